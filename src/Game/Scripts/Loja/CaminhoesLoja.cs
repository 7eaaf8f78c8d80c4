using System.Globalization;
using System.Numerics;
using Engine;
using Game.Content.Trucks;

namespace Game;

/// <summary>The dealership: a type screen with one button per kind of truck, and a truck screen showing one
/// truck of that kind at a time as a model dressed as saved, with its price or ownership, its capacity, the
/// balance, previous/next, buy-or-select, back and exit. Buying or selecting makes it the current truck and
/// starts the driving scene with it.</summary>
public sealed class CaminhoesLoja : Component
{
    /// <summary>The trucks on sale by kind, in the order of <see cref="TruckType"/>.</summary>
    public sealed class TruckTypes
    {
        public TruckDatabase[] Baus = [], Cacambas = [], Tanque = [], Carrocerias = [], Carretas = [], Outros = [];

        public TruckDatabase[]? Of(int tipo) => tipo switch
        {
            0 => Baus, 1 => Cacambas, 2 => Tanque, 3 => Carrocerias, 4 => Carretas, 5 => Outros, _ => null,
        };

        public static TruckTypes From(IEnumerable<TruckDatabase> trucks)
        {
            var all = trucks.ToArray();
            TruckDatabase[] Kind(TruckType t) => all.Where(x => x.truckType == t).ToArray();
            return new TruckTypes
            {
                Baus = Kind(TruckType.Baus), Cacambas = Kind(TruckType.Cacambas), Tanque = Kind(TruckType.Tanque),
                Carrocerias = Kind(TruckType.Carrocerias), Carretas = Kind(TruckType.Carretas), Outros = Kind(TruckType.Outros),
            };
        }
    }

    public const int SaldoInicial = 100000;
    public const string Selecionar = "Selecionar", Comprar = "Comprar", Comprado = "Comprado!", SemSaldo = "Saldo Insuficiente";

    int VeiculoSelecionado;
    public TruckTypes Caminhoes = new();
    TruckDatabase[]? CaminhoesAtuais;
    TruckDatabase? CaminhaoAtual;
    public Label? TextoBotaoComprar;
    public Label? Preco;
    public Label? Saldo;
    public Slider? Capacidade;
    public Image? CapacidadeFill;
    public GameObject? instagram;
    public GameObject? youtube;
    public GameObject? CanvasCaminhoes;
    public GameObject? CanvasTipos;
    /// <summary>The shown truck's name and the kind and place in the list (extra lines of the truck screen).</summary>
    public Label? Nome;
    public Label? Posicao;
    /// <summary>The orbit camera, moved back or in to frame each truck.</summary>
    public CameraAlt? orbita;
    /// <summary>Where the keyboard focus goes when a list opens, and back when the types show again.</summary>
    public Button? botaoComprar;
    public Button[] botoesTipo = [];
    int ultimoTipo;

    int shownBalance = int.MinValue;

    public TruckDatabase? Mostrado => CaminhaoAtual;
    public bool NaTelaDeCaminhoes => CaminhoesAtuais != null;
    public GameObject? Modelo { get; private set; }

    protected override void Awake()
    {
        Wallet.Open(SaldoInicial);
    }

    protected override void Update()
    {
        // Escape, or the pad's East button, goes back a screen: from a truck to the types, from the types to the menu.
        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East))
        {
            if (NaTelaDeCaminhoes) Voltar(); else Sair();
        }
        int balance = Wallet.Balance;
        if (Saldo == null || balance == shownBalance) return; // the text is rebuilt only when the balance moves
        shownBalance = balance;
        Saldo.Text = "R$ " + balance.ToString(CultureInfo.InvariantCulture);
    }

    public static bool Possui(TruckDatabase t) => t.Included || Prefs.GetInt(t.ID.ToString(CultureInfo.InvariantCulture) + "Comprou") == 1;

    public void SelecionarTipo(int tipo)
    {
        var list = Caminhoes.Of(tipo);
        if (list != null)
        {
            if (list.Length == 0) { Log.Warning($"Dealership: no trucks of type {tipo}"); return; }
            CaminhoesAtuais = list;
            ultimoTipo = tipo;
        }
        if (CaminhoesAtuais == null) return;
        CanvasTipos?.SetActive(false);
        CanvasCaminhoes?.SetActive(true);
        if (botaoComprar != null) Host.Current.Ui.Selected = botaoComprar;
        CriarVeiculo();
    }

    public void TrocarVeiculo(int ProximoComando)
    {
        if (CaminhoesAtuais == null || CaminhoesAtuais.Length == 0) return;
        int old = VeiculoSelecionado;
        VeiculoSelecionado += ProximoComando;
        if (VeiculoSelecionado > CaminhoesAtuais.Length - 1) VeiculoSelecionado = 0;
        else if (VeiculoSelecionado < 0) VeiculoSelecionado = CaminhoesAtuais.Length - 1;
        if (ProximoComando == 0 || VeiculoSelecionado != old) CriarVeiculo();
    }

    public void Anterior() => TrocarVeiculo(-1);
    public void Proximo() => TrocarVeiculo(1);

    public void CriarVeiculo()
    {
        if (CaminhoesAtuais == null || CaminhoesAtuais.Length == 0) return;
        DestruirTodos();
        VeiculoSelecionado = Math.Clamp(VeiculoSelecionado, 0, CaminhoesAtuais.Length - 1);
        var truck = CaminhaoAtual = CaminhoesAtuais[VeiculoSelecionado];
        Modelo = GameObject.Instantiate(TruckTemplates.Garage(truck), Vector3.Zero, Quaternion.Identity);
        Enquadrar(truck);

        bool owned = Possui(truck);
        if (TextoBotaoComprar != null) TextoBotaoComprar.Text = owned ? Selecionar : Comprar;
        if (Preco != null)
        {
            Preco.Text = owned ? Comprado : "Preço R$ " + truck.Price.ToString(CultureInfo.InvariantCulture);
            // Too dear for the balance: the price says so before the player even tries.
            Preco.Color = owned ? new Color(0.45f, 0.95f, 0.5f) : !Wallet.CanPay(truck.Price) ? new Color(1f, 0.45f, 0.4f) : Color.White;
        }
        if (Nome != null) Nome.Text = truck.nome;
        if (Posicao != null) Posicao.Text = $"{TipoNome(truck.truckType)}   {VeiculoSelecionado + 1} de {CaminhoesAtuais.Length}";

        if (Prefs.GetInt("Insta") != 1) instagram?.SetActive(truck.ID == 3);
        if (Prefs.GetInt("YouTube") != 1) youtube?.SetActive(truck.ID == 11);

        if (Capacidade != null)
        {
            Capacidade.Value = truck.Capacidade;
            float x = Mathf.Clamp01(Capacidade.Value / 6f);
            if (CapacidadeFill != null) CapacidadeFill.Color = new Color(1f - x, x, 0f, 1f);
        }
    }

    /// <summary>Every model on show goes: the dealership's display models carry "Player" on their root or on a
    /// direct child of it.</summary>
    void DestruirTodos()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag("Player"))
            GameObject.Destroy(go.Transform.Parent is { } parent ? parent.GameObject : go);
        Modelo = null;
    }

    public void AcaoLoja()
    {
        if (CaminhaoAtual is not { } truck) return;
        string id = truck.ID.ToString(CultureInfo.InvariantCulture);
        if (Possui(truck))
        {
            Prefs.SetInt("Caminhao", truck.ID);
            Loader.Load(Loader.Scene.Principal);
            return;
        }
        if (!Wallet.CanPay(truck.Price))
        {
            if (TextoBotaoComprar != null) TextoBotaoComprar.Text = SemSaldo;
            return;
        }
        Wallet.Charge(truck.Price);
        Prefs.SetInt(id + "Comprou", 1);
        Prefs.SetInt("Caminhao", truck.ID);
        Log.Info($"Dealership: bought {truck} for R$ {truck.Price}");
        Loader.Load(Loader.Scene.Principal);
    }

    /// <summary>A follow reward: truck <paramref name="id"/> becomes owned and the shown truck is drawn again.</summary>
    public void Liberar(int id)
    {
        Prefs.SetInt(id.ToString(CultureInfo.InvariantCulture) + "Comprou", 1);
        TrocarVeiculo(0);
    }

    public void Voltar()
    {
        DestruirTodos();
        VeiculoSelecionado = 0;
        CaminhoesAtuais = null;
        CaminhaoAtual = null;
        CanvasTipos?.SetActive(true);
        CanvasCaminhoes?.SetActive(false);
        if (ultimoTipo < botoesTipo.Length) Host.Current.Ui.Selected = botoesTipo[ultimoTipo];
    }

    public void Sair() => Loader.Load(Loader.Scene.MenuInicial);

    void Enquadrar(TruckDatabase truck)
    {
        if (orbita == null) return;
        float length = 8f;
        try { length = new TruckLayout(TruckTemplates.Model(truck)).FrameEnd; }
        catch (Exception e) { Log.Warning($"Dealership: no layout for {truck} ({e.Message})"); }
        orbita.distance = Math.Clamp(9f + length, orbita.minZoom, orbita.maxZoom);
    }

    public static string TipoNome(TruckType type) => TruckTypeNames.Of(type);
}
