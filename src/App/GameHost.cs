using Engine;

namespace App;

/// <summary>Picks the host for the command line: a window, or headless with the fixed frame clock.</summary>
public static class GameHost
{
    public const string Title = "Caminhão Brasil";

    public static Host Create(CommandLine options, string dataDir, IInputBackend? script)
    {
        var hostOptions = new HostOptions
        {
            DataDirectory = dataDir,
            Headless = options.Headless,
            Seed = options.Seed ?? (options.Headless ? 0 : null),
            // Scripted and headless runs step a fixed 1/60 s a frame so they repeat exactly.
            FixedFrameTime = options.Headless || script != null ? HeadlessHost.FrameTime : null,
        };
        if (options.Headless)
            return new Host(hostOptions, new NullRenderBackend(), script ?? new NullInputBackend(), new NullAudioBackend());
        var host = DesktopHost.Create(hostOptions, 1280, 720, Title, script);
        TelaCheia.Lembrar(host);
        return host;
    }
}
