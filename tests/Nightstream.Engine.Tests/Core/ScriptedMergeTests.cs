/*
 * Checks how ScriptedInput merges into an InputState that a real device has already filled for the
 * same frame. Each test drives whole frames through the Frame helper, with a local Real function
 * as the device and one ScriptedInput kept across frames, because clicks and touches unfold over
 * several of them.
 */
using System.Numerics;

namespace Nightstream.Engine.Tests.Core;

/// <summary>A machine player's scripted input added on top of what a real device reported in the same frame.</summary>
public class ScriptedMergeTests
{
    /// <summary>
    /// The order matters: Real reports W as up and sets its own pointer in each frame, so the
    /// scripted input has to merge after it to have the last word.
    /// </summary>
    private static InputState Frame(InputState input, Action<InputState> real, ScriptedInput scripted)
    {
        input.BeginFrame();
        real(input);
        scripted.Merge(input);
        input.EndFrame();
        return input;
    }

    [Fact]
    public void Keys_of_both_count_mouse_moves_add_up_and_a_scripted_click_takes_the_pointer_for_its_two_frames()
    {
        var input = new InputState();
        var scripted = new ScriptedInput();
        // A real device reports every key each frame; here only A is down.
        void Real(InputState i)
        {
            for (var k = Key.None + 1; k < Key.Count; k++) i.SetKey(k, k == Key.A);
            i.SetMouse(new Vector2(100, 100), new Vector2(3, 0));
            i.SetMouseButton(MouseButton.Left, false);
        }

        scripted.Hold(Key.W);
        scripted.MouseDelta(new Vector2(10, -2));
        Frame(input, Real, scripted);
        Assert.True(input.IsHeld(Key.A) && input.IsHeld(Key.W));
        // The real delta (3, 0) plus the scripted (10, -2) gives (13, -2), while the position
        // stays the real one because the script has only moved relatively.
        Assert.Equal(new Vector2(13, -2), input.MouseDelta);
        Assert.Equal(new Vector2(100, 100), input.MousePosition);

        scripted.Release(Key.W);
        // One call covers two frames: the press reads in the first and the release in the second,
        // both at (640, 360).
        scripted.Click(new Vector2(640, 360));
        Frame(input, Real, scripted);
        Assert.False(input.IsHeld(Key.W));
        Assert.True(input.IsHeld(Key.A));
        Assert.True(input.WasMousePressed(MouseButton.Left));
        Assert.Equal(new Vector2(640, 360), input.MousePosition);
        Frame(input, Real, scripted);
        Assert.True(input.WasMouseReleased(MouseButton.Left));
        Assert.Equal(new Vector2(640, 360), input.MousePosition);
        // Then the real pointer is the pointer again.
        Frame(input, Real, scripted);
        Assert.Equal(new Vector2(100, 100), input.MousePosition);
        Assert.False(input.IsMouseHeld(MouseButton.Left));
    }

    [Fact]
    public void The_scripted_finger_is_one_more_touch_beside_the_real_one()
    {
        var input = new InputState();
        var scripted = new ScriptedInput();
        void Real(InputState i)
        {
            i.ClearTouches();
            i.AddTouch(new Touch { FingerId = 0, Position = new Vector2(50, 50), Phase = TouchPhase.Stationary });
        }

        scripted.TouchDown(new Vector2(900, 300));
        Frame(input, Real, scripted);
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(0, input.Touches[0].FingerId);
        // The scripted finger merges after the real one, so it takes index 1 and an id of its own.
        Assert.Equal(ScriptedInput.MergedFingerId, input.Touches[1].FingerId);
        Assert.Equal(TouchPhase.Began, input.Touches[1].Phase);

        scripted.TouchMove(new Vector2(920, 300));
        Frame(input, Real, scripted);
        Assert.Equal(TouchPhase.Moved, input.Touches[1].Phase);
        // 920 - 900 = 20 across, measured from where the finger was in the previous frame.
        Assert.Equal(new Vector2(20, 0), input.Touches[1].Delta);
        scripted.TouchUp();
        Frame(input, Real, scripted);
        Assert.Equal(TouchPhase.Ended, input.Touches[1].Phase);
        // The ended touch is still listed in the frame of its lift and is gone one frame later,
        // leaving the real finger.
        Frame(input, Real, scripted);
        Assert.Equal(1, input.TouchCount);
    }
}
