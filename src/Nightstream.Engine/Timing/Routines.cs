namespace Nightstream.Engine;

/// <summary>
/// Iterator routines resumed on the frame loop. A routine runs to its first wait when started and
/// is never cancelled except when its scene is unloaded.
/// </summary>
public sealed class Routines
{
    private sealed class Running
    {
        public required IEnumerator<Wait> Body;
        public required Component Owner;
        public float Remaining;
        public bool Unscaled;
        public long Id;
        public bool Done;
    }

    private readonly List<Running> _running = new();
    private readonly Log _log;
    private long _nextId;

    internal Routines(Log log) => _log = log;

    public int Count => _running.Count;

    internal void Start(Component owner, IEnumerator<Wait> body)
    {
        var r = new Running { Body = body, Owner = owner, Id = _nextId++ };
        if (Step(r)) _running.Add(r);
    }

    /// <summary>Resumes every routine whose wait ran out; routines started here begin their waits next frame.</summary>
    internal void Tick(Time time)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.Done) continue;
            r.Remaining -= r.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime;
            if (r.Remaining > 0f) continue;
            if (!Step(r)) r.Done = true;
        }
        _running.RemoveAll(static r => r.Done);
    }

    private bool Step(Running r)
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
        // The overshoot of the previous wait carries over so chains of waits do not drift.
        float carry = Math.Min(0f, r.Remaining);
        r.Remaining = w.Seconds + carry;
        r.Unscaled = w.Unscaled;
        return true;
    }

    internal void Clear() => _running.Clear();
}
