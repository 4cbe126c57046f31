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

    private static (double Us, double Bytes, double Uses, int Missed) Measure(bool graph, bool steady, int frames)
    {
        using var world = GraphSkillWorld.Create(graph, steady);
        for (var i = 0; i < 200; i++)
        {
            world.Frame();
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            world.Frame();
        }

        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (clock.Elapsed.TotalMicroseconds / frames, (double)bytes / frames, world.UsesPerFrame, world.Missed);
    }
}
