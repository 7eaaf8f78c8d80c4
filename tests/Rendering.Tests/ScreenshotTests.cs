/*
 * Saves screenshots through the real renderer, once to a folder that does not exist yet and once
 * to a path that cannot be created. xUnit makes a new instance for each test, so each has its own
 * host and data directory, released by Dispose.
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
        string path = Path.Combine(host.Options.DataDirectory, "fotos", "dia 1", "tela.png");

        Assert.True(host.Renderer.SaveScreenshot(path));

        var pic = Picture.Load(path);
        Assert.True(Picture.Near(pic.At(640, 360), (255, 255, 0)));
        // The picture must not also land under its bare name in the working directory.
        Assert.Empty(Directory.GetFiles(Environment.CurrentDirectory, "tela.png"));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_reports_failure_with_a_warning()
    {
        host.Run(1);
        // A plain file stands where the screenshot's folder would have to be, so the write fails
        // whatever the user's permissions.
        string blocker = Path.Combine(host.Options.DataDirectory, "arquivo");
        File.WriteAllText(blocker, "não é pasta");
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.Written += OnLog;
        try
        {
            Assert.False(host.Renderer.SaveScreenshot(Path.Combine(blocker, "tela.png")));
        }
        finally { Log.Written -= OnLog; }
        Assert.Contains(warnings, w => w.Contains("tela.png"));
    }
}
