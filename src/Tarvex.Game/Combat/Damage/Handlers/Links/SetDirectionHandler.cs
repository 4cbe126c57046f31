/*
 * Works out where the blow came from, then turns the unit through its movement. Both the
 * struckFromBehind result and the new facing matter to later links: DefenceDamageHandler reads the
 * first and tests the second.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>Turns the unit toward its attacker, unless the hit or a skill of the hero's says not to.</summary>
public sealed class SetDirectionHandler(AbstractUnit unit) : LinearDamageHandler(unit)
{
    public override string Name => "Set direction to attacker";

    protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        // This must be measured before the turn below, which would make a blow from behind look
        // frontal, and before the early returns, so that it is set even when the unit keeps its
        // heading.
        args.struckFromBehind = receivedDamage.inflictor is { IsDestroyed: false } attacker && !ReferenceEquals(attacker, Unit)
            && !UnitUtility.IsFacingToTarget(Unit, attacker.Transform);
        // The hero keeps its heading while a skill is active and the hit did not interrupt it.
        if (Unit.unitType == UnitType.Player && !args.interruptAttack && Unit.Combat?.ActiveSkills is { } skills && skills.ActiveSkills.Count > 0)
        {
            return;
        }

        if (receivedDamage.inflictor is not { IsDestroyed: false } inflictor
            || ReferenceEquals(inflictor, Unit)
            || receivedDamage.data.ContainsType(DamageType.IgnoreDirection)
            || receivedDamage.overridedData.disableAutoRotation
            || Unit.Movement is not { } movement)
        {
            return;
        }

        var direction = UnitUtility.DirToTarget(Unit, inflictor.Transform);
        movement.SetDirection(direction);
        args.AppendLog("Set direction to {0}\n {1}", direction, receivedDamage.data.type);
    }
}
