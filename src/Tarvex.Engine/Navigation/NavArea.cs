using System.Numerics;

namespace Tarvex.Engine.Navigation;

/// <summary>
/// The walkable arena floor: a rectangle on the x-z plane at <see cref="FloorHeight"/>, minus axis-aligned wall
/// footprints, planned on a grid of <see cref="CellSize"/> cells with walls grown by <see cref="AgentRadius"/>.
/// Paths are grid searches (8 neighbours, no corner cutting) pulled tight into straight corners.
/// </summary>
public sealed class NavArea
{
    private readonly List<(Vector2 Min, Vector2 Max)> _walls = new();
    private readonly NavGridPlanner _planner = new();
    private Vector2 _min = new(-50f, -10f);
    private Vector2 _max = new(50f, 10f);
    private float _cellSize = 0.25f;
    private float _agentRadius = 0.4f;
    private bool _dirty = true;

    public float FloorHeight { get; set; }

    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value >= 0.01f))
            {
                throw new ArgumentOutOfRangeException(nameof(CellSize), value, "NavArea.CellSize must be at least 0.01.");
            }

            _cellSize = value;
            _dirty = true;
        }
    }

    /// <summary>How far walls and borders are grown so an agent's body keeps clear of them.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set
        {
            _agentRadius = Math.Max(0f, value);
            _dirty = true;
        }
    }

    public Vector2 BoundsMin => _min;

    public Vector2 BoundsMax => _max;

    public int WallCount => _walls.Count;

    /// <summary>The lane's x and z limits (borders).</summary>
    public void SetBounds(float minX, float maxX, float minZ, float maxZ)
    {
        if (!(maxX > minX) || !(maxZ > minZ))
        {
            throw new ArgumentException($"NavArea bounds need min below max, got x {minX}..{maxX}, z {minZ}..{maxZ}.");
        }

        _min = new Vector2(minX, minZ);
        _max = new Vector2(maxX, maxZ);
        _dirty = true;
    }

    /// <summary>Adds a wall footprint: centre and half extents on x and z. Returns its index.</summary>
    public int AddWall(Vector3 center, Vector3 halfExtents)
    {
        var half = new Vector2(MathF.Abs(halfExtents.X), MathF.Abs(halfExtents.Z));
        var c = new Vector2(center.X, center.Z);
        _walls.Add((c - half, c + half));
        _dirty = true;
        return _walls.Count - 1;
    }

    public void ClearWalls()
    {
        _walls.Clear();
        _dirty = true;
    }

    /// <summary>Whether an agent can stand at the point (inside the borders, clear of walls).</summary>
    public bool IsWalkable(Vector3 point)
    {
        EnsureBuilt();
        return _planner.IsWalkable(new Vector2(point.X, point.Z));
    }

    /// <summary>The nearest walkable point, or false when the floor has none.</summary>
    public bool SamplePosition(Vector3 point, out Vector3 nearest)
    {
        EnsureBuilt();
        if (_planner.Nearest(new Vector2(point.X, point.Z), out var n))
        {
            nearest = new Vector3(n.X, FloorHeight, n.Y);
            return true;
        }

        nearest = point;
        return false;
    }

    /// <summary>Plans from <paramref name="from"/> to <paramref name="to"/> into <paramref name="path"/>; true unless the result is invalid.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        EnsureBuilt();
        path.CornerList.Clear();
        path.Status = _planner.Plan(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), path.CornerList, FloorHeight);
        return path.Status != NavPathStatus.Invalid;
    }

    private void EnsureBuilt()
    {
        if (!_dirty)
        {
            return;
        }

        _planner.Build(_min, _max, _cellSize, _agentRadius, _walls);
        _dirty = false;
    }
}
