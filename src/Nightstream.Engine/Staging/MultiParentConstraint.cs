using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// Holds its entity to up to three source objects by weight (a prop that rests on the ground, rides
/// in a hand, or hangs on the back): at each source's pose, or with <see cref="MaintainOffset"/> at
/// the offset it had to each when the constraint first ran with that source. With all weights 0 the
/// entity stays where it is. Runs after animation every frame.
/// </summary>
public sealed class MultiParentConstraint : Component
{
    public const int SourceCount = 3;
    private readonly Vector3[] _offsetPos = new Vector3[SourceCount];
    private readonly Quaternion[] _offsetRot = new Quaternion[SourceCount];
    private readonly Transform?[] _offsetOf = new Transform?[SourceCount];

    public Transform?[] Sources { get; } = new Transform?[SourceCount];

    /// <summary>Keep the first-seen offset to each source instead of sitting exactly at it.</summary>
    public bool MaintainOffset { get; set; } = true;
    public float[] Weights { get; } = new float[SourceCount];

    public void SetWeight(int source, float weight) => Weights[source] = weight;

    internal void Apply()
    {
        var t = Transform;
        // Each source's offset is taken the first time it is seen, also when it is set later.
        for (int i = 0; i < SourceCount; i++)
        {
            if (Sources[i] is not { } s || ReferenceEquals(_offsetOf[i], s)) continue;
            _offsetOf[i] = s;
            if (!MaintainOffset)
            {
                _offsetPos[i] = Vector3.Zero;
                _offsetRot[i] = Quaternion.Identity;
                continue;
            }
            var inv = Quaternion.Inverse(s.Rotation);
            _offsetPos[i] = Vector3.Transform(t.Position - s.Position, inv);
            _offsetRot[i] = inv * t.Rotation;
        }
        float total = 0f;
        var pos = Vector3.Zero;
        Quaternion rot = default;
        for (int i = 0; i < SourceCount; i++)
        {
            float w = Weights[i];
            if (w <= 0f || Sources[i] is not { } s) continue;
            var p = s.Position + Vector3.Transform(_offsetPos[i], s.Rotation);
            var r = s.Rotation * _offsetRot[i];
            total += w;
            pos += p * w;
            // A running weighted mean: each source pulls by its share of the weight so far.
            rot = total == w ? r : Quaternion.Slerp(rot, r, w / total);
        }
        if (total <= 0f) return;
        t.Position = pos / total;
        t.Rotation = rot;
    }
}
