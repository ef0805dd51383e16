using System.Numerics;

namespace Nightstream.Engine;

/// <summary>Geometry built in code. Part i is drawn with the renderer's material slot i (the last slot when there are fewer).</summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(string name, IReadOnlyList<MeshPart> parts)
    {
        Name = name;
        Parts = parts;
        Id = Interlocked.Increment(ref _nextId);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in parts)
            foreach (var v in p.Positions)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
        BoundsMin = parts.Count > 0 ? min : Vector3.Zero;
        BoundsMax = parts.Count > 0 ? max : Vector3.Zero;
    }

    public string Name { get; }
    public int Id { get; }
    public IReadOnlyList<MeshPart> Parts { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public Vector3 BoundsCentre => (BoundsMin + BoundsMax) / 2f;
}
