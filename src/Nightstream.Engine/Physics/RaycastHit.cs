/*
 * Carries a Physics.Raycast result; after a miss Collider is null, so Entity throws.
 */
using System.Numerics;

namespace Nightstream.Engine;

/// <summary>What a ray cast hit.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly Entity Entity => Collider.Entity;
}
