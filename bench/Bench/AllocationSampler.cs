using System.Diagnostics.Tracing;
using Engine;

namespace Bench;

/// <summary>What the current process allocates, two ways: by type (the runtime reports a type about every
/// 100 KB, from any thread) and, exactly, by call site on the main thread (each component callback by class, and
/// the frame's physics step, routines, delayed calls and drawing). Start it, run the work, then
/// <see cref="Print"/>; disposing it stops both.</summary>
public sealed class AllocationSampler : EventListener
{
    readonly Dictionary<string, long> bytes = new();

    public AllocationSampler() => AllocationProbe.Start();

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

    public void Clear()
    {
        lock (bytes) bytes.Clear();
        AllocationProbe.Clear();
    }

    /// <summary>The types and the call sites that allocated most since the start or the last <see cref="Clear"/>.</summary>
    public void Print(int top = 15)
    {
        bool on = AllocationProbe.On;
        AllocationProbe.Stop(); // the printing is not the work's
        lock (bytes)
            foreach (var (type, n) in bytes.OrderByDescending(p => p.Value).Take(top)) Console.WriteLine($"  {n / 1024,8} KB  {type}");
        var sites = AllocationProbe.Top(top);
        if (sites.Count > 0) Console.WriteLine("  by call site (main thread, exact):");
        foreach (var (where, n, calls) in sites) Console.WriteLine($"  {n / 1024.0,8:0.0} KB in {calls,6} calls  {where}");
        if (on) AllocationProbe.Resume();
    }

    public override void Dispose()
    {
        AllocationProbe.Stop();
        base.Dispose();
    }
}
