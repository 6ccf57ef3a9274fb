using System.Diagnostics.Tracing;

namespace Marrowvale.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB) by type while it is listening, to say where the
/// bytes a benchmark reports come from. Turned on by the benchmarks' <c>--allocations</c> option.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> byType = new();

    public bool Listening { get; set; }

    public static AllocationSampler? Current { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Listening || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        var index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (index < 0) return;
        var name = e.Payload[index] as string ?? "?";
        lock (byType) byType[name] = byType.GetValueOrDefault(name) + 1;
    }

    public void PrintAndClear()
    {
        lock (byType)
        {
            foreach (var (type, samples) in byType.OrderByDescending(p => p.Value).Take(12)) Console.WriteLine($"    ~{samples * 100,6} KB  {type}");
            byType.Clear();
        }
    }
}
