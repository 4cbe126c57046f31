/*
 * Fills the login trigger's queue at start-up; the popups themselves are made and run later, when
 * that trigger fires.
 */
using Tarvex.Game.Flow.Boot;

namespace Tarvex.Game.Flow.Meta.Login;

/// <summary>Queues the login popups: family policy, the daily cross promotion, the premium offer and its daily reward.</summary>
public sealed class TriggerableActionsInitializer : INeedInitialize
{
    private readonly ITriggerableActionsQueueController _actionsQueueController;

    public TriggerableActionsInitializer(ITriggerableActionsQueueController actionsQueueController) =>
        _actionsQueueController = actionsQueueController ?? throw new ArgumentNullException(nameof(actionsQueueController));

    public void Initialize()
    {
        // Priorities, not these lines, set the order: 10, 9, 1, 0, so the reward registered last
        // runs before the offer. Registering does not remove duplicates, so a second Initialize
        // would queue each popup twice.
        _actionsQueueController.RegisterAction<ShowFamilyPolicyPopup>(TriggerType.Login);
        _actionsQueueController.RegisterAction<ShowCrossPromoPopup>(TriggerType.Login);
        _actionsQueueController.RegisterAction<ShowPremiumSubscriptionOffer>(TriggerType.Login);
        _actionsQueueController.RegisterAction<ShowPremiumSubscriptionDailyRewardsPopup>(TriggerType.Login);
    }
}
