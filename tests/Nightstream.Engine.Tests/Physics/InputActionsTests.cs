/*
 * Feeds keys and mouse movement through a headless host and checks what InputActions hands to a
 * receiver on the same entity. Input is set on the host first and reaches the receiver during the
 * next step, so the checks come after a step.
 */
using System.Numerics;

namespace Nightstream.Engine.Tests.Physics;

public class InputActionsTests
{
    private sealed class Holder : Component, IInputActionReceiver
    {
        public Vector2 Move, Look;
        /// <summary>
        /// A list rather than a flag, so a call repeated while the button is held would show as an
        /// extra entry.
        /// </summary>
        public readonly List<bool> Jumps = new();
        public readonly List<bool> Sprints = new();
        public void OnMove(InputValue v) => Move = v.Get();
        public void OnLook(InputValue v) => Look = v.Get();
        public void OnJump(InputValue v) => Jumps.Add(v.IsPressed);
        public void OnSprint(InputValue v) => Sprints.Add(v.IsPressed);
    }

    [Fact]
    public void Keys_and_mouse_reach_the_holder_with_buttons_on_change()
    {
        var h = EngineFixture.Start(s =>
        {
            var e = s.Create("player");
            e.Add(new InputActions());
            e.Add(new Holder());
        });
        h.Step();
        var holder = h.Get<Holder>("player");
        var actions = h.Get<InputActions>("player");
        Assert.Equal("KeyboardMouse", actions.CurrentControlScheme);

        h.Input.Hold(Key.Up);
        h.Input.Hold(Key.D);
        h.Input.Hold(Key.Space);
        h.Input.MouseDelta(new Vector2(30, -20));
        h.Step();
        // Up and D together still give length 1, not 1.41.
        Assert.Equal(1f, holder.Move.Length(), 4);
        Assert.True(holder.Move.X > 0 && holder.Move.Y > 0);
        // The delta of (30, -20) arrives scaled by 0.1, and falls to zero in a frame without
        // movement.
        Assert.Equal(new Vector2(3f, -2f), holder.Look);
        h.Step(3);
        Assert.Equal(Vector2.Zero, holder.Look);
        h.Input.Release(Key.Space);
        h.Input.Hold(Key.LeftShift);
        h.Step();
        // Space was held for four frames, yet gives one entry for the press and one for the
        // release.
        Assert.Equal(new[] { true, false }, holder.Jumps);
        Assert.Equal(new[] { true }, holder.Sprints);
        h.Input.Release(Key.Up);
        h.Input.Release(Key.D);
        h.Input.Hold(Key.S);
        h.Step();
        Assert.Equal(new Vector2(0, -1), holder.Move);
    }
}
