using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>An area blow around the unit, optionally made while invulnerable.</summary>
public sealed class SplashSkillModel : ActiveSkillModel, IMoveSkillModel
{
    public bool isInvulnerable;

    /// <summary>Its <see cref="DamageObject.attackTrigger"/> is the animation; the rest is the damage.</summary>
    public DamageObject splashAttack = new();

    public string splashEffectUnderFeet = string.Empty;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<SplashSkill>(unit, container);

    public IEnumerable<(string Field, float Value)> CheckedNumbers() => [];

    public IEnumerable<(string Field, AnimatorTriggerInfo Trigger, string? Event)> PlayedTriggers()
    {
        yield return ("splashAttack.attackTrigger", splashAttack.attackTrigger, AnimatorEventsConfig.CHECK_FOR_HIT);
    }
}
