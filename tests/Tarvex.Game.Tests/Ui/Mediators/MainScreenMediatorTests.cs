/*
 * Checks the lobby's mediator by booting a FlowRig, executing commands on MainScreenViewModel and
 * watching what follows in timers, navigation, popup listeners and the log. The offer tests mark
 * the offer as shown and then click its button, because the button and its countdown change only
 * when the lobby evaluates the offer again, which happens as the popup closes. The subscription
 * tests add their listeners before Boot, so that a timer started by the first showing is counted.
 * Other tests cover which window each button asks for and how the flow passes windows that have no
 * mediator.
 */
using R3;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Timers;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Tests.Flow.States;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Testing;
using Xunit;

namespace Tarvex.Game.Tests.Ui.Mediators;

/// <summary>The lobby's mediator in the game's own flow: its buttons' windows, the offer countdown, the premium widget.</summary>
public sealed class MainScreenMediatorTests
{
    /// <summary>
    /// Makes the starter pack available from level 1, so a freshly booted rig already has the
    /// offer. The hours set how much time the countdown starts with.
    /// </summary>
    private static FlowRig Rig(int offerHours = 24) => new(
        gameConfig: c =>
        {
            c["StarterPackOffer"]!["AvailableOnLevel"] = 1;
            c["StarterPackOffer"]!["AvailableDurationHours"] = offerHours;
        },
        configure: static b => MorePlaceholderWindows.Use(b,
            MorePlaceholderWindows.Popup<SettingsPopupViewModel>(), MorePlaceholderWindows.Popup<CashShopPopupViewModel>(),
            MorePlaceholderWindows.Popup<DailyRewardsViewModel>(), MorePlaceholderWindows.Screen<SkillsScreenViewModel>()));

    /// <summary>
    /// Counts by name among the world's timers, so a timer left behind by an earlier evaluation
    /// shows up as a count of 2.
    /// </summary>
    private static int OfferTimers(FlowRig rig) =>
        rig.Harness.World.TryGetFeature<TimerManager>()!.Timers.Count(static t => t.Name == MainScreenViewMediator.OfferTimerName);

    [Fact]
    public void Five_offer_evaluations_leave_one_offer_timer_running_and_the_countdown_ticks_on_it()
    {
        using var rig = Rig();
        rig.Boot();
        var offers = rig.Harness.Resolve<IStarterPackOfferService>();
        var lobby = rig.Harness.Screen<MainScreenViewModel>();
        Assert.True(offers.IsAvailable());
        Assert.False(lobby.OfferButton.IsActive.Value); // not shown as a popup yet

        // Marking the offer as shown does not light the button by itself; the evaluation after the
        // first click does.
        offers.SetOfferShown();
        var asked = 0;
        rig.Harness.Popup<StarterPackHyperCasualViewModel>().TryShow.AddListener(_ => asked++);
        for (var i = 0; i < 5; i++)
        {
            // The starter pack's popup has no mediator yet, so it closes at once and the lobby evaluates the offer again.
            lobby.OfferButton.ClickToOffer.Execute();
        }

        Assert.Equal(5, asked);
        Assert.True(lobby.OfferButton.IsActive.Value);
        Assert.Equal(1, OfferTimers(rig));
        var mediator = rig.Harness.Resolve<MainScreenViewMediator>();
        Assert.True(mediator.OfferTimer!.IsStarted);

        // In 3.2 seconds at least three texts must arrive and none may repeat, which shows the
        // countdown really moves and does not write the same time twice.
        var texts = new List<string>();
        using var watch = lobby.OfferButton.TimeLeft.Subscribe(texts.Add);
        rig.Harness.RunSeconds(3.2f);
        Assert.Equal(texts.Distinct(), texts);
        Assert.True(texts.Count >= 3, string.Join(", ", texts));

        // Hidden, then shown again: the lobby's evaluation replaces the timer, it does not add one.
        lobby.Hide.Execute(null);
        lobby.TryShow.Execute(null);
        Assert.Equal(1, OfferTimers(rig));
    }

    /// <summary>
    /// Only the part beyond whole days is shown: 26 hours are one day and two hours, giving
    /// 02:00:00, and exactly 24 hours give 00:00:00 although a full day is left.
    /// </summary>
    [Theory]
    [InlineData(3, "03:00:00")]
    [InlineData(24, "00:00:00")]
    [InlineData(26, "02:00:00")]
    public void The_offer_countdown_shows_hours_minutes_and_seconds_without_whole_days(int hours, string shown)
    {
        using var rig = Rig(hours);
        rig.Boot();
        rig.Harness.Resolve<IStarterPackOfferService>().SetOfferShown();
        var lobby = rig.Harness.Screen<MainScreenViewModel>();
        lobby.OfferButton.ClickToOffer.Execute();
        // The harness's wall clock has not moved since the offer opened: the whole time is left.
        Assert.Equal(shown, lobby.OfferButton.TimeLeft.Value);
    }

    [Fact]
    public void An_offer_bought_in_its_popup_hides_the_button_as_the_popup_closes_and_no_countdown_runs()
    {
        using var rig = Rig();
        rig.Boot();
        var offers = rig.Harness.Resolve<IStarterPackOfferService>();
        offers.SetOfferShown();
        var lobby = rig.Harness.Screen<MainScreenViewModel>();
        // This first click only lights the button. The buying listener is added after it, so the
        // purchase happens on the second click.
        lobby.OfferButton.ClickToOffer.Execute();
        Assert.True(lobby.OfferButton.IsActive.Value);

        // Bought while the popup is open: its close comes after the purchase.
        var storage = rig.Harness.Resolve<Common.Metagame.State.IGameStateStorage>();
        rig.Harness.Popup<StarterPackHyperCasualViewModel>().Hide.AddListener(_ =>
        {
            var state = storage.Get();
            // Accept works on the offer set inside the state just read, so the state has to be
            // saved afterwards for the offer service to see the purchase.
            new Common.Metagame.Entities.OfferSet(state.OfferSet, rig.Harness.Resolve<Common.Metagame.Configuration.IOfferConfiguration>(), rig.Harness.Resolve<Common.Metagame.Utils.IDateTimeProvider>())
                .Accept(offers.Get().Id);
            storage.Save(state);
        });
        lobby.OfferButton.ClickToOffer.Execute();

        // The purchase was saved during the hide, ahead of the lobby's evaluation, which therefore
        // finds no offer, turns the button off and leaves no timer.
        Assert.False(offers.IsAvailable());
        Assert.False(lobby.OfferButton.IsActive.Value);
        Assert.Equal(0, OfferTimers(rig));
    }

    /// <summary>
    /// The names are matched by the switch in the test below, where "premium reward" is the default
    /// arm; a new name without a case would click the premium widget.
    /// </summary>
    public static TheoryData<string, Type> Buttons => new()
    {
        { "settings", typeof(SettingsPopupViewModel) },
        { "cash shop", typeof(CashShopPopupViewModel) },
        { "daily rewards", typeof(DailyRewardsViewModel) },
        { "cross promotion", typeof(CrossPromoViewModel) },
        { "premium reward", typeof(PremiumSubscriptionDailyRewardViewModel) },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_lobby_button_asks_for_its_window(string button, Type window)
    {
        using var rig = Rig();
        rig.Boot();
        var lobby = rig.Harness.Screen<MainScreenViewModel>();
        var asked = new List<Type>();
        // Requests are caught on two routes: the navigator's event, and TryShow on the cash shop
        // and cross promotion models. One expected entry means that the right window was asked
        // for, and only once.
        rig.Harness.Resolve<IUINavigator>().OnShowScreen += m => asked.Add(m.GetType());
        var models = rig.Harness.Resolve<IWindowModelsFactory>();
        // Relies on Build with true giving the same instance the lobby shows; with another
        // instance the listener would hear nothing. Each pass has its own loop variable, so each
        // listener reports its own type.
        foreach (var shared in new IWindowViewModelBase[] { models.Build<CashShopPopupViewModel>(true), models.Build<CrossPromoViewModel>(true) })
        {
            shared.TryShow.AddListener(_ => asked.Add(shared.GetType()));
        }

        switch (button)
        {
            case "settings": lobby.OpenSettings.Execute(); break;
            case "cash shop": lobby.OpenCashShop.Execute(); break;
            case "daily rewards": lobby.OpenDailyReward.Execute(); break;
            case "cross promotion": lobby.OpenCrossPromo.Execute(); break;
            default: lobby.SubscriptionRewardViewModel.Click.Execute(); break;
        }

        Assert.Equal([window], asked);
        if (window == typeof(CrossPromoViewModel))
        {
            Assert.Equal(CrossPromoViewModel.DisplayReason.Manual, models.Build<CrossPromoViewModel>(true).ShowReason);
        }
    }

    [Fact]
    public void The_skills_button_with_no_skills_mediator_comes_back_to_the_lobby_with_the_history_as_it_was()
    {
        using var rig = Rig();
        rig.Boot();
        var navigator = (UINavigator)rig.Harness.Resolve<IUINavigator>();
        var lobby = rig.Harness.Screen<MainScreenViewModel>();
        // A copy taken before the click, so that the history can be compared after the skills
        // screen has come and gone.
        var before = navigator.History.ToList();
        Assert.Same(lobby, before[0]);
        rig.Harness.World.Log.StartCapture();

        lobby.OpenSkills.Execute();
        rig.Harness.RunFrames(2);

        Assert.Equal(before, navigator.History);
        Assert.True(rig.Windows.IsShown(lobby));
        Assert.Equal([nameof(MainScreenViewMediator)], ((ViewNavigationTrackingService)rig.Harness.Resolve<IViewNavigationTrackingService>()).ViewNames);
        Assert.Contains(rig.Harness.World.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains(nameof(SkillsScreenViewModel), StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_subscription_the_premium_widget_is_off_and_its_timer_never_starts()
    {
        using var rig = Rig();
        var starts = 0;
        var lobby = rig.Harness.Screen<MainScreenViewModel>();
        // Added before Boot so that a start during the first showing counts. The hide and show
        // below make the lobby evaluate the widget a second time.
        lobby.SubscriptionRewardViewModel.StartTimer.AddListener(() => starts++);
        rig.Boot();
        lobby.Hide.Execute(null);
        lobby.TryShow.Execute(null);

        Assert.False(lobby.SubscriptionRewardViewModel.IsActive.Value);
        Assert.Equal(0, starts);
        Assert.Equal(0, rig.Harness.Resolve<Game.Flow.Meta.IVisualNotificationsService>().GetAmount(Game.Flow.Meta.VisualNotificationsList.SubscriptionDailyRewardUpdate).CurrentValue);
    }

    [Fact]
    public void After_a_win_the_windows_without_mediators_each_hide_and_the_chain_goes_on_to_the_next_lobby()
    {
        // Built without the placeholder windows, so the windows after a win keep their default
        // mediators and the flow has to pass them by itself.
        using var rig = new FlowRig();
        rig.Boot();
        var level = rig.Levels.LevelNumber;
        rig.Harness.World.Log.StartCapture();
        rig.Win();
        rig.Harness.RunUntil(() => rig.Campaign.InLobby, FlowRig.BootFrames, "the next lobby");

        var defaulted = rig.Harness.Resolve<DefaultViewMediators>().Defaulted;
        // Takes the window's name as the warning's text up to its first space, so
        // "CashPopupViewModel has no mediator yet" gives "CashPopupViewModel". The filter only
        // lets through messages that contain a space, so IndexOf does not return -1.
        var passedOver = rig.Harness.World.Log.Captured
            .Where(static e => e.Level == LogLevel.Warning && e.Message.Contains("has no mediator yet", StringComparison.Ordinal))
            .Select(static e => e.Message[..e.Message.IndexOf(' ', StringComparison.Ordinal)])
            .ToList();
        Assert.True(passedOver.Distinct().Count() >= 3, string.Join(", ", passedOver));
        Assert.All(passedOver, name => Assert.Contains(name, defaulted));
        // No window may be reported twice, even if the chain meets it again.
        Assert.Equal(passedOver.Distinct(), passedOver);
        Assert.Equal(level + 1, rig.Levels.LevelNumber);
        Assert.Equal(nameof(MainScreenViewMediator), rig.Harness.Resolve<IViewInfoProvider>().GetCurrentViewName());
    }

    [Fact]
    public void With_a_subscription_the_premium_widget_counts_down_to_its_reward_and_follows_its_timer_only_while_shown()
    {
        // Two things are set up for the widget: a provider that reports a subscription and the
        // feature flag in the config.
        using var rig = new FlowRig(
            bind: static c => c.Bind<Common.Metagame.Entities.ISubscriptionInfoProvider>().To<Subscribed>().AsSingle(),
            gameConfig: static c => c["GameFeatures"]!["IsPremiumSubscriptionEnabled"] = true);
        var lobby = rig.Harness.Screen<MainScreenViewModel>();
        var widget = lobby.SubscriptionRewardViewModel;
        var starts = 0;
        widget.StartTimer.AddListener(() => starts++);
        rig.Boot();

        Assert.True(widget.IsActive.Value);
        Assert.False(widget.IsReady.Value);
        Assert.True(widget.TimeLeft.Value > TimeSpan.Zero);
        Assert.Equal(1, starts);

        // Zero is written by hand, so a positive value after UpdateTimer can only be one the
        // mediator has worked out anew.
        widget.TimeLeft.Value = TimeSpan.Zero;
        widget.UpdateTimer.Execute();
        Assert.True(widget.TimeLeft.Value > TimeSpan.Zero);

        // Play leaves the lobby. The same update must now leave the zero alone, which shows that
        // the mediator stops listening once its screen is hidden.
        rig.Play();
        widget.TimeLeft.Value = TimeSpan.Zero;
        widget.UpdateTimer.Execute();
        Assert.Equal(TimeSpan.Zero, widget.TimeLeft.Value);
    }
}
