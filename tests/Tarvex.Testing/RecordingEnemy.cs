using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Units;

namespace Tarvex.Testing;

/// <summary>
/// The enemy's own controller, but its deaths are recorded (<see cref="DeathRecord"/>), reviving does nothing and
/// resetting only stands it idle when <see cref="ResetsToIdle"/> is set.
/// </summary>
public sealed class RecordingEnemy : EnemyController, IRecordsDeaths
{
    public DeathRecord DeathRecord { get; } = new();

    public CombatRecorders Recorders { get; } = new();

    public bool ResetsToIdle { get; set; }

    public override bool IsDeathPending => DeathRecord.Pending;

    public override void RequestDeath() => DeathRecord.Request(this);

    public override void StopDeathRequest() => DeathRecord.Stop();

    public override void Death() => DeathRecord.Die(this);

    public override void Revive()
    {
    }

    public override void ResetState()
    {
        if (ResetsToIdle && State is { } state)
        {
            state.State = UNITSTATE.IDLE;
        }
    }
}
