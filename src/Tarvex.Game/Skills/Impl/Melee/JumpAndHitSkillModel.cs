using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>A leap at a grounded target on either side, landing in front of it with one strike.</summary>
public sealed class JumpAndHitSkillModel : ActiveSkillModel
{
    public JumpData jump = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<JumpAndHitSkill>(unit, container);
}
