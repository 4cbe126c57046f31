/*
 * Plays up to two sounds at one point, each on its own condition, so a hit without a sound can
 * still draw the voice.
 */
using System.Numerics;
using Tarvex.Common.Utility.Audio;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>Plays the hit's sound and the victim's pain voice just above the victim.</summary>
public sealed class SoundHitHandler(AbstractUnit unit) : LinearDamageHandler(unit)
{
    public override string Name => "Hit sound player";

    protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        var point = Unit.Transform.Position + Vector3.UnitY;
        // A sound reference may exist with an empty key, which is treated as no sound.
        if (receivedDamage.effects?.sound is { } sound && !string.IsNullOrEmpty(sound.Key))
        {
            GlobalAudioPlayer.PlaySFXAtPosition(sound, point);
        }

        if (Unit.StatsManager?.sounds.takeDamageVoice is { } voice && !string.IsNullOrEmpty(voice.Key))
        {
            GlobalAudioPlayer.PlaySFXAtPosition(voice, point);
        }
    }
}
