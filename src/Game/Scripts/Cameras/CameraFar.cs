using Engine;

namespace Game;

/// <summary>Sets the camera's far clipping distance from the player's view-distance setting: "DistanciaCam" ×
/// <see cref="modifier"/> × 400 m, 200 m at the defaults. The renderer's fog closes in at that distance, and the
/// levels of detail keep their share of the view: at 200 m they switch at the quality level's own distance,
/// at 400 m at twice it.</summary>
public sealed class CameraFar : Component
{
    public const float DefaultFar = 200f;
    public float modifier = 1f;

    protected override void Start()
    {
        if (GetComponent<Camera>() is not { } cam) return;
        float setting = Prefs.GetFloat("DistanciaCam", 0.5f);
        if (!float.IsFinite(setting) || setting <= 0f)
        {
            Log.Warning($"'{Name}' (CameraFar): view distance {setting} is not a positive number; using 0.5");
            setting = 0.5f;
        }
        float far = setting * modifier * 400f;
        if (!(far > 0f)) return;
        cam.FarClip = far;
        cam.LodScale = far / DefaultFar;
    }
}
