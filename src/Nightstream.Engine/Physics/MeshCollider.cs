using System.Numerics;

namespace Nightstream.Engine;

/// <summary>A collider shaped by the bounds of the entity's mesh (meshes here are boxes, or close to them).</summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    /// <summary>The mesh; the entity's own renderer's mesh when not set.</summary>
    public Mesh? Mesh { get => _mesh; set { _mesh = value; Invalidate(); } }

    protected override void LocalBox(out Vector3 center, out Vector3 size)
    {
        var mesh = _mesh ?? Entity.Get<MeshRenderer>()?.Mesh;
        if (mesh is null)
        {
            center = Vector3.Zero;
            size = Vector3.Zero;
            return;
        }
        center = (mesh.BoundsMin + mesh.BoundsMax) / 2f;
        size = mesh.BoundsMax - mesh.BoundsMin;
    }
}
