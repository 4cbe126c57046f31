using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>A unit protected from strong attacks only flinches: the hit's reactions become one plain hit.</summary>
public sealed class TryOverrideReactionsHandler(AbstractUnit unit) : LinearDamageHandler(unit)
{
    public override string Name => "Try override reactions";

    protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (!receivedDamage.data.ContainsType(DamageType.Strong)
            || !((Unit.StatsManager?.Health?.Noramalized ?? 0f) > 0f)
            || !(DamageRolls.Stat(Unit, StatsUtility.STRONG_ATTACKS_PROTECTION) > 0f))
        {
            return;
        }

        // The list is this victim's own copy; the records it held stay as authored.
        receivedDamage.reactions ??= new ReactionsDataPack();
        receivedDamage.reactions.Reactions.Clear();
        receivedDamage.reactions.Reactions.Add(new HitReactionData { resetToIdle = true, disableControlDistance = true });
    }
}
