using Engine;

namespace App;

/// <summary>The game window opens where and as large as the player left it ("JanelaX", "JanelaY",
/// "JanelaLargura", "JanelaAltura"); the first time at 1280x720, or smaller on a smaller screen, in the middle
/// of the screen. Its place is stored a moment after the player stops moving or sizing it, and when the game
/// ends; never while it is full screen (F11 comes back to the same window). <c>--window WxH</c> opens it at
/// that size for a test or a bug report and stores nothing.</summary>
public static class Janela
{
    public const string X = "JanelaX", Y = "JanelaY", Largura = "JanelaLargura", Altura = "JanelaAltura";
    public const int MinLargura = 800, MinAltura = 480;
    const double Espera = 0.5;

    sealed class Estado
    {
        public (int X, int Y, int W, int H) Guardada, Vista;
        public double MudouEm = -1;
        public bool Lembrar;
    }

    public static void Abrir(Host host, (int W, int H)? pedida)
    {
        var r = host.Renderer;
        var (sw, sh) = r.ScreenSize;
        var estado = host.RunState<Estado>();
        estado.Lembrar = pedida == null;
        var bounds = pedida is { } p ? Centro(p.W, p.H, sw, sh) : Guardada(host.Preferences, sw, sh) ?? Primeira(sw, sh);
        r.PlaceWindow(bounds.X, bounds.Y, bounds.W, bounds.H);
        estado.Guardada = estado.Vista = bounds;
        if (!estado.Lembrar) return;
        // Every screen is laid out for 800x480 and up; the window is not dragged smaller than that (or the screen).
        r.SetMinimumWindowSize(Math.Min(MinLargura, sw), Math.Min(MinAltura, sh));
        host.BeforeRender += _ => Acompanhar(host, estado);
    }

    /// <summary>The first window: 1280x720, or on a smaller screen the largest 16:9 window in nine tenths of it.</summary>
    public static (int X, int Y, int W, int H) Primeira(int sw, int sh)
    {
        float fit = sw >= 1280 && sh >= 720 ? 1f : MathF.Min(sw * 0.9f / 1280f, sh * 0.9f / 720f);
        return Centro((int)(1280 * fit), (int)(720 * fit), sw, sh);
    }

    static (int X, int Y, int W, int H) Centro(int w, int h, int sw, int sh) => (Math.Max(0, (sw - w) / 2), Math.Max(0, (sh - h) / 2), w, h);

    /// <summary>The stored window, kept on the screen: a size larger than the screen shrinks to it, a place off it
    /// comes back onto it; sizes the game cannot lay out (below 800x480 where the screen allows it) are refused.</summary>
    static (int X, int Y, int W, int H)? Guardada(PreferenceStore prefs, int sw, int sh)
    {
        if (!prefs.HasKey(Largura) || !prefs.HasKey(Altura)) return null;
        int w = prefs.GetInt(Largura), h = prefs.GetInt(Altura);
        if (w < Math.Min(MinLargura, sw) || h < Math.Min(MinAltura, sh))
        {
            Log.Warning($"Window: stored size {w}x{h} is too small; opening at the first size");
            return null;
        }
        w = Math.Min(w, sw);
        h = Math.Min(h, sh);
        int x = prefs.GetInt(X, (sw - w) / 2), y = prefs.GetInt(Y, (sh - h) / 2);
        return (Math.Clamp(x, 0, Math.Max(0, sw - w)), Math.Clamp(y, 0, Math.Max(0, sh - h)), w, h);
    }

    static void Acompanhar(Host host, Estado e)
    {
        if (host.Renderer.IsFullscreen) { e.MudouEm = -1; return; }
        var now = host.Renderer.WindowBounds;
        double t = Time.UnscaledTime;
        if (now != e.Vista) { e.Vista = now; e.MudouEm = t; return; }
        if (e.MudouEm >= 0 && t - e.MudouEm >= Espera) { e.MudouEm = -1; Guardar(host, e); }
    }

    /// <summary>Stores the window as it stands (at the end of the game too); nothing while full screen or under <c>--window</c>.</summary>
    public static void Salvar(Host host)
    {
        var e = host.RunState<Estado>();
        if (!e.Lembrar || host.Renderer.IsFullscreen) return;
        e.Vista = host.Renderer.WindowBounds;
        Guardar(host, e);
    }

    static void Guardar(Host host, Estado e)
    {
        if (e.Vista == e.Guardada) return;
        var p = host.Preferences;
        var (x, y, w, h) = e.Vista;
        p.SetInt(X, x);
        p.SetInt(Y, y);
        p.SetInt(Largura, w);
        p.SetInt(Altura, h);
        e.Guardada = e.Vista;
    }
}
