/*
 * Turns played levels into a plain-text report and keeps them for the totals. AutoplayRun calls
 * WriteHeader once, WriteLevel after each level and WriteSummary last; the table itself does not
 * enforce that order. The list WriteLevel fills drives the rest: AutoplayRun loops until
 * Levels.Count reaches the requested number and takes its exit code from the outcomes, and
 * WriteSummary computes its figures from the same entries. Header and rows go through one format,
 * so their columns line up.
 */
using System.Globalization;
using Tarvex.Game.Flow.Campaign.Autoplay;

namespace Tarvex.Autoplay;

/// <summary>The autoplay's report: a line a level (its error lines and exception beneath it), then the summary.</summary>
public sealed class AutoplayTable(TextWriter output)
{
    /// <summary>Error lines printed under a level; the rest are counted in its row.</summary>
    public const int PrintedErrorLines = 3;

    /// <summary>
    /// Ten cells, left-aligned where the width is negative. Widths are minimums: a longer enemy
    /// list is not cut but pushes the rest of its row right. A new column needs a cell in both
    /// WriteHeader and WriteLevel, since a format index without an argument throws.
    /// </summary>
    private const string RowFormat = "{0,5}  {1,-16} {2,-34} {3,-9} {4,5} {5,8} {6,7} {7,8} {8,8} {9,9}";

    /// <summary>
    /// Kept in the order played, which the summary's first and last level rely on.
    /// </summary>
    private readonly List<AutoplayLevel> _levels = new();

    public IReadOnlyList<AutoplayLevel> Levels => _levels;

    public void WriteHeader() =>
        output.WriteLine(Row("level", "scheme", "enemies", "outcome", "tries", "frames", "errors", "MB", "objects", "frames/s"));

    /// <summary>
    /// Stores the level before printing it, so a level that threw also counts towards the run's
    /// total.
    /// </summary>
    public void WriteLevel(AutoplayLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        _levels.Add(level);
        // "enemy-a" and "enemy-b" print as "a,b"; a kind without the prefix prints whole.
        var kinds = string.Join(",", level.EnemyKinds.Select(static k => k.StartsWith("enemy-", StringComparison.Ordinal) ? k["enemy-".Length..] : k));
        output.WriteLine(Row(
            level.Number.ToString(CultureInfo.InvariantCulture),
            level.Scheme,
            kinds,
            level.Outcome.ToString().ToLowerInvariant(),
            level.Attempts.ToString(CultureInfo.InvariantCulture),
            level.Frames.ToString(CultureInfo.InvariantCulture),
            level.ErrorCount.ToString(CultureInfo.InvariantCulture),
            level.ManagedMegabytes.ToString("0.0", CultureInfo.InvariantCulture),
            level.SceneObjects.ToString(CultureInfo.InvariantCulture),
            level.FramesPerSecond.ToString("0", CultureInfo.InvariantCulture)));
        foreach (var line in level.Errors.Take(PrintedErrorLines))
        {
            output.WriteLine($"         error: {Shorten(line)}");
        }

        // With five entries in Errors, three are printed and this line reports 2 more. The row's
        // number comes from ErrorCount, so the two need not agree.
        if (level.Errors.Count > PrintedErrorLines)
        {
            output.WriteLine($"         ({level.Errors.Count - PrintedErrorLines} more distinct error lines)");
        }

        if (level.FirstGuardReport is { } guard)
        {
            output.WriteLine($"         put back ({level.GuardReports}): {Shorten(guard)}");
        }

        if (level.Scene is { } scene)
        {
            // The scene description gets 700 characters rather than the usual 200.
            output.WriteLine($"         at the end: {Shorten(scene, 700)}");
        }

        if (level.Exception is { } exception)
        {
            output.WriteLine($"         exception: {Shorten(exception)}");
        }

        // Flushed per level, so finished rows are already handed on if a later level hangs or the
        // process is stopped.
        output.Flush();
    }

    public void WriteSummary()
    {
        var counts = Enum.GetValues<AutoplayOutcome>().Select(o => $"{_levels.Count(l => l.Outcome == o)} {o.ToString().ToLowerInvariant()}");
        output.WriteLine();
        // A lost level counts all its attempts as defeats; any other outcome leaves out the last
        // one. Lost after 3 tries adds 3, won on the third adds 2.
        output.WriteLine($"Levels: {_levels.Count}: {string.Join(", ", counts)}; defeats {_levels.Sum(static l => l.Outcome == AutoplayOutcome.Lost ? l.Attempts : l.Attempts - 1)}; error lines {_levels.Sum(static l => l.ErrorCount)}; enemies put back inside {_levels.Sum(static l => l.GuardReports)}.");
        output.WriteLine($"The player tapped attack {_levels.Sum(static l => l.Taps.Punches)}, web {_levels.Sum(static l => l.Taps.Webs)}, evade {_levels.Sum(static l => l.Taps.Evades)} and interaction {_levels.Sum(static l => l.Taps.PickUps)} times.");
        // An empty run has no first or last level to index, so it ends after the totals.
        if (_levels.Count > 0)
        {
            var first = _levels[0];
            var last = _levels[^1];
            var from = _levels.FirstOrDefault(static l => l.Number == 10);
            var memory = $"Managed MB after a full collect: {first.ManagedMegabytes:0.0} after level {first.Number}, {last.ManagedMegabytes:0.0} after level {last.Number}";
            // The growth since level 10 is left out when that level was not played or is itself
            // the last entry. 120.0 MB there and 123.5 MB at the end print as +3.5.
            if (from is not null && !ReferenceEquals(from, last))
            {
                memory += $"; from level 10 to {last.Number} {last.ManagedMegabytes - from.ManagedMegabytes:+0.0;-0.0} MB";
            }

            output.WriteLine(memory + ".");
            var wall = _levels.Sum(static l => l.WallSeconds);
            var frames = _levels.Sum(static l => l.Frames);
            // Total frames over total seconds, not a mean of the levels' rates: 6000 frames in 2 s
            // and 600 in 1 s give 2200, not 1800. Zero seconds print as 0 instead of dividing.
            output.WriteLine($"Simulated frames per wall second: {(wall > 0 ? frames / wall : 0):0} over {frames} frames in {wall:0.0} s; by scheme:");
            foreach (var scheme in _levels.GroupBy(static l => l.Scheme).OrderBy(static g => g.Key, StringComparer.Ordinal))
            {
                var schemeWall = scheme.Sum(static l => l.WallSeconds);
                var schemeFrames = scheme.Sum(static l => l.Frames);
                output.WriteLine($"  {scheme.Key,-16} {scheme.Count(),3} levels {(schemeWall > 0 ? schemeFrames / schemeWall : 0),8:0} frames/s");
            }
        }

        output.Flush();
    }

    private static string Row(params object[] cells) => string.Format(CultureInfo.InvariantCulture, RowFormat, cells);

    /// <summary>
    /// Line breaks become spaces before the length is measured, so a multi-line exception stays on
    /// one report line. The dots come on top of the limit: 250 characters become 203.
    /// </summary>
    private static string Shorten(string line, int length = 200)
    {
        var single = line.ReplaceLineEndings(" ");
        return single.Length <= length ? single : single[..length] + "...";
    }
}
