/*
 * Presents the premium subscription offer as a login popup and tells the subscription service once
 * it has hidden. Control runs from the base class's Trigger through CanShow and Show, then back
 * through the hide listener to OnHidden.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Flow.Meta.Login;

/// <summary>The premium subscription offer, while it is on and not yet shown; its hide records it as shown.</summary>
public sealed class ShowPremiumSubscriptionOffer : PopupHideAction
{
    private readonly IPopupProvider _popupProvider;
    private readonly IGameFeaturesConfiguration _gameFeaturesConfiguration;
    private readonly IPremiumSubscriptionService _premiumSubscriptionService;

    public ShowPremiumSubscriptionOffer(IPopupProvider popupProvider, IGameFeaturesConfiguration gameFeaturesConfiguration, IPremiumSubscriptionService premiumSubscriptionService)
    {
        _popupProvider = popupProvider ?? throw new ArgumentNullException(nameof(popupProvider));
        _gameFeaturesConfiguration = gameFeaturesConfiguration ?? throw new ArgumentNullException(nameof(gameFeaturesConfiguration));
        _premiumSubscriptionService = premiumSubscriptionService ?? throw new ArgumentNullException(nameof(premiumSubscriptionService));
    }

    /// <summary>
    /// The lowest of the login priorities, so the offer waits until the daily reward popup has
    /// hidden.
    /// </summary>
    public override int Priority => 0;

    /// <summary>
    /// The switch is tested first, so the service is not asked while the feature is off.
    /// </summary>
    protected override bool CanShow() => _gameFeaturesConfiguration.IsPremiumSubscriptionEnabled && _premiumSubscriptionService.CanShow();

    protected override void Show()
    {
        WaitForHide(_popupProvider.Get<PremiumSubscriptionOfferViewModel>(true));
        _popupProvider.Show<PremiumSubscriptionOfferViewModel>(null, true);
    }

    /// <summary>
    /// Runs at most once per instance, since the base calls it only when the hide is what completes
    /// the task; a skipped offer records nothing.
    /// </summary>
    protected override void OnHidden() => _premiumSubscriptionService.Show();
}
