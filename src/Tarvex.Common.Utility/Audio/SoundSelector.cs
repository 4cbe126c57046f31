/*
 * Wraps a sound key so that GlobalAudioPlayer can take it in place of a string.
 */
namespace Tarvex.Common.Utility.Audio;

public sealed class SoundSelector
{
    public string Key = string.Empty;

    public override string ToString() => Key;
}
