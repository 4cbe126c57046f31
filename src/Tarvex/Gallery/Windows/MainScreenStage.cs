/*
 * Opens the main screen with fixture data and plays the part of its mediator. Open takes the model
 * from the screen provider, attaches the listeners, shows the screen, writes the fixture values
 * and, for an active subscription, starts the timer last. The listeners go on working after Open
 * returns: button commands add to Commands, and each timer tick works out the remaining time from
 * the two time fields.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Views.Fixtures;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Platform.Di;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// Opens the lobby with its fixture. Standing in for the lobby's mediator it answers TryShow with Show, starts the
/// subscription countdown and answers each tick by counting the fixture's seconds down on the gallery clock; every
/// button's command is counted.
/// </summary>
public sealed class MainScreenStage : ViewStage
{
    /// <summary>
    /// Seconds left at the moment of opening. It is not counted down itself; each tick subtracts
    /// the time passed since _openedAt.
    /// </summary>
    private double _secondsLeft;
    private double _openedAt;

    public MainScreenViewModel? ViewModel { get; private set; }

    public MainScreenFixture? Fixture { get; private set; }

    /// <summary>Commands the lobby's buttons ran, by name, in order.</summary>
    public List<string> Commands { get; } = new();

    protected override IEnumerable<ViewTemplate> Screens => [new MainScreenTemplate()];

    protected override IEnumerable<ViewTemplate> Components => [];

    protected override void Open(DiContainer container, ContentSet content)
    {
        var fixture = content.Get(ViewFixtures.MainScreen, ViewFixtures.MainScreenId);
        Fixture = fixture;
        var screens = container.Resolve<IScreenProvider>();
        var model = screens.Get<MainScreenViewModel>();
        ViewModel = model;
        // Attached before the screen is shown, so a TryShow raised while showing it already has
        // its answer.
        model.TryShow.AddListener(done => model.Show.Execute(done));
        model.OpenSkills.AddListener(() => Commands.Add(nameof(model.OpenSkills)));
        model.OpenCashShop.AddListener(() => Commands.Add(nameof(model.OpenCashShop)));
        model.OpenSettings.AddListener(() => Commands.Add(nameof(model.OpenSettings)));
        model.OpenDailyReward.AddListener(() => Commands.Add(nameof(model.OpenDailyReward)));
        model.OpenCrossPromo.AddListener(() => Commands.Add(nameof(model.OpenCrossPromo)));
        model.PlayCampaign.AddListener(() => Commands.Add(nameof(model.PlayCampaign)));
        model.OfferButton.ClickToOffer.AddListener(() => Commands.Add(nameof(model.OfferButton.ClickToOffer)));
        var reward = model.SubscriptionRewardViewModel;
        // The prefix marks the click as the subscription reward's, giving the entry
        // "SubscriptionReward.Click".
        reward.Click.AddListener(() => Commands.Add("SubscriptionReward." + nameof(reward.Click)));
        _secondsLeft = fixture.subscription.secondsLeft;
        _openedAt = World.Time.UnscaledTime;
        reward.UpdateTimer.AddListener(() =>
        {
            // Worked out from the opening time, not summed tick by tick, so uneven ticks add no
            // drift: 90 seconds at opening and 30 passed give 60.
            reward.TimeLeft.Value = TimeSpan.FromSeconds(_secondsLeft - (World.Time.UnscaledTime - _openedAt));
            reward.IsReady.Value = fixture.subscription.ready;
        });

        screens.Show<MainScreenViewModel>(null);
        model.IsCrossPromoActive.Value = fixture.crossPromo;
        model.OfferButton.IsActive.Value = fixture.offer.active;
        model.OfferButton.TimeLeft.Value = fixture.offer.timeLeft;
        reward.IsActive.Value = fixture.subscription.active;
        reward.IsReady.Value = fixture.subscription.ready;
        if (reward.IsActive.Value)
        {
            // Started only once the tick listener and the starting values are in place.
            reward.StartTimer.Execute();
        }
    }
}
