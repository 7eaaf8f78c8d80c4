using System.Diagnostics;
using Engine;
using Game;
using Game.Content;
using Game.Content.Traffic;

namespace Bench;

/// <summary>Frames per second with traffic in a window at the default quality ("Médio"): the traffic showcase's
/// lit crossing, then the open world's town centre with the truck parked at its middle crossing once traffic has
/// filled in. Needs a display:
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Bench -- traffic-window</summary>
public static class TrafficWindowBench
{
    public static void Run()
    {
        Console.WriteLine("Traffic in a window, 1280x720, vsync off, quality " + new QualitySettings().LevelName);
        Showcase();
        Town(traffic: false);
        Town(traffic: true);
    }

    static Host Window()
    {
        var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), DeleteDataDirectoryOnDispose = true, FixedFrameTime = 1f / 60f, Seed = 1 };
        var host = DesktopHost.Create(options, 1280, 720, "Caminhão — bench", new NullInputBackend(), new NullAudioBackend(), vsync: false);
        Log.ConsoleLevel = LogLevel.Warning;
        return host;
    }

    static void Showcase()
    {
        using var host = Window();
        TrafficShowcase.Register(host);
        SceneManager.LoadScene(TrafficShowcase.Name);
        host.Run(600);
        Measure(host, "showcase crossing");
    }

    static void Town(bool traffic)
    {
        using var host = Window();
        var p = host.Preferences;
        p.SetInt("Caminhao", 0); p.SetInt("Tutorial", 1); p.SetInt("AI", traffic ? 1 : 0);
        // Parked on the street south of the town's middle crossing, facing it.
        p.SetFloat("Truck00PlayerPosX", 1.8f); p.SetFloat("Truck00PlayerPosY", 0f); p.SetFloat("Truck00PlayerPosZ", 40f);
        Game.Content.GameScenes.RegisterAll(host);
        SceneManager.LoadScene("Principal");
        host.Run(60);
        for (int i = 0; traffic && i < 4000 && GameObject.FindObjectsOfType<AIVehicle>().Count < 28; i += 60) host.Run(60);
        Measure(host, traffic ? "town, traffic on" : "town, traffic off");
    }

    static void Measure(Host host, string what)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < 4) frames += host.Run(1);
        clock.Stop();
        var stats = host.Renderer.Stats;
        Console.WriteLine($"{what,-18} {frames / clock.Elapsed.TotalSeconds,6:F1} fps ({clock.Elapsed.TotalMilliseconds / frames:F2} ms a frame), "
            + $"{GameObject.FindObjectsOfType<AIVehicle>().Count} traffic vehicles, {stats.DrawCalls} draw calls, {stats.Triangles} triangles");
    }
}
