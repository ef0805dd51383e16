namespace Nightstream.Engine;

/// <summary>
/// Tweens of a transform's horizontal scale, on game time, each with an optional completion callback.
/// A tween whose target is destroyed ends without its callback.
/// </summary>
public sealed class Tweens
{
    private sealed class Tween
    {
        public required Transform Target;
        public float From;
        public float To;
        public float Duration;
        public double Elapsed;
        public Ease Ease;
        public Action? OnComplete;
        public bool Done;
    }

    private readonly List<Tween> _active = new();
    private readonly Log _log;

    internal Tweens(Log log) => _log = log;

    public int Count => _active.Count;

    public void ScaleX(Transform target, float to, float seconds, Action? onComplete = null, Ease ease = Ease.InOutQuad)
    {
        _active.Add(new Tween
        {
            Target = target,
            From = target.LocalScale.X,
            To = to,
            Duration = Math.Max(0f, seconds),
            Ease = ease,
            OnComplete = onComplete,
        });
    }

    internal void Tick(float dt)
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            // A tween dies with its target, as routines and delayed calls die with their owner.
            if (t.Target.Entity.IsDestroyed)
            {
                t.Done = true;
                continue;
            }
            t.Elapsed += dt;
            // Summed frame steps can fall a hair short of the duration; the tolerance ends the tween on time.
            float k = t.Duration <= 0f || t.Elapsed >= t.Duration - 1e-6 ? 1f : Math.Clamp((float)(t.Elapsed / t.Duration), 0f, 1f);
            var s = t.Target.LocalScale;
            s.X = t.From + (t.To - t.From) * Apply(t.Ease, k);
            t.Target.LocalScale = s;
            if (k < 1f) continue;
            t.Done = true;
            try { t.OnComplete?.Invoke(); }
            catch (Exception e) { _log.Error($"tween completion failed: {e}"); }
        }
        _active.RemoveAll(static t => t.Done);
    }

    internal static float Apply(Ease ease, float k) => ease switch
    {
        Ease.Linear => k,
        _ => k < 0.5f ? 2f * k * k : 1f - MathF.Pow(-2f * k + 2f, 2f) / 2f,
    };

    internal void Clear() => _active.Clear();
}
