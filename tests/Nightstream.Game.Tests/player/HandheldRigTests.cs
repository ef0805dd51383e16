/*
 * Tests the handheld rig's touch controls: the stick that walks the player and the look area that
 * turns the view. Most tests put a finger down, run a frame, move it and run more frames, then
 * read the stick, the rig's angles or its position. PadScreen turns an offset from the stick's
 * centre into a screen point. Screen y grows downwards, so an upward drag has a negative y but
 * pushes the stick forward and lowers the pitch value.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game.Tests.Player;

public class HandheldRigTests
{
    /// <summary>
    /// A drag of 120 reaches the rim, so 30 gives 0.25. Longer drags are cut to length 1, which
    /// turns 300 by 300 into 0.7071 on both axes. Footsteps are expected for the diagonal only, not
    /// for a drag along one axis, even at full reach.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 1f, 0f, false)]
    [InlineData(0, -1000, 0f, 1f, false)]
    [InlineData(300, -300, 0.7071f, 0.7071f, true)]
    [InlineData(30, 0, 0.25f, 0f, false)]
    public void A_drag_points_the_stick_at_most_to_its_rim(float dx, float dy, float x, float y, bool footsteps)
    {
        var f = RigFixture.Start(DeviceKind.Handheld);
        f.H.Input.TouchDown(f.PadScreen(Vector2.Zero));
        f.H.Step();
        f.H.Input.TouchMove(f.PadScreen(new Vector2(dx, dy)));
        f.H.Step();
        var d = f.Stick.InputDirection;
        Assert.Equal(x, d.X, 3);
        Assert.Equal(y, d.Y, 3);
        Assert.True(d.Length() <= 1.0001f);
        var handle = f.H.Get<UiImage>("handle").AnchoredPosition;
        // The handle travels a third of 240, so 80 at the rim and 20 for a direction of 0.25; y is
        // negated because the stick counts up as positive.
        Assert.Equal(d.X * 240 / 3f, handle.X, 2);
        Assert.Equal(-d.Y * 240 / 3f, handle.Y, 2);
        Assert.Equal(footsteps, f.StepsHp.Enabled);

        f.H.Input.TouchUp();
        f.H.Step();
        Assert.Equal(Vector3.Zero, f.Stick.InputDirection);
        Assert.Equal(Vector2.Zero, f.H.Get<UiImage>("handle").AnchoredPosition);
        Assert.False(f.StepsHp.Enabled);
    }

    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 20.0)]
    public void A_hundred_pixel_drag_turns_the_view_twenty_five_degrees_at_any_frame_rate(double step)
    {
        var f = RigFixture.Start(DeviceKind.Handheld);
        float yaw = RigFixture.Yaw(f.Hp);
        var from = new Vector2(900, 300);
        f.H.Input.TouchDown(from);
        // RunFrame takes the frame length under test. Ten moves of 10 pixels at 0.25 degrees each
        // pixel must add up to 25 degrees at both rates.
        f.H.Host.RunFrame(step);
        for (int i = 1; i <= 10; i++)
        {
            f.H.Input.TouchMove(from + new Vector2(10 * i, 0));
            f.H.Host.RunFrame(step);
        }
        f.H.Input.TouchUp();
        // Two frames after the release let a drag that is handed over late still reach the view.
        f.H.Host.RunFrame(step);
        f.H.Host.RunFrame(step);
        Assert.Equal(yaw + 25f, RigFixture.Yaw(f.Hp), 2);
    }

    [Fact]
    public void The_look_area_follows_its_own_finger_when_another_one_lifts()
    {
        var f = RigFixture.Start(DeviceKind.Handheld);
        var field = f.Field;
        field.OnPointerDown(new PointerEvent(1, new Vector2(900, 300), new Vector2(900, 300), Vector2.Zero));
        var input = f.H.Host.Input;

        // The stick's finger (0) has lifted: the look finger (1) is now first in the list.
        input.ClearTouches();
        input.AddTouch(new Touch { FingerId = 1, Position = new Vector2(920, 290), Phase = TouchPhase.Moved });
        // The mouse is parked far from the finger, so reading it by mistake would give a plainly
        // different distance.
        input.SetMouse(new Vector2(100, 700), Vector2.Zero);
        field.Update();
        // From (900, 300) to (920, 290): x is new minus old, y is old minus new, so an upward move
        // is positive.
        Assert.Equal(new Vector2(20, 10), field.TouchDist);

        // Its finger gone without a release: no jump to the mouse pointer.
        input.ClearTouches();
        field.Update();
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    [Fact]
    public void A_look_area_hidden_mid_drag_stops_turning_the_view()
    {
        var f = RigFixture.Start(DeviceKind.Handheld);
        var from = new Vector2(900, 300);
        f.H.Input.TouchDown(from);
        f.H.Step();
        f.H.Input.TouchMove(from + new Vector2(20, 0));
        f.H.Step();
        // A dialog opens while the finger rests on the area: the last drag must not repeat every frame.
        f.H.Find("touchscreen").SetActive(false);
        f.H.Step();
        // Read one frame after the hiding, so a last turn already under way is not counted.
        float yaw = RigFixture.Yaw(f.Hp);
        f.H.Step(30);
        f.H.Input.TouchUp();
        f.H.Step(30);
        Assert.Equal(yaw, RigFixture.Yaw(f.Hp), 3);
    }

    [Fact]
    public void A_joystick_hidden_while_held_leaves_no_direction_behind()
    {
        var f = RigFixture.Start(DeviceKind.Handheld);
        f.H.Input.TouchDown(f.PadScreen(Vector2.Zero));
        f.H.Step();
        f.H.Input.TouchMove(f.PadScreen(new Vector2(0, -100)));
        f.H.Step(2);
        f.H.Find("analog").SetActive(false);
        f.H.Step();
        var at = f.Hp.Transform.Position;
        // The finger goes on moving over the hidden stick, which must not bring its direction
        // back.
        f.H.Input.TouchMove(f.PadScreen(new Vector2(0, -110)));
        f.H.Step(30);
        Assert.True(Vector3.Distance(at, f.Hp.Transform.Position) < 0.01f, "the hidden stick kept walking the player");
    }

    [Fact]
    public void An_upward_drag_tilts_the_view_up_and_stops_at_forty_five()
    {
        var f = RigFixture.Start(DeviceKind.Handheld);
        var cam = f.H.Find("cam_hp");
        var from = new Vector2(900, 600);
        f.H.Input.TouchDown(from);
        f.H.Step();
        f.H.Input.TouchMove(from + new Vector2(0, -40));
        // The bridge hands the drag over in the frame after (the order of the two is not fixed).
        f.H.Step(2);
        Assert.Equal(-10f, f.Control.rotationX, 2);
        Assert.Equal(-10f, RigFixture.Pitch(cam), 1);
        // A further 360 pixels would add 90 degrees to the 10 already there, so the limit of 45
        // cuts it off.
        f.H.Input.TouchMove(from + new Vector2(0, -400));
        f.H.Step(2);
        Assert.Equal(-45f, f.Control.rotationX);
        // This drag is 1000 pixels down from the last point, enough to cross to the other limit.
        f.H.Input.TouchMove(from + new Vector2(0, 600));
        f.H.Step(2);
        Assert.Equal(45f, f.Control.rotationX);
    }

    [Fact]
    public void With_walking_speed_zero_the_stick_plays_footsteps_but_the_player_stays()
    {
        var f = RigFixture.Start(DeviceKind.Handheld);
        f.Control.walkingSpeed = 0f;
        var start = f.Hp.Transform.Position;
        f.H.Input.TouchDown(f.PadScreen(Vector2.Zero));
        f.H.Step();
        // Half the reach on each axis, so the stick's length is 0.707.
        f.H.Input.TouchMove(f.PadScreen(new Vector2(60, -60)));
        f.H.Step(30);
        Assert.True(f.StepsHp.Enabled);
        Assert.True(Vector3.Distance(start, f.Hp.Transform.Position) < 0.01f);

        f.Control.walkingSpeed = 5f;
        // The finger still rests on the stick, so restoring the speed is enough: 0.5 s * 5 * 0.707
        // gives about 1.77 units.
        f.H.Step(30);
        // Half a second at 5 units per second, the stick at 0.707 of its reach.
        Assert.InRange(Vector3.Distance(start, f.Hp.Transform.Position), 1.6f, 1.9f);
    }
}
