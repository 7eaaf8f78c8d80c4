namespace Engine;

/// <summary>Anisotropic texture filtering: off, on where a material asks for it, forced on for every texture.</summary>
public enum AnisotropicMode { Off, On, ForcedOn }

/// <summary>What one quality level brings. Distances are metres; <see cref="ExtraViewInterval"/> is how many
/// frames an extra view (mirror, minimap) waits between redraws when its camera does not say; <see cref="ViewDistance"/>
/// scales the screen cameras' draw distance (fog comes in sooner with it; the top levels see past the camera's own
/// distance). With <see cref="NearShadowDistance"/> above 0
/// the sun's shadows come in two cascades: a sharp near one round the truck and the player, and the far one out to
/// <see cref="ShadowDistance"/> for buildings and hills; <see cref="FilteredShadows"/> smooths the edge of every
/// shadow (the hard mode's single tap filtered, the soft mode's wider). <see cref="PlainShading"/> draws without
/// highlights and reflections: under a software driver each costs on every pixel.</summary>
public sealed record QualityLevel(
    string Name, ShadowMode Shadows, int AntiAliasing, AnisotropicMode Anisotropic, float RenderScale,
    bool ImageEffects, float LodDistance, float ShadowDistance, int ShadowMapSize, int ExtraViewInterval, float ViewDistance, bool AmbientOcclusion,
    float NearShadowDistance = 0f, bool FilteredShadows = false, bool PlainShading = false)
{
    /// <summary>The five levels, cheapest first. Under software GL "Medium" is the 60 fps level. Every level draws
    /// the 3D picture at the window's size: a smaller picture saves fewer pixels than its copy to the window costs
    /// (the software driver's cost is per pass and per draw more than per pixel). A game shows its own names for
    /// them (<see cref="QualitySettings.LevelNames"/>).</summary>
    public static readonly IReadOnlyList<QualityLevel> All =
    [
        new("Very low", ShadowMode.None, 0, AnisotropicMode.Off, 1f, false, 40f, 0f, 0, 4, 0.6f, false, PlainShading: true),
        new("Low", ShadowMode.Hard, 0, AnisotropicMode.Off, 1f, false, 70f, 50f, 1024, 3, 0.8f, false),
        new("Medium", ShadowMode.Hard, 0, AnisotropicMode.On, 1f, false, 100f, 100f, 1024, 2, 1f, false, 20f, true),
        new("High", ShadowMode.Soft, 2, AnisotropicMode.On, 1f, true, 170f, 150f, 1024, 2, 1.25f, false, 24f, true),
        new("Ultra", ShadowMode.Soft, 4, AnisotropicMode.ForcedOn, 1f, true, 260f, 220f, 2048, 1, 1.5f, true, 24f, true),
    ];
}
