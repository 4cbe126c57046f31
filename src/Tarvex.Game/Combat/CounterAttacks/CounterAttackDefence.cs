/*
 * Turns a triggering hit into a defence reaction: the base class's Block calls OnBlock, which
 * adjusts the stored last hit and plays reaction data built from it.
 */
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>Blocks the hit with a defence reaction lasting the unit's hit-defence duration, without being pinned.</summary>
public sealed class CounterAttackDefence : ReactionCounterAttack
{
    public CounterAttackDefence(CounterAttackModel model, AbstractUnit unit)
        : base(model, unit)
    {
    }

    protected override ReactionType Played => ReactionType.Defence;

    public override void OnBlock(SkillType type)
    {
        if (!TryGetLastHit(out var hit))
        {
            return;
        }

        // The default -1 keeps the defence index the hit already carries; 0 or more overwrites it
        // on the stored hit itself, not on a copy.
        if (Model.actions.defenceAnimation >= 0)
        {
            hit.effects.defenceIndex = Model.actions.defenceAnimation;
        }

        hit.overridedData.disableControlDistance = true;
        var duration = Unit.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.DEFENCE_DURATION) ?? 0f;
        Play(new DefenceReactionData(hit) { minimalDuration = duration });
    }
}
