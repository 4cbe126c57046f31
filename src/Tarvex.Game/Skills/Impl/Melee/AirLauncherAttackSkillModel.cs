using Tarvex.Engine.Maths;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>The hero's juggle of an air-launched enemy: the jump up beside it, the air attacks and the landings.</summary>
public sealed class AirLauncherAttackSkillModel : ActiveSkillModel, IMoveSkillModel
{
    public AnimatorTriggerInfo jumpPrepareAnimation = new();

    /// <summary>Its clip length is the rise time.</summary>
    public AnimatorTriggerInfo jumpAnimation = new();

    /// <summary>Blend factor of the rise by normalised time; linear when absent.</summary>
    public Curve? jumpCurve;

    /// <summary>Wanted gap between the two centres along the lane.</summary>
    public float distanceBetweenUnits;

    /// <summary>Margin from the lane ends, and the width of the soft push back.</summary>
    public float boundsLimist = 1f;

    /// <summary>The air attacks in order; the last is also the finishing attack.</summary>
    public AnimatorTriggerInfo[] attackAnimations = Array.Empty<AnimatorTriggerInfo>();

    /// <summary>The landings, by how many air attacks were played.</summary>
    public AnimatorTriggerInfo[] landAnimations = Array.Empty<AnimatorTriggerInfo>();

    /// <summary>The damage of each air hit, by hit index.</summary>
    public ComboModel? attackCombo;

    /// <summary>Hit indexes during which a press continues the combo.</summary>
    public int[] availableForContinueAttackIndexes = { 0, 1, 2, 4 };

    /// <summary>Hit indexes at which the combo may end early, with the enemy's fall animation.</summary>
    public ContinueAirLauncherHit[] hitsForExit = Array.Empty<ContinueAirLauncherHit>();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<AirLauncherAttackSkill>(unit, container);

    public IEnumerable<(string Field, float Value)> CheckedNumbers()
    {
        yield return (nameof(distanceBetweenUnits), distanceBetweenUnits);
        yield return (nameof(boundsLimist), boundsLimist);
        for (var i = 0; i < availableForContinueAttackIndexes.Length; i++)
        {
            yield return ($"availableForContinueAttackIndexes[{i}]", availableForContinueAttackIndexes[i]);
        }

        for (var i = 0; i < hitsForExit.Length; i++)
        {
            if (hitsForExit[i] is { } exit)
            {
                yield return ($"hitsForExit[{i}].attackIndex", exit.attackIndex);
                yield return ($"hitsForExit[{i}].hitIndex", exit.hitIndex);
                yield return ($"hitsForExit[{i}].knockDownIndex", exit.knockDownIndex);
            }
        }
    }

    public IEnumerable<(string Field, AnimatorTriggerInfo Trigger, string? Event)> PlayedTriggers()
    {
        yield return (nameof(jumpPrepareAnimation), jumpPrepareAnimation, null);
        yield return (nameof(jumpAnimation), jumpAnimation, null);
        for (var i = 0; i < attackAnimations.Length; i++)
        {
            yield return ($"attackAnimations[{i}]", attackAnimations[i], AnimatorEventsConfig.CHECK_FOR_HIT);
        }

        for (var i = 0; i < landAnimations.Length; i++)
        {
            yield return ($"landAnimations[{i}]", landAnimations[i], null);
        }
    }

    /// <summary>A hit index at which the juggle may end, and the enemy's animations for its fall.</summary>
    public sealed class ContinueAirLauncherHit
    {
        public int attackIndex;

        /// <summary>The enemy's hit animation index for its fall.</summary>
        public int hitIndex;

        public int knockDownIndex;
    }
}
