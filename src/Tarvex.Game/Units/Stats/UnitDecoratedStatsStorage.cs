using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Units.Stats;

/// <summary>
/// Default stats folded through an ordered decorator list at every read, first to last; nothing is cached, so a
/// decorator added or removed takes effect at the next read.
/// </summary>
public class UnitDecoratedStatsStorage : IStats, IStatsDecorator
{
    public Stats defaultStats;
    public List<IStatsDecorator> allStatsDecorators = new();

    public UnitDecoratedStatsStorage(Stats defaultStats) =>
        this.defaultStats = defaultStats ?? throw new ArgumentNullException(nameof(defaultStats));

    public IEnumerable<Stat> AllStats => Fold();

    public virtual void AddStat(Stat stat) => defaultStats.AddStat(stat);

    public virtual float GetStat(string name)
    {
        // Without decorators the fold is the defaults themselves; read them without building the fold.
        if (allStatsDecorators.Count == 0)
        {
            return defaultStats.GetStat(name);
        }

        foreach (var stat in Fold())
        {
            if (string.Equals(stat.Name, name, StringComparison.Ordinal))
            {
                return stat.Value;
            }
        }

        Stats.LogMissing(name);
        return 0f;
    }

    public virtual IEnumerable<Stat> GetStats(IEnumerable<Stat> incommingStats) => Fold();

    public void RemoveStat(Stat stat) => defaultStats.RemoveStat(stat);

    public void AddDecoratorAtStart(IStatsDecorator decorator)
    {
        ArgumentNullException.ThrowIfNull(decorator);
        allStatsDecorators.Insert(0, decorator);
    }

    public void AddDecoratorAtEnd(IStatsDecorator decorator)
    {
        ArgumentNullException.ThrowIfNull(decorator);
        allStatsDecorators.Add(decorator);
    }

    /// <summary>Removes the first occurrence by identity; a decorator added twice stays once.</summary>
    public void RemoveDecorator(IStatsDecorator decorator)
    {
        for (var i = 0; i < allStatsDecorators.Count; i++)
        {
            if (ReferenceEquals(allStatsDecorators[i], decorator))
            {
                allStatsDecorators.RemoveAt(i);
                return;
            }
        }
    }

    private IEnumerable<Stat> Fold()
    {
        IEnumerable<Stat> current = defaultStats.stats;
        foreach (var decorator in allStatsDecorators)
        {
            current = decorator.GetStats(current);
        }

        return current;
    }
}
