using Engine;

namespace Game;

/// <summary>Fills a bar with the progress of the scene being loaded, so a long load shows that it moves.</summary>
public sealed class LoadingProgress : Component
{
    public Image? Bar;

    protected override void Update()
    {
        if (Bar == null) return;
        var load = SceneManager.CurrentAsyncLoad;
        Bar.FillAmount = load?.Progress ?? 0f;
    }
}
