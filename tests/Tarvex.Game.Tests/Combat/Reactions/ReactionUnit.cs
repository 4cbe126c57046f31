/*
 * Replaces the enemy's death, targeting and reset paths with short fixed steps: it has no target,
 * ignores revival and the cancelling of a death, and a reset only sets the state to idle.
 */
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Combat.Reactions;

/// <summary>An enemy that counts death requests and deaths; a requested death happens at once.</summary>
public sealed class ReactionUnit : EnemyController
{
    public int DeathRequests { get; private set; }

    public int Deaths { get; private set; }

    public override Transform? Target() => null;

    public override void RequestDeath()
    {
        DeathRequests++;
        Death();
    }

    public override void StopDeathRequest()
    {
    }

    public override void Death()
    {
        Deaths++;
        if (StatsManager is { } stats)
        {
            stats.IsDead = true;
        }

        // Both dead marks are set before ReceiveDeath, so code reached from there already finds
        // the unit dead.
        Properties.Apply(UnitProperty.Dead);
        ReceiveDeath();
    }

    public override void Revive()
    {
    }

    public override void ResetState()
    {
        if (State is { } state)
        {
            state.State = UNITSTATE.IDLE;
        }
    }
}
