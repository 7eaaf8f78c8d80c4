using System.Globalization;
using System.Numerics;
using Engine;
using Game.Content.Trucks;

namespace Game.Content;

/// <summary>Shows one catalogue truck at a time on the turntable and dresses it at random on request:
/// Left/Right the previous or next truck, P parts and extras, R wheels, C paint. Changes stay in memory.</summary>
public sealed class VisualizadorCatalogo : Component
{
    public TruckDatabase[] caminhoes = [];
    public Label? info;
    public CameraAlt? orbita;
    /// <summary>While it shows, the keys leave the truck alone.</summary>
    public PainelPausa? pausa;
    /// <summary>Degrees per second the turntable turns.</summary>
    public float giro = 12f;

    int atual = -1;
    GameObject? modelo;

    public int Atual => atual;
    public GameObject? Modelo => modelo;

    protected override void Start() => Mostrar(0);

    protected override void Update()
    {
        if (pausa is { Pausado: true }) return;
        if (Input.GetKeyDown(Key.Right)) Mostrar(atual + 1);
        if (Input.GetKeyDown(Key.Left)) Mostrar(atual - 1);
        if (Input.GetKeyDown(Key.P)) PecasAleatorias();
        if (Input.GetKeyDown(Key.R)) RodasAleatorias();
        if (Input.GetKeyDown(Key.C)) PinturaAleatoria();
        Transform.Rotate(Vector3.UnitY, giro * Time.DeltaTime);
    }

    /// <summary>Shows truck <paramref name="index"/> (wrapping round the list) in place of the one on show.</summary>
    public void Mostrar(int index)
    {
        if (caminhoes.Length == 0) { if (info != null) info.Text = "Catálogo vazio"; return; }
        atual = ((index % caminhoes.Length) + caminhoes.Length) % caminhoes.Length;
        if (modelo != null) GameObject.Destroy(modelo);
        var truck = caminhoes[atual];
        modelo = GameObject.Instantiate(TruckTemplates.Garage(truck), Vector3.Zero, Quaternion.Identity, Transform);
        var layout = new TruckLayout(TruckTemplates.Model(truck));
        // The model's origin is between its axles; the turntable turns it about the middle of its length.
        modelo.Transform.LocalPosition = new Vector3(0f, 0f, -Centro(layout));
        if (orbita != null) orbita.distance = Math.Clamp(8f + (Traseira(layout) - layout.BumperFace.Z) * 0.5f, orbita.minZoom, orbita.maxZoom);
        if (info != null) info.Text = Descricao(truck, atual, caminhoes.Length);
    }

    /// <summary>The middle of a truck's length, from its bumper to its rearmost end, on its own axes.</summary>
    public static float Centro(TruckLayout l) => (l.BumperFace.Z + Traseira(l)) * 0.5f;

    static float Traseira(TruckLayout l) => MathF.Max(l.FrameEnd, l.BodyEnd);

    public static string Descricao(TruckDatabase t, int index, int count) =>
        $"<b>{t.nome}</b>   ({index + 1}/{count})\n" +
        $"Tipo: {TruckTypeNames.Of(t.truckType)}\n" +
        $"Preço: {(t.Included ? "incluído" : ShowInfo.Dinheiro2Text(t.Price))}\n" +
        $"Capacidade: {t.Capacidade.ToString(CultureInfo.InvariantCulture)} (frete ×{t.Capacidade.ToString(CultureInfo.InvariantCulture)})   Eixos: {t.Eixos}";


    LoadPartes? Fitting => modelo?.GetComponent<LoadPartes>();

    /// <summary>A random part in every slot (an optional slot may stay empty) and each extra on or off.</summary>
    public void PecasAleatorias()
    {
        var fitting = Fitting;
        if (fitting?.database is not { } truck || fitting.partesDb is not { } record) return;
        for (int i = 0; i < truck.slots.Length && i < record.parteOn.Length; i++)
        {
            var slot = truck.slots[i];
            int n = slot.PartesUsadas.Length;
            record.parteOn[i] = n == 0 ? -1 : slot.sempreUm ? GameRandom.Range(0, n) : GameRandom.Range(-1, n);
        }
        for (int k = 0; k < truck.extras.Length && k < record.extraOn.Length; k++) record.extraOn[k] = GameRandom.Range(0, 2) == 1;
        fitting.Refazer();
    }

    /// <summary>A random front and rear wheel on every axle pair (trucks without a wheel list keep theirs).</summary>
    public void RodasAleatorias()
    {
        var fitting = Fitting;
        var rodas = fitting?.database?.rodasDatabase;
        if (fitting?.partesDb == null || rodas == null || modelo == null) return;
        fitting.partesDb.RodaFOn = GameRandom.Range(0, rodas.RodasFrente.Length);
        fitting.partesDb.RodaTOn = GameRandom.Range(0, rodas.RodasTras.Length);
        foreach (var pair in modelo.GetComponent<ParesAux>()?.pares ?? [])
            pair.LoadRodas(pair.tipoRoda == TiposRodas.Frente ? fitting.partesDb.RodaFOn : fitting.partesDb.RodaTOn);
    }

    /// <summary>Random colours on the truck's four paint materials (the saved paint is left alone).</summary>
    public void PinturaAleatoria()
    {
        var cor = modelo?.GetComponent<LoadCor>();
        if (cor == null) return;
        foreach (var m in new[] { cor.MatLataria, cor.MatInterior, cor.MatRodas, cor.MatExtra })
            if (m != null) m.Color = Paint(GameRandom.Value, GameRandom.Range(0.35f, 0.9f), GameRandom.Range(0.45f, 1f));
    }

    /// <summary>A colour from hue, saturation and value (0 to 1): random paint that looks like paint.</summary>
    static Color Paint(float h, float s, float v)
    {
        float c = v * s, x = c * (1 - MathF.Abs(h * 6 % 2 - 1)), m = v - c;
        var (r, g, b) = (int)(h * 6) switch { 0 => (c, x, 0f), 1 => (x, c, 0f), 2 => (0f, c, x), 3 => (0f, x, c), 4 => (x, 0f, c), _ => (c, 0f, x) };
        return new Color(r + m, g + m, b + m);
    }
}
