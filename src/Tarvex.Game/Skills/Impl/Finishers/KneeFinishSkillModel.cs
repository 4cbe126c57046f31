using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills.States;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Finishers;

/// <summary>The knee finish: a web to the enemy's chest, a leap to its head's height, the knee, the landing.</summary>
public sealed class KneeFinishSkillModel : ActiveSkillModel
{
    /// <summary>Seconds the web flies before it reaches the enemy.</summary>
    public float webSpawnDuration;

    public DamageObject webImpactDamage = new();

    /// <summary>The knee.</summary>
    public DamageObject mainDamage = new();

    public AnimatorTriggerInfo prepareAnimation = new();

    /// <summary>x is added to the gap in front of the enemy, y above its head.</summary>
    public Vector3 jumpOffset;

    public JumpAnimationSettings jumpAnimation = new();

    public AnimatorTriggerInfo attackAnimation = new();

    public AnimatorTriggerInfo landAnimation = new();

    public AnimatorTriggerInfo landCompleteAnimation = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<KneeFinishSkill>(unit, container);
}
