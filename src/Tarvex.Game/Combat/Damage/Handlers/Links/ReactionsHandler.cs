/*
 * Starts the knockdown and returns false, so links placed after this one never see such a hit;
 * other hits pass through.
 */
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>An interrupting knockdown hit knocks a standing unit down and ends the chain.</summary>
public sealed class ReactionsHandler(AbstractUnit unit) : ConditionalDamageHandler(unit)
{
    public override string Name => "Reactions ";

    protected override bool NeedStartNextHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        // A unit without a stats manager counts as standing here, since the pattern fails only on
        // a flag that is really set.
        if (receivedDamage.data.ContainsType(DamageType.KnockDown) && args.interruptAttack && Unit.StatsManager is not { IsKnockDowned: true })
        {
            Unit.Combat?.StartReactions(new KnockdownReactionData());
            return false;
        }

        return true;
    }
}
