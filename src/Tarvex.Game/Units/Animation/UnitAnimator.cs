using System.Numerics;
using Tarvex.Common.Utility.Audio;
using Tarvex.Engine.Animation;

namespace Tarvex.Game.Units.Animation;

/// <summary>
/// The skin animator of every unit: receives the clips' events and turns them into names and combat calls.
/// The skin keeps the layer it was built with; hits are found through the unit root's layer only.
/// </summary>
public sealed class UnitAnimator : AbstractUnitAnimator, IAnimationEventReceiver
{
    public const string Check4HitReceiver = "Check4Hit";
    public const string Check4HitStartReceiver = "Check4HitStart";
    public const string Check4HitStopReceiver = "Check4HitStop";
    public const string Check4HitEndReceiver = "Check4HitEnd";
    public const string ReadyReceiver = "Ready";
    public const string PlaySfxReceiver = "PlaySFX";
    public const string AnimatorEventReceiver = "AnimatorEvent";

    /// <summary>Event names a clip may use: the receivers above and every <see cref="AnimatorEventsConfig"/> name.</summary>
    public static IReadOnlySet<string> KnownEventNames { get; } = new HashSet<string>(
        new[] { Check4HitReceiver, Check4HitStartReceiver, Check4HitStopReceiver, Check4HitEndReceiver, ReadyReceiver, PlaySfxReceiver, AnimatorEventReceiver }
            .Concat(AnimatorEventsConfig.All),
        StringComparer.Ordinal);

    public void Check4Hit() => AnimatorEvent(AnimatorEventsConfig.CHECK_FOR_HIT);

    public void Check4HitStart() => AnimatorEvent(AnimatorEventsConfig.CHECK_FOR_HIT_START);

    public void Check4HitStop() => AnimatorEvent(AnimatorEventsConfig.CHECK_FOR_HIT_END);

    public void Check4HitEnd() => AnimatorEvent(AnimatorEventsConfig.CHECK_FOR_HIT_END);

    /// <summary>The clip that returns to idle has ended: the combat component may put the unit back to idle.</summary>
    public void Ready()
    {
        if (unit is { IsDestroyed: false } u && u.Combat is { } combat)
        {
            combat.Ready();
        }
    }

    public void PlaySFX(string name) => GlobalAudioPlayer.PlaySFXAtPosition(name, Transform.Position + Vector3.UnitY);

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
    {
        switch (animationEvent.Name)
        {
            case Check4HitReceiver:
                Check4Hit();
                break;
            case Check4HitStartReceiver:
                Check4HitStart();
                break;
            case Check4HitStopReceiver:
                Check4HitStop();
                break;
            case Check4HitEndReceiver:
                Check4HitEnd();
                break;
            case ReadyReceiver:
                Ready();
                break;
            case PlaySfxReceiver when animationEvent.StringParameter is { Length: > 0 } sound:
                PlaySFX(sound);
                break;
            case AnimatorEventReceiver when animationEvent.StringParameter is { Length: > 0 } name:
                AnimatorEvent(name);
                break;
            case PlaySfxReceiver or AnimatorEventReceiver:
                World.Log.Warning($"Skin \"{Name}\": animation event \"{animationEvent.Name}\" needs a text argument");
                break;
            default:
                if (KnownEventNames.Contains(animationEvent.Name))
                {
                    // A clip may name the event itself ("check4Hit", "shoot" ...) instead of going through a receiver.
                    AnimatorEvent(animationEvent.Name);
                }
                else
                {
                    World.Log.Warning($"Skin \"{Name}\": animation event \"{animationEvent}\" has no receiver");
                }

                break;
        }
    }
}
