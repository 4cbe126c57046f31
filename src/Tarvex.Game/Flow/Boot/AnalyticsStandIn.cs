/*
 * Turns moments of the game flow into named analytics events, each with a small dictionary of
 * values or null when the name says enough. Nearly everything goes straight to the analytics
 * facade; the control group event is only logged. The class holds no state, so callers decide when
 * and how often an event is sent. The ad events share Type, which keeps their ad kind spelled the
 * same way.
 */
using Tarvex.Engine;
using AnalyticsFacade = Tarvex.Game.Services.Analytics.Analytics;

namespace Tarvex.Game.Flow.Boot;

/// <summary>The flow's analytics calls, sent by name through the analytics facade until the facade has them.</summary>
public static class AnalyticsStandIn
{
    public const string LobbyLoaded = "LobbyLoaded";
    public const string Play = "Play";

    /// <summary>
    /// Duration is the world's unscaled time in whole milliseconds: 1.5 s gives 1500, and a half
    /// goes to the even neighbour, so 62.5 ms gives 62. With no current world it is 0.
    /// </summary>
    public static void GameLoaded() =>
        AnalyticsFacade.SendEvent("GameLoaded", new Dictionary<string, object?> { ["Duration"] = (int)Math.Round((World.Current?.Time.UnscaledTime ?? 0) * 1000d, MidpointRounding.ToEven) });

    public static void Funnel(string step) => AnalyticsFacade.SendEvent("StartFunnel", new Dictionary<string, object?> { ["Action"] = step });

    public static void FpsTrack(string screen) => AnalyticsFacade.SendEvent("FPSTrack", new Dictionary<string, object?> { ["Screen"] = screen });

    public static void LevelPassed(int level)
    {
        // Only these milestones are reported, with the level in the event's name: 50 sends
        // LevelPassed50, 60 sends nothing.
        if (level is 10 or 20 or 30 or 40 or 50 or 75 or 100)
        {
            AnalyticsFacade.SendEvent("LevelPassed" + level, null);
        }
    }

    public static void LoyalPass() => AnalyticsFacade.SendEvent("LoyalPass", null);

    /// <summary>
    /// Writes to the current world's log, and does nothing when there is no world.
    /// </summary>
    public static void ControlGroupEvent() => World.Current?.Log.Info("[Attribution] ControlGroupEvent");

    public static void SendEvent(string eventId, string action) => AnalyticsFacade.SendEvent(eventId, new Dictionary<string, object?> { ["Action"] = action });

    public static void AdWatchTriggered(string placement, bool isRewarded, bool isAdReady) =>
        AnalyticsFacade.SendEvent("AdWatchTriggered", new Dictionary<string, object?> { ["Type"] = Type(isRewarded), ["Screen"] = placement, ["IsAdReady"] = isAdReady });

    public static void AdWatchStarted(string adUnitId, string placement, bool isRewarded) =>
        AnalyticsFacade.SendEvent("AdWatchStarted", new Dictionary<string, object?> { ["AdUnitId"] = adUnitId, ["Type"] = Type(isRewarded), ["Screen"] = placement });

    public static void AdWatched(string adUnitId, string placement, bool isRewarded) =>
        AnalyticsFacade.SendEvent("AdWatched", new Dictionary<string, object?> { ["AdUnitId"] = adUnitId, ["Type"] = Type(isRewarded), ["Screen"] = placement });

    public static void AdWatchFailed(string adUnitId, string placement, bool isRewarded, string reason) =>
        AnalyticsFacade.SendEvent("AdWatchFailed", new Dictionary<string, object?> { ["AdUnitId"] = adUnitId, ["Type"] = Type(isRewarded), ["Screen"] = placement, ["reason"] = reason });

    private static string Type(bool isRewarded) => isRewarded ? "Rewarded" : "Interstitial";
}
