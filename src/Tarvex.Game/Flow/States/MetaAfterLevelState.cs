/*
 * Moves the player from a won level to the request for the next one through a chain of callbacks,
 * each step handing its successor to a window, the meta game or the ad step. Enter stores the
 * factory and opens the chain; the offer step has several outcomes, which all meet in
 * PressNextLevel. From there either a cross promotion's hide or InterstitialStep leads to
 * LoadNextLevel, which hands the stored factory to RequestNextLevelState. Nothing here polls, so
 * the chain advances only when a window's Hide fires or a called service invokes its callback.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Loop;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Meta.Games;
using Tarvex.Game.Levels;
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Network;
using Tarvex.Game.Services.RateUs;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Rewards;
using AnalyticsFacade = Tarvex.Game.Services.Analytics.Analytics;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// The windows after a won level, one after another: the promoted hero's offer, the hero unlock, the level's meta game,
/// at most one offer (the starter pack once, else the level's one-time offer), then a cross promotion or the
/// interstitial, and the next level. Each window's hide listener is added before it is asked to show, so a window
/// with nothing to offer goes on at once; the next level is requested once, however the ad answers.
/// </summary>
public sealed class MetaAfterLevelState : AbstractGameState, IPayloadState<GameFactory>
{
    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private readonly IGameSettingsConfiguration _gameSettingsConfiguration;
    private readonly IMetaGames _metaGames;
    private readonly IAdsService _adsService;
    private readonly INetworkReachability _network;
    private readonly IRateUsService _rateUsService;
    private readonly IStarterPackOfferService _starterPackOfferService;
    private readonly IPopupProvider _popupProvider;
    private readonly ICampaignConfiguration _campaignConfiguration;
    private readonly ICharacterService _characterService;
    private readonly ISkillService _skillService;
    private readonly IOfferService _offerService;
    private readonly ICrossPromoService _crossPromoService;
    private readonly IWindowProvider _windowProvider;
    private readonly IUINavigator _navigator;
    /// <summary>
    /// Built on this instance, so an ad answer counts only while this very object is the machine's
    /// active state.
    /// </summary>
    private readonly OnceWhileActive _gate;
    /// <summary>
    /// Null until Enter has run; LoadNextLevel relies on that order when it passes the factory on.
    /// </summary>
    private GameFactory? _gameFactory;

    public MetaAfterLevelState(
        GameStateMachine stateMachine,
        ICampaignProgressProvider campaignProgressProvider,
        IGameSettingsConfiguration gameSettingsConfiguration,
        IMetaGames metaGames,
        IAdsService adsService,
        INetworkReachability network,
        IRateUsService rateUsService,
        IStarterPackOfferService starterPackOfferService,
        IPopupProvider popupProvider,
        ICampaignConfiguration campaignConfiguration,
        ICharacterService characterService,
        ISkillService skillService,
        IOfferService offerService,
        ICrossPromoService crossPromoService,
        IWindowProvider windowProvider,
        IUINavigator navigator,
        MainThreadDispatcher dispatcher)
        : base(stateMachine)
    {
        _campaignProgressProvider = campaignProgressProvider ?? throw new ArgumentNullException(nameof(campaignProgressProvider));
        _gameSettingsConfiguration = gameSettingsConfiguration ?? throw new ArgumentNullException(nameof(gameSettingsConfiguration));
        _metaGames = metaGames ?? throw new ArgumentNullException(nameof(metaGames));
        _adsService = adsService ?? throw new ArgumentNullException(nameof(adsService));
        _network = network ?? throw new ArgumentNullException(nameof(network));
        _rateUsService = rateUsService ?? throw new ArgumentNullException(nameof(rateUsService));
        _starterPackOfferService = starterPackOfferService ?? throw new ArgumentNullException(nameof(starterPackOfferService));
        _popupProvider = popupProvider ?? throw new ArgumentNullException(nameof(popupProvider));
        _campaignConfiguration = campaignConfiguration ?? throw new ArgumentNullException(nameof(campaignConfiguration));
        _characterService = characterService ?? throw new ArgumentNullException(nameof(characterService));
        _skillService = skillService ?? throw new ArgumentNullException(nameof(skillService));
        _offerService = offerService ?? throw new ArgumentNullException(nameof(offerService));
        _crossPromoService = crossPromoService ?? throw new ArgumentNullException(nameof(crossPromoService));
        _windowProvider = windowProvider ?? throw new ArgumentNullException(nameof(windowProvider));
        _navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        _gate = new OnceWhileActive(stateMachine, this, dispatcher);
    }

    /// <summary>The number of the level just won.</summary>
    public int LevelsCompleted => _campaignProgressProvider.Get().LevelsCompleted;

    /// <summary>
    /// Read from the progress on each call, so ShowMetaGame gets the value as it stands when the
    /// chain reaches it, not as it was on entry.
    /// </summary>
    public MetaGameType LastMetaGameType => _campaignProgressProvider.Get().LastMetaGameType;

    /// <summary>
    /// The level threshold is inclusive: with ShowInterstitialsOnLevel at 3, two completed levels
    /// give false and three give true. Network state is not part of this answer; PressNextLevel
    /// hands the network service to InterstitialStep separately.
    /// </summary>
    public bool CanShowInterstitialAd =>
        !_gameSettingsConfiguration.ShowInterstitialsBeforeLevelCompletion
        && LevelsCompleted >= _gameSettingsConfiguration.ShowInterstitialsOnLevel
        && !_adsService.IsInterstitialDisabled;

    public void Enter(GameFactory gameFactory)
    {
        _gameFactory = gameFactory ?? throw new ArgumentNullException(nameof(gameFactory));
        ShowPromoCharacterOfferView();
    }

    // The ad answers go through the gate, which lets none in once the state has gone.
    public void Exit()
    {
    }

    private void ShowPromoCharacterOfferView() =>
        ShowThen(_windowProvider.GetPopup<PromoCharacterOfferViewModel>(true), ShowHeroUnlockView);

    /// <summary>
    /// This screen is opened through the navigator and not by its own TryShow, so ShowThen does not
    /// fit; the order is the same, with the listener added before the show.
    /// </summary>
    private void ShowHeroUnlockView()
    {
        var heroUnlock = _windowProvider.GetScreen<LevelRewardsHyperCasualHeroUnlockViewModel>();
        OnHide(heroUnlock, ShowMetaGame);
        _navigator.Show<LevelRewardsHyperCasualHeroUnlockViewModel>();
    }

    /// <summary>
    /// TryShowOffer is passed as the continuation, so the chain waits here until the meta games
    /// call it back.
    /// </summary>
    private void ShowMetaGame() => _metaGames.TryShow(LevelsCompleted, LastMetaGameType, TryShowOffer);

    private void TryShowOffer()
    {
        // The result of TryActivate is not used; availability is asked again below, so a pack
        // activated here can be offered in the same pass.
        if (!_starterPackOfferService.IsAvailable())
        {
            _starterPackOfferService.TryActivate();
        }

        // Get is reached only when the pack is available. A pack that was already forcibly shown
        // falls through to the one-time offers, so at most one of the two kinds appears.
        if (_starterPackOfferService.IsAvailable() && !_starterPackOfferService.Get().IsForciblyShown)
        {
            var starterPack = _popupProvider.Get<StarterPackHyperCasualViewModel>(true);
            // Recorded before the window is asked to show, so the mark stands even if the popup
            // hides at once.
            _starterPackOfferService.SetOfferShown();
            ShowThen(starterPack, PressNextLevel);
            return;
        }

        var offers = _campaignConfiguration.GetOneTimeOffers(LevelsCompleted);
        // Only the first offer is considered. With two in the list and the first one's skill
        // already obtained, the second is not tried and the chain goes on to PressNextLevel.
        if (offers.Count > 0)
        {
            ShowOneTimeOffer(offers[0]);
            return;
        }

        PressNextLevel();
    }

    /// <summary>
    /// Shows the popup only if the offer contains a skill that the selected character does not have
    /// yet; every other case skips to PressNextLevel, so the chain cannot stall here.
    /// </summary>
    private void ShowOneTimeOffer(OfferId offer)
    {
        // Stops at the first SkillContent among the offer's items and gives null when there is
        // none.
        var skill = _offerService.GetContent(offer).Select(static item => item.Content).OfType<SkillContent>().FirstOrDefault();
        var character = _characterService.GetSelected()?.Id;
        // The null tests come first, so IsObtained is asked only with a real character and a real
        // skill.
        if (skill is null || character is null || _skillService.IsObtained(character, skill.SkillId))
        {
            PressNextLevel();
            return;
        }

        ShowThen(_popupProvider.Get<OneTimeOfferViewModel>(true), PressNextLevel);
    }

    /// <summary>
    /// A cross promotion replaces the interstitial: that branch returns, and its hide leads
    /// straight to LoadNextLevel without reaching the ad step.
    /// </summary>
    private void PressNextLevel()
    {
        if (_crossPromoService.CanShowAfterLevel())
        {
            var crossPromo = _popupProvider.Get<CrossPromoViewModel>(true);
            // Set before TryShow, so the reason is already in place when the window is asked to
            // show.
            crossPromo.ShowReason = CrossPromoViewModel.DisplayReason.AfterLevel;
            ShowThen(crossPromo, LoadNextLevel);
            return;
        }

        // A review asked for in the next lobby keeps the interstitial back, unless the configuration says not to.
        var gateOpen = CanShowInterstitialAd && !(_rateUsService.NeedShowRateUs && !_rateUsService.DoNotBlockAds);
        // Called even when gateOpen is false, because LoadNextLevel is reached from here only
        // through this step. With interstitials allowed and a review due, gateOpen is false; if
        // DoNotBlockAds is also set, it is true.
        InterstitialStep.Run(_adsService, _network, _gate, gateOpen, InterstitialPlacementName.AfterLevel, LoadNextLevel);
    }

    private void LoadNextLevel()
    {
        // Once another state is active, a late or repeated callback ends here, so it neither sends
        // a second funnel event nor enters the next state again.
        if (!ReferenceEquals(stateMachine.ActiveState, this))
        {
            return;
        }

        AnalyticsFacade.Funnel(InternalStats.NextButton);
        stateMachine.Enter<RequestNextLevelState, GameFactory>(_gameFactory!);
    }

    /// <summary>
    /// The only way on to next is the window's Hide, so a window used here must fire Hide even when
    /// it declines to show; otherwise the chain stops.
    /// </summary>
    private static void ShowThen(IWindowViewModelBase window, Action next)
    {
        OnHide(window, next);
        window.TryShow.Execute(null);
    }

    // The listener goes on before the window is asked to show, so a window that hides at once continues the chain.
    private static void OnHide(IWindowViewModelBase window, Action next)
    {
        // Declared before it is assigned because the lambda has to name itself: RemoveListener
        // needs the same delegate that was added.
        Action<Action?>? onHide = null;
        onHide = _ =>
        {
            // Removed before next runs, so the listener works once. If it stayed, a later hide of
            // the same window object would start the following step again.
            window.Hide.RemoveListener(onHide!);
            next();
        };
        window.Hide.AddListener(onHide);
    }
}
