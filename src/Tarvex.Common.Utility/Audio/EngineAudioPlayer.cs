using Tarvex.Engine;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Audio;

/// <summary>Channels backed by the engine's audio sources, so managers play through the world's audio output.</summary>
public sealed class EngineAudioPlayer : IAudioPlayer
{
    public static readonly EngineAudioPlayer Instance = new();

    /// <summary>The world's audio player, else the engine's audio sources (silent while the world has no audio output).</summary>
    public static IAudioPlayer For(World world) => world.TryGetFeature<IAudioPlayer>() ?? Instance;

    public ISoundChannel CreateChannel(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return new Channel(owner.AddComponent<AudioSource>());
    }

    /// <summary>A channel over an audio source that already exists, such as one a template set up.</summary>
    public static ISoundChannel Wrap(AudioSource source) => new Channel(source ?? throw new ArgumentNullException(nameof(source)));

    private sealed class Channel : ISoundChannel
    {
        private readonly AudioSource _source;

        public Channel(AudioSource source) => _source = source;

        public string? Clip
        {
            get => _source.Clip;
            set => _source.Clip = value;
        }

        public float Volume
        {
            get => _source.Volume;
            set => _source.Volume = value;
        }

        public float Pitch
        {
            get => _source.Pitch;
            set => _source.Pitch = value;
        }

        public bool Loop
        {
            get => _source.Loop;
            set => _source.Loop = value;
        }

        public bool Mute
        {
            get => _source.Mute;
            set => _source.Mute = value;
        }

        public bool IsPlaying => _source.IsPlaying;

        public void Play() => _source.Play();

        public void Stop() => _source.Stop();
    }
}
