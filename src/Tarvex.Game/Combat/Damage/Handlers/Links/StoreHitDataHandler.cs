using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>Remembers the hit as the unit's last one (counter attacks and death read it) and gives the animation back its root motion.</summary>
public sealed class StoreHitDataHandler(AbstractUnit unit) : LinearDamageHandler(unit)
{
    public override string Name => "Store attack data";

    protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (Unit.Movement is { } movement)
        {
            movement.rootMotionDisabled = false;
        }

        if (Unit.Combat is { } combat)
        {
            combat.lastHit.damage = receivedDamage;
            combat.lastHit.deathId = receivedDamage.effects?.deathAnimationIndex ?? -1;
        }
    }
}
