using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Audio;

/// <summary>Makes audio sources on scene objects; a world's player is its feature, else the engine's audio sources.</summary>
public interface IAudioPlayer
{
    ISoundChannel CreateChannel(SceneObject owner);
}
