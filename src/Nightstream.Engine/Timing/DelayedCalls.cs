namespace Nightstream.Engine;

/// <summary>A named parameterless operation run after n seconds of game time, in due-time then scheduling order.</summary>
public sealed class DelayedCalls
{
    private struct Pending
    {
        public Action Call;
        public Component? Owner;
        public string? Name;
        public double Due;
        public long Seq;
    }

    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private readonly Log _log;
    private long _seq;

    internal DelayedCalls(Log log) => _log = log;

    public int Count => _pending.Count;

    /// <param name="name">The operation's name for the log; null takes the delegate's method name, read only when it fails (reading it allocates).</param>
    internal void Schedule(string? name, Action call, float seconds, double now, Component? owner = null)
    {
        _pending.Add(new Pending { Call = call, Owner = owner, Name = name, Due = now + Math.Max(0f, seconds), Seq = _seq++ });
    }

    internal void Tick(double now)
    {
        if (_pending.Count == 0) return;
        _due.Clear();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            // A call dies with the object that scheduled it.
            if (_pending[i].Owner is { } owner && owner.Entity.IsDestroyed)
            {
                _pending.RemoveAt(i);
                continue;
            }
            if (_pending[i].Due <= now + 1e-9)
            {
                _due.Add(_pending[i]);
                _pending.RemoveAt(i);
            }
        }
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        for (int i = 0; i < _due.Count; i++)
        {
            try { _due[i].Call(); }
            catch (Exception e) { _log.Error($"delayed call {_due[i].Name ?? _due[i].Call.Method.Name} failed: {e}"); }
        }
        _due.Clear();
    }

    internal void Clear() => _pending.Clear();
}
