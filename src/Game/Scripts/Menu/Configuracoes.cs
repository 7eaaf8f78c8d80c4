using Engine;
using Vehicles;

namespace Game;

/// <summary>The main menu: play, dealership, quit, the game's pages, erase-all, and the settings screen.
/// Every setting is stored the moment it changes; the scheme, the steering sensitivity and the gearbox
/// also go straight to the vehicle controller, which keeps them into the driving scene.</summary>
public sealed partial class Configuracoes : Component
{
    public Toggle? AI;
    public Toggle? AceleradorTradicional;
    public Toggle? Motorista;
    public Toggle? Mirrors;
    public Toggle? ShowMirror;
    public Toggle? TurbineSound;
    public Toggle? PostProcessing;
    public Toggle? AutomaticGear;
    /// <summary>One picture per control scheme; position i stands for scheme i.</summary>
    public Image[] controllers = [];
    public Slider? DistanciaCam;
    public Slider? sliderSensibility;
    public Label? DeletarTudo;
    bool JaClicou;
    /// <summary>The settings screen's slide, and the menu button that opens it (where the focus returns).</summary>
    public AuxAnim? painelConfiguracoes;
    public Button? botaoConfiguracoes;
    /// <summary>The controls, sound and hour-and-weather screens that open over the settings.</summary>
    public TelaControles? telaControles;
    public TelaSom? telaSom;
    public TelaTempo? telaTempo;

    public static readonly Color Marcado = new(0, 1, 0, 1);
    public static readonly Color Desmarcado = new(1, 1, 1, 1);

    protected override void Start()
    {
        // A pause or an empty tank in the driving scene may have left these at 0.
        Time.TimeScale = 1f;
        AudioListener.Volume = 1f;
        int scheme = Prefs.GetInt("controle", 0);
        if (scheme < 0 || scheme > 3)
        {
            // A scheme this game does not have would leave no picture marked and the controller unchanged.
            Log.Warning($"Settings: stored control scheme {scheme} is unknown; using the steering wheel");
            scheme = 0;
        }
        SelectControl(scheme);
        if (Prefs.HasKey("tempoCamInt")) Prefs.DeleteKey("tempoCamInt");
        if (Prefs.HasKey("tempoCamExt")) Prefs.DeleteKey("tempoCamExt");
        if (Prefs.GetFloat("Sensibility", 10f) < 2f) Prefs.SetFloat("Sensibility", 10f);
        if (sliderSensibility != null)
        {
            // With notification, so the stored sensitivity reaches the vehicle controller; a slider already at
            // that value would stay silent, so hand it over here as well.
            float stored = Prefs.GetFloat("Sensibility", 10f);
            sliderSensibility.Value = stored;
            VehicleSettings.SteeringSensitivity = stored;
        }
        else VehicleSettings.SteeringSensitivity = Prefs.GetFloat("Sensibility", 10f);

        AI?.SetIsOnWithoutNotify(Prefs.GetInt("AI", 1) == 1);
        Mirrors?.SetIsOnWithoutNotify(Prefs.GetInt("Mirror", 1) == 1);
        ShowMirror?.SetIsOnWithoutNotify(Prefs.GetInt("ShowMirror", 0) == 1);
        TurbineSound?.SetIsOnWithoutNotify(Prefs.GetInt("TurbineSound", 1) == 1);
        AceleradorTradicional?.SetIsOnWithoutNotify(Prefs.GetInt("AcelOriginal", 0) == 1);
        Motorista?.SetIsOnWithoutNotify(Prefs.GetInt("ExibirMotorista", 0) == 1);
        DistanciaCam?.SetValueWithoutNotify(Prefs.GetFloat("DistanciaCam", 0.5f));
        PostProcessing?.SetIsOnWithoutNotify(Prefs.GetInt("PostProcessing", 0) == 1);
        AutomaticGear?.SetIsOnWithoutNotify(Prefs.GetInt("AutomaticGear", 1) == 1);
        VehicleSettings.AutomaticGear = AutomaticGear?.IsOn ?? Prefs.GetInt("AutomaticGear", 1) == 1;
        Host.Current.Rendering.Quality.ImageEffects = Prefs.GetInt("PostProcessing", 0) == 1;
    }

    /// <summary>Escape, or the pad's East button, closes the controls or sound screen in front, else the settings
    /// screen, and puts the focus back on the button that opened it.</summary>
    protected override void Update()
    {
        if (painelConfiguracoes is not { aberto: true }) return;
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetGamepadButtonDown(GamepadButton.East)) return;
        if (telaControles is { Aberta: true } controles)
        {
            // Esc while a key is awaited only cancels the wait.
            if (!controles.Esperando && controles.EsperaAcabouNoQuadro != Time.FrameCount) controles.Fechar();
            return;
        }
        if (telaSom is { Aberta: true } som) { som.Fechar(); return; }
        if (telaTempo is { Aberta: true } tempo) { tempo.Fechar(); return; }
        FecharConfiguracoes();
    }

    public void FecharConfiguracoes()
    {
        if (painelConfiguracoes is not { aberto: true } panel) return;
        panel.Funcao();
        if (botaoConfiguracoes != null) Host.Current.Ui.Selected = botaoConfiguracoes;
    }

    /// <summary>Marks picture <paramref name="id"/> green, stores the scheme and hands it to the vehicle controller.</summary>
    public void SelectControl(int id)
    {
        for (int i = 0; i < controllers.Length; i++)
            if (controllers[i] != null) controllers[i].Color = i == id ? Marcado : Desmarcado;
        Prefs.SetInt("controle", id);
        VehicleSettings.SetControlScheme(id);
    }

    public void SetCamFar() { if (DistanciaCam != null) Prefs.SetFloat("DistanciaCam", DistanciaCam.Value); }

    public void ChangeSensibility()
    {
        if (sliderSensibility == null) return;
        Prefs.SetFloat("Sensibility", sliderSensibility.Value);
        VehicleSettings.SteeringSensitivity = sliderSensibility.Value;
    }

    public void TrafficOn() => Store("AI", AI);

    public void PostProcessingOn()
    {
        Store("PostProcessing", PostProcessing);
        if (PostProcessing != null) Host.Current.Rendering.Quality.ImageEffects = PostProcessing.IsOn;
    }

    public void AutomaticGearOn()
    {
        Store("AutomaticGear", AutomaticGear);
        if (AutomaticGear != null) VehicleSettings.AutomaticGear = AutomaticGear.IsOn;
    }

    /// <summary>No on-screen mirror without the cab mirrors it shows.</summary>
    public void MirrorsOn()
    {
        Store("Mirror", Mirrors);
        if (Mirrors is { IsOn: false } && ShowMirror != null) ShowMirror.IsOn = false;
    }

    public void ShowMirrorsOn()
    {
        Store("ShowMirror", ShowMirror);
        if (ShowMirror is { IsOn: true } && Mirrors != null) Mirrors.IsOn = true;
    }

    public void TurbineSoundOn() => Store("TurbineSound", TurbineSound);
    public void OldAccelOn() => Store("AcelOriginal", AceleradorTradicional);
    public void ExibirMotoristaOn() => Store("ExibirMotorista", Motorista);

    static void Store(string key, Toggle? toggle)
    {
        if (toggle != null) Prefs.SetInt(key, toggle.IsOn ? 1 : 0);
    }

    /// <summary>Play: the driving scene once a current truck has been chosen, else the dealership.</summary>
    public void Jogar() => Loader.Load(Prefs.HasKey("Caminhao") ? Loader.Scene.Principal : Loader.Scene.MenuCompra);

    public void Loja() => Loader.Load(Loader.Scene.MenuCompra);

    public void Sair() => Application.Quit();

    public void AbrirF() => PaginasSociais.Abrir(PaginasSociais.Carregar().Facebook);
    public void AbrirI() => PaginasSociais.Abrir(PaginasSociais.Carregar().Instagram);
    public void AbrirY() => PaginasSociais.Abrir(PaginasSociais.Carregar().YouTube);
}
