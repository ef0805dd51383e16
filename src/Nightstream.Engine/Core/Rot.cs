using System.Numerics;

namespace Nightstream.Engine;

/// <summary>Rotations in the game's terms: degrees, yaw positive to the right, pitch positive downward.</summary>
public static class Rot
{
    public const float Deg2Rad = MathF.PI / 180f;

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degrees * Deg2Rad);

    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * Deg2Rad);

    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * Deg2Rad);

    /// <summary>Like a head: roll, then pitch about the right axis, then yaw about world up.</summary>
    public static Quaternion Euler(float pitch, float yaw, float roll = 0f) => Yaw(yaw) * Pitch(pitch) * Roll(roll);

    /// <summary>Yaw (degrees, positive right) of a direction on the ground plane, 0 looking along -z.</summary>
    public static float YawOf(Vector3 dir) => MathF.Atan2(dir.X, -dir.Z) / Deg2Rad;
}
