using System.Numerics;

namespace Nightstream.Engine;

/// <summary>An oriented box in world space: centre, three unit axes and the half size along each.</summary>
public struct Obb
{
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    /// <summary>The axis-aligned bounds that contain the box.</summary>
    public readonly void Aabb(out Vector3 min, out Vector3 max)
    {
        var e = new Vector3(
            MathF.Abs(AxisX.X) * Half.X + MathF.Abs(AxisY.X) * Half.Y + MathF.Abs(AxisZ.X) * Half.Z,
            MathF.Abs(AxisX.Y) * Half.X + MathF.Abs(AxisY.Y) * Half.Y + MathF.Abs(AxisZ.Y) * Half.Z,
            MathF.Abs(AxisX.Z) * Half.X + MathF.Abs(AxisY.Z) * Half.Y + MathF.Abs(AxisZ.Z) * Half.Z);
        min = Center - e;
        max = Center + e;
    }

    /// <summary>A world point in the box's frame (relative to its centre).</summary>
    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorldDir(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        var l = Vector3.Clamp(ToLocal(p), -Half, Half);
        return Center + ToWorldDir(l);
    }

    public readonly bool Contains(Vector3 p)
    {
        var l = ToLocal(p);
        return MathF.Abs(l.X) <= Half.X && MathF.Abs(l.Y) <= Half.Y && MathF.Abs(l.Z) <= Half.Z;
    }

    /// <summary>
    /// Where a ray enters the box. A ray that starts inside does not hit it, as a ray cast from
    /// within a volume should not report that volume.
    /// </summary>
    public readonly bool Ray(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var o = ToLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, AxisX), Vector3.Dot(dir, AxisY), Vector3.Dot(dir, AxisZ));
        if (MathF.Abs(o.X) <= Half.X && MathF.Abs(o.Y) <= Half.Y && MathF.Abs(o.Z) <= Half.Z) return false;
        float tMin = 0f, tMax = maxDistance;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (axis < 0) return false;
        distance = tMin;
        var ln = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = ToWorldDir(ln);
        return true;
    }
}
