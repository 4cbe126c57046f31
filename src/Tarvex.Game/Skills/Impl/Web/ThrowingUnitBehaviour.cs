/*
 * Throws an enemy by script instead of by forces, then gives it back to physics at the landing
 * point. OnUse takes its gravity away and makes its body kinematic, RotateObjectPreparations moves
 * it to the skill layer for the spin, and Throw carries it through the air, releases it and sends
 * the fall damage. SkillComplete gives back gravity, body and layer, and SkillInterrupt builds on
 * it before choosing a reaction by stage. The enemy may be destroyed while Throw waits, so Throw
 * checks it again after each timed wait.
 */
using System.Collections;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Tweens;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>A web-disabled enemy thrown: caught and stunned, spun on the anchor, flung to the landing point, dropped with its fall damage.</summary>
public sealed class ThrowingUnitBehaviour : AbstractThrowingObjectBehaviour
{
    private readonly AbstractUnit _throwingUnit;
    /// <summary>
    /// Mirrors the subscription to the enemy's CollisionInvoked; only ConnectFlightDamage and
    /// DisconnectFlightDamage may change it, or the flag and the event drift apart.
    /// </summary>
    private bool _flightDamageConnected;

    public ThrowingUnitBehaviour(AbstractUnit unitInvoker, WebThrowSkillModel model, AbstractUnit throwingUnit)
        : base(unitInvoker, model)
    {
        _throwingUnit = throwingUnit ?? throw new ArgumentNullException(nameof(throwingUnit));
    }

    /// <summary>
    /// Reads as null once the enemy is destroyed, so callers must take it afresh after a wait.
    /// </summary>
    public override Transform? ThrowingObject => _throwingUnit.IsDestroyed ? null : _throwingUnit.Transform;

    /// <summary>Whether a touch by the flying enemy deals the flight damage now.</summary>
    public bool FlightDamageConnected => _flightDamageConnected;

    protected override float RotateHeight => Data.rotateHeight;

    public override void OnUse()
    {
        if (_throwingUnit.IsDestroyed)
        {
            return;
        }

        SetState(UNITSTATE.HIT);
        if (_throwingUnit.Movement is { } movement)
        {
            movement.Gravity = false;
            movement.StopMove();
        }

        if (_throwingUnit.Rb is { } body)
        {
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            // A kinematic body ignores forces, so the spin and the tweens alone decide where the
            // enemy is until Throw or SkillComplete turns this off.
            body.IsKinematic = true;
        }

        _throwingUnit.UnitAnimator?.SetTrigger(Data.enemyStunnTrigger);
    }

    public override void SkillComplete()
    {
        // The trail and the collision handler are let go before the destroyed check, so they are
        // released even when the enemy is gone.
        ReturnTrail(ThrowTrailName);
        DisconnectFlightDamage();
        if (_throwingUnit.IsDestroyed)
        {
            return;
        }

        if (_throwingUnit.Rb is { } body)
        {
            body.IsKinematic = false;
        }

        if (_throwingUnit.Movement is { } movement)
        {
            movement.Gravity = true;
        }

        UnitUtils.RestoreLayer(_throwingUnit);
    }

    public override void SkillInterrupt(WebThrowStage stage)
    {
        SkillComplete();
        KillSequences();
        // The routine runs on the hero's Combat, so it can only be stopped there and only while
        // that component lives; the field is cleared either way.
        if (_correctRotationDistanceRoutine is not null && unitInvoker.Combat is { IsDestroyed: false } combat)
        {
            combat.StopCoroutine(_correctRotationDistanceRoutine);
        }

        _correctRotationDistanceRoutine = null;
        if (!_throwingUnit.IsDestroyed)
        {
            // The enemy must leave the anchor before the anchor is destroyed below, or it would
            // still be its child at that moment.
            _throwingUnit.Transform.SetParent(null);
        }

        DestroyAnchorObject();
        if (_throwingUnit.IsDestroyed)
        {
            return;
        }

        // An enemy already spinning or flying is knocked down; one interrupted during the pull was
        // never lifted, so it only returns to IDLE.
        switch (stage)
        {
            case WebThrowStage.Throw:
                DisconnectFlightDamage();
                KnockDown();
                break;
            case WebThrowStage.Rotate:
                KnockDown();
                break;
            case WebThrowStage.Pull:
                SetState(UNITSTATE.IDLE);
                break;
        }
    }

    protected override IEnumerator Pull()
    {
        // The enemy is not dragged anywhere in this stage, so the routine ends on its first step.
        yield break;
    }

    /// <summary>
    /// The trail follows the chest bone and falls back to the enemy's root when there is no
    /// animator or no such bone.
    /// </summary>
    protected override void PrepareTrail() =>
        TakeTrail(ThrowTrailName, _throwingUnit.UnitAnimator?.GetBone(HumanBodyBones.Chest) ?? _throwingUnit.Transform);

    protected override IEnumerator RotateObjectPreparations()
    {
        if (_throwingUnit.IsDestroyed)
        {
            yield break;
        }

        UnitUtils.UseSkillLayer(_throwingUnit);
        _throwingUnit.Combat?.ReactionManager?.InterruptAll();
        _throwingUnit.Movement?.StopMove();
        SetState(UNITSTATE.HIT);
        _throwingUnit.UnitAnimator?.SetTrigger(Data.enemyRotateLoopTrigger);
    }

    protected override IEnumerator Throw()
    {
        if (Anchor?.Transform is not { } anchor || _throwingUnit.IsDestroyed)
        {
            yield break;
        }

        _throwingUnit.UnitAnimator?.SetTrigger(Data.enemyRotateToThrowTrigger);
        // The hero's trigger returns the length of the swing in seconds, which times the rest of
        // the throw; without an animator it is 0 and the flight starts at once.
        var swing = unitInvoker.UnitAnimator?.SetTrigger(Data.rotateToThrowTrigger) ?? 0f;
        var flight = ThrowClipLength();
        // The yaw runs through the swing and a share of the flight: a swing of 0.5 s, a flight of
        // 1 s and an extra share of 0.2 give 0.7 s of turning, while the height tween below lasts
        // 1.5 s.
        Sequence(anchor.TweenYaw(Data.pullAngle, swing + (flight * Data.extraRotationDuration)).SetRelative().SetEase(Ease.Linear));
        Sequence(anchor.TweenPositionY(Data.rotateHeight, swing + flight).SetRelative().SetEase(Data.throwHeightCurve));
        yield return Wait(swing);

        InvokeInternalAction(WebThrowSkill.RotateEndAction);
        if (_throwingUnit.IsDestroyed)
        {
            yield break;
        }

        _throwingUnit.UnitAnimator?.SetTrigger(Data.enemyFallTrigger);
        unitInvoker.UnitAnimator?.SetTrigger(Data.throwTrigger);
        var body = _throwingUnit.Transform;
        // Only x and z are tweened on the enemy itself; its height comes from the anchor's tween,
        // so it has to stay parented until the flight is over.
        Sequence(body.TweenPositionX(landObjectPosition.X, flight));
        Sequence(body.TweenPositionZ(landObjectPosition.Z, flight));
        RemovingWebRope();
        // Touches deal no flight damage during the first 40% of the flight: with a flight of 1 s
        // the handler is connected after 0.4 s, and the remaining 0.6 s are waited below.
        yield return Wait(flight * 0.4f);

        if (_throwingUnit.IsDestroyed)
        {
            yield break;
        }

        UnitUtils.RestoreLayer(_throwingUnit);
        ConnectFlightDamage();
        yield return Wait(flight * 0.6f);

        if (_throwingUnit.IsDestroyed)
        {
            yield break;
        }

        if (_throwingUnit.Movement is { } movement)
        {
            movement.Gravity = true;
        }

        // Leaving the anchor comes before the body turns dynamic, so physics takes over an enemy
        // that no longer follows a moving parent.
        _throwingUnit.Transform.SetParent(null);
        if (_throwingUnit.Rb is { } rb)
        {
            rb.IsKinematic = false;
            rb.UseGravity = true;
        }

        if (unitInvoker.Combat?.DamageSender is { } sender)
        {
            var fall = new DamageObject(Data.fallDamage) { inflictor = unitInvoker, priority = Data.breakPriority };
            // The ground hit goes to index 0, ahead of whatever reactions the fall damage already
            // carries.
            fall.reactions.Reactions.Insert(0, new GroundHitReactionData());
            sender.SendDamage(fall, new List<AbstractUnit> { _throwingUnit });
        }

        ReturnTrail(ThrowTrailName);
        yield return null;
    }

    // The knockdown plays the enemy's last hit; one never hit before takes the throw's fall as that hit, or it would hang in HIT.
    private void KnockDown()
    {
        if (_throwingUnit.Combat is not { } combat)
        {
            return;
        }

        // A damage already recorded as the last hit is kept; only a missing one is filled, and
        // this has to happen before the knockdown starts.
        combat.lastHit.damage ??= new DamageObject(Data.fallDamage) { inflictor = unitInvoker, priority = Data.breakPriority };
        combat.StartReactions(new KnockdownReactionData());
    }

    private void SetState(UNITSTATE state)
    {
        if (_throwingUnit.State is { } unitState)
        {
            unitState.State = state;
        }
    }

    private void ConnectFlightDamage()
    {
        // Subscribing twice would run the handler twice for a single touch.
        if (!_flightDamageConnected)
        {
            _throwingUnit.CollisionInvoked += SelectedEnemyCollision;
            _flightDamageConnected = true;
        }
    }

    private void DisconnectFlightDamage()
    {
        if (_flightDamageConnected)
        {
            _throwingUnit.CollisionInvoked -= SelectedEnemyCollision;
            _flightDamageConnected = false;
        }
    }
}
