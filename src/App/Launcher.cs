using Engine;
using Game;
using Game.Content;

namespace App;

/// <summary>The executable from its command line to its exit code: reads the options, opens the window (or runs
/// headless), hands over to the game's scenes and says what went wrong. Program.cs only calls this, so tests
/// run exactly what a player runs.</summary>
public static class Launcher
{
    public const int Ok = 0, Usage = 2, DataInUse = 3, NoWindow = 4, DataUnusable = 5, ScreenshotFailed = 6;
    /// <summary>A file the run was asked to save (a screenshot, a sound recording) could not be saved.</summary>
    public const int FileNotSaved = ScreenshotFailed;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            error.WriteLine($"error: {e.Message}\n\n{CommandLine.Usage}");
            return Usage;
        }
        if (options.Help) { output.WriteLine(CommandLine.Usage); return Ok; }

        string dataDir = DataDirectory.Resolve(options.DataDir, GameHost.Folder);
        if (options.DumpParts != null) return PartesDump.Run(dataDir, options.DumpParts, output, error);

        ScriptedInput? script = null;
        try
        {
            if (options.Script != null) script = ScriptedInput.FromFile(options.Script);
        }
        catch (ScriptException e)
        {
            error.WriteLine($"error: {e.Message}");
            return Usage;
        }

        // The recording opens first: a path that cannot be written fails before a window opens.
        RecordingAudioBackend? recording = null;
        if (options.AudioOut != null)
        {
            string wav = Path.GetFullPath(options.AudioOut);
            try
            {
                var inner = options.Headless ? null : new RaylibAudioBackend();
                recording = RecordingAudioBackend.ToFile(wav, inner);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                error.WriteLine($"error: the sound recording cannot be written to {wav}: {e.Message}");
                return FileNotSaved;
            }
        }

        Host host;
        try
        {
            host = GameHost.Create(options, dataDir, script, recording);
        }
        catch (DataDirectoryInUseException e)
        {
            error.WriteLine($"error: O diretório de dados \"{e.Directory}\" já está em uso por outro jogo aberto. Feche-o e tente de novo. ({e.Message})");
            return DataInUse;
        }
        catch (WindowUnavailableException e)
        {
            error.WriteLine($"error: {e.Message}");
            return NoWindow;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            // The data directory is unreadable or unwritable, or its store is held by another program: say so, touch nothing.
            error.WriteLine($"error: cannot use the game's data in {dataDir}: {e.Message}");
            return DataUnusable;
        }

        using (host)
        {
            GameScenes.RegisterAll(host);
            QualityStartup.Apply(host, options.Quality);
            Game.Clima.Preparar(host.Preferences, options.Time, options.Weather);
            string? scene = options.Scene == null ? null : SceneNamed(options.Scene);
            if (options.Scene != null && scene == null)
            {
                error.WriteLine($"error: no scene '{options.Scene}'. Scenes: {string.Join(", ", SceneManager.SceneNames)}");
                return Usage;
            }
            if (scene != null) Loader.Load(scene);
            else SceneManager.LoadScene(GameScenes.First);

            int frames = options.Frames ?? -1;
            if (script != null && frames < 0)
            {
                // A script and no frame count, in a window or not: run until the script has played, then one more frame.
                while (!host.QuitRequested && !script!.Finished) host.RunFrame();
                host.RunFrame();
            }
            else host.Run(frames);

            if (!options.Headless) Janela.Salvar(host);
            int code = Ok;
            if (options.Screenshot != null)
            {
                string path = Path.GetFullPath(options.Screenshot);
                if (host.Renderer.SaveScreenshot(path)) Log.Info($"Screenshot saved to {path}");
                else
                {
                    error.WriteLine($"error: the screenshot could not be saved to {path}");
                    code = ScreenshotFailed;
                }
            }
            if (recording != null)
            {
                string wav = Path.GetFullPath(options.AudioOut!);
                recording.Dispose(); // finishes the file's header; the host's own dispose then finds it done
                if (recording.Failure != null)
                {
                    error.WriteLine($"error: the sound recording could not be saved to {wav}: {recording.Failure}");
                    if (code == Ok) code = FileNotSaved;
                }
                else Log.Info($"Sound recorded to {wav} ({recording.SamplesWritten / (double)SoftwareMixer.SampleRate:0.0} s)");
            }
            if (options.DumpPrefs)
            {
                output.WriteLine(host.Preferences.ToJson());
                if (host.Preferences.FailedWrites > 0)
                {
                    error.WriteLine($"error: {host.Preferences.FailedWrites} changes of this run could not be saved in {dataDir} (the values above are in memory only)");
                    if (code == Ok) code = DataUnusable;
                }
            }
            return code;
        }
    }

    /// <summary>The registered scene whose name matches, in any letter case ("testground" opens TestGround).</summary>
    static string? SceneNamed(string name)
    {
        if (SceneManager.Exists(name)) return name;
        foreach (var known in SceneManager.SceneNames)
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase)) return known;
        return null;
    }
}
