/*
 * Links the parts shop to the truck on show and opens its lists on one shared row of buttons.
 * Start finds the truck's data and the part models already on it; SelecionarSlot or
 * SelecionarSlotExt then fills the buttons and clears the selection. The flag extras decides
 * whether indexAtual counts within partesAtuais or within the truck's extras, so the two must
 * change together with slotAtual. Selecting, buying and fitting work on this same state, and
 * Marcar paints the buttons from it and the record.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>The parts shop: the slot list (one button per slot with parts, and the extras), and the part list
/// of the open slot or of the extras, where a part is previewed on the truck, bought, fitted or taken off.
/// Changes go into the hub's parts record and are saved when the player leaves the part list.</summary>
public sealed partial class MainPartes : Component
{
    public GameObject[] botoesSlots = [];
    public GameObject[] botoesParts = [];
    public GameObject? AnuncioBtn;
    public GameObject? RemoverBtn;
    public GameObject? ComprarPanel;
    public GameObject? InstalarPanel;
    public GameObject? InstaladoPanel;
    public Button? ComprarBtn;
    /// <summary>Where the buy button sits alone, and beside the video button (parts offered for a video).</summary>
    public (System.Numerics.Vector2 Position, System.Numerics.Vector2 Size) ComprarSemVideo, ComprarComVideo;
    public Label? precoTxt;
    LoadPartes? loadPartes;
    /// <summary>
    /// Index of the open slot, or -1 while the extras are listed; check extras before indexing with
    /// it.
    /// </summary>
    int slotAtual;
    /// <summary>
    /// Position in the open list, or -1 when nothing is selected.
    /// </summary>
    int indexAtual = -1;
    bool extras;
    Parte? parteAtual;
    Parte[] partesAtuais = [];
    /// <summary>
    /// Models found at the start plus those created since. Criar and Tirar keep it current, and the
    /// searches by marker depend on it.
    /// </summary>
    public List<GameObject> partesOn = new();
    /// <summary>
    /// Model standing for the current choice, either fitted or just a preview; null when there is
    /// none.
    /// </summary>
    GameObject? ultimoOn;
    TruckDatabase? truckDb;
    public GameObject? CanvasSlots;
    public GameObject? CanvasPartes;
    public InstantiateOficina? instantiate;
    public MainOficina? mainOficina;
    /// <summary>Heading of the part list: the open slot's name, or "Extras".</summary>
    public Label? tituloLista;

    public int SlotAtual => slotAtual;
    public int IndexAtual => indexAtual;
    public bool Extras => extras;
    public GameObject? UltimoOn => ultimoOn;

    static readonly Color PrecoCor = new(1f, 0.85f, 0.3f);
    static readonly Color CaroCor = new(1f, 0.35f, 0.3f);

    PartesData? Record => mainOficina?.partesDb;

    protected override void Start()
    {
        truckDb = instantiate?.DatabaseAtual;
        // The truck's fitted parts must exist by now, or the shop cannot find and replace their
        // models.
        partesOn.AddRange(GameObject.FindGameObjectsWithTag("Partes"));
        loadPartes = instantiate?.Modelo?.GetComponent<LoadPartes>() ?? GameObject.FindObjectOfType<LoadPartes>();
        foreach (var b in botoesSlots) b?.SetActive(false);
        if (truckDb != null)
            for (int i = 0; i < truckDb.slots.Length && i < botoesSlots.Length; i++)
            {
                var slot = truckDb.slots[i];
                if (slot.partes.Length == 0 && slot.slotUni == null) continue;
                botoesSlots[i].SetActive(true);
                SetLabel(botoesSlots[i], slot.nome);
            }
        indexAtual = -1;
        // Appending the extras count also keeps Max from throwing on a truck with no slots.
        if (truckDb != null && truckDb.slots.Select(sl => sl.PartesUsadas.Length).Append(truckDb.extras.Length).Max() > botoesParts.Length)
            Log.Warning($"Parts shop: {truckDb} has a list longer than the {botoesParts.Length} part buttons; the rest is not offered");
    }

    public void SelecionarSlot(int indexSlot)
    {
        if (truckDb == null || (uint)indexSlot >= (uint)truckDb.slots.Length) return;
        slotAtual = indexSlot;
        HideParts();
        var slot = truckDb.slots[indexSlot];
        partesAtuais = slot.PartesUsadas;
        // The first part decides for the whole list: if its name is empty, a slot named "Luz" gets
        // "Luz 1", "Luz 2" and so on.
        bool numbered = partesAtuais.Length > 0 && partesAtuais[0].nome.Length == 0;
        for (int k = 0; k < partesAtuais.Length && k < botoesParts.Length; k++)
        {
            botoesParts[k].SetActive(true);
            SetLabel(botoesParts[k], numbered ? slot.nome + " " + (k + 1).ToString(CultureInfo.InvariantCulture) : partesAtuais[k].nome);
        }
        if (tituloLista != null) tituloLista.Text = slot.nome;
        HidePanels();
        CanvasSlots?.SetActive(false);
        CanvasPartes?.SetActive(true);
        mainOficina?.TrocarCamera(slot.CamInterna);
        indexAtual = -1;
        extras = false;
        Marcar();
        // Picks up the model already in this slot, so that the first preview replaces it instead
        // of overlapping it. An empty slot gives null.
        ultimoOn = partesOn.FirstOrDefault(p => p.GetComponent<ParteAux>() is { extra: false } m && m.index == indexSlot);
        extras = false;
    }

    public void SelecionarSlotExt()
    {
        if (truckDb == null) return;
        slotAtual = -1;
        // Extras can be fitted side by side, so no single model stands for the list until one is
        // selected.
        ultimoOn = null;
        HideParts();
        for (int k = 0; k < truckDb.extras.Length && k < botoesParts.Length; k++)
        {
            botoesParts[k].SetActive(true);
            SetLabel(botoesParts[k], truckDb.extras[k].nome);
        }
        if (tituloLista != null) tituloLista.Text = "Extras";
        HidePanels();
        CanvasSlots?.SetActive(false);
        CanvasPartes?.SetActive(true);
        // Has to be set before Marcar, which would otherwise read the record with slot -1.
        extras = true;
        indexAtual = -1;
        Marcar();
    }

    /// <summary>Colours the part buttons by the record: selected, fitted, owned.</summary>
    void Marcar()
    {
        var record = Record;
        if (record == null || truckDb == null) return;
        int count = extras ? truckDb.extras.Length : partesAtuais.Length;
        int slot = slotAtual;
        // Each pair is fitted, then owned. In a slot at most one button can be fitted; extras each
        // have their own flag.
        Destaque.Pintar(botoesParts, count, indexAtual, k => extras
            ? (record.extraOn[k], record.extra[k])
            : (record.parteOn[slot] == k, record.partes[slot, k]));
    }

    /// <summary>
    /// Clears the previous list first: going from eight parts to three would otherwise leave five
    /// old buttons showing.
    /// </summary>
    void HideParts() { foreach (var b in botoesParts) b?.SetActive(false); }

    /// <summary>
    /// Used when a selection ends, so no panel still offers an action for the earlier part.
    /// </summary>
    void HidePanels()
    {
        ComprarPanel?.SetActive(false);
        InstalarPanel?.SetActive(false);
        InstaladoPanel?.SetActive(false);
    }

    static void SetLabel(GameObject button, string text)
    {
        // Inactive children are searched too, so a label that is switched off still gets its text;
        // a button without a label is left alone.
        if (button.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = text;
    }
}
