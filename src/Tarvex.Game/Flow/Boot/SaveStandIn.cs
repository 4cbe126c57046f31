/*
 * Stores the save text and the device identity in the obscured preferences, and readies the save
 * at start-up. Read, Write and KeepAside build their key from the device identity, so whichever
 * runs first on a new installation also creates that identity. Prepare works a level higher,
 * through the game service and the state storage.
 */
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow.States;

namespace Tarvex.Game.Flow.Boot;

/// <summary>
/// The player's record in the preferences until the save storage comes: the device identity under "DeviceId" (made
/// once), the save under "GameState_" and that identity, and at every start a new game for a new player or the
/// record stamped with this build's version and written back.
/// </summary>
public sealed class SaveStandIn : ISaveTextStore, ISaveAtStart
{
    public const string DeviceIdKey = "DeviceId";
    public const string SaveKeyPrefix = "GameState_";
    public const string KeptAsideSuffix = "_unreadable";
    public const string ClientVersion = "1.26.0";

    private readonly PlayerPreferences _preferences;
    /// <summary>
    /// Both factories are called in Prepare, not in the constructor, so this object can be built
    /// before the service and the storage are.
    /// </summary>
    private readonly Func<IGameService> _games;
    private readonly Func<IGameStateStorage> _storage;
    private readonly EngineLog _log;

    public SaveStandIn(PlayerPreferences preferences, Func<IGameService> games, Func<IGameStateStorage> storage, EngineLog log)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _games = games ?? throw new ArgumentNullException(nameof(games));
        _storage = storage ?? throw new ArgumentNullException(nameof(storage));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public string DeviceId
    {
        get
        {
            var id = _preferences.Obscured.GetString(DeviceIdKey);
            if (id.Length > 0)
            {
                return id;
            }

            _log.Info("Player prefs and storage are empty. This is a new installation. Generate device identity and store it.");
            id = Guid.NewGuid().ToString();
            // Stored before it is returned: a fresh identity on each call would change the save's
            // key and lose the record.
            _preferences.Obscured.SetString(DeviceIdKey, id);
            return id;
        }
    }

    private string Key => SaveKeyPrefix + DeviceId;

    public string? Read()
    {
        var text = _preferences.Obscured.GetString(Key);
        // Empty text counts as no save, which is how an entry cleared by KeepAside reads
        // afterwards.
        return text.Length == 0 ? null : text;
    }

    public void Write(string text) => _preferences.Obscured.SetString(Key, text);

    public void KeepAside(string text)
    {
        // The copy is written before the entry is emptied, so the text is never absent from both.
        // A later call overwrites the earlier copy.
        _preferences.Obscured.SetString(Key + KeptAsideSuffix, text);
        _preferences.Obscured.SetString(Key, string.Empty);
    }

    public void Prepare()
    {
        var games = _games();
        if (!games.IsGameCreated())
        {
            games.CreateGame(new CreateGameData
            {
                DeviceId = DeviceId,
                Nickname = "Player",
                ABTestGroup = "default",
                Country = "US",
                ApplicationStore = Common.Metagame.Core.ApplicationStoreName.Google,
                ClientVersion = ClientVersion,
            });
            // The new game was already given this version, so it needs no stamping.
            return;
        }

        var storage = _storage();
        var state = storage.Get();
        state.ClientVersion = ClientVersion;
        storage.Save(state);
    }
}
