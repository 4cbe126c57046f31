/*
 * Checks the ads provider between the SDK's worker thread and the game: callbacks arrive on the
 * main thread, cleared requests stay silent, failed loads are retried and impossible requests are
 * refused. Each test builds its own rig, adjusts the SDK, and runs frames until the callbacks or
 * events it needs have arrived. Refusals need no frames, because they are reported within the
 * request.
 */
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Local;

namespace Tarvex.Game.Tests.Services.Ads;

public sealed class AdProviderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Worker_thread_callbacks_reach_the_caller_once_each_on_the_main_thread(bool rewardBeforeClose)
    {
        using var rig = new AdsRig();
        rig.Sdk.RewardBeforeClose = rewardBeforeClose;
        rig.Start();

        Assert.Equal(ShowAdResult.Success, rig.ShowRewarded());
        rig.RunUntil(() => rig.Calls.Contains("close"), "the ad to close");
        // Gives a completion that follows the close time to arrive, and would expose a callback
        // delivered twice.
        rig.RunSeconds(0.5f);

        var expected = rewardBeforeClose
            ? new[] { "show:" + AdsRig.RewardedMain, "complete:" + AdsRig.RewardedMain, "close" }
            : new[] { "show:" + AdsRig.RewardedMain, "close", "complete:" + AdsRig.RewardedMain };
        Assert.Equal(expected, rig.Calls);
        Assert.All(rig.Heard, h => Assert.Equal(rig.MainThread, h.Thread));
        Assert.Equal(1, rig.Provider.RewardedShownCount);
    }

    [Fact]
    public void A_cleared_request_hears_none_of_its_late_callbacks()
    {
        using var rig = new AdsRig();
        rig.Start();
        rig.Sdk.DefaultOutcome = AdModalChoice.Skip;
        rig.ShowInterstitial();
        rig.RunUntil(() => rig.Calls.Count > 0, "the ad to show");
        var older = rig.Calls.Count;
        // The ad is showing but has not closed, so its close callback is still to come and must be
        // dropped.
        rig.Provider.ClearInterstitialCallbacks();
        rig.RunSeconds(2f);

        Assert.Equal(["show:" + AdsRig.InterMain], rig.Calls);
        Assert.Equal(1, older);
    }

    [Fact]
    public void Each_failed_unit_is_retried_after_three_seconds_of_game_time()
    {
        using var rig = new AdsRig();
        // The different latencies make the second unit fail while the first one's retry is already
        // pending, which is the overlap under test.
        rig.Sdk.SetUnit(AdsRig.InterMain, new LocalAdUnit { Fill = false, LatencyMs = 100 });
        rig.Sdk.SetUnit(AdsRig.InterFallback, new LocalAdUnit { Fill = false, LatencyMs = 150 });
        var log = rig.Harness.Resolve<ServiceCallLog>();
        rig.Start(waitForLoads: false);
        rig.RunUntil(() => rig.Analytics.Named("AdLoadFailed").Count(e => (string)e["Type"]! == "Interstitial") == 2, "both interstitial units to fail");

        int Loads(string unit) => log.Calls(LocalAdsSdk.Service, "load").Count(c => (string?)c["adUnitId"] == unit);
        Assert.Equal((1, 1), (Loads(AdsRig.InterMain), Loads(AdsRig.InterFallback)));
        // About 2.5 seconds after the failures each unit still has its single load; the further
        // second below carries both past the three-second delay.
        rig.RunSeconds(2.5f);
        Assert.Equal((1, 1), (Loads(AdsRig.InterMain), Loads(AdsRig.InterFallback)));
        rig.RunSeconds(1f);

        // Both units try again: a second unit's failure does not cancel the first one's retry.
        Assert.Equal((2, 2), (Loads(AdsRig.InterMain), Loads(AdsRig.InterFallback)));
    }

    [Fact]
    public void Requests_the_sdk_cannot_answer_fail_at_once_with_the_reason()
    {
        using var rig = new AdsRig();
        // Asked before Start, so the SDK is not initialized yet.
        Assert.Equal(ShowAdResult.NotInitialized, rig.ShowRewarded());
        rig.Sdk.SetUnit(AdsRig.RewardedMain, new LocalAdUnit { Fill = false });
        rig.Sdk.SetUnit(AdsRig.RewardedFallback, new LocalAdUnit { Fill = false });
        rig.Start(waitForLoads: false);
        Assert.Equal(ShowAdResult.NotReady, rig.ShowRewarded());
        // The units are still unfilled, so this also shows that being offline is reported ahead of
        // not being ready.
        rig.Network.IsReachable = false;
        Assert.Equal(ShowAdResult.NoInternet, rig.ShowRewarded());

        Assert.Equal(["fail::NotInitialized", "fail::NotReady", "fail::NoInternet"], rig.Calls);
    }
}
