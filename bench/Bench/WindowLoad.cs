using System.Diagnostics;
using Engine;
using Game;
using Game.Content;
using Game.Content.World;

namespace Bench;

/// <summary>The world's cold load in a window: each load in a process of its own (nothing of an earlier build in
/// memory, the JIT cold), from the request on the main menu to the world's first frame drawn, through the loading
/// screen with the game's own time budget per frame. First with an empty data directory (the world is built and its
/// cache written), then three times with the cache there; `world-load [WxH] [other/Bench.dll] [gc=both|workstation]` takes turns with another
/// build. Needs a display.</summary>
public static class WindowLoad
{
    public static void Run(string[] args)
    {
        string size = args.FirstOrDefault(a => a.Contains('x') && !a.EndsWith(".dll") && !a.StartsWith("gc=")) ?? "1280x720";
        // `world-load [WxH] [other/Bench.dll]`: another build's bench (a build of main, say) loads in turn with this
        // one, each with its own data directory, so the two are compared under the same load.
        string? other = args.FirstOrDefault(a => a.EndsWith(".dll"));
        string gc = args.FirstOrDefault(a => a.StartsWith("gc="))?[3..] ?? "";
        string Collector(string usual) => gc switch { "both" => "server", "workstation" => "workstation", _ => usual };
        var builds = new List<(string Name, string[] Command, string Dir)> { ("this build", Self(), HeadlessHost.TempDataDirectory()) };
        if (other != null) builds.Add(("other build", ["dotnet", Path.GetFullPath(other)], HeadlessHost.TempDataDirectory()));
        try
        {
            Console.WriteLine($"World load in a window {size}, each in a new process; load average {WindowDrive.LoadAverage()}");
            var order = new List<(string What, int Build)>();
            for (int b = 0; b < builds.Count; b++) order.Add(("no cache (first start)", b));
            for (int round = 0; round < 3; round++)
                for (int b = 0; b < builds.Count; b++) order.Add(("cache present", b));
            foreach (var (what, b) in order)
            {
                var (name, command, dir) = builds[b];
                var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true };
                // This build loads with the game's own collector (a heap per core, as CaminhaoBrasil runs); the
                // other build as it ran then, unless `gc=both` gives it the same, or `gc=workstation` takes it from both.
                if (Collector(b == 0 ? "server" : "workstation") == "server") start.Environment["DOTNET_gcServer"] = "1";
                foreach (var a in command.Skip(1).Concat(["world-load-once", dir, size])) start.ArgumentList.Add(a);
                using var child = Process.Start(start)!;
                string output = child.StandardOutput.ReadToEnd().Trim();
                child.WaitForExit();
                long cache = new FileInfo(Path.Combine(dir, WorldBuilder.CacheFileName)) is { Exists: true } f ? f.Length : 0;
                Console.WriteLine($"  {name,-11} {what,-23} {output}; cache {cache / 1e6:0.0} MB; load {WindowDrive.LoadAverage()}");
            }
            Console.WriteLine($"  load average after: {WindowDrive.LoadAverage()}");
        }
        finally { foreach (var (_, _, dir) in builds) TemporaryDirectories.Delete(dir); }
    }

    /// <summary>How to start this bench again: under `dotnet Bench.dll` the process is dotnet and needs the
    /// assembly; the apphost runs it itself.</summary>
    static string[] Self()
    {
        string exe = Environment.ProcessPath!;
        return Path.GetFileNameWithoutExtension(exe) == "dotnet" ? [exe, .. Environment.GetCommandLineArgs().Take(1).Where(a => a.EndsWith(".dll"))] : [exe];
    }

    /// <summary>One load in this process, printed as one line.</summary>
    public static void Once(string dir, string size)
    {
        var (w, h) = size.Split('x') is [var a, var b] ? (int.Parse(a), int.Parse(b)) : (1280, 720);
        var options = new HostOptions { DataDirectory = dir, Seed = 1, Fonts = GameFonts.Files };
        using var host = DesktopHost.Create(options, w, h, "Caminhão — bench", new NullInputBackend(), new NullAudioBackend(), vsync: false);
        Log.ConsoleLevel = LogLevel.Error;
        host.Preferences.SetInt("Caminhao", 0); host.Preferences.SetInt("Tutorial", 1); host.Preferences.SetInt("AI", 1);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("MenuInicial");
        host.Run(3);
        var clock = Stopwatch.StartNew();
        Loader.Load(Loader.Scene.Principal);
        int frames = 0;
        double built = 0, frameMs = 0;
        while (SceneManager.ActiveScene.Name != "Principal" && frames < 100000)
        {
            double t = clock.Elapsed.TotalMilliseconds;
            host.RunFrame();
            frames++;
            if (SceneManager.CurrentAsyncLoad is { Progress: >= 0.95f } && built == 0) built = clock.Elapsed.TotalMilliseconds;
            frameMs += host.Rendering.Stats.FrameMs;
        }
        double activated = clock.Elapsed.TotalMilliseconds;
        host.RunFrame();
        clock.Stop();
        var builder = WorldBuilder.ForFile(RoadNetwork.DefaultPath);
        builder.CacheWritten.Wait(); // the cache goes on being written after the load; the next process needs it whole
        Console.WriteLine($"{clock.Elapsed.TotalMilliseconds:0} ms to the world's first frame ({frames} loading frames drawn in {frameMs:0} ms; " +
                          $"world objects made at {built:0} ms, scene live at {activated:0} ms, first frame {clock.Elapsed.TotalMilliseconds - activated:0} ms, {host.Rendering.Stats.FrameMs:0} of it drawing); stages: " +
                          string.Join(", ", builder.Timings.Select(s => $"{s.Stage} {s.Ms:0}")) +
                          $"; managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1e6:0} MB, working set {Environment.WorkingSet / 1e6:0} MB, {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")} collector");
    }
}
