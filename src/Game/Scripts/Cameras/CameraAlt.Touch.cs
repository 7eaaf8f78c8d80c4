/*
 * Turns touches and the mouse wheel into the wanted heading, pitch and distance, which LateUpdate
 * then glides towards; a field-of-view zoom applies at once. Which finger turns the camera, and
 * whether a pinch is on, is remembered between frames.
 */
using Engine;

namespace Game;

public sealed partial class CameraAlt
{
    protected override void Update()
    {
        int count = Input.TouchCount;
        if (count is 1 or 2)
        {
            for (int i = 0; i < count; i++)
            {
                var touch = Input.GetTouch(i);
                if (touch.Phase == TouchPhase.Began && !Host.Current.Ui.IsPointerOverUI(touch.Position))
                {
                    // The first finger down outside the UI turns the camera; another one starts a
                    // pinch, which suspends turning.
                    if (RotPermitida) ZoomPermitido = true;
                    else { RotPermitida = true; DedoAtual = i; }
                }
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    ZoomPermitido = false;
                    if (RotPermitida)
                    {
                        // When finger 0 lifts while finger 1 is turning, the one left becomes
                        // index 0, so the tracked index follows it.
                        if (i == DedoAtual) RotPermitida = false;
                        else if (i == 0 && DedoAtual == 1) DedoAtual = 0;
                    }
                }
            }
        }

        if (ZoomPermitido && count >= 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            float now = (a.Position - b.Position).Length();
            // Position minus delta gives last frame's place: a gap shrinking from 300 to 200
            // pixels calls Pinch(100).
            float before = (a.Position - a.DeltaPosition - (b.Position - b.DeltaPosition)).Length();
            Pinch(before - now);
        }
        else if (Input.MouseWheel != 0f && !Host.Current.Ui.IsPointerOverUI(Input.MousePosition))
            Pinch(-Input.MouseWheel * WheelPinchPixels);

        // The index check keeps GetTouch in range when the tracked finger is no longer reported.
        if (RotPermitida && !ZoomPermitido && DedoAtual < count)
        {
            var d = Input.GetTouch(DedoAtual).DeltaPosition;
            float dt = Time.DeltaTime;
            rotationVector.Y += dt * d.X * 5f;
            // Keeps the heading out of the 50 degrees around compass 0.
            if (!NoLimitX) rotationVector.Y = Mathf.Clamp(rotationVector.Y, 25f, 335f);
            // screen y grows downward here: a finger moving up lowers the camera
            rotationVector.X = Mathf.Clamp(rotationVector.X + dt * d.Y * 5f, minHeight, maxHeight);
        }
    }

    /// <summary>Positive when the fingers close: the camera backs off or widens its view.</summary>
    void Pinch(float pixels)
    {
        // A 100-pixel pinch adds 3 degrees of view or 0.7 of distance, within the limits.
        if (newZoom)
        {
            if (cam != null) cam.FieldOfView = Mathf.Clamp(cam.FieldOfView + pixels * 0.03f, minFov, maxFov);
        }
        else distance = Mathf.Clamp(distance + pixels * 0.007f, minZoom, maxZoom);
    }
}
