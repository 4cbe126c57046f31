using BenchmarkDotNet.Attributes;
using Tarvex.Game.Skills;

namespace Tarvex.Bench;

/// <summary>
/// One frame of thirty thugs looping their combo on animation events: through the combo skill, against a hand-written
/// routine per thug firing the same triggers and hits; and a thug's attack-turn query over its combo skill.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class MeleeComboBenchmarks
{
    private ComboWorld _skills = null!;
    private ComboWorld _handWritten = null!;

    [GlobalSetup]
    public void Setup()
    {
        _skills = ComboWorld.Create(skills: true);
        _handWritten = ComboWorld.Create(skills: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _skills.Dispose();
        _handWritten.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void HandWrittenFrame() => _handWritten.Frame();

    [Benchmark]
    public void SkillsFrame() => _skills.Frame();

    [Benchmark]
    public IActiveSkill? PreparedSkillQuery() => _skills.Chooser!.GetPreparedSkill();

    /// <summary>Bytes allocated in frames where no skill starts and no hit lands, for both worlds, over <paramref name="frames"/> frames.</summary>
    public static string QuietFrames(int frames)
    {
        var lines = new List<string>();
        foreach (var (skills, enemies) in new[] { (true, ComboWorld.Enemies), (false, ComboWorld.Enemies), (false, 0) })
        {
            using var world = ComboWorld.Create(skills, enemies);
            var states = new string?[world.Thugs.Count];
            world.Harness.RunFrames(120);
            long quiet = 0, quietBytes = 0, busyBytes = 0, maxQuiet = 0, lastBusy = 0;
            for (var i = 0; i < frames; i++)
            {
                var activity = ComboWorld.Activity;
                var before = GC.GetAllocatedBytesForCurrentThread();
                world.Frame();
                ComboWorld.CountStateChanges(world.Thugs, states);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (ComboWorld.Activity == activity)
                {
                    if (bytes > 0 && Environment.GetEnvironmentVariable("TARVEX_QUIET_TRACE") is not null)
                    {
                        Console.WriteLine($"  frame {i}: {bytes} B, {i - lastBusy} after the last busy frame");
                    }

                    quiet++;
                    quietBytes += bytes;
                    maxQuiet = Math.Max(maxQuiet, bytes);
                }
                else
                {
                    lastBusy = i;
                    busyBytes += bytes;
                }
            }

            lines.Add($"{(skills ? "skills" : "hand-written")}, {enemies} thugs: {quiet} quiet frames of {frames}, {quietBytes} B in them (max {maxQuiet} B/frame); {busyBytes} B in the other {frames - quiet}; hero alive {world.Hero.StatsManager!.IsAlive}");
        }

        return string.Join(Environment.NewLine, lines);
    }
}
