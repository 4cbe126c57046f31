using System.Numerics;
using Tarvex.Engine;

namespace Tarvex.Common.Utility.Audio;

public abstract class AbstractSoundController : Component, ISoundController
{
    public abstract string SoundKey { get; }

    public abstract void InitializeSettings(SoundSettings settings);

    public abstract void Play();

    public abstract void Stop();

    public abstract void Mute();

    public abstract void UnMute();

    /// <summary>Moves the controller, so every source of its key sounds from the last position given.</summary>
    public void SetPosition(Vector3 position) => Transform.Position = position;
}
