using Engine;

namespace Game;

/// <summary>The minimap's place under the balance, moved down and made smaller (to clear the pedals) while the
/// on-screen mirror takes that corner, and out of sight while a screen covers the road (the job board, the
/// pause, the full map).</summary>
public sealed class LugarDoMiniMapa : Component
{
    public const float Alto = 96f, Baixo = 300f, Lado = 212f, LadoPequeno = 140f, Borda = 6f;
    public GameObject? Moldura;
    /// <summary>The picture inside the frame.</summary>
    public UIRect? Janela;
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
        bool mirror = Espelho is { ActiveInHierarchy: true };
        float y = mirror ? Baixo : Alto, side = mirror ? LadoPequeno : Lado;
        if (rect.Position.Y == y && rect.Size.X == side) return;
        rect.Position = rect.Position with { Y = y };
        rect.Size = new(side, side);
        if (Janela != null) Janela.Size = new(side - 2 * Borda, side - 2 * Borda);
    }
}
