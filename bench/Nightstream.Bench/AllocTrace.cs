/*
 * Listens to the .NET runtime's event source for sampled allocation ticks and counts them by type
 * name, with "?" where a tick names none.
 */
using System.Diagnostics.Tracing;

namespace Nightstream.Bench;

/// <summary>Names the types behind sampled allocations (one sample per ~100 KB), to find per-frame garbage.</summary>
public sealed class AllocTrace : EventListener
{
    public readonly Dictionary<string, int> Types = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick")) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        string type = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
        // Events can arrive on several threads at once, so the read and the write happen under one
        // lock.
        lock (Types) Types[type] = Types.GetValueOrDefault(type) + 1;
    }
}
