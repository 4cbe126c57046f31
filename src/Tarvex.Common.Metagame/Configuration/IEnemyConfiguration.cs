using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>An enemy's level and stats at a campaign level.</summary>
public interface IEnemyConfiguration
{
    int GetLevel(UnitId enemyId, int campaignLevel);

    IReadOnlyList<Stat> GetStats(UnitId enemyId, int campaignLevel);
}
