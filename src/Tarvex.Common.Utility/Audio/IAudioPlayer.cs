using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Audio;

/// <summary>Makes audio sources on scene objects; a world's player is its feature, else the silent one.</summary>
public interface IAudioPlayer
{
    ISoundChannel CreateChannel(SceneObject owner);
}
