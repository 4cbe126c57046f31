/*
 * Plays a won level through a booted game and checks what happens between the win and the next
 * prepared level. A test changes the JSON config while building its FlowRig, boots, wins, then
 * steps the harness until GamePreparedState is reached. The verdict comes from side effects
 * recorded on the way: the windows' show and hide entries, the ads shown, the analytics events and
 * the campaign's build and win counters. Where windows are checked, the log has to be attached
 * before Boot, because the expected order rests on its handlers running ahead of the game's own.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Flow.States;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Network;
using Tarvex.Game.Tests.Flow.States;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Rewards;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.Meta;

/// <summary>
/// A won level 1 through the game's states, per configuration: the after-level windows asked for, in order, whether
/// the interstitial is tried, and one next level, whatever thread or how often the ad answers.
/// </summary>
public sealed class AfterLevelTests
{
    private const string Promo = "PromoCharacterOfferViewModel";
    private const string Unlock = "LevelRewardsHyperCasualHeroUnlockViewModel";

    /// <summary>
    /// A threshold of 9 is out of reach for a win on level 1, so it switches that feature off in a
    /// row, while 1 makes it due. A threshold of 2 is also too high, which shows that the level
    /// just won is compared and not the one that follows. The review rows list level 2 because that
    /// is the lobby level after the win.
    /// </summary>
    public static TheoryData<string, MetaGameType, int, bool, int, int[], bool, string[], bool> Configurations => new()
    {
        // case, meta type of level 1, starter pack level, cross promotion after the level, interstitials from level,
        // rate-us levels (ShowOncePerSession), DoNotBlockAds; windows hidden after the hero unlock, in order (the skills
        // meta game first closes a skills screen left open); interstitial tried
        { "cases", MetaGameType.Cases, 9, false, 9, [], false, ["LevelRewardsHyperCasualCasesViewModel"], false },
        { "skills: roulette, then its skills reward", MetaGameType.Skills, 9, false, 9, [], false, ["LevelRewardsHyperCasualSkillsViewModel", "LevelRewardsHyperCasualRouletteViewModel", "LevelRewardsHyperCasualSkillsViewModel"], false },
        { "chests: none, and on", MetaGameType.Chests, 9, false, 9, [], false, [], false },
        { "none", MetaGameType.None, 9, false, 9, [], false, [], false },
        { "outside the enumeration", (MetaGameType)42, 9, false, 9, [], false, [], false },
        { "starter pack due", MetaGameType.None, 1, false, 9, [], false, ["StarterPackHyperCasualViewModel"], false },
        { "interstitial due", MetaGameType.Cases, 9, false, 1, [], false, ["LevelRewardsHyperCasualCasesViewModel"], true },
        { "interstitial not yet due (level 2)", MetaGameType.None, 9, false, 2, [], false, [], false },
        { "cross promotion instead of the interstitial", MetaGameType.None, 9, true, 1, [], false, ["CrossPromoViewModel"], false },
        { "a review next lobby holds the interstitial back", MetaGameType.None, 9, false, 1, [2], false, [], false },
        { "... unless it must not block ads", MetaGameType.None, 9, false, 1, [2], true, [], true },
    };

    [Theory]
    [MemberData(nameof(Configurations))]
    public void A_won_level_asks_its_windows_in_order_then_requests_the_next_level_once(
        string name, MetaGameType metaType, int starterPackLevel, bool crossPromo, int interstitialsFrom, int[] rateUsLevels, bool doNotBlockAds, string[] windows, bool interstitial)
    {
        // The name only labels the row in the test output; the discard marks it as used.
        _ = name;
        using var rig = new FlowRig(gameConfig: config =>
        {
            // Replaces the whole list with one entry, so the row's type is the one configured for
            // level 1. The cast writes the number itself, which lets 42 reach the game although
            // the enumeration has no such member.
            config["Campaign"]!["MetaGameTypeSet"] = new JArray(new JObject { ["CampaignLevel"] = 1, ["MetaGameType"] = (int)metaType });
            config["StarterPackOffer"]!["AvailableOnLevel"] = starterPackLevel;
            config["CrossPromo"]!["IsEnabled"] = crossPromo;
            config["CrossPromo"]!["IsAfterLevelEnabled"] = crossPromo;
            config["CrossPromo"]!["TransitionLevel"] = 1;
            config["GameSettings"]!["ShowInterstitialsOnLevel"] = interstitialsFrom;
            config["RateUsConfig"]!["Levels"] = new JArray(rateUsLevels);
            config["RateUsConfig"]!["DoNotBlockAds"] = doNotBlockAds;
        });
        var log = Watch(rig);
        rig.Boot();
        rig.Win();

        // The cross promotion waits for the player: it is closed by its button as soon as it shows.
        var promo = rig.Harness.Popup<CrossPromoViewModel>();
        // The condition also acts: it is evaluated on every step, so it can close the cross
        // promotion the moment it is up. Without that the chain would stay on the popup until the
        // limit of 600 ran out.
        rig.Harness.RunUntil(() =>
        {
            if (log.IsShown(promo))
            {
                promo.Close.Execute();
            }

            return rig.Harness.ActiveState is GamePreparedState;
        }, 600, "the next level prepared");

        // Hides are compared in exact order and with repeats. The skills row expects the promo,
        // the unlock, skills, roulette, then skills again.
        Assert.Equal([Promo, Unlock, .. windows], Named(log, "Hide "));
        // Asks are compared sorted, as their order is nested. The expected side is made distinct
        // because the first skills hide closes a screen nobody asked for: five hides in that row
        // stand against four asks. The logged side keeps its repeats, so a window asked for twice
        // still fails.
        Assert.Equal(new[] { Promo, Unlock }.Concat(windows).Distinct().Order(), Named(log, "TryShow ").Order());
        Assert.Equal(interstitial, rig.AdShows().Contains("AfterLevel"));
        // The funnel step for the next button is the trace of a request for the next level, so
        // exactly one such event means one request.
        Assert.Single(rig.Analytics.Named("StartFunnel"), e => ((string)e["Action"]!).EndsWith("_" + nameof(InternalStats.NextButton), StringComparison.Ordinal));
        // One build for the level that was won and one for the level after it; a doubled request
        // would show up as a third build.
        Assert.Equal((2, 1), (rig.Campaign.Builds, rig.Campaign.Wins));
        Assert.Equal(2, rig.Levels.LevelNumber);
        Assert.Empty(rig.Harness.Host.Errors);
    }

    /// <summary>How the ads stand when the interstitial after the win is asked for.</summary>
    public enum AdScript
    {
        Shown,
        /// <summary>
        /// Arranged before the boot, so the running game has no interstitial loaded when the win
        /// asks for one.
        /// </summary>
        NotReady,
        /// <summary>
        /// Arranged by watching a rewarded ad to its close just before the win, which makes the
        /// interstitial fail although nothing is wrong with loading.
        /// </summary>
        ThrottledByAnAdJustWatched,
    }

    public static TheoryData<string, AdScript, bool, bool, string> AdAnswers => new()
    {
        // case, the ads' script, callbacks on a worker thread, each twice, the interstitial's outcome event
        { "shown", AdScript.Shown, false, false, "AdWatched" },
        { "shown, worker thread, twice", AdScript.Shown, true, true, "AdWatched" },
        { "not ready, worker thread, twice", AdScript.NotReady, true, true, "AdWatchFailed" },
        { "throttled, twice", AdScript.ThrottledByAnAdJustWatched, false, true, "AdWatchFailed" },
    };

    /// <summary>
    /// Checks that the flow moves on once whether the ad succeeds or fails, and whether its
    /// callbacks arrive on a worker thread or are repeated.
    /// </summary>
    [Theory]
    [MemberData(nameof(AdAnswers))]
    public void The_interstitial_after_a_win_leads_to_one_next_level_however_its_answers_come(string name, AdScript script, bool worker, bool twice, string outcome)
    {
        _ = name;
        using var rig = new FlowRig(gameConfig: static config => config["GameSettings"]!["ShowInterstitialsOnLevel"] = 1);
        var sdk = rig.Harness.AdsSdk;
        if (script == AdScript.NotReady)
        {
            rig.NeverLoadInterstitials();
        }

        rig.Boot();
        if (script == AdScript.ThrottledByAnAdJustWatched)
        {
            var closed = false;
            // The rewarded ad has to be loaded by the running game first, hence the wait after the
            // boot.
            rig.Harness.RunUntil(() => rig.Harness.Ads.IsRewardedReady, 120, "a rewarded ad");
            rig.Harness.Ads.ShowRewarded(null, null, () => closed = true, null, "X3");
            // The limit is the ad's length at 60 steps a second plus 10 spare; an ad of one second
            // would get 70.
            rig.Harness.RunUntil(() => closed, (int)(sdk.ShowSeconds * 60) + 10, "the rewarded ad's close");
        }

        (sdk.DeliverOnWorker, sdk.DeliverTwice) = (worker, twice);
        // Taken after the throttling setup, whose rewarded ad may have logged an AdWatched of its
        // own. The difference taken later then counts the interstitial alone.
        var watchedBefore = rig.Analytics.Named("AdWatched").Count;
        rig.Win();
        rig.Harness.RunUntilState<GamePreparedState>(600);
        // Runs on past the ad's full length, so late or repeated answers arrive before the checks
        // and a second transition would be seen.
        rig.Harness.RunSeconds((float)sdk.ShowSeconds + 0.5f);

        Assert.Single(rig.Analytics.Named("StartFunnel"), e => ((string)e["Action"]!).EndsWith("_" + nameof(InternalStats.NextButton), StringComparison.Ordinal));
        // Filtered by screen, so an event from the rewarded ad of the throttled case is not
        // counted.
        Assert.Single(rig.Analytics.Named("AdWatchTriggered"), e => (string?)e["Screen"] == "AfterLevel");
        // An outcome of AdWatched expects one more such event than before the win; AdWatchFailed
        // expects none.
        Assert.Equal(outcome == "AdWatched" ? 1 : 0, rig.Analytics.Named("AdWatched").Count - watchedBefore);
        Assert.Equal((2, 1), (rig.Campaign.Builds, rig.Campaign.Wins));
        Assert.IsType<GamePreparedState>(rig.Harness.ActiveState);
        Assert.Empty(rig.Harness.Host.Errors);
    }

    [Fact]
    public void Without_network_the_interstitial_is_triggered_then_fails_with_no_internet_and_the_next_level_follows()
    {
        using var rig = new FlowRig(gameConfig: static config => config["GameSettings"]!["ShowInterstitialsOnLevel"] = 1);
        // The network is switched off only after the boot, so the loss affects the win and not the
        // start.
        rig.Boot();
        ((LocalNetworkReachability)rig.Harness.Resolve<INetworkReachability>()).IsReachable = false;
        rig.Win();
        rig.Harness.RunUntilState<GamePreparedState>(600);

        Assert.Single(rig.Analytics.Named("AdWatchTriggered"));
        var failed = Assert.Single(rig.Analytics.Named("AdWatchFailed"));
        // The ad unit is empty and the reason is NoInternet: the request is given up before an ad
        // is shown, as the check of the ad shows below confirms.
        Assert.Equal(("", "NoInternet", "AfterLevel"), ((string)failed["AdUnitId"]!, (string)failed["reason"]!, (string)failed["Screen"]!));
        Assert.DoesNotContain("AfterLevel", rig.AdShows());
    }

    /// <summary>
    /// Both wins, on levels 1 and 2, satisfy the threshold of 1, so the level alone cannot explain
    /// why the second brings no offer.
    /// </summary>
    [Fact]
    public void The_starter_pack_is_shown_after_the_first_win_that_reaches_its_level_and_never_again()
    {
        using var rig = new FlowRig(gameConfig: static config => config["StarterPackOffer"]!["AvailableOnLevel"] = 1);
        var log = Watch(rig);
        rig.Boot();
        rig.Win();
        // The next level must be prepared before it can be won, so the test waits here between the
        // wins.
        rig.Harness.RunUntilState<GamePreparedState>(600);
        rig.Win();
        rig.Harness.RunUntilState<GamePreparedState>(600);

        Assert.Equal(1, log.Count("TryShow StarterPackHyperCasualViewModel"));
        // One build from the boot and one after each of the two wins make three.
        Assert.Equal((3, 2), (rig.Campaign.Builds, rig.Campaign.Wins));
    }

    /// <summary>
    /// The one-time offer is watched although no row expects it, so if it turned up the exact
    /// comparisons would fail.
    /// </summary>
    private static WindowLog Watch(FlowRig rig) => new WindowLog().Watch(
        rig.Harness.Popup<PromoCharacterOfferViewModel>(),
        rig.Harness.Screen<LevelRewardsHyperCasualHeroUnlockViewModel>(),
        rig.Harness.Screen<LevelRewardsHyperCasualCasesViewModel>(),
        rig.Harness.Screen<LevelRewardsHyperCasualRouletteViewModel>(),
        rig.Harness.Screen<LevelRewardsHyperCasualSkillsViewModel>(),
        rig.Harness.Popup<StarterPackHyperCasualViewModel>(),
        rig.Harness.Popup<OneTimeOfferViewModel>(),
        rig.Harness.Popup<CrossPromoViewModel>());

    // The stand-ins hide each window inside its TryShow, and the chain goes on inside that hide: the hides (watched
    // before the chain listens) come in the chain's order, the TryShows nested, innermost first.
    private static List<string> Named(WindowLog log, string what) =>
        log.Entries.Where(e => e.StartsWith(what, StringComparison.Ordinal)).Select(e => e[what.Length..]).ToList();
}
