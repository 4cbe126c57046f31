/*
 * Runs the game's own flow in a FlowRig and checks how the window mediators link game state and
 * view models: tracked windows, loading progress, health bars, skill buttons, the stick, pause and
 * combat labels. Each test builds its own rig, and most call Boot to reach the lobby and Play to
 * enter battle before they look up battle objects such as the player. Input enters as keys, as
 * commands on view models or as data handed straight to a mediator. Changes that need time are
 * read after frames have run.
 */
using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills;
using Tarvex.Game.Tests.Flow.States;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Game.Ui.Placeholders;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Units.Factory;
using Xunit;

namespace Tarvex.Game.Tests.Ui.Mediators;

/// <summary>The windows' mediators in the game's own flow: boot to the lobby, Play, the battle's windows by key.</summary>
public sealed class BattleMediatorTests
{
    [Fact]
    public void The_tracked_windows_follow_the_boot_and_the_battle()
    {
        using var rig = new FlowRig();
        // Cast to the concrete service, through which the test reads the list of names and the
        // current one.
        var tracking = (ViewNavigationTrackingService)rig.Harness.Resolve<IViewNavigationTrackingService>();
        rig.Boot();
        // The whole list is compared, so the windows shown while booting must have left it by the
        // time the lobby is up.
        Assert.Equal([nameof(MainScreenViewMediator)], tracking.ViewNames);
        rig.Play();
        rig.Harness.RunFrames(2);
        Assert.Equal(nameof(BattleScreenViewMediator), tracking.CurrentViewName);
        Assert.DoesNotContain(nameof(MainScreenViewMediator), tracking.ViewNames);

        rig.Harness.Press(PlaceholderWindows.PauseKey);
        // The pause goes on top of the battle screen in the tracking, and resuming uncovers the
        // battle screen again.
        Assert.Equal(nameof(PauseViewMediator), tracking.CurrentViewName);
        rig.Harness.Press(PlaceholderWindows.ResumeKey);
        Assert.Equal(nameof(BattleScreenViewMediator), tracking.CurrentViewName);
        Assert.Equal(nameof(BattleScreenViewMediator), rig.Harness.Resolve<IViewInfoProvider>().GetCurrentViewName());
    }

    [Fact]
    public void A_window_without_a_mediator_hides_on_request_and_warns_once_naming_it()
    {
        using var rig = new FlowRig();
        // Capture starts before the boot, so a warning given while booting would count towards the
        // single one expected below.
        rig.Harness.World.Log.StartCapture();
        rig.Boot();
        var defaults = rig.Harness.Resolve<DefaultViewMediators>();
        Assert.Contains(nameof(LevelPackProgressPopupViewModel), defaults.Defaulted);
        Assert.DoesNotContain(nameof(FadePopupViewModel), defaults.Defaulted);
        var popup = rig.Harness.Popup<TrySkillViewModel>();
        var hides = 0;
        popup.Hide.AddListener(_ => hides++);

        // Both requests are answered with a Hide, which makes two, but the warning naming the
        // window comes only once.
        popup.TryShow.Execute(null);
        popup.TryShow.Execute(null);

        Assert.Equal(2, hides);
        Assert.Single(rig.Harness.World.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains(nameof(TrySkillViewModel)));
        Assert.True(rig.Campaign.InLobby);
    }

    public static TheoryData<string, bool> RemoteConfigTimes => new() { { "ready at start", true }, { "late", false } };

    [Theory]
    [MemberData(nameof(RemoteConfigTimes))]
    public void The_loading_bar_ends_loaded_once_the_remote_config_is_in(string when, bool readyAtStart)
    {
        // In the late case the remote load returns this task, which stays unfinished until the
        // test sets its result. In the other case the scripted data keeps its own answer.
        var gate = new TaskCompletionSource<Common.Utility.RemoteConfig.DataLoadResult>();
        var remote = new Testing.ScriptedRemoteData();
        if (!readyAtStart)
        {
            remote.Load = _ => gate.Task;
        }

        using var rig = new FlowRig(remoteData: remote);
        var loading = rig.Harness.Popup<LoadingPopupViewModel>();
        var mediator = rig.Harness.Resolve<LoadingScreenViewMediator>();
        var steps = new List<float>();
        // Attached before the first frames are run, so the list collects the progress reported
        // during them.
        loading.UpdateProgress.AddListener((value, _, _) => steps.Add(value));
        rig.Harness.RunSeconds(3f);
        if (readyAtStart)
        {
            // Three seconds may be enough to get past the loading popup, so being in the lobby is
            // accepted as well as a loaded bar.
            Assert.True(rig.Campaign.InLobby || loading.IsLoaded.Value, when);
            Assert.Contains(1f, steps);
        }
        else
        {
            // Eleven seconds in all, and the bar still waits at 0.97 without counting as loaded,
            // because the remote config has not come.
            rig.Harness.RunSeconds(8f);
            Assert.False(loading.IsLoaded.Value, when);
            Assert.Equal(0.97f, mediator.LoadingProgress);
            // Completes the remote load; Boot then takes the flow on to the lobby.
            gate.SetResult(new Common.Utility.RemoteConfig.DataLoadResult(true, string.Empty, TimeSpan.FromMilliseconds(5)));
            rig.Boot();
        }

        // The list must equal its sorted copy, so the bar may stand still but never go back.
        Assert.Equal(steps.Order(), steps);
        Assert.Equal(1f, steps[^1]);
        Assert.True(rig.Campaign.InLobby, when);
    }

    [Fact]
    public void The_hero_bar_follows_real_hits_and_the_buttons_come_from_the_heros_skills()
    {
        using var rig = new FlowRig();
        rig.Boot();
        rig.Play();
        var thug = rig.Thug();
        var battle = rig.Harness.Screen<BattleScreenViewModel>();
        var input = rig.Harness.Popup<InputPopupViewModel>();
        var hero = rig.Harness.Resolve<UnitFactory>().Player!;
        Assert.True(rig.Harness.Resolve<InputPopupViewMediator>().IsShown);

        // Several skills can share a family and some have none, so the expected buttons are the
        // distinct, non-empty families in the order of the hero's skills.
        var families = hero.Combat!.ActiveSkills!.AllSkills.Select(s => s.Family).Where(f => f.Length > 0).Distinct().ToList();
        Assert.Equal(families, input.Skills.Select(s => s.Action.Value));
        Assert.All(input.Skills, s => Assert.True(s.IsVisible.Value));

        Assert.Equal(1f, battle.PlayerHealthBar.Health.Value);
        var health = hero.StatsManager!.Health!;
        // Takes a quarter of the current health. The expected value is read back from the stats
        // and not written as a number, and the check that it is below 1 proves that the hit
        // counted.
        health.SubstractHealth(health.CurrentHp / 4f);
        Assert.Equal(health.CurrentHp / health.MaxHp, battle.PlayerHealthBar.Health.Value, 3);
        Assert.True(battle.PlayerHealthBar.Health.Value < 1f);

        var bars = rig.Harness.Resolve<Common.Ui.Windows.IWindowModelsFactory>().Build<EnemiesHealthPopupViewModel>(true);
        // The bar is not there at once, so the test waits for it; the same holds for its removal
        // after the kill.
        rig.Harness.RunUntil(() => bars.Enemies.Count == 1, 600, "the thug's bar");
        var thugHealth = thug.StatsManager!.Health!;
        thugHealth.SubstractHealth(thugHealth.CurrentHp / 2f);
        Assert.Equal(thugHealth.Noramalized, bars.Enemies[0].Health.Value, 3);
        rig.Kill(thug);
        rig.Harness.RunUntil(() => bars.Enemies.Count == 0, 600, "the thug's bar going");
    }

    [Fact]
    public void The_ultimate_stays_inactive_after_its_cooldown_until_it_is_available_again()
    {
        using var rig = new FlowRig();
        rig.Boot();
        rig.Play();
        var input = rig.Harness.Popup<InputPopupViewModel>();
        var mediator = rig.Harness.Resolve<InputPopupViewMediator>();
        var button = input.Skills.First(s => s.Action.Value == InputPopupViewMediator.FatalityFamilyName);
        // The responses below capture this local, so setting it to 0 later is how the test ends
        // the cooldown.
        var remaining = 0.2f;

        mediator.HandleResponse(new InvokedSkillResponse("Ultimate", () => remaining, 0.2f, SkillResponseType.SuccessUsage));
        rig.Harness.RunFrames(2);
        Assert.True(button.IsActiveCooldown.Value);
        // A refused use arrives while the cooldown still runs. When the time is up the cooldown
        // flag clears, but the button has to stay inactive until the Available response comes.
        mediator.HandleResponse(new InvokedSkillResponse("Ultimate", () => remaining, 0.2f, SkillResponseType.ErrorCondition));
        remaining = 0f;
        rig.Harness.RunFrames(3);
        Assert.False(button.IsActiveCooldown.Value);
        Assert.False(button.IsActive.Value);

        mediator.HandleResponse(new InvokedSkillResponse("Ultimate", () => 0f, 0.2f, SkillResponseType.Available));
        Assert.True(button.IsActive.Value);
    }

    [Fact]
    public void After_a_hide_the_stick_pushes_nothing_and_its_direction_is_zero()
    {
        using var rig = new FlowRig();
        rig.Boot();
        rig.Play();
        var input = rig.Harness.Popup<InputPopupViewModel>();
        var signals = new List<Vector2>();
        var mediator = rig.Harness.Resolve<InputPopupViewMediator>();
        // Sets the direction on the model as if the stick were pushed. Hide must reset it to zero,
        // otherwise the hero would go on walking in the frames below.
        input.Direction.Value = new Vector2(1f, 0f);
        input.Hide.Execute(null);
        Assert.False(mediator.IsShown);
        Assert.Equal(Vector2.Zero, input.Direction.Value);

        var hero = rig.Harness.Resolve<UnitFactory>().Player!;
        var x = hero.Transform.Position.X;
        rig.Harness.RunFrames(30);
        Assert.Equal(x, hero.Transform.Position.X, 2);
        Assert.Empty(signals);
    }

    [Fact]
    public void A_held_key_moves_the_hero_as_far_with_the_input_popup_as_without()
    {
        // Each walk gets its own rig, so both start from the same state and differ only in whether
        // the input popup is hidden. The result is the distance along X without its sign.
        float Walk(bool hideInput)
        {
            using var rig = new FlowRig();
            rig.Boot();
            rig.Play();
            if (hideInput)
            {
                rig.Harness.Popup<InputPopupViewModel>().Hide.Execute(null);
            }

            var hero = rig.Harness.Resolve<UnitFactory>().Player!;
            var x = hero.Transform.Position.X;
            rig.Harness.HoldFor(Testing.GameHarness.HorizontalKeys.Positive, 40);
            return MathF.Abs(hero.Transform.Position.X - x);
        }

        var with = Walk(hideInput: false);
        var without = Walk(hideInput: true);
        // Without this check two walks of zero length would pass the comparison below.
        Assert.True(with > 0.1f, $"the hero walked {with} with the popup, {without} without");
        Assert.Equal(without, with, 2);
    }

    [Theory]
    [InlineData("back")]
    [InlineData("back to lobby")]
    [InlineData("settings, then back")]
    public void The_time_scale_is_exactly_one_after_leaving_the_pause(string exit)
    {
        using var rig = new FlowRig();
        rig.Boot();
        rig.Play();
        rig.Harness.Press(PlaceholderWindows.PauseKey);
        Assert.Equal(0f, rig.Harness.World.Time.TimeScale);
        switch (exit)
        {
            case "back to lobby":
                rig.Harness.Press(PlaceholderWindows.LobbyKey);
                break;
            case "settings, then back":
                // Opening the settings from the pause must not start time again. One press of the
                // resume key from there then has to bring it back.
                rig.Harness.Popup<PauseViewModel>().OpenSettings.Execute();
                Assert.Equal(0f, rig.Harness.World.Time.TimeScale);
                rig.Harness.Press(PlaceholderWindows.ResumeKey);
                break;
            default:
                rig.Harness.Press(PlaceholderWindows.ResumeKey);
                break;
        }

        // Compared without tolerance, so a scale that only comes close to 1 fails. The pause flag
        // is checked as well because the scale alone does not show it.
        Assert.Equal(1f, rig.Harness.World.Time.TimeScale);
        Assert.False(rig.Harness.World.TimeScale.IsPaused, exit);
    }

    [Fact]
    public void A_slow_motion_ending_during_the_pause_keeps_the_game_paused()
    {
        using var rig = new FlowRig();
        rig.Boot();
        rig.Play();
        var time = rig.Harness.World.TimeScale;
        time.SetSlowMotion(0.3f);
        rig.Harness.Press(PlaceholderWindows.PauseKey);
        // Ends the slow motion while the pause holds the scale at 0. The clock must not move yet,
        // and the change shows only on resuming, when the scale is 1 and not 0.3.
        time.EndSlowMotion();
        Assert.Equal(0f, rig.Harness.World.Time.TimeScale);
        rig.Harness.Press(PlaceholderWindows.ResumeKey);
        Assert.Equal(1f, rig.Harness.World.Time.TimeScale);

        // The opposite order: this slow motion outlasts the pause, so resuming returns to 0.5 and
        // not to 1.
        time.SetSlowMotion(0.5f);
        rig.Harness.Press(PlaceholderWindows.PauseKey);
        rig.Harness.Press(PlaceholderWindows.ResumeKey);
        Assert.Equal(0.5f, rig.Harness.World.Time.TimeScale);
    }

    [Fact]
    public void With_the_feature_flags_off_the_hud_popups_open_and_nothing_reaches_them()
    {
        // The flags are bound while the rig is built, so the flow starts with both features off.
        var flags = new Testing.FixedGameFeatures { IsCombatMessagesFeatureEnabled = false, IsComboMeterFeatureEnabled = false };
        using var rig = new FlowRig(bind: c => c.Bind<Common.Metagame.Configuration.IGameFeaturesConfiguration>().FromInstance(flags));
        rig.Boot();
        rig.Play();
        var models = rig.Harness.Resolve<Common.Ui.Windows.IWindowModelsFactory>();
        var messages = models.Build<CombatMessagesViewModel>(true);
        var combo = models.Build<ComboMeterPopupViewModel>(true);

        // These overlays have no placeholder view, so the battle's transition leaves them out: they are asked here.
        messages.TryShow.Execute(null);
        combo.TryShow.Execute(null);
        var labels = 0;
        var hits = 0;
        messages.CreateMessage.AddListener(_ => labels++);
        combo.EnemyHit.AddListener(() => hits++);
        var thug = rig.Thug();
        // Sends a damage message the way the game does. With the feature off no label may be
        // created, also not in the frames that follow.
        rig.Harness.Resolve<Game.Flow.ICombatMessagesReceiver>().BuildMessage(thug, Game.Flow.CombatMessageType.Damage, 12);
        rig.Harness.RunFrames(5);
        Assert.Equal(0, labels);
        Assert.Equal(0, hits);
    }

    /// <summary>
    /// The sign applies to both axes: for a unit facing left an offset of (x, y) is shown as (-x,
    /// -y).
    /// </summary>
    [Theory]
    [InlineData(Game.Units.Movement.DIRECTION.Right, 1f)]
    [InlineData(Game.Units.Movement.DIRECTION.Left, -1f)]
    public void A_label_moves_mirrored_for_a_unit_facing_left_and_the_settings_keep_their_values(Game.Units.Movement.DIRECTION facing, float sign)
    {
        var flags = new Testing.FixedGameFeatures { IsCombatMessagesFeatureEnabled = true };
        using var rig = new FlowRig(bind: c => c.Bind<Common.Metagame.Configuration.IGameFeaturesConfiguration>().FromInstance(flags));
        rig.Boot();
        rig.Play();
        var messages = rig.Harness.Resolve<Common.Ui.Windows.IWindowModelsFactory>().Build<CombatMessagesViewModel>(true);
        messages.TryShow.Execute(null);
        var settings = rig.Harness.Resolve<Common.Utility.Config.IConfigProviderService>().Get<Game.Flow.CombatMessagesViewSettings>()!;
        var thug = rig.Thug();
        thug.Movement!.Direction = facing;
        var data = new Game.Flow.CombatMessageData(thug, new Game.Flow.MessageViewCondition { combatMessageType = Game.Flow.CombatMessageType.Damage, unitReceiver = thug.unitType }, 12);
        // These are the stored settings for this kind of message. Their offset is noted before the
        // message is handled, because mirroring must work on other values: a flipped offset left
        // in the settings would turn later labels the wrong way.
        var stored = settings.GetViewSettings(data.condition)!;
        var before = stored.moveOffset;
        MessageViewSettings? shown = null;
        // The look arrives in two steps: CreateMessage hands over the label, and that label's
        // Setup carries the settings. Both listeners must be in place before HandleMessage, which
        // the test reads the result of without running a frame.
        messages.CreateMessage.AddListener(label => label.Setup.AddListener((look, _, _) => shown = look));

        rig.Harness.Resolve<CombatMessagesViewMediator>().HandleMessage(data);

        Assert.NotNull(shown);
        Assert.Equal(before.X * sign, shown!.moveOffset.X);
        Assert.Equal(before.Y * sign, shown.moveOffset.Y);
        Assert.Equal(before, stored.moveOffset);
    }
}
