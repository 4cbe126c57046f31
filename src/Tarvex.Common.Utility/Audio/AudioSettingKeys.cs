namespace Tarvex.Common.Utility.Audio;

/// <summary>The player's sound and music switches in the preferences (plain 1 or 0; missing means on).</summary>
public static class AudioSettingKeys
{
    public const string Sounds = "Sounds";
    public const string Music = "Music";
}
