/*
 * Renders each requested scene in a window of its own and saves one screenshot of it. A new host
 * is built and disposed per scene, so no scene inherits another's state, and the fixed time step
 * and seed keep the simulation's inputs alike between runs.
 */
using Engine;
using Game.Content;

namespace Bench;

/// <summary>Pictures of scenes at any window size and quality level, for looking at the renderer:
/// `shots WxH DIR LEVEL SCENE[@frames]...` writes DIR/SCENE-LEVEL-WxH.png. Needs a display.</summary>
public static class ShotsBench
{
    public static void Run(string[] args)
    {
        var size = args[0].Split('x');
        int w = int.Parse(size[0]), h = int.Parse(size[1]), level = int.Parse(args[2]);
        foreach (var spec in args[3..])
        {
            var parts = spec.Split('@');
            // A spec such as `Principal@30` is pictured after 30 frames; without the suffix it
            // gets 120, two seconds of game time at the fixed 1/60 s step.
            int frames = parts.Length > 1 ? int.Parse(parts[1]) : 120;
            var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), DeleteDataDirectoryOnDispose = true, FixedFrameTime = 1f / 60f, Seed = 1, Fonts = GameFonts.Files };
            using var host = DesktopHost.Create(options, w, h, "Caminhão — fotos", new NullInputBackend(), new NullAudioBackend(), vsync: false);
            GameScenes.RegisterAll(host);
            host.Rendering.Quality.Level = level;
            SceneManager.LoadScene(parts[0]);
            host.Run(frames);
            string path = Path.Combine(args[1], $"{parts[0]}-{level}-{w}x{h}.png");
            host.Renderer.SaveScreenshot(path);
            Console.WriteLine($"{path}: {host.Renderer.Stats.DrawCalls} draws, {host.Renderer.Stats.Triangles} triangles; {host.Renderer.Describe(host.Rendering.OverlayWords)}");
        }
    }
}
