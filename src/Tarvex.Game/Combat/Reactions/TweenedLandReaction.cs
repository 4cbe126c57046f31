/*
 * Lowers an airborne unit to height 0 in step with its landing animation, then restores gravity
 * and root motion.
 */
using Tarvex.Common.Utility.Audio;
using Tarvex.Engine.Tweens;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Sets an airborne unit down on its feet by tween.</summary>
public sealed class TweenedLandReaction : UnitReaction<TweenedLandReactionData>
{
    public TweenedLandReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.TweedLand;

    public override bool HasDeathValidator => false;

    public override void Start()
    {
        // A unit already on the floor skips the tween but still gets the landing dust and sound
        // through OnComplete.
        if (Unit.Movement?.IsOnFloor ?? false)
        {
            Complete();
            return;
        }

        // The animation's length sets the fall time: 0.6 seconds of animation gives a 0.6 second
        // drop. InCubic starts slowly, with an eighth of the height covered at half time.
        var duration = Trigger(Data!.fallAnimation);
        Sequence(MoveY(0f, duration).SetEase(Ease.InCubic)).OnComplete(Complete);
    }

    public override void OnComplete()
    {
        Restore();
        Unit.UnitAnimator?.ShowDustEffectLand();
        if (Unit.StatsManager is { } stats)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(stats.sounds.landSFX, Transform.Position);
        }
    }

    /// <summary>
    /// Interrupt has killed the tween without finishing it, so no landing effects play here.
    /// </summary>
    public override void OnInterrupt() => Restore();

    private void Restore()
    {
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = true;
            movement.rootMotionDisabled = false;
        }
    }
}
