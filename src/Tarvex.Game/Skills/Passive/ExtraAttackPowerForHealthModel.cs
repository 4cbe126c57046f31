using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Passive;

/// <summary>An attack-power bonus while the unit's health is low.</summary>
public sealed class ExtraAttackPowerForHealthModel : PassiveSkillModel
{
    /// <summary>Normalized health at or below which the bonus is on.</summary>
    public float healthForEnable = 0.5f;

    /// <summary>Added to the attack-power health bonus scaler; 0 or above.</summary>
    public float attackPowerBonus;

    public override IPassiveSkill CreateSkill(AbstractUnit unit) => new ExtraAttackPowerForHealthSkill(this, unit);
}
