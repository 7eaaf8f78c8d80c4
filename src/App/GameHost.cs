using Engine;

namespace App;

/// <summary>Picks the host for the command line: a window, or headless with the fixed frame clock.</summary>
public static class GameHost
{
    public const string Title = "Caminhão Brasil";

    /// <summary>The game's folder in the user's data home.</summary>
    public const string Folder = "CaminhaoBrasil";

    public static Host Create(CommandLine options, string dataDir, IInputBackend? script)
    {
        if (options.Headless) return HeadlessHost.Create(dataDir, options.Seed ?? 0, script);
        var hostOptions = new HostOptions
        {
            DataDirectory = dataDir,
            Seed = options.Seed,
            Fonts = Game.Content.GameFonts.Files,
            Title = Title,
            // A scripted run in a window steps a fixed 1/60 s a frame too, so it repeats exactly.
            FixedFrameTime = script != null ? HeadlessHost.FrameTime : null,
        };
        var host = DesktopHost.Create(hostOptions, 1280, 720, input: script);
        TelaCheia.Lembrar(host);
        return host;
    }
}
