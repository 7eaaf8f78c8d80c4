using Engine;

namespace Game.Content;

/// <summary>What the engine shows on screen, in the game's Portuguese: the names of the graphics quality levels
/// (settings menu, statistics overlay), the words of the statistics overlay (F3) and the screenshot notice (F12).</summary>
public static class EngineTexts
{
    /// <summary>The folder of the data directory that F12 saves screenshots into.</summary>
    public const string CapturesFolder = "capturas";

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
        CapturesFolder = CapturesFolder, CaptureName = "captura-", CaptureSaved = "Captura salva em {0}", CaptureFailed = "Não foi possível salvar a captura de tela",
    };

    /// <summary>Gives the host the game's words.</summary>
    public static void Apply(Host host)
    {
        host.Rendering.Quality.LevelNames = QualityLevels;
        host.Rendering.OverlayWords = Overlay;
    }
}
