/*
 * Times whole headless frames in two modes and takes the difference of their medians as the price
 * of one destroy. Run loads the scene and steps it 600 frames before any timing, then calls Frames
 * once per mode in each round. The list they share hands the surviving objects back to Run, which
 * destroys them between rounds.
 */
using System.Diagnostics;
using Engine;
using Game.Content;

namespace Bench;

/// <summary>What destroying an object costs in the open world (about forty thousand live components): frames that
/// each make and destroy one small object against frames that only make and keep one, in turns.</summary>
public static class DestroyBench
{
    sealed class Marker : Component { }

    public static void Run()
    {
        using var host = HeadlessHost.Create();
        host.Preferences.SetInt("Caminhao", 0);
        host.Preferences.SetInt("Tutorial", 1);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("Principal");
        for (int i = 0; i < 600; i++) host.RunFrame();
        Console.WriteLine($"live components: {host.Lifecycle.LiveCount}");
        var kept = new List<GameObject>();
        for (int round = 0; round < 3; round++)
        {
            double keep = Frames(host, 300, destroy: false, kept), destroy = Frames(host, 300, destroy: true, kept);
            Console.WriteLine($"round {round}: frame making one object {keep,7:0.0} µs, making and destroying one {destroy,7:0.0} µs: a destroy costs {destroy - keep,7:0.0} µs");
            foreach (var go in kept) GameObject.Destroy(go);
            kept.Clear();
            // Untimed, so the frame after this mass destroy stays out of the next round's figures.
            host.RunFrame();
        }
        Console.WriteLine($"  load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
    }

    static double Frames(Host host, int frames, bool destroy, List<GameObject> kept)
    {
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            // Creation is inside the timed span in both modes, so its cost cancels when Run
            // subtracts.
            var go = new GameObject("marca");
            go.AddComponent<Marker>();
            if (destroy) GameObject.Destroy(go); else kept.Add(go);
            host.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        Array.Sort(times);
        // For 300 frames this is index 150 of the sorted times, so a few slow frames barely move
        // it.
        return times[frames / 2];
    }
}
