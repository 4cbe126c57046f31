/*
 * Holds the jump record that JumpAndHitSkill reads for its leap and strike, creates that skill,
 * and lists the record's numbers and triggers under their field paths.
 */
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>A leap at a grounded target on either side, landing in front of it with one strike.</summary>
public sealed class JumpAndHitSkillModel : ActiveSkillModel, IMoveSkillModel
{
    public JumpData jump = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<JumpAndHitSkill>(unit, container);

    public IEnumerable<(string Field, float Value)> CheckedNumbers()
    {
        yield return ("jump.jumpHeight", jump.jumpHeight);
        yield return ("jump.damageAnimationTimeScale", jump.damageAnimationTimeScale);
    }

    public IEnumerable<(string Field, AnimatorTriggerInfo Trigger, string? Event)> PlayedTriggers()
    {
        yield return ("jump.jumpPrepareTrigger", jump.jumpPrepareTrigger, null);
        yield return ("jump.jumpTrigger", jump.jumpTrigger, null);
        // Only this trigger names an event, because JumpAndHitSkill sends its strike when
        // CHECK_FOR_HIT arrives.
        yield return ("jump.jumpDamageTrigger", jump.jumpDamageTrigger, AnimatorEventsConfig.CHECK_FOR_HIT);
    }
}
