using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The golden chest and its opening price from a campaign level on.</summary>
public class GoldenChestConfig
{
    private int campaignLevel;
    private HeroToken openPrice = null!;
    private ChestId chestId = null!;

    public int CampaignLevel
    {
        get => campaignLevel;
        set => campaignLevel = value;
    }

    public HeroToken OpenPrice
    {
        get => openPrice;
        set => openPrice = value;
    }

    public ChestId ChestId
    {
        get => chestId;
        set => chestId = value;
    }
}
