/*
 * Checks how frames are saved to disk, by two routes: calling the renderer's SaveScreenshot
 * directly, and pressing F12 through scripted input while the host runs frames. The scenes are an
 * empty yellow background, so one pixel is enough to tell that the saved file holds the rendered
 * frame.
 */
using System.Numerics;
using Engine;

namespace Rendering.Tests;

public sealed class ScreenshotTests : IDisposable
{
    readonly Host host = VirtualScreen.Open();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_screenshot_goes_to_exactly_the_given_path_creating_its_folder()
    {
        SceneKit.Camera(new Vector3(0, 0, 5), new Engine.Color(1, 1, 0));
        host.Run(2);
        // Neither "fotos" nor "dia 1" is made by the test, so saving has to create both levels.
        string path = Path.Combine(host.Options.DataDirectory, "fotos", "dia 1", "tela.png");

        Assert.True(host.Renderer.SaveScreenshot(path));

        var pic = Picture.Load(path);
        Assert.True(Picture.Near(pic.At(640, 360), (255, 255, 0)));
        // Guards against the file landing in the process's working directory under its bare name.
        Assert.Empty(Directory.GetFiles(Environment.CurrentDirectory, "tela.png"));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_reports_failure_with_a_warning()
    {
        host.Run(1);
        // An ordinary file stands where the path needs a folder, so the folder cannot be created.
        string blocker = Path.Combine(host.Options.DataDirectory, "arquivo");
        File.WriteAllText(blocker, "não é pasta");
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        // The event is static and outlives the test, hence the removal in the finally block even
        // when the assertion throws.
        Log.Written += OnLog;
        try
        {
            Assert.False(host.Renderer.SaveScreenshot(Path.Combine(blocker, "tela.png")));
        }
        finally { Log.Written -= OnLog; }
        Assert.Contains(warnings, w => w.Contains("tela.png"));
    }
}

public sealed class CaptureKeyTests
{
    [Fact]
    public void F12_saves_the_picture_into_capturas_and_says_so_on_screen_without_the_message_in_the_picture()
    {
        var keys = new ScriptedInput();
        using var host = VirtualScreen.Open(keys);
        Game.Content.EngineTexts.Apply(host); // the game's words, as it hands them to every host
        SceneKit.Camera(new Vector3(0, 0, 5), new Engine.Color(1, 1, 0));
        host.Run(2);
        // Held for one frame and then released; Assert.Single below requires that this press
        // leaves exactly one file.
        keys.Held.Add(Key.F12);
        host.Run(1);
        keys.Held.Remove(Key.F12);
        host.Run(2);
        string folder = Path.Combine(host.Options.DataDirectory, Game.Content.EngineTexts.CapturesFolder);
        var saved = Assert.Single(Directory.GetFiles(folder, "captura-*.png"));
        Assert.Equal(saved, host.Rendering.LastCapture);
        Assert.Equal("Captura salva em capturas/" + Path.GetFileName(saved), host.Rendering.Notice);
        // The message sits at the bottom middle of the screen; the saved picture has the scene there.
        var pic = Picture.Load(saved);
        Assert.Equal((1280, 720), (pic.Width, pic.Height));
        // Yellow within 3 steps per channel, so message text or its backing at this point would
        // fail.
        Assert.True(Picture.Near(pic.At(640, 690), (255, 255, 0)));
    }
}
