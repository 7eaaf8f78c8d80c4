using Engine;

namespace Game;

/// <summary>Sets the camera's far clipping distance from the player's view-distance setting.</summary>
public sealed class CameraFar : Component
{
    public float modifier = 1f;

    protected override void Start()
    {
        if (GetComponent<Camera>() is { } cam) cam.FarClip = Prefs.GetFloat("DistanciaCam", 0.5f) * modifier * 400f;
    }
}
