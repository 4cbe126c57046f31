using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Units.Stats;

/// <summary>One step of a stat fold: takes the previous step's stats and gives the next ones.</summary>
public interface IStatsDecorator
{
    IEnumerable<Stat> GetStats(IEnumerable<Stat> incommingStats);
}
