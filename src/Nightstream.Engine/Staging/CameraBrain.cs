using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// Sits on a camera and, after every LateUpdate, copies the pose of the best <see cref="VirtualCamera"/>
/// (highest priority, the earlier one on a tie) when it outranks <see cref="OwnPriority"/>; otherwise
/// the camera keeps the pose the game gave it. When the last virtual camera goes off, the camera gets
/// back the local pose and field of view it had before the first one came on.
/// </summary>
public sealed class CameraBrain : Component
{
    private Vector3 _ownPosition;
    private Quaternion _ownRotation;
    private float _ownFov;

    /// <summary>The priority of the camera's own view: virtual cameras at or below it stay off.</summary>
    public int OwnPriority { get; set; } = 10;

    public VirtualCamera? Live { get; private set; }

    internal void Apply()
    {
        var cams = Scene.All<VirtualCamera>();
        VirtualCamera? best = null;
        for (int i = 0; i < cams.Count; i++)
        {
            var v = cams[i];
            if (!v.IsActiveAndEnabled || v.Priority <= OwnPriority) continue;
            if (best is null || v.Priority > best.Priority) best = v;
        }
        var cam = Entity.Get<Camera>();
        var t = Transform;
        if (best is null)
        {
            if (Live is not null)
            {
                // Back to the game's own view, as it was left.
                t.LocalPosition = _ownPosition;
                t.LocalRotation = _ownRotation;
                if (cam is not null) cam.FieldOfView = _ownFov;
            }
            Live = null;
            return;
        }
        if (Live is null)
        {
            _ownPosition = t.LocalPosition;
            _ownRotation = t.LocalRotation;
            _ownFov = cam?.FieldOfView ?? 0f;
        }
        Live = best;
        var src = best.Transform;
        var pos = src.Position;
        var rot = src.Rotation;
        if (best.LookAt is { } target)
        {
            var dir = target.Position - pos;
            if (dir.LengthSquared() > 1e-8f) rot = LookRotation(Vector3.Normalize(dir));
        }
        t.Position = pos;
        t.Rotation = rot;
        if (cam is not null) cam.FieldOfView = best.FieldOfView;
    }

    /// <summary>A rotation whose forward (-z) points along <paramref name="dir"/> with world up kept up.</summary>
    public static Quaternion LookRotation(Vector3 dir)
    {
        float yaw = Rot.YawOf(dir);
        float flat = MathF.Sqrt(dir.X * dir.X + dir.Z * dir.Z);
        float pitch = -MathF.Atan2(dir.Y, flat) / Rot.Deg2Rad;
        return Rot.Euler(pitch, yaw);
    }
}
