using System.Numerics;

namespace Tarvex.Common.Utility.Audio;

public interface ISoundController
{
    string SoundKey { get; }

    /// <summary>
    /// Comes before Play: SoundController takes its key and clips from these settings and plays
    /// nothing without clips.
    /// </summary>
    void InitializeSettings(SoundSettings settings);

    void Play();

    void Stop();

    void Mute();

    void UnMute();

    void SetPosition(Vector3 position);
}
