using System.Numerics;
using Tarvex.Engine.Rendering;

namespace Tarvex.Engine.Audio;

/// <summary>
/// Plays a clip by key through the world's audio backend: volume, pitch, loop, mute, and optionally positional
/// (louder near the listener, panned to its side). Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component, ISlotted
{
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _appliedVolume = -1f;
    private float _appliedPitch;
    private float _appliedPan;
    private bool _appliedLoop;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>The sound key (the file name under the sounds folder, without extension).</summary>
    public string? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback-rate factor: 2 is an octave up and twice as fast. At least 0.01.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.01f, 4f);
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Starts playing when enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0: heard the same everywhere; 1: fully positional.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance of the listener a positional source plays at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Beyond this distance a positional source is silent; it fades linearly in between.</summary>
    public float MaxDistance { get; set; } = 30f;

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>The volume last sent to the backend (after mute, master volume and distance).</summary>
    public float EffectiveVolume => _appliedVolume < 0f ? 0f : _appliedVolume;

    /// <summary>The pan last sent to the backend, −1 (left) to 1 (right).</summary>
    public float EffectivePan => _appliedPan;

    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"{this} is disabled and cannot play.");
            return;
        }

        if (string.IsNullOrEmpty(Clip))
        {
            World.Log.Warning($"{this} has no clip to play.");
            return;
        }

        var scene = World.Audio();
        _voice ??= scene.Backend.CreateVoice();
        _appliedVolume = -1f;
        scene.Mix(this);
        _voice.Play(Clip, Loop);
    }

    public void Play(string clip)
    {
        Clip = clip;
        Play();
    }

    public void Stop() => _voice?.Stop();

    /// <summary>Computes the mix for a listener and sends it to the voice when it changed.</summary>
    internal void ApplyMix(in AudioMix mix, Vector3? listener, Vector3 listenerRight)
    {
        if (_voice is null)
        {
            return;
        }

        var volume = Mute || mix.Muted ? 0f : Volume * mix.MasterVolume;
        var pan = 0f;
        if (_spatialBlend > 0f && listener is { } at)
        {
            var offset = Transform.Position - at;
            var distance = offset.Length();
            var range = MaxDistance - MinDistance;
            var attenuation = distance <= MinDistance ? 1f : range <= 0f ? 0f : Math.Clamp(1f - (distance - MinDistance) / range, 0f, 1f);
            volume *= 1f - _spatialBlend + _spatialBlend * attenuation;
            if (distance > 1e-4f)
            {
                pan = Math.Clamp(Vector3.Dot(offset / distance, listenerRight), -1f, 1f) * _spatialBlend;
            }
        }

        if (volume == _appliedVolume && Pitch == _appliedPitch && pan == _appliedPan && Loop == _appliedLoop)
        {
            return;
        }

        _appliedVolume = volume;
        _appliedPitch = Pitch;
        _appliedPan = pan;
        _appliedLoop = Loop;
        _voice.Apply(volume, Pitch, pan, Loop);
    }

    /// <summary>Forgets the voice (the backend was replaced).</summary>
    internal void DropVoice()
    {
        _voice?.Dispose();
        _voice = null;
        _appliedVolume = -1f;
    }

    protected override void OnEnable()
    {
        World.Audio().Register(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        World.Audio().Unregister(this);
    }

    protected override void OnDestroy() => DropVoice();
}
