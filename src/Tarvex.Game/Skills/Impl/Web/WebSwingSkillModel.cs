using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>The web swing: a rope to a point above and ahead, a swing on it as a weightless trigger body, hits in its window.</summary>
public sealed class WebSwingSkillModel : ActiveSkillModel
{
    /// <summary>Smallest distance to the target at which the swing may start.</summary>
    public float minimalDistance;

    public AnimatorTriggerInfo swingTrigger = new();

    public DamageObject damageObject = new();

    /// <summary>Share of the swing clip the skill lasts.</summary>
    public float skillDurationScale = 0.8f;

    /// <summary>Where the rope's far end goes: x ahead of the hero along his facing, y above him.</summary>
    public Vector2 webConstraintOffset = new(3f, 8f);

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<WebSwingSkill>(unit, container);
}
