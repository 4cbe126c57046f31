/*
 * Plays sessions of the game in simulated frames: a test builds its own FlowRig, brings it to a
 * lobby or a battle, then steers it with kills, key presses or debug signals. Waits for a state or
 * a condition carry a frame budget, so a stalled flow cannot hang the run. Results are read from
 * several sides: the active state, the campaign's counts of builds, wins and defeats, the shown
 * windows, and the recorded analytics and ad shows. Whatever start-up itself must see, such as
 * bindings, the campaign's level or window listeners, is set before Boot.
 */
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Engine.Input;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Flow.States;
using Tarvex.Game.Levels;
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Ui.Placeholders;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Units;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.States;

/// <summary>
/// The game booted through its states on levels of one stage and one thug: lobby, Play, win and the next lobby;
/// death, revive and retry; the debug signals; what a rebuild leaves behind.
/// </summary>
public sealed class GameFlowTests
{
    /// <summary>How the ads are set up before the retry's interstitial is asked for.</summary>
    public enum AdScript
    {
        /// <summary>
        /// Leaves the ads as the rig made them, so the level alone decides: the row on level 1
        /// expects no interstitial, those on level 3 expect one.
        /// </summary>
        None,
        /// <summary>
        /// Set on the stored game state once the battle runs; its row expects that no interstitial
        /// is even asked for.
        /// </summary>
        NoAdsBought,
        /// <summary>
        /// The one script applied before Boot, so that start-up already runs with interstitials
        /// that never load.
        /// </summary>
        NotReady,
        /// <summary>
        /// Needs a rewarded ad watched to its close in the battle, shortly before the hero dies.
        /// </summary>
        ThrottledByAnAdJustWatched,
    }

    /// <summary>
    /// With 0 interstitials asked for, no outcome event is expected, whichever answer the row
    /// names. The worker and doubled rows repeat an answer already listed, since the way callbacks
    /// are delivered must not change the result.
    /// </summary>
    public static TheoryData<string, int, AdScript, bool, bool, int, ShowAdResult> Retries => new()
    {
        // case, level, the ads' script, SDK callbacks on its worker, doubled; interstitials asked for, the service's answer
        { "gate closed", 1, AdScript.None, false, false, 0, ShowAdResult.Success },
        { "no ads bought", 3, AdScript.NoAdsBought, false, false, 0, ShowAdResult.Disabled },
        { "throttled", 3, AdScript.ThrottledByAnAdJustWatched, false, false, 1, ShowAdResult.Throttled },
        { "not ready", 3, AdScript.NotReady, false, false, 1, ShowAdResult.NotReady },
        { "shown", 3, AdScript.None, false, false, 1, ShowAdResult.Success },
        { "shown, worker thread", 3, AdScript.None, true, false, 1, ShowAdResult.Success },
        { "shown, callbacks twice", 3, AdScript.None, false, true, 1, ShowAdResult.Success },
        { "shown, worker thread, twice", 3, AdScript.None, true, true, 1, ShowAdResult.Success },
        { "not ready, worker thread, twice", 3, AdScript.NotReady, true, true, 1, ShowAdResult.NotReady },
    };

    [Fact]
    public void Boot_lobby_play_and_a_win_lead_to_the_next_lobby_and_its_battle()
    {
        using var rig = new FlowRig();
        rig.Boot();
        Assert.Equal(1, rig.Levels.LevelNumber);
        Assert.True(rig.Windows.IsShown(rig.Harness.Screen<MainScreenViewModel>()));
        Assert.Equal("Lobby: level 1", rig.View<PlaceholderScreenView<MainScreenViewModel>>().Caption);
        var lobby = rig.Campaign.Context!;

        rig.Play();
        var thug = rig.Thug();
        rig.Kill(thug);
        rig.Harness.RunUntilState<GameCompleteState>(120);
        // Stopping 0.1 s short of the delay proves that the state waits; the 60 frames after it
        // cover the remaining 0.1 s and the building of the next lobby.
        rig.Harness.RunSeconds(GameCompleteState.WinDelay - 0.1f);
        Assert.IsType<GameCompleteState>(rig.Harness.ActiveState);
        rig.Harness.RunUntilState<GamePreparedState>(60);

        // Two builds: the first lobby's and the one after the win. A battle starts on the level
        // its lobby has already built, so Play adds none.
        Assert.Equal((2, 2, 1), (rig.Levels.LevelNumber, rig.Campaign.Builds, rig.Campaign.Wins));
        Assert.Equal(2, rig.Harness.Resolve<ICampaignProgressProvider>().Get().CurrentLevel);
        // The provider above could answer from memory; the stored text shows that the progress was
        // also written to the save.
        Assert.Contains("\"CurrentLevel\":2", rig.Harness.Resolve<Common.Metagame.State.ISaveTextStore>().Read());
        Assert.NotSame(lobby, rig.Campaign.Context);
        Assert.Equal(["Start", "Complete"], rig.LevelPlay);
        Assert.Single(rig.Analytics.Named("GameLoaded"));
        // Other screens also report under this event, so they are filtered out first; what remains
        // must be exactly one CompleteLevel.
        Assert.Equal(["CompleteLevel"], rig.Analytics.Named("FPSTrack").Select(e => (string)e["Screen"]!).Where(s => s == "CompleteLevel"));
        Assert.Equal("Lobby: level 2", rig.View<PlaceholderScreenView<MainScreenViewModel>>().Caption);

        rig.Play();
        // The second Start appears only now: the list checked in the lobby ended with Complete, so
        // building a level does not count as starting it.
        Assert.Equal(["Start", "Complete", "Start"], rig.LevelPlay);
        Assert.Empty(rig.Harness.Host.Errors);
    }

    [Fact]
    public void A_death_offers_the_revive_after_3_5_s_and_the_revived_hero_plays_the_same_level_to_its_win()
    {
        using var rig = new FlowRig();
        rig.Boot();
        rig.Play();
        var context = rig.Campaign.Context!;
        // Kept to show that a revive carries on in the same context and level manager, where a
        // retry would build anew.
        var manager = context.Level;
        var thug = rig.Thug();
        rig.Kill(context.Player!);
        rig.Harness.RunUntilState<ContinueGameState>(120);
        var respawn = rig.Harness.Popup<RespawnViewModel>();
        // Checked 0.1 s before the delay ends, when the offer must still be hidden; at 60 frames a
        // second that leaves about 6 frames, well within the 30 allowed next.
        rig.Harness.RunSeconds(ContinueGameState.RespawnDelay - 0.1f);
        Assert.False(rig.Windows.IsShown(respawn));
        rig.Harness.RunUntil(() => rig.Windows.IsShown(respawn), 30, "the respawn offer");

        rig.Harness.Press(PlaceholderWindows.ReviveKey);
        // The ad runs in simulated time, so its length is turned into frames at 60 a second, with
        // 10 to spare: a 2 s ad would allow 130.
        rig.Harness.RunUntilState<GameLoopState>((int)(rig.Harness.AdsSdk.ShowSeconds * 60) + 10);
        Assert.Same(context, rig.Campaign.Context);
        Assert.Same(manager, context.Level);
        Assert.True(context.Player!.StatsManager!.IsAlive);
        Assert.False(rig.Windows.IsShown(respawn));
        Assert.Equal(["Revive"], rig.AdShows());

        // This is the thug taken before the death, so killing it wins the battle that the hero was
        // revived into.
        rig.Kill(thug);
        rig.Harness.RunUntilState<GamePreparedState>(400);
        // The death stays counted as a defeat, and as Fail in the list below, although the same
        // battle is won later.
        Assert.Equal((2, 1, 1), (rig.Levels.LevelNumber, rig.Campaign.Wins, rig.Campaign.Defeats));
        Assert.Equal(["Start", "Fail", "Complete"], rig.LevelPlay);
        Assert.Single(rig.Analytics.Named("AdWatched"));
        Assert.Empty(rig.Harness.Host.Errors);
    }

    [Theory]
    [MemberData(nameof(Retries))]
    public void A_retry_rebuilds_the_same_level_once_whatever_the_interstitial_answers(
        string name, int level, AdScript script, bool worker, bool twice, int asked, ShowAdResult answer)
    {
        using var rig = new FlowRig();
        var sdk = rig.Harness.AdsSdk;
        if (script == AdScript.NotReady)
        {
            rig.NeverLoadInterstitials();
        }

        // Moved before Boot, so the first lobby is built on the wanted level and counts as build
        // 1.
        rig.Campaign.MoveTo(level);
        rig.Boot();
        rig.Play();
        // Level and enemies are noted before the death, to be compared with what the retry builds.
        var built = rig.Levels.Current;
        var enemies = rig.Enemies();
        if (script == AdScript.NoAdsBought)
        {
            rig.Harness.Resolve<Common.Metagame.State.IGameStateStorage>().Get().IsNoAdsPurchased = true;
        }
        else if (script == AdScript.ThrottledByAnAdJustWatched)
        {
            var closed = false;
            rig.Harness.RunUntil(() => rig.Harness.Ads.IsRewardedReady, 120, "a rewarded ad");
            // Only the close callback marks the ad as fully watched, so frames are run until it
            // sets the flag; the retry's interstitial then follows closely enough to be throttled.
            rig.Harness.Ads.ShowRewarded(null, null, () => closed = true, null, "X3");
            rig.Harness.RunUntil(() => closed, (int)(sdk.ShowSeconds * 60) + 10, "the rewarded ad's close");
        }

        (sdk.DeliverOnWorker, sdk.DeliverTwice) = (worker, twice);
        // The throttling script may already have added a show, so the count below skips this many
        // entries and looks only for the retry's own "Again".
        var showsBefore = rig.AdShows().Count;
        var buildsAfter = new List<int>();
        // Subscribed after the first build, and notes the build count at each later one. A single
        // rebuild gives [2]; a doubled callback that rebuilt twice would give [2, 3].
        rig.Campaign.LevelBuilt += _ => buildsAfter.Add(rig.Campaign.Builds);

        rig.Kill(rig.Campaign.Hero!);
        rig.Harness.RunUntil(() => rig.Windows.IsShown(rig.Harness.Popup<RespawnViewModel>()), 400, "the respawn offer");
        var loadsBefore = rig.InterstitialLoads();
        rig.Harness.Press(PlaceholderWindows.RetryKey);
        // With asked at 0 the count condition holds from the start; with 1 the wait lasts until
        // the request is reported or the state is left. Loads are read right after it, before the
        // later frames can add more.
        rig.Harness.RunUntil(() => rig.Analytics.Named("AdWatchTriggered").Count >= asked || rig.Harness.ActiveState is not ContinueGameState, 60, "the retry");
        var loadsAsked = rig.InterstitialLoads() - loadsBefore;
        rig.Harness.RunUntilState<GamePreparedState>(200);
        // Two more seconds in the lobby give late or repeated callbacks time to arrive and, if
        // they were not ignored, to cause a second build.
        rig.Harness.RunFrames(120);

        Assert.True(buildsAfter.SequenceEqual([2]), $"{name}: builds {string.Join(",", buildsAfter)}");
        Assert.Equal(level, rig.Levels.LevelNumber);
        Assert.Same(built, rig.Levels.Current);
        Assert.Equal(enemies, rig.Enemies());
        Assert.Equal(answer == ShowAdResult.Success ? asked : 0, rig.AdShows().Skip(showsBefore).Count(static p => p == "Again"));
        // Only the NotReady answer may make the retry ask for a load; in the other rows the number
        // of loads must not change at this point.
        Assert.Equal(answer == ShowAdResult.NotReady, loadsAsked > 0);
        Assert.Equal(asked, rig.Analytics.Named("AdWatchTriggered").Count);
        var outcome = rig.Analytics.Named(answer == ShowAdResult.Success ? "AdWatched" : "AdWatchFailed");
        // One outcome event for each request, even when the SDK calls back twice, and none when
        // nothing was asked for.
        Assert.Equal(asked == 0 ? 0 : 1, outcome.Count);
        if (answer != ShowAdResult.Success && asked > 0)
        {
            Assert.Equal(answer.ToString(), (string)outcome[0]["reason"]!);
        }

        Assert.Empty(rig.Harness.Host.Errors);
    }

    [Fact]
    public void A_revive_onto_a_level_won_while_the_hero_lay_dead_goes_on_to_its_completion()
    {
        using var rig = new FlowRig();
        rig.Boot();
        rig.Play();
        var thug = rig.Thug();
        rig.Kill(rig.Campaign.Hero!);
        // The order matters: the thug dies only once the death has led to ContinueGameState, so
        // the level is completed while the hero lies dead.
        rig.Harness.RunUntilState<ContinueGameState>(120);
        rig.Kill(thug);
        rig.Harness.RunUntil(() => rig.Campaign.Context!.Level!.IsComplete, 120, "the level's completion");
        // The offer still comes although the level is complete; the win has to wait for the
        // revive.
        rig.Harness.RunUntil(() => rig.Windows.IsShown(rig.Harness.Popup<RespawnViewModel>()), 400, "the respawn offer");

        rig.Harness.Press(PlaceholderWindows.ReviveKey);
        // The revived hero has nobody left to fight, so the flow must reach completion by itself,
        // and the win is counted once.
        rig.Harness.RunUntilState<GameCompleteState>(120);
        rig.Harness.RunUntilState<GamePreparedState>(400);
        Assert.Equal((2, 1), (rig.Levels.LevelNumber, rig.Campaign.Wins));
    }

    [Fact]
    public void An_ad_answer_that_arrives_after_its_state_has_gone_does_nothing()
    {
        using var rig = new FlowRig();
        rig.Boot();
        rig.Play();
        rig.Kill(rig.Campaign.Hero!);
        rig.Harness.RunUntil(() => rig.Windows.IsShown(rig.Harness.Popup<RespawnViewModel>()), 400, "the respawn offer");
        rig.Harness.AdsSdk.DeliverTwice = true;
        rig.Harness.Press(PlaceholderWindows.ReviveKey);
        // Pressed while the revive's ad is still running. The retry takes the flow out of the
        // state that asked for the ad, and DeliverTwice then sends the reward to it twice.
        rig.Harness.Press(PlaceholderWindows.RetryKey);
        rig.Harness.RunUntilState<GamePreparedState>(200);
        rig.Harness.RunFrames(120);

        // The retry left first; the revive's reward came to a state no longer active.
        Assert.IsType<GamePreparedState>(rig.Harness.ActiveState);
        // The first lobby and the retry make two builds. A late reward that still acted would show
        // in the active state, in these counts or as an AdWatched event.
        Assert.Equal(2, rig.Campaign.Builds);
        Assert.Equal(1, rig.Campaign.Defeats);
        Assert.Empty(rig.Analytics.Named("AdWatched"));
    }

    [Fact]
    public void Fast_start_plays_the_first_lobby_of_a_run_on_level_1_at_once_and_later_lobbies_wait()
    {
        var features = new FixedGameFeatures { IsFastStartEnabled = true };
        using var rig = new FlowRig(c => c.Bind<Common.Metagame.Configuration.IGameFeaturesConfiguration>().FromInstance(features));
        // Neither Boot nor Play is called: the run has to pass through the lobby into the battle
        // on its own.
        rig.Harness.RunUntilState<GameLoopState>(FlowRig.BootFrames);
        Assert.True(rig.Harness.Popup<global::Tarvex.Game.Ui.Views.Popups.LevelPackProgressPopupViewModel>().InstantHide.Value);

        // Fired in battle, this signal leads back to a lobby. The 30 frames there show that fast
        // start does not fire a second time.
        rig.Harness.Resolve<ICheatSignalObserver>().Fire(new SetCampaignLevelCheatSignal());
        rig.Harness.RunUntilState<GamePreparedState>(200);
        rig.Harness.RunFrames(30);
        Assert.IsType<GamePreparedState>(rig.Harness.ActiveState);
    }

    [Fact]
    public void The_debug_signals_start_the_level_from_the_lobby_complete_it_in_battle_and_send_the_battle_back_to_the_lobby()
    {
        using var rig = new FlowRig();
        rig.Boot();
        var signals = rig.Harness.Resolve<ICheatSignalObserver>();
        // The state is checked with no frame run in between, so the signal must change it within
        // Fire. In the lobby either signal starts the battle; their effects differ only once it
        // runs.
        signals.Fire(new CompleteCampaignLevelCheatSignal());
        Assert.IsType<GameLoopState>(rig.Harness.ActiveState);

        signals.Fire(new SetCampaignLevelCheatSignal());
        Assert.IsType<RequestNextLevelState>(rig.Harness.ActiveState);
        rig.Harness.RunUntilState<GamePreparedState>(200);
        // Sent back without a win, so the level number stays at 1.
        Assert.Equal((1, 0), (rig.Levels.LevelNumber, rig.Campaign.Wins));

        signals.Fire(new SetCampaignLevelCheatSignal());
        Assert.IsType<GameLoopState>(rig.Harness.ActiveState);
        signals.Fire(new CompleteCampaignLevelCheatSignal());
        Assert.IsType<GameCompleteState>(rig.Harness.ActiveState);
        // Allows 400 frames instead of 200, because the way through completion includes its delay.
        rig.Harness.RunUntilState<GamePreparedState>(400);
        Assert.Equal((2, 1), (rig.Levels.LevelNumber, rig.Campaign.Wins));
    }

    [Fact]
    public void A_hero_rebuilt_in_the_lobby_replaces_the_old_one_and_the_level_is_laid_out_again_around_it()
    {
        using var rig = new FlowRig();
        rig.Boot();
        var lobby = (GamePreparedState)rig.Harness.ActiveState!;
        var old = rig.Campaign.Hero!;
        var level = rig.Levels.Current;
        lobby.RebuildHero();
        rig.Harness.RunFrame();

        // Either sign is enough: the hero itself destroyed, or the scene object that carries it.
        Assert.True(old.IsDestroyed || old.SceneObject.IsDestroyed);
        Assert.NotSame(old, rig.Campaign.Hero);
        // Unlike a retry, which keeps the same level object, rebuilding the hero replaces the
        // current level too.
        Assert.NotSame(level, rig.Levels.Current);
        Assert.NotNull(rig.Campaign.Context!.Level);
        rig.Play();
        Assert.True(rig.Campaign.Hero!.IsActive);
        Assert.Empty(rig.Harness.Host.Errors);
    }

    [Fact]
    public void A_try_offer_with_nothing_to_offer_hides_at_once_and_the_level_starts()
    {
        var promo = new FixedPromoCharacters { CanTry = true };
        using var rig = new FlowRig(c => c.Bind<Common.Metagame.Services.IPromoCharactersService>().FromInstance(promo));
        var tryHero = rig.Harness.Popup<global::Tarvex.Game.Ui.Views.Popups.TryPromoCharacterViewModel>();
        var log = new WindowLog();
        tryHero.TryShow.AddListener(_ => log.Entries.Add("asked"));
        // Logs the state active at the moment of hiding, so the first entry other than "asked"
        // tells whether the offer hid before the battle began.
        tryHero.Hide.AddListener(_ => log.Entries.Add(rig.Harness.ActiveState!.GetType().Name));
        rig.Boot();
        rig.Play();

        // Asked once; it hid while the lobby still stood, and its hide started the level.
        Assert.Equal(1, log.Count("asked"));
        Assert.Equal(nameof(GamePreparedState), log.Entries.First(static e => e != "asked"));
        Assert.IsType<GameLoopState>(rig.Harness.ActiveState);
    }

    [Fact]
    public void The_pause_holds_the_game_and_its_way_back_to_the_lobby_builds_the_same_level_again()
    {
        using var rig = new FlowRig();
        rig.Boot();
        rig.Play();
        var level = rig.Levels.Current;
        var pause = rig.Harness.Popup<PauseViewModel>();
        rig.Harness.Press(PlaceholderWindows.PauseKey);
        Assert.True(rig.Windows.IsShown(pause));
        Assert.True(rig.Harness.World.TimeScale.IsPaused);
        rig.Harness.Press(PlaceholderWindows.ResumeKey);
        Assert.False(rig.Windows.IsShown(pause));
        Assert.False(rig.Harness.World.TimeScale.IsPaused);

        rig.Harness.Press(PlaceholderWindows.PauseKey);
        rig.Harness.Press(PlaceholderWindows.LobbyKey);
        rig.Harness.RunUntilState<GamePreparedState>(200);
        // Leaving through the pause window must also lift the pause, just as Resume does, or the
        // lobby would stand still.
        Assert.False(rig.Harness.World.TimeScale.IsPaused);
        Assert.Same(level, rig.Levels.Current);
        Assert.Equal((2, 0), (rig.Campaign.Builds, rig.Campaign.Wins));
    }

    [Fact]
    public void A_level_rebuilt_by_a_return_to_the_lobby_leaves_no_scene_object_behind()
    {
        using var rig = new FlowRig();
        rig.Boot();
        var signals = rig.Harness.Resolve<ICheatSignalObserver>();
        Dictionary<string, int>? first = null;
        for (var rebuild = 0; rebuild < 3; rebuild++)
        {
            rig.Play();
            rig.Harness.RunFrames(30);
            signals.Fire(new SetCampaignLevelCheatSignal());
            rig.Harness.RunUntilState<GamePreparedState>(200);
            var names = rig.ObjectNames();
            // The baseline is taken after the first return to the lobby; the two later rounds must
            // match it name by name and count by count, so one leftover object is enough to fail.
            first ??= names;
            Assert.Equal(first, names);
        }
    }

    [Fact]
    public void Winning_level_1_on_a_preferences_file_then_starting_anew_opens_the_lobby_on_level_2_with_the_same_device()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tarvex-restart-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var file = Path.Combine(folder, "preferences.json");
            string device;
            // A block, not a using declaration, so the first run is disposed before the second
            // opens the same file.
            using (var first = new FlowRig(preferencesFile: file))
            {
                first.Boot();
                device = first.Harness.Resolve<Game.Flow.Save.IDeviceIdProvider>().Get();
                first.Play();
                first.Kill(first.Thug());
                first.Harness.RunUntilState<GamePreparedState>(400);
            }

            using var second = new FlowRig(preferencesFile: file);
            second.Boot();
            Assert.Equal(2, second.Levels.LevelNumber);
            Assert.Equal(device, second.Harness.Resolve<Game.Flow.Save.IDeviceIdProvider>().Get());
            Assert.Equal("Lobby: level 2", second.View<PlaceholderScreenView<MainScreenViewModel>>().Caption);
        }
        finally
        {
            // Both rigs are disposed by the time this runs, even after a failed assertion, so the
            // folder is removed once they are done with the file.
            Directory.Delete(folder, recursive: true);
        }
    }
}
