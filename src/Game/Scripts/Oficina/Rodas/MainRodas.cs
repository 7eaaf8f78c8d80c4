/*
 * Runs the workshop's wheel shop, from the choice of front or rear to previewing, buying and
 * fitting a wheel. Start sorts the truck's axle pairs by kind, SelecionarTipo opens a list, and
 * SelecionarRoda shows a wheel on the model and picks the panel that matches its state in the
 * record. Comprar charges, marks the wheel owned, then runs Selecionar and Voltar; Voltar undoes
 * an unfitted preview and saves. tipoAtual decides which list, pairs and record fields are used
 * throughout, while indexAtual and preco carry the previewed wheel from SelecionarRoda to the
 * later steps.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>The wheels shop: front or rear, then the wheel list, where a wheel is previewed on every axle pair
/// of that kind, bought and selected. Choices go into the hub's parts record, saved when the list is left.</summary>
public sealed class MainRodas : Component
{
    public InstantiateOficina? instantiate;
    public MainOficina? mainOficina;
    TruckDatabase? truckDb;
    TiposRodas tipoAtual;
    public GameObject? CanvasTipo;
    public GameObject? CanvasRodas;
    public GameObject[] botoesRodas = [];
    public GameObject? ComprarPanel;
    public GameObject? SelecionarPanel;
    public GameObject? SelecionadoPanel;
    public Button? ComprarBtn;
    public Label? precoTxt;
    int indexAtual;
    /// <summary>
    /// Set by SelecionarRoda when the wheel shown is not owned; Comprar charges this amount.
    /// </summary>
    int preco;
    List<ControleDeAltura> paresRodas = new();
    public List<ControleDeAltura> paresFrente = new();
    public List<ControleDeAltura> paresTras = new();
    /// <summary>Heading of the wheel list ("Rodas dianteiras" / "Rodas traseiras").</summary>
    public Label? tituloLista;

    public TiposRodas TipoAtual => tipoAtual;
    public int IndexAtual => indexAtual;

    static readonly Color PrecoCor = new(1f, 0.85f, 0.3f);
    static readonly Color CaroCor = new(1f, 0.35f, 0.3f);

    PartesData? Record => mainOficina?.partesDb;
    /// <summary>
    /// Empty when the truck has no wheel database, so the loops and index checks that use it need
    /// no null test.
    /// </summary>
    Roda[] Lista => tipoAtual == TiposRodas.Frente ? truckDb?.rodasDatabase?.RodasFrente ?? [] : truckDb?.rodasDatabase?.RodasTras ?? [];
    List<ControleDeAltura> Pares => tipoAtual == TiposRodas.Frente ? paresFrente : paresTras;

    protected override void Start()
    {
        truckDb = instantiate?.DatabaseAtual;
        var aux = instantiate?.Modelo?.GetComponent<ParesAux>() ?? GameObject.FindObjectOfType<ParesAux>();
        if (aux != null) paresRodas = new List<ControleDeAltura>(aux.pares);
        foreach (var pair in paresRodas)
        {
            // The two lists are filled only here, so a pair that is inactive at this moment takes
            // no part in later previews.
            if (pair == null || !pair.GameObject.ActiveInHierarchy) continue;
            if (pair.tipoRoda == TiposRodas.Frente) paresFrente.Add(pair);
            else if (pair.tipoRoda == TiposRodas.Tras) paresTras.Add(pair);
        }
    }

    public void SelecionarTipo(int tipo)
    {
        tipoAtual = (TiposRodas)tipo;
        // All buttons go off first because the list shown before may have been longer: after six
        // front wheels, four rear ones must not leave buttons five and six on screen.
        foreach (var b in botoesRodas) b?.SetActive(false);
        var list = Lista;
        for (int k = 0; k < list.Length && k < botoesRodas.Length; k++)
        {
            botoesRodas[k].SetActive(true);
            if (botoesRodas[k].GetComponentInChildren<Label>(includeInactive: true) is { } label)
                label.Text = "Roda " + (k + 1).ToString(CultureInfo.InvariantCulture);
        }
        if (tituloLista != null) tituloLista.Text = tipoAtual == TiposRodas.Frente ? "Rodas dianteiras" : "Rodas traseiras";
        ComprarPanel?.SetActive(false);
        SelecionarPanel?.SetActive(false);
        SelecionadoPanel?.SetActive(false);
        CanvasTipo?.SetActive(false);
        CanvasRodas?.SetActive(true);
        // No wheel is on show yet, and -1 matches no index; the fitted and owned wheels are still
        // coloured.
        Marcar(-1);
    }

    /// <summary>Colours the wheel buttons: the one on show, the fitted one, the owned ones.</summary>
    void Marcar(int selecionada)
    {
        var record = Record;
        if (record == null) return;
        bool front = tipoAtual == TiposRodas.Frente;
        // For wheel k the callback returns whether it is fitted, then whether it is owned.
        Destaque.Pintar(botoesRodas, Lista.Length, selecionada, k => front
            ? (record.RodaFOn == k, record.RodasF[k])
            : (record.RodaTOn == k, record.RodasT[k]));
    }

    /// <summary>
    /// Previews the wheel on the model without changing the record. The index is checked against
    /// the catalogue list and then used in RodasF or RodasT, so a list must not exceed
    /// PartesData.MaxRodas (16).
    /// </summary>
    public void SelecionarRoda(int index)
    {
        var record = Record;
        var list = Lista;
        if (record == null || (uint)index >= (uint)list.Length) return;
        indexAtual = index;
        foreach (var pair in Pares) pair.LoadRodas(index);
        Marcar(index);
        bool owned = tipoAtual == TiposRodas.Frente ? record.RodasF[index] : record.RodasT[index];
        if (!owned)
        {
            ComprarPanel?.SetActive(true);
            SelecionarPanel?.SetActive(false);
            SelecionadoPanel?.SetActive(false);
            preco = list[index].preco;
            // A wheel the player cannot afford stays on the model as a preview; only its price
            // colour and the buy button change.
            bool pode = MainOficina.PodePagar(preco);
            if (precoTxt != null) { precoTxt.Text = ShowInfo.Dinheiro2Text(preco); precoTxt.Color = pode ? PrecoCor : CaroCor; }
            if (ComprarBtn != null) ComprarBtn.Interactable = pode;
            if (!pode) mainOficina?.Avisar(MainOficina.SemSaldo);
            return;
        }
        ComprarPanel?.SetActive(false);
        bool fitted = index == (tipoAtual == TiposRodas.Frente ? record.RodaFOn : record.RodaTOn);
        // An owned wheel shows exactly one of these two panels: the offer to fit it, or the note
        // that it is fitted.
        SelecionarPanel?.SetActive(!fitted);
        SelecionadoPanel?.SetActive(fitted);
    }

    /// <summary>
    /// The charge comes before any change, so a refusal leaves the record as it was. Ownership must
    /// be set before Selecionar, which ignores a wheel that is not owned.
    /// </summary>
    public void Comprar()
    {
        var record = Record;
        if (record == null) return;
        if (mainOficina != null && !mainOficina.Cobrar(preco)) return;
        if (tipoAtual == TiposRodas.Frente) record.RodasF[indexAtual] = true;
        else record.RodasT[indexAtual] = true;
        Selecionar();
        Voltar();
    }

    /// <summary>
    /// Changes the record in memory only; the file is written when Voltar runs. The model already
    /// shows the wheel from the preview, so it is not loaded again.
    /// </summary>
    public void Selecionar()
    {
        var record = Record;
        if (record == null) return;
        bool owned = tipoAtual == TiposRodas.Frente ? record.RodasF[indexAtual] : record.RodasT[indexAtual];
        if (!owned) return; // a wheel is only fitted once it is paid for
        if (tipoAtual == TiposRodas.Frente) record.RodaFOn = indexAtual;
        else record.RodaTOn = indexAtual;
        ComprarPanel?.SetActive(false);
        SelecionarPanel?.SetActive(false);
        SelecionadoPanel?.SetActive(true);
        Marcar(indexAtual);
    }

    public void Voltar()
    {
        var record = Record;
        if (record != null)
        {
            int on = tipoAtual == TiposRodas.Frente ? record.RodaFOn : record.RodaTOn;
            // With wheel 0 fitted and wheel 3 on show, leaving loads 0 again. After buying 3 both
            // numbers are 3, so the model stays as it is.
            if (on != indexAtual) foreach (var pair in Pares) pair.LoadRodas(on);
        }
        CanvasTipo?.SetActive(true);
        CanvasRodas?.SetActive(false);
        // The only save in this class, and it runs even if nothing was bought, so leaving the list
        // by another path would keep new choices in memory only.
        mainOficina?.Save();
    }
}
