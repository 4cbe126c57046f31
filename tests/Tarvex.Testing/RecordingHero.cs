using Tarvex.Game.Units.Player;

namespace Tarvex.Testing;

/// <summary>The hero's own controller, but his deaths are recorded (<see cref="DeathRecord"/>) and reviving or resetting does nothing.</summary>
public sealed class RecordingHero : PlayerController, IRecordsDeaths
{
    public DeathRecord DeathRecord { get; } = new();

    public CombatRecorders Recorders { get; } = new();

    public override bool IsDeathPending => DeathRecord.Pending;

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
