using System.Collections;
using Engine;

namespace Game;

/// <summary>The workshop hub: shows the balance, charges the shops' prices, keeps and saves the workshop's copy
/// of the truck's parts record, switches between the orbit and the cab camera, applies an item after a
/// rewarded video and leads back to the road.</summary>
public sealed partial class MainOficina : Component
{
    TiposRecompensa TipoAtual;
    public Label? dinheiroText;
    public ComandosDeAltura? ComandosAltura;
    public Cor? ControleCor;
    public MainPartes? mainPartes;
    public MainRegulagens? mainRegulagens;
    public Button[] AdButtons = [];
    int ID;
    public PartesData? partesDb;
    public GameObject? CameraBtn;
    GameObject? camInt;
    public GameObject? camExt;
    /// <summary>The hub's own panel of shop buttons, and every shop panel it opens.</summary>
    public GameObject? Main;
    public GameObject[] Lojas = [];
    /// <summary>The way out; shown only on the hub's own panel, so no shop is left half done.</summary>
    public GameObject? BotaoSair;

    /// <summary>Seconds the red not-enough-money message stays on the money label.</summary>
    public const float TempoAviso = 3f;
    public const string SemSaldo = "Saldo insuficiente";
    static readonly Color SaldoCor = new(1, 1, 1, 1);
    static readonly Color AvisoCor = new(1, 0, 0, 1);

    /// <summary>The shops offer their items for a video only while the run has video offers.</summary>
    public static bool VideoDisponivel => RewardAds.instance != null;

    public TiposRecompensa Tipo => TipoAtual;
    public int TruckID => ID;
    public GameObject? CamInt => camInt;

    protected override void Start()
    {
        AtualizarDinheiro(0);
        // Greyed out until a video is ready; without video offers at all, out of sight.
        foreach (var b in AdButtons)
        {
            if (b == null) continue;
            b.Interactable = false;
            b.GameObject.SetActive(VideoDisponivel);
        }
        if (RewardAds.instance != null) RewardAds.instance.AplicarAdBtns = AdButtons;
        var instantiate = GetComponent<InstantiateOficina>();
        if (instantiate?.DatabaseAtual is { } truck)
        {
            ID = truck.ID;
            partesDb = PartesDatabase.Load(ID);
            if (partesDb == null)
            {
                // The display model's fitting has just made and saved the first-use record: the same one.
                partesDb = PartesData.PrimeiroUso(truck);
                Log.Warning($"Workshop: no parts record for truck {ID}, starting from the first-use one");
            }
            Corrigir(partesDb, truck);
        }
        camInt = GameObject.FindObjectOfType<CamInternaOficina>(includeInactive: true)?.cam?.GameObject;
        if (CameraBtn != null) CameraBtn.SetActive(camInt != null);
        if (camInt != null) TrocarCamera(false);
    }

    protected override void Update()
    {
        if (BotaoSair != null && Main != null && BotaoSair.ActiveSelf != Main.ActiveSelf) BotaoSair.SetActive(Main.ActiveSelf);
        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East)) VoltarPainel();
    }

    /// <summary>Escape (or the pad's East) does what the open shop page's back button does (and leaves its previews undone).</summary>
    void VoltarPainel()
    {
        foreach (var loja in Lojas)
            if (loja != null && loja.ActiveInHierarchy && loja.Transform.Find("Voltar")?.GameObject.GetComponent<Button>() is { } back)
            {
                back.Press();
                return;
            }
    }

    /// <summary>Charges <paramref name="valor"/> (0 only refreshes) and shows the new balance.</summary>
    public void AtualizarDinheiro(int valor)
    {
        int novo = valor != 0 ? Wallet.Charge(valor) : Wallet.Balance;
        StopAllCoroutines();
        MostrarSaldo(novo);
    }

    /// <summary>True when the balance covers <paramref name="preco"/>.</summary>
    public static bool PodePagar(int preco) => Wallet.CanPay(preco);

    /// <summary>Charges a shop's price when the balance covers it; otherwise the red message and false, and nothing changes.</summary>
    public bool Cobrar(int preco)
    {
        if (!PodePagar(preco))
        {
            Log.Info($"Workshop: refused a purchase of {preco}, balance {Wallet.Balance}");
            Avisar(SemSaldo);
            return false;
        }
        AtualizarDinheiro(preco);
        return true;
    }

    /// <summary>A red message in place of the balance for a few seconds.</summary>
    public void Avisar(string texto)
    {
        StopAllCoroutines();
        StartCoroutine(Aviso(texto));
    }

    IEnumerator Aviso(string texto)
    {
        if (dinheiroText != null) { dinheiroText.Text = texto; dinheiroText.Color = AvisoCor; }
        yield return new WaitForSeconds(TempoAviso);
        MostrarSaldo(Wallet.Balance);
    }

    void MostrarSaldo(int saldo)
    {
        if (dinheiroText == null) return;
        dinheiroText.Color = SaldoCor;
        dinheiroText.Text = ShowInfo.Dinheiro2Text(saldo);
    }

    public void Save()
    {
        if (partesDb == null) return;
        Log.Info("Salvou");
        PartesDatabase.Save(partesDb, ID);
    }

    public void TrocarCamera()
    {
        if (camInt == null) return;
        TrocarCamera(!camInt.ActiveSelf);
    }

    public void TrocarCamera(bool interna)
    {
        if (camInt != null) camInt.SetActive(interna);
        if (camExt != null) camExt.SetActive(!interna || camInt == null);
    }

    public void Completo()
    {
        switch (TipoAtual)
        {
            case TiposRecompensa.altura: ComandosAltura?.Aplicar(); break;
            case TiposRecompensa.cor: ControleCor?.Aplicar(); break;
            case TiposRecompensa.parte: mainPartes?.Comprar(); break;
            case TiposRecompensa.regulagem: mainRegulagens?.Apply(); break;
        }
    }

    public void AplicarAd(int Type)
    {
        if (Type is >= 0 and <= 3) TipoAtual = (TiposRecompensa)Type;
        if (RewardAds.instance != null) RewardAds.instance.ShowAd();
        else Log.Info($"Workshop: no rewarded-video offers to show a video for {TipoAtual}");
    }

    /// <summary>Opens one shop panel in place of the hub's.</summary>
    public void Abrir(GameObject painel)
    {
        Main?.SetActive(false);
        foreach (var loja in Lojas) loja?.SetActive(false);
        painel.SetActive(true);
    }

    /// <summary>Back from a shop's first page to the hub's panel, with the orbit camera.</summary>
    public void FecharLoja()
    {
        foreach (var loja in Lojas) loja?.SetActive(false);
        Main?.SetActive(true);
        TrocarCamera(false);
    }

    public void Voltar() => Loader.Load(Loader.Scene.Principal);
}
