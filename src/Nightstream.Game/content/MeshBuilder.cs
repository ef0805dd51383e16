using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Builds meshes from boxes, cylinders and spheres with outward normals, one part per material slot.
/// Flat faces get one normal per face so the lighting shows their edges; round shapes get smooth normals.
/// </summary>
public sealed class MeshBuilder
{
    private sealed class PartData
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<int> Indices = new();
    }

    private readonly List<PartData> _parts = new();
    private PartData _current;

    public MeshBuilder()
    {
        _current = new PartData();
        _parts.Add(_current);
    }

    /// <summary>Selects the part (material slot) the next shapes go into, creating parts up to it.</summary>
    public MeshBuilder Slot(int slot)
    {
        while (_parts.Count <= slot) _parts.Add(new PartData());
        _current = _parts[slot];
        return this;
    }

    /// <summary>An axis-aligned box (turned by <paramref name="rotation"/> about its centre).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size / 2f;
        // +x, -x, +y, -y, +z, -z faces; each as (normal, u axis, v axis).
        Face(center, q, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(center, q, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(center, q, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(center, q, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(center, q, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        Face(center, q, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        return this;
    }

    /// <summary>A single quad facing <paramref name="normal"/>, UVs 0..1 with v running down (for screens and pictures).</summary>
    public MeshBuilder Quad(Vector3 center, Vector3 normal, Vector3 right, float width, float height)
    {
        var up = Vector3.Normalize(Vector3.Cross(normal, right));
        var r = Vector3.Normalize(right) * (width / 2f);
        var u = up * (height / 2f);
        int b = _current.Positions.Count;
        AddVertex(center - r + u, normal, new Vector2(0, 0));
        AddVertex(center + r + u, normal, new Vector2(1, 0));
        AddVertex(center + r - u, normal, new Vector2(1, 1));
        AddVertex(center - r - u, normal, new Vector2(0, 1));
        Tri(b, b + 2, b + 1);
        Tri(b, b + 3, b + 2);
        return this;
    }

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>, capped at both ends.</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float radius, float height, int segments = 16, Quaternion? rotation = null, float? topRadius = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var top = new Vector3(0, height, 0);
        float rt = topRadius ?? radius;
        // A tapered side leans its normals up by the slope, so the light falls on it as on a cone.
        float slope = height > 0 ? (radius - rt) / height : 0;
        int ring = _current.Positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var n = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
            var rn = Vector3.Transform(Vector3.Normalize(n + new Vector3(0, slope, 0)), q);
            AddVertex(baseCenter + Vector3.Transform(n * radius, q), rn, new Vector2(i / (float)segments, 1));
            AddVertex(baseCenter + Vector3.Transform(n * rt + top, q), rn, new Vector2(i / (float)segments, 0));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = ring + i * 2;
            Tri(a, a + 2, a + 1);
            Tri(a + 1, a + 2, a + 3);
        }
        Cap(baseCenter, q, radius, 0f, -Vector3.UnitY, segments);
        Cap(baseCenter, q, rt, height, Vector3.UnitY, segments);
        return this;
    }

    /// <summary>A UV sphere (or an ellipsoid when <paramref name="scale"/> is not uniform).</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int rings = 8, int segments = 12, Vector3? scale = null)
    {
        var s = scale ?? Vector3.One;
        int b = _current.Positions.Count;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int i = 0; i <= segments; i++)
            {
                float th = MathF.Tau * i / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), -MathF.Sin(phi) * MathF.Sin(th));
                AddVertex(center + n * radius * s, Vector3.Normalize(n / s), new Vector2(i / (float)segments, r / (float)rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int i = 0; i < segments; i++)
            {
                int a = b + r * (segments + 1) + i;
                int c = a + segments + 1;
                Tri(a, c, a + 1);
                Tri(a + 1, c, c + 1);
            }
        return this;
    }

    public Mesh Build(string name)
    {
        var parts = new List<MeshPart>(_parts.Count);
        foreach (var p in _parts)
            parts.Add(new MeshPart
            {
                Positions = p.Positions.ToArray(),
                Normals = p.Normals.ToArray(),
                Uvs = p.Uvs.ToArray(),
                Indices = p.Indices.ToArray(),
            });
        return new Mesh(name, parts);
    }

    private void Face(Vector3 c, Quaternion q, Vector3 n, Vector3 u, Vector3 v, float dn, float du, float dv)
    {
        var wn = Vector3.Transform(n, q);
        var center = c + Vector3.Transform(n * dn, q);
        var wu = Vector3.Transform(u * du, q);
        var wv = Vector3.Transform(v * dv, q);
        int b = _current.Positions.Count;
        AddVertex(center - wu - wv, wn, new Vector2(0, 1));
        AddVertex(center + wu - wv, wn, new Vector2(1, 1));
        AddVertex(center + wu + wv, wn, new Vector2(1, 0));
        AddVertex(center - wu + wv, wn, new Vector2(0, 0));
        Tri(b, b + 1, b + 2);
        Tri(b, b + 2, b + 3);
    }

    private void Cap(Vector3 baseCenter, Quaternion q, float radius, float y, Vector3 n, int segments)
    {
        var wn = Vector3.Transform(n, q);
        int centre = _current.Positions.Count;
        AddVertex(baseCenter + Vector3.Transform(new Vector3(0, y, 0), q), wn, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var p = new Vector3(MathF.Cos(a) * radius, y, -MathF.Sin(a) * radius);
            AddVertex(baseCenter + Vector3.Transform(p, q), wn, new Vector2(0.5f + MathF.Cos(a) / 2, 0.5f + MathF.Sin(a) / 2));
        }
        for (int i = 0; i < segments; i++)
        {
            if (n.Y > 0) Tri(centre, centre + 1 + i, centre + 2 + i);
            else Tri(centre, centre + 2 + i, centre + 1 + i);
        }
    }

    private void AddVertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        _current.Positions.Add(p);
        _current.Normals.Add(n);
        _current.Uvs.Add(uv);
    }

    /// <summary>Counter-clockwise seen from outside (right-handed, front faces).</summary>
    private void Tri(int a, int b, int c)
    {
        _current.Indices.Add(a);
        _current.Indices.Add(b);
        _current.Indices.Add(c);
    }
}
