using System.Numerics;
using Tarvex.Engine.Navigation;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>
/// Steers an enemy along the navigation floor toward a point, pushed away from the enemies near it so a crowd
/// spreads out. Each call plans into a reused path and touches no new memory.
/// </summary>
public sealed class NavMeshMovement : IEnemyMovement
{
    private const float ZeroLength = 1e-5f;
    private const int AimCorner = 3;

    private readonly Settings settings;
    private readonly NavPath path = new();
    private readonly EnemyController _enemy;
    private Vector3 alignment;
    private Vector3 cohesion;
    private Vector3 separation;
    private Vector3 separationTarget;

    public NavMeshMovement(EnemyController enemy, Settings settings)
    {
        _enemy = enemy ?? throw new ArgumentNullException(nameof(enemy));
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    public EnemyController enemy => _enemy;

    public Vector3 Cohesion => cohesion;

    public Vector3 Separation => separationTarget;

    public Vector3 Alignment => alignment;

    public IReadOnlyList<EnemyController> AllEnemys => EnemyManager.Active;

    public Vector3 GetDirection(Vector3 destinationPoint, float speed)
    {
        var next = GetNextAgentPosition(destinationPoint, speed);
        return Normalize(next with { Y = 0f });
    }

    /// <summary>Zero stays zero: a vector of length 1e-5 or less has no direction.</summary>
    internal static Vector3 Normalize(Vector3 v)
    {
        var length = v.Length();
        return length > ZeroLength ? v / length : Vector3.Zero;
    }

    private Vector3 GetNextAgentPosition(Vector3 target, float speed)
    {
        var agent = _enemy.Agent;
        var position = _enemy.Transform.Position;

        // The agent only plans: its own path goes first so warping does not plan a second time.
        agent.ResetPath();
        agent.Warp(position);
        agent.Speed = speed < 0f ? _enemy.Movement?.move.runSpeed ?? 0f : speed;

        var aim = target;
        if (agent.SetDestination(target))
        {
            // The agent has just planned from its spot to the target: that is the recomputed path.
            if (path.Status != NavPathStatus.Partial)
            {
                path.CopyFrom(agent.Path);
            }

            if (path.CornerCount > AimCorner)
            {
                aim = path.Corners[AimCorner];
            }

            aim.Y = 0f;
        }

        return GetNextBoidPosition(aim, position);
    }

    private Vector3 GetNextBoidPosition(Vector3 aim, Vector3 position)
    {
        var hero = _enemy.UnitTarget;
        var neighbours = 0;
        var velocities = Vector3.Zero;
        var positions = Vector3.Zero;
        var pushes = Vector3.Zero;
        var maxDistance = 0f;
        // The registry's own struct walk: indexing the active list rescans it from the start for every entry.
        foreach (var other in EnemyManager.Active)
        {
            if (ReferenceEquals(other, _enemy))
            {
                continue;
            }

            var at = other.Transform.Position;
            if (hero is not null)
            {
                maxDistance = MathF.Max(maxDistance, UnitUtility.DistanceToUnitCollider(other, hero));
            }

            var distance = Vector3.Distance(at, position);
            if (distance < settings.neighborDistance)
            {
                neighbours++;
                velocities += other.Agent.Velocity;
                positions += at;
                pushes += Normalize(at - position) * (settings.neighborDistance - distance);
            }
        }

        if (neighbours == 0)
        {
            alignment = cohesion = separation = Vector3.Zero;
        }
        else
        {
            alignment = Normalize(velocities / neighbours);
            cohesion = Normalize(positions / neighbours - position);
            separation = -(pushes / neighbours);
        }

        alignment *= settings.alignmentWeight;
        cohesion *= settings.cohesionWeight;

        // The farthest enemy sets the scale; with none farther than touching the hero there is nothing to scale by.
        var factor = hero is not null && maxDistance > 0f ? Math.Clamp(UnitUtility.DistanceToUnitCollider(_enemy, hero) / maxDistance, 0f, 1f) : 0f;
        separationTarget = Normalize(separation) * settings.separationWeight * factor;
        return Normalize(Normalize(aim - position) + separationTarget);
    }

    /// <summary>The steering's tuning, authored on the enemy's body template.</summary>
    public sealed class Settings
    {
        /// <summary>Enemies closer than this flock together and push apart.</summary>
        public float neighborDistance = 8f;

        /// <summary>Kept with the tuning; the steering does not read it.</summary>
        public float lookAheadDistance = 5f;

        public float alignmentWeight = 0.4f;

        public float cohesionWeight = 0.5f;

        public float separationWeight = 0.6f;
    }
}
