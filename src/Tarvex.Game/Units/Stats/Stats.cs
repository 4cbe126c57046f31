using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Units.Stats;

/// <summary>Named stats in insertion order; a stat added by a new name is kept by reference.</summary>
public class Stats : IStats, IStatsDecorator
{
    internal const string UninitializedStat = "Attemp to get uninitialized stat {0}. Returned 0";

    public List<Stat> stats;

    /// <summary>Wraps the given list itself, not a copy.</summary>
    public Stats(List<Stat> stats) => this.stats = stats ?? throw new ArgumentNullException(nameof(stats));

    public virtual void AddStat(Stat stat)
    {
        ArgumentNullException.ThrowIfNull(stat);
        if (IndexOf(stat.Name) >= 0)
        {
            UpdateStat(stat);
        }
        else
        {
            stats.Add(stat);
        }
    }

    public virtual float GetStat(string name)
    {
        var index = IndexOf(name);
        if (index >= 0)
        {
            return stats[index].Value;
        }

        LogMissing(name);
        return 0f;
    }

    public virtual IEnumerable<Stat> GetStats(IEnumerable<Stat> incommingStats) => stats;

    public void RemoveStat(Stat stat)
    {
        ArgumentNullException.ThrowIfNull(stat);
        var index = IndexOf(stat.Name);
        if (index >= 0)
        {
            stats.RemoveAt(index);
        }
    }

    /// <summary>Writes the value into the stored stat of that name; the given object is not kept. A new name is appended.</summary>
    public void UpdateStat(Stat stat)
    {
        ArgumentNullException.ThrowIfNull(stat);
        var index = IndexOf(stat.Name);
        if (index < 0)
        {
            stats.Add(stat);
            return;
        }

        stats[index].Value = stat.Value;
    }

    public void UpdateStat(string name, float value) => UpdateStat(new Stat(name, value));

    internal static void LogMissing(string name) =>
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UninitializedStat, name));

    private int IndexOf(string name)
    {
        for (var i = 0; i < stats.Count; i++)
        {
            if (string.Equals(stats[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
