/*
 * Drives the settings, cash counter, family policy, cross promotion and loading popups through a
 * FlowRig, which runs the game's own flow without real windows. Each test builds its own rig,
 * executes commands on the view models as a player's clicks would, and reads the outcome from the
 * view models, the navigation tracker, analytics, storage or the recorded links. Config edits and
 * bindings go in when the rig is constructed, because the flow already uses them while it starts.
 * Most tests then call Boot to reach the lobby; the family policy test stops at its popup first,
 * and the loading test needs no boot.
 */
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Localization;
using Tarvex.Common.Utility.Storage;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Flow.Save;
using Tarvex.Game.Services.Consent;
using Tarvex.Game.Tests.Flow.States;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Testing;
using Xunit;

namespace Tarvex.Game.Tests.Ui.Mediators;

/// <summary>The lobby's popups in the game's own flow: settings, the cash counter, family policy and cross promotion.</summary>
public sealed class LobbyPopupMediatorTests
{
    /// <summary>
    /// Passes the two optional hooks on to FlowRig and adds placeholder windows for the settings
    /// and cash popups. A test that needs a different configure step constructs FlowRig itself and
    /// so goes without these placeholders.
    /// </summary>
    private static FlowRig Rig(Action<Newtonsoft.Json.Linq.JObject>? gameConfig = null, Action<Platform.Di.DiContainer>? bind = null) =>
        new(bind: bind, gameConfig: gameConfig, configure: static b => MorePlaceholderWindows.Use(b,
            MorePlaceholderWindows.Popup<SettingsPopupViewModel>(), MorePlaceholderWindows.Popup<CashPopupViewModel>()));

    /// <summary>
    /// The tracked names are those of mediator types, not of view models, so tests compare them
    /// with nameof of a mediator. The cast throws if the container holds another implementation.
    /// </summary>
    private static ViewNavigationTrackingService Tracking(FlowRig rig) => (ViewNavigationTrackingService)rig.Harness.Resolve<IViewNavigationTrackingService>();

    /// <summary>
    /// These names are matched by the switch expression in the test below. Its last arm takes any
    /// name but "music" and "sounds" as vibration, so a further name needs an arm of its own.
    /// </summary>
    public static TheoryData<string> Switches => new() { "music", "sounds", "vibro" };

    /// <summary>
    /// Takes one switch from on to off, through back and a reopen, and on again. The same view
    /// model is held throughout, so the check after the reopen shows that showing the popup does
    /// not put the switch back to its default.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_turned_off_shows_off_after_back_and_a_reopen_and_the_setting_is_stored(string which)
    {
        using var rig = Rig();
        rig.Boot();
        var lobby = rig.Harness.Screen<MainScreenViewModel>();
        var settings = rig.Harness.Popup<SettingsPopupViewModel>();
        // The stored value is returned as a delegate so that it is read after the click, not when
        // the tuple is made. For music and sounds each call builds a new BoolStorageData, so the
        // answer does not come from an object the popup holds.
        var (toggle, stored) = which switch
        {
            "music" => (settings.MusicToggle, (Func<bool>)(() => new BoolStorageData(Common.Utility.Audio.AudioSettingKeys.Music, true, true).Value)),
            "sounds" => (settings.SoundsToggle, () => new BoolStorageData(Common.Utility.Audio.AudioSettingKeys.Sounds, true, true).Value),
            _ => (settings.VibroToggle, () => Vibrate.Vibro),
        };

        var navigator = (UINavigator)rig.Harness.Resolve<IUINavigator>();
        // ToList takes a copy, which the history is compared with once the popup has closed. The
        // newest window comes first: the lobby is at index 0 here, and settings takes that place
        // when opened.
        var history = navigator.History.ToList();
        Assert.IsType<MainScreenViewModel>(history[0]);
        lobby.OpenSettings.Execute();
        Assert.Equal(nameof(SettingsPopupViewMediator), Tracking(rig).CurrentViewName);
        Assert.Same(settings, navigator.History.First());
        Assert.True(toggle.IsEnable.Value, which);
        toggle.Click.Execute();
        Assert.False(toggle.IsEnable.Value, which);
        // The readers are given no world, so the rig's world has to be the current one while they
        // run.
        using (rig.Harness.World.MakeCurrent())
        {
            Assert.False(stored(), which);
        }

        // Going back must leave only the lobby tracked and the history equal to the copy, so a
        // popup entry left behind would fail here.
        settings.Back.Execute();
        rig.Harness.RunFrame();
        Assert.Equal([nameof(MainScreenViewMediator)], Tracking(rig).ViewNames);
        Assert.Equal(history, navigator.History);

        lobby.OpenSettings.Execute();
        Assert.False(toggle.IsEnable.Value, which);
        toggle.Click.Execute();
        Assert.True(toggle.IsEnable.Value, which);
        settings.Back.Execute();
        Assert.Equal([nameof(MainScreenViewMediator)], Tracking(rig).ViewNames);
    }

    [Fact]
    public void The_version_line_names_the_program_build_config_and_commit_and_restore_purchases_changes_nothing()
    {
        using var rig = Rig();
        rig.Boot();
        var settings = rig.Harness.Popup<SettingsPopupViewModel>();
        var build = rig.Harness.Resolve<IAppBuildInfoProvider>();
        // Built from the same providers the game uses, so the test holds for any build. With text
        // 1.2, build 34, config 7 and commit abc, the line would be "Game: 1.2.34 Config: 7
        // Commit: abc".
        var expected = $"Game: {rig.Harness.Resolve<AppVersion>().Text}.{build.GetBuildNumber()} Config: {rig.Harness.Resolve<IGameConfigVersionProvider>().GetVersion()} Commit: {build.GetCommitHash()}";
        Assert.Equal(expected, settings.Version.Value);

        // Taken before the popup opens, so the comparison covers opening it as well as restoring.
        // The two frames give work put off to a later frame the chance to change the save before
        // it is read again.
        var save = rig.Harness.SaveStore.Text;
        rig.Harness.Screen<MainScreenViewModel>().OpenSettings.Execute();
        settings.RestorePurchases.Execute();
        rig.Harness.RunFrames(2);
        Assert.Equal(save, rig.Harness.SaveStore.Text);
        Assert.Equal(nameof(SettingsPopupViewMediator), Tracking(rig).CurrentViewName);
    }

    [Fact]
    public void The_privacy_button_opens_the_service_datas_link()
    {
        using var rig = Rig();
        rig.Boot();
        var launcher = (RecordingUrlLauncher)rig.Harness.Resolve<Game.Services.Links.IUrlLauncher>();
        rig.Harness.Screen<MainScreenViewModel>().OpenSettings.Execute();
        rig.Harness.Popup<SettingsPopupViewModel>().ShowPrivacyPolicy.Execute();
        // Comparing the whole list also fails on a second launch, not just on a wrong link.
        Assert.Equal([new Uri(rig.Harness.Resolve<ServiceData>().privacyUrl)], launcher.Launched);
    }

    [Fact]
    public void The_language_list_has_each_shipped_language_and_a_choice_selects_exactly_that_one()
    {
        using var rig = Rig();
        rig.Boot();
        var buttons = rig.Harness.Popup<SettingsPopupViewModel>().LanguageSelector.LanguageButtons;
        var languages = buttons.Select(static b => b.Language.Value).ToList();
        Assert.Equal(SystemLanguage.English, languages[0]);
        Assert.Contains(SystemLanguage.Russian, languages);
        // Distinct keeps first occurrences in order, so the two sequences are equal only if no
        // language is listed twice.
        Assert.Equal(languages.Distinct(), languages);
        Assert.All(buttons, static b => Assert.False(string.IsNullOrEmpty(b.LanguageLabel.Value)));
        Assert.Equal("Русский", buttons.Single(static b => b.Language.Value == SystemLanguage.Russian).LanguageLabel.Value);

        rig.Harness.Screen<MainScreenViewModel>().OpenSettings.Execute();
        buttons.Single(static b => b.Language.Value == SystemLanguage.Russian).Select.Execute(SystemLanguage.Russian);
        // Gathers the language of every selected button, so a single expected entry proves both
        // that Russian is selected and that no other button is.
        Assert.Equal([SystemLanguage.Russian], buttons.Where(static b => b.IsSelected.Value).Select(static b => b.Language.Value));
        using (rig.Harness.World.MakeCurrent())
        {
            // Language is read from a static member, so the rig's world must be current to get
            // this game's choice.
            Assert.Equal(SystemLanguage.Russian, LanguageController.Language);
        }

        // Picking the first button, English, must also clear the selection Russian had.
        buttons[0].Select.Execute(buttons[0].Language.Value);
        Assert.Equal([buttons[0]], buttons.Where(static b => b.IsSelected.Value));
    }

    /// <summary>
    /// The config lists three presets, and French is the one expected to drop out for want of a
    /// line in the phrase. The order of the presets is kept, so the result is English, then
    /// Russian.
    /// </summary>
    [Fact]
    public void A_language_with_no_line_in_the_languages_phrase_is_left_out_and_english_stays_without_one()
    {
        var files = new Dictionary<string, string>
        {
            ["config/languages.json"] = """
                {
                  "languages": "language_names",
                  "presets": [
                    { "id": "english", "lang": "English" },
                    { "id": "french", "lang": "French" },
                    { "id": "russian", "lang": "Russian" }
                  ]
                }
                """,
        };
        // The file is written in the configure step, before Boot, so the flow starts with this
        // list. WriteAllText replaces a file but creates no folder, so the config folder must
        // already exist under the content root.
        using var rig = new FlowRig(configure: b =>
        {
            foreach (var (path, text) in files)
            {
                File.WriteAllText(Path.Combine(b.Content.Root, path), text);
            }
        });
        rig.Boot();
        var languages = rig.Harness.Resolve<IWindowModelsFactory>().Build<SettingsPopupViewModel>(true).LanguageSelector.LanguageButtons.Select(static b => b.Language.Value);
        Assert.Equal([SystemLanguage.English, SystemLanguage.Russian], languages);
    }

    /// <summary>
    /// With 100 cash at the start, the counter follows to 107, stays there while hidden as the real
    /// amount goes to 147, and catches up on the next show. After the last hide it stays at 147
    /// although the inventory holds 150.
    /// </summary>
    [Fact]
    public void The_cash_counter_writes_cash_only_while_shown_and_the_current_amount_on_each_show()
    {
        using var rig = Rig();
        rig.Boot();
        var cash = rig.Harness.Popup<CashPopupViewModel>();
        var decorator = rig.Harness.Resolve<IInventoryDecorator>();
        var mediator = rig.Harness.Resolve<CashPopupViewMediator>();

        cash.TryShow.Execute(null);
        Assert.Equal(decorator.Cash.CurrentValue, cash.Cash.Value);
        decorator.AddCash(7);
        Assert.Equal(decorator.Cash.CurrentValue, cash.Cash.Value);

        cash.Hide.Execute(null);
        Assert.False(mediator.IsShown);
        var before = cash.Cash.Value;
        decorator.AddCash(40);
        Assert.Equal(before, cash.Cash.Value);

        // Shown twice but hidden once below: the single hide must still stop the updates, which
        // the last check proves by finding the 40 but not the 3.
        cash.TryShow.Execute(null);
        cash.TryShow.Execute(null);
        Assert.Equal(decorator.Cash.CurrentValue, cash.Cash.Value);
        cash.Hide.Execute(null);
        decorator.AddCash(3);
        Assert.Equal(before + 40, cash.Cash.Value);
    }

    [Fact]
    public void Family_policy_at_login_starts_unticked_counts_each_tick_and_play_saves_the_agreement()
    {
        var features = new FixedGameFeatures { IsFamilyPolicyEnabled = true };
        // The feature has to be bound at construction, since the popup comes up during startup.
        using var rig = Rig(bind: c => c.Bind<Common.Metagame.Configuration.IGameFeaturesConfiguration>().FromInstance(features));
        var policy = rig.Harness.Popup<FamilyPolicyViewModel>();
        // Runs frames only until the popup is up, in place of Boot, which is called at the end
        // once the agreement is given.
        rig.Harness.RunUntil(() => Tracking(rig).CurrentViewName == nameof(FamilyPolicyViewMediator), FlowRig.BootFrames, "the family policy popup");
        var data = rig.Harness.Resolve<ServiceData>();
        Assert.Equal(data.privacyUrl, policy.PrivacyPolicyUrl.Value);
        Assert.Equal(data.termsUrl, policy.TermOfUseUrl.Value);
        Assert.False(policy.IsAgreed.Value);
        Assert.Single(rig.Analytics.Named("AgreementScreenShown"));

        // A tick and then an untick give two AgreementSigned events, so the event counts clicks on
        // the box and not agreements.
        policy.CheckBoxClick.Execute();
        Assert.True(policy.IsAgreed.Value);
        policy.CheckBoxClick.Execute();
        Assert.False(policy.IsAgreed.Value);
        Assert.Equal(2, rig.Analytics.Named("AgreementSigned").Count);

        // Closed without play and shown again: the box is unticked again.
        policy.CheckBoxClick.Execute();
        policy.Hide.Execute(null);
        Assert.False(rig.Harness.Resolve<IGameStateStorage>().Get().IsFamilyPolicyAgreed);
        policy.TryShow.Execute(null);
        Assert.False(policy.IsAgreed.Value);

        // The box was cleared by the new show, so one click ticks it. Only play commits the
        // agreement: the saved flag was still false after the popup was closed with the box
        // ticked.
        policy.CheckBoxClick.Execute();
        policy.PlayClick.Execute();
        Assert.Single(rig.Analytics.Named("AgreementCommitted"));
        Assert.True(rig.Harness.Resolve<IGameStateStorage>().Get().IsFamilyPolicyAgreed);
        // Reads the stored text as well as the state object, to show that the flag was written
        // out. Spaces are removed so that the JSON's layout does not matter.
        var stored = rig.Harness.Resolve<ISaveTextStore>().Read()!;
        Assert.Contains("\"IsFamilyPolicyAgreed\":true", stored.Replace(" ", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
        rig.Boot();
        Assert.DoesNotContain(nameof(FamilyPolicyViewMediator), Tracking(rig).ViewNames);
    }

    /// <summary>
    /// The second value is what the store link gets in place of {0}: the reason's name in lower
    /// case, so AfterLevel gives "afterlevel".
    /// </summary>
    public static TheoryData<CrossPromoViewModel.DisplayReason, string> Reasons => new()
    {
        { CrossPromoViewModel.DisplayReason.Manual, "manual" },
        { CrossPromoViewModel.DisplayReason.AfterLevel, "afterlevel" },
        { CrossPromoViewModel.DisplayReason.Daily, "daily" },
    };

    [Theory]
    [MemberData(nameof(Reasons))]
    public void Cross_promotion_play_reports_remembers_closes_and_then_opens_the_store_for_its_reason(CrossPromoViewModel.DisplayReason reason, string tag)
    {
        using var rig = Rig(gameConfig: static c => c["CrossPromo"]!["PromoAppStoreUrl"] = "https://store.example.com/app?from={0}");
        rig.Boot();
        var launcher = (RecordingUrlLauncher)rig.Harness.Resolve<Game.Services.Links.IUrlLauncher>();
        var promo = rig.Harness.Popup<CrossPromoViewModel>();
        var order = new List<string>();
        // Notes how many links and close events exist at the moment of hiding. The expected "hide,
        // 0 links, 1 closed" fixes the order: the close event is reported first, then the popup
        // hides, then the store opens. A second hide would add an entry and fail too.
        promo.Hide.AddListener(_ => order.Add($"hide, {launcher.Launched.Count} links, {rig.Analytics.Named("CrossPromoOfferClosed").Count} closed"));
        // The lobby button sets the Manual reason itself. For the others the reason must be set
        // before TryShow, because the event sent on showing already carries it.
        if (reason == CrossPromoViewModel.DisplayReason.Manual)
        {
            rig.Harness.Screen<MainScreenViewModel>().OpenCrossPromo.Execute();
        }
        else
        {
            promo.ShowReason = reason;
            promo.TryShow.Execute(null);
        }

        Assert.Equal(reason, promo.ShowReason);
        Assert.Equal(nameof(CrossPromoViewMediator), Tracking(rig).CurrentViewName);
        Assert.Equal(reason.ToString(), rig.Analytics.Named("CrossPromoOfferShowed").Single()["ShowReason"]);

        promo.PlayNow.Execute();
        Assert.Equal(["hide, 0 links, 1 closed"], order);
        Assert.Equal([new Uri($"https://store.example.com/app?from={tag}")], launcher.Launched);
        var closed = rig.Analytics.Named("CrossPromoOfferClosed").Single();
        Assert.Equal(reason.ToString(), closed["ShowReason"]);
        Assert.Equal("PlayPressed", closed["CloseReason"]);
        Assert.False(rig.Harness.Resolve<Common.Metagame.Services.ICrossPromoService>().CanShowOffer());
        Assert.DoesNotContain(nameof(CrossPromoViewMediator), Tracking(rig).ViewNames);
    }

    /// <summary>
    /// The first format asks for a second argument and the other never closes its brace, so
    /// string.Format throws for both when given one argument.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/app?from={0}&x={1}")]
    [InlineData("https://store.example.com/app?from={0")]
    public void A_store_link_that_does_not_format_opens_nothing_and_says_so_yet_play_still_closes_the_popup(string format)
    {
        using var rig = Rig(gameConfig: c => c["CrossPromo"]!["PromoAppStoreUrl"] = format);
        rig.Boot();
        var launcher = (RecordingUrlLauncher)rig.Harness.Resolve<Game.Services.Links.IUrlLauncher>();
        // Capture starts before play is pressed, so that the warning naming the config key is
        // among the captured entries.
        rig.Harness.World.Log.StartCapture();
        rig.Harness.Screen<MainScreenViewModel>().OpenCrossPromo.Execute();
        rig.Harness.Popup<CrossPromoViewModel>().PlayNow.Execute();
        Assert.Empty(launcher.Launched);
        Assert.Contains(rig.Harness.World.Log.Captured, static e => e.Level == Engine.Diagnostics.LogLevel.Warning && e.Message.Contains("PromoAppStoreUrl", StringComparison.Ordinal));
        Assert.Equal([nameof(MainScreenViewMediator)], Tracking(rig).ViewNames);
    }

    [Fact]
    public void Cross_promotion_closed_by_its_button_opens_nothing()
    {
        // The link is a valid one, so an empty launch list can only come from the way the popup
        // was closed.
        using var rig = Rig(gameConfig: static c => c["CrossPromo"]!["PromoAppStoreUrl"] = "https://store.example.com/app?from={0}");
        rig.Boot();
        var launcher = (RecordingUrlLauncher)rig.Harness.Resolve<Game.Services.Links.IUrlLauncher>();
        rig.Harness.Screen<MainScreenViewModel>().OpenCrossPromo.Execute();
        rig.Harness.Popup<CrossPromoViewModel>().Close.Execute();
        Assert.Empty(launcher.Launched);
        Assert.Equal("ClosePressed", rig.Analytics.Named("CrossPromoOfferClosed").Single()["CloseReason"]);
        Assert.Equal([nameof(MainScreenViewMediator)], Tracking(rig).ViewNames);
    }

    [Fact]
    public void The_loading_splash_and_logo_are_the_looks_sprites_the_popups_settings_name()
    {
        // Inserted at index 0 so that the look is in the world before the installers after it run.
        using var rig = new FlowRig(configure: static b => b.Installers.Insert(0, new LookInstaller()));
        var loading = rig.Harness.Popup<LoadingPopupViewModel>();
        var look = Game.Ui.Views.Style.UiLook.Of(rig.Harness.World);
        var ids = rig.Harness.Resolve<Engine.Content.ContentSet>().Get(PopupsContent.Kind, PopupsContent.Id).loading;
        // Both lookups must succeed first; otherwise two missing sprites could pass as the same
        // null.
        Assert.True(look.TryGetSprite(ids.splash, out var splash));
        Assert.True(look.TryGetSprite(ids.logo, out var logo));
        Assert.Same(splash, loading.SplashImage.Value);
        Assert.Same(logo, loading.LogoImage.Value);
    }

    /// <summary>
    /// Adds no bindings of its own: it uses the install step only to reach the container's world,
    /// which must be set by then.
    /// </summary>
    private sealed class LookInstaller : Platform.Di.Installer
    {
        public override void InstallBindings() => ShippedUiLook.Use(Container.World!);
    }
}
