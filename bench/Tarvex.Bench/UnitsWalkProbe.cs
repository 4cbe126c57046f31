/*
 * Run measures the bare objects, then the factory units, each on its own benchmark instance that
 * Measure sets up, drives and cleans up. Setup and the return to the start places stay outside the
 * clock.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tarvex.Bench;

/// <summary>Runs <see cref="UnitsWalkBenchmark"/>'s two sides by hand and reports time and bytes per frame.</summary>
public static class UnitsWalkProbe
{
    public static string Run(int frames)
    {
        var bare = Measure(static b => b.SetupBare(), static b => b.BareObjects(), frames);
        var units = Measure(static b => b.SetupUnits(), static b => b.FactoryUnits(), frames);
        // A ratio above 1 means the factory units take longer per frame.
        return string.Format(
            CultureInfo.InvariantCulture,
            "bare: {0:F3} ms, {1:F1} B per frame; factory units: {2:F3} ms, {3:F1} B per frame; ratio {4:F2}",
            bare.Ms, bare.Bytes, units.Ms, units.Bytes, units.Ms / bare.Ms);
    }

    private static (double Ms, double Bytes) Measure(Action<UnitsWalkBenchmark> setup, Action<UnitsWalkBenchmark> frame, int frames)
    {
        var bench = new UnitsWalkBenchmark();
        setup(bench);
        try
        {
            var done = 0;
            var ticks = 0L;
            var bytes = 0L;
            while (done < frames)
            {
                bench.BackToStart();
                var clock = Stopwatch.StartNew();
                var before = GC.GetAllocatedBytesForCurrentThread();
                // Batches of up to 200 frames keep the walk short; 450 frames run as 200, 200 and
                // 50.
                for (var i = 0; i < 200 && done < frames; i++, done++)
                {
                    frame(bench);
                }

                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                ticks += clock.ElapsedTicks;
            }

            // Frames must be positive, as 0 gives NaN. For example, 4,000,000 ticks at 10,000,000
            // per second over 200 frames is 2 ms each.
            return (ticks * 1000.0 / Stopwatch.Frequency / frames, bytes / (double)frames);
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
