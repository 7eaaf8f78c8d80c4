using Engine;

namespace App;

/// <summary>Picks the host for the command line: a window, or headless with the fixed frame clock.</summary>
public static class GameHost
{
    public const string Title = "Caminhão Brasil";

    /// <summary>The game's folder in the user's data home.</summary>
    public const string Folder = "CaminhaoBrasil";

    public static Host Create(CommandLine options, string dataDir, IInputBackend? script, IAudioBackend? recording = null)
    {
        if (options.Headless)
        {
            var (w, h) = options.Window ?? (1280, 720);
            return HeadlessHost.Create(dataDir, options.Seed ?? 0, script, w, h, recording);
        }
        var hostOptions = new HostOptions
        {
            DataDirectory = dataDir,
            Seed = options.Seed,
            Fonts = Game.Content.GameFonts.Files,
            Title = Title,
            // A scripted run in a window steps a fixed 1/60 s a frame too, so it repeats exactly.
            FixedFrameTime = script != null ? HeadlessHost.FrameTime : null,
        };
        var (width, height) = options.Window ?? (1280, 720);
        var host = DesktopHost.Create(hostOptions, width, height, input: script, audio: recording);
        Janela.Abrir(host, options.Window);
        TelaCheia.Lembrar(host);
        return host;
    }
}
