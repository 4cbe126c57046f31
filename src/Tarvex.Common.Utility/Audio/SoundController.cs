using Tarvex.Engine.Audio;
using Tarvex.Engine.Randomness;

namespace Tarvex.Common.Utility.Audio;

/// <summary>
/// Plays one sound key on a small set of sources: a free source each play; when all are busy the play is dropped
/// (duplicates blocked) or a new source is added, so the set grows to the largest number of overlapping plays.
/// </summary>
public class SoundController : AbstractSoundController
{
    public List<ISoundChannel> audioSources = new();
    private SoundSettings _settings = new();
    private bool _isMuted;

    // Its own stream: a clip or pitch drawn from the world's random would shift every fight's rolls after each sound.
    private SeededRandom? _random;

    public override string SoundKey => _settings.Key;

    public SoundSettings Settings => _settings;

    public bool IsMuted => _isMuted;

    public override void InitializeSettings(SoundSettings settings) => _settings = settings ?? throw new ArgumentNullException(nameof(settings));

    public override void Play()
    {
        var clips = _settings.Clips;
        if (clips is null || clips.Length == 0)
        {
            return;
        }

        var clip = clips[Random().Range(0, clips.Length)];
        var source = FreeSource();
        if (source is null)
        {
            if (_settings.BlockDuplicates)
            {
                return;
            }

            source = EngineAudioPlayer.For(World).CreateChannel(SceneObject);
            source.Mute = _isMuted;
            audioSources.Add(source);
        }

        source.Pitch = Random().Range(_settings.PitchRange.X, _settings.PitchRange.Y);
        source.Volume = _settings.Volume;
        source.Clip = clip;
        source.Play();
    }

    private SeededRandom Random()
    {
        if (_random is null)
        {
            var seed = 17;
            foreach (var c in _settings.Key)
            {
                seed = unchecked((seed * 31) + c);
            }

            _random = new SeededRandom(seed);
        }

        return _random;
    }

    public override void Stop()
    {
        if (!AnyPlaying())
        {
            return;
        }

        foreach (var source in audioSources)
        {
            source.Stop();
        }
    }

    public override void Mute() => SetMute(true);

    public override void UnMute() => SetMute(false);

    protected override void Awake()
    {
        if (audioSources.Count == 0)
        {
            // The template's own sources carry its settings (spatial blend, distances); make one only when it has none.
            foreach (var source in SceneObject.GetComponents<AudioSource>())
            {
                audioSources.Add(EngineAudioPlayer.Wrap(source));
            }

            if (audioSources.Count == 0)
            {
                audioSources.Add(EngineAudioPlayer.For(World).CreateChannel(SceneObject));
            }
        }
    }

    private void SetMute(bool muted)
    {
        _isMuted = muted;
        foreach (var source in audioSources)
        {
            source.Mute = muted;
        }
    }

    private ISoundChannel? FreeSource()
    {
        foreach (var source in audioSources)
        {
            if (!source.IsPlaying)
            {
                return source;
            }
        }

        return null;
    }

    private bool AnyPlaying()
    {
        foreach (var source in audioSources)
        {
            if (source.IsPlaying)
            {
                return true;
            }
        }

        return false;
    }
}
