using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Network;
using AnalyticsFacade = Tarvex.Game.Services.Analytics.Analytics;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// The interstitial between a battle's end and what follows it: behind a closed gate the step runs at once; else the
/// ad is asked for (offline: not asked, "NoInternet") and the step follows its close or its failure, exactly once.
/// </summary>
public static class InterstitialStep
{
    public static void Run(IAdsService ads, INetworkReachability network, OnceWhileActive gate, bool gateOpen, InterstitialPlacementName placement, Action step)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ArgumentNullException.ThrowIfNull(network);
        ArgumentNullException.ThrowIfNull(gate);
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(step);
        if (!gateOpen || ads.IsInterstitialDisabled)
        {
            gate.RunStep(null, step);
            return;
        }

        var screen = (string?)placement ?? string.Empty;
        AnalyticsFacade.AdWatchTriggered(screen, false, ads.IsInterstitialReady);
        if (!network.IsReachable)
        {
            Failed(gate, screen, string.Empty, nameof(ShowAdResult.NoInternet), step);
            return;
        }

        var result = ads.ShowInterstitial(
            unit => gate.Post(() => AnalyticsFacade.AdWatchStarted(unit, screen, false)),
            unit => gate.PostStep(() => AnalyticsFacade.AdWatched(unit, screen, false), step),
            (unit, reason) => gate.PostStep(() => AnalyticsFacade.AdWatchFailed(unit, screen, false, reason), step),
            placement);
        if (result == ShowAdResult.NotReady)
        {
            ads.LoadInterstitial();
        }
    }

    private static void Failed(OnceWhileActive gate, string placement, string unit, string reason, Action step) =>
        gate.RunStep(() => AnalyticsFacade.AdWatchFailed(unit, placement, false, reason), step);
}
