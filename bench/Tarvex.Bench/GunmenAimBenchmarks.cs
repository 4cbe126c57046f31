/*
 * Measures what holding an aim costs per frame by running two GunmenWorld arenas, one idle and one
 * aiming. Setup builds both before the timed methods, which advance one world each by a frame, and
 * Cleanup disposes them. QuietFrames stands apart: it builds its own worlds and reports their
 * allocations as text.
 */
using BenchmarkDotNet.Attributes;

namespace Tarvex.Bench;

/// <summary>One frame of twelve gunmen holding their aim at the hero, against the same arena with them standing idle.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class GunmenAimBenchmarks
{
    private GunmenWorld _idle = null!;
    private GunmenWorld _aiming = null!;

    [GlobalSetup]
    public void Setup()
    {
        _idle = GunmenWorld.Create(aiming: false);
        _aiming = GunmenWorld.Create(aiming: true);
        // Without this check a lost aim would go unnoticed, and AimFrame would time something
        // else.
        if (!_aiming.AllAiming)
        {
            throw new InvalidOperationException("The gunmen are not all in their aim step.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _idle.Dispose();
        _aiming.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => _idle.Frame();

    [Benchmark]
    public void AimFrame() => _aiming.Frame();

    /// <summary>Bytes allocated per frame over <paramref name="frames"/> frames of both worlds; nothing starts and nothing is hit in them.</summary>
    public static string QuietFrames(int frames)
    {
        var lines = new List<string>();
        foreach (var aiming in new[] { true, false })
        {
            using var world = GunmenWorld.Create(aiming);
            world.Harness.RunFrames(60);
            long total = 0, max = 0;
            for (var i = 0; i < frames; i++)
            {
                // Counts this thread's allocations only. The trace below is written after the
                // difference is taken, so its own string is not counted.
                var before = GC.GetAllocatedBytesForCurrentThread();
                world.Frame();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                total += bytes;
                if (bytes > 0 && Environment.GetEnvironmentVariable("TARVEX_QUIET_TRACE") is not null)
                {
                    Console.WriteLine($"  frame {i}: {bytes} B");
                }

                max = Math.Max(max, bytes);
            }

            // An idle world has no skills, so AllAiming is true for it too.
            lines.Add($"{(aiming ? "aiming" : "idle")}, {GunmenWorld.Gunmen} gunmen: {total} B over {frames} frames (max {max} B/frame); all still aiming {world.AllAiming}; hero health {world.Hero.StatsManager!.Health!.CurrentHp}");
        }

        return string.Join(Environment.NewLine, lines);
    }
}
