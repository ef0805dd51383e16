/*
 * Turns the floor of a surface into a grid of byte cells, stored row by row, and answers which
 * cells an agent's centre can occupy. Build comes first: it sizes the arrays, stamps the colliders
 * that stay put and saves that state as the baked copy. Refresh then restores the copy and stamps
 * the moving obstacles at their present place, which is why NavSurface calls it before each
 * question. The lookups read only the live cells, so they are as current as the last Refresh.
 */
using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// The cells of a <see cref="NavSurface"/>: which have floor under them and which are kept clear
/// of obstacles, plus the buffers the search reuses, so planning allocates nothing once built.
/// </summary>
internal sealed partial class NavGrid
{
    /// <summary>
    /// NoFloor must stay 0, because Build relies on new or cleared arrays meaning that no cell has
    /// floor yet.
    /// </summary>
    private const byte NoFloor = 0, Free = 1, Blocked = 2;

    private byte[] _cells = Array.Empty<byte>();
    private byte[] _baked = Array.Empty<byte>();
    private readonly List<Collider> _moving = new();
    private float _radius;
    private float _originX, _originZ, _cell = 0.1f;

    public bool Built { get; private set; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }

    public void Build(NavSurface s, IReadOnlyList<Collider> colliders, IList<string> moving)
    {
        // The lower limit keeps the later divisions by the cell size away from zero.
        _cell = MathF.Max(0.02f, s.CellSize);
        _originX = s.Min.X;
        _originZ = s.Min.Z;
        // Rounding up covers a partial last cell: a width of 1.05 with cells of 0.1 gives 11
        // columns, the last reaching past Max.
        Columns = Math.Max(1, (int)MathF.Ceiling((s.Max.X - s.Min.X) / _cell));
        Rows = Math.Max(1, (int)MathF.Ceiling((s.Max.Z - s.Min.Z) / _cell));
        int n = Columns * Rows;
        if (_cells.Length != n)
        {
            _cells = new byte[n];
            _baked = new byte[n];
            AllocateSearch(n);
        }
        else Array.Clear(_cells);
        _moving.Clear();
        // Kept for Refresh, so a later change of AgentRadius takes effect only after another
        // Build.
        _radius = s.AgentRadius;

        float floor = s.Min.Y;
        float low = floor + s.StepHeight, high = floor + s.AgentHeight;
        // Floors first, then obstacles over them, so the order of the colliders does not matter.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.IsTrigger || c is CharacterCapsule || !c.IsActiveAndEnabled) continue;
                c.WorldBounds(out var min, out var max);
                if (IsMoving(c.Entity.Name, moving))
                {
                    // Collected in the second pass only, so that each is listed once; a moving
                    // collider never supplies floor.
                    if (pass == 1 && max.Y > low && min.Y < high) _moving.Add(c);
                    continue;
                }
                // Floor is stamped with no margin, so a cell's centre must lie over the box.
                // Obstacles are widened by the agent's radius, which lets the rest of the grid
                // treat the agent as a point. With the floor at 0 and default heights, a top
                // between -0.08 and 0.08 is floor, while a box from 0.7 to 0.75 is an obstacle and
                // one starting at 1.9 is ignored.
                if (pass == 0 && max.Y >= floor - s.StepHeight && max.Y <= low) Stamp(c.WorldBox, 0f, Free, onlyOver: NoFloor);
                else if (pass == 1 && max.Y > low && min.Y < high) Stamp(c.WorldBox, s.AgentRadius, Blocked, onlyOver: Free);
            }
        }
        Array.Copy(_cells, _baked, n);
        Built = true;
    }

    private static bool IsMoving(string name, IList<string> moving)
    {
        for (int i = 0; i < moving.Count; i++)
            if (name.Contains(moving[i], StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The baked cells with the moving obstacles stamped where they stand now; before every question.</summary>
    public void Refresh()
    {
        // With nothing moving, the live cells still equal the baked ones.
        if (_moving.Count == 0) return;
        Array.Copy(_baked, _cells, _cells.Length);
        for (int i = 0; i < _moving.Count; i++)
            if (_moving[i].IsActiveAndEnabled) Stamp(_moving[i].WorldBox, _radius, Blocked, onlyOver: Free);
    }

    /// <summary>Marks every cell whose centre lies within <paramref name="radius"/> of the box's footprint.</summary>
    private void Stamp(in Obb box, float radius, byte value, byte onlyOver)
    {
        box.Aabb(out var min, out var max);
        // Clamping to the grid leaves an empty range, and so no stamping, for a box wholly outside
        // it.
        int c0 = Math.Max(0, (int)MathF.Floor((min.X - radius - _originX) / _cell));
        int c1 = Math.Min(Columns - 1, (int)MathF.Floor((max.X + radius - _originX) / _cell));
        int r0 = Math.Max(0, (int)MathF.Floor((min.Z - radius - _originZ) / _cell));
        int r1 = Math.Min(Rows - 1, (int)MathF.Floor((max.Z + radius - _originZ) / _cell));
        // Boxes that stand upright are tested as turned rectangles; anything tilted by its bounds.
        bool upright = MathF.Abs(box.AxisY.Y) > 0.999f;
        var ax = Flat(box.AxisX);
        var az = Flat(box.AxisZ);
        float hx = box.Half.X, hz = box.Half.Z;
        if (!upright)
        {
            ax = Vector2.UnitX;
            // The second component of these vectors holds world Z.
            az = Vector2.UnitY;
            hx = (max.X - min.X) / 2f;
            hz = (max.Z - min.Z) / 2f;
        }
        var centre = upright ? new Vector2(box.Center.X, box.Center.Z) : new Vector2((min.X + max.X) / 2f, (min.Z + max.Z) / 2f);
        float r2 = radius * radius;
        for (int r = r0; r <= r1; r++)
        {
            for (int c = c0; c <= c1; c++)
            {
                int i = r * Columns + c;
                // Obstacles replace only Free, so a cell without floor stays NoFloor.
                if (_cells[i] != onlyOver) continue;
                var d = CellCentre(c, r) - centre;
                // The distance from the centre to the rectangle along each axis, zero inside. With
                // radius 0.3, offsets of 0.2 and 0 block the cell (0.04 against 0.09), but 0.25 on
                // both do not (0.125), so corners are rounded.
                float u = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, ax)) - hx);
                float v = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, az)) - hz);
                if (u * u + v * v <= r2) _cells[i] = value;
            }
        }
    }

    private static Vector2 Flat(Vector3 v)
    {
        var f = new Vector2(v.X, v.Z);
        float l = f.Length();
        // An axis pointing straight up has no direction on the ground; the fallback avoids
        // dividing by zero.
        return l > 1e-6f ? f / l : Vector2.UnitX;
    }

    public Vector2 CellCentre(int c, int r) => new(_originX + (c + 0.5f) * _cell, _originZ + (r + 0.5f) * _cell);

    public Vector2 CellCentre(int i) => CellCentre(i % Columns, i / Columns);

    /// <summary>The cell holding a point, or -1 outside the grid.</summary>
    public int CellAt(Vector3 p) => CellAt(new Vector2(p.X, p.Z));

    public int CellAt(Vector2 p)
    {
        // Floor, unlike a plain cast, sends -0.5 to -1, so a point just outside is not taken for
        // column 0.
        int c = (int)MathF.Floor((p.X - _originX) / _cell);
        int r = (int)MathF.Floor((p.Y - _originZ) / _cell);
        return c < 0 || r < 0 || c >= Columns || r >= Rows ? -1 : r * Columns + c;
    }

    /// <summary>
    /// Accepts the -1 that CellAt returns, but an index past the end would throw.
    /// </summary>
    public bool Walkable(int i) => i >= 0 && _cells[i] == Free;

    private bool Walkable(int c, int r) => c >= 0 && r >= 0 && c < Columns && r < Rows && _cells[r * Columns + c] == Free;

    /// <summary>The walkable cell nearest to <paramref name="p"/> within <paramref name="maxDistance"/>, or -1; ties go to the lower index.</summary>
    public int Nearest(Vector2 p, float maxDistance)
    {
        int at = CellAt(p);
        if (Walkable(at)) return at;
        // Worked out again without the bounds check, so a point outside the grid can still snap to
        // a cell inside.
        int c0 = (int)MathF.Floor((p.X - _originX) / _cell), r0 = (int)MathF.Floor((p.Y - _originZ) / _cell);
        int rings = (int)MathF.Ceiling(maxDistance / _cell) + 1;
        int best = -1;
        float bestD = maxDistance * maxDistance;
        for (int r = r0 - rings; r <= r0 + rings; r++)
        {
            for (int c = c0 - rings; c <= c0 + rings; c++)
            {
                if (!Walkable(c, r)) continue;
                float d = Vector2.DistanceSquared(CellCentre(c, r), p);
                // The test on best admits a first cell at exactly the maximum distance; after that
                // only a strictly nearer one replaces it.
                if (d <= bestD && (d < bestD || best < 0)) { bestD = d; best = r * Columns + c; }
            }
        }
        return best;
    }
}
