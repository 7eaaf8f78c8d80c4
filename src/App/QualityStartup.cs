using Engine;

namespace App;

/// <summary>Applies the stored graphics choices to the renderer before the first scene, and stores the level
/// given by <c>--quality N</c> first (with the shadow, anti-aliasing and anisotropic choices that level brings,
/// as choosing it in the graphics menu does), so benchmarks and bug reports start at a known level.</summary>
public static class QualityStartup
{
    public static void Apply(Host host, int? level)
    {
        var prefs = host.Preferences;
        // The frame-rate cap and vertical sync of the graphics screen, when the player has chosen them.
        if (prefs.HasKey(Game.PauseMenu.ChaveFps) || prefs.HasKey(Game.PauseMenu.ChaveVSync)) Game.PauseMenu.AplicarLimites();
        var quality = host.Rendering.Quality;
        if (level is int n)
        {
            quality.Level = n;
            prefs.SetInt("quality", quality.Level);
            prefs.SetInt("shadow", (int)quality.Shadows);
            prefs.SetInt("antialiasing", Array.IndexOf(QualitySettings.SampleCounts, quality.AntiAliasing));
            prefs.SetInt("anisotropic", (int)quality.Anisotropic);
            Log.Info($"Graphics quality set to {n} ({quality.LevelName})");
            return;
        }
        quality.Level = prefs.GetInt("quality", QualitySettings.DefaultLevel);
        if (prefs.HasKey("shadow")) quality.Shadows = (ShadowMode)Math.Clamp(prefs.GetInt("shadow"), 0, 2);
        if (prefs.HasKey("antialiasing"))
            quality.AntiAliasing = QualitySettings.SampleCounts[Math.Clamp(prefs.GetInt("antialiasing"), 0, QualitySettings.SampleCounts.Length - 1)];
        if (prefs.HasKey("anisotropic")) quality.Anisotropic = (AnisotropicMode)Math.Clamp(prefs.GetInt("anisotropic"), 0, 2);
        if (prefs.HasKey("PostProcessing")) quality.ImageEffects = prefs.GetInt("PostProcessing") == 1;
    }
}
