/*
 * Each scene gets its own headless host, 600 frames of warm-up and then one long timed batch,
 * whose totals are divided by the frame count and printed as one line.
 */
using System.Diagnostics;
using Engine;
using Game.Content;

namespace Bench;

/// <summary>Headless frame cost of the game's scenes, and the managed bytes each frame allocates.</summary>
public static class FrameBench
{
    public static void Run()
    {
        Measure("MenuInicial");
        Measure("Principal", prefs => { prefs.SetInt("Caminhao", 0); prefs.SetInt("Tutorial", 1); });
    }

    public static void Measure(string scene, Action<PreferenceStore>? seed = null, int frames = 20000)
    {
        using var host = HeadlessHost.Create();
        // Seeded before the scene is loaded, so that its start-up code already finds these values;
        // a null seed changes nothing.
        seed?.Invoke(host.Preferences);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene(scene);
        for (int i = 0; i < 600; i++) host.RunFrame(); // warm up: JIT, first layouts
        // Counts this thread's allocations only, so garbage made on other threads is not in the
        // figure.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int gcs = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.RunFrame();
        clock.Stop();
        // In microseconds, hence 1e6 / perFrame for the rate: 50 µs prints as 20000 frames/s.
        double perFrame = clock.Elapsed.TotalMicroseconds / frames;
        double alloc = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames;
        Console.WriteLine($"{scene,-12} headless frame {perFrame,8:0.0} µs ({1e6 / perFrame,8:0} frames/s), {alloc,7:0.0} B allocated/frame, {GC.CollectionCount(0) - gcs} gen0 GCs in {frames} frames");
    }
}
