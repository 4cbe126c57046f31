/*
 * Offers a subscriber the daily reward during login and holds the queue until that popup hides.
 * When the service reports nothing to claim, the base class completes the task without opening
 * anything.
 */
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Flow.Meta.Login;

/// <summary>The subscriber's daily reward, when it can be claimed; awaited, so the premium offer does not open over it.</summary>
public sealed class ShowPremiumSubscriptionDailyRewardsPopup : PopupHideAction
{
    private readonly IPopupProvider _popupProvider;
    private readonly IPremiumSubscriptionService _premiumSubscriptionService;

    public ShowPremiumSubscriptionDailyRewardsPopup(IPopupProvider popupProvider, IPremiumSubscriptionService premiumSubscriptionService)
    {
        _popupProvider = popupProvider ?? throw new ArgumentNullException(nameof(popupProvider));
        _premiumSubscriptionService = premiumSubscriptionService ?? throw new ArgumentNullException(nameof(premiumSubscriptionService));
    }

    /// <summary>
    /// Above the premium offer's 0 and below the cross promotion's 9, so the reward comes between
    /// them.
    /// </summary>
    public override int Priority => 1;

    protected override bool CanShow() => _premiumSubscriptionService.CanClaimDailyReward();

    protected override void Show()
    {
        // Attached before the show, so a popup that hides at once still completes the task.
        WaitForHide(_popupProvider.Get<PremiumSubscriptionDailyRewardViewModel>(true));
        _popupProvider.Show<PremiumSubscriptionDailyRewardViewModel>(null, true);
    }
}
