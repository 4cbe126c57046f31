using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>A combo paid for with attack power, every attack an area hit.</summary>
public sealed class UltimateSkillModel : ActiveSkillModel
{
    public ComboModel? combo;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<UltimateSkill>(unit, container);
}
