using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Handlers.Links;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>Shrugs off a web shot: a frame later the hit is replayed from the link after the counter attack, without its web time.</summary>
public sealed class CounterAttackWebDisable : ReplayingCounterAttack
{
    public const string ReplayLog = "Counter attack start handler chain\n";

    public CounterAttackWebDisable(CounterAttackModel model, AbstractUnit unit)
        : base(model, unit)
    {
    }

    protected override string ReplayLogText => ReplayLog;

    protected override DamageObject MakeReplay(DamageObject lastHit)
    {
        var copy = new DamageObject(lastHit) { priority = Model.attackBreakPriorityLimit };
        copy.overridedData.duration = 0f;

        // The copy's list is its own; the authored records stay as they are.
        var records = copy.reactions.Reactions;
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i] is WebDisableReactionData web)
            {
                records[i] = new WebDisableReactionData(web) { disableDuration = 0f };
            }
        }

        return copy;
    }

    protected override IDamageHandler? ReplayEntry(UnitDamageHandler handler) => handler.Chain?.Get<CounterAttackHandler>()?.Next;

    protected override void AfterReplay() => Unit.Combat?.ReactionManager?.GetReaction(ReactionType.WebDisable)?.HideProcess();
}
