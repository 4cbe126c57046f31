using Tarvex.Common.Metagame.Configuration;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Services.Debug;
using Tarvex.Game.Ui.Mediators;

namespace Tarvex.Game.Services.Watchdog;

/// <summary>
/// The watchdog's callback. It runs on the watchdog's thread and touches only what is safe there: the view name's
/// snapshot, the analytics instance (thread-safe senders), the thread-safe log and the platform's kill switch.
/// </summary>
public sealed class AndroidANRWatchDogCallback : IANRWatchDogCallback
{
    public const string ErrorGroup = "ANRError";

    private readonly IViewInfoProvider _viewInfoProvider;
    private readonly IANRWatchDogConfiguration _anrWatchDogConfiguration;
    private readonly IANRCheatOptions _anrCheatOptions;
    private readonly IWatchdogPlatform _platform;
    private readonly Analytics.Analytics? _analytics;
    private readonly EngineLog _log;
    private readonly IReadOnlyList<string> _closeAppOnScreens;

    public AndroidANRWatchDogCallback(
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

        // Read on the main thread now: the configuration is not for the watchdog's thread to walk.
        _closeAppOnScreens = anrWatchDogConfiguration.CloseAppOnScreens.ToArray();
    }

    public void onAppNotResponding(string message, string stackTrace)
    {
        _log.Info(nameof(AndroidANRWatchDogCallback) + "." + nameof(onAppNotResponding));
        var screen = _viewInfoProvider.GetCurrentViewName();
        _analytics?.ReportANR(screen);
        _analytics?.SendError(ErrorGroup, message, stackTrace);
        if (_closeAppOnScreens.Contains(screen, StringComparer.Ordinal) && _platform.IsAvailable)
        {
            _platform.KillApp();
        }
    }

    public void onAppPause()
    {
        _log.Info(nameof(AndroidANRWatchDogCallback) + "." + nameof(onAppPause));
        if (_anrCheatOptions.GenerateANROnAppPause)
        {
            _anrCheatOptions.GenerateANR();
        }
    }

    public void onAppResume() => _log.Info(nameof(AndroidANRWatchDogCallback) + "." + nameof(onAppResume));
}
