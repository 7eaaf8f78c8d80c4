using Engine;

namespace Game;

/// <summary>The video money button: off until a video is ready (the offers object switches it), and a click asks
/// for a money video.</summary>
public sealed class ButtonReward : Component
{
    Button? btnShowRewardAds;

    protected override void Awake()
    {
        btnShowRewardAds = GetComponent<Button>();
        if (btnShowRewardAds == null) return;
        btnShowRewardAds.Interactable = false;
        if (RewardAds.instance != null) RewardAds.instance.adButton = btnShowRewardAds;
        btnShowRewardAds.OnClick.AddListener(ShowRewardAd);
    }

    public void ShowRewardAd()
    {
        if (RewardAds.instance == null) return;
        RewardAds.instance.CanReward = true;
        RewardAds.instance.ShowAd();
    }
}
