/*
 * Raises a hit unit by a tween while a coroutine times the launch. PreStart resets the unit, Start
 * makes it invulnerable and turns it round, and LaunchRoutine applies the air properties, starts
 * clip and tween and completes after the clip's length. Both endings run End, which must undo all
 * of this, since invulnerability or disabled gravity would otherwise outlast the launch.
 */
using System.Collections;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Tweens;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Lifts a hit unit along an authored height curve; it is invulnerable while it rises and is left there with gravity on.</summary>
public sealed class LaunchUpReaction : UnitReaction<LaunchUpReactionData>
{
    public LaunchUpReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.LaunchUp;

    public override bool HasDeathValidator => false;

    public override void PreStart() => Unit.ResetState();

    public override void Start()
    {
        MadeInvulnerable();
        if (LastHitDamage?.inflictor?.Movement is { } attacker)
        {
            // The unit gets the direction opposite to the attacker's: an attacker facing left
            // turns it right, so the two face opposite ways wherever they stand.
            Unit.Movement?.SetDirection(attacker.currentDirection == DIRECTION.Left ? DIRECTION.Right : DIRECTION.Left);
        }

        CoroutineContainer.Start(LaunchRoutine(Data!));
    }

    public override void OnComplete() => End();

    public override void OnInterrupt()
    {
        // Only a launch cut short moves the body to the animator before the shared clean-up.
        Unit.MoveBodyToAnimator();
        End();
    }

    private IEnumerator LaunchRoutine(LaunchUpReactionData data)
    {
        SetUnitState(UNITSTATE.HIT);
        UnitUtils.UseSkillLayer(Unit);
        Unit.Properties.Apply(UnitProperty.InAir);
        Unit.Properties.Apply(UnitProperty.FlyUp);
        Unit.Properties.Apply(UnitProperty.AirLaunch);
        if (Unit.Movement is { } movement)
        {
            // Gravity is off while the tween sets the height, or the two would work against each
            // other.
            movement.Gravity = false;
            movement.rootMotionDisabled = false;
            movement.StopMove();
        }

        var duration = Trigger(data.hitInfo);
        var curve = data.heightCurveData ?? new Units.Animation.AnimatedCurveData();
        // The move is relative: with a scaler of 2, a unit starting at height 1 ends at 3. It
        // shares its duration with the wait below, so rise and reaction end together.
        Sequence(MoveY(curve.valueScaler, duration).SetEase(curve.curve).SetRelative());
        yield return new WaitForSeconds(duration);
        Complete();
    }

    private void End()
    {
        Unit.Properties.Remove(UnitProperty.InAir);
        Unit.Properties.Remove(UnitProperty.FlyUp);
        Unit.Properties.Remove(UnitProperty.AirLaunch);
        UnitUtils.RestoreLayer(Unit);
        MadeNonInvulnerable();
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = true;
        }
    }
}
