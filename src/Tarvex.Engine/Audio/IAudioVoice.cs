namespace Tarvex.Engine.Audio;

/// <summary>One playing channel of an audio backend; each audio source owns one.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts the clip from its beginning; a missing clip plays silence.</summary>
    void Play(string clipKey, bool loop);

    void Stop();

    bool IsPlaying { get; }

    /// <summary>Volume 0..1, pitch as a playback-rate factor, pan −1 (left) to 1 (right), and whether it repeats.</summary>
    void Apply(float volume, float pitch, float pan, bool loop);
}
