namespace Tarvex.Common.Utility.Audio;

public interface IMusicManager : IAudioManager
{
    void Play(string theme);

    void Stop();

    /// <summary>
    /// MusicManager counts switchDuration in real seconds and starts from the source's present
    /// volume.
    /// </summary>
    void SetVolume(float targetVolume, float switchDuration);

    void SetAudio(string theme, float switchDuration);
}
