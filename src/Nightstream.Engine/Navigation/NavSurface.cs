using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// The walkable layout of an area of the scene: agents (and anything that plans a walk) ask it for
/// paths. It is a grid over the floor inside <see cref="Min"/> and <see cref="Max"/>, made once
/// (at Start, or at the first question before that) from the scene's colliders: a cell is walkable
/// where a floor surface lies under it and no collider that stands on the floor comes nearer than
/// <see cref="AgentRadius"/>. Things that move on their own (door leaves, named by
/// <see cref="MovingNames"/>) are not baked in: every question takes them where they stand at that
/// moment, so a shut door walls its room in and an open one blocks only where its leaf swung to.
/// Paths are planned with any-angle A*, so they run straight and hug corners. The same scene
/// always gives the same paths, and nothing is allocated once the grid is made.
/// </summary>
public sealed class NavSurface : Component
{
    private readonly NavGrid _grid = new();
    private readonly List<string> _moving = new();

    /// <summary>Corners of the area on the ground plane; <c>Min.Y</c> is the floor level.</summary>
    public Vector3 Min { get; set; }
    public Vector3 Max { get; set; }

    /// <summary>Radius of the agents that walk here; obstacles are kept this far away.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>
    /// Colliders that reach above the floor by more than this (and start below <see cref="AgentHeight"/>)
    /// are obstacles; lower ones count as floor. A capsule only rides over an edge lower than a
    /// fraction of its radius, so this is small.
    /// </summary>
    public float StepHeight { get; set; } = 0.08f;
    public float AgentHeight { get; set; } = 1.8f;

    public float CellSize { get; set; } = 0.1f;

    /// <summary>How far a start or goal that lies in no walkable cell is moved to the nearest one.</summary>
    public float SnapDistance { get; set; } = 0.6f;

    /// <summary>Colliders of objects whose name contains one of these are read anew at every question instead of baked.</summary>
    public IList<string> MovingNames => _moving;

    public int Columns => _grid.Columns;
    public int Rows => _grid.Rows;

    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Z && p.Z <= Max.Z;

    public override void Start()
    {
        if (!_grid.Built) Build();
    }

    /// <summary>Makes the grid from the colliders as they stand now; normally done once, at Start.</summary>
    public void Build() => _grid.Build(this, Scene.All<Collider>(), _moving);

    /// <summary>Whether an agent can stand at <paramref name="p"/> (height ignored).</summary>
    public bool IsWalkable(Vector3 p)
    {
        EnsureBuilt();
        return _grid.Walkable(_grid.CellAt(p));
    }

    /// <summary>Fills <paramref name="corners"/> with the path's points (start excluded, goal included); false when none.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => Plan(from, to, -1f, corners);

    /// <summary>
    /// A path to the walkable place nearest by the path from <paramref name="from"/> that lies within
    /// <paramref name="reach"/> (on the ground plane) of <paramref name="target"/>: where to stand to
    /// use a thing that stands on a table or against a wall. <paramref name="accept"/>, when given,
    /// must also approve the place (on the floor, at the path's height): say, that the thing can be
    /// seen from there. False when no such place can be reached.
    /// </summary>
    public bool FindPathNear(Vector3 from, Vector3 target, float reach, List<Vector3> corners, Func<Vector3, bool>? accept = null)
        => Plan(from, target, MathF.Max(0f, reach), corners, accept);

    private bool Plan(Vector3 from, Vector3 to, float reach, List<Vector3> corners, Func<Vector3, bool>? accept = null)
    {
        corners.Clear();
        if (!Contains(from)) return false;
        EnsureBuilt();
        return _grid.FindPath(this, from, to, reach, corners, accept);
    }

    private void EnsureBuilt()
    {
        if (!_grid.Built) Build();
        _grid.Refresh();
    }

    /// <summary>The surface that holds <paramref name="p"/>, or null.</summary>
    public static NavSurface? At(Scene scene, Vector3 p)
    {
        var all = scene.All<NavSurface>();
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled && all[i].Contains(p)) return all[i];
        return null;
    }
}
