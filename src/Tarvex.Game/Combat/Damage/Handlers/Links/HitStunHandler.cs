using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>An interrupting hit that carried no reactions plays the plain hit reaction.</summary>
public sealed class HitStunHandler(AbstractUnit unit) : LinearDamageHandler(unit)
{
    // Most hits end here, so two records are taken in turn: the one the hit reaction still holds from the previous
    // hit is never rewritten. Where the holder cannot be told, each hit gets a new record.
    private readonly HitReactionData[] _records = [new HitReactionData(), new HitReactionData()];

    public override string Name => "Hit or Stun effect";

    protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (!args.interruptAttack)
        {
            return;
        }

        args.AppendLog("Unit start hit reaction\n");
        if (Unit.Combat is { } combat)
        {
            combat.StartReactions(RecordFor(combat, receivedDamage));
        }
    }

    private HitReactionData RecordFor(CombatManager combat, DamageObject damage)
    {
        if (combat.ReactionManager?.Reactions is not { } reactions)
        {
            return new HitReactionData(damage);
        }

        UnitReactionData? held = null;
        if (reactions.TryGetValue(ReactionType.Hit, out var hit))
        {
            if (hit is not IReactionRecordHolder holder)
            {
                return new HitReactionData(damage);
            }

            held = holder.CurrentRecord;
        }

        var record = ReferenceEquals(held, _records[0]) ? _records[1] : _records[0];
        record.hitIndex = damage.effects?.hitAnimationIndex ?? -1;
        record.disableControlDistance = damage.overridedData?.disableControlDistance ?? false;
        record.resetToIdle = damage.finalState == UNITSTATE.IDLE;
        record.blockDeath = false;
        return record;
    }
}
