using System.Numerics;

namespace Nightstream.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the entity's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = value; Invalidate(); } }
    public Vector3 Size { get => _size; set { _size = value; Invalidate(); } }

    protected override void LocalBox(out Vector3 center, out Vector3 size)
    {
        center = _center;
        size = _size;
    }
}
