using Engine;

namespace Rendering.Tests;

/// <summary>Opens the real desktop host for a test. The suite runs under a virtual X screen
/// (xvfb-run -a -s "-screen 0 1280x720x24" dotnet test); without one the tests say so plainly.</summary>
static class VirtualScreen
{
    public static void Require()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("These rendering tests open a real window and need a display. Run them under a virtual screen: "
                + "xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet test");
    }

    /// <summary>A 1280x720 desktop host with a fixed 60 Hz frame clock, scripted input and no sound (pictures only).</summary>
    public static Host Open(ScriptedInput? input = null, int width = 1280, int height = 720)
    {
        Require();
        var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), DeleteDataDirectoryOnDispose = true, FixedFrameTime = HeadlessHost.FrameTime, Seed = 1, Fonts = Game.Content.GameFonts.Files };
        return DesktopHost.Create(options, width, height, "Caminhão — teste", input ?? new ScriptedInput(), new NullAudioBackend(), vsync: false);
    }

    /// <summary>Runs a few frames (so every component has started and the picture settled), then saves and decodes it.</summary>
    public static Picture Capture(Host host, string name, int frames = 3)
    {
        host.Run(frames);
        string path = Path.Combine(host.Options.DataDirectory, name + ".png");
        Assert.True(host.Renderer.SaveScreenshot(path), "the renderer did not save a screenshot");
        // RENDER_TEST_PICTURES=DIR keeps a copy of every picture to look at (the data directory goes with the host).
        if (Environment.GetEnvironmentVariable("RENDER_TEST_PICTURES") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, name + ".png"), overwrite: true);
        }
        return Picture.Load(path);
    }
}

/// <summary>Keys held by the test; fed through the real input pipeline each frame.</summary>
sealed class ScriptedInput : IInputBackend
{
    public readonly HashSet<Key> Held = new();

    public void Poll(InputFrame frame)
    {
        frame.KeysDown.Clear();
        frame.KeysDown.UnionWith(Held);
    }
}
