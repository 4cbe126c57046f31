using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>A combo played through without input: a blow at the offered target, then area hits, and a bonus ground hit.</summary>
public sealed class PowerStrikeSkillModel : AttackSkillModel
{
    /// <summary>Reach of the bonus hit, as collider distance.</summary>
    public float bonusAttackRadius;

    public DamageObject bonusAttack = new();

    public string bonusEffectUnderFeet = string.Empty;

    /// <summary>Heroes and enemies alike play the same skill.</summary>
    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<PowerStrikeSkill>(unit, container);
}
