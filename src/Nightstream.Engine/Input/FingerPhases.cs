using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// One finger's phase from frame to frame, the same for every platform: Began the frame it comes
/// down, Moved or Stationary while it stays, Ended the frame it lifts (then it is free again).
/// </summary>
public struct FingerPhases
{
    private Vector2 _last;
    private bool _down;

    /// <summary>The finger's touch this frame at <paramref name="position"/>, lifting in it or not.</summary>
    public Touch Next(int fingerId, Vector2 position, bool lifting)
    {
        var phase = lifting ? TouchPhase.Ended : !_down ? TouchPhase.Began : position == _last ? TouchPhase.Stationary : TouchPhase.Moved;
        var delta = _down ? position - _last : Vector2.Zero;
        _down = !lifting;
        _last = position;
        return new Touch { FingerId = fingerId, Position = position, Delta = delta, Phase = phase };
    }
}
