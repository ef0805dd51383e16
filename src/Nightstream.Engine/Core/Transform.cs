using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// Local pose and the parent/children hierarchy. Right-handed: +y up, +x right, the view looks along -z.
/// The world pose is computed once per change: a change here or above marks this transform and every
/// one below it (<see cref="WorldVersion"/>), and the world matrix and rotation are kept until then.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private int _worldVersion;
    private int _matrixAt = -1;
    private int _rotationAt = -1;
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;

    internal Transform(Entity entity) => Entity = entity;

    public Entity Entity { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int i) => _children[i];

    // Setting the value a property already has is no change: animators and rigs rewrite poses every frame.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            _localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (q == _localRotation) return;
            _localRotation = q;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            Changed();
        }
    }

    /// <summary>Rises whenever the local pose or the parent changes.</summary>
    public int Version { get; private set; }

    /// <summary>Rises whenever the world pose may have changed: this transform's or an ancestor's pose or parent.</summary>
    public int WorldVersion => _worldVersion;

    private void Changed()
    {
        Version++;
        MarkWorld(this);
    }

    private static void MarkWorld(Transform t)
    {
        t._worldVersion++;
        var children = t._children;
        for (int i = 0; i < children.Count; i++) MarkWorld(children[i]);
    }

    /// <summary>Local to world.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_matrixAt == _worldVersion) return _localToWorld;
            var m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            _localToWorld = Parent is null ? m : m * Parent.LocalToWorld;
            _matrixAt = _worldVersion;
            return _localToWorld;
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
        get
        {
            if (Parent is null) return _localRotation;
            if (_rotationAt == _worldVersion) return _rotation;
            _rotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
            _rotationAt = _worldVersion;
            return _rotation;
        }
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
        Changed();
        Entity.Scene.HierarchyChanged();
        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
        }
    }

    /// <summary>Turns about the object's own vertical axis; positive turns right.</summary>
    public void RotateYaw(float degrees) => LocalRotation = _localRotation * Rot.Yaw(degrees);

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
