/*
 * Answers for one enemy by passing its fixed id and the campaign level number to the enemy
 * configuration. The provider stores no level or stats, so one instance can serve across a level
 * change, but values fetched before and after that change belong to different campaign levels.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Levels;

namespace Tarvex.Game.Units.Stats;

/// <summary>An enemy's level stats at the campaign level current at each call.</summary>
public sealed class EnemyUnitLevelStatsProvider : IUnitLevelStatsProvider
{
    private readonly UnitId enemyId;
    private readonly IEnemyConfiguration enemyConfiguration;
    private readonly ICurrentLevelService currentLevelService;

    public EnemyUnitLevelStatsProvider(UnitId enemyId, IEnemyConfiguration enemyConfiguration, ICurrentLevelService currentLevelService)
    {
        this.enemyId = enemyId ?? throw new ArgumentNullException(nameof(enemyId));
        this.enemyConfiguration = enemyConfiguration ?? throw new ArgumentNullException(nameof(enemyConfiguration));
        this.currentLevelService = currentLevelService ?? throw new ArgumentNullException(nameof(currentLevelService));
    }

    /// <summary>
    /// The campaign level goes in and the enemy's own level comes out; the configuration decides
    /// how they relate.
    /// </summary>
    public int GetLevel() => enemyConfiguration.GetLevel(enemyId, currentLevelService.LevelNumber);

    public IReadOnlyList<Stat> GetStats() => enemyConfiguration.GetStats(enemyId, currentLevelService.LevelNumber);
}
