using System.Collections.Concurrent;
using Engine;

namespace Game;

/// <summary>The rewarded-video offers of the whole run (one object, kept across scene changes): the scenes hand it
/// their video buttons, which it keeps interactable only while a video is ready, and ask it for a video; a video
/// watched to the end pays 400 (the money button), a free tow truck or a full tank (driving scene), or the pending
/// workshop item. Both kinds of video service are used side by side, the ad-unit one preferred.</summary>
public sealed partial class RewardAds : Component, IPlacementListener
{
    /// <summary>The running game's one RewardAds (each host has its own).</summary>
    public static RewardAds? instance
    {
        get => Host.HasCurrent ? Host.Current.RunState<Slot>().Value : null;
        set { if (Host.HasCurrent) Host.Current.RunState<Slot>().Value = value; }
    }
    sealed class Slot { public RewardAds? Value; }
    IRewardedVideo? rewardedVideo;
    public string placementId = "rewardedVideo";
    public string placementIdExtras = "rewardedExtras";
    public string rewardVideoId = "";
    public Button? adButton;
    public Button? adTowTruckButton;
    public Button? adFuelButton;
    public Button[]? AplicarAdBtns;
    public bool CanReward;
    bool adReady;
    bool adExtraReady;
    bool Combustivel;
    public string gameId = "3875195";

    public IAdUnitService? adUnits;
    public IPlacementService? placements;

    public const int Premio = 400;

    /// <summary>The video shown for the money button: if it ends unwatched, the money is no longer pending.</summary>
    object? videoDoDinheiro;
    /// <summary>Reports from services that call back on another thread wait here for the main thread.</summary>
    readonly ConcurrentQueue<Action> vindos = new();

    public bool AdReady => adReady;
    public bool AdExtraReady => adExtraReady;
    /// <summary>A video is ready for the money and workshop offers, and for the tow and fuel offers.</summary>
    /// <summary>After a show that failed, the offers stay off until a service reports a newly loaded video.</summary>
    public bool VideoPronto => !falhouMostrar && (adReady || UnitLoaded);
    public bool VideoExtraPronto => !falhouMostrar && (adExtraReady || UnitLoaded);
    bool falhouMostrar;

    /// <summary>What the player reads when a video that was offered could not be shown (once a run).</summary>
    public const string Indisponivel = "Vídeo indisponível no momento. Tente de novo mais tarde.";
    bool UnitLoaded => rewardedVideo?.IsLoaded == true;

    /// <summary>A sponsor clip is on screen (the game holds still under it).</summary>
    public bool Exibindo => placements is PatrocinioLocal { Exibindo: true } || adUnits is PatrocinioLocal { Exibindo: true };

    /// <summary>For a service that reports from another thread: runs <paramref name="report"/> on the main thread.</summary>
    public void NaThreadPrincipal(Action report) => vindos.Enqueue(report);

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        placements?.Initialize(gameId, false, this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        RequestRewardBasedVideo();
        placements?.Load(placementId, this);
        placements?.Load(placementIdExtras, this);
    }

    void RequestRewardBasedVideo()
    {
        if (adUnits == null) return;
        var video = adUnits.CreateVideo(rewardVideoId);
        video.FailedToLoad += message => HandleRewardedAdFailedToLoad(video, message);
        video.FailedToShow += message => HandleRewardedAdFailedToShow(video, message);
        video.Loaded += NovoVideo;
        video.UserEarnedReward += HandleUserEarnedReward;
        video.Closed += completo => Fechado(video, completo);
        video.Load();
        rewardedVideo = video;
    }

    /// <summary>A video for the money button or the workshop item.</summary>
    public void ShowAd()
    {
        if (UnitLoaded)
        {
            Marcar(rewardedVideo);
            rewardedVideo!.Show();
        }
        else if (adReady)
        {
            adReady = false;
            Marcar(placementId);
            placements?.Show(placementId, this);
        }
        else
        {
            // nothing to show: a money request with no video must not pay out on some later video
            CanReward = false;
            placements?.Load(placementId, this);
        }
        RequestRewardBasedVideo();
    }

    /// <summary>A video for the fuel offer (true) or the tow truck (false) of the driving scene.</summary>
    public void ShowAd(bool Combustivel)
    {
        this.Combustivel = Combustivel;
        if (UnitLoaded)
        {
            Marcar(rewardedVideo);
            rewardedVideo!.Show();
        }
        else if (adExtraReady)
        {
            adExtraReady = false;
            Marcar(placementIdExtras);
            placements?.Show(placementIdExtras, this);
            placements?.Load(placementId, this);
        }
        RequestRewardBasedVideo();
    }

    void Marcar(object? video) => videoDoDinheiro = CanReward ? video : null;

    /// <summary>A show that could not start: what was asked with it is no longer pending, the offers go off until
    /// the next video loads, and the player is told (the first time in a run) instead of a button that does nothing.</summary>
    void FalhouMostrar(object video)
    {
        Fechado(video, false);
        falhouMostrar = true;
        AvisoTela.Mostrar(Indisponivel);
    }

    void NovoVideo() => falhouMostrar = false;

    /// <summary>The money stays pending only for the video it was asked with: if that one ends unwatched, the next
    /// video the player watches pays its own reward, not 400.</summary>
    void Fechado(object video, bool completo)
    {
        bool doDinheiro = Equals(video, videoDoDinheiro);
        if (doDinheiro) videoDoDinheiro = null;
        if (completo || !doDinheiro || !CanReward) return;
        Log.Info("Videos: the money video was not watched to the end; no money is pending");
        CanReward = false;
    }

    public void Limpar()
    {
        adButton = null;
        adTowTruckButton = null;
        adFuelButton = null;
        AplicarAdBtns = null;
    }

    protected override void Update()
    {
        while (vindos.TryDequeue(out var report))
        {
            try { report(); }
            catch (Exception e) { Log.Error($"Videos: a report failed: {e}"); }
        }
        bool main = VideoPronto, extra = VideoExtraPronto;
        if (Vivo(adButton)) adButton!.Interactable = main;
        string scene = SceneManager.ActiveScene.Name;
        if (scene == nameof(Loader.Scene.Oficina) && AplicarAdBtns is { Length: > 0 })
            foreach (var b in AplicarAdBtns) if (Vivo(b)) b.Interactable = main;
        if (scene == nameof(Loader.Scene.Principal))
        {
            if (Vivo(adTowTruckButton) && adTowTruckButton!.IsActiveAndEnabled) adTowTruckButton.Interactable = extra;
            if (Vivo(adFuelButton) && adFuelButton!.IsActiveAndEnabled) adFuelButton.Interactable = extra;
        }
    }

    static bool Vivo(Button? b) => b != null && !b.GameObject.Destroyed;
}
