/*
 * Rips a weapon out of an enemy's hand, carries it through the air by script and ends by pushing
 * it off as a physics body. Pull takes the weapon through ThrowWeapon, and Throw picks a target,
 * starts WeaponFlight alongside its own waits and then releases the body with an impulse and a
 * spin. The weapon is kinematic from the rip to the release. The enemy and the weapon can each
 * vanish on the way, so the weapon is read through the Weapon property, which hides a destroyed
 * one. SkillInterrupt frees the weapon from whichever stage it had reached.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Common.Utility.Randomness;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Tweens;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>An enemy's weapon ripped away on the rope, spun around the hero and flung at the nearest enemy's chest.</summary>
public sealed class ThrowingWeaponBehaviour : AbstractThrowingObjectBehaviour
{
    public static readonly string ThrowWeaponTrail = "throwTrailWeapon";

    /// <summary>
    /// Distance the flight aims past its target, along the horizontal line from the hero.
    /// </summary>
    private const float FlightMargin = 0.3f;
    /// <summary>
    /// Strength of the push at the end of a full flight; it multiplies a unit direction, so the
    /// impulse has a length of 3.
    /// </summary>
    private const float FlightImpulse = 3f;
    private const float Torque = 10f;

    private readonly AbstractUnit? _throwingUnit;
    /// <summary>
    /// Can change during the skill: ThrowWeapon stores what the drop returns, and an interrupt may
    /// take a weapon found under the anchor.
    /// </summary>
    private WeaponController? _weapon;
    private bool _flightDamageConnected;

    public ThrowingWeaponBehaviour(AbstractUnit unitInvoker, WebThrowSkillModel model, AbstractUnit? throwingUnit, WeaponController? weapon)
        : base(unitInvoker, model)
    {
        _throwingUnit = throwingUnit;
        _weapon = weapon;
    }

    public WeaponController? Weapon => _weapon is { IsDestroyed: false } w ? w : null;

    public override Transform? ThrowingObject => Weapon?.Transform;

    protected override float RotateHeight => Data.rotateWeaponHeight;

    public override void OnUse()
    {
        // Only the enemy is held here; the weapon stays in its hand until Pull.
        if (_throwingUnit is not { IsDestroyed: false } enemy)
        {
            return;
        }

        enemy.Combat?.ReactionManager?.InterruptAll();
        SetEnemyState(UNITSTATE.HIT);
        if (enemy.Movement is { } movement)
        {
            movement.Gravity = false;
            movement.StopMove();
        }
    }

    public override void SkillComplete()
    {
        ReturnTrail(ThrowWeaponTrail);
        if (Weapon is { } weapon)
        {
            DisconnectFlightDamage(weapon);
            weapon.SceneObject.Layer = UnitUtils.DefaultLayer;
        }

        DestroyAnchorObject();
    }

    public override void SkillInterrupt(WebThrowStage stage)
    {
        // The tweens are stopped first, so none of them goes on moving the anchor while the rest
        // is taken down.
        KillSequences();
        SkillComplete();
        if (_correctRotationDistanceRoutine is not null && unitInvoker.Combat is { IsDestroyed: false } combat)
        {
            combat.StopCoroutine(_correctRotationDistanceRoutine);
        }

        _correctRotationDistanceRoutine = null;
        // Takes the weapon if the pull had not done so yet. It leaves the weapon kinematic and on
        // the skill layer, so it must run before the block below that sets both back.
        ThrowWeapon();
        var v = Vector3.Zero;
        if (Anchor is { } anchor && Weapon is null)
        {
            // The children are copied first because SetParent takes each one out of the collection
            // being walked.
            foreach (var child in anchor.Transform.Children.ToArray())
            {
                child.SetParent(null);
                _weapon ??= child.SceneObject.GetComponent<WeaponController>();
            }
        }

        if (Weapon is { } weapon)
        {
            weapon.IsEquipped = false;
            if (weapon.Rigidbody is { } rb)
            {
                rb.IsKinematic = false;
            }

            weapon.Transform.SetParent(null);
            weapon.SceneObject.Layer = UnitUtils.DefaultLayer;
            // A unit vector, so an interrupted spin or throw pushes the weapon with a strength of
            // 1, against 3 after a full flight.
            v = Away(weapon.Transform.Position);
        }

        switch (stage)
        {
            case WebThrowStage.Throw:
            case WebThrowStage.Rotate:
                if (stage == WebThrowStage.Throw && ThrowingObject is { } thrown)
                {
                    v = Away(thrown.Position);
                }

                Weapon?.Rigidbody?.AddForce(v, ForceMode.Impulse);
                DestroyAnchorObject();
                break;
            case WebThrowStage.Pull:
                ThrowWeapon();
                if (_throwingUnit is { IsDestroyed: false } enemy)
                {
                    // The web disable is interrupted before the state is set, so the enemy is out
                    // of that reaction when it becomes IDLE.
                    if (enemy.Combat?.ReactionManager is { } reactions && reactions.IsRunning(ReactionType.WebDisable))
                    {
                        reactions.GetReaction(ReactionType.WebDisable)?.Interrupt();
                    }

                    SetEnemyState(UNITSTATE.IDLE);
                }

                Spin();
                break;
        }
    }

    protected override IEnumerator Pull()
    {
        ThrowWeapon();
        if (_throwingUnit is { IsDestroyed: false } enemy && enemy.UnitAnimator is { } animator)
        {
            // The stun lasts as long as the pull animation; an enemy without an animator loses its
            // weapon but is not stunned.
            var duration = animator.GetDuration(Data.enemyPullTrigger);
            enemy.Combat?.StartReactions(new StunnReactionData(duration, Data.enemyPullTrigger));
        }

        yield break;
    }

    protected override void PrepareTrail() => TakeTrail(ThrowWeaponTrail, Weapon?.Transform);

    protected override IEnumerator RotateObjectPreparations()
    {
        yield break;
    }

    protected override IEnumerator Throw()
    {
        if (Anchor?.Transform is not { } anchor || Weapon is not { } weapon)
        {
            yield break;
        }

        var target = AbstractWebThrowSkill.FindTargetToHit(unitInvoker, Data, weapon.Transform);
        // A target that is a unit is aimed at by its chest, or by its own transform if that bone
        // is missing; any other target is aimed at directly.
        var aim = target?.SceneObject.GetComponent<AbstractUnit>() is { } unit
            ? unit.UnitAnimator?.GetBone(HumanBodyBones.Chest) ?? target
            : target;

        // With no one to aim at, the weapon flies its throw distance ahead of the hero.
        var aimPoint = aim?.Position ?? AbstractWebThrowSkill.CalculateLandPoint(unitInvoker, Data, weapon.Transform);
        var swing = unitInvoker.UnitAnimator?.SetTrigger(Data.rotateToThrowTrigger) ?? 0f;
        var flight = ThrowClipLength();
        Sequence(anchor.TweenYaw(Data.pullAngle, swing + (flight * Data.extraRotationDuration)).SetRelative().SetEase(Ease.Linear));
        Sequence(anchor.TweenPositionY(Data.rotateWeaponHeight, swing + flight).SetRelative().SetEase(Data.throwHeightCurve));
        yield return Wait(swing);

        InvokeInternalAction(WebThrowSkill.RotateEndAction);
        unitInvoker.UnitAnimator?.SetTrigger(Data.throwTrigger);
        if (unitInvoker.Combat is { IsDestroyed: false } combat && Weapon is not null)
        {
            // The flight runs on the hero's Combat, in parallel with the waits below, and moves
            // only x and z. Without a live Combat the weapon gets no such movement, yet the stages
            // below still run.
            combat.StartCoroutine(WeaponFlight(aim, aimPoint, weapon, flight, FlightMargin));
        }

        RemovingWebRope();
        if (Weapon is null)
        {
            yield break;
        }

        // The weapon can hit from the start of its flight, with no harmless first part as a thrown
        // enemy has.
        weapon.SceneObject.Layer = UnitUtils.DefaultLayer;
        ConnectFlightDamage(weapon);
        yield return Wait(flight * 0.5f);
        yield return Wait(flight * (1f - 0.5f));

        if (Weapon is null)
        {
            yield break;
        }

        // The weapon is unparented and made dynamic before the push, as a kinematic body would not
        // answer to an impulse.
        weapon.Transform.SetParent(null);
        if (weapon.Rigidbody is { } rb)
        {
            rb.IsKinematic = false;
            // The push points from the hero to the weapon in all three axes: a weapon at (0, 3, 4)
            // from the hero gets (0, 1.8, 2.4).
            rb.AddForce(FlightImpulse * Away(weapon.Transform.Position), ForceMode.Impulse);
        }

        Spin();
        ReturnTrail(ThrowWeaponTrail);
        // Holds the stage for another tenth of the flight after the release.
        yield return Wait(flight * 0.1f);
    }

    /// <summary>Carries the weapon's x and z from where it starts toward the aim point, a margin past it; its height is the anchor's.</summary>
    private IEnumerator WeaponFlight(Transform? target, Vector3 aimPoint, WeaponController weapon, float duration, float margin)
    {
        // Each step interpolates from this fixed start rather than from the current position, so a
        // moving target bends the path without errors adding up.
        var start = weapon.Transform.Position;
        Log.Info($"<color=blue>{target?.SceneObject.Name ?? "ahead"}</color>");
        var elapsed = 0f;
        while (elapsed <= duration)
        {
            if (weapon.IsDestroyed)
            {
                yield break;
            }

            // A living target is followed as it moves; once it is destroyed, the flight turns back
            // to the point taken before the swing.
            var point = target is { SceneObject.IsDestroyed: false } ? target.Position : aimPoint;
            // The share of the flight done: 0.3 s of 1.2 s gives 0.25. A duration of 0 gives 1,
            // which puts the weapon at the end in its single step.
            var k = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            // The hero is lifted to the target's height so that the margin runs level: hero at x
            // 0, target at x 4 and a margin of 0.3 end at x 4.3.
            var hero = unitInvoker.Transform.Position with { Y = point.Y };
            var h = Horizontal(point - hero);
            var end = point + (h * margin);
            var p = weapon.Transform.Position;
            weapon.Transform.Position = new Vector3(start.X + ((end.X - start.X) * k), p.Y, start.Z + ((end.Z - start.Z) * k));
            yield return null;
            elapsed += unitInvoker.World.Time.DeltaTime;
        }
    }

    /// <summary>Rips the weapon from the enemy's hands: kinematic, on the skill layer and free of the hand.</summary>
    private void ThrowWeapon()
    {
        // Acts only while a living enemy still holds this very weapon, so repeated calls do
        // nothing and a weapon it has switched to is left alone.
        if (_throwingUnit is not { IsDestroyed: false } enemy || enemy.Weapons is not { IsEquipped: true } weapons || Weapon is not { } held || !ReferenceEquals(weapons.CurrentWeapon, held))
        {
            return;
        }

        _weapon = weapons.DropCurrentWeapon(false, Vector3.Zero);
        if (Weapon is { } dropped)
        {
            if (dropped.Rigidbody is { } rb)
            {
                // Stays kinematic until Throw or SkillInterrupt releases it, so it does not drop
                // while it is carried.
                rb.IsKinematic = true;
            }

            dropped.SceneObject.Layer = UnitUtils.SkillLayer;
            dropped.Transform.SetParent(null);
        }
    }

    private void Spin()
    {
        if (Weapon?.Rigidbody is { } rb)
        {
            // Each axis draws its own value, so the spin differs from throw to throw; both callers
            // make the body dynamic beforehand.
            rb.AddTorque(new Vector3(RandomUtility.GetRandom(Torque), RandomUtility.GetRandom(Torque), RandomUtility.GetRandom(Torque)), ForceMode.Impulse);
        }
    }

    private Vector3 Away(Vector3 point)
    {
        var d = point - unitInvoker.Transform.Position;
        var length = d.Length();
        // A weapon practically on the hero's position has no direction; zero is returned instead
        // of dividing by almost nothing, and the impulse then has no effect.
        return length <= 0.00001f ? Vector3.Zero : d / length;
    }

    private static Vector3 Horizontal(Vector3 v)
    {
        // Height is dropped before the length is taken, so the result is still a unit vector: (3,
        // 7, 4) becomes (0.6, 0, 0.8).
        v.Y = 0f;
        var length = v.Length();
        return length <= 0.00001f ? Vector3.Zero : v / length;
    }

    private void SetEnemyState(UNITSTATE state)
    {
        if (_throwingUnit?.State is { } unitState)
        {
            unitState.State = state;
        }
    }

    private void ConnectFlightDamage(WeaponController weapon)
    {
        // The flag keeps one touch from being handled twice if this is called again before a
        // disconnect.
        if (!_flightDamageConnected)
        {
            weapon.CollisionInvoked += SelectedEnemyCollision;
            _flightDamageConnected = true;
        }
    }

    private void DisconnectFlightDamage(WeaponController weapon)
    {
        if (_flightDamageConnected)
        {
            weapon.CollisionInvoked -= SelectedEnemyCollision;
            _flightDamageConnected = false;
        }
    }
}
