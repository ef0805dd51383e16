using System.Numerics;

namespace Nightstream.Game;

/// <summary>Rounded body parts built from the mesh builder's cylinders and spheres.</summary>
internal static class FigureShapes
{
    /// <summary>A capsule from <paramref name="a"/> to <paramref name="b"/>: a cylinder with a ball at each end.</summary>
    public static MeshBuilder Capsule(this MeshBuilder m, Vector3 a, Vector3 b, float radius, int segments = 10)
    {
        var d = b - a;
        float len = d.Length();
        m.Sphere(a, radius, 5, segments).Sphere(b, radius, 5, segments);
        if (len < 1e-4f) return m;
        return m.Cylinder(a, radius, len, segments, FromUp(d / len));
    }

    /// <summary>
    /// A limb narrowing from <paramref name="ra"/> at <paramref name="a"/> to <paramref name="rb"/> at
    /// <paramref name="b"/>: one tapered tube with a ball at each end whose equator meets it, so no
    /// step or seam shows along it (stacked capsules left a ring at every joint).
    /// </summary>
    public static MeshBuilder Limb(this MeshBuilder m, Vector3 a, Vector3 b, float ra, float rb)
    {
        const int Segments = 10;
        var d = b - a;
        float len = d.Length();
        m.Sphere(a, ra, 6, Segments).Sphere(b, rb, 6, Segments);
        if (len < 1e-4f) return m;
        return m.Cylinder(a, ra, len, Segments, FromUp(d / len), topRadius: rb);
    }

    public static MeshBuilder Ellipsoid(this MeshBuilder m, Vector3 centre, Vector3 radii, int rings = 8, int segments = 14)
        => m.Sphere(centre, 1f, rings, segments, radii);

    /// <summary>
    /// A relaxed hand hanging from the wrist at <paramref name="wrist"/> along -y, palm inward; +1 is the
    /// figure's right hand (thumb forward and inward), -1 the left.
    /// </summary>
    public static MeshBuilder Hand(this MeshBuilder m, Vector3 wrist, float side, float size = 1f)
    {
        float s = size;
        var palm = wrist + new Vector3(0, -0.045f, 0) * s;
        m.Ellipsoid(palm, new Vector3(0.022f, 0.048f, 0.043f) * s, 6, 10);
        // Four fingers side by side, slightly curled toward the palm.
        for (int i = 0; i < 4; i++)
        {
            float z = (-0.027f + i * 0.018f) * s;
            float len = (i is 1 or 2 ? 0.07f : 0.058f) * s;
            var root = palm + new Vector3(0, -0.04f * s, z);
            var mid = root + new Vector3(-side * 0.006f * s, -len * 0.55f, 0);
            m.Capsule(root, mid, 0.0085f * s, 6).Capsule(mid, mid + new Vector3(-side * 0.014f * s, -len * 0.4f, 0), 0.0078f * s, 6);
        }
        var thumb = palm + new Vector3(-side * 0.012f, -0.01f, -0.034f) * s;
        return m.Capsule(thumb, thumb + new Vector3(-side * 0.018f, -0.045f, -0.012f) * s, 0.01f * s, 6);
    }

    /// <summary>The turn that takes +y onto <paramref name="dir"/> (a unit vector).</summary>
    private static Quaternion FromUp(Vector3 dir)
    {
        float dot = Vector3.Dot(Vector3.UnitY, dir);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
