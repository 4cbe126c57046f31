namespace Tarvex.Engine.Audio;

/// <summary>Sound output behind the world's audio sources: a null backend headless, the audio device on the desktop.</summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    IAudioVoice CreateVoice();

    /// <summary>Called once a frame with real seconds: restarts looping voices, ends finished ones.</summary>
    void Update(float unscaledDeltaSeconds);
}
