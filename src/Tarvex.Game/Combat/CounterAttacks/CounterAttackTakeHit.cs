using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Handlers.Links;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>Takes the hit in a controlled way: a frame later the hit is replayed as an unexpected one of its own priority.</summary>
public sealed class CounterAttackTakeHit : ReplayingCounterAttack
{
    public const string ReplayLog = "Counter attack start handler shain";

    public CounterAttackTakeHit(CounterAttackModel model, AbstractUnit unit)
        : base(model, unit)
    {
    }

    protected override string ReplayLogText => ReplayLog;

    protected override DamageObject MakeReplay(DamageObject lastHit)
    {
        var copy = new DamageObject(lastHit) { skillInvoker = SkillType.Unexpected, priority = Model.attackBreakPriorityLimit };
        copy.overridedData.reaction = ReactionType.Default;
        return copy;
    }

    protected override IDamageHandler? ReplayEntry(UnitDamageHandler handler) => handler.Chain?.Get<StoreHitDataHandler>();
}
