using System.Numerics;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Utility.Config;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Audio;

/// <summary>
/// Plays sound effects by key (case-insensitive). One controller per record of the sounds database, made when
/// the manager is created. The player's "Sounds" switch and the remote sounds switch both must be on to play.
/// </summary>
public class SoundsManager : Singletone<SoundsManager>, ISoundsManager
{
    /// <summary>Template of one controller; a plain <see cref="SoundController"/> when unset.</summary>
    public ObjectTemplate? SoundControllerPrefab;
    private List<ISoundController> _sounds = new();
    private IConfigProviderService? _configProviderService;
    private IGameFeaturesConfiguration? _gameFeaturesConfiguration;

    public IReadOnlyList<ISoundController> Controllers => _sounds;

    /// <summary>
    /// The player's "Sounds" switch and the remote sounds switch together; writing sets the player's switch only.
    /// It hides the component's own flag, so callers that write it switch the sound, not the component.
    /// </summary>
    public new bool Enabled
    {
        get => new BoolStorageData(AudioSettingKeys.Sounds, true, true).Value && (_gameFeaturesConfiguration?.IsSoundsEnabled ?? true);
        set
        {
            new BoolStorageData(AudioSettingKeys.Sounds, true, true).Value = value;
            SetMute(!value);
        }
    }

    public void Construct(IConfigProviderService configProviderService, IGameFeaturesConfiguration gameFeaturesConfiguration)
    {
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
        _gameFeaturesConfiguration = gameFeaturesConfiguration ?? throw new ArgumentNullException(nameof(gameFeaturesConfiguration));
    }

    public void Play(string key) => Find(key).Play();

    public void Play(string key, Vector3 position)
    {
        var controller = Find(key);
        controller.SetPosition(position);
        controller.Play();
    }

    public void Mute() => SetMute(true);

    public void UnMute() => SetMute(false);

    public void StopAll()
    {
        foreach (var sound in (Instance ?? this)._sounds)
        {
            sound.Stop();
        }
    }

    protected override void Awake()
    {
        SceneObject.KeepAcrossSceneLoads();
        var database = _configProviderService?.Get<SoundsDatabase>();
        if (database is null)
        {
            DevLogs.DebugErrorEmpty(this, nameof(SoundsDatabase));
        }

        _sounds = new List<ISoundController>();
        var template = SoundControllerPrefab ?? DefaultControllerTemplate;
        foreach (var settings in database?.Sounds ?? new List<SoundSettings>())
        {
            var obj = World.Instantiate(template, SceneObject.Injector, Transform);
            var controller = obj.GetComponent<ISoundController>()
                ?? throw new InvalidOperationException($"Sound controller template \"{template.Name}\" has no sound controller.");
            controller.InitializeSettings(settings);
            _sounds.Add(controller);
        }

        SetMute(!new BoolStorageData(AudioSettingKeys.Sounds, true, true).Value);
    }

    private static readonly ObjectTemplate DefaultControllerTemplate = ObjectTemplate.From("SoundController", static root => root.AddComponent<SoundController>());

    private void SetMute(bool muted)
    {
        foreach (var sound in _sounds)
        {
            if (muted)
            {
                sound.Mute();
            }
            else
            {
                sound.UnMute();
            }
        }
    }

    private ISoundController Find(string key)
    {
        if (!Enabled || key is null)
        {
            return new EmptySound(key ?? string.Empty);
        }

        foreach (var sound in _sounds)
        {
            if (string.Equals(sound.SoundKey, key, StringComparison.OrdinalIgnoreCase))
            {
                return sound;
            }
        }

        return new EmptySound(key);
    }
}
