/*
 * Root object that the services get from IGameStateStorage, change in place and hand back to Save.
 * The nested states start as empty objects, so a new record can be filled without creating them
 * first.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.State;

/// <summary>The whole persisted record of one player; member order is the order of the save text.</summary>
public class GameState
{
    public string? DeviceId { get; set; }

    public ApplicationStoreName ApplicationStore { get; set; }

    public string? ClientVersion { get; set; }

    public string? ABTestGroup { get; set; }

    /// <summary>
    /// Set by WelcomeChestService.SetWelcomeChestShown; adding the chest's reward does not change
    /// it.
    /// </summary>
    public bool IsWelcomeChestShown { get; set; }

    public bool IsNoAdsPurchased { get; set; }

    public bool IsFamilyPolicyAgreed { get; set; }

    public DateTime CreatedAt { get; set; }

    public InventoryState Inventory { get; set; } = new();

    public PlayerState Player { get; set; } = new();

    public CampaignProgressState CampaignProgress { get; set; } = new();

    public CharacterSetState CharacterSet { get; set; } = new();

    /// <summary>
    /// StarterPackOfferService keeps its offer here, not in StarterPackOffer below.
    /// </summary>
    public OfferSetState OfferSet { get; set; } = new();

    public NotConsumedContentState NotConsumedContent { get; set; } = new();

    public InAppPurchaseStatsState InAppPurchaseStats { get; set; } = new();

    /// <summary>
    /// SerializedGameStateStorage sets LevelInSession back to 0 after reading, so the saved number
    /// does not carry into the next run.
    /// </summary>
    public CampaignStatsState CampaignStats { get; set; } = new();

    public TutorialProgressState TutorialProgress { get; set; } = new();

    public DailyRewardsState DailyRewards { get; set; } = new();

    public InternalStatsState InternalStats { get; set; } = new();

    public StarterPackOfferState StarterPackOffer { get; set; } = new();

    public CharacterUnlockState CharacterUnlock { get; set; } = new();

    public PremiumSubscriptionState PremiumSubscription { get; set; } = new();

    public CrossPromoState CrossPromo { get; set; } = new();
}
