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
    private Quaternion _written;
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
        // The rest pose is what the animation left: a rotation other than the one written last frame
        // came from it (or from a script) and is the new rest.
        if (!_haveRest || head.LocalRotation != _written)
        {
            _rest = head.LocalRotation;
            _haveRest = true;
        }
        float step = BlendTime > 0f ? dt / BlendTime : 1f;
        AppliedWeight = AppliedWeight < Weight ? MathF.Min(Weight, AppliedWeight + step) : MathF.Max(Weight, AppliedWeight - step);
        var turned = _rest;
        var dir = Target is null ? Vector3.Zero : Target.Position - head.Position;
        if (AppliedWeight > 0f && dir.LengthSquared() > 1e-8f)
        {
            var world = CameraBrain.LookRotation(Vector3.Normalize(dir));
            var parentRot = head.Parent?.Rotation ?? Quaternion.Identity;
            var aimed = Quaternion.Inverse(parentRot) * world;
            // Limit the turn away from the rest pose.
            float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(_rest, aimed)), 0f, 1f)) / Rot.Deg2Rad;
            if (angle > MaxAngle) aimed = Quaternion.Slerp(_rest, aimed, MaxAngle / angle);
            turned = Quaternion.Slerp(_rest, aimed, AppliedWeight);
        }
        head.LocalRotation = turned;
        _written = head.LocalRotation;
    }
}
