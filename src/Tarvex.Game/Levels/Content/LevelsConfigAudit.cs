/*
 * Checks a built generator configuration and returns each problem as a path and a message instead
 * of throwing. It first walks the level numbers through the same structure and scheme providers
 * that answer for levels, then compares the random enemy slots of every scheme with the base
 * units' types. An empty list means that no problem was found.
 */
namespace Tarvex.Game.Levels.Content;

/// <summary>
/// What the generator needs of the data: every level number up to the end of the first loop has an entry and a scheme
/// (one fit for new units, since new units may wait at any level), and the base units answer every random slot.
/// </summary>
public static class LevelsConfigAudit
{
    public static List<(string Path, string Message)> Problems(LevelsGeneratorConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var problems = new List<(string, string)>();
        var structure = new LevelsStructureProvider(config);
        // With 10 first-pass levels and 5 in the loop, levels 1 to 15 are checked.
        var last = structure.FirstPassCount + structure.LoopCount;
        if (last == 0)
        {
            problems.Add(("levels", "no level entries"));
        }

        // Without schemes the checks below have nothing to work on, so the audit ends here with
        // what it has found so far.
        if (config.Levels.AllSchemes.Count == 0)
        {
            problems.Add(("schemes", LevelSchemeProvider.EmptyPoolMessage));
            return problems;
        }

        var schemes = new LevelSchemeProvider(config);
        var used = new HashSet<LevelScheme>();
        for (var n = 1; n <= last; n++)
        {
            var entry = structure.Get(n);
            if (entry is null)
            {
                problems.Add(("levels", $"level {n} has no level entry"));
                continue;
            }

            // An entry's fixed scheme wins; otherwise the pool is asked for one that also admits
            // new units and has the entry's boss flag.
            var scheme = entry.Scheme ?? schemes.Get(n, true, entry.IsBoss);
            if (scheme is null)
            {
                problems.Add(("schemes", $"level {n} (boss: {entry.IsBoss}) has no scheme with that boss flag that can be selected for new characters"));
                continue;
            }

            used.Add(scheme);
            if (entry.Scheme is null && schemes.Get(n, false, entry.IsBoss) is { } plain)
            {
                used.Add(plain);
            }
        }

        var baseTypes = config.BaseAvailableUnits.Units.Select(static u => u.unitType).ToHashSet();
        foreach (var scheme in config.Levels.AllSchemes)
        {
            // Only slots without a fixed preset draw on the base units, so the others are left
            // out.
            foreach (var slot in scheme.Stages.SelectMany(static s => s.Waves).SelectMany(static w => w.enemyPresets).Where(static s => s.preset is null))
            {
                // With only melee base units, a RandomMelee slot is covered and a RandomRange slot
                // is not; any other random type is content with one base unit of whatever type.
                var covered = slot.RandomType switch
                {
                    RandomEnemyType.RandomMelee => baseTypes.Contains(Units.Factory.EnemyType.Melee),
                    RandomEnemyType.RandomRange => baseTypes.Contains(Units.Factory.EnemyType.Range),
                    _ => baseTypes.Count > 0,
                };
                if (!covered)
                {
                    problems.Add(("baseAvailableUnits", $"no base unit for the {slot.RandomType} slots of scheme \"{scheme.name}\""));
                    // One message per scheme is enough: the first uncovered slot ends the check of
                    // this scheme, and the next scheme is still looked at.
                    break;
                }
            }
        }

        return problems;
    }
}
