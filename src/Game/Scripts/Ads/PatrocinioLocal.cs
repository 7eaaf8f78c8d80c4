using Engine;

namespace Game;

/// <summary>The built-in video provider of this desktop game, which has no advertising network: a "video" is a
/// short sponsor clip on a full-screen panel, counted down in real seconds, with a skip button after a while (a
/// skipped clip earns nothing). Sound is off and the game holds still while it plays. After each show a new clip
/// is ready again a few seconds later. It serves both kinds of service; all its reports come from its Update.</summary>
public sealed partial class PatrocinioLocal : Component, IAdUnitService, IPlacementService
{
    public ConfigVideos Config = new();
    /// <summary>The clip's panel (a canvas under this object), and its countdown text and skip button.</summary>
    public GameObject? Tela;
    public Label? Contagem;
    public Button? Pular;

    bool FalhaCarga => Config.Falhar.Equals("carregar", StringComparison.OrdinalIgnoreCase);
    bool FalhaMostrar => Config.Falhar.Equals("mostrar", StringComparison.OrdinalIgnoreCase);

    readonly List<(double At, Action Report)> agenda = new();
    readonly HashSet<string> prontos = new();
    Exibicao? atual;
    double agora;
    float escalaAntes = 1f, volumeAntes = 1f;

    /// <summary>One clip on screen and whom to tell how it ended.</summary>
    sealed record Exibicao(Action<bool> Fim)
    {
        public double Tempo;
    }

    public bool Exibindo => atual != null;

    void Agendar(double delay, Action report) => agenda.Add((agora + delay, report));

    // --- the placement service ---

    public void Initialize(string gameId, bool testMode, IPlacementListener listener) =>
        Agendar(0, () => { if (gameId.Length > 0) listener.OnInitializationComplete(); else listener.OnInitializationFailed("INVALID_ARGUMENT", "no game id"); });

    public void Load(string placementId, IPlacementListener listener) => Agendar(Config.TempoCarga, () =>
    {
        if (FalhaCarga) { listener.OnAdFailedToLoad(placementId, "NO_FILL", "videos are switched off in videos.json"); return; }
        prontos.Add(placementId);
        listener.OnAdLoaded(placementId);
    });

    public void Show(string placementId, IPlacementListener listener)
    {
        if (!prontos.Contains(placementId) || FalhaMostrar || atual != null)
        {
            Agendar(0, () => listener.OnShowFailure(placementId, "NOT_READY", FalhaMostrar ? "videos are switched off in videos.json" : "no video is ready"));
            return;
        }
        prontos.Remove(placementId);
        listener.OnShowStart(placementId);
        Comecar(completo => listener.OnShowComplete(placementId, completo ? ShowCompletionState.Completed : ShowCompletionState.Skipped));
    }

    // --- the ad-unit service ---

    public IRewardedVideo CreateVideo(string adUnitId) => new Video(this);

    void Comecar(Action<bool> fim)
    {
        atual = new Exibicao(fim);
        escalaAntes = Time.TimeScale;
        volumeAntes = AudioListener.Volume;
        Time.TimeScale = 0f;
        AudioListener.Volume = 0f;
        Tela?.SetActive(true);
        Mostrar();
    }

    /// <summary>The skip button: ends the clip as not watched.</summary>
    public void PularVideo()
    {
        if (atual == null || atual.Tempo < Config.PularApos) return;
        Terminar(false);
    }

    void Terminar(bool completo)
    {
        var fim = atual!.Fim;
        atual = null;
        Tela?.SetActive(false);
        Time.TimeScale = escalaAntes;
        AudioListener.Volume = volumeAntes;
        fim(completo);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        agora += dt;
        if (atual != null)
        {
            atual.Tempo += dt;
            if (atual.Tempo >= Config.Duracao) Terminar(true);
            else Mostrar();
        }
        for (int i = 0; i < agenda.Count; i++)
        {
            if (agenda[i].At > agora) continue;
            var report = agenda[i].Report;
            agenda.RemoveAt(i--);
            report();
        }
    }

    int mostrado = -1;

    void Mostrar()
    {
        if (atual == null) return;
        int left = (int)MathF.Ceiling(Config.Duracao - (float)atual.Tempo);
        if (left != mostrado && Contagem != null)
        {
            mostrado = left;
            Contagem.Text = $"O vídeo termina em {left} s";
        }
        if (Pular != null) Pular.Interactable = atual.Tempo >= Config.PularApos;
    }

    /// <summary>An ad-unit video of the built-in provider.</summary>
    sealed class Video(PatrocinioLocal owner) : IRewardedVideo
    {
        bool carregando;
        public bool IsLoaded { get; private set; }
        public event Action<string>? FailedToLoad;
        public event Action? Loaded;
        public event Action<string>? FailedToShow;
        public event Action<int, string>? UserEarnedReward;
        public event Action<bool>? Closed;

        public void Load()
        {
            if (carregando || IsLoaded) return;
            carregando = true;
            owner.Agendar(owner.Config.TempoCarga, () =>
            {
                carregando = false;
                if (owner.FalhaCarga) FailedToLoad?.Invoke("No fill: videos are switched off in videos.json");
                else
                {
                    IsLoaded = true;
                    Loaded?.Invoke();
                }
            });
        }

        public void Show()
        {
            if (!IsLoaded || owner.FalhaMostrar || owner.atual != null)
            {
                owner.Agendar(0, () => FailedToShow?.Invoke("The video is not ready"));
                return;
            }
            IsLoaded = false;
            owner.Comecar(completo =>
            {
                if (completo) UserEarnedReward?.Invoke(1, "recompensa");
                Closed?.Invoke(completo);
            });
        }
    }
}
