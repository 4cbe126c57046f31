using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The case contents of one showing of the case meta game.</summary>
public class CampaignCaseRewardConfig
{
    private List<ContentItem> rewards = new();

    public List<ContentItem> Rewards
    {
        get => rewards;
        set => rewards = value;
    }
}
