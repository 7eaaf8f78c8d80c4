using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The graphics rows of the settings screen: quality level, shadows, anti-aliasing, anisotropic
/// filtering and the resolution steps. Each choice is applied and stored at once and its button marked;
/// every stored choice is applied again whenever the menu is built. On the desktop a resolution step sets
/// how sharp the 3D picture is drawn inside the window (full screen stays on F11); the frame-rate cap and
/// vertical sync sit here too.</summary>
public sealed partial class PauseMenu : Component
{
    public Button[] btns_quality = [];
    public Button[] btns_shadow = [];
    public Button[] btns_antialiasing = [];
    public Button[] btns_anisotropic = [];
    public Button[] btns_resolucao = [];
    Vector2 defaultResolution;
    public Color activec = new(0.95f, 0.62f, 0.1f);
    public Color unactive = new(0.42f, 0.45f, 0.5f);
    /// <summary>Shown while a choice waits for the game to start again.</summary>
    public GameObject? avisoReinicio;
    /// <summary>The frame-rate cap row (30, 60, 120 frames a second, no cap) and the vertical sync switch.</summary>
    public Button[] btns_fps = [];
    public Toggle? vsync;
    /// <summary>Says how large the 3D picture is drawn in the window as it is now (it follows a resize).</summary>
    public Label? notaResolucao;
    (int W, int H) notaPara;
    public static readonly int[] LimitesFps = [30, 60, 120, 0];
    public const string ChaveFps = "LimiteQuadros", ChaveVSync = "VSync";
    const int FpsPadrao = 3;
    readonly int[] antLArr = [0, 2, 4, 8];
    readonly float[] setLArr = [4f, 2f, 1.5f, 1f];

    public Vector2 DefaultResolution => defaultResolution;

    protected override void Awake() => InitializeSettings();

    protected override void Update()
    {
        if (avisoReinicio != null && avisoReinicio.ActiveSelf != Q.RestartRequired) avisoReinicio.SetActive(Q.RestartRequired);
        if (notaResolucao != null)
        {
            notaResolucao.GameObject.SetActive(!Q.RestartRequired);
            var r = Host.Current.Renderer;
            if (notaPara != (r.Width, r.Height)) EscreverNota();
        }
    }

    /// <summary>The 3D picture's size now: the chosen fraction of the window as it is.</summary>
    void EscreverNota()
    {
        var r = Host.Current.Renderer;
        notaPara = (r.Width, r.Height);
        if (notaResolucao == null) return;
        float scale = Q.RenderScale;
        notaResolucao.Text = "Imagem 3D: " + (int)(r.Width * scale) + " X " + (int)(r.Height * scale) + " na janela de " + r.Width + " X " + r.Height + " · F11: tela cheia";
    }

    public void InitializeSettings()
    {
        var (w, h) = Tela();
        if (!Prefs.HasKey("ResDefaultX"))
        {
            Prefs.SetInt("ResDefaultX", w);
            Prefs.SetInt("ResDefaultY", h);
        }
        defaultResolution = new Vector2(Prefs.GetInt("ResDefaultX", w), Prefs.GetInt("ResDefaultY", h));
        if (!(defaultResolution.X >= 1 && defaultResolution.Y >= 1))
        {
            Log.Warning($"Graphics: stored screen size {defaultResolution.X}x{defaultResolution.Y} is unusable; using {w}x{h}");
            defaultResolution = new Vector2(w, h);
        }
        for (int i = 0; i < btns_resolucao.Length && i < setLArr.Length; i++)
        {
            var (rw, rh) = Passo(i);
            if (btns_resolucao[i]?.GameObject.GetComponentInChildren<Label>(true) is { } label)
                label.Text = rw.ToString(CultureInfo.InvariantCulture) + " X " + rh.ToString(CultureInfo.InvariantCulture);
        }
        LoadConfig();
    }

    /// <summary>Width and height of resolution step <paramref name="i"/>, truncated as the captions show them.</summary>
    public (int W, int H) Passo(int i) => ((int)(defaultResolution.X / setLArr[i]), (int)(defaultResolution.Y / setLArr[i]));

    public void LoadConfig()
    {
        int quality = Valido("quality", Prefs.GetInt("quality", 2), QualityLevel.All.Count - 1);
        Q.Level = quality;
        setBtnColor(btns_quality, quality);
        btn_Resolucao(Valido("resolution", Prefs.GetInt("resolution", 2), setLArr.Length - 1));
        if (Prefs.HasKey("shadow")) btn_Sombra(Valido("shadow", Prefs.GetInt("shadow"), 2));
        else setBtnColor(btns_shadow, (int)Q.Shadows);
        if (Prefs.HasKey("antialiasing")) btn_Antialiasing(Valido("antialiasing", Prefs.GetInt("antialiasing"), antLArr.Length - 1));
        else setBtnColor(btns_antialiasing, antialiasingIndex());
        if (Prefs.HasKey("anisotropic")) btn_AntrostopicFilter(Valido("anisotropic", Prefs.GetInt("anisotropic"), 2));
        else setBtnColor(btns_anisotropic, (int)Q.Anisotropic);
        int fps = Valido(ChaveFps, Prefs.GetInt(ChaveFps, FpsPadrao), LimitesFps.Length - 1);
        setBtnColor(btns_fps, fps);
        vsync?.SetIsOnWithoutNotify(Prefs.GetInt(ChaveVSync, 1) == 1);
        if (Prefs.HasKey(ChaveFps) || Prefs.HasKey(ChaveVSync)) AplicarLimites();
        EscreverNota();
    }

    public void btn_Fps(int a)
    {
        a = Math.Clamp(a, 0, LimitesFps.Length - 1);
        Prefs.SetInt(ChaveFps, a);
        setBtnColor(btns_fps, a);
        AplicarLimites();
    }

    public void VSyncOn()
    {
        if (vsync == null) return;
        Prefs.SetInt(ChaveVSync, vsync.IsOn ? 1 : 0);
        AplicarLimites();
    }

    /// <summary>The stored cap and vertical sync, handed to the window.</summary>
    public static void AplicarLimites()
    {
        int i = Math.Clamp(Prefs.GetInt(ChaveFps, FpsPadrao), 0, LimitesFps.Length - 1);
        Host.Current.Renderer.SetFrameLimits(Prefs.GetInt(ChaveVSync, 1) == 1, LimitesFps[i]);
    }

    /// <summary>A stored choice the renderer cannot honour becomes the nearest one it can, with a log line.</summary>
    static int Valido(string key, int value, int max)
    {
        int near = Math.Clamp(value, 0, max);
        if (near != value) Log.Warning($"Graphics: stored \"{key}\" = {value} is out of range 0..{max}; using {near}");
        return near;
    }

    public void btn_Quality(int a)
    {
        a = Math.Clamp(a, 0, QualityLevel.All.Count - 1);
        Q.Level = a;
        setBtnColor(btns_quality, a);
        Prefs.SetInt("quality", a);
        setBtnColor(btns_shadow, (int)Q.Shadows);
        Prefs.SetInt("shadow", (int)Q.Shadows);
        int aa = antialiasingIndex();
        setBtnColor(btns_antialiasing, aa);
        Prefs.SetInt("antialiasing", aa);
        setBtnColor(btns_anisotropic, (int)Q.Anisotropic);
        Prefs.SetInt("anisotropic", (int)Q.Anisotropic);
        // A level brings its own sharpness and effects; the resolution step and the effects switch stay the player's.
        AplicarEscala(Prefs.GetInt("resolution", 2));
        Q.ImageEffects = Prefs.GetInt("PostProcessing", 0) == 1;
        // The cheap levels leave the cab mirrors off: each mirror is a whole extra view to draw.
        if (GetComponent<Configuracoes>()?.Mirrors is { } mirrors) mirrors.IsOn = a > 1;
    }

    public void btn_Sombra(int a)
    {
        Q.Shadows = a <= 0 ? ShadowMode.None : a == 1 ? ShadowMode.Hard : ShadowMode.Soft;
        Prefs.SetInt("shadow", a);
        setBtnColor(btns_shadow, a);
    }

    public void btn_Antialiasing(int a)
    {
        a = Math.Clamp(a, 0, antLArr.Length - 1);
        Q.AntiAliasing = antLArr[a];
        Prefs.SetInt("antialiasing", a);
        setBtnColor(btns_antialiasing, a);
    }

    public void btn_AntrostopicFilter(int a)
    {
        a = Math.Clamp(a, 0, 2);
        Q.Anisotropic = (AnisotropicMode)a;
        Prefs.SetInt("anisotropic", a);
        setBtnColor(btns_anisotropic, a);
    }

    public void btn_Resolucao(int a)
    {
        a = Math.Clamp(a, 0, setLArr.Length - 1);
        Prefs.SetInt("resolution", a);
        var (w, h) = AplicarEscala(a);
        Log.Info($"({w}, {h})");
        setBtnColor(btns_resolucao, a);
    }

    /// <summary>Step i draws the 3D picture at the same fraction of the window (a quarter, a half, two thirds,
    /// all of it) whatever size the window has now or takes later, never sharper than the quality level allows.
    /// The captions name the fractions of the first screen found.</summary>
    (int W, int H) AplicarEscala(int a)
    {
        a = Math.Clamp(a, 0, setLArr.Length - 1);
        Q.RenderScale = MathF.Min(1f / setLArr[a], QualityLevel.All[Q.Level].RenderScale);
        EscreverNota();
        return Passo(a);
    }

    int antialiasingIndex() => Q.AntiAliasing switch { 2 => 1, 4 => 2, 8 => 3, _ => 0 };

    public void setBtnColor(Button[] btns, int active)
    {
        for (int i = 0; i < btns.Length; i++)
            if (btns[i]?.TargetGraphic is { } g) g.Color = i == active ? activec : unactive;
    }

    static QualitySettings Q => Host.Current.Rendering.Quality;

    /// <summary>The size of the screen the game runs on, as the game first finds it.</summary>
    static (int W, int H) Tela() => Host.Current.Renderer.ScreenSize;
}
