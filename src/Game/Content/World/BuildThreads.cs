using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Game.Content.World;

/// <summary>Runs the world build's pieces on threads of their own, one per core, each at a lower scheduling
/// priority than the game's: while they build, the main thread (the truck, traffic and freight made beside them,
/// the loading screen) and the software renderer's threads go first instead of getting a share of a core. The
/// threads end with the build, so nothing else of the game runs at their priority.</summary>
static partial class BuildThreads
{
    /// <summary>Calls <paramref name="body"/> for 0 to <paramref name="count"/> - 1, handed out in order; returns
    /// once all are done. The first failure is thrown here (the pieces not yet begun are left).</summary>
    public static void For(int count, Action<int> body)
    {
        int next = -1;
        Exception? failure = null;
        var threads = new Thread[Math.Clamp(Environment.ProcessorCount, 1, Math.Max(1, count))];
        for (int t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                Lower();
                for (int i; Volatile.Read(ref failure) == null && (i = Interlocked.Increment(ref next)) < count;)
                {
                    try { body(i); }
                    catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
                }
            }) { IsBackground = true, Name = "Construção do mundo" };
            threads[t].Start();
        }
        foreach (var t in threads) t.Join();
        if (failure != null) ExceptionDispatchInfo.Throw(failure);
    }

    /// <summary>Five steps nicer than the game (Linux keeps a priority per thread; elsewhere it is left as it is).</summary>
    static void Lower()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = setpriority(0, gettid(), 5); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setpriority(int which, int who, int priority);

    [LibraryImport("libc")]
    private static partial int gettid();
}
