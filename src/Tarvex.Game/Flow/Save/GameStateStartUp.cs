using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Flow.Save;

/// <summary>
/// The save at every start: a new game for a new installation (or one whose save could not be read and was kept
/// aside), otherwise the stored record brought up to this version step by step and written back.
/// </summary>
public sealed class GameStateStartUp
{
    public const string Nickname = "Player";
    public const string ABTestGroup = "default";

    private readonly IGameService _gameService;
    private readonly IGameStateStorage _storage;
    private readonly IDeviceSettingsProvider _deviceSettings;
    private readonly SaveMigrations _migrations;
    private readonly AppVersion _appVersion;
    private readonly EngineLog _log;

    public GameStateStartUp(IGameService gameService, IGameStateStorage storage, IDeviceSettingsProvider deviceSettings, SaveMigrations migrations,
        AppVersion appVersion, EngineLog log)
    {
        _gameService = gameService ?? throw new ArgumentNullException(nameof(gameService));
        _storage = storage ?? throw new ArgumentNullException(nameof(storage));
        _deviceSettings = deviceSettings ?? throw new ArgumentNullException(nameof(deviceSettings));
        _migrations = migrations ?? throw new ArgumentNullException(nameof(migrations));
        _appVersion = appVersion ?? throw new ArgumentNullException(nameof(appVersion));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Creates or migrates the save and writes it; returns the bounds of the steps run (none for a new game).</summary>
    public IReadOnlyList<string> Run()
    {
        if (!_gameService.IsGameCreated())
        {
            _gameService.CreateGame(new CreateGameData
            {
                DeviceId = _deviceSettings.GetDeviceId(),
                ApplicationStore = _deviceSettings.GetApplicationStore(),
                Country = _deviceSettings.GetDeviceLocaleCountryCode(),
                Nickname = Nickname,
                ABTestGroup = ABTestGroup,
                ClientVersion = _appVersion.Text,
            });
            return [];
        }

        var state = _storage.Get();
        IReadOnlyList<string> ran = [];
        if (!ClientVersion.TryParse(state.ClientVersion, out var saved))
        {
            // Nothing says what such a save lacks, so nothing is overwritten; from now on it carries this version.
            _log.Warning(Describe(state.ClientVersion) + "; no migration step runs.");
            state.ClientVersion = _appVersion.Text;
        }
        else
        {
            ran = _migrations.Run(state, saved);

            // A save written by a newer client keeps its version, so that client does not run its steps again on it.
            if (saved < _appVersion.Version)
            {
                state.ClientVersion = _appVersion.Text;
            }
        }

        _storage.Save(state);
        return ran;
    }

    private static string Describe(string? version) => version is null
        ? "The save has no client version"
        : $"The save's client version \"{(version.Length <= 32 ? version : version[..32] + "…")}\" is not a version";
}
