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
    private float _eventsFrom = -1f;
    private Vector3[] _fromValue = new Vector3[4];
    private Quaternion[] _fromRotation = new Quaternion[4];
    private float _blend = float.MaxValue;

    public AnimationClip? CurrentClip => _current;
    public float StateTime => _time;
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds over which a new state takes over from the pose the last one left; 0 switches at once.</summary>
    public float BlendTime { get; set; }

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
        _eventsFrom = -1f;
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
            Enter(s.Clip);
            Apply();
            return;
        }
    }

    internal void Advance(float dt)
    {
        if (_current is null || !IsActiveAndEnabled) return;
        float before = _time;
        _time += dt * Speed;
        _blend += dt;
        bool wrapped = false;
        if (_current.Loop && _current.Length > 0f)
        {
            wrapped = _time >= _current.Length;
            _time %= _current.Length;
        }
        else if (_time > _current.Length) _time = _current.Length;
        Apply();
        FireEvents(before, wrapped);
    }

    private void Enter(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        if (BlendTime > 0f)
        {
            // Where the pose is now: the new state starts from here and eases into its own keys.
            if (_fromValue.Length < tracks.Length)
            {
                _fromValue = new Vector3[tracks.Length];
                _fromRotation = new Quaternion[tracks.Length];
            }
            for (int i = 0; i < tracks.Length; i++)
            {
                var t = tracks[i].Target.Transform;
                _fromValue[i] = tracks[i].Property switch
                {
                    AnimProperty.LocalPosition => t.LocalPosition,
                    AnimProperty.LocalScale => t.LocalScale,
                    AnimProperty.Alpha => new Vector3(AlphaOf(tracks[i].Target), 0, 0),
                    _ => Vector3.Zero,
                };
                _fromRotation[i] = t.LocalRotation;
            }
            _blend = 0f;
        }
        _current = clip;
        _time = 0f;
        _eventsFrom = -1f;
    }

    private void FireEvents(float before, bool wrapped)
    {
        var clip = _current!;
        if (clip.Events.Count == 0) return;
        float from = _eventsFrom >= 0f ? before : -1f;
        _eventsFrom = _time;
        if (!wrapped)
        {
            Fire(clip, from, _time);
            return;
        }
        // Round the end of the loop: first what was left of the old round, then the new round's start.
        if (Fire(clip, from, float.MaxValue)) Fire(clip, float.NegativeInfinity, _time);
    }

    /// <summary>Calls the events in (<paramref name="after"/>, <paramref name="upTo"/>]; false when one switched the state.</summary>
    private bool Fire(AnimationClip clip, float after, float upTo)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].Time;
            if (at <= after || at > upTo) continue;
            try
            {
                events[i].Call();
            }
            catch (Exception e)
            {
                Log.Error($"animation event of '{clip.Name}' on '{Entity.Name}' failed: {e}");
            }
            // A call that switched the state ends this clip's events.
            if (!ReferenceEquals(_current, clip)) return false;
        }
        return true;
    }

    private void Apply()
    {
        if (_current is null) return;
        var tracks = _current.Tracks;
        float k = BlendTime > 0f && _blend < BlendTime ? Math.Clamp(_blend / BlendTime, 0f, 1f) : 1f;
        // Eased at both ends: a pose starts to move and settles without a jolt, also when a blend is reversed halfway.
        k = k * k * (3f - 2f * k);
        for (int i = 0; i < tracks.Length; i++)
        {
            var tr = tracks[i];
            var v = tr.Sample(_time);
            if (k < 1f && tr.Property is AnimProperty.LocalPosition or AnimProperty.LocalScale or AnimProperty.Alpha)
                v = Vector3.Lerp(_fromValue[i], v, k);
            var t = tr.Target.Transform;
            switch (tr.Property)
            {
                case AnimProperty.LocalPosition: t.LocalPosition = v; break;
                case AnimProperty.LocalScale: t.LocalScale = v; break;
                case AnimProperty.LocalEuler:
                    var r = Rot.Euler(v.X, v.Y, v.Z);
                    t.LocalRotation = k < 1f ? Quaternion.Slerp(_fromRotation[i], r, k) : r;
                    break;
                case AnimProperty.Active: tr.Target.SetActive(v.X > 0.5f); break;
                case AnimProperty.Alpha: SetAlpha(tr.Target, v.X); break;
            }
        }
    }

    private static float AlphaOf(Entity e)
    {
        var ui = e.Get<UiElement>();
        if (ui is not null) return ui.Color.A / 255f;
        return e.Get<MeshRenderer>()?.Material is { } m ? m.Color.A / 255f : 1f;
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
