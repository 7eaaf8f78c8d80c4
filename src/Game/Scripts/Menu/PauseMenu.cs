using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The graphics rows of the settings screen: quality level, shadows, anti-aliasing, anisotropic
/// filtering and the resolution steps. Each choice is applied and stored at once and its button marked;
/// every stored choice is applied again whenever the menu is built. On the desktop a resolution step sets
/// how sharp the 3D picture is drawn inside the window (full screen stays on F11).</summary>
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
    readonly int[] antLArr = [0, 2, 4, 8];
    readonly float[] setLArr = [4f, 2f, 1.5f, 1f];

    public Vector2 DefaultResolution => defaultResolution;

    protected override void Awake() => InitializeSettings();

    protected override void Update()
    {
        if (avisoReinicio != null && avisoReinicio.ActiveSelf != Graficos.PedeReinicio) avisoReinicio.SetActive(Graficos.PedeReinicio);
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
        int quality = Valido("quality", Prefs.GetInt("quality", 2), Graficos.Niveis.Length - 1);
        Graficos.DefinirNivel(quality);
        setBtnColor(btns_quality, quality);
        btn_Resolucao(Valido("resolution", Prefs.GetInt("resolution", 2), setLArr.Length - 1));
        if (Prefs.HasKey("shadow")) btn_Sombra(Valido("shadow", Prefs.GetInt("shadow"), 2));
        else setBtnColor(btns_shadow, Graficos.Sombras);
        if (Prefs.HasKey("antialiasing")) btn_Antialiasing(Valido("antialiasing", Prefs.GetInt("antialiasing"), antLArr.Length - 1));
        else setBtnColor(btns_antialiasing, antialiasingIndex());
        if (Prefs.HasKey("anisotropic")) btn_AntrostopicFilter(Valido("anisotropic", Prefs.GetInt("anisotropic"), 2));
        else setBtnColor(btns_anisotropic, Graficos.Anisotropico);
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
        a = Math.Clamp(a, 0, Graficos.Niveis.Length - 1);
        Graficos.DefinirNivel(a);
        setBtnColor(btns_quality, a);
        Prefs.SetInt("quality", a);
        setBtnColor(btns_shadow, Graficos.Sombras);
        Prefs.SetInt("shadow", Graficos.Sombras);
        int aa = antialiasingIndex();
        setBtnColor(btns_antialiasing, aa);
        Prefs.SetInt("antialiasing", aa);
        setBtnColor(btns_anisotropic, Graficos.Anisotropico);
        Prefs.SetInt("anisotropic", Graficos.Anisotropico);
        // The cheap levels leave the cab mirrors off: each mirror is a whole extra view to draw.
        if (GetComponent<Configuracoes>()?.Mirrors is { } mirrors) mirrors.IsOn = a > 1;
    }

    public void btn_Sombra(int a)
    {
        Graficos.Sombras = a <= 0 ? 0 : a == 1 ? 1 : 2;
        Prefs.SetInt("shadow", a);
        setBtnColor(btns_shadow, a);
    }

    public void btn_Antialiasing(int a)
    {
        a = Math.Clamp(a, 0, antLArr.Length - 1);
        Graficos.Amostras = antLArr[a];
        Prefs.SetInt("antialiasing", a);
        setBtnColor(btns_antialiasing, a);
    }

    public void btn_AntrostopicFilter(int a)
    {
        a = Math.Clamp(a, 0, 2);
        Graficos.Anisotropico = a;
        Prefs.SetInt("anisotropic", a);
        setBtnColor(btns_anisotropic, a);
    }

    public void btn_Resolucao(int a)
    {
        a = Math.Clamp(a, 0, setLArr.Length - 1);
        Prefs.SetInt("resolution", a);
        var (w, h) = Passo(a);
        // The picture is drawn at the step's size and scaled to the window; never sharper than the window.
        int window = Host.Current.Renderer.Width;
        Graficos.Escala = window > 0 ? Math.Clamp(w / (float)window, 0.1f, 1f) : 1f;
        Log.Info($"({w}, {h})");
        setBtnColor(btns_resolucao, a);
    }

    int antialiasingIndex() => Graficos.Amostras switch { 2 => 1, 4 => 2, 8 => 3, _ => 0 };

    public void setBtnColor(Button[] btns, int active)
    {
        for (int i = 0; i < btns.Length; i++)
            if (btns[i]?.TargetGraphic is { } g) g.Color = i == active ? activec : unactive;
    }

    /// <summary>The screen's size in pixels as the game first finds it.</summary>
    static (int W, int H) Tela() => (Host.Current.Renderer.Width, Host.Current.Renderer.Height);
}
