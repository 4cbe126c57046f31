using System.Diagnostics.Tracing;

namespace Tarvex.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB) by type while <see cref="On"/> is set: which types
/// a long run of frames allocates, without a profiler.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, int> _samples = new();

    public bool On { get; set; }

    /// <summary>Each sampled type with its count, most first.</summary>
    public IEnumerable<string> Lines()
    {
        lock (_samples)
        {
            return _samples.OrderByDescending(s => s.Value).Select(s => $"{s.Value,6} {s.Key}").ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null)
        {
            return;
        }

        var name = e.Payload![e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        lock (_samples)
        {
            _samples[name] = _samples.GetValueOrDefault(name) + 1;
        }
    }
}
