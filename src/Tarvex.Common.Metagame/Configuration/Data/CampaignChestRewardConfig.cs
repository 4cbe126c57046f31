using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The chest reward from a campaign level on, and its price.</summary>
public class CampaignChestRewardConfig
{
    private int campaignLevel;
    private ChestId chestId = null!;
    private IPrice price = null!;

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

    public IPrice Price
    {
        get => price;
        set => price = value;
    }
}
