using Tarvex.Game.Skills.Passive;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Stages;

/// <summary>Made at run time over a preset's stages; never authored on its own.</summary>
public sealed class UnitStagesModel : PassiveSkillModel
{
    public List<UnitStage> stages = new();

    public override IPassiveSkill CreateSkill(AbstractUnit unit) => new UnitStagesSkill(this, unit);
}
