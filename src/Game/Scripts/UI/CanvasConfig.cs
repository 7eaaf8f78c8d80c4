using Engine;
using Vehicles;

namespace Game;

/// <summary>The driving HUD and the hub of the player's buttons while driving: gear and speed, the fuel gauge,
/// refuelling, the low-fuel warning and the stop on an empty tank (this file); engine start
/// (CanvasConfig.Motor.cs); leaving and entering the cab and the camera (CanvasConfig.Cabine.cs); pause, map and
/// menu (CanvasConfig.Pausa.cs); the keyboard and gamepad shortcuts (CanvasConfig.Teclas.cs).</summary>
public sealed partial class CanvasConfig : Component
{
    public sealed class SoundManager
    {
        public AudioSource? audioSource;
        public AudioClip? StartBad;
        public AudioClip? start;
    }

    static readonly Color Red = new(1, 0, 0, 1), Green = new(0, 1, 0, 1), White = new(1, 1, 1, 1);
    /// <summary>The low-fuel level (a share of the tank), and the litres the pump puts in each frame it is held.</summary>
    public const float AvisoNivel = 0.2f, PassoAbastecer = 0.2f;
    public const string LigueOCaminhao = "Ligue o Caminhão";
    /// <summary>The banner after a start that only coughed: the player should try again, not wait.</summary>
    public const string MotorNaoPegou = "Não pegou! Tente de novo";

    CaminhaoMove? EngineCaminhao;
    VehicleController? EngineCaminhaoControlador;
    bool Pausado;
    public Label? ShowLastPos;
    public Label? ShowPrice;
    public Label? ShowDestiny;
    public Label? Velocidade;
    public Image? TanqueCombustivel;
    /// <summary>The instruments: rev counter, speedometer, gear and the fuel bar (whose fill is the gauge above).</summary>
    public Mostrador? ContaGiros, Velocimetro;
    public IndicadorMarcha? Marcha;
    /// <summary>The instruments' box at the bottom (it moves aside in the cab view, off the dashboard's binnacle).</summary>
    public UIRect? Instrumentos;
    /// <summary>The gear-and-speed line over the instruments (it moves up out of the dashboard's way in the cab view).</summary>
    public UIRect? FaixaVelocidade;
    /// <summary>The tell-tales: indicators, hazard lights, headlights.</summary>
    public LuzesPainel? Luzes;
    public BarraCombustivel? Combustivel;
    bool JaAvisouAcabando;
    public GameObject? RetrovisorD;
    public GameObject? Pause;
    public GameObject? AvisoCombustivel;
    public Image? BotaoEngine;
    public SoundManager sounds = new();
    public Transform? jogador;
    public GameObject? canvasMain;
    public GameObject? canvasJogador;
    public GameObject? botaoEntrar;
    bool Abastecendo;
    public Button? AdFuelBtn;
    public DrivingCamera? truckCamera;
    public int occlusionTps = -1;
    public int occlusionFps = -1;
    string currentGear = "";
    readonly HudTexts texts = new();

    /// <summary>The running game's one CanvasConfig (each host has its own).</summary>
    public static CanvasConfig? instance
    {
        get => Host.HasCurrent ? Host.Current.RunState<Slot>().Value : null;
        set { if (Host.HasCurrent) Host.Current.RunState<Slot>().Value = value; }
    }
    sealed class Slot { public CanvasConfig? Value; }
    bool foraCaminhao;

    /// <summary>The player is out of the cab, on foot (traffic then measures from the walker). Every driving
    /// scene starts with the player in the cab.</summary>
    public static bool ForaCaminhao => instance?.foraCaminhao ?? false;

    public bool Paused => Pausado;
    public string CurrentGear => currentGear;
    public VehicleController? Truck => EngineCaminhaoControlador;
    public CaminhaoMove? Cab => EngineCaminhao;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        EngineCaminhaoControlador = VehicleController.Player;
        EngineCaminhao = EngineCaminhaoControlador?.GetComponent<CaminhaoMove>();
        SetVelocidade(LigueOCaminhao, Red);
        if (AdFuelBtn != null)
        {
            AdFuelBtn.Interactable = false; // the rewarded-video offers enable it while a video is ready
            if (RewardAds.instance != null) RewardAds.instance.adFuelButton = AdFuelBtn;
        }
    }

    protected override void Update()
    {
        PausarSemFoco();
        PadNosPaineis();
        Shortcuts();
        var v = EngineCaminhaoControlador;
        if (v?.Drivetrain == null) return;
        if (v.EngineOn)
        {
            int gearCode = v.IsNeutral ? 0 : v.Direction == 1 ? v.CurrentGear + 1 : -1;
            currentGear = texts.Gear(gearCode);
            if (Velocidade != null) Velocidade.Text = texts.GearAndSpeed(gearCode, (int)v.SpeedKmh);
        }
        if (ContaGiros != null) ContaGiros.Valor = v.EngineRpm;
        if (Velocimetro != null) Velocimetro.Valor = v.SpeedKmh;
        Marcha?.Mostrar(v.EngineOn, v.IsNeutral, v.Direction, v.CurrentGear, v.Gearbox.Automatic);
        Luzes?.Mostrar(v);
        Combustivel?.Mostrar(v.FuelLevel, v.FuelCapacity);
        float fill = v.FuelLevel / v.FuelCapacity;
        if (TanqueCombustivel != null) TanqueCombustivel.FillAmount = fill;
        if (TanquePosto != null) TanquePosto.FillAmount = fill;
        if (Abastecendo && v.FuelLevel < v.FuelCapacity) Abastecer(v);
        if (fill > AvisoNivel) JaAvisouAcabando = false;
        else if (!JaAvisouAcabando) AvisarCombustivel();
        if (v.FuelLevel <= 0f && canvasMain != null && canvasMain.ActiveInHierarchy)
        {
            AvisoCombustivel?.SetActive(true);
            Time.TimeScale = 0f;
            AudioListener.Volume = 0f;
        }
    }

    /// <summary>Reais owed for litres already in the tank that did not make a whole real yet.</summary>
    double devendoBomba;

    /// <summary>One frame of the pump: up to a step of fuel, never past the brim, and the player pays for the
    /// litres that went in. A running engine burns a little every frame, so a "full" tank keeps taking drops;
    /// those are paid by the litre like the rest, not as whole steps.</summary>
    void Abastecer(VehicleController v)
    {
        float espaco = v.FuelCapacity - v.FuelLevel;
        float litros = MathF.Min(PassoAbastecer, espaco);
        v.FuelLevel = litros >= espaco ? v.FuelCapacity : v.FuelLevel + litros;
        devendoBomba += litros * (double)Posto.PrecoLitro;
        // Whole reais, rounded to the nearest: what has been paid never differs from the litres' price by more
        // than half a real, and the tank level's float noise cannot cost a real.
        int devido = (int)Math.Floor(devendoBomba + 0.5);
        if (devido <= 0) return;
        devendoBomba -= devido;
        Wallet.Charge(devido);
        ShowInfo.instance?.ShowMoney();
    }

    void AvisarCombustivel()
    {
        ShowInfo.instance?.UpdatePrice(0, "Combustivel Baixo!");
        JaAvisouAcabando = true;
    }

    float Fill => EngineCaminhaoControlador is { Drivetrain: not null } v ? v.FuelLevel / v.FuelCapacity : 1f;

    /// <summary>The refuel button: held (true) and released (false).</summary>
    public void AbastecerBtn(bool on) => Abastecendo = on;
    public void AbastecerInicio() => AbastecerBtn(true);
    public void AbastecerFim() => AbastecerBtn(false);
    public bool Refuelling => Abastecendo;

    /// <summary>A full tank for a rewarded video (the offers fill it through <see cref="Completar"/>).</summary>
    public void AbastecerAdBtn() => RewardAds.instance?.ShowAd(true);

    /// <summary>Fills the tank (after a fuel video).</summary>
    public void Completar()
    {
        if (EngineCaminhaoControlador is { Drivetrain: not null } v) v.FuelLevel = v.FuelCapacity;
    }

    void SetVelocidade(string text, Color color)
    {
        if (Velocidade == null) return;
        Velocidade.Text = text;
        Velocidade.Color = color;
    }
}
