using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Turns its object toward a target about the vertical axis, easing in, until told to stop.</summary>
public sealed class sc_player_melihat_target : Component
{
    public Entity? target;
    public float speed_nengok;
    public bool nengok;
    public Camera? cam;
    public FirstPersonController? personController;
    public sc_raycast? sc_Raycast;
    public Quaternion lookRotation;

    public void melihat_target(Entity targetnya, float speed)
    {
        target = targetnya;
        speed_nengok = speed;
        nengok = true;
    }

    public void stop_melihat_target() => nengok = false;

    public override void Update()
    {
        if (!nengok || target is null) return;
        Transform.Rotation = Turn(Transform, target.Transform.Position, Time.DeltaTime * speed_nengok);
    }

    /// <summary>The rotation a step of <paramref name="factor"/> closer to facing <paramref name="to"/>, height ignored.</summary>
    public static Quaternion Turn(Transform t, Vector3 to, float factor)
    {
        var d = to - t.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return t.Rotation;
        var wanted = Rot.Yaw(Rot.YawOf(d));
        return Quaternion.Slerp(t.Rotation, wanted, Math.Clamp(factor, 0f, 1f));
    }
}
