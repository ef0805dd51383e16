/*
 * Tests the first-person rig on a desktop host: the lock flags, jumping, the climb to full speed,
 * the look limits and the cursor. Each test starts a RigFixture, and most feed keys or mouse
 * movement into its headless input and let frames run. Results are read from the rig's transform
 * and from controller fields such as _speed and _verticalVelocity. Where timing matters, frames
 * are counted as sixtieths of a second.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game.Tests.Player;

public class DesktopRigTests
{
    /// <summary>
    /// Either flag allows looking, but walking and footsteps need bs_gerak without cuma_bs_lihat:
    /// with both set, the rig only looks.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, false, false)]
    public void The_lock_flags_decide_walking_looking_and_footsteps(bool bsGerak, bool cumaLihat, bool walks, bool looks)
    {
        var f = RigFixture.Start(DeviceKind.Desktop);
        f.Fpc.bs_gerak = bsGerak;
        f.Fpc.cuma_bs_lihat = cumaLihat;
        var start = f.Rig.Transform.Position;
        f.H.Input.Hold(Key.W);
        for (int i = 0; i < 30; i++)
        {
            f.H.Input.MouseDelta(new Vector2(20, 10));
            f.H.Step();
        }
        float walked = Vector3.Distance(start, f.Rig.Transform.Position);
        Assert.Equal(walks, walked > 0.5f);
        Assert.Equal(walks, f.Steps.Enabled);
        Assert.Equal(looks, MathF.Abs(RigFixture.Yaw(f.Rig)) > 10f);
        Assert.Equal(looks, f.Fpc._targetPitch > 10f);
    }

    [Fact]
    public void A_jump_rises_at_six_and_only_after_a_tenth_of_a_second_on_the_ground()
    {
        var f = RigFixture.Start(DeviceKind.Desktop);
        // Ten frames are 0.167 s, past the 0.1 s that the rig must stand before it may jump.
        f.H.Step(10);
        Assert.True(f.Fpc.Grounded);
        f.H.Input.Hold(Key.Space);
        // One frame of gravity takes 15 / 60 = 0.25 off the launch speed of 6, leaving 5.75.
        f.H.Step();
        // The jump step ran, then gravity for this frame.
        Assert.Equal(6f + -15f / 60f, f.Fpc._verticalVelocity, 3);
        f.H.Input.Release(Key.Space);
        // Waits until the rig is well off the floor, so the next press surely falls in the air.
        Assert.True(f.H.StepUntil(() => f.Rig.Transform.Position.Y > 0.5f, 60));

        // Pressed in the air: dropped, not kept for the landing.
        f.H.Input.Hold(Key.Space);
        f.H.Step();
        Assert.False(f.Inputs.jump);
        Assert.True(f.H.StepUntil(() => f.Fpc.Grounded, 120));
        // Half a second is five times the ground timeout, so a remembered press would have lifted
        // the rig by now.
        f.H.Step(30);
        Assert.True(f.Rig.Transform.Position.Y < 0.01f, "the held press from the air made a jump");

        // Another jump; a press held from the first grounded frame after it waits out the 0.1 s timeout.
        f.H.Input.Release(Key.Space);
        f.H.Step();
        f.H.Input.Hold(Key.Space);
        f.H.Step();
        f.H.Input.Release(Key.Space);
        Assert.True(f.H.StepUntil(() => !f.Fpc.Grounded, 30));
        Assert.True(f.H.StepUntil(() => f.Fpc.Grounded, 120));
        f.H.Input.Hold(Key.Space);
        // Five frames are 0.083 s, still inside the timeout; the jump then has to come within the
        // next three.
        f.H.Step(5);
        Assert.True(f.Fpc._verticalVelocity <= 0f, "jumped before 0.1 s on the ground");
        Assert.True(f.H.StepUntil(() => f.Fpc._verticalVelocity > 5f, 3), "no jump once 0.1 s on the ground had passed");
    }

    [Fact]
    public void From_rest_the_speed_climbs_in_three_decimal_steps_and_snaps_to_four()
    {
        var f = RigFixture.Start(DeviceKind.Desktop);
        f.H.Input.Hold(Key.W);
        var speeds = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            f.H.Step();
            speeds.Add(f.Fpc._speed);
        }
        Assert.True(speeds[0] > 0f && speeds[0] < 1f);
        for (int i = 1; i < speeds.Count; i++) Assert.True(speeds[i] >= speeds[i - 1]);
        // Equal to its own three-decimal rounding, which a smooth climb without rounding would not
        // be.
        foreach (float s in speeds)
            Assert.Equal(Math.Round(s, 3, MidpointRounding.ToEven), s, 5);
        Assert.Equal(4f, speeds[^1]);
        int firstFour = speeds.IndexOf(4f);
        // The first speed is below 1 and the last is 4, so firstFour is at least 1 and has an
        // entry before it. That entry must be under 3.95; easing without a snap would pass through
        // values like 3.98.
        Assert.True(speeds[firstFour - 1] < 4f - 0.05f, "the speed crept to 4 instead of snapping within 0.1 of it");
    }

    [Fact]
    public void A_move_input_almost_zero_counts_as_none()
    {
        var f = RigFixture.Start(DeviceKind.Desktop);
        f.H.Step(5);
        f.Inputs.cursorInputForLook = false;
        var start = f.Rig.Transform.Position;
        for (int i = 0; i < 20; i++)
        {
            f.Inputs.MoveInput(new Vector2(1e-6f, 0));
            // Update is called directly, so no host frame runs between setting the tiny input and
            // reading it.
            f.Fpc.Update();
        }
        Assert.Equal(0f, f.Fpc._speed);
        Assert.False(f.Steps.Enabled);
        Assert.True(Vector3.Distance(start, f.Rig.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_pitch_stops_at_ninety_both_ways_and_small_looks_are_ignored()
    {
        var f = RigFixture.Start(DeviceKind.Desktop);
        f.H.Input.MouseDelta(new Vector2(0, 5000));
        f.H.Step();
        Assert.Equal(90f, f.Fpc._targetPitch);
        Assert.Equal(90f, RigFixture.Pitch(f.Target), 1);
        // From the limit at 90 the view has 180 degrees to cross, so this movement is ten times
        // larger.
        f.H.Input.MouseDelta(new Vector2(0, -50000));
        f.H.Step();
        Assert.Equal(-90f, f.Fpc._targetPitch);

        // 0.9 pixels at 0.1 per pixel: a look input of squared length 0.0081, under the threshold.
        float yaw = RigFixture.Yaw(f.Rig);
        // Repeated twenty times, so that even a slight turn per frame would add up and show.
        for (int i = 0; i < 20; i++)
        {
            f.H.Input.MouseDelta(new Vector2(0.9f, 0));
            f.H.Step();
        }
        Assert.Equal(yaw, RigFixture.Yaw(f.Rig), 3);
    }

    [Theory]
    [InlineData(1, true, CursorLock.Confined)]
    [InlineData(0, false, CursorLock.Locked)]
    public void Focus_regained_keeps_the_pointer_free_only_while_paused(int lagiPause, bool visible, CursorLock mode)
    {
        var f = RigFixture.Start(DeviceKind.Desktop, s => s.SetInt("lagi_pause", lagiPause));
        // Loss and return of focus each get a frame of their own, so the rig can see both changes.
        f.H.Input.SetFocus(false);
        f.H.Step();
        f.H.Input.SetFocus(true);
        f.H.Step();
        Assert.Equal(visible, f.H.Platform.CursorVisible);
        Assert.Equal(mode, f.H.Platform.CursorLock);
    }

    [Fact]
    public void The_cursor_lock_call_does_nothing_on_a_handheld_device()
    {
        var f = RigFixture.Start(DeviceKind.Handheld);
        var before = f.H.Host.Input.CursorLockMode;
        f.Inputs.cursor_gamenya(true);
        Assert.Equal(before, f.H.Host.Input.CursorLockMode);
        // The same call on a desktop host does change the lock, which shows that the handheld
        // result above is not just a call without effect.
        var d = RigFixture.Start(DeviceKind.Desktop);
        d.Inputs.cursor_gamenya(true);
        Assert.Equal(CursorLock.Locked, d.H.Host.Input.CursorLockMode);
        d.Inputs.cursor_gamenya(false);
        Assert.Equal(CursorLock.None, d.H.Host.Input.CursorLockMode);
    }
}
