using Newtonsoft.Json;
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

    // The after-level extras of the last completed level. They are written only when set, so saves that
    // never used them keep their text; older saves read them as unused.

    /// <summary>The seed of the last completed level's case rewards, kept so a restart shows the same cases.</summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public int CaseRewardSeed { get; set; }

    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public bool IsLastChestRewardAccepted { get; set; }

    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public bool IsLastCashRewardMultiplied { get; set; }

    /// <summary>Indexes of the collected case rewards; null while none is collected.</summary>
    public List<int>? CollectedCaseRewards { get; set; }
}
