using System.Numerics;

namespace Tarvex.Common.Utility.Audio;

/// <summary>One sound key: its clips, volume, pitch range and whether overlapping plays are allowed.</summary>
public sealed class SoundSettings
{
    public string Key = string.Empty;
    public bool BlockDuplicates;
    public float Volume = 1f;
    public Vector2 PitchRange = new(1f, 1f);
    public string[] Clips = Array.Empty<string>();
}
