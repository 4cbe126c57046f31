using System.Collections;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Tweens;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Skills.Impl.Movement;

/// <summary>
/// A charge: the unit faces its target, winds up and runs with its hit window open, following the target's depth,
/// until it has passed the target or run into a wall ahead; then it runs on for a moment and turns back. Everyone the
/// window touches is knocked down. The run animation carries the forward motion.
/// </summary>
public sealed class RageRunSkill : AbstractActiveSkill<RageRunSkillModel>
{
    private const float WindUpDelay = 0.1f;
    private const float HoldDuration = 4f;

    private bool _wallHited;
    private Sequence? _fixPosition;
    private bool _listening;
    private bool _rootMotionStopped;
    private readonly Action<SceneObject> _contactListener;

    public RageRunSkill(AbstractUnit unit, RageRunSkillModel data)
        : base(unit, data) => _contactListener = OnContact;

    public override SkillType Type => SkillType.RageRun;

    /// <summary>Whether this run has hit a wall.</summary>
    public bool WallHit => _wallHited;

    /// <summary>The charge's damage: always a killing-allowed last hit with a knock-down.</summary>
    public DamageObject ConstructDamage()
    {
        var damage = ConstructDamage(Data.longAttack);
        damage.overridedData.isLast = true;
        damage.overridedData.reaction = ReactionType.Knockdown;
        return damage;
    }

    protected override void OnUse()
    {
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        if (Unit.Target() is { } target && Unit.Movement is { } movement)
        {
            movement.SetDirection(Unit.Transform.Position.X > target.Position.X ? DIRECTION.Right : DIRECTION.Left);
        }

        yield return new WaitForSeconds(WindUpDelay);
        yield return StartTrigger(Data.beginAnimation);

        RegisterAnimatorEvents();
        Unit.Combat?.LongAttack?.StartCheckHit(ConstructDamage());
        Unit.UnitAnimator?.SetTrigger(Data.runAnimation);
        yield return Run();

        yield return StartTrigger(Data.turnAnimation);
        SkillComplete();
    }

    private IEnumerator Run()
    {
        while (MustRunOn())
        {
            if (AtBorderAhead())
            {
                HoldAtWall();
                break;
            }

            var target = Unit.Target()!;
            var position = Unit.Transform.Position;
            var step = Data.AxisZSpeed * Unit.World.Time.DeltaTime;
            var dz = target.Position.Z - position.Z;
            var z = MathF.Abs(dz) <= step ? target.Position.Z : position.Z + (MathF.Sign(dz) * step);
            if (z != position.Z)
            {
                var moved = position with { Z = z };
                if (Unit.Rb is { } body)
                {
                    body.Teleport(moved);
                }
                else
                {
                    Unit.Transform.Position = moved;
                }
            }

            yield return null;
        }

        Unit.Combat?.LongAttack?.StopCheckHit();

        // The run goes on past the target for a moment; the level's end still stops it.
        for (var left = Data.runAfterHitDuration; left > 0f && !_wallHited; left -= Unit.World.Time.DeltaTime)
        {
            if (AtBorderAhead())
            {
                HoldAtWall();
                break;
            }

            yield return null;
        }
    }

    /// <summary>On while there is a target, no wall was hit and the target still lies ahead.</summary>
    private bool MustRunOn()
    {
        if (_wallHited || Unit.Target() is not { } target || Unit.Movement is not { } movement)
        {
            return false;
        }

        var x = Unit.Transform.Position.X;
        return movement.currentDirection == DIRECTION.Left ? x < target.Position.X : x > target.Position.X;
    }

    /// <summary>
    /// Whether the runner stands at the arena's x border it runs toward; (0, 0) means no level has set one. The border
    /// counts as a wall: a target that cannot be knocked down would otherwise be pushed along for ever, out of the level.
    /// </summary>
    private bool AtBorderAhead()
    {
        var x = Unit.Transform.Position.X;
        var towardLargerX = Unit.Movement?.currentDirection == DIRECTION.Left;
        var axis = Unit.GameBordersService?.HorizontalAxis ?? System.Numerics.Vector2.Zero;
        if (axis == System.Numerics.Vector2.Zero)
        {
            return false;
        }

        var r = Unit.CapsuleScaledRadius;
        return towardLargerX ? x >= MathF.Max(axis.X, axis.Y) - r : x <= MathF.Min(axis.X, axis.Y) + r;
    }

    protected override void RegisterAnimatorEvents()
    {
        base.RegisterAnimatorEvents();
        if (!_listening)
        {
            Unit.TriggerInvoked += _contactListener;
            Unit.CollisionInvoked += _contactListener;
            _listening = true;
        }
    }

    protected override void UnregisterAnimatorEvents()
    {
        base.UnregisterAnimatorEvents();
        if (_listening)
        {
            Unit.TriggerInvoked -= _contactListener;
            Unit.CollisionInvoked -= _contactListener;
            _listening = false;
        }
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
        {
            Unit.CheckForHit(ConstructDamage());
        }
        else if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT_END)
        {
            Unit.Combat?.LongAttack?.StopCheckHit();
        }
    }

    /// <summary>A wall ahead stops the run once and holds the runner there; one behind it does nothing.</summary>
    private void OnContact(SceneObject other)
    {
        if (_wallHited || other is null || other.IsDestroyed || !IsWall(other) || !UnitUtility.IsFacingToTarget(Unit, other.Transform))
        {
            return;
        }

        HoldAtWall();
    }

    /// <summary>Stops the run once and holds the runner where it stands until the skill ends.</summary>
    private void HoldAtWall()
    {
        _wallHited = true;
        var x = Unit.Transform.Position.X;
        _fixPosition = Unit.World.Tweens().Sequence().Append(Unit.Transform.TweenPositionX(x, HoldDuration));
        if (Unit.Rb is { } body)
        {
            body.Constraints = RigidbodyConstraints.FreezeAll;
        }

        // The run clip would carry the body on through the hold: its motion stops with the run.
        if (Unit.Movement is { rootMotionDisabled: false } movement)
        {
            movement.rootMotionDisabled = true;
            _rootMotionStopped = true;
        }
    }

    /// <summary>The arena's walls: the stage layer or the unit's wall layers, standing beside the runner rather than under its feet.</summary>
    private bool IsWall(SceneObject other)
    {
        var mask = (1 << UnitUtils.StageLayer) | (Unit.Movement?.CollisionLayer ?? 0);
        return ((1 << other.Layer) & mask) != 0 && other.Transform.Position.Y >= Unit.Transform.Position.Y;
    }

    protected override void OnInterrupt() => AttackEnded();

    protected override void OnSkillComplete() => AttackEnded();

    private void AttackEnded()
    {
        UnregisterAnimatorEvents();
        if (_fixPosition is { IsKilled: false } hold)
        {
            hold.Kill();
        }

        _fixPosition = null;
        _wallHited = false;
        if (_rootMotionStopped && Unit.Movement is { } movement)
        {
            // The clip ran on while the body was held; handed over now, that run would carry the body through the wall in one step.
            if (Unit.UnitAnimator is { } animator)
            {
                animator.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            }

            movement.rootMotionDisabled = false;
        }

        _rootMotionStopped = false;
        Unit.Combat?.LongAttack?.StopCheckHit();
        SetState(UNITSTATE.IDLE);
    }
}
