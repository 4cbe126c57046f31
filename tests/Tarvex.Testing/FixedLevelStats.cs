using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Testing;

/// <summary>Level 1 stats given by hand, for units made without a progression behind them.</summary>
public sealed class FixedLevelStats(Stat[] stats) : IUnitLevelStatsProvider
{
    public int GetLevel() => 1;

    public IReadOnlyList<Stat> GetStats() => stats;
}
