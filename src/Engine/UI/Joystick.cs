using System.Numerics;

namespace Engine;

/// <summary>An on-screen stick: a finger pressed on its base and dragged moves the knob, up to the base's
/// radius; <see cref="Horizontal"/> and <see cref="Vertical"/> run -1..1 (up is +1). Lifting the finger
/// (or hiding the stick) centres it.</summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    int pointer = -1;
    Vector2 value;

    /// <summary>The knob, moved inside the base (a child of it, centred at rest).</summary>
    public UIRect? Handle { get; set; }
    /// <summary>Deflections smaller than this share of the radius count as none.</summary>
    public float DeadZone { get; set; } = 0.1f;

    public float Horizontal => value.X;
    public float Vertical => value.Y;
    public Vector2 Direction => value;
    public bool Held => pointer >= 0;

    public void OnPointerDown(PointerEvent e)
    {
        if (pointer >= 0) return;
        pointer = e.PointerId;
        Follow(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.PointerId == pointer) Follow(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId == pointer) Release();
    }

    protected internal override void OnDisable() => Release();

    void Follow(PointerEvent e)
    {
        var r = GetComponent<UIRect>()?.ScreenRect ?? e.TargetScreenRect;
        float radius = MathF.Max(1f, MathF.Min(r.W, r.H) / 2f);
        var offset = (e.Position - r.Center) / radius;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        value = offset.Length() < DeadZone ? Vector2.Zero : new Vector2(offset.X, -offset.Y);
        if (Handle != null)
        {
            float scale = GetComponentInParent<Canvas>()?.Scale ?? 1f;
            Handle.Position = offset * radius / scale;
        }
    }

    void Release()
    {
        pointer = -1;
        value = Vector2.Zero;
        if (Handle != null) Handle.Position = Vector2.Zero;
    }
}
