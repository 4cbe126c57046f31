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

    /// <summary>Bytes allocated in frames where no bottle is thrown, for both arenas, over <paramref name="frames"/> frames.</summary>
    public static string QuietFrames(int frames)
    {
        var lines = new List<string>();
        foreach (var bottles in new[] { true, false })
        {
            using var arena = BottleArena.Create(bottles);
            arena.Harness.RunFrames(120);
            long quiet = 0, quietBytes = 0, busyBytes = 0, maxQuiet = 0;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                var throws = BottleArena.Throws;
                var before = GC.GetAllocatedBytesForCurrentThread();
                arena.Frame();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (BottleArena.Throws == throws)
                {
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
            lines.Add($"{(bottles ? "12 bottles in flight" : "idle arena")}: {perFrame:F0} us/frame; {quiet} quiet frames of {frames}, {quietBytes} B in them (max {maxQuiet} B/frame); {busyBytes} B in the other {frames - quiet}");
        }

        return string.Join(Environment.NewLine, lines);
    }
}
