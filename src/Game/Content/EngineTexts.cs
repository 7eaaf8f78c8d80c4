using Engine;

namespace Game.Content;

/// <summary>What the engine shows on screen, in the game's Portuguese: the names of the graphics quality levels
/// (settings menu, statistics overlay) and the words of the statistics overlay (F3).</summary>
public static class EngineTexts
{
    /// <summary>The quality levels, cheapest first.</summary>
    public static readonly IReadOnlyList<string> QualityLevels = ["Muito baixo", "Baixo", "Médio", "Alto", "Ultra"];

    public static readonly OverlayWords Overlay = new()
    {
        Draws = "desenhos", Triangles = "triângulos", Visible = "visíveis", Culled = "cortados", Far = "distantes",
        Static = "estáticos", In = "em", Batches = "lotes", Shadows = "sombras", ExtraViews = "vistas extras", Quality = "qualidade",
        AntiAliasingOff = "AA desligado", AntiAliasingFilter = "AA {0}x: filtro de bordas", AntiAliasingUnavailable = "AA indisponível",
        ShadowsRefused = "sombras recusadas pelo driver", ShadowMap = "sombra {0}px", NoShadows = "sem sombras",
        Scale = "escala {0}", DirectImage = "imagem direta (alvo recusado)",
        AnisotropicSoftware = "aniso: mip nítido (GL por software)", Anisotropic = "anisotrópico",
        Effects = "efeitos", EffectsAndOcclusion = "efeitos + oclusão",
    };

    /// <summary>Gives the host the game's words.</summary>
    public static void Apply(Host host)
    {
        host.Rendering.Quality.LevelNames = QualityLevels;
        host.Rendering.OverlayWords = Overlay;
    }
}
