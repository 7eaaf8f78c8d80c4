namespace Game;

/// <summary>How a shown placement video ended; only <see cref="Completed"/> pays.</summary>
public enum ShowCompletionState { Completed, Skipped, Unknown }

/// <summary>The ad-unit kind of rewarded-video service: one video object at a time, made for an ad-unit
/// identifier, loaded, shown, and reporting load and show failures and the reward earned.</summary>
public interface IAdUnitService
{
    IRewardedVideo CreateVideo(string adUnitId);
}

public interface IRewardedVideo
{
    bool IsLoaded { get; }
    void Load();
    void Show();
    event Action<string>? FailedToLoad;
    /// <summary>The video has finished loading and can be shown.</summary>
    event Action? Loaded;
    event Action<string>? FailedToShow;
    event Action<int, string>? UserEarnedReward;
    /// <summary>The video went away, watched or not (a skipped video earns nothing and says so here).</summary>
    event Action<bool>? Closed;
}

/// <summary>The placement kind of service: initialised once with a game identifier, it loads and shows videos by
/// placement identifier and reports to a listener.</summary>
public interface IPlacementService
{
    void Initialize(string gameId, bool testMode, IPlacementListener listener);
    void Load(string placementId, IPlacementListener listener);
    void Show(string placementId, IPlacementListener listener);
}

public interface IPlacementListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string error, string message);
    void OnAdLoaded(string placementId);
    void OnAdFailedToLoad(string placementId, string error, string message);
    void OnShowFailure(string placementId, string error, string message);
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);
    void OnShowComplete(string placementId, ShowCompletionState state);
}
