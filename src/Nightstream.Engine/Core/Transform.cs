using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// Local pose and the parent/children hierarchy. Right-handed: +y up, +x right, the view looks along -z.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(Entity entity) => Entity = entity;

    public Entity Entity { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int i) => _children[i];

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Version++; } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Version++; } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Version++; } }

    /// <summary>Rises whenever the local pose or the parent changes; caches of world poses compare it.</summary>
    public int Version { get; private set; }

    /// <summary>Local to world.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return Parent is null ? m : m * Parent.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Re-parents; with <paramref name="keepWorld"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Entity.Name}' cannot become a child of its own descendant");
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Version++;
        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
        }
    }

    /// <summary>Turns about the object's own vertical axis; positive turns right.</summary>
    public void RotateYaw(float degrees) => LocalRotation = _localRotation * Rot.Yaw(degrees);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Transform? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.Entity.Name == name) return c;
        }
        foreach (var c in _children)
        {
            var f = c.Find(name);
            if (f is not null) return f;
        }
        return null;
    }
}
