/*
 * Each OnMove call runs one branch of a three-state cycle: Init picks a point, Move walks to it,
 * and Stay stands until a set time before going back to Init. The point and the wake-up time live
 * in fields between calls, and OnRenew clears them so that a reused strategy starts again from
 * Init.
 */
using System.Numerics;
using Tarvex.Common.Utility.Helpers;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>Wanders: walks to a random point near the enemy, kept within the lane and near the hero's x, stands a while, repeats.</summary>
public sealed class RandomMoveStrategy : AbstractEnemyMoveStrategy
{
    private MoveState state = MoveState.Init;
    private readonly MoveRandomSettings settings;
    private Vector3 targetPoint;
    private double nextMovementTime;

    public RandomMoveStrategy(EnemyController enemy, MoveRandomSettings settings)
        : base(enemy, settings.Duration, settings.lookAtTarget) =>
        this.settings = settings;

    public MoveState State => state;

    protected override void OnRenew()
    {
        state = MoveState.Init;
        targetPoint = default;
        nextMovementTime = 0d;
    }

    public Vector3 TargetPoint => targetPoint;

    protected override void OnMove()
    {
        switch (state)
        {
            case MoveState.Init:
                state = MoveState.Move;
                targetPoint = RandomPoint();
                break;
            case MoveState.Move:
                if (WalkTo(targetPoint, settings.moveSpeed))
                {
                    // The delay is drawn on arrival, not on setting out: arriving at 12 with a
                    // draw of 1.5 holds the enemy until 13.5.
                    nextMovementTime = Now + VectorUtility.GetRandom(settings.stayDelay);
                    state = MoveState.Stay;
                }

                break;
            case MoveState.Stay:
                Stand();
                if (Now >= nextMovementTime)
                {
                    state = MoveState.Init;
                }

                break;
        }
    }

    private Vector3 RandomPoint()
    {
        // Only the direction is random: the step is moveRadius long until the clamps below move
        // its end.
        var angle = enemy.World.Random.Range(0f, 2f * MathF.PI);
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var position = enemy.Transform.Position;
        var r = enemy.CapsuleScaledRadius;
        var x = MoveRanges.ClampInset(position.X + d.X * settings.moveRadius, Lane, r);
        var z = MoveRanges.ClampInset(position.Z + d.Y * settings.moveRadius, Depth, r);
        if (Target is { } target)
        {
            var targetX = target.Transform.Position.X;
            if (MathF.Abs(x - targetX) > settings.xAxisBorder)
            {
                // Pulls the point back to the border on its own side: with the hero at 10 and a
                // border of 3, x 15 becomes 13 and x 5 becomes 7.
                x = targetX + (x > targetX ? settings.xAxisBorder : -settings.xAxisBorder);
            }
        }

        return new Vector3(x, position.Y, z);
    }
}
