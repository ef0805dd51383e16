using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// A state machine driven by named integer parameters. Each state is a clip entered when a
/// parameter takes a value; setting the parameter to a value with no state keeps the current one.
/// </summary>
public sealed class Animator : Component
{
    private readonly record struct State(string Parameter, int Value, AnimationClip Clip);

    private readonly Dictionary<string, int> _params = new(StringComparer.Ordinal);
    private readonly List<State> _states = new();
    private AnimationClip? _current;
    private float _time;

    public AnimationClip? CurrentClip => _current;
    public float StateTime => _time;
    public float Speed { get; set; } = 1f;

    /// <summary>Enters <paramref name="clip"/> whenever <paramref name="parameter"/> is set to <paramref name="value"/>.</summary>
    public Animator AddState(string parameter, int value, AnimationClip clip)
    {
        _states.Add(new State(parameter, value, clip));
        return this;
    }

    /// <summary>The clip played when the scene starts, before any parameter is set.</summary>
    public Animator DefaultClip(AnimationClip clip)
    {
        _current = clip;
        _time = 0f;
        return this;
    }

    public int GetInteger(string name) => _params.TryGetValue(name, out int v) ? v : 0;

    public void SetInteger(string name, int value)
    {
        _params[name] = value;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (s.Parameter != name || s.Value != value) continue;
            if (_current == s.Clip && !s.Clip.Loop && _time < s.Clip.Length) return;
            _current = s.Clip;
            _time = 0f;
            Apply();
            return;
        }
    }

    internal void Advance(float dt)
    {
        if (_current is null || !IsActiveAndEnabled) return;
        _time += dt * Speed;
        if (_current.Loop && _current.Length > 0f) _time %= _current.Length;
        else if (_time > _current.Length) _time = _current.Length;
        Apply();
    }

    private void Apply()
    {
        if (_current is null) return;
        var tracks = _current.Tracks;
        for (int i = 0; i < tracks.Length; i++)
        {
            var tr = tracks[i];
            var v = tr.Sample(_time);
            var t = tr.Target.Transform;
            switch (tr.Property)
            {
                case AnimProperty.LocalPosition: t.LocalPosition = v; break;
                case AnimProperty.LocalScale: t.LocalScale = v; break;
                case AnimProperty.LocalEuler: t.LocalRotation = Rot.Euler(v.X, v.Y, v.Z); break;
                case AnimProperty.Active: tr.Target.SetActive(v.X > 0.5f); break;
                case AnimProperty.Alpha: SetAlpha(tr.Target, v.X); break;
            }
        }
    }

    private static void SetAlpha(Entity e, float a)
    {
        var ui = e.Get<UiElement>();
        if (ui is not null)
        {
            ui.Color = ui.Color.WithAlpha(a);
            return;
        }
        var mr = e.Get<MeshRenderer>();
        if (mr?.Material is { } m) m.Color = m.Color.WithAlpha(a);
    }
}
