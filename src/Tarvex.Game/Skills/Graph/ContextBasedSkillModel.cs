using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Graph;

/// <summary>
/// A skill whose behaviour is a node graph: the graph (by its file id under skills/graphs), whether it is an
/// ultimate paid with attack power, and the target-search rules tried in order before it may start.
/// </summary>
public sealed class ContextBasedSkillModel : ActiveSkillModel
{
    /// <summary>The id of the graph file; resolving it fills <see cref="ActiveSkillModel.context"/>.</summary>
    public string graph = string.Empty;

    public bool isUltimate;

    public bool allowUseWithoutTargets;

    public List<UnitFindConfig> findRules = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<ContextBasedSkill>(unit, container);
}
