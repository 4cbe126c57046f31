using System.Collections;
using System.ComponentModel;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Utility.RemoteConfig;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Routines;
using Tarvex.Game.Levels;
using Tarvex.Game.Services.Performance;
using Tarvex.Game.Services.Platform;
using Tarvex.Game.Ui.Mediators;

namespace Tarvex.Game.Services.Debug;

/// <summary>
/// The testers' options: cash, heroes, interstitials, the campaign level, reset, remote config, error notification,
/// the not-responding test, debug info, the device score and the analytics log. The values live in memory only.
/// Reset deletes every preference and the save, logs "Game reset" and ends the program, so the cached save is never
/// written back and the next start is a first start.
/// </summary>
public sealed class CheatOptions : INotifyPropertyChanged, ICheatOptions, IANRCheatOptions, IAnalyticsCheatOptions
{
    public const string GameResetMessage = "Game reset";
    public const string GenerateAnrMessage = "Generate ANR on the UI thread";

    private readonly IGameStateProbe _stateMachine;
    private readonly IGameStateStorage _gameStateStorage;
    private readonly Lazy<ICheatService> _cheat;
    private readonly ICharacterConfiguration _characterConfiguration;
    private readonly ICheatSignalObserver _cheatSignalObserver;
    private readonly INewEnemiesResearcher? _newEnemiesResearcher;
    private readonly ICurrentLevelService? _currentLevelService;
    private readonly IViewInfoProvider _viewInfoProvider;
    private readonly IRemoteDataService _remoteDataService;
    private readonly IPreferences _preferences;
    private readonly ISaveTextStore? _saveStore;
    private readonly IAppLifetime _lifetime;
    private readonly World _world;
    private readonly ICoroutineContainer _refresh;
    private int _campaignLevel = 1;
    private bool _generateAnrOnAppPause;
#if DEBUG
    private bool _logAnalyticsEvents = true;
#else
    private bool _logAnalyticsEvents;
#endif
    private bool _errorNotificationTrigger;
    private bool _errorNotification;

    public CheatOptions(
        IGameStateProbe stateMachine,
        IGameStateStorage gameStateStorage,
        Lazy<ICheatService> cheatService,
        ICharacterConfiguration characterConfiguration,
        ICheatSignalObserver cheatSignalObserver,
        INewEnemiesResearcher? newEnemiesResearcher,
        ICurrentLevelService? currentLevelService,
        IViewInfoProvider viewInfoProvider,
        IRemoteDataService remoteDataService,
        IPreferences preferences,
        ISaveTextStore? saveStore,
        IAppLifetime lifetime,
        ICoroutineRunner runner,
        World world)
    {
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
        _gameStateStorage = gameStateStorage ?? throw new ArgumentNullException(nameof(gameStateStorage));
        _cheat = cheatService ?? throw new ArgumentNullException(nameof(cheatService));
        _characterConfiguration = characterConfiguration ?? throw new ArgumentNullException(nameof(characterConfiguration));
        _cheatSignalObserver = cheatSignalObserver ?? throw new ArgumentNullException(nameof(cheatSignalObserver));
        _newEnemiesResearcher = newEnemiesResearcher;
        _currentLevelService = currentLevelService;
        _viewInfoProvider = viewInfoProvider ?? throw new ArgumentNullException(nameof(viewInfoProvider));
        _remoteDataService = remoteDataService ?? throw new ArgumentNullException(nameof(remoteDataService));
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _saveStore = saveStore;
        _lifetime = lifetime ?? throw new ArgumentNullException(nameof(lifetime));
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _refresh = new CoroutineContainer(runner ?? throw new ArgumentNullException(nameof(runner)));
    }

    public event PropertyChangedEventHandler? PropertyChanged;

    private ICheatService Cheat => _cheat.Value;

    /// <summary>Blocks the main loop for good; a test replaces it so that it returns.</summary>
    public Action BlockMainLoop { get; set; } = static () => Thread.Sleep(Timeout.Infinite);

    [DebugOption("Cash", "Value", 0)]
    public int CashValue { get; set; }

    [DebugOption("Cash", "Add", 1)]
    public void AddCash()
    {
        Cheat.ApplyContent(new ResourceContent(new Cash(CashValue)));
    }

    [DebugOption("Characters", "Unlock All")]
    public void UnlockAllCharacters() =>
        Cheat.ApplyContent(_characterConfiguration.GetAllCharacters().Select(static id => (IContent)new CharacterContent(id, 1)).ToList());

    [DebugOption("Interstitial", "Enable", 0)]
    public void EnableInterstitial()
    {
        Cheat.EnableInterstitialAd();
        Notify(nameof(IsInterstitialEnabled));
    }

    [DebugOption("Interstitial", "Disable", 1)]
    public void DisableInterstitial()
    {
        Cheat.ApplyContent(new NoAdsContent());
        Notify(nameof(IsInterstitialEnabled));
    }

    [DebugOption("Interstitial", "Is Enabled", 2)]
    public bool IsInterstitialEnabled => Cheat.IsInterstitialEnabled;

    [DebugOption("Campaign", "Level", 0, Min = 1)]
    public int CampaignLevel
    {
        get => _campaignLevel;
        set => _campaignLevel = Math.Max(1, value);
    }

    [DebugOption("Campaign", "Set Level", 1)]
    public void SetCampaignLevel()
    {
        var current = _gameStateStorage.IsStateExists() ? _gameStateStorage.Get().CampaignProgress.CurrentLevel : 1;
        for (var number = current; number <= CampaignLevel - 1; number++)
        {
            _newEnemiesResearcher?.LevelComplete(number);
            _currentLevelService?.CompleteLevel();
            _currentLevelService?.Reset();
        }

        FireTwiceInLobby(new SetCampaignLevelCheatSignal());
    }

    [DebugOption("Campaign", "Complete Current Level", 2)]
    public void CompleteCampaignLevel() => FireTwiceInLobby(new CompleteCampaignLevelCheatSignal());

    [DebugOption("Reset Game", "Reset", 0)]
    public void ResetGame()
    {
        _preferences.DeleteAll();
        _preferences.Save();
        _saveStore?.Write(string.Empty);
        _world.Log.Info(GameResetMessage);
        _lifetime.Quit();
    }

    [DebugOption("Reset Game", "Fetch Remote Config", 1)]
    public void FetchRemoteConfig() => _ = _remoteDataService.LoadData(TimeSpan.Zero);

    [DebugOption("Error Notification", "Enable", 0)]
    public void EnableErrorNotification()
    {
        _errorNotificationTrigger = true;
        _errorNotification = true;
        Notify(nameof(IsErrorNotificationEnabled));
    }

    [DebugOption("Error Notification", "Disable", 1)]
    public void DisableErrorNotification()
    {
        _errorNotification = false;
        Notify(nameof(IsErrorNotificationEnabled));
    }

    [DebugOption("Error Notification", "Is Enabled", 2)]
    public bool IsErrorNotificationEnabled => _errorNotificationTrigger && _errorNotification;

    [DebugOption("ANR Test", "Generate ANR", 0)]
    public void GenerateANR()
    {
        var block = BlockMainLoop;
        var log = _world.Log;
        _world.Dispatcher.Post(() =>
        {
            log.Info(GenerateAnrMessage);
            block();
        });
    }

    [DebugOption("ANR Test", "Generate ANR On App Pause", 1)]
    public bool GenerateANROnAppPause
    {
        get => Volatile.Read(ref _generateAnrOnAppPause);
        set => Volatile.Write(ref _generateAnrOnAppPause, value);
    }

    [DebugOption("Debug Info", "Enable Auto Refresh", 0)]
    public void EnableAutoRefreshDebugInfo()
    {
        _refresh.Start(RefreshDebugInfo());
        Notify(nameof(IsDebugInfoAutoRefreshEnabled));
    }

    [DebugOption("Debug Info", "Disable Auto Refresh", 1)]
    public void DisableAutoRefreshDebugInfo()
    {
        _refresh.Stop();
        Notify(nameof(IsDebugInfoAutoRefreshEnabled));
    }

    [DebugOption("Debug Info", "Is Auto Refresh Enabled", 2)]
    public bool IsDebugInfoAutoRefreshEnabled => _refresh.IsPlaying;

    [DebugOption("Debug Info", "Current View", 3)]
    public string CurrentViewName => _viewInfoProvider.GetCurrentViewName();

    [DebugOption("Quality", "Performance Score", 0)]
    public float PerformanceScore => Analytics.Analytics.Instance?.PerformanceScore ?? PerformanceService.PerformanceScore;

    [DebugOption("Analytics", "Log Events", 0)]
    public bool LogAnalyticsEvents
    {
        get => _logAnalyticsEvents;
        set => _logAnalyticsEvents = value;
    }

    private void FireTwiceInLobby<TSignal>(TSignal signal)
        where TSignal : ICheatSignal
    {
        if (_stateMachine.IsLobbyActive)
        {
            _cheatSignalObserver.Fire(signal);
        }

        _world.TimeScale.EndSlowMotion();
        _world.TimeScale.BaseScale = 1f;
        _cheatSignalObserver.Fire(signal);
    }

    private IEnumerator RefreshDebugInfo()
    {
        while (true)
        {
            Notify(nameof(CurrentViewName));
            yield return new WaitForSecondsRealtime(0.5f);
        }
    }

    private void Notify(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
}
