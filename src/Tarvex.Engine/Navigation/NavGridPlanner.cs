/*
 * Finds a walkable path across a rectangular floor given as bounds plus wall boxes. Build shrinks
 * the bounds and grows the walls by the agent's radius, so the agent can then be treated as a
 * point, and samples that floor at the centre of each grid cell. Plan tries a straight line first,
 * then runs an A* search over the cells and straightens the result with exact line-of-sight tests.
 * Build has to run before Plan, since it sets the grid size and the arrays that searches share.
 * Those arrays are reused without clearing by marking entries with a generation number.
 */
using System.Numerics;

namespace Tarvex.Engine.Navigation;

/// <summary>Grid search over the walkable floor; every buffer is kept between plans.</summary>
internal sealed class NavGridPlanner
{
    /// <summary>
    /// Offsets to the eight neighbours with their length in cells. Search multiplies the length by
    /// the cell size, so with 0.5 cells a straight step costs 0.5 and a diagonal about 0.707.
    /// </summary>
    private static readonly (int Dx, int Dz, float Cost)[] Steps =
    {
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.41421356f), (1, -1, 1.41421356f), (-1, 1, 1.41421356f), (-1, -1, 1.41421356f),
    };

    private readonly List<(Vector2 Min, Vector2 Max)> _grown = new();
    private readonly List<int> _cellPath = new();
    private bool[] _walkable = Array.Empty<bool>();
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    /// <summary>
    /// Holds the generation in which a cell last got its cost and parent; any other number means
    /// those values are left over from an earlier search.
    /// </summary>
    private int[] _stamp = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int[] _heap = Array.Empty<int>();
    private float[] _f = Array.Empty<float>();
    private int _heapCount;
    private int _generation;
    private Vector2 _min;
    private Vector2 _innerMin;
    private Vector2 _innerMax;
    private float _cell;
    private int _cols;
    private int _rows;

    public void Build(Vector2 min, Vector2 max, float cellSize, float radius, List<(Vector2 Min, Vector2 Max)> walls)
    {
        _min = min;
        _cell = cellSize;
        _innerMin = min + new Vector2(radius);
        _innerMax = max - new Vector2(radius);
        _grown.Clear();
        foreach (var (wMin, wMax) in walls)
        {
            // Growing by the radius turns "the agent's circle touches the wall" into a point test.
            // A wall spanning 2 to 3 with radius 0.5 blocks centres strictly between 1.5 and 3.5.
            _grown.Add((wMin - new Vector2(radius), wMax + new Vector2(radius)));
        }

        // Rounding up covers a floor that is no multiple of the cell size: 10.2 units at 0.5 give
        // 21 columns. The last centre then lies at 10.25, past the edge, and the bounds test marks
        // it blocked.
        _cols = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        _rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        var count = _cols * _rows;
        _walkable = new bool[count];
        _g = new float[count];
        _f = new float[count];
        _parent = new int[count];
        _stamp = new int[count];
        _closed = new int[count];
        _heap = new int[count];
        // Fresh arrays hold zeros and Search increments before use, so its first generation is 1
        // and no new cell looks visited.
        _generation = 0;
        for (var i = 0; i < count; i++)
        {
            _walkable[i] = IsWalkable(Center(i));
        }
    }

    public bool IsWalkable(Vector2 p)
    {
        if (p.X < _innerMin.X || p.X > _innerMax.X || p.Y < _innerMin.Y || p.Y > _innerMax.Y)
        {
            return false;
        }

        foreach (var (min, max) in _grown)
        {
            // Strict comparisons leave the edge of a grown wall walkable, matching Visible, so a
            // path may run flush along a wall.
            if (p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Keeps a walkable point as it is, otherwise moves it to the centre of the closest walkable
    /// cell. That centre can be further away than the true nearest floor point. With no walkable
    /// cell it returns false and hands the point back unchanged.
    /// </summary>
    public bool Nearest(Vector2 p, out Vector2 nearest)
    {
        if (IsWalkable(p))
        {
            nearest = p;
            return true;
        }

        var best = ClosestWalkableCell(p);
        nearest = best >= 0 ? Center(best) : p;
        return best >= 0;
    }

    /// <summary>
    /// Appends to the corner list without clearing it, and adds nothing when the result is Invalid.
    /// The planner works on X and Z only, so each corner gets the given y.
    /// </summary>
    public NavPathStatus Plan(Vector2 start, Vector2 goal, List<Vector3> corners, float y)
    {
        // One sum checks four numbers, because a NaN or infinity in any of them makes the total
        // non-finite. A start that had to move more than 1 unit to reach the floor is refused.
        if (!float.IsFinite(start.X + start.Y + goal.X + goal.Y) || !Nearest(start, out var from) || Vector2.Distance(from, start) > 1f)
        {
            return NavPathStatus.Invalid;
        }

        var goalReachable = Nearest(goal, out var to);
        // The squared limit allows a shift of 0.0001 units, so a goal that had to be moved onto
        // the floor yields Partial even if the moved point is reached.
        var status = goalReachable && Vector2.DistanceSquared(to, goal) < 1e-8f ? NavPathStatus.Complete : NavPathStatus.Partial;
        corners.Add(new Vector3(from.X, y, from.Y));
        if (Visible(from, to))
        {
            corners.Add(new Vector3(to.X, y, to.Y));
            return status;
        }

        var startCell = NearestWalkableCell(from);
        var goalCell = NearestWalkableCell(to);
        var reached = Search(startCell, goalCell, to);
        if (reached != goalCell)
        {
            status = NavPathStatus.Partial;
            // The goal cell was not reached, so the path ends at the centre of the reached cell
            // closest to it.
            to = Center(reached);
        }

        _cellPath.Clear();
        // Parents lead from the end back to the start, hence the reversal below. The start cell is
        // left out because the exact start point is already a corner.
        for (var c = reached; c != startCell; c = _parent[c])
        {
            _cellPath.Add(c);
        }

        _cellPath.Reverse();

        // Pull the string: from each corner, jump to the furthest cell still in plain sight.
        var anchor = from;
        var i = 0;
        while (i < _cellPath.Count)
        {
            if (Visible(anchor, to))
            {
                break;
            }

            // Falling back to the next cell when none is visible makes the index advance on each
            // round, so the loop ends.
            var furthest = i;
            for (var j = i; j < _cellPath.Count; j++)
            {
                if (Visible(anchor, Center(_cellPath[j])))
                {
                    furthest = j;
                }
            }

            anchor = Center(_cellPath[furthest]);
            corners.Add(new Vector3(anchor.X, y, anchor.Y));
            i = furthest + 1;
        }

        corners.Add(new Vector3(to.X, y, to.Y));
        return status;
    }

    /// <summary>
    /// Returns the goal cell, or, once the heap runs dry, the expanded cell whose centre is nearest
    /// the goal point. The parents it leaves behind are valid until the next search.
    /// </summary>
    private int Search(int start, int goal, Vector2 goalPoint)
    {
        _generation++;
        _heapCount = 0;
        Open(start, 0f, goalPoint, start);
        var closest = start;
        var closestH = float.MaxValue;
        while (_heapCount > 0)
        {
            var current = Pop();
            // A cell is pushed again when a cheaper route turns up, so later copies of an already
            // expanded cell are dropped here.
            if (_closed[current] == _generation)
            {
                continue;
            }

            _closed[current] = _generation;
            var h = Vector2.Distance(Center(current), goalPoint);
            if (h < closestH)
            {
                closestH = h;
                closest = current;
            }

            if (current == goal)
            {
                return goal;
            }

            var cx = current % _cols;
            var cz = current / _cols;
            foreach (var (dx, dz, cost) in Steps)
            {
                int nx = cx + dx, nz = cz + dz;
                if (nx < 0 || nz < 0 || nx >= _cols || nz >= _rows)
                {
                    continue;
                }

                var next = nz * _cols + nx;
                if (!_walkable[next] || _closed[next] == _generation)
                {
                    continue;
                }

                // No corner cutting: a diagonal needs both side cells free.
                if (dx != 0 && dz != 0 && (!_walkable[cz * _cols + nx] || !_walkable[nz * _cols + cx]))
                {
                    continue;
                }

                var g = _g[current] + cost * _cell;
                // The stamp is tested first because an old cost from an earlier search must not be
                // compared.
                if (_stamp[next] != _generation || g < _g[next])
                {
                    Open(next, g, goalPoint, current);
                }
            }
        }

        return closest;
    }

    private void Open(int cell, float g, Vector2 goalPoint, int parent)
    {
        _stamp[cell] = _generation;
        _g[cell] = g;
        _parent[cell] = parent;
        _f[cell] = g + Vector2.Distance(Center(cell), goalPoint);
        // Repeated pushes of one cell can outgrow the one slot per cell that Build reserved.
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, Math.Max(16, _heap.Length * 2));
        }

        var i = _heapCount++;
        _heap[i] = cell;

        while (i > 0)
        {
            // Heap slots 2i+1 and 2i+2 are the children of slot i, so slots 5 and 6 both have
            // parent 2.
            var up = (i - 1) / 2;
            if (!Before(_heap[i], _heap[up]))
            {
                break;
            }

            (_heap[i], _heap[up]) = (_heap[up], _heap[i]);
            i = up;
        }
    }

    /// <summary>
    /// Needs a non-empty heap, which Search checks. The last entry moves to the root and sinks
    /// below any smaller child.
    /// </summary>
    private int Pop()
    {
        var top = _heap[0];
        _heap[0] = _heap[--_heapCount];
        var i = 0;
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, best = i;
            if (l < _heapCount && Before(_heap[l], _heap[best]))
            {
                best = l;
            }

            if (r < _heapCount && Before(_heap[r], _heap[best]))
            {
                best = r;
            }

            if (best == i)
            {
                return top;
            }

            (_heap[i], _heap[best]) = (_heap[best], _heap[i]);
            i = best;
        }
    }

    /// <summary>
    /// Equal estimates are ordered by cell index, so ties resolve the same way on each run.
    /// </summary>
    private bool Before(int a, int b) => _f[a] < _f[b] || (_f[a] == _f[b] && a < b);

    /// <summary>
    /// Exact line of sight: the whole segment stands on walkable floor. The inner bounds are convex, so the ends
    /// decide them; a grown wall blocks when the segment enters its open interior (touching its edge is clear).
    /// </summary>
    private bool Visible(Vector2 a, Vector2 b)
    {
        if (!InsideInner(a) || !InsideInner(b))
        {
            return false;
        }

        foreach (var (min, max) in _grown)
        {
            if (CrossesInterior(a, b, min, max))
            {
                return false;
            }
        }

        return true;
    }

    private bool InsideInner(Vector2 p) => p.X >= _innerMin.X && p.X <= _innerMax.X && p.Y >= _innerMin.Y && p.Y <= _innerMax.Y;

    /// <summary>Whether some point of segment a-b lies strictly inside the box: the open slabs' parameter ranges meet within [0, 1].</summary>
    internal static bool CrossesInterior(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        // From (0,0) to (4,0) against a box from (1,-1) to (2,1), X gives the range 0.25 to 0.5
        // and Y adds no limit, so the segment crosses. At y = 1 it only touches the edge, and the
        // Y slab rejects it.
        var low = float.NegativeInfinity;
        var high = float.PositiveInfinity;
        return Slab(a.X, b.X - a.X, min.X, max.X, ref low, ref high)
            && Slab(a.Y, b.Y - a.Y, min.Y, max.Y, ref low, ref high)
            && low < high && low < 1f && high > 0f;
    }

    private static bool Slab(float origin, float delta, float min, float max, ref float low, ref float high)
    {
        // A segment parallel to this slab would divide by zero; it is inside for its whole length
        // or not at all.
        if (delta == 0f)
        {
            return origin > min && origin < max;
        }

        var t0 = (min - origin) / delta;
        var t1 = (max - origin) / delta;
        // A negative delta swaps entry and exit, so the two are sorted before narrowing the shared
        // range.
        low = MathF.Max(low, MathF.Min(t0, t1));
        high = MathF.Min(high, MathF.Max(t0, t1));
        return true;
    }

    private int NearestWalkableCell(Vector2 p)
    {
        // Clamping keeps points on or past the far edge in the last column; an offset of 1.3 with
        // 0.5 cells gives column 2.
        var cx = Math.Clamp((int)((p.X - _min.X) / _cell), 0, _cols - 1);
        var cz = Math.Clamp((int)((p.Y - _min.Y) / _cell), 0, _rows - 1);
        var index = cz * _cols + cx;
        if (_walkable[index])
        {
            return index;
        }

        var best = ClosestWalkableCell(p);
        // With no walkable cell the point's own cell is returned, so the result is a valid index
        // either way.
        return best >= 0 ? best : index;
    }

    /// <summary>The walkable cell whose centre is closest to the point, or -1 when none is walkable.</summary>
    private int ClosestWalkableCell(Vector2 p)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _walkable.Length; i++)
        {
            if (_walkable[i])
            {
                var d = Vector2.DistanceSquared(Center(i), p);
                // The strict comparison keeps the lowest index among equally close cells.
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = i;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Cells are numbered row by row: with 10 columns, index 23 is column 3, row 2, centred 3.5 and
    /// 2.5 cells from the minimum corner.
    /// </summary>
    private Vector2 Center(int index) => _min + new Vector2((index % _cols + 0.5f) * _cell, (index / _cols + 0.5f) * _cell);
}
