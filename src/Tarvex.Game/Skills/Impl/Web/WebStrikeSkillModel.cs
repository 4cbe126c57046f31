using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>The web launcher's click: a leap along the rope to the enemy and a strike on landing.</summary>
public sealed class WebStrikeSkillModel : WebSkillModel
{
    public JumpData jump = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<WebStrikeSkill>(unit, container);
}
