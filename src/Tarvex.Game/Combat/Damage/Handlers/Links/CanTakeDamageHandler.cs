/*
 * Decides at the head of a chain whether a hit counts at all. NeedStartNextHandler gathers
 * separate verdicts on life, state, properties, side and invulnerability, and all must agree
 * before the base class calls the next link. HoldsAny does the property tests, and a refusal adds
 * its reasons to the chain's log.
 */
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>The gate: the hit lands only on a live, hittable unit that is not immune to it and not of the attacker's side.</summary>
public sealed class CanTakeDamageHandler(AbstractUnit unit) : ConditionalDamageHandler(unit)
{
    public override string Name => "Can take damage";

    protected override bool NeedStartNextHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        var stats = Unit.StatsManager;
        // A unit without stats counts as alive.
        var notDead = stats is not { IsDead: true };
        var state = Unit.State?.State ?? UNITSTATE.IDLE;
        // Health at or below 0 makes any state hittable, and missing stats read as 0. The IsDead
        // test still refuses the hit on its own.
        var hitableState = Unit.HitableStates.Contains(state) || (stats?.CurrentHP ?? 0f) <= 0f;
        var prohibited = HoldsAny(Unit, receivedDamage.data?.prohibitedProperties);
        var inflictor = receivedDamage.inflictor;
        // A hit without an inflictor passes the side test; one from the same unit type, or from
        // the unit itself, does not.
        var fromOtherSide = inflictor is null || (inflictor.unitType != Unit.unitType && !ReferenceEquals(inflictor, Unit));
        var nonHitable = HoldsAny(Unit, Unit.NonHitableProperties);
        var invulnerable = (stats?.ChangeableStats?.GetStat(StatsUtility.INVULNERABLE) ?? 0f) > 0f;
        // An INVULNERABLE stat above 0 lets only a Fatality through, and a non-hittable property
        // refuses even that.
        var vulnerable = invulnerable ? !nonHitable && receivedDamage.skillInvoker == SkillType.Fatality : !nonHitable;

        if (notDead && hitableState && !prohibited && fromOtherSide && vulnerable)
        {
            Unit.UnitAnimator?.HandleAction("move");
            return true;
        }

        if (args.isLogging)
        {
            args.logs += string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "Unit {0} state (is hitable {1}) {2}  properties (has non hitable ",
                Unit.Name,
                hitableState,
                state);
            args.logs += string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0} has prohibited {1}) {2}, can take damage from unit {3}\n",
                nonHitable,
                prohibited,
                Unit.Properties,
                fromOtherSide);
        }

        return false;
    }

    /// <summary>
    /// True when the unit holds at least one listed property; a null or empty list blocks nothing.
    /// </summary>
    private static bool HoldsAny(AbstractUnit unit, List<UnitProperty>? properties)
    {
        if (properties is null)
        {
            return false;
        }

        foreach (var property in properties)
        {
            if (unit.Properties.Has(property))
            {
                return true;
            }
        }

        return false;
    }
}
