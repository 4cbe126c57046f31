/*
 * Handles the moment a falling body reaches the ground and the time it lies there. Start picks the
 * animation index and GroundHitRoutine applies Laying, plays the impact effects and triggers the
 * clip. From there it either hands a fall damage to the combat component and ends as interrupted,
 * or waits and completes, which starts the stand-up. Both endings go through StopAndStand, which
 * stops the routine and removes Laying.
 */
using System.Collections;
using Tarvex.Common.Utility.Audio;
using Tarvex.Engine.Routines;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Lays the unit on the ground; a fall damage decides what follows, otherwise it stands up.</summary>
public sealed class GroundHitReaction : UnitReaction<GroundHitReactionData>
{
    public const string KnockdownEndKey = "KnockDown_End";

    public const float CameraShakeIntensity = 0.3f;

    public GroundHitReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.GroundHit;

    public override bool HasDeathValidator => true;

    public override void Start()
    {
        var index = LastHitDamage?.effects?.knockDownAnimationIndex ?? 0;
        // The record's index wins only if it names this very trigger and is not negative. With 2
        // from the last hit, a configured value of 0 gives 0, while a record naming another
        // trigger keeps 2.
        if (Data!.KnockDownAnimation is { parameterName: KnockdownEndKey, parameterValue: >= 0 } configured)
        {
            index = configured.parameterValue;
        }

        CoroutineContainer.Start(GroundHitRoutine(index));
    }

    public override void OnComplete()
    {
        Unit.UnitAnimator?.Anim?.ResetTrigger(KnockdownEndKey);
        SetKinematic(false);
        StopAndStand();
        // An index of -1 tells the stand-up that the last hit named no animation.
        Unit.Combat?.StartReactions(new StandUpReactionData(LastHitDamage?.effects?.standUpAnimationIndex ?? -1));
    }

    public override void OnInterrupt()
    {
        StopAndStand();
        SetKinematic(false);
    }

    private IEnumerator GroundHitRoutine(int index)
    {
        SetUnitState(UNITSTATE.GROUNDHIT);
        var animator = Unit.UnitAnimator;
        animator?.Anim?.ResetTrigger(KnockdownEndKey);
        Unit.Properties.Apply(UnitProperty.Laying);
        SetKinematic(false);

        Unit.Movement?.StopMove();
        animator?.CamShake(CameraShakeIntensity);
        animator?.ShowDustEffectLand();
        if (Unit.StatsManager is { } sounds)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(sounds.sounds.bodyFall, Unit.Transform.Position);
        }

        var length = animator?.SetTrigger(KnockdownEndKey, index) ?? 0f;
        if (Data!.GroundHitDamage is { } fallDamage)
        {
            // This reaction ends before the damage is dealt, so Laying is gone when the new hit
            // chooses its reactions; being an interruption, it starts no stand-up of its own.
            Interrupt();

            // Through the combat component, which hands the chain its own copy: the links rewrite what they get.
            Unit.Combat?.TakeHit(fallDamage);
            yield break;
        }

        // Missing health reads as full, so only a unit known to be at zero or below drops its loot
        // here.
        if ((Unit.StatsManager?.Health?.Noramalized ?? 1f) <= 0f)
        {
            Unit.Dropper?.Drop();
        }

        // The stat adds to the clip: a 0.8 s clip and a stat of 0.5 keep the unit down for 1.3 s.
        yield return new WaitForSeconds(length + (Unit.StatsManager?.ChangeableStats?.GetStat(StatsUtility.GROUND_HIT_DURATION) ?? 0f));
        Complete();
    }

    private void StopAndStand()
    {
        CoroutineContainer.Stop();
        Unit.Properties.Remove(UnitProperty.Laying);
    }

    private void SetKinematic(bool kinematic)
    {
        if (Unit.Rb is { } body)
        {
            body.IsKinematic = kinematic;
        }
    }
}
