using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// A solid or a trigger volume of the scene, on its entity's layer. Colliders are found through
/// the scene's component lists; the world box is recomputed only when a transform on the path to
/// the root has changed since the last query (the transform's <see cref="Transform.WorldVersion"/>).
/// </summary>
public abstract class Collider : Component
{
    private int _worldVersion;
    private bool _valid;
    private Obb _world;
    private Vector3 _min;
    private Vector3 _max;

    /// <summary>A trigger reports overlaps (enter and exit) and never blocks movement.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Takes part in trigger contacts as the moving side, like a kinematic body (the player's capsule always does).</summary>
    public bool ReceivesTriggers { get; set; }

    public int Layer => Entity.Layer;

    /// <summary>The collider's box in its entity's local space.</summary>
    protected abstract void LocalBox(out Vector3 center, out Vector3 size);

    /// <summary>The collider in world space, recomputed only when its transforms changed.</summary>
    public ref readonly Obb WorldBox
    {
        get
        {
            if (!ChainUnchanged()) Recompute();
            return ref _world;
        }
    }

    /// <summary>The axis-aligned bounds of <see cref="WorldBox"/>, for quick rejection.</summary>
    public void WorldBounds(out Vector3 min, out Vector3 max)
    {
        if (!ChainUnchanged()) Recompute();
        min = _min;
        max = _max;
    }

    /// <summary>Forces the next query to rebuild the world box (a local box setting changed).</summary>
    protected void Invalidate() => _valid = false;

    private bool ChainUnchanged() => _valid && _worldVersion == Transform.WorldVersion;

    private void Recompute()
    {
        _worldVersion = Transform.WorldVersion;
        _valid = true;

        LocalBox(out var c, out var size);
        var m = Transform.LocalToWorld;
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        float sx = ax.Length(), sy = ay.Length(), sz = az.Length();
        _world.Center = Vector3.Transform(c, m);
        _world.AxisX = sx > 0 ? ax / sx : Vector3.UnitX;
        _world.AxisY = sy > 0 ? ay / sy : Vector3.UnitY;
        _world.AxisZ = sz > 0 ? az / sz : Vector3.UnitZ;
        _world.Half = new Vector3(MathF.Abs(size.X) * sx, MathF.Abs(size.Y) * sy, MathF.Abs(size.Z) * sz) / 2f;
        _world.Aabb(out _min, out _max);
    }
}
