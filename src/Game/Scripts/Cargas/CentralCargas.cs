using System.Collections;
using Engine;
using Vehicles;

namespace Game;

/// <summary>The job board of the driving scene: owns the jobs of every depot, shows one depot's jobs, hands a
/// job to the truck (or, for a tractor unit, creates the job's trailer in the yard) and closes each change of job
/// with a short screen fade during which the route is drawn or removed.</summary>
public sealed partial class CentralCargas : Component
{
    public InstantiateTruck? Database;
    public GPS? gps;
    public Label[] NomesTxt = [], DestinoTxt = [], LucroTxt = [];
    CaminhaoMove? Caminhao;
    public FadeTela? CanvasFade;
    public Transportadora? LugarAtual;
    int IndexCargaAtual;
    bool done;
    public GameObject? CanvasMissoes;
    public GameObject? CanvasPrincipal;
    public NomesPossiveis[] Nomes = [];
    public Transportadora[] Transportadoras = [];
    int TipoAtual;
    public Texture?[] IconesTipos = [];
    public Image? iconeImage;
    public Template[] cargas = [];
    public bool carretaNaCena;
    public GameObject? AvisoCarreta;
    public QuadroCargas? Quadro;

    TruckDatabase? Truck => Database?.CaminhaoAtual;
    bool IsCarreta => Truck?.truckType == TruckType.Carretas;
    bool TemTrabalho => Caminhao != null && Caminhao.Destino.Length > 0;

    protected override void Start()
    {
        Caminhao = VehicleController.Player?.GetComponent<CaminhaoMove>();
        TipoAtual = (int)(Truck?.truckType ?? TruckType.Outros);
        if (iconeImage != null && TipoAtual < IconesTipos.Length) iconeImage.Sprite = IconesTipos[TipoAtual];
        GerarRandom();
        tutorial = GameObject.FindObjectOfType<Tutorial>()?.TutorialPanel;
    }

    /// <summary>New cargo, pay and trailer for every job slot of every depot, drawn from the current truck's group.</summary>
    void GerarRandom()
    {
        if (TipoAtual >= Nomes.Length || Nomes[TipoAtual].possibilidades.Length == 0)
        {
            Log.Error($"'{Name}': no cargo names for truck kind {TipoAtual}");
            return;
        }
        var g = Nomes[TipoAtual];
        int capacidade = Truck?.Capacidade ?? 0;
        foreach (var depot in Transportadoras)
        foreach (var job in depot.Missoes)
        {
            var name = g.possibilidades[GameRandom.Range(0, g.possibilidades.Length)];
            job.Nome = name.nome;
            job.idCarga = name.idCarga;
            float f = GameRandom.Range(0.6f, 1.2f);
            job.LucroReal = Pagamento(job.Lucro, capacidade, f);
        }
    }

    /// <summary>Base pay times capacity, scaled by <paramref name="f"/> and cut down to a multiple of 10.</summary>
    public static int Pagamento(int lucro, int capacidade, float f) => 10 * (int)MathF.Truncate(f * (float)(lucro * capacidade) / 10f);

    /// <summary>Shows depot <paramref name="Atual"/>'s jobs and opens the board.</summary>
    public void Gerar(Transportadora Atual)
    {
        LugarAtual = Atual;
        for (int i = 0; i < Atual.Missoes.Length; i++)
        {
            var job = Atual.Missoes[i];
            if (i < NomesTxt.Length) NomesTxt[i].Text = job.Nome;
            if (i < DestinoTxt.Length) DestinoTxt[i].Text = job.Destino;
            if (i < LucroTxt.Length) LucroTxt[i].Text = "R$ " + job.LucroReal.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        Quadro?.Mostrar(Atual);
        CanvasPrincipal?.SetActive(false);
        CanvasMissoes?.SetActive(true);
        VehicleController.Player?.ResetInputs();
    }

    bool coberto;
    GameObject? tutorial;

    // A player who steps out of the cab leaves the board behind: the on-foot controls must not sit under it.
    // The pause panel, the map and the first-run tutorial hide it too while they are up. Back in the cab, or back from the pause or
    // the map, the board comes back if the truck is still in the yard.
    protected override void Update()
    {
        Teclas();
        bool cobre = CanvasConfig.ForaCaminhao || CanvasConfig.instance is { Paused: true } || tutorial is { ActiveInHierarchy: true };
        if (CanvasMissoes is { ActiveSelf: true } && cobre)
        {
            CanvasMissoes.SetActive(false);
            coberto = true;
        }
        else if (coberto && !cobre)
        {
            coberto = false;
            if (LugarAtual is { NoPatio: true })
            {
                CanvasPrincipal?.SetActive(false);
                CanvasMissoes?.SetActive(true);
            }
        }
    }

    static readonly Key[] Linhas = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9];

    /// <summary>The board from the keyboard: a row's number takes its job, Backspace closes the board; a pad's
    /// East closes it too (its d-pad or stick and South work the rows' buttons).</summary>
    void Teclas()
    {
        if (CanvasMissoes is not { ActiveInHierarchy: true } || LugarAtual == null) return;
        for (int i = 0; i < Linhas.Length && i < LugarAtual.Missoes.Length; i++)
            if (Input.GetKeyDown(Linhas[i])) { Missao(i); return; }
        if (Input.GetKeyDown(Key.Backspace) || Input.GetGamepadButtonDown(GamepadButton.East)) Voltar();
    }

    /// <summary>Closes the board (its back button).</summary>
    public void Voltar()
    {
        CanvasMissoes?.SetActive(false);
        CanvasPrincipal?.SetActive(true);
    }

    /// <summary>Takes the job in row <paramref name="Index"/> of the open board.</summary>
    public void Missao(int Index)
    {
        if (LugarAtual == null || Index < 0 || Index >= LugarAtual.Missoes.Length) return;
        if (IsCarreta) IndexCargaAtual = Index;
        else if (Caminhao != null)
        {
            var job = LugarAtual.Missoes[Index];
            Caminhao.Destino = job.Destino;
            Caminhao.Lucro = job.LucroReal;
            Prefs.SetString(Caminhao.Name + "Destino", Caminhao.Destino);
            Prefs.SetInt(Caminhao.Name + "Lucro", Caminhao.Lucro);
        }
        Voltar();
        FadeAnim(false);
    }

    public void FadeAnim(bool done)
    {
        this.done = done;
        StartCoroutine(Fade());
    }

    IEnumerator Fade()
    {
        CanvasFade?.Play();
        yield return new WaitForSeconds(1f);
        if (done)
        {
            gps?.LimparGPS();
            GerarRandom();
            if (LugarAtual != null) Gerar(LugarAtual);
        }
        else if (!IsCarreta || carretaNaCena || TemTrabalho)
        {
            gps?.AtualizarGPS();
            AvisoCarreta?.SetActive(false);
            // The job is on the truck now: the depots may deliver it (and the next coupling of the same
            // trailer only redraws the route, as the truck holds the job).
            if (TemTrabalho) carretaNaCena = false;
        }
        else CriarCarreta();

        if (IsCarreta)
        {
            if (done && Trailer.CoupledToPlayer is { } coupled)
            {
                coupled.Uncouple();
                GameObject.Destroy(coupled.GameObject);
            }
        }
        else Caminhao?.CargaLona?.SetActive(!done);
    }

    void CriarCarreta()
    {
        if (LugarAtual == null) return;
        carretaNaCena = true;
        var job = LugarAtual.Missoes[IndexCargaAtual];
        var template = CargaTemplate(job.idCarga);
        if (template == null) return;
        var spawn = LugarAtual.SpawnCarga ?? LugarAtual.Transform;
        var trailer = GameObject.Instantiate(template, spawn.Position, spawn.Rotation);
        trailer.GetComponent<Carreta>()?.Setup(job);
        AvisoCarreta?.SetActive(true);
    }

    /// <summary>The trailer template of a cargo; a missing one falls back to the first template (logged).</summary>
    public Template? CargaTemplate(int idCarga)
    {
        if (idCarga >= 0 && idCarga < cargas.Length) return cargas[idCarga];
        Log.Warning($"'{Name}': no trailer template {idCarga}; using the first one");
        return cargas.Length > 0 ? cargas[0] : null;
    }
}
