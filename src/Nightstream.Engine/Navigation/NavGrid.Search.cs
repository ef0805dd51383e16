using System.Numerics;

namespace Nightstream.Engine;

/// <summary>Any-angle A* over the grid's cells, and the straight-sight test it uses.</summary>
internal sealed partial class NavGrid
{
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _heapPos = Array.Empty<int>();
    private int[] _heap = Array.Empty<int>();
    private float[] _f = Array.Empty<float>();
    private int _heapCount;
    private int _stamp;
    private readonly List<int> _route = new(256);

    private void AllocateSearch(int n)
    {
        _g = new float[n];
        _f = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _heapPos = new int[n];
        _heap = new int[n];
        _stamp = 0;
    }

    /// <summary>
    /// Plans from <paramref name="from"/> to <paramref name="to"/>: exactly there when
    /// <paramref name="reach"/> is negative, else to the nearest cell within reach of it.
    /// </summary>
    public bool FindPath(NavSurface s, Vector3 from, Vector3 to, float reach, List<Vector3> corners, Func<Vector3, bool>? accept)
    {
        var goal2 = new Vector2(to.X, to.Z);
        int start = Nearest(new Vector2(from.X, from.Z), s.SnapDistance);
        if (start < 0) return false;
        int goal = -1;
        if (reach < 0f)
        {
            goal = Nearest(goal2, s.SnapDistance);
            if (goal < 0) return false;
        }
        int end = Search(start, goal, goal2, reach, accept, from.Y);
        if (end < 0) return false;

        _route.Clear();
        for (int i = end; i != start; i = _parent[i]) _route.Add(i);
        bool exact = reach < 0f && CellAt(goal2) == goal;
        for (int i = _route.Count - 1; i >= 1; i--)
        {
            var c = CellCentre(_route[i]);
            corners.Add(new Vector3(c.X, from.Y, c.Y));
        }
        var last = exact ? goal2 : CellCentre(end);
        corners.Add(new Vector3(last.X, exact ? to.Y : from.Y, last.Y));
        return true;
    }

    /// <summary>
    /// Lazy Theta*: A* over eight neighbours in which a cell takes its parent's parent whenever that
    /// one sees it in a straight line, so the parents are already the path's corners and the path
    /// runs taut round obstacles instead of along the grid. Sight is checked once, when a cell is taken.
    /// </summary>
    private int Search(int start, int goal, Vector2 target, float reach, Func<Vector3, bool>? accept, float y)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 1;
        }
        _heapCount = 0;
        _parent[start] = start;
        Open(start, 0f, start, target, reach);
        float reach2 = reach * reach;
        while (_heapCount > 0)
        {
            int cell = Pop();
            int c = cell % Columns, r = cell / Columns;
            if (_parent[cell] != cell && !InSight(CellCentre(_parent[cell]), CellCentre(cell))) Reparent(cell, c, r);
            if (goal >= 0 ? cell == goal : Vector2.DistanceSquared(CellCentre(cell), target) <= reach2 && Accepts(accept, cell, y)) return cell;
            int p = _parent[cell];
            for (int dr = -1; dr <= 1; dr++)
            {
                for (int dc = -1; dc <= 1; dc++)
                {
                    if (!Step(c, r, dc, dr)) continue;
                    int n = (r + dr) * Columns + c + dc;
                    if (_seen[n] == _stamp && _heapPos[n] < 0) continue;
                    Open(n, _g[p] + Distance(p, n), p, target, reach);
                }
            }
        }
        return -1;
    }

    private bool Accepts(Func<Vector3, bool>? accept, int cell, float y)
    {
        if (accept is null) return true;
        var c = CellCentre(cell);
        return accept(new Vector3(c.X, y, c.Y));
    }

    /// <summary>Whether the step from (c, r) by (dc, dr) is allowed: onto an open cell, never across a blocked corner.</summary>
    private bool Step(int c, int r, int dc, int dr)
    {
        if (dc == 0 && dr == 0) return false;
        if (!Walkable(c + dc, r + dr)) return false;
        return dc == 0 || dr == 0 || (Walkable(c + dc, r) && Walkable(c, r + dr));
    }

    /// <summary>The parent's parent was out of sight: the best finished neighbour becomes the parent.</summary>
    private void Reparent(int cell, int c, int r)
    {
        float best = float.MaxValue;
        for (int dr = -1; dr <= 1; dr++)
        {
            for (int dc = -1; dc <= 1; dc++)
            {
                if (!Step(c, r, dc, dr)) continue;
                int m = (r + dr) * Columns + c + dc;
                if (_seen[m] != _stamp || _heapPos[m] >= 0) continue;
                float g = _g[m] + Distance(m, cell);
                if (g < best || (g == best && m < _parent[cell]))
                {
                    best = g;
                    _parent[cell] = m;
                }
            }
        }
        _g[cell] = best;
    }

    private float Distance(int a, int b)
    {
        int dc = a % Columns - b % Columns, dr = a / Columns - b / Columns;
        return MathF.Sqrt(dc * dc + dr * dr);
    }

    private void Open(int cell, float g, int parent, Vector2 target, float reach)
    {
        bool seen = _seen[cell] == _stamp;
        if (seen && g >= _g[cell]) return;
        _g[cell] = g;
        _parent[cell] = parent;
        _f[cell] = g + Heuristic(cell, target, reach);
        if (!seen)
        {
            _seen[cell] = _stamp;
            _heapPos[cell] = _heapCount;
            _heap[_heapCount++] = cell;
        }
        Up(_heapPos[cell]);
    }

    /// <summary>Straight-line distance in cells to the target, less the reach: never more than the true cost.</summary>
    private float Heuristic(int cell, Vector2 target, float reach)
    {
        float h = Vector2.Distance(CellCentre(cell), target) / _cell;
        return reach > 0f ? MathF.Max(0f, h - reach / _cell) : h;
    }

    // Ordered by f, then the smaller cell index, so equal scenes always expand in the same order.
    private bool Before(int a, int b) => _f[a] < _f[b] || (_f[a] == _f[b] && a < b);

    private int Pop()
    {
        int top = _heap[0];
        _heapPos[top] = -1;
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapPos[_heap[0]] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        while (i > 0)
        {
            int p = (i - 1) / 2;
            if (!Before(_heap[i], _heap[p])) break;
            Swap(i, p);
            i = p;
        }
    }

    private void Down(int i)
    {
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < _heapCount && Before(_heap[l], _heap[m])) m = l;
            if (r < _heapCount && Before(_heap[r], _heap[m])) m = r;
            if (m == i) return;
            Swap(i, m);
            i = m;
        }
    }

    private void Swap(int a, int b)
    {
        (_heap[a], _heap[b]) = (_heap[b], _heap[a]);
        _heapPos[_heap[a]] = a;
        _heapPos[_heap[b]] = b;
    }

    /// <summary>Whether every cell the segment touches is walkable (the cells at its two ends excepted).</summary>
    private bool InSight(Vector2 a, Vector2 b)
    {
        var pa = new Vector2((a.X - _originX) / _cell, (a.Y - _originZ) / _cell);
        var pb = new Vector2((b.X - _originX) / _cell, (b.Y - _originZ) / _cell);
        int c = (int)MathF.Floor(pa.X), r = (int)MathF.Floor(pa.Y);
        int ec = (int)MathF.Floor(pb.X), er = (int)MathF.Floor(pb.Y);
        var d = pb - pa;
        int sc = Math.Sign(d.X), sr = Math.Sign(d.Y);
        float tdx = sc != 0 ? MathF.Abs(1f / d.X) : float.PositiveInfinity;
        float tdz = sr != 0 ? MathF.Abs(1f / d.Y) : float.PositiveInfinity;
        float tx = sc > 0 ? (c + 1 - pa.X) * tdx : sc < 0 ? (pa.X - c) * tdx : float.PositiveInfinity;
        float tz = sr > 0 ? (r + 1 - pa.Y) * tdz : sr < 0 ? (pa.Y - r) * tdz : float.PositiveInfinity;
        // Step cell by cell until the next boundary lies past the segment's end.
        while (MathF.Min(tx, tz) < 1f)
        {
            if (MathF.Abs(tx - tz) < 1e-6f)
            {
                // Through a grid corner: both cells beside it must be open too.
                if (!Walkable(c + sc, r) || !Walkable(c, r + sr)) return false;
                c += sc;
                r += sr;
                tx += tdx;
                tz += tdz;
            }
            else if (tx < tz)
            {
                c += sc;
                tx += tdx;
            }
            else
            {
                r += sr;
                tz += tdz;
            }
            if ((c != ec || r != er) && !Walkable(c, r)) return false;
        }
        return true;
    }
}
