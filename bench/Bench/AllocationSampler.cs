using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>Samples what the current process allocates (the runtime reports a type about every 100 KB) to find
/// where per-frame garbage comes from. Start it, run the work, then <see cref="Print"/>.</summary>
public sealed class AllocationSampler : EventListener
{
    readonly Dictionary<string, long> bytes = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        int a = e.PayloadNames.IndexOf("AllocationAmount64");
        if (i < 0 || a < 0) return;
        string type = e.Payload[i] as string ?? "?";
        lock (bytes) bytes[type] = bytes.GetValueOrDefault(type) + Convert.ToInt64(e.Payload[a]);
    }

    public void Clear() { lock (bytes) bytes.Clear(); }

    public void Print(int top = 15)
    {
        lock (bytes)
            foreach (var (type, n) in bytes.OrderByDescending(p => p.Value).Take(top)) Console.WriteLine($"  {n / 1024,8} KB  {type}");
    }
}
