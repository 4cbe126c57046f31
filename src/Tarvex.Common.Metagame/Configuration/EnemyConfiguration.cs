/*
 * Answers an enemy's level and stats in two steps: the unit id selects its group in the
 * configuration tree, then the campaign level selects an entry of that group's StatSet.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>An enemy's level and stats at a campaign level. Reads the provider's tree on every call.</summary>
public class EnemyConfiguration : IEnemyConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public EnemyConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    /// <summary>
    /// Nothing is cached, so a tree replaced by the provider takes effect at the next call.
    /// </summary>
    private GameConfig Config => gameConfigProvider.Get();

    public int GetLevel(UnitId enemyId, int campaignLevel)
    {
        AssertUtils.NotEmpty(enemyId, nameof(enemyId));
        return Config.GetEnemyConfig(enemyId).GetEnemyStatsConfig(campaignLevel).EnemyLevel;
    }

    public IReadOnlyList<Stat> GetStats(UnitId enemyId, int campaignLevel)
    {
        AssertUtils.NotEmpty(enemyId, nameof(enemyId));
        // Returns the entry's own list, not a copy, so later changes to it show through.
        return Config.GetEnemyConfig(enemyId).GetEnemyStatsConfig(campaignLevel).Stats;
    }
}
