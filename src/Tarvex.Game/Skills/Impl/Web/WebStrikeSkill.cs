using System.Collections;
using System.Numerics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Tweens;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// Holding the launcher's rope, the hero crouches, lets go at the hand and leaps along an arc to land just in front of
/// the enemy, striking on the landing clip's hit event. Interrupted, it reports failure; completed, success once.
/// </summary>
public sealed class WebStrikeSkill : AbstractWebSkill<WebStrikeSkillModel>
{
    // Without an authored arc the height rises to the apex at mid-flight and comes back down.
    private static readonly Engine.Maths.Curve DefaultArc = new(new Engine.Maths.Keyframe(0f, 0f), new Engine.Maths.Keyframe(0.5f, 1f), new Engine.Maths.Keyframe(1f, 0f));

    private readonly List<AbstractUnit> _single = new(1);
    private Sequence? _jumpSequence;

    public WebStrikeSkill(AbstractUnit unit, WebStrikeSkillModel data)
        : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.WebStrike;

    /// <summary>Where the last leap was aimed and how high it went, for views and tests.</summary>
    public Vector3 JumpTarget { get; private set; }

    public float JumpApex { get; private set; }

    public override bool TryContinue(Input.ButtonState btnState) => false;

    public override bool IsAvailable() => Unit.CanAttack && Unit.Movement is { IsOnGround: true } && NotEnemyInAir();

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        yield return Jump();
        yield return TurnToCurrentDirection(Data.returnToNormalRotationDuration);
        if (!TryStartNextSkill())
        {
            SetState(UNITSTATE.IDLE);
        }

        SkillComplete();
    }

    private IEnumerator Jump()
    {
        var jump = Data.jump;
        yield return StartTrigger(jump.jumpPrepareTrigger);
        if (Web is { } web)
        {
            web.SetTypeRuntime(WebType.Soft);
            RemovingWebRope();
        }

        var flight = Unit.UnitAnimator?.SetTrigger(jump.jumpTrigger) ?? 0f;
        if (SelectedEnemy is { IsDestroyed: false } enemy)
        {
            // The arc is the tween's alone while it flies.
            if (Unit.Movement is { } movement)
            {
                movement.Gravity = false;
            }

            _jumpSequence = Fly(enemy, flight);
            yield return new WaitForSeconds(flight);
            if (Unit.Movement is { } landed)
            {
                landed.Gravity = true;
            }
        }
        else
        {
            Unit.World.Log.Error("WebStrikeSkill: selectedEnemy is null");
            yield return new WaitForSeconds(1f);
        }

        RemoveWebMeshDuringTime(0.1f);
        RemovingWebRope(true, true);
        var strike = Unit.UnitAnimator?.SetTrigger(jump.jumpDamageTrigger) ?? 0f;
        yield return new WaitForSeconds(strike * jump.damageAnimationTimeScale);
        if (Unit.Movement is { } movementAfter)
        {
            movementAfter.rootMotionDisabled = false;
        }
    }

    /// <summary>x and z to the enemy's near side, y up to the apex for this distance and back along the jump curve.</summary>
    private Sequence Fly(AbstractUnit enemy, float duration)
    {
        var jump = Data.jump;
        var from = Unit.Transform.Position;
        var to = enemy.Transform.Position;
        var direction = (float)(Unit.Movement?.currentDirection ?? Units.Movement.DIRECTION.Right);
        var distance = Vector3.Distance(from, to);
        JumpTarget = new Vector3(to.X - ((Unit.CapsuleScaledRadius + enemy.CapsuleScaledRadius) * direction), from.Y, to.Z);
        JumpApex = jump.jumpHeight * (jump.jumpMaxHeightFunction?.Evaluate(distance) ?? 1f);
        var t = Unit.Transform;
        var x = t.TweenPositionX(JumpTarget.X, duration);
        var z = t.TweenPositionZ(JumpTarget.Z, duration);
        var y = t.TweenPositionY(JumpApex, duration);
        if (jump.jumpAceleration is { Length: > 0 } acceleration)
        {
            x.SetEase(acceleration);
            z.SetEase(acceleration);
        }

        y.SetEase(jump.jumpCurve is { Length: > 0 } arc ? arc : DefaultArc);

        return Unit.World.Tweens().Sequence().Append(x).Join(z).Join(y);
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.CHECK_FOR_HIT || SelectedEnemy is not { IsDestroyed: false } enemy || Unit.Combat?.DamageSender is not { } sender)
        {
            return;
        }

        _single.Clear();
        _single.Add(enemy);
        sender.SendDamage(ConstructDamage(Data.jump.strikeDamage), _single);
        _single.Clear();
    }

    protected override void OnSkillComplete() => AttackEnded();

    /// <summary>Both ends share this; the status is the base's, so an interruption stays a failure.</summary>
    public override void AttackEnded()
    {
        RemovingWebRope();
        UnregisterAnimatorEvents();
        Unit.Combat?.longAttackHelper?.StopCheckHit();
        if (_jumpSequence is { } sequence && sequence.IsActive())
        {
            sequence.Kill(false);
        }

        _jumpSequence = null;
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = true;
            movement.rootMotionDisabled = false;
        }

        ClearNextSkill();
    }
}
