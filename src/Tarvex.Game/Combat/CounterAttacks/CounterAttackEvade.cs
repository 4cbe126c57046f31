/*
 * Answers a triggering hit with an evade reaction, built in OnBlock from the stored last hit once
 * the base class's Block has counted the action.
 */
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>Dodges the hit with an evade reaction.</summary>
public sealed class CounterAttackEvade : ReactionCounterAttack
{
    public CounterAttackEvade(CounterAttackModel model, AbstractUnit unit)
        : base(model, unit)
    {
    }

    protected override ReactionType Played => ReactionType.Evade;

    public override void OnBlock(SkillType type)
    {
        Unit.Combat?.ReactionManager?.InterruptAll();
        if (!TryGetLastHit(out var hit))
        {
            // TryGetLastHit has already ended the counter attack, so isActive does not stay set.
            return;
        }

        if (Model.actions.evadeAnimation >= 0)
        {
            hit.effects.evasionIndex = Model.actions.evadeAnimation;
        }

        Play(new EvadeReactionData(hit));
    }
}
