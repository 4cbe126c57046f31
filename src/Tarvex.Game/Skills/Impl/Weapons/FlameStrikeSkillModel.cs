using System.Numerics;
using Tarvex.Common.Utility.Audio;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Weapons;

/// <summary>A lobbed rocket from the weapon in hand onto a random spot around the target, homing only after a delay.</summary>
public sealed class FlameStrikeSkillModel : ActiveSkillModel
{
    public AnimatorTriggerInfo shootAnimation = new();

    /// <summary>The rocket's pool name.</summary>
    public string ProjectileName = string.Empty;

    /// <summary>Seconds after launch before the rocket steers toward its landing spot.</summary>
    public float MoveToTargetDelay;

    public DamageObject MissleDamage = new();

    /// <summary>Range (min, max) of the random distance between the target and the landing spot.</summary>
    public Vector2 AttackRadius;

    public ProjectileMovementConfig ProjectileMovementConfig = new();

    public float spreadRadius;

    public float spreadDistance;

    public float distanceToExplode = 0.25f;

    public float splashRadius = 1.2f;

    public SoundSelector explodeSound = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<FlameStrikeSkill>(unit, container);
}
