using System.Numerics;

namespace Nightstream.Desktop.Rendering;

/// <summary>
/// The six planes of a perspective view, to leave out what it cannot see: a software renderer pays
/// for every draw and every vertex it is handed, seen or not, and the whole flat is one scene.
/// </summary>
public struct Frustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>The view from <paramref name="eye"/> along <paramref name="rotation"/>'s forward (−Z), <paramref name="fovY"/> in degrees.</summary>
    public static Frustum Of(Vector3 eye, Quaternion rotation, float fovY, float aspect, float near, float far)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(
            Math.Clamp(fovY, 1f, 179f) * MathF.PI / 180f, Math.Max(aspect, 1e-4f), Math.Max(near, 1e-4f), Math.Max(far, near + 1e-3f));
        var m = view * projection;
        // Row vectors (clip = v·M): each plane is the fourth column plus or minus another; depth runs 0..1.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = Normalised(c4 + c1),
            _right = Normalised(c4 - c1),
            _bottom = Normalised(c4 + c2),
            _top = Normalised(c4 - c2),
            _near = Normalised(c3),
            _far = Normalised(c4 - c3),
        };
    }

    private static Plane Normalised(Vector4 p) => Plane.Normalize(new Plane(p.X, p.Y, p.Z, p.W));

    /// <summary>Whether any part of the box (<paramref name="centre"/> ± <paramref name="half"/>) may be inside.</summary>
    public readonly bool MaySee(Vector3 centre, Vector3 half)
        => Inside(_left, centre, half) && Inside(_right, centre, half) && Inside(_bottom, centre, half)
        && Inside(_top, centre, half) && Inside(_near, centre, half) && Inside(_far, centre, half);

    private static bool Inside(in Plane p, Vector3 centre, Vector3 half)
        => Vector3.Dot(p.Normal, centre) + p.D >= -Vector3.Dot(Vector3.Abs(p.Normal), half);
}
