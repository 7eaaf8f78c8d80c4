/*
 * Checks the window's place and size through backends that draw nothing, with a pretended screen
 * size. Start builds a host, fills its preferences and calls Janela.Abrir; the tests then read the
 * bounds from the window backend or the stored values from the preferences. Storing depends on
 * frames passing, so the tests of moved windows run the host's frames themselves.
 */
using App;
using Engine;

namespace Game.Tests.App;

/// <summary>Where and how large the window opens, and when its place is stored.</summary>
public sealed class WindowTests
{
    static (Host Host, NullRenderBackend Window) Start(int screenW, int screenH, Action<PreferenceStore>? prefs = null, (int, int)? forced = null, string? dir = null)
    {
        var window = new NullRenderBackend(1280, 720) { Screen = (screenW, screenH) };
        var host = new Host(HeadlessHost.Options(dir), window, new NullInputBackend(), new NullAudioBackend());
        // Preferences must be filled before Abrir, which reads the stored place.
        prefs?.Invoke(host.Preferences);
        Janela.Abrir(host, forced);
        return (host, window);
    }

    // screen, the first window
    [Theory]
    [InlineData(1920, 1080, 320, 180, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1024, 600, 51, 41, 921, 518)]
    [InlineData(800, 480, 40, 37, 720, 405)]
    public void The_first_start_opens_1280_by_720_or_less_on_a_smaller_screen_in_the_middle(int sw, int sh, int x, int y, int w, int h)
    {
        // On the two smallest screens the expected width is nine tenths of the screen's and the
        // height keeps 16:9: 1024 gives 921 by 518, centred at (1024 - 921) / 2 = 51 and (600 -
        // 518) / 2 = 41.
        var (host, window) = Start(sw, sh);
        using (host) Assert.Equal((x, y, w, h), window.WindowBounds);
    }

    // stored place and size, screen, where it opens
    [Theory]
    [InlineData(100, 50, 1000, 700, 1920, 1080, 100, 50, 1000, 700)]
    [InlineData(1500, 900, 1000, 700, 1920, 1080, 920, 380, 1000, 700)]   // off the screen: back onto it
    [InlineData(0, 0, 2560, 1440, 1920, 1080, 0, 0, 1920, 1080)]          // a larger screen's window shrinks to this one
    [InlineData(-300, 10, 900, 500, 1366, 768, 0, 10, 900, 500)]
    public void A_stored_window_opens_where_it_was_kept_on_the_screen(int x, int y, int w, int h, int sw, int sh, int ex, int ey, int ew, int eh)
    {
        // Positions are held so that the whole window fits: at 1500, 900 a window of 1000 by 700
        // moves to 1920 - 1000 = 920 and 1080 - 700 = 380, and -300 becomes 0.
        var (host, window) = Start(sw, sh, p => { p.SetInt(Janela.X, x); p.SetInt(Janela.Y, y); p.SetInt(Janela.Largura, w); p.SetInt(Janela.Altura, h); });
        using (host) Assert.Equal((ex, ey, ew, eh), window.WindowBounds);
    }

    [Fact]
    public void A_stored_size_too_small_to_lay_out_opens_at_the_first_size_with_a_log_line()
    {
        using var log = new Partes.LogCapture();
        var (host, window) = Start(1920, 1080, p => { p.SetInt(Janela.Largura, 200); p.SetInt(Janela.Altura, 100); });
        using (host)
        {
            Assert.Equal((320, 180, 1280, 720), window.WindowBounds);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("200x100"));
        }
    }

    [Fact]
    public void A_moved_or_resized_window_is_stored_once_it_stands_still_and_opens_there_next_time()
    {
        string dir = HeadlessHost.TempDataDirectory();
        var (host, window) = Start(1920, 1080, dir: dir);
        using (host)
        {
            window.PlaceWindow(200, 120, 1366, 768);
            host.RunFrame();
            Assert.False(host.Preferences.HasKey(Janela.Largura), "stored while still being dragged");
            // Forty frames without movement are enough for the place to count as settled and be
            // stored.
            for (int i = 0; i < 40; i++) host.RunFrame();
            Assert.Equal((200, 120, 1366, 768), (host.Preferences.GetInt(Janela.X), host.Preferences.GetInt(Janela.Y),
                host.Preferences.GetInt(Janela.Largura), host.Preferences.GetInt(Janela.Altura)));
            window.PlaceWindow(10, 10, 1000, 600);
            // No frame runs between the move and this call, so the new size can only have been
            // stored by Salvar itself.
            Janela.Salvar(host); // the game ends at once
            Assert.Equal(1000, host.Preferences.GetInt(Janela.Largura));
        }
        // The first host is disposed by now; a data directory still in use could not be opened
        // again.
        var (again, reopened) = Start(1920, 1080, dir: dir);
        using (again) Assert.Equal((10, 10, 1000, 600), reopened.WindowBounds);
        TemporaryDirectories.Delete(dir);
    }

    [Fact]
    public void The_window_option_opens_at_its_size_and_stores_nothing()
    {
        var (host, window) = Start(1920, 1080, p => { p.SetInt(Janela.Largura, 1000); p.SetInt(Janela.Altura, 700); }, forced: (800, 480));
        using (host)
        {
            // The forced size is centred, (1920 - 800) / 2 = 560 and (1080 - 480) / 2 = 300, and
            // the stored 1000 by 700 is ignored.
            Assert.Equal((560, 300, 800, 480), window.WindowBounds);
            window.PlaceWindow(0, 0, 1024, 600);
            // Tries both ways of storing, standing still for the same forty frames and then an
            // explicit Salvar; neither may replace the stored size.
            for (int i = 0; i < 40; i++) host.RunFrame();
            Janela.Salvar(host);
            Assert.Equal((1000, 700), (host.Preferences.GetInt(Janela.Largura), host.Preferences.GetInt(Janela.Altura)));
        }
    }
}
