namespace Engine;

/// <summary>Something the UI draws inside its object's <see cref="UIRect"/>. A raycast target catches the pointer.</summary>
public abstract class Graphic : Component
{
    UIRect? rect;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public UIRect Rect => rect ??= GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    /// <summary>Extra tint from a selectable (pressed, disabled).</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The fade of the <see cref="UiGroup"/>s above the graphic being drawn (the UI draws on one thread).</summary>
    internal static float GroupAlpha = 1f;

    protected Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A * GroupAlpha);

    protected internal abstract void Draw(IRenderBackend backend, RectF screen, float scale);
}
