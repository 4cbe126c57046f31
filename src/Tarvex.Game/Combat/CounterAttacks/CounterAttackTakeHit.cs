using System.Collections;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Handlers.Links;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>Takes the hit in a controlled way: a frame later the hit is replayed as an unexpected one of its own priority.</summary>
public sealed class CounterAttackTakeHit : AbstractCounterAttack
{
    public const string ReplayLog = "Counter attack start handler shain";

    public CounterAttackTakeHit(CounterAttackModel model, AbstractUnit unit)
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
            var copy = new DamageObject(hit) { skillInvoker = SkillType.Unexpected, priority = Model.attackBreakPriorityLimit };
            copy.overridedData.reaction = ReactionType.Default;
            var handler = Unit.Combat?.DamageHandler;
            if (handler?.Chain?.Get<StoreHitDataHandler>() is { } store)
            {
                var args = new DamageHandledArguments(true, handler.IsLogging);
                args.AppendLog(ReplayLog);
                store.HandleDamage(copy, args);
            }
            else
            {
                Unit.TakeHit(copy);
            }
        }

        isActive = false;
    }
}
