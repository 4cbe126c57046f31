using Tarvex.Common.Utility.Helpers;
using Tarvex.Common.Utility.Routines;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Common.Utility.Audio;

/// <summary>
/// Plays named tracks on one of its sources and fades that source's volume on real time. Switching music off mutes
/// the sources but tracks still start, so switching it on is audible at once.
/// </summary>
public class MusicManager : Singletone<MusicManager>, IMusicManager
{
    public const string SetAudioMessage = "set theme is not implemented";

    /// <summary>The audio sources; when none are given, <see cref="defaultSourceCount"/> looping ones are made.</summary>
    public ISoundChannel[] Sources = Array.Empty<ISoundChannel>();
    public MusicItem[] MusicItems = Array.Empty<MusicItem>();
    public int defaultSourceCount = 2;
    private ISoundChannel? _currentSource;
    private ICoroutineContainer? _setVolumeRoutine;

    public ISoundChannel? CurrentSource => _currentSource;

    /// <summary>
    /// The player's "Music" switch. It hides the component's own flag, so callers that write it switch the music;
    /// the engine still reaches the component's flag through <see cref="Tarvex.Engine.Component"/>.
    /// </summary>
    public new bool Enabled
    {
        get => new BoolStorageData(AudioSettingKeys.Music, true, true).Value;
        set
        {
            new BoolStorageData(AudioSettingKeys.Music, true, true).Value = value;
            SetMute(!value);
        }
    }

    public void Play(string theme)
    {
        var source = ChooseSource();
        if (source is null || theme is null)
        {
            return;
        }

        foreach (var item in MusicItems)
        {
            if (item is not null && string.Equals(item.name, theme, StringComparison.OrdinalIgnoreCase))
            {
                if (!string.IsNullOrEmpty(item.clip))
                {
                    source.Clip = item.clip;
                    source.Play();
                    CurrentTheme = item.name;
                }

                return;
            }
        }
    }

    /// <summary>The name of the track last started, or none.</summary>
    public string? CurrentTheme { get; private set; }

    /// <summary>Starts the track unless it is the one playing; an empty name changes nothing.</summary>
    public void Switch(string theme)
    {
        if (string.IsNullOrEmpty(theme) || (string.Equals(CurrentTheme, theme, StringComparison.OrdinalIgnoreCase) && _currentSource?.IsPlaying == true))
        {
            return;
        }

        Play(theme);
    }

    public void Stop()
    {
        foreach (var source in Sources)
        {
            source.Stop();
        }
    }

    /// <summary>Fades the current source to the target over real seconds; a new fade replaces a running one.</summary>
    public void SetVolume(float targetVolume, float switchDuration)
    {
        var source = ChooseSource();
        if (source is null)
        {
            return;
        }

        var from = source.Volume;
        (_setVolumeRoutine ??= new CoroutineContainer()).Start(
            CoroutineExtention.StartLerp(switchDuration, t => source.Volume = from + Math.Clamp(t, 0f, 1f) * (targetVolume - from), null, useRealtime: true));
    }

    public void SetAudio(string theme, float switchDuration) => throw new NotImplementedException(SetAudioMessage);

    public void Mute() => SetMute(true);

    public void UnMute() => SetMute(false);

    protected override void Awake()
    {
        SceneObject.KeepAcrossSceneLoads();
        if (Sources.Length == 0)
        {
            var player = EngineAudioPlayer.For(World);
            Sources = new ISoundChannel[Math.Max(0, defaultSourceCount)];
            for (var i = 0; i < Sources.Length; i++)
            {
                Sources[i] = player.CreateChannel(SceneObject);
                Sources[i].Loop = true;
            }
        }

        _setVolumeRoutine = new CoroutineContainer();
    }

    protected override void Start() => SetMute(!Enabled);

    private void SetMute(bool muted)
    {
        foreach (var source in Sources)
        {
            source.Mute = muted;
        }
    }

    private ISoundChannel? ChooseSource()
    {
        if (_currentSource is not null)
        {
            return _currentSource;
        }

        if (Sources.Length == 0)
        {
            Log.Error("MusicManager has no audio sources to play music on.");
            return null;
        }

        foreach (var source in Sources)
        {
            if (!source.IsPlaying)
            {
                return _currentSource = source;
            }
        }

        return _currentSource = Sources[0];
    }
}
