namespace Game.Tests.Ads;

/// <summary>Video services a test drives by hand: which placements and ad-unit videos are loaded, and how each
/// show ends.</summary>
sealed class FakeVideos : IAdUnitService, IPlacementService
{
    public readonly List<string> Shown = new();
    public bool UnitReady;
    public bool Watch = true;
    /// <summary>Every show fails to start (the service reports a show failure instead).</summary>
    public bool FailShow;
    IPlacementListener? listener;
    readonly List<Video> videos = new();

    public IRewardedVideo CreateVideo(string adUnitId)
    {
        var v = new Video(this) { IsLoaded = UnitReady };
        videos.Add(v);
        return v;
    }

    public void Initialize(string gameId, bool testMode, IPlacementListener l) => listener = l;
    public void Load(string placementId, IPlacementListener l) => listener = l;

    /// <summary>The service reports a placement as loaded.</summary>
    public void Loaded(string placementId) => listener!.OnAdLoaded(placementId);

    public void Show(string placementId, IPlacementListener l)
    {
        if (FailShow) { l.OnShowFailure(placementId, "NOT_READY", "test"); return; }
        Shown.Add(placementId);
        l.OnShowStart(placementId);
        l.OnShowComplete(placementId, Watch ? ShowCompletionState.Completed : ShowCompletionState.Skipped);
    }

    sealed class Video(FakeVideos owner) : IRewardedVideo
    {
        public bool IsLoaded { get; set; }
        public void Load() { }
        public void Show()
        {
            if (owner.FailShow) { FailedToShow?.Invoke("test"); return; }
            owner.Shown.Add("unidade");
            IsLoaded = false;
            if (owner.Watch) UserEarnedReward?.Invoke(1, "teste");
            Closed?.Invoke(owner.Watch);
        }
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToShow;
        public event Action<int, string>? UserEarnedReward;
        public event Action<bool>? Closed;
    }
}
