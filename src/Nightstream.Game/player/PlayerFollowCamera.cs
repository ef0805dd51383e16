using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The desktop follow-camera rig: after the look step of the frame it puts itself and the view
/// camera at the camera target, so the view carries the rig's yaw and the target's pitch.
/// </summary>
public sealed class PlayerFollowCamera : Component
{
    public Entity? Follow;
    public Entity? ViewCamera;

    public override void LateUpdate()
    {
        if (Follow is null) return;
        var t = Follow.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        Transform.Position = pos;
        Transform.Rotation = rot;
        if (ViewCamera is null) return;
        ViewCamera.Transform.Position = pos;
        ViewCamera.Transform.Rotation = rot;
    }
}
