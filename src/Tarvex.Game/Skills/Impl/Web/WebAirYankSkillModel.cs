using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>The web launcher's air sub-skill: a rope to an enemy hanging after an air launch drags it down to the ground.</summary>
public sealed class WebAirYankSkillModel : WebSkillModel
{
    /// <summary>The shooting animation; its clip carries "spawnWeb".</summary>
    public AnimatorTriggerInfo webShootTrigger = new();

    /// <summary>Seconds the rope takes to reach the enemy.</summary>
    public float webSpawnDuration;

    /// <summary>Seconds before the end of the pull at which the rope is let go.</summary>
    public float webDespawnToFinalDelay = 0.3f;

    public AnimatorTriggerInfo yankTrigger = new();

    /// <summary>Dealt when the enemy hits the ground.</summary>
    public DamageObject fallDamage = new();

    /// <summary>The enemy's fall animation; its clip length is the fall time.</summary>
    public AnimatorTriggerInfo enemyFallTrigger = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<WebAirYankSkill>(unit, container);
}
