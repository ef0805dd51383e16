using System.Numerics;

namespace Nightstream.Engine;

/// <summary>One drawable piece of a mesh: triangles with normals; it is drawn with one material slot.</summary>
public sealed class MeshPart
{
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public Vector2[]? Uvs { get; init; }
    public required int[] Indices { get; init; }
}
