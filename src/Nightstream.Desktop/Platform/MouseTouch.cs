using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Desktop.Platform;

/// <summary>
/// The handheld device's one finger, played by the left mouse button: Began on the press, Moved or
/// Stationary while held, Ended on the release. A click shorter than a frame still begins in one
/// frame and ends in the next.
/// </summary>
public sealed class MouseTouch
{
    private PressTracker _button;
    private FingerPhases _finger;

    /// <param name="down">The left button is down now.</param>
    /// <param name="presses">Left-button presses since the last frame.</param>
    public void Poll(InputState input, bool down, int presses, Vector2 position)
    {
        input.ClearTouches();
        _button.Advance(down, presses);
        if (_button.Pressed || _button.Released || _button.Held)
            input.AddTouch(_finger.Next(0, position, lifting: _button.Released && !_button.Pressed));
    }
}
