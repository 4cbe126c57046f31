using Tarvex.Common.Utility.Audio;

namespace Tarvex.Game.Units;

/// <summary>The sound keys a unit plays on hits, death, blocks, dodges and falls.</summary>
public sealed class UnitSounds
{
    public SoundSelector takeDamageVoice = new();
    public SoundSelector deathVoiceSFX = new();
    public SoundSelector defenceHitSFX = new();
    public SoundSelector evadeHitSFX = new();
    public SoundSelector landSFX = new();
    public SoundSelector bodyFall = new();
}
