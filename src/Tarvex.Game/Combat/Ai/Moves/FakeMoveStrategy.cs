/*
 * Alternates between holding and rushing. While isRush is false, OnMove checks that there is room
 * and, once the enemy is at least distance.X away, draws an offset and sets isRush; the following
 * calls walk to that offset until the rush ends. Lack of room is left to the inherited BadPosition
 * rule.
 */
using System.Numerics;
using Tarvex.Common.Utility.Helpers;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>A feint: rushes to a point near the hero on its own side, then holds.</summary>
public sealed class FakeMoveStrategy : KeepDistanceStrategy
{
    private readonly FakeMoveSettings settings;
    private Vector3 rushDistance;
    private bool isRush;

    public FakeMoveStrategy(EnemyController enemy, FakeMoveSettings settings, bool keepMinimalDistance)
        : base(enemy, settings, keepMinimalDistance) =>
        this.settings = settings;

    public bool IsRush => isRush;

    protected override void OnRenew()
    {
        base.OnRenew();
        rushDistance = default;
        isRush = false;
    }

    public Vector3 RushDistance => rushDistance;

    protected override void OnMove()
    {
        if (!TargetOnGround || Target is not { } target)
        {
            StopMove();
            return;
        }

        var at = target.Transform.Position;
        if (isRush)
        {
            // The offset is added to the hero's current position, so the goal follows him during
            // the rush.
            var arrived = WalkTo(at + rushDistance, settings.moveSpeed);
            if (arrived || enemy.Distance < settings.distance.X)
            {
                isRush = false;
            }

            return;
        }

        if (!enemy.ContainsValidPosition(settings.rushDistance, target))
        {
            BadPosition(target);
        }
        else if (enemy.Distance >= settings.distance.X)
        {
            // The goal stays on the enemy's side: hero at x 10, enemy at x 6 and a draw of 2 give
            // an offset of -2, so the goal is x 8.
            var side = enemy.Transform.Position.X < at.X ? -1f : 1f;
            rushDistance = new Vector3(VectorUtility.GetRandom(settings.rushDistance) * side, 0f, 0f);
            isRush = true;
        }
        else
        {
            StopMove();
        }
    }
}
