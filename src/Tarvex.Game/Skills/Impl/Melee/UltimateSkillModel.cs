/*
 * Holds the combo that UltimateSkill plays and lists its triggers for the content check through
 * PowerStrikeSkillModel.ComboTriggers, each paired with the hit event its clip must carry; a null
 * combo lists none.
 */
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>A combo paid for with attack power, every attack an area hit.</summary>
public sealed class UltimateSkillModel : ActiveSkillModel, IMoveSkillModel
{
    public ComboModel? combo;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<UltimateSkill>(unit, container);

    public IEnumerable<(string Field, float Value)> CheckedNumbers() => [];

    public IEnumerable<(string Field, AnimatorTriggerInfo Trigger, string? Event)> PlayedTriggers() => PowerStrikeSkillModel.ComboTriggers(nameof(combo), combo);
}
