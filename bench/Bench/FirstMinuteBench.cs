using Engine;

namespace Bench;

/// <summary>What the open world allocates in a drive's first minute and after it, headless: the truck driven out
/// of São Paulo's depot through the town (from the depot again every 30 s), traffic off and on in turns, each
/// in a new world after a throw-away drive has warmed the runtime up. Bytes a frame for each 10 s of the first
/// minute and for the two minutes after it (the steady drive), then by type over the first minute (the
/// runtime's sampling, about one report every 100 KB). `first-minute [off|on]`.</summary>
public static class FirstMinuteBench
{
    const int Block = 600, Blocks = 6, SteadyFrames = 7200, Lap = 1800;

    public static void Run(string[] args)
    {
        Log.ConsoleLevel = LogLevel.Error;
        bool[] modes = args.Contains("off") ? [false] : args.Contains("on") ? [true] : [false, true];
        Console.WriteLine($"Open world headless, a drive's first minute through São Paulo, one thread; load average {WindowDrive.LoadAverage()}");
        Drive(traffic: true, frames: 3600, print: false); // the runtime's first compilations allocate too: not the game's
        foreach (bool traffic in modes) Drive(traffic, Block * Blocks + SteadyFrames, print: true);
        Console.WriteLine($"  load average {WindowDrive.LoadAverage()}");
    }

    static void Drive(bool traffic, int frames, bool print)
    {
        using var host = HeadlessHost.Create();
        host.Preferences.SetInt("Caminhao", 0);
        host.Preferences.SetInt("Tutorial", 1);
        host.Preferences.SetInt("AI", traffic ? 1 : 0);
        var drive = new WorldBench.Drive(host);
        drive.Town();
        var blocks = new double[Blocks];
        using var sampler = new AllocationSampler();
        long start = GC.GetAllocatedBytesForCurrentThread(), mark = start;
        for (int i = 0; i < frames; i++)
        {
            drive.Step();
            host.RunFrame();
            if (i % Lap == Lap - 1) drive.Town();
            if (i % Block != Block - 1 || i >= Block * Blocks) continue;
            long now = GC.GetAllocatedBytesForCurrentThread();
            blocks[i / Block] = (now - mark) / (double)Block;
            mark = now;
            if (i == Block * Blocks - 1 && print)
            {
                Console.WriteLine($"traffic {(traffic ? "on" : "off")}: first minute {(now - start) / (double)(Block * Blocks),7:0.0} B a frame; each 10 s: {string.Join(", ", blocks.Select(b => b.ToString("0.0")))}");
                Console.WriteLine("  by type over the first minute:");
                sampler.Print(12);
                sampler.Clear();
                mark = GC.GetAllocatedBytesForCurrentThread(); // the printing is not the drive's
            }
        }
        double steady = (GC.GetAllocatedBytesForCurrentThread() - mark) / (double)Math.Max(1, frames - Block * Blocks);
        if (!print) return;
        Console.WriteLine($"  the {SteadyFrames / 3600} minutes after it: {steady:0.0} B a frame; by type:");
        sampler.Print(12);
    }
}
