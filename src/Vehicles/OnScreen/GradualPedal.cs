using Engine;

namespace Vehicles;

/// <summary>The gradual accelerator: the higher the finger on the pedal, the more throttle; let go and it is 0.
/// An optional fill image shows how far it is pressed.</summary>
public sealed class GradualPedal : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    int pointer = -1;

    public float Value { get; private set; }
    public Image? Fill { get; set; }

    public void OnPointerDown(PointerEvent e) { pointer = e.PointerId; Set(e); }
    public void OnDrag(PointerEvent e) { if (e.PointerId == pointer) Set(e); }
    public void OnPointerUp(PointerEvent e) { if (e.PointerId != pointer) return; pointer = -1; Show(0f); }

    protected override void OnDisable() { pointer = -1; Show(0f); }

    void Set(PointerEvent e)
    {
        var r = e.TargetScreenRect;
        if (r.H <= 0) return;
        Show(Mathf.Clamp01((r.Y + r.H - e.Position.Y) / r.H)); // screen y grows downward
    }

    void Show(float v)
    {
        Value = v;
        if (Fill != null) Fill.FillAmount = v;
    }
}
