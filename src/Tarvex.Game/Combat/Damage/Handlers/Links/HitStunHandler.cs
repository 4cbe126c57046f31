using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>An interrupting hit that carried no reactions plays the plain hit reaction.</summary>
public sealed class HitStunHandler(AbstractUnit unit) : LinearDamageHandler(unit)
{
    public override string Name => "Hit or Stun effect";

    protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (!args.interruptAttack)
        {
            return;
        }

        args.AppendLog("Unit start hit reaction\n");
        Unit.Combat?.StartReactions(new HitReactionData(receivedDamage));
    }
}
