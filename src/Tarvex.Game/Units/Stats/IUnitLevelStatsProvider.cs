using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Units.Stats;

/// <summary>A unit's level and its configured stats at that level.</summary>
public interface IUnitLevelStatsProvider
{
    int GetLevel();

    IReadOnlyList<Stat> GetStats();
}
