/*
 * Starts the platform's watchdog with the configured time-out and a callback for its reports.
 * Initialize passes three gates in order: the configuration is on, no callback exists yet, and the
 * platform is available. The stored callback doubles as the mark that a start was already
 * attempted.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Services.Debug;
using Tarvex.Game.Ui.Mediators;

namespace Tarvex.Game.Services.Watchdog;

/// <summary>Starts the watchdog once per run when the configuration enables it; the callback is kept for the run.</summary>
public sealed class ANRWatchDogService : IANRWatchDogService
{
    public const string NotEnabledMessage = "ANRWatchDogService is not enabled in configuration. Failed to initialize.";
    public const string InitializedMessage = "ANRWatchDogService initialized";

    private readonly IViewInfoProvider _viewInfoProvider;
    private readonly IANRWatchDogConfiguration _anrWatchDogConfiguration;
    private readonly IANRCheatOptions _anrCheatOptions;
    private readonly IWatchdogPlatform _platform;
    /// <summary>
    /// May be null, unlike the other dependencies; the callback then skips its analytics reports.
    /// </summary>
    private readonly Analytics.Analytics? _analytics;
    private readonly EngineLog _log;

    public ANRWatchDogService(
        IViewInfoProvider viewInfoProvider,
        IANRWatchDogConfiguration anrWatchDogConfiguration,
        IANRCheatOptions anrCheatOptions,
        IWatchdogPlatform platform,
        Analytics.Analytics? analytics,
        EngineLog log)
    {
        _viewInfoProvider = viewInfoProvider ?? throw new ArgumentNullException(nameof(viewInfoProvider));
        _anrWatchDogConfiguration = anrWatchDogConfiguration ?? throw new ArgumentNullException(nameof(anrWatchDogConfiguration));
        _anrCheatOptions = anrCheatOptions ?? throw new ArgumentNullException(nameof(anrCheatOptions));
        _platform = platform ?? throw new ArgumentNullException(nameof(platform));
        _analytics = analytics;
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>The callback once made; one per run.</summary>
    public AndroidANRWatchDogCallback? androidANRWatchDogCallback { get; private set; }

    public void Initialize()
    {
        // Tested before the callback is made, so a call while disabled leaves no mark and a later
        // enabled call can still start.
        if (!_anrWatchDogConfiguration.IsEnabled)
        {
            _log.Warning(NotEnabledMessage);
            return;
        }

        if (androidANRWatchDogCallback is not null)
        {
            return;
        }

        // Made here, before the watchdog starts, because its constructor copies the configured
        // screen list on the calling thread.
        androidANRWatchDogCallback = new AndroidANRWatchDogCallback(_viewInfoProvider, _anrWatchDogConfiguration, _anrCheatOptions, _platform, _analytics, _log);
        // The callback stays set even without a platform, so later calls end at the test above.
        if (!_platform.IsAvailable)
        {
            return;
        }

        _platform.StartANRWatchDog(_anrWatchDogConfiguration.ANRTimeoutMs, androidANRWatchDogCallback);
        _log.Info(InitializedMessage);
    }
}
