using App;
using Engine;
using Game;
using Game.Content;

// Caminhão Brasil: the desktop executable. Reads the command line, opens the window (or runs headless),
// and hands over to the game's scenes.
CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (UsageException e)
{
    Console.Error.WriteLine($"erro: {e.Message}\n\n{CommandLine.Usage}");
    return 2;
}
if (options.Help) { Console.WriteLine(CommandLine.Usage); return 0; }

string dataDir = DataDirectory.Resolve(options.DataDir);
if (options.DumpParts != null) return PartsDumpCommand.Run(dataDir, options.DumpParts);

ScriptedInput? script = null;
try
{
    if (options.Script != null) script = ScriptedInput.FromFile(options.Script);
}
catch (ScriptException e)
{
    Console.Error.WriteLine($"erro: {e.Message}");
    return 2;
}

Host host;
try
{
    host = GameHost.Create(options, dataDir, script);
}
catch (DataDirectoryInUseException e)
{
    Console.Error.WriteLine($"erro: {e.Message}");
    return 3;
}
catch (WindowUnavailableException e)
{
    Console.Error.WriteLine($"erro: {e.Message}");
    return 4;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Data.Common.DbException)
{
    // The data directory is unreadable or its store is held by another program: say so, touch nothing.
    Console.Error.WriteLine($"erro: não foi possível abrir os dados do jogo em {dataDir}: {e.Message}");
    return 5;
}

using (host)
{
    GameScenes.RegisterAll(host);
    QualityStartup.Apply(host, options.Quality);
    if (options.Scene != null && !SceneManager.Exists(options.Scene))
    {
        Console.Error.WriteLine($"erro: no scene '{options.Scene}'. Scenes: {string.Join(", ", SceneManager.SceneNames)}");
        return 2;
    }
    if (options.Scene != null) Loader.Load(options.Scene);
    else SceneManager.LoadScene(GameScenes.First);

    int frames = options.Frames ?? -1;
    if (options.Headless && frames < 0)
    {
        // Headless with a script and no frame count: run until the script has played, then one more frame.
        while (!host.QuitRequested && !script!.Finished) host.RunFrame();
        host.RunFrame();
    }
    else host.Run(frames);

    if (options.Screenshot != null && host.Renderer.SaveScreenshot(Path.GetFullPath(options.Screenshot)))
        Log.Info($"Screenshot saved to {Path.GetFullPath(options.Screenshot)}");
    if (options.DumpPrefs) Console.WriteLine(host.Preferences.ToJson());
}
return 0;
