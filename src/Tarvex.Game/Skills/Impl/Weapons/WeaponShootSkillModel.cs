using Tarvex.Common.Utility.Audio;
using Tarvex.Engine.Animation;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Weapons;

/// <summary>The gun attack's data: aiming, the clip of bullets, reloading and the close-range counter attacks.</summary>
public sealed class WeaponShootSkillModel : ActiveSkillModel
{
    /// <summary>Detach the gun from the hand while aiming, and allow the ray test for a homing shot.</summary>
    public bool IkEnabled = true;

    /// <summary>Kept for authoring; the skill does not read it.</summary>
    public float IkWeight = 0.3f;

    /// <summary>Run rather than walk into the camera view.</summary>
    public bool RunToTarget = true;

    /// <summary>Fired when aiming starts; not waited for.</summary>
    public AnimatorTriggerInfo AimAnimation = new();

    public SoundSelector AimSound = new();

    /// <summary>Seconds of one aim stage.</summary>
    public float AimDuration;

    /// <summary>The target's bone that is aimed at.</summary>
    public HumanBodyBones AimBone = HumanBodyBones.Chest;

    public float ArmsTargetDistance = 0.5f;

    public float ArmsTargetHeight = 1.1f;

    public float ArmsTargetHorizontal;

    /// <summary>Priority stamped on each bullet's damage.</summary>
    public int ShootPriority = 4;

    /// <summary>Seconds the aim lingers once the shot is known not to home in.</summary>
    public float ShootDelay = 0.5f;

    public float SpreadRadius;

    public float SpreadDistance;

    /// <summary>The bullet's pool name.</summary>
    public string ProjectileName = string.Empty;

    public float ProjectileSpeed;

    public float ProjectileRotateSpeed;

    /// <summary>Shots per shoot stage.</summary>
    public int ShootLoops = 1;

    /// <summary>Seconds after each shot's animation.</summary>
    public float ShootLoopDelay;

    /// <summary>One bullet's damage; its attack trigger is the shot animation, whose "shoot" event fires the bullet.</summary>
    public DamageObject BulletDamage = new();

    /// <summary>Shots before a reload; at least 1.</summary>
    public int bulletsInClip;

    /// <summary>An empty parameter name means the gun is never reloaded by animation.</summary>
    public AnimatorTriggerInfo ReloadAnimation = new();

    public float ReloadExitDelay;

    /// <summary>Close-range attacks, one drawn per aim stage; each lands at its clip's "check4Hit".</summary>
    public List<DamageObject> CounterAttacks = new();

    /// <summary>Capsule-to-capsule distance at or below which the counter attack replaces shooting.</summary>
    public float DistanceForCounterAttack = 1.3f;

    public float CounterAttackExitDelay;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<WeaponShootSkill>(unit, container);
}
