using System.Numerics;
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Game.Units.Stats;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>
/// Walks the enemy into its skill's band from the target; when the attack spot on its side lies outside the arena it
/// runs away from the target, toward the farther depth edge, until the spot is valid again.
/// </summary>
public sealed class MoveToValidDistanceAction : ActionTask
{
    public SharedEnemyController unit = new();
    public SharedAbstractUnit target = new();
    public SharedVector2 validDistance = new();
    public SharedBool isRangeAttak = new();
    public SharedBool isRun = new();

    private Vector3 runAwayDirection;
    private bool moveToValidRange = true;

    public override void OnReset() => moveToValidRange = true;

    public override NodeStatus OnUpdate()
    {
        if (unit.Value is not { UnitTarget: { } aim } enemy || target.Value is not { } goal || goal.Movement is not { IsOnGround: true })
        {
            return NodeStatus.Running;
        }

        var range = validDistance.Value;
        var run = enemy.Movement?.move.runByDefaultAtSkill ?? false;
        var valid = enemy.ContainsValidPosition(range, aim);
        if (moveToValidRange)
        {
            if (valid)
            {
                var zRange = enemy.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.ATTACK_Z_RANGE) ?? 0f;
                var depthTooFar = !isRangeAttak.Value && enemy.ZAxisDistance > zRange;
                var inBand = enemy.WalkTo(range.X, range.Y - range.X, run, -1f, true);
                if (inBand && !depthTooFar)
                {
                    enemy.Movement?.StopMove();
                    return NodeStatus.Success;
                }

                // In the band but off the target's depth: the band is x alone, so close the depth or wait here for ever.
                if (inBand)
                {
                    enemy.WalkToDepth(zRange, run, -1f);
                }
                else
                {
                    enemy.LookAtTarget();
                }

                return NodeStatus.Running;
            }

            moveToValidRange = false;
            var band = enemy.GameBordersService?.VerticalAxis ?? Vector2.Zero;
            var z = goal.Transform.Position.Z;
            runAwayDirection = new Vector3(
                enemy.Transform.Position.X > goal.Transform.Position.X ? 1f : -1f,
                0f,
                MathF.Abs(z - band.X) > MathF.Abs(z - band.Y) ? 1f : -1f);
            return NodeStatus.Running;
        }

        if (valid)
        {
            moveToValidRange = true;
        }
        else
        {
            enemy.MoveToDirection(runAwayDirection, run, -1f);
        }

        return NodeStatus.Running;
    }
}
