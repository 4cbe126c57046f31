using System.Globalization;
using Tarvex.Common.Utility.Services;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Services.Analytics;

/// <summary>
/// The app platform's analytics: each value turned into the SDK's kinds (double, 64-bit integer, text). Events sent
/// before the SDK started are dropped without a log, as the SDK would; failures are logged, never passed on.
/// </summary>
public sealed class FirebaseAnalyticService : IFirebaseAnalyticService
{
    private readonly IFirebaseAppService _firebaseAppService;
    private readonly IAppPlatformAnalyticsSdk _sdk;
    private readonly EngineLog? _log;

    public FirebaseAnalyticService(IFirebaseAppService firebaseAppService, IAppPlatformAnalyticsSdk sdk, EngineLog? log = null)
    {
        _firebaseAppService = firebaseAppService ?? throw new ArgumentNullException(nameof(firebaseAppService));
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        _log = log;
    }

    public bool IsInitialized => _firebaseAppService.IsInitialized;

    public void SendEvent(string eventId, IReadOnlyDictionary<string, object?>? args)
    {
        if (!IsInitialized)
        {
            return;
        }

        try
        {
            _sdk.LogEvent(eventId, args is null ? [] : Convert(args));
        }
        catch (Exception e)
        {
            var log = _log ?? Log.Current;
            log.Error("Firebase send event error");
            log.Exception(e);
        }
    }

    /// <summary>The SDK parameters of a map, in map order.</summary>
    public static IReadOnlyList<AppPlatformParameter> Convert(IReadOnlyDictionary<string, object?> args)
    {
        var parameters = new List<AppPlatformParameter>(args.Count);
        foreach (var (key, value) in args)
        {
            parameters.Add(value switch
            {
                double d => AppPlatformParameter.Of(key, d),
                float f => AppPlatformParameter.Of(key, (double)f),
                long l => AppPlatformParameter.Of(key, l),
                int i => AppPlatformParameter.Of(key, (long)i),
                null => AppPlatformParameter.Of(key, string.Empty),
                bool b => AppPlatformParameter.Of(key, b ? "True" : "False"),
                IFormattable formattable => AppPlatformParameter.Of(key, formattable.ToString(null, CultureInfo.InvariantCulture)),
                _ => AppPlatformParameter.Of(key, value.ToString() ?? string.Empty),
            });
        }

        return parameters;
    }
}
