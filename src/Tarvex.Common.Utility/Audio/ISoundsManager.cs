using System.Numerics;

namespace Tarvex.Common.Utility.Audio;

public interface ISoundsManager : IAudioManager
{
    void Play(string key);

    /// <summary>
    /// SoundsManager moves the key's controller first, then plays it.
    /// </summary>
    void Play(string key, Vector3 position);

    void StopAll();
}
