using Engine;

namespace Game;

/// <summary>The paint shop: one of the truck's four paint groups (body, interior, wheels, extra) takes the
/// colour picked in the colour picker or on a swatch at once; paying keeps it (three colour keys under the
/// body material's name), leaving puts the previous colour back.</summary>
public sealed class Cor : Component
{
    public Material? corPrincipal;
    public Material? corInterior;
    public Material? corRodas;
    public Material? corExtra;
    Color lastColor;
    public GameObject? Main;
    public GameObject? MainCor;
    public MainOficina? MainOficina;
    string NomeCaminhao = "";
    Color corAtual;
    int currentType;
    public GameObject? ButtonExtra;
    public GameObject? PanelCompra;
    public Button? AplicarCor;
    public ColorPicker? colorPicker;
    /// <summary>Heading of the panel: the open group's name.</summary>
    public Label? titulo;

    public const int Preco = 800;
    static readonly string[] Grupos = ["CorPrincipal", "CorInterior", "CorRodas", "CorExtra"];
    static readonly string[] Titulos = ["Pintura da cabine", "Pintura do interior", "Pintura das rodas", "Pintura extra"];

    public string Prefixo => NomeCaminhao;
    public int GrupoAtual => currentType;
    public Color CorAtual => corAtual;

    protected override void Awake() => colorPicker?.OnColorChanged.AddListener(UpdateManual);

    protected override void Start()
    {
        NomeCaminhao = corPrincipal?.Name ?? "";
        if (ButtonExtra != null) ButtonExtra.SetActive(corExtra != null);
    }

    Material? Grupo(int type) => type switch { 0 => corPrincipal, 1 => corInterior, 2 => corRodas, 3 => corExtra, _ => null };

    public void Iniciar(int Type)
    {
        currentType = Type;
        if (Grupo(Type) is { } mat) lastColor = mat.Color;
        corAtual = lastColor;
        if (colorPicker != null)
        {
            colorPicker.StartingColor = lastColor;
            colorPicker.CurrentColor = lastColor;
        }
        if (AplicarCor != null) AplicarCor.Interactable = MainOficina.PodePagar(Preco);
        if (titulo != null && (uint)Type < (uint)Titulos.Length) titulo.Text = Titulos[Type];
        PanelCompra?.SetActive(false);
        Main?.SetActive(false);
        MainCor?.SetActive(true);
        if (!MainOficina.PodePagar(Preco)) MainOficina?.Avisar(Game.MainOficina.SemSaldo);
    }

    /// <summary>A picked colour on the open group. Whatever comes in, the group gets a valid, opaque colour.</summary>
    public void UpdateManual(Color c)
    {
        c = ColorPicker.Sanitize(c);
        if (Grupo(currentType) is { } mat) mat.Color = c;
        corAtual = c;
        // A swatch moves the picker's markers too, so both show the colour on the truck.
        if (colorPicker != null) colorPicker.CurrentColor = c;
        PanelCompra?.SetActive(true);
    }

    public void Voltar()
    {
        if (Grupo(currentType) is { } mat) mat.Color = lastColor;
        Main?.SetActive(true);
        MainCor?.SetActive(false);
    }

    public void Cobrar()
    {
        if (MainOficina != null && !MainOficina.Cobrar(Preco)) return;
        if (AplicarCor != null) AplicarCor.Interactable = Game.MainOficina.PodePagar(Preco);
        Aplicar();
    }

    public void Aplicar()
    {
        if (Grupo(currentType) != null && NomeCaminhao.Length > 0)
        {
            string key = NomeCaminhao + Grupos[currentType];
            Prefs.SetFloat(key + "R", corAtual.R);
            Prefs.SetFloat(key + "G", corAtual.G);
            Prefs.SetFloat(key + "B", corAtual.B);
        }
        Main?.SetActive(true);
        MainCor?.SetActive(false);
    }
}
