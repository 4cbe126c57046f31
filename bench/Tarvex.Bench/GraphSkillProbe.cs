/*
 * Runs the skill benchmarks by hand, without BenchmarkDotNet, and returns the figures as text. Run
 * takes a single measurement of each GraphSkillWorld variant, while the public Machinery
 * alternates the two sides over several rounds and keeps the lowest time of each. The private
 * helpers build a fresh world, run it unmeasured for a while, then time the frames and clean up.
 * Results are divided by the frame count, so it must be above zero.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tarvex.Bench;

/// <summary>A quick look at the graph skill frame benchmark's worlds: time and bytes per frame, uses per frame, both sides.</summary>
public static class GraphSkillProbe
{
    public static string Run(int frames)
    {
        var text = new StringBuilder();
        foreach (var steady in new[] { false, true })
        {
            var coded = Measure(graph: false, steady, frames);
            var graph = Measure(graph: true, steady, frames);
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"steady={steady}: coded {coded.Us:0.0} us {coded.Bytes:0} B/frame; graph {graph.Us:0.0} us {graph.Bytes:0} B/frame; ratio {graph.Us / coded.Us:0.00}x; uses/frame {coded.Uses:0.###} vs {graph.Uses:0.###}; missed {coded.Missed} vs {graph.Missed}"));
        }

        return text.ToString();
    }

    /// <summary>The machinery benchmark's two sides in turns, the best of each: steadier than one run on a busy machine.</summary>
    public static string Machinery(int rounds, int frames)
    {
        var text = new StringBuilder();
        foreach (var steady in new[] { false, true })
        {
            // Starts at the largest double so that the first round replaces it; with zero rounds
            // it would be printed as it is. The minimum is kept because other load on the machine
            // only adds time.
            var best = (Coded: double.MaxValue, Graph: double.MaxValue);
            for (var r = 0; r < rounds; r++)
            {
                best.Coded = Math.Min(best.Coded, Machinery(graph: false, steady, frames));
                best.Graph = Math.Min(best.Graph, Machinery(graph: true, steady, frames));
            }

            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"machinery steady={steady}: coded {best.Coded:0} ns, graph {best.Graph:0} ns, ratio {best.Graph / best.Coded:0.00}x"));
        }

        var use = (Coded: double.MaxValue, Graph: double.MaxValue);
        for (var r = 0; r < rounds; r++)
        {
            // UseCost returns NaN when a skill did not succeed, and Math.Min passes NaN on, so one
            // failed round shows in the final figure instead of being hidden by good ones.
            use.Coded = Math.Min(use.Coded, GraphSkillMachineryBenchmarks.UseCost(graph: false, 300_000));
            use.Graph = Math.Min(use.Graph, GraphSkillMachineryBenchmarks.UseCost(graph: true, 300_000));
        }

        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"one use without waiting: coded {use.Coded:0} ns, graph {use.Graph:0} ns"));

        return text.ToString();
    }

    private static double Machinery(bool graph, bool steady, int frames)
    {
        // Steady has to be set before the setup call, which reads it to choose the wait length.
        var bench = new GraphSkillMachineryBenchmarks { Steady = steady };
        // Both delegates lead to the same frame code, so it is the matching setup below that
        // decides which kind of skill runs.
        Action frame = graph ? bench.GraphSkills : bench.CodedSkills;
        if (graph)
        {
            bench.SetupGraph();
        }
        else
        {
            bench.SetupCoded();
        }

        // Unmeasured frames for compilation and caches; at 20 waited frames per use they cover
        // nearly a hundred uses of each looping skill.
        for (var i = 0; i < 2000; i++)
        {
            frame();
        }

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }

        clock.Stop();
        bench.Cleanup();
        return clock.Elapsed.TotalNanoseconds / frames;
    }

    private static (double Us, double Bytes, double Uses, int Missed) Measure(bool graph, bool steady, int frames)
    {
        using var world = GraphSkillWorld.Create(graph, steady);
        for (var i = 0; i < 200; i++)
        {
            world.Frame();
        }

        // Counts only what this thread allocates. The stopwatch is created after the reading, so
        // its one small object is included, but spread over many frames it vanishes in the
        // rounding.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            world.Frame();
        }

        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // The world's counters are read here, before the using declaration disposes it on return.
        return (clock.Elapsed.TotalMicroseconds / frames, (double)bytes / frames, world.UsesPerFrame, world.Missed);
    }
}
