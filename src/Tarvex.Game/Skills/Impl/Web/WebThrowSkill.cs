/*
 * Carries one throw from the availability test to its end. OnUse picks a weapon or unit behaviour,
 * subscribes to its events and starts SkillSequence, which waits on that behaviour's pull, rotate
 * and throw stages in turn. The behaviour calls back through those events to have the rope
 * released. _throwStage records the stage reached so that OnInterrupt can pass it on; both endings
 * release the rope, unsubscribe and give root motion back.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// The web launcher's hold sub-skill that throws: pull the roped enemy (or its weapon) in, whirl it around the hero,
/// hurl it. The behaviour of the thrown object runs the stages; this skill holds the rope and the hero's side.
/// </summary>
public sealed class WebThrowSkill : AbstractWebThrowSkill
{
    public const string RotateEndAction = "rotateEnded";

    /// <summary>
    /// Each delegate is made once in the constructor and used for both subscribing and
    /// unsubscribing, so the two sides match.
    /// </summary>
    private readonly Action<string> _actionHandler;
    private readonly Action _removeWebHandler;
    private WeaponController? _weapon;
    /// <summary>
    /// True only for a Weapon throw whose enemy had a droppable weapon when the skill began;
    /// OnSkillComplete relies on it to decide whether to release a weapon.
    /// </summary>
    private bool _throwingWeapon;

    public WebThrowSkill(AbstractUnit unit, WebThrowSkillModel data)
        : base(unit, data)
    {
        _actionHandler = OnBehaviourAction;
        _removeWebHandler = RemovingWebRope;
    }

    public override SkillType Type => SkillType.WebThrow;

    public bool ThrowingWeapon => _throwingWeapon;

    /// <summary>
    /// An Enemy throw needs the web-disable reaction running and a Weapon throw needs a droppable
    /// weapon, while EnvironmentItem accepts either. An undefined target type throws.
    /// </summary>
    public override bool IsAvailable() => Data.ThrowTargetType switch
    {
        WebThrowSkillModel.ThrowTarget.Enemy => BaseConditions() && WebDisabled(),
        WebThrowSkillModel.ThrowTarget.Weapon => BaseConditions() && HasWeapon(),
        WebThrowSkillModel.ThrowTarget.EnvironmentItem => HeroReady() && (WebDisabled() || HasWeapon()) && NotEnemyInAir(),
        _ => throw new ArgumentOutOfRangeException(nameof(Data.ThrowTargetType), Data.ThrowTargetType, "Unknown web throw target type."),
    };

    protected override void OnUse()
    {
        SetState(UNITSTATE.ATTACK);
        _throwingWeapon = HasWeapon();
        // HasWeapon has already proved the enemy and its Weapons non-null, which is what the
        // null-forgiving marks below rest on. An armed enemy under another target type takes the
        // else branch and is thrown itself.
        if (_throwingWeapon && Data.ThrowTargetType == WebThrowSkillModel.ThrowTarget.Weapon)
        {
            _weapon = SelectedEnemy!.Weapons!.CurrentWeapon;
        }
        else
        {
            _throwingWeapon = false;
            _weapon = null;
        }

        // The target type decides the behaviour, not _throwingWeapon, so a Weapon throw gets the
        // weapon behaviour even when _weapon is null. Enemy and EnvironmentItem both go on to the
        // unit behaviour.
        if (Data.ThrowTargetType == WebThrowSkillModel.ThrowTarget.Weapon && SelectedEnemy is { } disarmed)
        {
            if (Web?.target is { } end && _weapon is not null)
            {
                // Moves the rope's far end onto the weapon; without a weapon the constraint stays
                // as it was.
                end.Constraint = _weapon.Transform;
            }

            _throwingObjectBehaviour = new ThrowingWeaponBehaviour(Unit, Data, disarmed, _weapon);
        }
        else if (SelectedEnemy is { } enemy)
        {
            _throwingObjectBehaviour = new ThrowingUnitBehaviour(Unit, Data, enemy);
        }
        else
        {
            // Cleared before Interrupt so that OnInterrupt can't reach a behaviour left from an
            // earlier use.
            _throwingObjectBehaviour = null;
            Interrupt();
            return;
        }

        // Runs before the subscriptions, so an event raised inside it does not reach this skill;
        // the handlers are in place before the stages start.
        _throwingObjectBehaviour.OnUse();
        _throwingObjectBehaviour.OnThrowAction += _actionHandler;
        _throwingObjectBehaviour.RemoveWebAction += _removeWebHandler;
        StartSkillSequence();
    }

    protected override void OnInterrupt()
    {
        if (_throwingObjectBehaviour is { } behaviour)
        {
            // Told before unsubscribing, so a rope removal it asks for while winding down is still
            // heard.
            behaviour.SkillInterrupt(_throwStage);
            Unsubscribe(behaviour);
        }

        if (Unit.Movement is { } movement)
        {
            movement.rootMotionDisabled = false;
        }

        RemovingWebRope();
        RemoveWebMeshDuringTime(0.1f);
    }

    protected override void OnSkillComplete()
    {
        var thrown = _throwingObjectBehaviour?.ThrowingObject;
        if (thrown is not null && Unit.Movement is { } facing)
        {
            facing.SetDirection(UnitUtility.DirToTarget(Unit, thrown));
        }

        RemovingWebRope();
        RemoveWebMeshDuringTime(0.1f);
        if (_throwingObjectBehaviour is { } behaviour)
        {
            behaviour.SkillComplete();
            Unsubscribe(behaviour);
        }

        SetState(UNITSTATE.IDLE);
        if (Unit.Movement is { } movement)
        {
            movement.rootMotionDisabled = false;
        }

        // Hands the weapon back to physics: no longer kinematic, it falls under gravity on the
        // default layer. A weapon destroyed during the throw is left alone.
        if (_throwingWeapon && _weapon is { IsDestroyed: false } weapon)
        {
            if (weapon.Rigidbody is { } rb)
            {
                rb.IsKinematic = false;
                rb.UseGravity = true;
            }

            weapon.SceneObject.Layer = UnitUtils.DefaultLayer;
        }
    }

    protected override IEnumerator SkillSequence()
    {
        // Non-null here because OnUse returns before starting the sequence when it has no
        // behaviour.
        var behaviour = _throwingObjectBehaviour!;
        MadeWebRopeHard();
        if (Unit.UnitAnimator is { } animator && behaviour.ThrowingObject is { } thrown)
        {
            var p = thrown.Position;
            // Uses the animator's own height so the model turns without tilting: from height 1, an
            // object at (2, 3, 0) is looked at as (2, 1, 0).
            animator.Transform.LookAt(new Vector3(p.X, animator.Transform.Position.Y, p.Z));
        }

        yield return StartTrigger(Data.pullTrigger);
        // Set before each stage is awaited, so an interruption in the middle reports the stage
        // under way.
        _throwStage = WebThrowStage.Pull;
        yield return behaviour.StageBehaviour(WebThrowStage.Pull);
        MadeWebRopeHard();
        _throwStage = WebThrowStage.Rotate;
        yield return behaviour.StageBehaviour(WebThrowStage.Rotate);
        _throwStage = WebThrowStage.Throw;
        yield return behaviour.StageBehaviour(WebThrowStage.Throw);
        yield return TurnToSelectedObject();
        SkillComplete();
    }

    /// <summary>Faces the hero toward the thrown object, then waits the return to his facing.</summary>
    public IEnumerator TurnToSelectedObject()
    {
        if (Unit.Movement is { } movement && _throwingObjectBehaviour?.ThrowingObject is { } thrown)
        {
            movement.Direction = thrown.Position.X < Unit.Transform.Position.X ? DIRECTION.Right : DIRECTION.Left;
        }

        yield return TurnToCurrentDirection(Data.returnToNormalRotationDuration);
    }

    /// <summary>A taut rope: a line whose length follows the distance between its ends from now on.</summary>
    private void MadeWebRopeHard()
    {
        // With no rope held this does nothing, and the sequence carries on without one.
        if (Web is not { } web)
        {
            return;
        }

        web.SetTypeRuntime(WebType.Line);
        if (web is ObiWebRenderer rope)
        {
            rope.IsLengthUpdated = true;
        }

        web.SetLength(1f);
    }

    private void OnBehaviourAction(string action)
    {
        // Other action names are ignored; this one lets go of the rope while the sequence is still
        // running.
        if (action == RotateEndAction)
        {
            RemovingWebRope(true, true);
        }
    }

    /// <summary>
    /// The field keeps its behaviour after this, until the next OnUse replaces or clears it.
    /// </summary>
    private void Unsubscribe(IThrowingObjectBehaviour behaviour)
    {
        behaviour.OnThrowAction -= _actionHandler;
        behaviour.RemoveWebAction -= _removeWebHandler;
    }

    private bool HeroReady() => Unit.State is { } state && Unit.AttackStates.Contains(state.State) && Unit.Movement is { IsOnGround: true };

    private bool BaseConditions() => HeroReady() && NotEnemyInAir();

    /// <summary>
    /// A null at any step counts as not disabled, and the reaction must be running at the moment of
    /// the call.
    /// </summary>
    private bool WebDisabled() =>
        SelectedEnemy is { IsDestroyed: false } enemy && enemy.Combat?.ReactionManager is { } reactions && reactions.IsRunning(ReactionType.WebDisable);

    /// <summary>
    /// A weapon that is equipped but that the enemy's preset does not let drop counts as no weapon.
    /// </summary>
    private bool HasWeapon() =>
        SelectedEnemy is { IsDestroyed: false } enemy
        && enemy.Weapons is { IsEquipped: true }
        && enemy.StatsManager?.Preset?.stats is { CanDropWeapon: true };
}
