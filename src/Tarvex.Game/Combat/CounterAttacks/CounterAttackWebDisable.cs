using System.Collections;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Handlers.Links;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>Shrugs off a web shot: a frame later the hit is replayed from the link after the counter attack, without its web time.</summary>
public sealed class CounterAttackWebDisable : AbstractCounterAttack
{
    public const string ReplayLog = "Counter attack start handler chain\n";

    public CounterAttackWebDisable(CounterAttackModel model, AbstractUnit unit)
        : base(model, unit)
    {
    }

    public override void OnBlock(SkillType type)
    {
        if (Unit.Combat is not { IsActiveAndEnabled: true } combat)
        {
            OnBlockComplete();
            return;
        }

        combat.StartCoroutine(Replay());
    }

    public override void Init()
    {
    }

    public override void Remove()
    {
    }

    private IEnumerator Replay()
    {
        yield return null;
        if (TryGetLastHit(out var hit))
        {
            var copy = new DamageObject(hit) { priority = Model.attackBreakPriorityLimit };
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

            var handler = Unit.Combat?.DamageHandler;
            if (handler?.Chain?.Get<CounterAttackHandler>()?.Next is { } entry)
            {
                var args = new DamageHandledArguments(true, handler.IsLogging);
                args.AppendLog(ReplayLog);
                entry.HandleDamage(copy, args);
            }
            else
            {
                Unit.TakeHit(copy);
            }

            Unit.Combat?.ReactionManager?.GetReaction(ReactionType.WebDisable)?.HideProcess();
        }

        isActive = false;
    }
}
