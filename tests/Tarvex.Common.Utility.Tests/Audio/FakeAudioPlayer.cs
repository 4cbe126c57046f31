/*
 * Replaces real audio output in tests: the managers write clips, volumes and mute flags to these
 * channels, and the tests read them back.
 */
using Tarvex.Common.Utility.Audio;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Tests.Audio;

/// <summary>Channels that play until stopped and remember where they were made.</summary>
public sealed class FakeAudioPlayer : IAudioPlayer
{
    public List<FakeChannel> Channels { get; } = new();

    public ISoundChannel CreateChannel(SceneObject owner)
    {
        var channel = new FakeChannel(owner);
        Channels.Add(channel);
        return channel;
    }

    public sealed class FakeChannel(SceneObject owner) : ISoundChannel
    {
        public SceneObject Owner { get; } = owner;

        public string? Clip { get; set; }

        public float Volume { get; set; } = 1f;

        public float Pitch { get; set; } = 1f;

        public bool Loop { get; set; }

        public bool Mute { get; set; }

        public bool IsPlaying { get; private set; }

        /// <summary>
        /// Counts starts, so a second Play on a channel that is still playing adds one, and Stop
        /// does not lower it.
        /// </summary>
        public int Plays { get; private set; }

        public System.Numerics.Vector3 PlayedAt { get; private set; }

        public void Play()
        {
            IsPlaying = true;
            Plays++;
            // The vector is a value, so this keeps the owner's position at the start of the play
            // even if the owner moves later.
            PlayedAt = Owner.Transform.Position;
        }

        public void Stop() => IsPlaying = false;
    }
}
