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
    private Vector2 _last;

    /// <param name="down">The left button is down now.</param>
    /// <param name="presses">Left-button presses since the last frame.</param>
    public void Poll(InputState input, bool down, int presses, Vector2 position)
    {
        input.ClearTouches();
        _button.Advance(down, presses);
        if (_button.Pressed) Add(input, TouchPhase.Began, position, Vector2.Zero);
        else if (_button.Released) Add(input, TouchPhase.Ended, position, position - _last);
        else if (_button.Held) Add(input, position != _last ? TouchPhase.Moved : TouchPhase.Stationary, position, position - _last);
        _last = position;
    }

    private static void Add(InputState input, TouchPhase phase, Vector2 position, Vector2 delta)
        => input.AddTouch(new Touch { FingerId = 0, Position = position, Delta = delta, Phase = phase });
}
