namespace Engine;

/// <summary>The words of the statistics overlay (F3), of the back end's description of what it draws and of the
/// screenshot notice (F12), and the screenshots' folder; a game passes its own language's
/// (<see cref="RenderSystem.OverlayWords"/>). "{0}" stands for the number or the file.</summary>
public sealed record OverlayWords
{
    public string Draws { get; init; } = "draws";
    public string Triangles { get; init; } = "triangles";
    public string Visible { get; init; } = "visible";
    public string Culled { get; init; } = "culled";
    public string Far { get; init; } = "far";
    public string Static { get; init; } = "static";
    public string In { get; init; } = "in";
    public string Batches { get; init; } = "batches";
    public string Shadows { get; init; } = "shadows";
    public string ExtraViews { get; init; } = "extra views";
    public string Quality { get; init; } = "quality";

    public string AntiAliasingOff { get; init; } = "AA off";
    public string AntiAliasingFilter { get; init; } = "AA {0}x: edge filter";
    public string AntiAliasingUnavailable { get; init; } = "AA unavailable";
    public string ShadowsRefused { get; init; } = "shadows refused by the driver";
    public string ShadowMap { get; init; } = "shadow {0}px";
    public string NoShadows { get; init; } = "no shadows";
    public string Scale { get; init; } = "scale {0}";
    public string DirectImage { get; init; } = "direct image (target refused)";
    public string AnisotropicSoftware { get; init; } = "aniso: sharp mip (software GL)";
    public string Anisotropic { get; init; } = "anisotropic";
    public string Effects { get; init; } = "effects";
    public string EffectsAndOcclusion { get; init; } = "effects + occlusion";

    /// <summary>The folder in the data directory that F12 saves into.</summary>
    public string CapturesFolder { get; init; } = "screenshots";
    /// <summary>How a screenshot's file name starts (the time follows).</summary>
    public string CaptureName { get; init; } = "screenshot-";
    public string CaptureSaved { get; init; } = "Screenshot saved in {0}";
    public string CaptureFailed { get; init; } = "The screenshot could not be saved";
}
