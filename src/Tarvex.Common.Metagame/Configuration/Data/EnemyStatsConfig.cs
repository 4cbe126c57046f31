/*
 * Holds the enemy level and stats that start at one campaign level. EnemyConfig uses CampaignLevel
 * as the search key, and EnemyConfiguration hands EnemyLevel and Stats to its callers.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>An enemy's level and stats from a campaign level on.</summary>
public class EnemyStatsConfig
{
    private int campaignLevel;
    private int enemyLevel;
    private List<Stat> stats = new();

    public int CampaignLevel
    {
        get => campaignLevel;
        set => campaignLevel = value;
    }

    public int EnemyLevel
    {
        get => enemyLevel;
        set => enemyLevel = value;
    }

    public List<Stat> Stats
    {
        get => stats;
        set => stats = value;
    }
}
