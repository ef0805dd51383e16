using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// Turns a head toward <see cref="Target"/> on top of the animated pose, by <see cref="Weight"/>
/// (0 none, 1 fully). The applied weight follows the asked one over <see cref="BlendTime"/>, so the
/// head turns rather than snaps. Runs after animation every frame.
/// </summary>
public sealed class HeadAim : Component
{
    private Quaternion _rest = Quaternion.Identity;
    private bool _haveRest;

    public Entity? Head { get; set; }
    public Transform? Target { get; set; }
    public float Weight { get; set; }
    public float BlendTime { get; set; } = 0.3f;

    /// <summary>Largest turn from the rest pose, in degrees, so a target behind never twists the neck.</summary>
    public float MaxAngle { get; set; } = 70f;

    /// <summary>The weight applied in the latest frame.</summary>
    public float AppliedWeight { get; private set; }

    internal void Apply(float dt)
    {
        var head = (Head ?? Entity).Transform;
        if (!_haveRest)
        {
            _rest = head.LocalRotation;
            _haveRest = true;
        }
        float step = BlendTime > 0f ? dt / BlendTime : 1f;
        AppliedWeight = AppliedWeight < Weight ? MathF.Min(Weight, AppliedWeight + step) : MathF.Max(Weight, AppliedWeight - step);
        if (Target is null || AppliedWeight <= 0f)
        {
            head.LocalRotation = _rest;
            return;
        }
        var dir = Target.Position - head.Position;
        if (dir.LengthSquared() < 1e-8f) return;
        var world = CameraBrain.LookRotation(Vector3.Normalize(dir));
        var parentRot = head.Parent?.Rotation ?? Quaternion.Identity;
        var aimed = Quaternion.Inverse(parentRot) * world;
        // Limit the turn away from the rest pose.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(_rest, aimed)), 0f, 1f)) / Rot.Deg2Rad;
        if (angle > MaxAngle) aimed = Quaternion.Slerp(_rest, aimed, MaxAngle / angle);
        head.LocalRotation = Quaternion.Slerp(_rest, aimed, AppliedWeight);
    }
}
