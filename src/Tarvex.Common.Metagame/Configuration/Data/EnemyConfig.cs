/*
 * Groups enemy unit kinds that share one list of stats. GameConfig.GetEnemyConfig picks the group
 * whose Units contains the enemy, then GetEnemyStatsConfig searches StatSet with CampaignLevel as
 * the threshold key.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>Levels and stats shared by a few enemy unit kinds.</summary>
public class EnemyConfig
{
    private List<UnitId> units = new();
    private List<EnemyStatsConfig> statSet = new();

    public List<UnitId> Units
    {
        get => units;
        set => units = value;
    }

    public List<EnemyStatsConfig> StatSet
    {
        get => statSet;
        set => statSet = value;
    }

    public EnemyStatsConfig GetEnemyStatsConfig(int campaignLevel) =>
        ConfigLookup.Threshold(StatSet, entry => entry.CampaignLevel, campaignLevel, "EnemyStatsConfig");
}
