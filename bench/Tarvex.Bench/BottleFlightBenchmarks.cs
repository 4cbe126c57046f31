using BenchmarkDotNet.Attributes;

namespace Tarvex.Bench;

/// <summary>One frame of the arena with twelve bombers idle, against the same arena with twelve bottles in flight.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class BottleFlightBenchmarks
{
    private BottleArena _idle = null!;
    private BottleArena _bottles = null!;

    [GlobalSetup]
    public void Setup()
    {
        _idle = BottleArena.Create(bottles: false);
        _bottles = BottleArena.Create(bottles: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _idle.Dispose();
        _bottles.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void IdleArenaFrame() => _idle.Frame();

    [Benchmark]
    public void BottlesInFlightFrame() => _bottles.Frame();

    /// <summary>Time per frame and bytes allocated in frames where no arc starts or ends, for both arenas, over <paramref name="frames"/> frames.</summary>
    public static string QuietFrames(int frames)
    {
        var lines = new List<string>();
        // The first pair runs while the code is still being compiled up; the second pair is the figure.
        var pass = 0;
        foreach (var bottles in new[] { false, true, false, true })
        {
            using var arena = BottleArena.Create(bottles);
            arena.Harness.RunFrames(120);
            long quiet = 0, quietBytes = 0, busyBytes = 0, maxQuiet = 0;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var quietTime = TimeSpan.Zero;
            for (var i = 0; i < frames; i++)
            {
                var throws = BottleArena.Throws;
                var flying = arena.Flying();
                var before = GC.GetAllocatedBytesForCurrentThread();
                var started = clock.Elapsed;
                arena.Frame();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (BottleArena.Throws == throws && arena.Flying() == flying)
                {
                    quietTime += clock.Elapsed - started;
                    quiet++;
                    quietBytes += bytes;
                    maxQuiet = Math.Max(maxQuiet, bytes);
                }
                else
                {
                    busyBytes += bytes;
                }
            }

            var perFrame = clock.Elapsed.TotalMilliseconds * 1000.0 / frames;
            var perQuiet = quiet == 0 ? 0 : quietTime.TotalMilliseconds * 1000.0 / quiet;
            lines.Add($"{(pass++ < 2 ? "(warm-up) " : string.Empty)}{(bottles ? "12 bottles in flight" : "idle arena")}: {perFrame:F0} us/frame ({perQuiet:F0} us in quiet frames); {quiet} quiet frames of {frames}, {quietBytes} B in them (max {maxQuiet} B/frame); {busyBytes} B in the other {frames - quiet}");
        }

        return string.Join(Environment.NewLine, lines);
    }
}
