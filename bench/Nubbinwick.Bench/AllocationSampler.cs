/*
 * Listens to the runtime's own event source and, while On is set, tallies each allocation sample
 * under its type name in ByType.
 */
using System.Diagnostics.Tracing;

namespace Nubbinwick.Bench;

/// <summary>Counts the runtime's allocation samples (one per ~100 KB) by type, to find what a frame allocates.</summary>
internal sealed class AllocationSampler : EventListener
{
    public readonly Dictionary<string, int> ByType = new();
    public bool On;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || !e.EventName!.StartsWith("GCAllocationTick") || e.PayloadNames is null) return;
        int i = e.PayloadNames.IndexOf("TypeName");
        if (i < 0) return;
        var name = e.Payload![i]?.ToString() ?? "?";
        // Events can arrive on whichever thread raised them, so the read and the write of a count
        // share one lock.
        lock (ByType) ByType[name] = ByType.GetValueOrDefault(name) + 1;
    }
}
