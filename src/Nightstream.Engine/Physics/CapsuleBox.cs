using System.Numerics;

namespace Nightstream.Engine;

/// <summary>Distance and penetration between a capsule (segment and radius) and an oriented box.</summary>
public static class CapsuleBox
{
    /// <summary>The points of the segment and of the box that are closest to each other.</summary>
    public static void Closest(Vector3 a, Vector3 b, in Obb box, out Vector3 onSegment, out Vector3 onBox)
    {
        onSegment = (a + b) / 2f;
        onBox = box.ClosestPoint(onSegment);
        for (int i = 0; i < 4; i++)
        {
            onSegment = ClosestOnSegment(a, b, onBox);
            onBox = box.ClosestPoint(onSegment);
        }
    }

    public static bool Overlaps(Vector3 a, Vector3 b, float radius, in Obb box)
    {
        Closest(a, b, box, out var s, out var q);
        return Vector3.DistanceSquared(s, q) < radius * radius;
    }

    /// <summary>How far and which way the capsule must move to stop overlapping the box.</summary>
    public static bool Penetration(Vector3 a, Vector3 b, float radius, in Obb box, out Vector3 normal, out float depth)
    {
        Closest(a, b, box, out var s, out var q);
        var d = s - q;
        float dist2 = d.LengthSquared();
        if (dist2 >= radius * radius)
        {
            normal = Vector3.Zero;
            depth = 0f;
            return false;
        }
        if (dist2 > 1e-12f)
        {
            float dist = MathF.Sqrt(dist2);
            normal = d / dist;
            depth = radius - dist;
            return true;
        }
        // The core segment reaches inside the box: leave along the axis of least penetration.
        var l = box.ToLocal(s);
        float px = box.Half.X - MathF.Abs(l.X), py = box.Half.Y - MathF.Abs(l.Y), pz = box.Half.Z - MathF.Abs(l.Z);
        if (px <= py && px <= pz) { normal = box.AxisX * MathF.Sign(l.X == 0 ? 1 : l.X); depth = px + radius; }
        else if (py <= pz) { normal = box.AxisY * MathF.Sign(l.Y == 0 ? 1 : l.Y); depth = py + radius; }
        else { normal = box.AxisZ * MathF.Sign(l.Z == 0 ? 1 : l.Z); depth = pz + radius; }
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }
}
