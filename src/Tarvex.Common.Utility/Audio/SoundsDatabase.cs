/*
 * Holds the sound records; when keys differ only in case, SoundsManager plays the first.
 */
namespace Tarvex.Common.Utility.Audio;

public sealed class SoundsDatabase
{
    public List<SoundSettings> Sounds = new();
}
