using System.Numerics;

namespace Nightstream.Engine;

public enum AnimProperty
{
    LocalPosition,
    LocalEuler,
    LocalScale,
    /// <summary>Colour alpha of a UI element, or of a mesh's first material.</summary>
    Alpha,
    /// <summary>Active flag: values above 0.5 show the object.</summary>
    Active,
}

public readonly record struct Keyframe(float Time, Vector3 Value);

/// <summary>Keyframes of one property of one object, linearly interpolated.</summary>
public sealed class AnimTrack
{
    public AnimTrack(Entity target, AnimProperty property, params Keyframe[] keys)
    {
        Target = target;
        Property = property;
        Keys = keys;
    }

    public Entity Target { get; }
    public AnimProperty Property { get; }
    public Keyframe[] Keys { get; }

    public Vector3 Sample(float t)
    {
        if (Keys.Length == 0) return Vector3.Zero;
        if (t <= Keys[0].Time) return Keys[0].Value;
        for (int i = 1; i < Keys.Length; i++)
        {
            if (t > Keys[i].Time) continue;
            var a = Keys[i - 1];
            var b = Keys[i];
            float k = b.Time > a.Time ? (t - a.Time) / (b.Time - a.Time) : 1f;
            return Vector3.Lerp(a.Value, b.Value, k);
        }
        return Keys[^1].Value;
    }
}

/// <summary>A small clip: tracks over properties, played once or looped.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, params AnimTrack[] tracks)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public AnimTrack[] Tracks { get; }

    /// <summary>Calls made when playback passes their time, like a timeline's signals.</summary>
    public IReadOnlyList<AnimEvent> Events => _events;
    private readonly List<AnimEvent> _events = new();

    public AnimationClip AddEvent(float time, Action call)
    {
        _events.Add(new AnimEvent(time, call));
        return this;
    }
}

public readonly record struct AnimEvent(float Time, Action Call);
