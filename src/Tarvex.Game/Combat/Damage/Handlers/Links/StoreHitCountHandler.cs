/*
 * Adds one to the taken hits resource and writes the world time into the unit's last hit record.
 */
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>Counts the hit on the unit's resources and stamps its game time.</summary>
public sealed class StoreHitCountHandler(AbstractUnit unit) : LinearDamageHandler(unit)
{
    public override string Name => "Store hits count";

    protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        Unit.StatsManager?.Resources?.ResourceOperations.Receive(UnitResourcesList.takedHits, 1);
        // Only the time is written here; StoreHitDataHandler fills the damage and death index of
        // the same record.
        if (Unit.Combat is { } combat)
        {
            combat.lastHit.time = (float)Unit.World.Time.Time;
        }
    }
}
