using System.Numerics;

namespace Tarvex.Engine.Navigation;

/// <summary>
/// An agent on the world's <see cref="NavArea"/>. With a destination it follows its path at <see cref="Speed"/>
/// each frame (moving its transform when <see cref="UpdatePosition"/> is on) and stops within
/// <see cref="StoppingDistance"/> of the end. <see cref="Velocity"/> is the velocity it moves (or would move) with.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly NavPath _path = new();
    private int _nextCorner;
    private Vector3 _velocity;

    public float Speed { get; set; } = 3.5f;

    public float StoppingDistance { get; set; }

    public bool UpdatePosition { get; set; } = true;

    public bool IsStopped { get; set; }

    public bool HasPath => _path.Status != NavPathStatus.Invalid && _path.CornerCount > 0;

    public NavPath Path => _path;

    public NavPathStatus PathStatus => _path.Status;

    public Vector3 Destination { get; private set; }

    public Vector3 Velocity => _velocity;

    /// <summary>The way still to go along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            var position = Transform.Position;
            var remaining = 0f;
            var previous = position;
            for (var i = _nextCorner; i < _path.CornerCount; i++)
            {
                var corner = _path.CornerList[i] with { Y = position.Y };
                remaining += Vector3.Distance(previous, corner);
                previous = corner;
            }

            return remaining;
        }
    }

    private NavArea Area => World.Navigation();

    /// <summary>Puts the agent at the nearest walkable point; false (and no move) when the floor has none near.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Area.SamplePosition(position, out var nearest) || Vector3.Distance(nearest with { Y = position.Y }, position) > 1f)
        {
            return false;
        }

        Transform.Position = nearest with { Y = position.Y };
        _velocity = Vector3.Zero;
        if (HasPath)
        {
            SetDestination(Destination);
        }

        return true;
    }

    /// <summary>Plans to <paramref name="target"/>; true when a path (complete or partial) was found.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        _nextCorner = 1;
        if (!Area.CalculatePath(Transform.Position, target, _path))
        {
            _velocity = Vector3.Zero;
            return false;
        }

        return true;
    }

    /// <summary>Plans from the agent's position into <paramref name="path"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavPath path) => Area.CalculatePath(Transform.Position, target, path);

    /// <summary>Drops the path and stands still.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _velocity = Vector3.Zero;
    }

    public void Stop()
    {
        IsStopped = true;
        _velocity = Vector3.Zero;
    }

    public void Resume() => IsStopped = false;

    protected override void Update() => Advance(World.Time.DeltaTime);

    internal void Advance(float dt)
    {
        if (!HasPath || IsStopped || dt <= 0f)
        {
            _velocity = Vector3.Zero;
            return;
        }

        var position = Transform.Position;
        if (RemainingDistance <= StoppingDistance + 1e-4f)
        {
            _velocity = Vector3.Zero;
            return;
        }

        var budget = Speed * dt;
        var start = position;
        while (budget > 0f && _nextCorner < _path.CornerCount)
        {
            var corner = _path.CornerList[_nextCorner] with { Y = position.Y };
            var toCorner = corner - position;
            var distance = toCorner.Length();
            var isLast = _nextCorner == _path.CornerCount - 1;
            var limit = isLast ? MathF.Max(0f, distance - StoppingDistance) : distance;
            if (budget < limit)
            {
                position += toCorner / distance * budget;
                budget = 0f;
            }
            else
            {
                position += distance > 1e-6f ? toCorner / distance * limit : Vector3.Zero;
                budget -= limit;
                if (isLast)
                {
                    break;
                }

                _nextCorner++;
            }
        }

        _velocity = (position - start) / dt;
        if (UpdatePosition)
        {
            Transform.Position = position;
        }

    }
}
