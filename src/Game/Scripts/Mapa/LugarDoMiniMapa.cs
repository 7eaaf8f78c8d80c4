using Engine;

namespace Game;

/// <summary>The minimap's place under the balance, moved down while the on-screen mirror takes that corner, and
/// out of sight while a screen covers the road (the job board, the pause, the full map).</summary>
public sealed class LugarDoMiniMapa : Component
{
    public const float Alto = 96f, Baixo = 304f;
    public GameObject? Moldura;
    public GameObject? Espelho;
    /// <summary>While any of these is showing, the minimap is not.</summary>
    public GameObject?[] Ocultam = [];
    UIRect? rect;

    protected override void LateUpdate()
    {
        if (Moldura == null) return;
        bool hidden = false;
        foreach (var o in Ocultam) hidden |= o is { ActiveInHierarchy: true };
        if (Moldura.ActiveSelf == hidden) Moldura.SetActive(!hidden);
        rect ??= Moldura.GetComponent<UIRect>();
        if (rect == null) return;
        float y = Espelho is { ActiveInHierarchy: true } ? Baixo : Alto;
        if (rect.Position.Y != y) rect.Position = rect.Position with { Y = y };
    }
}
