using System.Diagnostics;
using Engine;
using Game;
using Game.Content;
using Game.Content.World;

namespace Bench;

/// <summary>The world's cold load in a window: each load in a process of its own (nothing of an earlier build in
/// memory, the JIT cold), from the request on the main menu to the world's first frame drawn, through the loading
/// screen with the game's own time budget per frame. First with an empty data directory (the world is built and its
/// cache written), then twice with the cache there. `world-load [WxH]`; needs a display.</summary>
public static class WindowLoad
{
    public static void Run(string[] args)
    {
        string size = args.Length > 0 ? args[0] : "1280x720";
        string dir = HeadlessHost.TempDataDirectory();
        try
        {
            Console.WriteLine($"World load in a window {size}, each in a new process; load average {WindowDrive.LoadAverage()}");
            foreach (string what in new[] { "no cache (first start)", "cache present", "cache present" })
            {
                var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
                // Under `dotnet Bench.dll` the process is dotnet and needs the assembly; the apphost runs it itself.
                if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
                    foreach (var a in Environment.GetCommandLineArgs().Take(1).Where(a => a.EndsWith(".dll"))) start.ArgumentList.Add(a);
                foreach (var a in new[] { "world-load-once", dir, size }) start.ArgumentList.Add(a);
                using var child = Process.Start(start)!;
                string output = child.StandardOutput.ReadToEnd().Trim();
                child.WaitForExit();
                Console.WriteLine($"  {what,-24} {output}");
            }
            Console.WriteLine($"  load average after: {WindowDrive.LoadAverage()}");
        }
        finally { TemporaryDirectories.Delete(dir); }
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
                          string.Join(", ", builder.Timings.Select(s => $"{s.Stage} {s.Ms:0}")));
    }
}
