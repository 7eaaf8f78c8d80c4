using Engine;

namespace Rendering.Tests;

/// <summary>The executable's entry in a window: a screenshot goes where asked, and one that cannot be written
/// is an error with its own exit code instead of a warning and success.</summary>
public sealed class LauncherWindowTests : IDisposable
{
    readonly string dir = HeadlessHost.TempDataDirectory();

    public void Dispose() => TemporaryDirectories.Delete(dir);

    [Theory]
    [InlineData("tela.png", App.Launcher.Ok)]
    [InlineData("arquivo/tela.png", App.Launcher.ScreenshotFailed)] // under a file, not a folder
    public void A_window_run_saves_its_screenshot_or_says_it_could_not(string where, int code)
    {
        VirtualScreen.Require();
        File.WriteAllText(Path.Combine(dir, "arquivo"), "não é pasta");
        string path = Path.Combine(dir, where);
        var output = new StringWriter();
        var error = new StringWriter();

        int exit = App.Launcher.Run(["--frames", "3", "--data-dir", Path.Combine(dir, "dados"), "--screenshot", path], output, error);

        Assert.True(code == exit, $"exit {exit}: {error}");
        Assert.Equal(code == App.Launcher.Ok, File.Exists(path));
        if (code != App.Launcher.Ok) Assert.Contains(path, error.ToString());
    }
}
