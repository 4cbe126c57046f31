using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Skills.Passive;

/// <summary>A fixed set of stat changes held while the skill is on.</summary>
public sealed class SetStatsModel : PassiveSkillModel
{
    public StatOperationModel[] stats = [];

    public override IPassiveSkill CreateSkill(AbstractUnit unit) => new SetStatsPassiveSkill(this, unit);
}
