using Engine;

namespace Rendering.Tests;

/// <summary>A window run given a script and no frame count ends when the script has played, as a headless one
/// does, and a scene name is taken in any letter case.</summary>
public sealed class LauncherScriptWindowTests : IDisposable
{
    readonly string dir = HeadlessHost.TempDataDirectory();

    public void Dispose() => TemporaryDirectories.Delete(dir);

    [Theory]
    [InlineData("testground", "TestGround")]
    [InlineData("CATALOGO", "Catalogo")]
    public async Task A_window_run_with_a_script_ends_with_it_in_the_scene_asked_for(string asked, string scene)
    {
        VirtualScreen.Require();
        string script = Path.Combine(dir, "roteiro.txt");
        File.WriteAllText(script, "wait 0.5\npress Escape\nwait 0.2\n");
        var output = new StringWriter();
        var error = new StringWriter();
        var loaded = new List<string>();
        void Note(LogLevel level, string message) { lock (loaded) loaded.Add(message); }
        Log.Written += Note;
        var run = Task.Run(() => App.Launcher.Run(["--scene", asked, "--script", script, "--data-dir", Path.Combine(dir, "dados"), "--dump-prefs"], output, error));
        bool ended = await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(60))) == run;
        Log.Written -= Note;
        Assert.True(ended, "the window run did not end with its script");
        int exit = await run;
        Assert.True(exit == App.Launcher.Ok, $"exit {exit}: {error}");
        lock (loaded) Assert.Contains($"Scene '{scene}' loaded", string.Join("\n", loaded));
    }
}
