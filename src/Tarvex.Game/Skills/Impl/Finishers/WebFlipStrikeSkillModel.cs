using Tarvex.Game.Combat;
using Tarvex.Game.Skills.States;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Finishers;

/// <summary>The flip strike: a web, a pull, a flip to the enemy's side, a strike and a launch.</summary>
public sealed class WebFlipStrikeSkillModel : ActiveSkillModel
{
    public AnimatorTriggerInfo ShootAnimation = new();

    public AnimatorTriggerInfo PoolAnimation = new();

    public JumpAnimationSettings JumpAnimation = new();

    public AnimatorTriggerInfo EndAnimation = new();

    /// <summary>Seconds the web flies before it reaches the enemy.</summary>
    public float webSpawnDuration;

    public DamageObject webImpactDamage = new();

    /// <summary>The first hit of a use.</summary>
    public DamageObject strikeDamage = new();

    /// <summary>Every later hit of a use, which stands the enemy up after its hit.</summary>
    public DamageObject launchDamage = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<WebFlipStrikeSkill>(unit, container);
}
