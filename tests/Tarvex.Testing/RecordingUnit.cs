using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;

namespace Tarvex.Testing;

/// <summary>
/// A unit that records what is asked of it, with recording stand-ins for its combat parts. A requested death stays
/// pending until it is stopped or let through; a death marks the stats dead and tells the unit's death listeners.
/// </summary>
public sealed class RecordingUnit : AbstractUnit
{
    public RecordingReactions Reactions { get; } = new();

    public RecordingActiveSkills Skills { get; } = new();

    public RecordingCounterAttacks Counters { get; } = new();

    public CountedPassives Passives { get; } = new();

    public int DeathRequests { get; private set; }

    public int DeathStops { get; private set; }

    public int Deaths { get; private set; }

    public bool Pending { get; set; }

    public override bool IsDeathPending => Pending;

    public override Transform? Target() => null;

    public override void RequestDeath()
    {
        DeathRequests++;
        Pending = true;
    }

    public override void StopDeathRequest()
    {
        DeathStops++;
        Pending = false;
    }

    public override void Death()
    {
        Deaths++;
        if (StatsManager is { } stats)
        {
            stats.IsDead = true;
        }

        ReceiveDeath();
    }

    public override void Revive()
    {
    }

    public override void ResetState()
    {
    }
}
