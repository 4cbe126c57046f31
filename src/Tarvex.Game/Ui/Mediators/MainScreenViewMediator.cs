/*
 * Runs the lobby screen: Initialize builds its view model and wires the buttons, and Enable and
 * Disable follow the model's show and hide requests. Each Enable refreshes the subscription
 * widget, the starter-pack offer and the cross-promo flag, so Initialize must come first. The
 * offer's state is recomputed by TryEnableOffer, which replaces the countdown and is called again
 * when that countdown triggers or the offer popup hides. Button handlers check the window catalog
 * before opening anything, and those that go through the navigator then bring the lobby back if no
 * window stayed open.
 */
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Skills;
using Timer = Tarvex.Common.Utility.Timers.Timer;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// The lobby: shown on request, its buttons open their windows (Play belongs to the lobby state); the starter-pack
/// button counts down while its offer runs, on one timer at a time; the premium widget shows its daily reward. A
/// button whose window has no view in this build writes that it has none and stays.
/// </summary>
public sealed class MainScreenViewMediator : ViewNavigationTrackingMediator, INeedInitialize
{
    public const string OfferTimerName = "StarterPackOffer";
    /// <summary>
    /// Three numbers, each padded to two digits: 1, 2 and 3 give "01:02:03".
    /// </summary>
    public const string OfferTimeFormat = "{0:D2}:{1:D2}:{2:D2}";

    private readonly IUINavigator _navigator;
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IWindowProvider _windowProvider;
    private readonly IStarterPackOfferService _starterPackOfferService;
    private readonly IPremiumSubscriptionProvider _premiumSubscriptionProvider;
    private readonly IPremiumSubscriptionService _premiumSubscriptionService;
    private readonly ICrossPromoService _crossPromoService;
    private readonly IVisualNotificationsService _visualNotificationsService;
    private readonly WindowCatalog _windows;
    private readonly EngineLog _log;
    /// <summary>
    /// The handlers that are added and removed repeatedly are kept as single delegates, so each
    /// removal matches its addition.
    /// </summary>
    private readonly Action _tryEnableOffer;
    private readonly Action<int> _updateOfferTimer;
    private readonly Action _tryOpenOffer;
    private readonly Action _updatePremiumSubscriptionView;
    private MainScreenViewModel? _mainScreenViewModel;
    private IPremiumSubscription? _premiumSubscription;
    /// <summary>
    /// Replaced by each TryEnableOffer and never set back to null, so after the first show
    /// UpdateOfferTimer has a timer to read.
    /// </summary>
    private Timer? _offerViewTimer;
    /// <summary>
    /// Follows Enable and Disable; ComeBackIfNothingShowed reads it to learn whether opening a
    /// window hid the lobby.
    /// </summary>
    private bool _isShown;

    public MainScreenViewMediator(
        IUINavigator navigator,
        IWindowModelsFactory windowModelsFactory,
        IWindowProvider windowProvider,
        IStarterPackOfferService starterPackOfferService,
        IPremiumSubscriptionProvider premiumSubscriptionProvider,
        IPremiumSubscriptionService premiumSubscriptionService,
        ICrossPromoService crossPromoService,
        IVisualNotificationsService visualNotificationsService,
        WindowCatalog windows,
        EngineLog log,
        IViewNavigationTrackingService viewNavigationTrackingService)
        : base(viewNavigationTrackingService)
    {
        _navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _windowProvider = windowProvider ?? throw new ArgumentNullException(nameof(windowProvider));
        _starterPackOfferService = starterPackOfferService ?? throw new ArgumentNullException(nameof(starterPackOfferService));
        _premiumSubscriptionProvider = premiumSubscriptionProvider ?? throw new ArgumentNullException(nameof(premiumSubscriptionProvider));
        _premiumSubscriptionService = premiumSubscriptionService ?? throw new ArgumentNullException(nameof(premiumSubscriptionService));
        _crossPromoService = crossPromoService ?? throw new ArgumentNullException(nameof(crossPromoService));
        _visualNotificationsService = visualNotificationsService ?? throw new ArgumentNullException(nameof(visualNotificationsService));
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _tryEnableOffer = TryEnableOffer;
        _updateOfferTimer = UpdateOfferTimer;
        _tryOpenOffer = TryOpenOffer;
        _updatePremiumSubscriptionView = UpdatePremiumSubscriptionView;
    }

    /// <summary>The offer countdown the button shows now; none before the first show.</summary>
    public Timer? OfferTimer => _offerViewTimer;

    public void Initialize()
    {
        // Fetched once and kept; later refreshes read the state of this same object.
        _premiumSubscription = _premiumSubscriptionProvider.Get();
        var model = _windowModelsFactory.Build<MainScreenViewModel>(true);
        _mainScreenViewModel = model;
        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(_ => Disable());
        model.OpenSkills.AddListener(OpenSkills);
        model.OpenCashShop.AddListener(TryOpenCashShop);
        model.OpenSettings.AddListener(TryOpenSettings);
        model.OpenDailyReward.AddListener(OpenDailyRewards);
        model.OpenCrossPromo.AddListener(OpenCrossPromo);
        model.SubscriptionRewardViewModel.Click.AddListener(OpenSubscription);
    }

    public override void Enable()
    {
        base.Enable();
        _isShown = true;
        var model = Model;
        model.Show.Execute(null);
        // Runs before the widget's IsActive is read below, since this call decides it; the
        // widget's timer then starts only for a subscription that has not expired.
        UpdatePremiumSubscriptionView();
        TryEnableOffer();
        var widget = model.SubscriptionRewardViewModel;
        // Removing first keeps one listener when Enable runs twice in a row, so a timer update
        // refreshes the widget once.
        widget.UpdateTimer.RemoveListener(_updatePremiumSubscriptionView);
        widget.UpdateTimer.AddListener(_updatePremiumSubscriptionView);
        if (widget.IsActive.Value)
        {
            widget.StartTimer.Execute();
        }

        model.IsCrossPromoActive.Value = _crossPromoService.CanShowOffer();
    }

    public override void Disable()
    {
        base.Disable();
        _isShown = false;
        Model.SubscriptionRewardViewModel.UpdateTimer.RemoveListener(_updatePremiumSubscriptionView);
        // Detaches the countdown's handlers but does not stop the timer; the next TryEnableOffer
        // stops it before making a new one.
        TryDisableOffer();
    }

    private MainScreenViewModel Model => _mainScreenViewModel ?? throw new InvalidOperationException($"{nameof(MainScreenViewMediator)} is not initialised.");

    /// <summary>
    /// Runs on each show and on each update of the widget's timer. An expired subscription hides
    /// the widget and returns early, leaving its time and ready flag as they were.
    /// </summary>
    private void UpdatePremiumSubscriptionView()
    {
        var widget = Model.SubscriptionRewardViewModel;
        var subscription = _premiumSubscription ?? throw new InvalidOperationException($"{nameof(MainScreenViewMediator)} is not initialised.");
        if (subscription.IsExpired)
        {
            widget.IsActive.Value = false;
            _premiumSubscriptionService.RefreshDailyRewardTimer();
            return;
        }

        if (!subscription.DailyRewardTimer.IsStarted)
        {
            // A timer that has not started is refreshed before the claim check and the remaining
            // time are read, so both reflect the refreshed state.
            _premiumSubscriptionService.RefreshDailyRewardTimer();
        }

        var claimable = _premiumSubscriptionService.CanClaimDailyReward();
        if (claimable)
        {
            // Only raises the notification to 1; when nothing can be claimed, the amount is left
            // as it is.
            _visualNotificationsService.SetAmount(VisualNotificationsList.SubscriptionDailyRewardUpdate, 1);
        }

        widget.IsActive.Value = true;
        widget.TimeLeft.Value = subscription.DailyRewardTimer.RemainingTime;
        widget.IsReady.Value = claimable;
    }

    /// <summary>
    /// Rebuilds the offer button from the service's current state. It can be called at any time
    /// after Initialize, because it first retires the previous countdown and its handlers.
    /// </summary>
    private void TryEnableOffer()
    {
        _starterPackOfferService.TryActivate();
        // Get is reached only when the offer is available, thanks to the short circuit. An offer
        // that is available but not forcibly shown leaves the button inactive.
        var shown = _starterPackOfferService.IsAvailable() && _starterPackOfferService.Get().IsForciblyShown;
        var button = Model.OfferButton;
        button.IsActive.Value = shown;

        // The replaced countdown is retired, not only let go of: left registered it would go on firing every second.
        TryDisableOffer();
        _offerViewTimer?.Stop();
        // A timer is made even when no offer is shown, but then it is not started; it still gives
        // UpdateOfferTimer something to format.
        var timer = new Timer(OfferTimerName, 0, true, false);
        _offerViewTimer = timer;
        if (shown)
        {
            timer.Start(_starterPackOfferService.Get().RemainingTime);
            // When the countdown triggers, this method runs again: it asks the service anew and
            // either hides the button or starts the next countdown.
            timer.timerTriggerAction += _tryEnableOffer;
        }

        timer.timerUpdateAction += _updateOfferTimer;
        // Writes the text at once instead of leaving the old one until the first timer update; the
        // argument is ignored, as the text comes from the timer itself.
        UpdateOfferTimer(0);
        button.ClickToOffer.RemoveListener(_tryOpenOffer);
        button.ClickToOffer.AddListener(_tryOpenOffer);
    }

    private void UpdateOfferTimer(int seconds) =>
        Model.OfferButton.TimeLeft.Value = (_offerViewTimer ?? throw new InvalidOperationException("No offer timer runs.")).GetFormatedTime(OfferTimeFormat);

    /// <summary>
    /// Works on the timer currently in the field, so TryEnableOffer must call it before storing the
    /// new one. Before the first show there is no timer and only the click listener is removed.
    /// </summary>
    private void TryDisableOffer()
    {
        if (_offerViewTimer is { } timer)
        {
            timer.timerTriggerAction -= _tryEnableOffer;
            timer.timerUpdateAction -= _updateOfferTimer;
        }

        Model.OfferButton.ClickToOffer.RemoveListener(_tryOpenOffer);
    }

    /// <summary>
    /// Availability is checked again on the click, because the offer may have ended since the
    /// button was last updated; in that case nothing opens and no warning is logged.
    /// </summary>
    private void TryOpenOffer()
    {
        if (!_starterPackOfferService.IsAvailable() || !Openable<StarterPackHyperCasualViewModel>())
        {
            return;
        }

        var popup = _windowProvider.GetPopup<StarterPackHyperCasualViewModel>(true);
        void HideOffer(Action? _)
        {
            // The listener removes itself, so opening the popup several times does not pile up
            // listeners that would each rebuild the offer.
            popup.Hide.RemoveListener(HideOffer);
            TryEnableOffer();
        }

        // Listened to before the show: a popup that hides at once still re-evaluates the offer.
        popup.Hide.AddListener(HideOffer);
        popup.TryShow.Execute(null);
    }

    private void OpenSkills()
    {
        // Checked before Show, because the navigator may hide the lobby for a window that has no
        // view to put in its place.
        if (Openable<SkillsScreenViewModel>())
        {
            _navigator.Show<SkillsScreenViewModel>();
            ComeBackIfNothingShowed();
        }
    }

    private void TryOpenCashShop()
    {
        // Counted on the press itself, so it is sent even when the shop has no view and nothing
        // opens.
        Analytics.Funnel(InternalStats.Shop);
        if (Openable<CashShopPopupViewModel>())
        {
            _windowProvider.GetPopup<CashShopPopupViewModel>(true).TryShow.Execute(null);
        }
    }

    private void TryOpenSettings() => OpenPopup<SettingsPopupViewModel>(true);

    private void OpenSubscription() => OpenPopup<PremiumSubscriptionDailyRewardViewModel>(true);

    private void OpenDailyRewards() => OpenPopup<DailyRewardsViewModel>(false);

    private void OpenCrossPromo()
    {
        if (!Openable<CrossPromoViewModel>())
        {
            return;
        }

        var popup = _windowProvider.GetPopup<CrossPromoViewModel>(true);
        // Set before the show request, so the popup already has its reason when it handles the
        // request.
        popup.ShowReason = CrossPromoViewModel.DisplayReason.Manual;
        void HideCrossPromo(Action? _) => popup.Hide.RemoveListener(HideCrossPromo);
        popup.Hide.AddListener(HideCrossPromo);
        popup.TryShow.Execute(null);
    }

    /// <summary>
    /// Shared path for the popups opened through the navigator; asSingle is handed on unchanged,
    /// true for settings and the subscription, false for daily rewards.
    /// </summary>
    private void OpenPopup<T>(bool asSingle)
        where T : class, Common.Ui.ViewModels.IPopupViewModelBase
    {
        if (Openable<T>())
        {
            _navigator.Show<T>(asSingle);
            ComeBackIfNothingShowed();
        }
    }

    // A window with nothing to show hides within its own show and is not recorded, so the lobby is still the
    // history's top though the navigator hid it: it comes back instead of leaving the player on nothing.
    private void ComeBackIfNothingShowed()
    {
        // Both conditions are needed. If daily rewards hide at once, the lobby is hidden yet still
        // current, so it is shown again. If the window stays open, the current entry is that
        // window, and if the lobby was never hidden, showing it again would repeat Enable.
        if (!_isShown && ReferenceEquals(_navigator.Current, _mainScreenViewModel))
        {
            Model.TryShow.Execute(null);
        }
    }

    /// <summary>
    /// Looks the view model type up in the catalog; a missing view gives a warning and false, and
    /// callers then return without touching the lobby.
    /// </summary>
    private bool Openable<T>()
    {
        if (_windows.Has<T>())
        {
            return true;
        }

        _log.Warning($"{typeof(T).Name} has no view in this build; the lobby stays.");
        return false;
    }
}
