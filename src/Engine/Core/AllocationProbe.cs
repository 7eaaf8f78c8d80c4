namespace Engine;

/// <summary>While a bench has it on, the bytes the main thread allocates in each component callback (by class)
/// and in each part of the frame around them: where a frame's garbage comes from, by call site rather than by
/// type. A part counts what the callbacks it causes allocate too. Off, it costs a test of a flag.</summary>
internal static class AllocationProbe
{
    public static bool On { get; private set; }
    static Dictionary<(Type?, string), (long Bytes, long Calls)>? counts;
    static readonly string[] CallbackNames = Enum.GetNames<Callback>();

    /// <summary>Starts counting afresh. The table is made here with room to spare, so counting a new call site
    /// allocates nothing while the bench measures.</summary>
    public static void Start()
    {
        counts = new(1024);
        On = true;
    }

    public static void Stop() => On = false;

    /// <summary>Goes on counting after a <see cref="Stop"/>, keeping what was counted.</summary>
    public static void Resume() => On = counts != null;

    public static long Mark() => On ? GC.GetAllocatedBytesForCurrentThread() : 0;

    public static void Add(Component c, Callback which, long mark) => Add(c.GetType(), CallbackNames[(int)which], mark);

    public static void Add(Type? type, string where, long mark)
    {
        if (!On || counts == null) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        if (bytes <= 0) return;
        lock (counts)
        {
            var (b, n) = counts.GetValueOrDefault((type, where));
            counts[(type, where)] = (b + bytes, n + 1);
        }
    }

    public static void Clear()
    {
        if (counts != null) lock (counts) counts.Clear();
    }

    /// <summary>The call sites that allocated most, with their bytes and how many calls allocated.</summary>
    public static List<(string Where, long Bytes, long Calls)> Top(int n)
    {
        if (counts == null) return [];
        lock (counts)
            return counts.OrderByDescending(p => p.Value.Bytes).Take(n)
                .Select(p => ((p.Key.Item1 is { } t ? t.Name + "." : "") + p.Key.Item2, p.Value.Bytes, p.Value.Calls)).ToList();
    }
}
