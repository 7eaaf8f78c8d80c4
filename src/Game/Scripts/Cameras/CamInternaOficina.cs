using System.Numerics;
using Engine;
using Vehicles;

namespace Game;

/// <summary>The workshop's cab view: a finger (or the mouse) dragged over the picture looks around from the
/// driver's seat, left and right from -35 to 50 degrees and up and down within -10 to +20 degrees of where
/// the view started. Angles are the seat's: pitch positive looking down, yaw positive to the right.</summary>
public sealed class CamInternaOficina : Component
{
    float InputX, NovaYRot, InputY, NovaXRot;
    int minX = -10, maxX = 20;
    /// <summary>The interior camera.</summary>
    public Transform? cam;

    public float Pitch => NovaXRot;
    public float Yaw => NovaYRot;
    public int MinX => minX;
    public int MaxX => maxX;

    protected override void Start()
    {
        if (cam == null) return;
        NovaXRot = PitchOf(cam.LocalRotation);
        minX += (int)NovaXRot;
        maxX += (int)NovaXRot;
        NovaYRot = 0f;
    }

    /// <summary>The downward pitch of a rotation as 0..360 degrees (looking slightly up reads near 360).</summary>
    static float PitchOf(Quaternion q)
    {
        var f = Vector3.Transform(-Vector3.UnitZ, q);
        float down = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f)) * Mathf.Rad2Deg;
        return down < 0f ? down + 360f : down;
    }

    protected override void Update()
    {
        if (cam == null || !cam.GameObject.ActiveInHierarchy) return;
        int count = Input.TouchCount;
        if (count is 1 or 2)
        {
            float dt = Time.DeltaTime;
            for (int i = 0; i < count; i++)
            {
                var touch = Input.GetTouch(i);
                if (touch.Phase != TouchPhase.Moved || Host.Current.Ui.IsPointerOverUI(touch.Position)) continue;
                InputX = touch.DeltaPosition.X;
                NovaYRot = Mathf.Clamp(NovaYRot + InputX * 2f * dt, -35f, 50f);
                // Screen y grows downward: a finger moving up lowers the pitch, so the view looks up.
                InputY = touch.DeltaPosition.Y;
                NovaXRot = Mathf.Clamp(NovaXRot + InputY * 2f * dt, minX, maxX);
            }
        }
        cam.LocalRotation = CameraAngles.Rotation(NovaXRot, NovaYRot);
    }
}
