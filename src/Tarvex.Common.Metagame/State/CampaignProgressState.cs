using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.State;

/// <summary>Campaign level and the loot of the last completed level.</summary>
public class CampaignProgressState
{
    public int CurrentLevel { get; set; } = 1;

    public List<IContent> LastCompletedLevelLoot { get; set; } = new();

    public bool IsLastCompletedLevelBoss { get; set; }

    public int CasesMetaGameShownCount { get; set; }

    public int BossCasesMetaGameShownCount { get; set; }
}
