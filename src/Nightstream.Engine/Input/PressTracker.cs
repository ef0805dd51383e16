namespace Nightstream.Engine;

/// <summary>
/// One key or button as the game sees it, built each frame from what the host saw since the last
/// one: whether it is down now and how many presses happened. A press and release inside one frame
/// still reads as pressed (and held) in that frame and released in the next; a press that follows
/// another waits for a frame of release, so every press is seen once and in order.
/// </summary>
public struct PressTracker
{
    // Far above what a hand can do in a frame; a flood is cut here rather than replayed for seconds.
    private const int MaxPending = 16;
    private int _pending;

    public bool Held { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }

    /// <param name="down">Down now, as the host's state reads.</param>
    /// <param name="presses">Press events the host recorded since the last frame.</param>
    public void Advance(bool down, int presses)
    {
        _pending = Math.Min(MaxPending, _pending + Math.Max(0, presses));
        Pressed = Released = false;
        if (Held)
        {
            // Let go, or let go and pressed again, since the last frame: the release is shown first.
            if (!down || _pending > 0)
            {
                Held = false;
                Released = true;
            }
        }
        else if (_pending > 0 || down)
        {
            // A host that reports only state (no events) still gets its press from the change.
            Held = Pressed = true;
            if (_pending > 0) _pending--;
        }
    }
}
