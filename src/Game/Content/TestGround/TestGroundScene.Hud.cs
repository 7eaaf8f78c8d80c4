using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.TestGround;

public static partial class TestGroundScene
{
    /// <summary>The driving controls, the instrument cluster at the bottom (rev counter, gear, speedometer, fuel),
    /// the truck's name and state in the top-left corner, the key help behind H, and the on-screen wheel,
    /// buttons and pedals of the touch schemes (K changes the scheme).</summary>
    static void Hud(DrivingCamera camera, TestGroundTrucks? trucks)
    {
        var canvas = UiKit.Canvas("HudTeste", 5);
        var controls = canvas.AddComponent<DrivingControls>();
        controls.Camera = camera;
        var shown = canvas.AddComponent<TestGroundReadout>();
        shown.Trucks = trucks;
        shown.Camera = camera;
        // A dark strip under the texts keeps them readable over sky, cab lining or a white truck.
        UiKit.Panel(canvas, "FundoPainel", new(0f, 0f), new(0, 0), new(800, 100), new Color(0f, 0f, 0f, 0.3f)).RaycastTarget = false;
        shown.Label = UiKit.Text(canvas, "Painel", "", new(0f, 0f), new(16, 12), new(760, 34), 24, TextAlign.UpperLeft, bold: true);
        shown.Estado = UiKit.Text(canvas, "Estado", "", new(0f, 0f), new(16, 44), new(760, 60), 19, TextAlign.UpperLeft,
            color: new Color(0.92f, 0.93f, 0.95f));
        Cluster(canvas, shown);
        canvas.AddComponent<ControlSchemeKey>();
        Help(canvas, trucks != null);
        OnScreenControls.Build(canvas, controls).GradualAccelerator?.AddComponent<SliderAcel>();
        PainelPausa.Criar(UiKit.Canvas("CanvasPausa", 50));
    }

    /// <summary>The instruments, between the on-screen wheel and the pedals.</summary>
    static void Cluster(GameObject canvas, TestGroundReadout shown)
    {
        var cluster = new GameObject("Instrumentos", canvas.Transform);
        UiKit.Rect(cluster).Place(new(0.5f, 1f), new(0f, -8f), new(520, 190), new(0.5f, 1f));
        shown.Cluster = UiKit.Rect(cluster);
        shown.Rpm = Mostrador.Criar(cluster, "ContaGiros", EscalaMostrador.Rotacao, new(0.5f, 0.5f), new(-170f, -12f), 168f, digital: false);
        shown.Velocimetro = Mostrador.Criar(cluster, "Velocimetro", EscalaMostrador.Velocidade, new(0.5f, 0.5f), new(170f, -12f), 168f);
        shown.Marcha = IndicadorMarcha.Criar(cluster, "Marcha", new(0.5f, 0.5f), new(0f, -34f), new(104, 96));
        shown.Combustivel = BarraCombustivel.Criar(cluster, "Combustivel", new(0.5f, 0.5f), new(0f, 48f), new(150, 30));
        shown.Luzes = LuzesPainel.Criar(canvas, "Luzes", new(0.5f, 1f), new(0, -224), new(300, 36));
    }

    /// <summary>The key help, behind H so it does not sit over the road.</summary>
    static void Help(GameObject canvas, bool catalogue)
    {
        string keys = "W/S  acelera e freia (parado, S engata a ré)\nA/D  vira\nEspaço  freio de mão\nE  liga e desliga o motor\n" +
                      "Q/Z  troca de marcha (câmbio manual)\nT  engata e solta a carreta\nC  câmera\nK  tipo de controle · O  mostra ou esconde os controles na tela\n" +
                      "B  buzina · vírgula/ponto  setas · X  pisca-alerta · L  faróis\n" +
                      "Esc  pausa\nH  esconde esta ajuda";
        if (catalogue) keys += "\n1-9, 0, PgUp/PgDn  trocam o caminhão";
        UiKit.Text(canvas, "DicaAjuda", "H: ajuda", new(1f, 0f), new(-16, 14), new(200, 28), 18, TextAlign.UpperRight,
            color: new Color(1f, 1f, 1f, 0.75f));
        var panel = UiKit.Panel(canvas, "Ajuda", new(0.5f, 0.5f), new(0f, -40f), new(640, 380), UiKit.PanelColor);
        panel.RaycastTarget = false;
        UiKit.Text(panel.GameObject, "Titulo", "Comandos", new(0.5f, 0f), new(0, 14), new(600, 36), 26, bold: true);
        var text = UiKit.Text(panel.GameObject, "Teclas", keys, new(0.5f, 0f), new(0, 58), new(590, 310), 19, TextAlign.UpperLeft);
        text.Wrap = true;
        panel.GameObject.SetActive(false);
        canvas.AddComponent<HelpKey>().Panel = panel.GameObject;
    }
}

/// <summary>Shows the truck's state on the test ground every frame: the gauges move each frame, the texts
/// change only when what they say changes.</summary>
public sealed class TestGroundReadout : Component
{
    public Label? Label { get; set; }
    public Label? Estado { get; set; }
    public Mostrador? Velocimetro { get; set; }
    public Mostrador? Rpm { get; set; }
    public IndicadorMarcha? Marcha { get; set; }
    public BarraCombustivel? Combustivel { get; set; }
    public LuzesPainel? Luzes { get; set; }
    /// <summary>The catalogue trucks on the ground, when it has them: their name heads the read-out.</summary>
    public TestGroundTrucks? Trucks { get; set; }
    /// <summary>In the cab view the dashboard shows speed and revs: the dials step aside and gear and fuel move
    /// to the top-right corner.</summary>
    public DrivingCamera? Camera { get; set; }
    public UIRect? Cluster { get; set; }

    TruckDatabase? named;
    bool? cabLayout;
    (bool, bool, bool, ControlScheme, int) stateKey = (false, false, false, ControlScheme.SteeringWheel, int.MinValue);

    protected override void Update()
    {
        var v = VehicleController.Player;
        if (v?.Drivetrain == null) return;
        Velocimetro?.Valor = v.SpeedKmh;
        Rpm?.Valor = v.EngineRpm;
        Marcha?.Mostrar(v.EngineOn, v.IsNeutral, v.Direction, v.CurrentGear, v.Gearbox.Automatic);
        Combustivel?.Mostrar(v.FuelLevel, v.FuelCapacity);
        Luzes?.Mostrar(v);
        bool cab = Camera?.Mode == CameraMode.Cab;
        if (cab != cabLayout) Layout(cab);
        if (Label != null && Trucks?.Current is { } t && !ReferenceEquals(t, named))
        {
            named = t;
            Label.Text = $"{t.nome} ({Trucks.Index + 1}/{Trucks.Trucks.Count})";
        }
        ShowState(v);
    }

    void Layout(bool cab)
    {
        cabLayout = cab;
        Velocimetro?.GameObject.SetActive(!cab);
        Rpm?.GameObject.SetActive(!cab);
        Luzes?.GameObject.SetActive(!cab); // in the cab the binnacle's tell-tales show them
        if (Cluster == null) return;
        if (cab) Cluster.Place(new(1f, 0f), new(-8f, 40f), new(160, 190), new(1f, 0f));
        else Cluster.Place(new(0.5f, 1f), new(0f, -8f), new(520, 190), new(0.5f, 1f));
    }

    void ShowState(VehicleController v)
    {
        if (Estado == null) return;
        bool handbrake = v.Inputs.Handbrake > 0.5f;
        int kingpin = KingpinDecimetres(v);
        var key = (v.EngineOn, handbrake, v.AttachedTrailer != null, VehicleSettings.ControlScheme, kingpin);
        if (key == stateKey) return;
        stateKey = key;
        string engine = v.EngineOn ? "motor ligado" : "motor desligado (E liga)";
        string trailer = v.AttachedTrailer != null ? "carreta engatada" : "sem carreta";
        string line = $"{engine} · freio de mão {(handbrake ? "puxado" : "solto")} · {trailer} · controles: {ControlSchemeKey.NameOf(VehicleSettings.ControlScheme)}";
        if (kingpin >= 0) line += $"\nPino-rei a {kingpin / 10f:0.0} m da quinta roda".Replace('.', ',');
        Estado.Text = line;
    }

    /// <summary>How far a loose trailer's kingpin is from the truck's fifth wheel, in tenths of a metre, while one
    /// is within <see cref="GuiaEngate.Alcance"/>; -1 otherwise.</summary>
    static int KingpinDecimetres(VehicleController v)
    {
        float d = GuiaEngate.Distancia(v);
        return d < 0f ? -1 : (int)MathF.Round(d * 10f);
    }
}

/// <summary>H shows and hides the key help.</summary>
public sealed class HelpKey : Component
{
    public GameObject? Panel { get; set; }

    protected override void Update()
    {
        if (Panel != null && Input.GetKeyDown(Key.H)) Panel.SetActive(!Panel.ActiveSelf);
    }
}

/// <summary>K steps through the control schemes, so the on-screen wheel, buttons and pedals can be tried (or
/// put away) on the test ground without the game's menu.</summary>
public sealed class ControlSchemeKey : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.K)) VehicleSettings.SetControlScheme(((int)VehicleSettings.ControlScheme + 1) % 4);
    }

    public static string NameOf(ControlScheme scheme) => scheme switch
    {
        ControlScheme.SteeringWheel => "volante na tela",
        ControlScheme.Buttons => "botões na tela",
        ControlScheme.Keyboard => "teclado",
        _ => "controle",
    };
}
