using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;

namespace Tarvex.Testing;

/// <summary>
/// A unit that records what is asked of it, with recording stand-ins for its combat parts. A requested death stays
/// pending until it is stopped or let through; a death marks the stats dead and tells the unit's death listeners.
/// </summary>
public sealed class RecordingUnit : AbstractUnit, IRecordsDeaths
{
    public DeathRecord DeathRecord { get; } = new();

    public RecordingReactions Reactions { get; } = new();

    public RecordingActiveSkills Skills { get; } = new();

    public RecordingCounterAttacks Counters { get; } = new();

    public CountedPassives Passives { get; } = new();

    public int DeathRequests => DeathRecord.Requests;

    public int DeathStops => DeathRecord.Stops;

    public int Deaths => DeathRecord.Deaths;

    public bool Pending
    {
        get => DeathRecord.Pending;
        set => DeathRecord.Pending = value;
    }

    public override bool IsDeathPending => Pending;

    public override Transform? Target() => null;

    public override void RequestDeath() => DeathRecord.Request(this);

    public override void StopDeathRequest() => DeathRecord.Stop();

    public override void Death() => DeathRecord.Die(this);

    public override void Revive()
    {
    }

    public override void ResetState()
    {
    }
}
