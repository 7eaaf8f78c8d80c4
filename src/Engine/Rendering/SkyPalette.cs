using System.Numerics;

namespace Engine;

/// <summary>The sky's colours from a camera's clear colour (the scene's sky): a deeper zenith, a paler horizon
/// that the fog fades to, and the light the sky and the ground throw on shaded sides. Without a sun the view keeps
/// its flat clear colour everywhere.</summary>
public readonly record struct SkyPalette(Vector3 Zenith, Vector3 Horizon, Vector3 SkyAmbient, Vector3 GroundAmbient)
{
    /// <summary>Fog begins at this fraction of the draw distance and is full at the draw distance.</summary>
    public const float FogStart = 0.35f;

    public static SkyPalette For(in ViewParams view)
    {
        var clear = new Vector3(view.ClearColor.R, view.ClearColor.G, view.ClearColor.B);
        var ambient = new Vector3(view.Ambient.R, view.Ambient.G, view.Ambient.B);
        if (!view.Sky) return new(clear, clear, ambient, ambient);
        var zenith = clear * new Vector3(0.62f, 0.78f, 0.98f);
        // The pale haze of the horizon dims with a dark sky (dusk, night): a night's fog is not grey.
        float light = Math.Clamp(MathF.Max(clear.X, MathF.Max(clear.Y, clear.Z)) / 0.6f, 0f, 1f);
        var horizon = Vector3.Lerp(clear, new Vector3(0.93f, 0.95f, 0.97f) * light, 0.45f);
        var sky = ambient * new Vector3(1f, 1.02f, 1.08f);
        var ground = ambient * new Vector3(0.78f, 0.72f, 0.6f);
        return new(zenith, horizon, sky, ground);
    }
}
