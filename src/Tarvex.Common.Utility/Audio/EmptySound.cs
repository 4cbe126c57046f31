/*
 * Lets SoundsManager return a controller even when sounds are off or the key is null, so its Play
 * overloads need no null check.
 */
using System.Numerics;

namespace Tarvex.Common.Utility.Audio;

/// <summary>Stands in for a key without a record: plays silence.</summary>
public sealed class EmptySound : ISoundController
{
    /// <summary>
    /// A null key becomes an empty string, keeping SoundKey non-null.
    /// </summary>
    public EmptySound(string key) => SoundKey = key ?? string.Empty;

    public string SoundKey { get; }

    public void InitializeSettings(SoundSettings settings)
    {
    }

    public void Play()
    {
    }

    public void Stop()
    {
    }

    public void Mute()
    {
    }

    public void UnMute()
    {
    }

    public void SetPosition(Vector3 position)
    {
    }
}
