using Engine;
using Game.Content.Trucks;

namespace Game;

/// <summary>The height panel: one slider per axle pair (the slider shows the height minus 0.5), the truck
/// rising or sinking at once as a slider moves, and a flat price to keep the new heights. Sits on the panel
/// itself, so it first starts when the panel first opens (after a trailer's pairs joined the list).</summary>
public sealed class ComandosDeAltura : Component
{
    public GameObject? Main;
    public GameObject? MainAltura;
    public MainOficina? mainOficina;
    List<ControleDeAltura> Pares = new();
    public Slider[] sliders = [];
    public Button? AplicarAltura;
    public GameObject? PanelCompra;
    /// <summary>Label of each slider's row ("Eixo dianteiro", "Eixo 2"...), hidden with its slider.</summary>
    public GameObject[] linhas = [];

    public const int Preco = 1200;
    /// <summary>The slider value of the standard height 1.0.</summary>
    public const float Offset = 0.5f;

    public IReadOnlyList<ControleDeAltura> ParesConfigurados => Pares;

    protected override void Awake()
    {
        for (int k = 0; k < sliders.Length; k++)
        {
            int index = k;
            sliders[k].OnValueChanged.AddListener(_ => UpdateManual(index));
        }
    }

    protected override void Start()
    {
        foreach (var s in sliders) s.GameObject.SetActive(false);
        foreach (var l in linhas) l.SetActive(false);
        var aux = GameObject.FindObjectOfType<ParesAux>();
        if (aux != null) Pares = new List<ControleDeAltura>(aux.pares);
        for (int k = 0; k < Pares.Count && k < sliders.Length; k++)
        {
            Pares[k].slider = sliders[k];
            Pares[k].LoadAlturas();
            sliders[k].GameObject.SetActive(true);
            if (k >= linhas.Length) continue;
            linhas[k].SetActive(true);
            if (linhas[k].GetComponent<Label>() is { } label) label.Text = Nome(aux!, k);
        }
        if (Pares.Count > sliders.Length) Log.Warning($"Height panel: {Pares.Count} axle pairs but only {sliders.Length} sliders");
    }

    /// <summary>"Dianteiro", "Eixo 2"... for the truck's own axles, "Carreta 1"... for a trailer's.</summary>
    static string Nome(ParesAux aux, int k)
    {
        var pair = aux.pares[k];
        foreach (var carga in aux.paresCarreta)
        {
            int at = Array.IndexOf(carga.pares, pair);
            if (at >= 0) return "Carreta " + (at + 1);
        }
        return pair.tipoRoda == TiposRodas.Frente ? "Dianteiro" : "Eixo " + (k + 1);
    }

    protected override void OnEnable()
    {
        if (AplicarAltura != null) AplicarAltura.Interactable = MainOficina.PodePagar(Preco);
        PanelCompra?.SetActive(false);
        if (!MainOficina.PodePagar(Preco)) mainOficina?.Avisar(MainOficina.SemSaldo);
    }

    public void UpdateManual(int k)
    {
        if ((uint)k >= (uint)Pares.Count) return;
        Pares[k].UpdateManual();
        PanelCompra?.SetActive(true);
    }

    public void Resetar()
    {
        foreach (var s in sliders) s.Value = TruckTemplates.StandardHeight - Offset;
        PanelCompra?.SetActive(false);
        Guardar(saveHub: false);
    }

    public void Cobrar()
    {
        if (mainOficina != null && !mainOficina.Cobrar(Preco)) return;
        Aplicar();
    }

    public void Aplicar()
    {
        Guardar(saveHub: true);
        Fechar();
    }

    public void Voltar()
    {
        foreach (var p in Pares) p.LoadAlturas();
        Fechar();
    }

    /// <summary>Each pair's slider height into both records: the hub's (saved by the hub) and the fitting's.</summary>
    void Guardar(bool saveHub)
    {
        var hub = mainOficina?.partesDb;
        for (int k = 0; k < Pares.Count && k < sliders.Length; k++)
        {
            float h = sliders[k].Value + Offset;
            int at = Pares[k].IndexPar;
            if ((uint)at >= PartesData.MaxPares) continue;
            if (hub != null) hub.Suspensao[at] = h;
            if (Pares[k].loadPartes?.partesDb is { } own) own.Suspensao[at] = h;
        }
        if (saveHub) mainOficina?.Save();
    }

    void Fechar()
    {
        Main?.SetActive(true);
        MainAltura?.SetActive(false);
    }
}
