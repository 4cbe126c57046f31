using System.Collections;
using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Skills.Impl.Movement;

/// <summary>
/// The dodge: one of four animations by the side relative to the facing, untouchable and on the skill layer from
/// "addEvasion" to "removeEvasion", and a slide along the lane from "startMove" to "stopMove", kept inside the arena and
/// stopped by walls. The side is taken once per use, so the slide and the animation always agree.
/// </summary>
public abstract partial class AbstractEvadeSkill : AbstractActiveSkill<EvadeSkillModel>
{
    private readonly Action<SceneObject> _onHitWall;
    private DIRECTION _startDirection;
    private bool _isInAir;
    private bool _evasionApplied;
    private bool _wallSubscribed;

    protected AbstractEvadeSkill(AbstractUnit unit, EvadeSkillModel data)
        : base(unit, data)
    {
        _onHitWall = OnHitWall;
        _stopMoveLayers = [UnitUtils.AreaLayer, UnitUtils.StageLayer];
    }

    public override SkillType Type => SkillType.Evade;

    /// <summary>The side taken at the last use.</summary>
    public DIRECTION StartDirection => _startDirection;

    /// <summary>The animation the last use played; none before the first.</summary>
    public AnimatorTriggerInfo? PlayedAnimation { get; private set; }

    /// <summary>Whether the unit is untouchable now, between the two evasion events.</summary>
    public bool IsEvading => _evasionApplied;

    public override bool IsAvailable()
    {
        if (EvadeAnimation(EvadeDirection(), !IsOnGround) is null)
        {
            return false;
        }

        return BaseOrAirComboAvailable();
    }

    /// <summary>The animation for a side, relative to the current facing; none for a facing or side off the four.</summary>
    public AnimatorTriggerInfo? EvadeAnimation(DIRECTION direction, bool inAir)
    {
        var facing = Unit.Movement?.currentDirection ?? 0;
        if (facing is not (DIRECTION.Left or DIRECTION.Right))
        {
            return null;
        }

        var pack = inAir ? Data.airAnimations : Data.groundedAnimations;
        var right = facing == DIRECTION.Right;
        var trigger = direction switch
        {
            DIRECTION.Right => right ? pack.rightEvadeAnimation : pack.leftEvadeAnimation,
            DIRECTION.Left => right ? pack.leftEvadeAnimation : pack.rightEvadeAnimation,
            DIRECTION.Up => right ? pack.topEvadeAnimation : pack.bottomEvadeAnimation,
            DIRECTION.Down => right ? pack.bottomEvadeAnimation : pack.topEvadeAnimation,
            _ => null,
        };
        return EvadeSkillModel.AnimationsPack.IsSet(trigger) ? trigger : null;
    }

    /// <summary>The side to dodge toward; the skill reads it once per use.</summary>
    protected abstract DIRECTION EvadeDirection();

    /// <summary>A unit vector on the ground plane toward <see cref="_startDirection"/>.</summary>
    protected virtual Vector3 MoveDirection() => _startDirection switch
    {
        DIRECTION.Left => new Vector3(1f, 0f, 0f),
        DIRECTION.Right => new Vector3(-1f, 0f, 0f),
        DIRECTION.Down => new Vector3(0f, 0f, 1f),
        _ => new Vector3(0f, 0f, -1f),
    };

    protected bool HasAnimationFor(DIRECTION direction) => EvadeAnimation(direction, !IsOnGround) is not null;

    /// <summary>The usual availability, or a running air combo to break out of (then cooldown and state do not matter).</summary>
    protected bool BaseOrAirComboAvailable()
    {
        if (base.IsAvailable())
        {
            return true;
        }

        if (Unit.Combat?.ActiveSkills?.AllSkills is not { } skills)
        {
            return false;
        }

        foreach (var skill in skills)
        {
            if (skill.Status == SkillStatus.Running && skill.Type == SkillType.AirCombo)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnUse()
    {
        TakeBounds();
        _isInAir = false;
        RegisterAnimatorEvents();
        if (!_wallSubscribed)
        {
            Unit.CollisionInvoked += _onHitWall;
            _wallSubscribed = true;
        }

        SetState(UNITSTATE.ATTACK);
        _startDirection = EvadeDirection();
        _startInput = -MoveDirection();
        Unit.Movement?.StopMove();
        Unit.MoveBodyToAnimator();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        yield return WaitForFixedUpdate.Instance;
        _isInAir = !IsOnGround;
        var animation = EvadeAnimation(_startDirection, _isInAir);
        PlayedAnimation = animation;
        if (_isInAir && Unit.Movement is { } movement)
        {
            movement.Gravity = false;
        }

        SetState(UNITSTATE.ATTACK);
        if (animation is null)
        {
            // The facing changed within the step: there is nothing to play toward that side.
            Log.Warning($"Skill {Key} has no animation toward {_startDirection}; the dodge ends");
            SkillComplete();
            yield break;
        }

        yield return StartTrigger(animation);
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.START_EVASION)
        {
            AddEvasion();
        }
        else if (eventName == AnimatorEventsConfig.STOP_EVASION)
        {
            RemoveEvasion();
            SkillComplete();
        }

        if (eventName == AnimatorEventsConfig.START_MOVE)
        {
            StartMovement();
        }
        else if (eventName == AnimatorEventsConfig.STOP_MOVE)
        {
            if (IsOnGround)
            {
                Unit.UnitAnimator?.ShowDustEffectLand();
            }

            StopMovementRoutine();
        }
    }

    protected override void OnSkillComplete()
    {
        RemoveAllEffects();
        SetState(IsOnGround ? UNITSTATE.IDLE : UNITSTATE.JUMPING);
        TryStartNextSkill();
    }

    protected override void OnInterrupt()
    {
        RemoveAllEffects();
        SetState(UNITSTATE.IDLE);
    }

    protected override void StopRoutine()
    {
        base.StopRoutine();
        StopMovementRoutine();
    }

    private bool IsOnGround => Unit.Movement is { IsOnGround: true };

    private void AddEvasion()
    {
        if (!_evasionApplied)
        {
            MadeInvulnerable();
            _evasionApplied = true;
        }

        UnitUtils.UseSkillLayer(Unit);
    }

    private void RemoveEvasion()
    {
        if (_evasionApplied)
        {
            MadeNonInvulnerable();
            _evasionApplied = false;
        }

        UnitUtils.RestoreLayer(Unit);
    }

    private void RemoveAllEffects()
    {
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = true;
        }

        RemoveEvasion();
        UnregisterAnimatorEvents();
        if (_wallSubscribed)
        {
            Unit.CollisionInvoked -= _onHitWall;
            _wallSubscribed = false;
        }
    }
}
