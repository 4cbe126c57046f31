using Tarvex.Game.Flow.Boot;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// The interstitial between a battle's end and what follows it: behind a closed gate the step runs at once; else the
/// ad is asked for (offline: not asked, "NoInternet") and the step follows its close or its failure, exactly once.
/// </summary>
public static class InterstitialStep
{
    public static void Run(AdsStandIn ads, OnceWhileActive gate, bool gateOpen, string placement, Action step)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ArgumentNullException.ThrowIfNull(gate);
        ArgumentNullException.ThrowIfNull(step);
        if (!gateOpen || ads.IsInterstitialDisabled)
        {
            gate.RunStep(null, step);
            return;
        }

        AnalyticsStandIn.AdWatchTriggered(placement, false, ads.IsInterstitialReady);
        if (!ads.IsOnline)
        {
            Failed(gate, placement, string.Empty, nameof(AdAnswer.NoInternet), step);
            return;
        }

        var result = ads.ShowInterstitial(
            unit => gate.Post(() => AnalyticsStandIn.AdWatchStarted(unit, placement, false)),
            unit => gate.PostStep(() => AnalyticsStandIn.AdWatched(unit, placement, false), step),
            (unit, reason) => gate.PostStep(() => AnalyticsStandIn.AdWatchFailed(unit, placement, false, reason), step),
            placement);
        if (result == AdAnswer.NotReady)
        {
            ads.LoadInterstitial();
        }
    }

    private static void Failed(OnceWhileActive gate, string placement, string unit, string reason, Action step) =>
        gate.RunStep(() => AnalyticsStandIn.AdWatchFailed(unit, placement, false, reason), step);
}
