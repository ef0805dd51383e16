namespace Nightstream.Engine;

/// <summary>
/// Iterator routines resumed on the frame loop. A routine runs to its first wait when started and
/// is never cancelled except when its scene is unloaded. A wait of s seconds started at game time t
/// resumes in the first frame whose game time reaches t + s; chained waits add up without drift.
/// </summary>
public sealed class Routines
{
    private const double Epsilon = 1e-6;

    private sealed class Running
    {
        public required IEnumerator<Wait> Body;
        public required Component Owner;
        public double Due;
        public bool Unscaled;
        public bool Done;
        public long SteppedFrame;
    }

    private readonly List<Running> _running = new();
    private readonly Log _log;
    private Time? _time;

    internal Routines(Log log) => _log = log;

    public int Count => _running.Count;

    internal void Start(Component owner, IEnumerator<Wait> body)
    {
        _time = owner.Time;
        var r = new Running { Body = body, Owner = owner };
        if (Step(r, resumed: false)) _running.Add(r);
    }

    /// <summary>Resumes every routine whose wait ran out; routines started here begin their waits next frame.</summary>
    internal void Tick(Time time)
    {
        _time = time;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.Done || r.SteppedFrame == time.FrameCount) continue;
            // A routine dies with its owner: nothing resumes inside an object that is gone.
            if (r.Owner.Entity.IsDestroyed)
            {
                r.Done = true;
                continue;
            }
            double now = r.Unscaled ? time.UnscaledTime : time.GameTime;
            if (now + Epsilon < r.Due) continue;
            if (!Step(r, resumed: true)) r.Done = true;
        }
        _running.RemoveAll(static r => r.Done);
    }

    private bool Step(Running r, bool resumed)
    {
        try
        {
            if (!r.Body.MoveNext()) return false;
        }
        catch (Exception e)
        {
            _log.Error($"routine of {r.Owner.GetType().Name} on '{r.Owner.Entity.Name}' failed: {e}");
            return false;
        }
        var w = r.Body.Current;
        var time = _time!;
        double now = w.Unscaled ? time.UnscaledTime : time.GameTime;
        // A resumed routine counts its next wait from when the last one fell due, so chains do not drift;
        // switching between scaled and unscaled waits starts from now.
        double from = resumed && w.Unscaled == r.Unscaled ? Math.Min(r.Due, now) : now;
        r.Due = from + Math.Max(0f, w.Seconds);
        r.Unscaled = w.Unscaled;
        // Even a zero wait resumes in a later frame, never in the one that started it.
        r.SteppedFrame = time.FrameCount;
        return true;
    }

    internal void Clear() => _running.Clear();
}
