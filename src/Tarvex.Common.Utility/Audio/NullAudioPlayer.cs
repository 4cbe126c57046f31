using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Audio;

/// <summary>Silence: channels keep their settings and never play. Used where no audio output is installed.</summary>
public sealed class NullAudioPlayer : IAudioPlayer
{
    public static readonly NullAudioPlayer Instance = new();

    /// <summary>The world's audio player, or silence.</summary>
    public static IAudioPlayer For(World world) => world.TryGetFeature<IAudioPlayer>() ?? Instance;

    public ISoundChannel CreateChannel(SceneObject owner) => new NullSoundChannel();

    private sealed class NullSoundChannel : ISoundChannel
    {
        public string? Clip { get; set; }

        public float Volume { get; set; } = 1f;

        public float Pitch { get; set; } = 1f;

        public bool Loop { get; set; }

        public bool Mute { get; set; }

        public bool IsPlaying => false;

        public void Play()
        {
        }

        public void Stop()
        {
        }
    }
}
