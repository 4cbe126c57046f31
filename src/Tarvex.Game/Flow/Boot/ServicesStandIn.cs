using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Flow.Boot;

/// <summary>
/// The outside services the flow starts or calls, until their own stand-ins come: the store, attribution, the local
/// notifications and the rate-us request (never due). Each logs what it would do.
/// </summary>
public sealed class ServicesStandIn
{
    private readonly EngineLog _log;

    public ServicesStandIn(EngineLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    public int StoreStarts { get; private set; }

    public int AttributionStarts { get; private set; }

    public int NotificationRestarts { get; private set; }

    public void InitializeStore()
    {
        StoreStarts++;
        _log.Info("[Store] initialise (local)");
    }

    public void StartAttribution()
    {
        AttributionStarts++;
        _log.Info("[Attribution] start (local)");
    }

    public void RestartNotifications()
    {
        NotificationRestarts++;
        _log.Info("[Notifications] restart (local)");
    }

    /// <summary>The rate-us request is never due here.</summary>
    public void TryShowRateUs()
    {
    }
}
