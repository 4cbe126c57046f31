using Tarvex.Engine.Maths;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>The web launcher's hold sub-skill that pulls a grounded enemy to the hero's feet along the rope and stuns it.</summary>
public sealed class WebYankSkillModel : WebSkillModel
{
    /// <summary>The hero's wind-up animation.</summary>
    public AnimatorTriggerInfo yankBeginTrigger = new();

    /// <summary>The hero's pulling animation; its clip length is the pull time.</summary>
    public AnimatorTriggerInfo yankTrigger = new();

    /// <summary>Easing of the enemy's x movement; without keys the tweens' default easing.</summary>
    public Curve yankCurve = new();

    /// <summary>Share of the pull after which the yank is done and the rope let go.</summary>
    public float yankAnimationTimeScale = 0.9f;

    /// <summary>Sent to the pulled enemy with its stun reactions.</summary>
    public DamageObject yankStun = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<WebYankSkill>(unit, container);
}
