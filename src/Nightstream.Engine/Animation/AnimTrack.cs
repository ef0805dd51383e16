/*
 * Gives the value of an animated property at a time, which Animator.Apply samples and writes to
 * the target. Keys must be in ascending time order, because Sample stops at the first key not
 * earlier than t.
 */
using System.Numerics;

namespace Nightstream.Engine;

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
            // With keys at 1 and 3, t = 1.5 gives k = 0.25.
            float k = b.Time > a.Time ? (t - a.Time) / (b.Time - a.Time) : 1f;
            return Vector3.Lerp(a.Value, b.Value, k);
        }
        return Keys[^1].Value;
    }
}
