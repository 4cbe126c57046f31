/*
 * Runs a rocket attack in which the animation sets the pace. IsAvailable chooses the target and
 * keeps it in a field, so it has to succeed before a use for rockets to have something to aim
 * around. OnUse starts the sequence, which plays the animation and passes its events to the
 * listener; each shoot event launches one rocket at its own spot. The target is not searched for
 * again during the sequence, and a shoot event that finds it destroyed or the hand empty launches
 * nothing.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Common.Utility.Pools;
using Tarvex.Game.Skills.States;
using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Impl.Weapons;

/// <summary>
/// Fires rockets from the weapon in hand, one per "shoot" event of its animation: each aims at a random spot around the
/// target, marked on the ground, steers there only after its delay and bursts near it, hurting every unit in the splash.
/// </summary>
public sealed class FlameStrikeSkill : AbstractActiveSkill<FlameStrikeSkillModel>
{
    /// <summary>The pool of the ground marker under each landing spot.</summary>
    public const string LandIndicatorTag = "LandIndicator";

    private const float SpotHeight = 0.1f;

    private readonly TargetFinder? _finder;
    private readonly FlameStrikeStatesFactory _statesFactory;
    private readonly SkillStateMachine _stateMachine;
    private readonly Action<string> _onEvent;
    private AbstractUnit? _target;

    public FlameStrikeSkill(AbstractUnit unit, FlameStrikeSkillModel data)
        : base(unit, data)
    {
        // A unit without Combat gets no finder, so HasTarget returns false and the skill is never
        // available.
        _finder = unit.Combat is { } combat
            ? new TargetFinder(combat, data.usageRange, forwardOnly: true, onlyGrounded: false, isRangeSkill: false, includeStates: false, states: [])
            : null;
        _statesFactory = new FlameStrikeStatesFactory(unit);
        _stateMachine = new SkillStateMachine(_statesFactory);
        _onEvent = AnimatorEventsListener;
    }

    public override SkillType Type => SkillType.FlameStrike;

    public AbstractUnit? CurrentTarget => _target;

    /// <summary>The rockets of the last use, newest last.</summary>
    public List<Projectile> Launched { get; } = new();

    /// <summary>
    /// The check has a side effect: HasTarget may replace the stored target, even when the missing
    /// weapon then makes the result false.
    /// </summary>
    public override bool IsAvailable() => base.IsAvailable() && HasTarget() && Unit.Weapons?.CurrentWeapon is not null;

    /// <summary>A target the finder still accepts stays; otherwise a new search.</summary>
    private bool HasTarget()
    {
        if (_finder is null)
        {
            return false;
        }

        // The finder works on its own Target, so the stored one is handed in first and whatever
        // the finder settled on is read back.
        _finder.Target = _target;
        _finder.HasTarget();
        _target = _finder.Target;
        return _target is not null;
    }

    protected override void OnUse()
    {
        Launched.Clear();
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        var play = _stateMachine.Enter<PlayAnimation, AnimatorTriggerInfo>(Data.shootAnimation);
        play.HandleTrigger += _onEvent;
        // The finally block detaches the handler even if the iterator is disposed midway; a
        // handler left behind could launch extra rockets if the state object were entered again.
        try
        {
            yield return play.Play();
        }
        finally
        {
            play.HandleTrigger -= _onEvent;
        }

        var complete = _stateMachine.Enter<CompleteSkill, IActiveSkill>(this);
        yield return complete.Play();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.SHOOT)
        {
            LaunchRocket();
        }
    }

    private void LaunchRocket()
    {
        if (Unit.Weapons?.CurrentWeapon is not { } weapon || _target is not { IsDestroyed: false } target)
        {
            return;
        }

        var damage = ConstructDamage(Data.MissleDamage);
        damage.overridedData.isLast = false;
        var random = Unit.World.Random;
        // The point's distance from the circle's centre scales the drawn radius: 0.5 with a draw
        // of 2 puts the spot 1 unit from the target.
        var around = random.InsideUnitCircle() * random.Range(Data.AttackRadius.X, Data.AttackRadius.Y);
        var p = target.Transform.Position;
        // The circle's Y becomes world Z, and the height is constant whatever the target's own.
        // The spot is fixed at launch, so a target that moves on does not drag it along.
        var spot = new Vector3(p.X + around.X, SpotHeight, p.Z + around.Y);
        var world = Unit.World;
        // The delay becomes an absolute fixed time: launched at 12 with a delay of 0.5, it is
        // 12.5. Movement, explosion and marker share this one object, so they agree on the spot.
        var projectileTarget = new DelayedPositionProjectileTarget(spot, true, world.Time.FixedTime + Data.MoveToTargetDelay, world);
        var config = new ProjectileMovementConfig(Data.ProjectileMovementConfig.speed, Data.ProjectileMovementConfig.turnToTargetSpeed);
        var movement = new ForwardProjectileMovement(config, projectileTarget);
        // Leaving here when no rocket came out keeps a marker from appearing for a shot that never
        // happened.
        if (weapon.Shoot(Data.ProjectileName, damage, movement, Data.spreadRadius, Data.spreadDistance) is not { } rocket)
        {
            return;
        }

        ExplodeNearTargetComponent.AddTo(rocket, projectileTarget, Data.distanceToExplode, Data.splashRadius, Data.explodeSound);
        if (PoolsManager.Instance?.RetrieveElement<LandingIndicator>(LandIndicatorTag) is { } marker)
        {
            marker.Init(rocket, projectileTarget);
        }

        Launched.Add(rocket);
    }

    protected override void OnSkillComplete()
    {
        _stateMachine.Exit();
        SetState(UNITSTATE.IDLE);
    }

    /// <summary>
    /// Unlike completion, this does not set the unit's state to idle.
    /// </summary>
    protected override void OnInterrupt() => _stateMachine.Interrupt();
}
