/*
 * Runs a table of ad situations, each against a fresh game with local ads, and compares one line
 * of text holding the returned results and the callbacks heard. The theory looks up the scenario
 * method by name, builds the rig with fixed feature switches, creates the saved game and hands the
 * rig over. Scenarios start the ads themselves, because some must change which units fill first.
 * They share the rig's Heard list, so a scenario clears it or remembers its length to tell one
 * ad's callbacks from the next.
 */
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Utility.Audio;
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Store;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Services.Ads;

/// <summary>The ad policy over the local ads SDK, one case per row: what the caller heard and what the policy answered.</summary>
public sealed class AdPolicyTests
{
    /// <summary>
    /// The keys must match the first column of Cases exactly: the theory indexes this dictionary,
    /// and a missing key throws before a rig is built.
    /// </summary>
    private static readonly Dictionary<string, Func<AdsRig, string>> Runs = new()
    {
        ["no-ads bought"] = Disabled,
        ["premium subscription running"] = Premium,
        ["throttle boundary"] = Throttle,
        ["debug switch"] = DebugSwitch,
        ["first-day milestone"] = Milestone,
        ["music flag"] = Music,
        ["unit choice"] = UnitChoice,
        ["offline"] = Offline,
        ["not ready"] = NotReady,
    };

    /// <summary>
    /// The failure callback is written fail:unit:reason, so the doubled colon in fail::Disabled
    /// means that it came with an empty unit id.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "no-ads bought", "Disabled fail::Disabled | Success" },
        { "premium subscription running", "Disabled fail::Disabled" },
        { "throttle boundary", "Throttled fail::Throttled | Success" },
        { "debug switch", "Success complete: | shown 0, counted 0" },
        { "first-day milestone", "23h: 1 | 11th: 1 | 25h: 0" },
        { "music flag", "on: True | off: False | setting kept: False" },
        { "unit choice", "fallback: show:tarvex-rewarded-fallback | main: show:tarvex-rewarded-main" },
        { "offline", "NoInternet fail::NoInternet" },
        { "not ready", "NotReady fail::NotReady" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_policy_answers(string situation, string expected)
    {
        var run = Runs[situation];
        // The shipped switches, with the premium subscription on so that a subscriber can be tried.
        var features = new FixedGameFeatures
        {
            IsAppLovinEnabled = true,
            IsPurchasesEnabled = true,
            IsPremiumSubscriptionEnabled = true,
            IsInterstitialFallbackAdEnabled = true,
            IsRewardedFallbackAdEnabled = true,
        };
        // A quarter second is exact in binary floating point, so 120 frames add up to exactly 30
        // seconds and the throttle case can compare times for equality. It also stretches the
        // 1200-frame cap of RunUntil to 300 seconds of game time.
        using var rig = new AdsRig(new GameHarnessOptions
        {
            FrameDelta = 0.25f,
            Configure = b => b.Installers.Add(new FeaturesInstaller(features)),
        });
        rig.Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        var got = run(rig);
        Assert.True(expected == got, $"{situation}: expected \"{expected}\", got \"{got}\"");
    }

    private static string Disabled(AdsRig rig)
    {
        rig.Start();
        // Both kinds of ad are loaded by now, so the refusal comes from the purchase and not from
        // a missing ad.
        Edit(rig, s => s.IsNoAdsPurchased = true);
        var inter = rig.ShowInterstitial();
        // Drained before the rewarded request, so the text holds the interstitial's callbacks
        // alone.
        var calls = Drain(rig);
        var rewarded = rig.ShowRewarded();
        return rig.Remember($"{inter} {calls} | {rewarded}");
    }

    private static string Premium(AdsRig rig)
    {
        rig.Start();
        var purchaser = rig.Harness.Resolve<Purchaser>();
        purchaser.Initialize();
        // The next line already expects the subscription to count and no frame runs in between, so
        // the purchase has to take effect inside this call.
        purchaser.BuyProduct(new Common.Metagame.Core.InAppProductId("tarvex.premium"));
        // Interpolated values are evaluated left to right, so the request runs before Drain reads
        // what it reported.
        return rig.Remember($"{rig.ShowInterstitial()} {Drain(rig)}");
    }

    /// <summary>
    /// The delay must be exceeded, not just reached: a request exactly 30 seconds after the close
    /// is still throttled, and one made at least a frame later, at 30.25 seconds or more, succeeds.
    /// </summary>
    private static string Throttle(AdsRig rig)
    {
        rig.Start();
        rig.Sdk.DefaultOutcome = AdModalChoice.Skip;
        double closedAt = -1;
        // Calls the service directly because the closing time is needed; the rig's own helper
        // would only note the call in Heard.
        rig.Ads.ShowInterstitial(null, _ => closedAt = rig.Harness.World.Time.UnscaledTime, null, null);
        rig.RunUntil(() => closedAt >= 0, "the interstitial to close");
        rig.RunUntil(() => rig.Harness.World.Time.UnscaledTime >= closedAt + 30, "the delay to pass");
        // RunUntil tests its condition before each frame, so it stops on the first frame that
        // qualifies. This check proves that frame is the boundary itself and not a later one.
        Assert.Equal(closedAt + 30, rig.Harness.World.Time.UnscaledTime);
        var atDelay = rig.ShowInterstitial();
        var calls = Drain(rig);
        rig.Harness.RunFrame();
        rig.RunUntil(() => rig.Ads.IsInterstitialReady, "the interstitial to reload");
        return rig.Remember($"{atDelay} {calls} | {rig.ShowInterstitial()}");
    }

    /// <summary>
    /// With the switch on, a rewarded request succeeds and completes with an empty unit id, while
    /// the SDK shows nothing and the watch is not counted.
    /// </summary>
    private static string DebugSwitch(AdsRig rig)
    {
        rig.Start();
        rig.Harness.Resolve<RewardedAdCheatOptions>().IsRewardedAdDisabled = true;
        var result = rig.ShowRewarded();
        var calls = Drain(rig);
        // The callbacks were taken before this wait, so the completion must come within the
        // request. The two seconds give a late show or count time to appear, which makes the zeros
        // meaningful.
        rig.RunSeconds(2f);
        var counted = rig.Harness.Resolve<IInternalStatsProvider>().RewardedAdWatchedCount;
        return rig.Remember($"{result} {calls} | shown {rig.Sdk.ShowCount}, counted {counted}");
    }

    private static string Milestone(AdsRig rig)
    {
        rig.Start();
        var stats = rig.Harness.Resolve<IInternalStatsProvider>();
        // This total runs over the whole scenario, so later steps compare it with an earlier
        // reading.
        int Reported() => rig.Analytics.Named("Watched10RewardedInFirstDay").Count;
        void WatchOne()
        {
            rig.RunUntil(() => rig.Ads.IsRewardedReady, "a rewarded ad to load");
            var before = rig.Heard.Count;
            rig.ShowRewarded();
            // Skips what was heard before this ad; otherwise the close of an earlier ad would end
            // the wait at once.
            rig.RunUntil(() => rig.Heard.Skip(before).Any(h => h.Call == "close"), "the rewarded ad to close");
        }

        var now = rig.Harness.Resolve<Common.Metagame.Utils.IDateTimeProvider>().UtcNow;
        Edit(rig, s => s.CreatedAt = now - TimeSpan.FromHours(23));
        // Nine watches are counted without showing an ad, so the next real one is the tenth.
        for (var i = 0; i < 9; i++)
        {
            stats.WatchRewardedAd();
        }

        WatchOne();
        var tenth = Reported();
        WatchOne();
        var eleventh = Reported();
        // Puts the counter back to nine and moves the creation time past 24 hours. The next watch
        // is a tenth again, so the account's age alone decides that nothing is reported.
        Edit(rig, s =>
        {
            s.CreatedAt = now - TimeSpan.FromHours(25);
            s.InternalStats.RewardedAdWatchedCount = 9;
        });
        WatchOne();
        return rig.Remember($"23h: {tenth} | 11th: {eleventh} | 25h: {Reported() - eleventh}");
    }

    private static string Music(AdsRig rig)
    {
        var music = rig.Harness.Spawn<MusicManager>("Music");
        rig.Start();
        // Applies the setting, shows one rewarded ad and returns the component's flag after the
        // close. The flag must be off during the ad for either setting, then match the setting
        // again.
        string After(bool setting)
        {
            using (rig.Harness.World.MakeCurrent())
            {
                music.Enabled = setting;
            }

            rig.RunUntil(() => rig.Ads.IsRewardedReady, "a rewarded ad to load");
            var before = rig.Heard.Count;
            rig.ShowRewarded();
            rig.RunUntil(() => rig.Heard.Skip(before).Any(h => h.Call.StartsWith("show", StringComparison.Ordinal)), "the ad to show");
            // MusicManager has an Enabled of its own, the player's setting. The cast reads the
            // engine component's flag instead, which is the one the ad switches.
            var during = ((Engine.Component)music).Enabled;
            rig.RunUntil(() => rig.Heard.Skip(before).Any(h => h.Call == "close"), "the ad to close");
            Assert.False(during);
            return ((Engine.Component)music).Enabled.ToString();
        }

        var on = After(true);
        var off = After(false);
        bool kept;
        using (rig.Harness.World.MakeCurrent())
        {
            // The last setting was off, so False here shows that the ad's close did not turn the
            // setting back on.
            kept = music.Enabled;
        }

        return rig.Remember($"on: {on} | off: {off} | setting kept: {kept}");
    }

    private static string UnitChoice(AdsRig rig)
    {
        // With the main unit unfilled, the fallback is the one rewarded unit that can become
        // ready.
        rig.Sdk.SetUnit(AdsRig.RewardedMain, new LocalAdUnit { Fill = false });
        rig.Start(waitForLoads: false);
        rig.RunUntil(() => rig.Ads.IsRewardedReady, "the fallback to load");
        rig.ShowRewarded();
        rig.RunUntil(() => rig.Calls.Contains("close"), "the fallback ad to close");
        var fallback = rig.Calls[0];
        rig.Sdk.SetUnit(AdsRig.RewardedMain, new LocalAdUnit());
        rig.Ads.LoadRewarded();
        // Both units must be ready before the second request; only then does showing the main one
        // prove a preference and not mere availability.
        rig.RunUntil(() => rig.Sdk.IsReady(AdsRig.RewardedMain) && rig.Sdk.IsReady(AdsRig.RewardedFallback), "both rewarded units to load");
        rig.Heard.Clear();
        rig.ShowRewarded();
        rig.RunUntil(() => rig.Calls.Count > 0, "the main ad to show");
        return rig.Remember($"fallback: {fallback} | main: {rig.Calls[0]}");
    }

    /// <summary>
    /// No unit is filled here either, yet the answer is NoInternet and not NotReady, so the network
    /// check takes precedence.
    /// </summary>
    private static string Offline(AdsRig rig)
    {
        NothingFills(rig);
        rig.Network.IsReachable = false;
        return rig.Remember($"{rig.ShowRewarded()} {Drain(rig)}");
    }

    private static string NotReady(AdsRig rig)
    {
        NothingFills(rig);
        return rig.Remember($"{rig.ShowRewarded()} {Drain(rig)}");
    }

    /// <summary>
    /// Units are set before the start because loading begins there. Waiting for loads would run
    /// into the timeout, since no rewarded unit ever becomes ready.
    /// </summary>
    private static void NothingFills(AdsRig rig)
    {
        foreach (var unit in new[] { AdsRig.RewardedMain, AdsRig.RewardedFallback })
        {
            rig.Sdk.SetUnit(unit, new LocalAdUnit { Fill = false });
        }

        rig.Start(waitForLoads: false);
    }

    /// <summary>
    /// Loads, changes and saves in one step; without the save, later readers of the storage might
    /// not see the change.
    /// </summary>
    private static void Edit(AdsRig rig, Action<GameState> change)
    {
        var storage = rig.Harness.Resolve<IGameStateStorage>();
        var state = storage.Get();
        change(state);
        storage.Save(state);
    }

    /// <summary>
    /// Binds the test's switches as the features configuration, so code resolved from the container
    /// reads these values.
    /// </summary>
    private sealed class FeaturesInstaller(FixedGameFeatures features) : Platform.Di.Installer
    {
        public override void InstallBindings() => Container.Bind<Common.Metagame.Configuration.IGameFeaturesConfiguration>().FromInstance(features);
    }

    /// <summary>
    /// Joins the text before clearing, and the clearing keeps these calls out of the next reading.
    /// </summary>
    private static string Drain(AdsRig rig)
    {
        var text = string.Join(" ", rig.Calls);
        rig.Heard.Clear();
        return text;
    }
}
