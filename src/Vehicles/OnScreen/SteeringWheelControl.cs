using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>The on-screen steering wheel: the finger (or the mouse) grips it and turns it round its centre, up
/// to <see cref="MaxAngle"/> either way; let go and it springs back. <see cref="Value"/> is -1 (full left) to 1.
/// A knob image placed on the rim shows where it is turned.</summary>
public sealed class SteeringWheelControl : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    int pointer = -1;
    float lastPointerAngle;

    /// <summary>Degrees of wheel turn to full lock.</summary>
    public float MaxAngle { get; set; } = 270f;
    /// <summary>Degrees a second the released wheel turns back.</summary>
    public float ReturnSpeed { get; set; } = 540f;
    public UIRect? Knob { get; set; }

    /// <summary>Degrees, positive clockwise on the screen.</summary>
    public float Angle { get; private set; }
    public float Value => Angle / MaxAngle;
    public bool Held => pointer >= 0;
    /// <summary>Where the wheel stands whatever turns it (keys, a stick), degrees; the knob shows this while no
    /// finger turns the wheel.</summary>
    public float Shown { get; set; }

    public void OnPointerDown(PointerEvent e)
    {
        pointer = e.PointerId;
        lastPointerAngle = PointerAngle(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.PointerId != pointer) return;
        float a = PointerAngle(e);
        float d = a - lastPointerAngle;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        lastPointerAngle = a;
        Angle = Math.Clamp(Angle + d, -MaxAngle, MaxAngle);
    }

    public void OnPointerUp(PointerEvent e) { if (e.PointerId == pointer) pointer = -1; }

    protected override void OnDisable() { pointer = -1; Angle = 0f; }

    protected override void Update()
    {
        if (!Held) Angle = Mathf.MoveTowards(Angle, 0f, ReturnSpeed * Time.DeltaTime);
        if (Knob == null) return;
        float r = (Held || Angle != 0f ? Angle : Shown) * Mathf.Deg2Rad;
        Knob.Position = new Vector2(MathF.Sin(r), -MathF.Cos(r)) * 0.38f * (GetComponent<UIRect>()?.Size.X ?? 200f);
    }

    /// <summary>Angle of the pointer around the wheel's centre, clockwise from straight up (screen y is down).</summary>
    static float PointerAngle(PointerEvent e)
    {
        var c = e.TargetScreenRect.Center;
        var d = e.Position - c;
        return MathF.Atan2(d.X, -d.Y) * Mathf.Rad2Deg;
    }
}
