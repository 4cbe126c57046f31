using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>A stand-alone skill firing web projectiles at a grounded target's chest on named animation events.</summary>
public sealed class WebShootSkillModel : WebSkillModel
{
    /// <summary>Share of the shooting animation the skill lasts.</summary>
    public float skillDurationScale = 0.8f;

    public AnimatorTriggerInfo shootAnimation = new();

    public List<SingleWebShootData> shoots = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<WebShootSkill>(unit, container);
}
