using Engine;

namespace Vehicles;

public sealed partial class DrivingCamera
{
    int lookFinger = -1;

    /// <summary>Mouse or finger drags that start off the on-screen controls turn the view; the right mouse
    /// button drags anywhere; the wheel zooms the outside views.</summary>
    protected override void Update()
    {
        var delta = System.Numerics.Vector2.Zero;
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && lookFinger < 0 && !Host.Current.Ui.IsPointerOverUI(touch.Position)) lookFinger = touch.FingerId;
            if (touch.FingerId != lookFinger) continue;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) lookFinger = -1;
            else delta += touch.DeltaPosition;
        }
        if (Input.GetMouseButton(MouseButton.Right)) delta += Input.MouseDelta;
        if (delta != System.Numerics.Vector2.Zero) Look(delta.X, delta.Y);
        if (Input.MouseWheel != 0f && Mode is CameraMode.Chase or CameraMode.FreeLook && !Host.Current.Ui.IsPointerOverUI(Input.MousePosition))
            Distance = Math.Clamp(Distance - Input.MouseWheel * 1.5f, MinDistance, MaxDistance);
    }

    /// <summary>Turns the view by a drag of (dx, dy) screen pixels (y grows downward).</summary>
    public void Look(float dx, float dy)
    {
        if (!float.IsFinite(dx) || !float.IsFinite(dy)) return;
        idle = 0f;
        if (Mode == CameraMode.Cab)
        {
            lookYaw = Math.Clamp(lookYaw + dx * 0.2f, -120f, 120f);
            lookPitch = Math.Clamp(lookPitch + dy * 0.15f, -35f, 45f);
        }
        else if (Mode != CameraMode.Hood)
        {
            orbitYaw = CameraAngles.SignedDelta(0f, orbitYaw + dx * 0.3f);
            orbitPitch = Math.Clamp(orbitPitch + dy * 0.15f, -15f, 60f);
        }
    }
}
