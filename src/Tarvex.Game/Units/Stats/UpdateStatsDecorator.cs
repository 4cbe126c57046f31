/*
 * Rewrites a stat sequence by name. GetStats walks the input once, asks FirstFor for an operation
 * and puts a new Stat in a fresh list, so the incoming objects keep their values; order and
 * duplicates are kept, and unmatched stats pass through as plain copies.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Units.Stats;

/// <summary>Copies the incoming stats and applies, per name, the first of its operations; creates no stat.</summary>
public sealed class UpdateStatsDecorator : IStatsDecorator
{
    private readonly List<StatOperationModel> _operations;

    public UpdateStatsDecorator(StatOperationModel[] operations)
    {
        ArgumentNullException.ThrowIfNull(operations);
        // Own list: replacing a slot in the caller's array later has no effect here, though the
        // operation objects stay shared.
        _operations = new List<StatOperationModel>(operations);
    }

    public IEnumerable<Stat> GetStats(IEnumerable<Stat> incommingStats)
    {
        ArgumentNullException.ThrowIfNull(incommingStats);
        var result = new List<Stat>();
        foreach (var stat in incommingStats)
        {
            var copy = new Stat(stat.Name, stat.Value);
            var operation = FirstFor(stat.Name);
            if (operation is not null)
            {
                copy.Value = operation.DoOperation(copy.Value);
            }

            result.Add(copy);
        }

        return result;
    }

    /// <summary>
    /// Case-sensitive; array order decides which operation wins.
    /// </summary>
    private StatOperationModel? FirstFor(string name)
    {
        foreach (var operation in _operations)
        {
            if (string.Equals(operation.name, name, StringComparison.Ordinal))
            {
                return operation;
            }
        }

        return null;
    }
}
