/*
 * Turns the reports of both video services into offer state and payouts. Placement videos are
 * known by their identifier string, ad-unit videos by the object that RequestRewardBasedVideo
 * subscribed. An earned reward from either service goes to RewardPlayer, while an unwatched or
 * failed video goes through Fechado, which drops pending money only if that video was the one
 * marked for it.
 */
using Engine;

namespace Game;

public sealed partial class RewardAds
{
    // --- placement service reports ---

    public void OnAdLoaded(string placement)
    {
        Log.Info("Ad Loaded: " + placement);
        // ShowAd clears these flags when it shows a placement, so each show needs a fresh load
        // report before that placement counts as ready again.
        if (placement == placementId) adReady = true;
        if (placement == placementIdExtras) adExtraReady = true;
        NovoVideo();
    }

    public void OnAdFailedToLoad(string placement, string error, string message) =>
        Log.Warning($"Error loading Ad Unit {placement}: {error} - {message}");

    public void OnShowFailure(string placement, string error, string message)
    {
        Log.Warning($"Error showing Ad Unit {placement}: {error} - {message}");
        // Must run before Load: a service that reports the load at once would lift the block
        // through OnAdLoaded, and blocking afterwards would keep the offers off.
        FalhouMostrar(placement);
        placements?.Load(placement, this); // the offers come back with its next video

    }

    public void OnShowStart(string placement) { }
    public void OnShowClick(string placement) { }

    public void OnShowComplete(string placement, ShowCompletionState state)
    {
        bool completo = state == ShowCompletionState.Completed;
        // Skipped and Unknown both count as unwatched.
        if (completo) RewardPlayer();
        else Fechado(placement, false);
        if (Equals(placement, videoDoDinheiro)) videoDoDinheiro = null;
        placements?.Load(placement, this);
    }

    public void OnInitializationComplete() => Log.Info("Videos: the placement service is ready");
    public void OnInitializationFailed(string error, string message) => Log.Warning($"Videos: the placement service failed to start: {error} - {message}");

    // --- ad-unit service reports ---

    void HandleRewardedAdFailedToLoad(IRewardedVideo video, string message)
    {
        Log.Warning("HandleRewardedAdFailedToLoad event received with message: " + message);
        // A money request waiting on this video ends with it: the next video pays its own reward.
        Fechado(video, false);
    }

    void HandleRewardedAdFailedToShow(IRewardedVideo video, string message)
    {
        Log.Warning("HandleRewardedAdFailedToShow event received with message: " + message);
        FalhouMostrar(video);
    }

    /// <summary>
    /// The amount and type are only logged; what is paid depends on RewardPlayer.
    /// </summary>
    void HandleUserEarnedReward(int amount, string type)
    {
        Log.Info($"Videos: reward earned ({amount} {type})");
        RewardPlayer();
    }

    /// <summary>What a watched video pays, by what was pending and where the player is.</summary>
    void RewardPlayer()
    {
        string scene = SceneManager.ActiveScene.Name;
        // Pending money wins over the scene: in the workshop it adds 400 and leaves the item
        // uncompleted.
        if (CanReward)
        {
            Wallet.Add(Premio);
            if (scene == nameof(Loader.Scene.Oficina)) GameObject.FindObjectOfType<MainOficina>()?.AtualizarDinheiro(0);
            CanReward = false;
        }
        else if (scene == nameof(Loader.Scene.Oficina)) GameObject.FindObjectOfType<MainOficina>()?.Completo();
        else if (scene == nameof(Loader.Scene.Principal))
        {
            // Set by the latest ShowAd(bool) call.
            if (Combustivel) GameObject.FindObjectOfType<CanvasConfig>()?.Completar();
            else GameObject.FindObjectOfType<InstantiateTruck>()?.ChamarReboqueCombustivel(false);
        }
        videoDoDinheiro = null;
        RequestRewardBasedVideo();
    }
}
