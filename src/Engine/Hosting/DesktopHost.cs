namespace Engine;

/// <summary>The host in a desktop window: raylib renderer and input, the real clock (unless the options fix
/// the frame time), F11 for fullscreen. Closing the window ends <see cref="Host.Run"/>.</summary>
public static class DesktopHost
{
    /// <param name="input">Scripted input for runs in a window (tests, demos); null reads the keyboard, mouse and pad.</param>
    /// <param name="audio">The sound back end; null uses raylib's (silent, with one warning, when there is no sound device).</param>
    /// <param name="vsync">Wait for the screen's refresh; benchmarks turn it off to see the real frame rate.</param>
    /// <exception cref="WindowUnavailableException">No display to open the window on.</exception>
    /// <param name="title">The window's title; null takes the options' title.</param>
    public static Host Create(HostOptions options, int width = 1280, int height = 720, string? title = null,
        IInputBackend? input = null, IAudioBackend? audio = null, bool vsync = true)
    {
        // One window per process: the running host (and its window) goes before the new window opens.
        if (Host.HasCurrent) Host.Current.Dispose();
        var renderer = new RaylibRenderBackend(width, height, title ?? options.Title, vsync, options.Fonts);
        var sound = audio ?? new RaylibAudioBackend();
        Host host;
        try
        {
            host = new Host(options, renderer, input ?? new RaylibInputBackend(), sound);
        }
        catch
        {
            renderer.Dispose();
            sound.Dispose();
            throw;
        }
        host.BeforeRender += _ =>
        {
            if (Input.GetKeyDown(Key.F11)) renderer.ToggleFullscreen();
        };
        return host;
    }
}
