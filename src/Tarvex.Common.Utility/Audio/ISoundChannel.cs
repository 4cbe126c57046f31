namespace Tarvex.Common.Utility.Audio;

/// <summary>
/// One audio source as the sound and music managers use it. The engine's audio source component is wired in behind
/// this seam; clips are addressed by name.
/// </summary>
public interface ISoundChannel
{
    string? Clip { get; set; }

    float Volume { get; set; }

    float Pitch { get; set; }

    bool Loop { get; set; }

    bool Mute { get; set; }

    bool IsPlaying { get; }

    void Play();

    void Stop();
}
