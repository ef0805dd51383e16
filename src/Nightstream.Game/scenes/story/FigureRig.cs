using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>One animated joint value: a joint by its role, the property turned, and its keys.</summary>
internal readonly record struct JointKeys(string Joint, AnimProperty Property, Keyframe[] Keys)
{
    public static JointKeys Turn(string joint, params Keyframe[] keys) => new(joint, AnimProperty.LocalEuler, keys);
    public static JointKeys Scale(string joint, params Keyframe[] keys) => new(joint, AnimProperty.LocalScale, keys);
}

/// <summary>A figure's pose or movement as data. Joints it leaves out hold their rest pose.</summary>
internal sealed record FigurePose(string Name, float Length, bool Loop, JointKeys[] Joints)
{
    /// <summary>A small shake laid over these joints' turns, in degrees (the woman's shiver).</summary>
    public float Tremor { get; init; }
    public string[] TremorJoints { get; init; } = Array.Empty<string>();
}

/// <summary>
/// A figure's joints by role and their rest values: turns poses into clips that drive every joint, so a
/// blend from any state lands each part where the new state wants it.
/// </summary>
internal sealed class FigureRig
{
    private readonly List<(string Role, Entity Joint, AnimProperty Property, Vector3 RestValue)> _joints = new();

    public FigureRig Joint(string role, Entity joint, Vector3 restTurn = default)
    {
        _joints.Add((role, joint, AnimProperty.LocalEuler, restTurn));
        joint.Transform.LocalRotation = Rot.Euler(restTurn.X, restTurn.Y, restTurn.Z);
        return this;
    }

    public FigureRig Breathing(string role, Entity chest)
    {
        _joints.Add((role, chest, AnimProperty.LocalScale, Vector3.One));
        return this;
    }

    public AnimationClip Clip(FigurePose pose)
    {
        var tracks = new AnimTrack[_joints.Count];
        for (int i = 0; i < _joints.Count; i++)
        {
            var (role, joint, property, rest) = _joints[i];
            var keys = Find(pose, role, property) ?? new[] { new Keyframe(0, rest) };
            if (pose.Tremor > 0f && property == AnimProperty.LocalEuler && Array.IndexOf(pose.TremorJoints, role) >= 0)
                keys = Shake(keys, pose.Length, pose.Tremor, i);
            tracks[i] = new AnimTrack(joint, property, keys);
        }
        return new AnimationClip(pose.Name, pose.Length, pose.Loop, tracks);
    }

    private static Keyframe[]? Find(FigurePose pose, string role, AnimProperty property)
    {
        foreach (var j in pose.Joints)
            if (j.Joint == role && j.Property == property) return j.Keys;
        return null;
    }

    /// <summary>
    /// Resamples the keys at a fine step and adds a fixed pseudo-random shake; the first and last keys
    /// stay as they were, so a loop closes without a jump.
    /// </summary>
    private static Keyframe[] Shake(Keyframe[] keys, float length, float degrees, int seed)
    {
        const float step = 1f / 15f;
        var track = new AnimTrack(null!, AnimProperty.LocalEuler, keys);
        int n = Math.Max(2, (int)MathF.Round(length / step) + 1);
        var shaken = new Keyframe[n];
        for (int i = 0; i < n; i++)
        {
            float t = length * i / (n - 1);
            var v = track.Sample(t);
            if (i > 0 && i < n - 1) v += new Vector3(Noise(seed, i, 1), Noise(seed, i, 2), Noise(seed, i, 3)) * degrees;
            shaken[i] = new Keyframe(t, v);
        }
        return shaken;
    }

    /// <summary>A repeatable value in -1..1 from its three inputs.</summary>
    private static float Noise(int a, int b, int c)
    {
        uint h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ (uint)(c * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xffff) / 32767.5f - 1f;
    }
}
