using System.Numerics;
using Tarvex.Engine.Navigation;
using Tarvex.Game.Camera;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Ai;

// The small movement operations the wait strategies and the tree tasks call.
public partial class EnemyController
{
    /// <summary>The words of the warning logged when an enemy found outside the level is put back, before its new place.</summary>
    public const string PutBackInsideNote = "; put back inside at ";

    private const float WalkStopRadius = 0.3f;

    /// <summary>How far past its radius an enemy walks back into the level from outside it.</summary>
    private const float InsideMargin = 0.5f;

    private AbstractUnit? unitTarget;
    private NavAgent? _agent;
    private CameraFollow? _cameraFollow;

    /// <summary>The unit the enemy fights (the hero).</summary>
    public AbstractUnit? UnitTarget
    {
        get => unitTarget;
        set
        {
            unitTarget = value;
            CheckAIState();
        }
    }

    /// <summary>The scene's camera follow, looked up until one is found.</summary>
    public CameraFollow? CameraFollow =>
        _cameraFollow is { IsDestroyed: false } ? _cameraFollow : _cameraFollow = World.FindObjectOfType<CameraFollow>();

    /// <summary>The navigation agent, on its own scene object named after the enemy's, made at the enemy's position on first use.</summary>
    public NavAgent Agent
    {
        get
        {
            if (_agent is { IsDestroyed: false })
            {
                return _agent;
            }

            var carrier = World.CreateObject(SceneObject.Name + "Agent");
            carrier.Transform.Position = Transform.Position;
            _agent = carrier.GetComponent<NavAgent>() ?? carrier.AddComponent<NavAgent>();

            // The enemy's body does the moving; the agent is warped to it before each plan.
            _agent.UpdatePosition = false;
            return _agent;
        }
    }

    /// <summary>The gap between the enemy's and its target's capsules; infinite without a target.</summary>
    public float Distance => unitTarget is null ? float.PositiveInfinity : UnitUtility.DistanceToUnitCollider(this, unitTarget);

    public float ZAxisDistance => unitTarget is null ? float.PositiveInfinity : MathF.Abs(Transform.Position.Z - unitTarget.Transform.Position.Z);

    /// <summary>Feeds the unit movement with the direction's lane and depth parts, or stops it outside the movement states.</summary>
    public void MoveToDirection(Vector3 vector, bool isRun, float speed)
    {
        if (Movement is not { } movement)
        {
            return;
        }

        if (State is { } state && MovementStates.Contains(state.State))
        {
            movement.Move(new Vector2(vector.X, vector.Z), isRun, speed);
        }
        else
        {
            movement.Move(Vector2.Zero, false, -1f);
        }
    }

    public void LookAtTarget() => Movement?.LookAtTarget(Target(), false);

    /// <summary>
    /// Holds the enemy in the band [proximity, proximity + margin] from its target on its own side of the lane.
    /// True when in place or nothing more is to be done; false while walking or unable to move.
    /// </summary>
    public bool WalkTo(float proximityRange, float movementMargin, bool isRun, float speed, bool keepMinimal)
    {
        if (Movement is not { CanMoveInState: true } movement || unitTarget is not { } target)
        {
            return false;
        }

        var x = Transform.Position.X;
        var targetX = target.Transform.Position.X;
        var side = x < targetX ? -1f : 1f;
        var near = targetX + side * proximityRange;
        var far = near + side * movementMargin;
        if (x >= MathF.Min(near, far) && x <= MathF.Max(near, far))
        {
            return true;
        }

        var distance = Distance;
        var zRange = StatsManager?.StaticStats?.GetStat(StaticStatsUtility.ATTACK_Z_RANGE) ?? 0f;
        var radii = CapsuleScaledRadius + target.CapsuleScaledRadius;
        if (distance >= proximityRange + movementMargin || ZAxisDistance > zRange)
        {
            if (keepMinimal && target.Movement is { IsOnGround: true })
            {
                return WalkToLanePoint(target, targetX + side * (proximityRange + movementMargin + radii), speed, isRun);
            }

            movement.StopMove();
            return true;
        }

        if (distance <= proximityRange)
        {
            return WalkToLanePoint(target, targetX + side * (proximityRange + radii), speed, isRun);
        }

        movement.StopMove();
        return true;
    }

    /// <summary>
    /// Walks across the lane to its target's depth, staying at its x; true once the depth gap is within
    /// <paramref name="zRange"/>. The lane band of <see cref="WalkTo"/> looks at x alone, so an enemy standing in it off
    /// its target's depth would otherwise never get closer.
    /// </summary>
    public bool WalkToDepth(float zRange, bool isRun, float speed)
    {
        if (unitTarget is not { } target || ZAxisDistance <= zRange)
        {
            return true;
        }

        if (Movement is not { CanMoveInState: true })
        {
            return false;
        }

        // Stop inside the attack depth, not at its edge, so the next step does not find it just outside again.
        var stop = MathF.Min(WalkStopRadius, zRange * 0.5f);
        return WalkToPoint(Transform.Position with { Z = target.Transform.Position.Z }, speed, stop, isRun);
    }

    /// <summary>
    /// Puts an enemy that stands past an end of the level's lane (<paramref name="depth"/> false: along x) or past a
    /// depth wall (true: along z) back just inside, once nothing carries it (no skill or reaction holds its state). The
    /// level's walls are solid, so one charged or knocked through a wall could never walk back, and the hero held
    /// inside could never reach it; past a depth wall it would walk off the floor. Says so, naming what took it there.
    /// </summary>
    private void ReturnInside(float min, float max, bool depth = false)
    {
        if (State is not { } holder || !MovementStates.Contains(holder.State) || Combat?.ReactionManager?.HasActive == true)
        {
            return;
        }

        var position = Transform.Position;
        var room = MathF.Min(CapsuleScaledRadius + InsideMargin, (max - min) / 2f);
        var inside = depth
            ? position with { Z = Math.Clamp(position.Z, min + room, max - room) }
            : position with { X = Math.Clamp(position.X, min + room, max - room) };
        if (Rb is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.Teleport(inside);
        }
        else
        {
            Transform.Position = inside;
        }

        Movement?.StopMove();
        var (axis, was, now) = depth ? ("z", position.Z, inside.Z) : ("x", position.X, inside.X);

        // A centre a little past the line, the capsule still reaching back inside (a knockback against the end), is
        // only nudged; one farther out went through a wall, which is worth a warning.
        var past = MathF.Max(min - was, was - max);
        if (past <= CapsuleScaledRadius)
        {
            World.Log.Info(FormattableString.Invariant($"\"{Name}\" nudged back inside the level from {axis} {was:0.00} to {now:0.00}."));
            return;
        }

        World.Log.Warning(FormattableString.Invariant(
            $"\"{Name}\" stood outside the level at {axis} {was:0.00} ({axis} {min} to {max}) in {holder.State}; last skill {LastSkill ?? "none"}, last reaction {LastReaction?.ToString() ?? "none"}{PutBackInsideNote}{axis} {now:0.00}."));
    }

    /// <summary>Whether the attack spot at <paramref name="range"/>.x from <paramref name="target"/> on the enemy's side lies inside the lane.</summary>
    public bool ContainsValidPosition(Vector2 range, AbstractUnit target) =>
        CanFindCorrectPosition(CapsuleScaledRadius, target.CapsuleScaledRadius, range);

    /// <summary>Whether the attack spot lies in the lane widened by the target's radius; <paramref name="unitRadius"/> is not used.</summary>
    public bool CanFindCorrectPosition(float unitRadius, float targetRadius, Vector2 attackRange)
    {
        if (unitTarget is not { } target)
        {
            return false;
        }

        var targetX = target.Transform.Position.X;
        var s = targetX < Transform.Position.X ? -1f : 1f;
        var p = targetX - s * (targetRadius + attackRange.X);
        var lane = GameBordersService?.HorizontalAxis ?? Vector2.Zero;
        var widen = target.CapsuleScaledRadius;
        return p >= MathF.Min(lane.X, lane.Y) - widen && p <= MathF.Max(lane.X, lane.Y) + widen;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseDeathListener();
        if (_agent is { IsDestroyed: false } agent)
        {
            World.Destroy(agent.SceneObject);
        }
    }

    private bool WalkToLanePoint(AbstractUnit target, float x, float speed, bool isRun) =>
        WalkToPoint(target.Transform.Position with { X = x }, speed, WalkStopRadius, isRun);

    private bool WalkToPoint(Vector3 point, float speed, float stopRadius, bool isRun) =>
        Movement is Moves.EnemyMovement enemyMovement && enemyMovement.MoveToPoint(point, speed, stopRadius, isRun);
}
