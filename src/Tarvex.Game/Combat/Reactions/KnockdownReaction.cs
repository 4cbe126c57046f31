/*
 * Launches a hit unit and follows it until it stops rising. Start needs a last hit and either
 * throws the unit through RequestKnockdown or swaps the knockdown for a HitReactionData flinch.
 * KnockdownRoutine pushes the body until it has left the floor, marks it FlyUp and completes when
 * its vertical speed turns negative. OnComplete then starts the fall and deliberately keeps InAir,
 * which FallDownReaction removes; an interruption has no such successor and removes it itself.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Routines;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Throws the unit up and away from the way it faces; the fall follows once it starts to come down.</summary>
public sealed class KnockdownReaction : UnitReaction<KnockdownReactionData>
{
    /// <summary>Below this height the unit still counts as not yet launched.</summary>
    public const float MaxHeightForLaunchUp = 0.3f;

    /// <summary>A unit held down (blocked from above) would stay knocked down for ever with its death held off.</summary>
    public const float MaxLaunchSeconds = 1f;

    public const string KnockDownUpKey = "KnockDown_Up";

    public KnockdownReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.Knockdown;

    public override bool HasDeathValidator => true;

    public override void Start()
    {
        if (LastHitDamage is not { } damage)
        {
            Interrupt();
            return;
        }

        // A unit at zero health is thrown even if its stats forbid knockdowns, and missing health
        // counts as zero. So only a living unit that cannot be knocked down takes the flinch
        // below.
        if (Unit.StatsManager is { CanBeKnockdowned: true } || (Unit.StatsManager?.Health?.Noramalized ?? 0f) <= 0f)
        {
            RequestKnockdown(damage.effects?.knockDownAnimationIndex ?? 0);
            return;
        }

        // Too heavy to be thrown: it only flinches, without being pinned in front of the attacker.
        Interrupt();
        Unit.Combat?.ReactionManager?.TryStart(new List<UnitReactionData> { new HitReactionData(damage) { disableControlDistance = true } });
    }

    public override void OnComplete()
    {
        UnitUtils.RestoreLayer(Unit);
        Unit.Properties.Remove(UnitProperty.FlyUp);
        Unit.Combat?.StartReactions(new FallDownReactionData());
    }

    public override void OnInterrupt()
    {
        Unit.Properties.Remove(UnitProperty.InAir);
        UnitUtils.RestoreLayer(Unit);
        Unit.Properties.Remove(UnitProperty.FlyUp);
    }

    private void RequestKnockdown(int knockDownType)
    {
        StopRoutine();
        UnitUtils.UseSkillLayer(Unit);
        Unit.Movement?.StopMove();
        // The counter of taken hits starts again from 0 with each throw.
        Unit.StatsManager?.Resources?.ResourceOperations.Set(UnitResourcesList.takedHits, 0);
        CoroutineContainer.Start(KnockdownRoutine(knockDownType));
    }

    private IEnumerator KnockdownRoutine(int knockDownType)
    {
        Unit.Properties.Apply(UnitProperty.InAir);
        if (Unit.Rb is { } rigidbody)
        {
            rigidbody.UseGravity = true;
        }

        SetUnitState(UNITSTATE.KNOCKDOWN);
        Unit.UnitAnimator?.SetTrigger(KnockDownUpKey, knockDownType);
        yield return WaitForFixedUpdate.Instance;

        // The facing is used as a sign and negated for the push: with facing 1 and a forward force
        // of 4 the x speed is -4, so the unit flies backwards. Without Movement it is 0 and the
        // throw goes straight up.
        var facing = Unit.Movement is { } movement ? (float)(int)movement.currentDirection : 0f;
        var stats = Unit.StatsManager?.StaticStats;
        var velocity = new Vector3(
            (stats?.GetStat(StaticStatsUtility.KNOCK_DOWN_FORWARD_FORCE) ?? 0f) * -facing,
            stats?.GetStat(StaticStatsUtility.KNOCK_DOWN_UP_FORCE) ?? 0f,
            0f);

        var waited = 0f;
        // The velocity is set anew after each physics step until the unit is clear, since a single
        // push could be cancelled by floor contact. With steps of 0.02 s the time limit is reached
        // after about 50 of them. Giving up still calls Complete, so the fall, ground hit and
        // stand-up follow as usual.
        while (IsHeldDown())
        {
            if (waited >= MaxLaunchSeconds)
            {
                Log.Warning($"{Unit.Name} did not rise to {MaxHeightForLaunchUp} within {MaxLaunchSeconds} s of its knockdown; it falls from where it is");
                Complete();
                yield break;
            }

            yield return WaitForFixedUpdate.Instance;
            waited += (float)Unit.World.Time.FixedDeltaTime;
            if (Unit.Rb is { } body)
            {
                body.Velocity = velocity;
            }
        }

        Unit.Properties.Apply(UnitProperty.FlyUp);
        // Ends on the first step with a negative vertical speed; a unit without a body fails the
        // pattern and passes straight through.
        while (Unit.Rb is { Velocity.Y: >= 0f })
        {
            yield return WaitForFixedUpdate.Instance;
        }

        Unit.Properties.Remove(UnitProperty.FlyUp);
        Complete();
    }

    /// <summary>
    /// Both tests must clear: a unit off the floor but at a height of 0.2 is still held down. The
    /// height is the world Y of its transform.
    /// </summary>
    private bool IsHeldDown() => (Unit.Movement?.IsOnFloor ?? false) || Unit.Transform.Position.Y < MaxHeightForLaunchUp;
}
