using System.Numerics;
using Engine;

namespace Game.Content.Ads;

/// <summary>The video money button a scene puts beside its balance: greyed out until a video is ready.</summary>
public static class BotaoVideo
{
    public const string Nome = "VideoDinheiro";

    public static Button Criar(GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var button = UiKit.Button(parent, Nome, "VÍDEO: + R$ " + RewardAds.Premio, anchor, position, size,
            color: new Color(0.3f, 0.75f, 0.4f), fontSize: 22);
        UiKit.Rect(button.GameObject).Pivot = pivot ?? anchor;
        button.GameObject.AddComponent<ButtonReward>();
        return button;
    }
}
