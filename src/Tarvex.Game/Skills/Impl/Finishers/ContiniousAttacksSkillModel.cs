using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Finishers;

/// <summary>A fixed combo played on a held enemy, as one animation or attack by attack.</summary>
public sealed class ContiniousAttacksSkillModel : ActiveSkillModel
{
    /// <summary>Written inline in content, or as the id of a combo file, resolved when the model is looked up.</summary>
    public ComboModel combo = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<ContiniousAttacksSkill>(unit, container);
}
