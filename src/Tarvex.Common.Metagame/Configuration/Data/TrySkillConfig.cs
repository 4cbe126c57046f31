using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>A skill offered for trying after a campaign level.</summary>
public class TrySkillConfig
{
    private int campaignLevel;
    private SkillId skillId = null!;

    public int CampaignLevel
    {
        get => campaignLevel;
        set => campaignLevel = value;
    }

    public SkillId SkillId
    {
        get => skillId;
        set => skillId = value;
    }
}
