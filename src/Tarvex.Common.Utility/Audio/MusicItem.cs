/*
 * Pairs a track name with its clip; MusicManager starts nothing when the clip is null or empty.
 */
namespace Tarvex.Common.Utility.Audio;

public sealed class MusicItem
{
    public string? clip;
    public string name = string.Empty;
}
