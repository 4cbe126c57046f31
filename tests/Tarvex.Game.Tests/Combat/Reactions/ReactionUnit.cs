using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Combat.Reactions;

/// <summary>A unit that counts death requests and deaths; a requested death happens at once, as an enemy's does.</summary>
public sealed class ReactionUnit : AbstractUnit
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
