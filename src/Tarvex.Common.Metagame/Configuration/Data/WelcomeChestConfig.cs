/*
 * Ties a chest id to the campaign level from which it applies; GameConfig.GetWelcomeChestConfig
 * uses CampaignLevel as its threshold key.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The welcome chest from a campaign level on.</summary>
public class WelcomeChestConfig
{
    private int campaignLevel;
    private ChestId chestId = null!;

    public int CampaignLevel
    {
        get => campaignLevel;
        set => campaignLevel = value;
    }

    public ChestId ChestId
    {
        get => chestId;
        set => chestId = value;
    }
}
