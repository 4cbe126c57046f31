using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>A combo played through without input: a blow at the offered target, then area hits, and a bonus ground hit.</summary>
public sealed class PowerStrikeSkillModel : AttackSkillModel, IMoveSkillModel
{
    /// <summary>Reach of the bonus hit, as collider distance.</summary>
    public float bonusAttackRadius;

    public DamageObject bonusAttack = new();

    public string bonusEffectUnderFeet = string.Empty;

    /// <summary>Heroes and enemies alike play the same skill.</summary>
    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<PowerStrikeSkill>(unit, container);

    public IEnumerable<(string Field, float Value)> CheckedNumbers()
    {
        yield return (nameof(bonusAttackRadius), bonusAttackRadius);
        yield return (nameof(finalAttackDuration), finalAttackDuration);
    }

    public IEnumerable<(string Field, AnimatorTriggerInfo Trigger, string? Event)> PlayedTriggers() => ComboTriggers("combo", combo);

    internal static IEnumerable<(string Field, AnimatorTriggerInfo Trigger, string? Event)> ComboTriggers(string field, ComboModel? combo)
    {
        if (combo is null)
        {
            yield break;
        }

        for (var i = 0; i < combo.attacks.Count; i++)
        {
            yield return ($"{field}.attacks[{i}].attackTrigger", combo.attacks[i].attackTrigger, AnimatorEventsConfig.CHECK_FOR_HIT);
        }
    }
}
