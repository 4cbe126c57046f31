using Tarvex.Engine.Audio;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Audio;

/// <summary>Channels backed by the engine's audio sources, so managers play through the world's audio output.</summary>
public sealed class EngineAudioPlayer : IAudioPlayer
{
    public ISoundChannel CreateChannel(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return new Channel(owner.AddComponent<AudioSource>());
    }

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
