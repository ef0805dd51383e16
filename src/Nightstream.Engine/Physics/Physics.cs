using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// Queries against a scene's colliders: ray casts and sphere tests. Character capsules are not
/// reported, and a ray does not report a collider it starts inside. Nothing here allocates.
/// </summary>
public static class Physics
{
    /// <summary>The nearest collider along the ray on the masked layers; <paramref name="direction"/> need not be normalised.</summary>
    public static bool Raycast(Scene scene, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-9f || maxDistance <= 0f || float.IsNaN(maxDistance)) return false;
        var dir = direction / len;
        var inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        float best = maxDistance;
        bool found = false;
        var colliders = scene.All<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Eligible(c, layerMask, triggers)) continue;
            c.WorldBounds(out var min, out var max);
            if (!MayHit(origin, inv, best, min, max)) continue;
            if (!c.WorldBox.Ray(origin, dir, best, out float d, out var n)) continue;
            best = d;
            hit.Collider = c;
            hit.Distance = d;
            hit.Normal = n;
            hit.Point = origin + dir * d;
            found = true;
        }
        return found;
    }

    /// <summary>Whether a sphere touches any collider on the masked layers.</summary>
    public static bool CheckSphere(Scene scene, Vector3 center, float radius, int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Collide)
    {
        var colliders = scene.All<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Eligible(c, layerMask, triggers) && SphereTouches(c, center, radius)) return true;
        }
        return false;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders a sphere touches, in creation order; returns how many.</summary>
    public static int OverlapSphere(Scene scene, Vector3 center, float radius, Collider[] results, int layerMask = Layers.All,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        int n = 0;
        var colliders = scene.All<Collider>();
        for (int i = 0; i < colliders.Count && n < results.Length; i++)
        {
            var c = colliders[i];
            if (Eligible(c, layerMask, triggers) && SphereTouches(c, center, radius)) results[n++] = c;
        }
        return n;
    }

    /// <summary>
    /// Whether the ray can reach the bounds within <paramref name="maxDistance"/>: a cheap test that
    /// only rules out. The bounds are taken a little larger, so rounding never rules out a real hit.
    /// </summary>
    private static bool MayHit(Vector3 origin, Vector3 inv, float maxDistance, Vector3 min, Vector3 max)
    {
        var pad = new Vector3(1e-3f) + (max - min) * 1e-4f;
        var t1 = (min - pad - origin) * inv;
        var t2 = (max + pad - origin) * inv;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        // An axis the ray runs along gives NaN when the origin lies on a face: that axis decides nothing.
        float enter = MathF.Max(MathF.Max(Num(lo.X, 0f), Num(lo.Y, 0f)), Num(lo.Z, 0f));
        float exit = MathF.Min(MathF.Min(Num(hi.X, float.MaxValue), Num(hi.Y, float.MaxValue)), Num(hi.Z, float.MaxValue));
        return enter <= exit && enter <= maxDistance * 1.0001f + 1e-3f;
    }

    private static float Num(float v, float fallback) => float.IsNaN(v) ? fallback : v;

    private static bool Eligible(Collider c, int layerMask, QueryTriggers triggers)
        => c is not CharacterCapsule && c.IsActiveAndEnabled && Layers.InMask(c.Layer, layerMask)
        && !(c.IsTrigger && triggers == QueryTriggers.Ignore);

    private static bool SphereTouches(Collider c, Vector3 center, float radius)
    {
        c.WorldBounds(out var min, out var max);
        if (center.X + radius < min.X || center.X - radius > max.X || center.Y + radius < min.Y || center.Y - radius > max.Y
            || center.Z + radius < min.Z || center.Z - radius > max.Z) return false;
        var q = c.WorldBox.ClosestPoint(center);
        return Vector3.DistanceSquared(q, center) <= radius * radius;
    }
}
