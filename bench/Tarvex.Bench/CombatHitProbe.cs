/*
 * Times the full hit and the bare copies side by side in one process, without BenchmarkDotNet's
 * runner: Run prepares one fixture, alternates the two sides through Measure in each round, and
 * formats the fastest round of each.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tarvex.Bench;

/// <summary>Runs <see cref="CombatHitBenchmarks"/>' two sides by hand, in turns, and reports the best time and the bytes per hit of each.</summary>
public static class CombatHitProbe
{
    public static string Run(int hits, int rounds = 5)
    {
        var bench = new CombatHitBenchmarks();
        bench.Setup();
        try
        {
            double chains = double.MaxValue, bare = double.MaxValue;
            long chainBytes = 0, bareBytes = 0;
            for (var round = 0; round < rounds; round++)
            {
                // Time and bytes are replaced as a pair, so the bytes reported belong to the
                // fastest round, which need not be the one that allocated least.
                var (ns, bytes) = Measure(bench.HitThroughChains, hits);
                (chains, chainBytes) = ns < chains ? (ns, bytes) : (chains, chainBytes);
                (ns, bytes) = Measure(() => bench.CopiesAndSubtract(), hits);
                (bare, bareBytes) = ns < bare ? (ns, bytes) : (bare, bareBytes);
            }

            return string.Format(
                CultureInfo.InvariantCulture,
                "through the chains: {0:F0} ns, {1} B per hit; copies and subtraction: {2:F0} ns, {3} B per hit; ratio {4:F2}",
                chains, chainBytes, bare, bareBytes, chains / bare);
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static (double Ns, long Bytes) Measure(Action hit, int hits)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < hits; i++)
        {
            hit();
        }

        var ticks = clock.ElapsedTicks;
        // The byte division is an integer one: 150 bytes over 100 hits come out as 1.
        return (ticks * 1e9 / Stopwatch.Frequency / hits, (GC.GetAllocatedBytesForCurrentThread() - before) / hits);
    }
}
