/*
 * Gathers the player and device values that accompany analytics events. Nothing is cached: the
 * constructor stores the sources, and each property read or GetDefaultStatistic call asks them
 * again, so a returned map shows that one moment. Values that depend on the save go through
 * IsStateExists first, which lets the map be built before a save exists.
 */
using System.Globalization;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Services.Network;
using Tarvex.Game.Services.Platform;

namespace Tarvex.Game.Services.Analytics;

/// <summary>The game's analytics context: sessions, configuration version, level, total paid and reachability.</summary>
public sealed class BrontalAnalyticProvider : IAnalyticProvider
{
    private readonly IInAppPurchaseStatsProvider _inAppPurchaseStatsProvider;
    /// <summary>
    /// The one source that may be null; CharactersProvider hands it out as it is, so readers must
    /// check.
    /// </summary>
    private readonly ICharactersProvider? _charactersProvider;
    private readonly IGameConfigVersionProvider _gameConfigVersionProvider;
    private readonly IGameStateStorage _gameStateStorage;
    private readonly IAppSessionInfo _sessions;
    private readonly INetworkReachability _network;

    public BrontalAnalyticProvider(
        IInAppPurchaseStatsProvider inAppPurchaseStatsProvider,
        ICharactersProvider? charactersProvider,
        IGameConfigVersionProvider gameConfigVersionProvider,
        IGameStateStorage gameStateStorage,
        IAppSessionInfo sessions,
        INetworkReachability network)
    {
        _inAppPurchaseStatsProvider = inAppPurchaseStatsProvider ?? throw new ArgumentNullException(nameof(inAppPurchaseStatsProvider));
        _charactersProvider = charactersProvider;
        _gameConfigVersionProvider = gameConfigVersionProvider ?? throw new ArgumentNullException(nameof(gameConfigVersionProvider));
        _gameStateStorage = gameStateStorage ?? throw new ArgumentNullException(nameof(gameStateStorage));
        _sessions = sessions ?? throw new ArgumentNullException(nameof(sessions));
        _network = network ?? throw new ArgumentNullException(nameof(network));
    }

    /// <summary>
    /// The state is fetched after IsStateExists agrees; without a save the level reads 0.
    /// </summary>
    public int CurrentLevelNumber => _gameStateStorage.IsStateExists() ? _gameStateStorage.Get().CampaignProgress.CurrentLevel : 0;

    public string? ConfigVersion => _gameConfigVersionProvider.GetVersion();

    public ICharactersProvider? CharactersProvider => _charactersProvider;

    /// <summary>
    /// TotalPaid is text with two decimals and a dot whatever the device culture: 4.5 becomes
    /// "4.50". Without a save it is "0.00" and the purchase statistics are not asked.
    /// </summary>
    public Dictionary<string, object?> GetDefaultStatistic() => new()
    {
        ["session_count"] = _sessions.SessionCount,
        ["session_isFirst"] = _sessions.IsFirstSession,
        ["config_version"] = ConfigVersion,
        ["CurrentLevel"] = CurrentLevelNumber,
        ["TotalPaid"] = (_gameStateStorage.IsStateExists() ? _inAppPurchaseStatsProvider.GetTotalUSD() : 0d).ToString("0.00", CultureInfo.InvariantCulture),
        ["Online"] = _network.IsReachable,
    };
}
