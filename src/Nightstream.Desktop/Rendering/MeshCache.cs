using System.Numerics;
using Raylib_cs;
using EngineMesh = Nightstream.Engine.Mesh;
using EnginePart = Nightstream.Engine.MeshPart;
using RlMesh = Raylib_cs.Mesh;

namespace Nightstream.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes, uploaded once per mesh and kept by its id. Raylib indexes with 16 bits, so a
/// part with more vertices is split into pieces. Meshes no frame has drawn for a while are freed.
/// Each vertex also carries, in its tangent, the way the outline pushes it out (see
/// <see cref="HullDirections"/>), so a box's hull stays closed at its edges.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 1200;

    private sealed class Entry : IFrameUsed
    {
        public required RlMesh[][] Parts;
        public long LastUsed { get; set; }
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly UnusedSweep<Entry> _sweep = new(240, EvictAfterFrames, Free);
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The uploaded pieces of every part of <paramref name="mesh"/>, indexed by part.</summary>
    public RlMesh[][] Get(EngineMesh mesh)
    {
        if (!_entries.TryGetValue(mesh.Id, out var e))
        {
            var parts = new RlMesh[mesh.Parts.Count][];
            for (int i = 0; i < parts.Length; i++) parts[i] = Upload(mesh.Parts[i]);
            e = new Entry { Parts = parts };
            _entries[mesh.Id] = e;
        }
        e.LastUsed = _frame;
        return e.Parts;
    }

    private static RlMesh[] Upload(EnginePart part)
    {
        var idx = part.Indices;
        var smooth = HullDirections(part);
        if (part.Positions.Length <= ushort.MaxValue) return new[] { Make(part, smooth, idx, 0, idx.Length, null) };
        // Too many vertices for 16-bit indices: cut the triangle list into pieces with their own vertices.
        var pieces = new List<RlMesh>();
        var remap = new Dictionary<int, int>();
        var order = new List<int>();
        int start = 0;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            if (remap.Count + 3 > ushort.MaxValue)
            {
                pieces.Add(Make(part, smooth, idx, start, t - start, order));
                remap.Clear();
                order.Clear();
                start = t;
            }
            for (int k = 0; k < 3; k++)
                if (remap.TryAdd(idx[t + k], remap.Count)) order.Add(idx[t + k]);
        }
        pieces.Add(Make(part, smooth, idx, start, idx.Length - start - (idx.Length - start) % 3, order));
        return pieces.ToArray();
    }

    /// <summary>Builds one raylib mesh from <paramref name="count"/> indices; <paramref name="vertices"/> lists the vertices used, null for all.</summary>
    private static RlMesh Make(EnginePart part, Vector3[] smooth, int[] idx, int first, int count, List<int>? vertices)
    {
        int vcount = vertices?.Count ?? part.Positions.Length;
        var mesh = new RlMesh { VertexCount = vcount, TriangleCount = count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        mesh.AllocTangents();
        var pos = mesh.VerticesAs<float>();
        var tan = mesh.TangentsAs<float>();
        var nrm = mesh.NormalsAs<float>();
        var uv = mesh.TexCoordsAs<float>();
        var ind = mesh.IndicesAs<ushort>();
        var local = vertices is null ? null : new Dictionary<int, int>(vcount);
        for (int v = 0; v < vcount; v++)
        {
            int src = vertices is null ? v : vertices[v];
            local?.Add(src, v);
            var p = part.Positions[src];
            var n = src < part.Normals.Length ? part.Normals[src] : Vector3.UnitY;
            var t = part.Uvs is { } uvs && src < uvs.Length ? uvs[src] : Vector2.Zero;
            pos[v * 3] = p.X; pos[v * 3 + 1] = p.Y; pos[v * 3 + 2] = p.Z;
            nrm[v * 3] = n.X; nrm[v * 3 + 1] = n.Y; nrm[v * 3 + 2] = n.Z;
            uv[v * 2] = t.X; uv[v * 2 + 1] = t.Y;
            var s = smooth[src];
            tan[v * 4] = s.X; tan[v * 4 + 1] = s.Y; tan[v * 4 + 2] = s.Z; tan[v * 4 + 3] = 1f;
        }
        for (int i = 0; i < count; i++)
        {
            int src = idx[first + i];
            ind[i] = (ushort)(local is null ? src : local[src]);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Per vertex, how the outline pushes it out: a direction that moves every face meeting at its
    /// position out by one unit (at a box's corner (1, 1, 1) in the box's axes), so the hull stays closed.
    /// </summary>
    public static Vector3[] HullDirections(EnginePart part)
    {
        var normals = new Dictionary<Vector3, List<Vector3>>();
        for (int v = 0; v < part.Positions.Length; v++)
        {
            var n = v < part.Normals.Length ? part.Normals[v] : Vector3.UnitY;
            if (!normals.TryGetValue(part.Positions[v], out var list)) normals[part.Positions[v]] = list = new List<Vector3>(3);
            // Faces split into many triangles must not outweigh a face of two.
            if (!list.Contains(n)) list.Add(n);
        }
        var dirs = new Vector3[part.Positions.Length];
        for (int v = 0; v < dirs.Length; v++)
        {
            var list = normals[part.Positions[v]];
            var sum = Vector3.Zero;
            foreach (var n in list) sum += n;
            if (sum.LengthSquared() < 1e-8f)
            {
                dirs[v] = v < part.Normals.Length ? part.Normals[v] : Vector3.UnitY;
                continue;
            }
            var m = Vector3.Normalize(sum);
            float least = 1f;
            foreach (var n in list) least = MathF.Min(least, Vector3.Dot(m, Vector3.Normalize(n)));
            // A sharp edge would need a long push; three units is plenty for the corners we build.
            dirs[v] = m / MathF.Max(least, 1f / 3f);
        }
        return dirs;
    }

    public void EndFrame() => _sweep.Run(_entries, ++_frame);

    private static void Free(Entry e)
    {
        foreach (var part in e.Parts)
            foreach (var m in part) Raylib.UnloadMesh(m);
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) foreach (var e in _entries.Values) Free(e);
        _entries.Clear();
    }
}
