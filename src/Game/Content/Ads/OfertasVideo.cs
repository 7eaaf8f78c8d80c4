using System.Numerics;
using Engine;

namespace Game.Content.Ads;

/// <summary>The rewarded-video offers object of the run, with the built-in sponsor-clip provider and the clip's
/// full-screen panel. Made by the loading screen the first time (every scene change passes there), so it exists
/// before any scene hands it buttons.</summary>
public static class OfertasVideo
{
    static readonly Color Fundo = new(0.03f, 0.05f, 0.09f, 1f);
    static readonly Color Ouro = new(1f, 0.78f, 0.2f);

    public static RewardAds Criar(string dataDirectory)
    {
        var config = ConfigVideos.Ler(dataDirectory);
        var root = new GameObject("RewardAds");
        var provider = root.AddComponent<PatrocinioLocal>();
        provider.Config = config;
        Tela(root, provider);
        var ads = root.AddComponent<RewardAds>();
        ads.adUnits = provider;
        ads.placements = provider;
        ads.gameId = config.GameId;
        ads.placementId = config.PlacementId;
        ads.placementIdExtras = config.PlacementIdExtras;
        ads.rewardVideoId = config.RewardVideoId;
        return ads;
    }

    /// <summary>The sponsor clip: a sunny road poster drawn in code, the sponsor's line, the countdown and the skip button.</summary>
    static void Tela(GameObject root, PatrocinioLocal provider)
    {
        var canvas = UiKit.Canvas("CanvasPatrocinio", sortOrder: 200);
        canvas.Transform.SetParent(root.Transform, false);
        UiKit.Fill(canvas, "Fundo", Fundo);
        var poster = UiKit.Panel(canvas, "Cartaz", new(0.5f, 0.45f), Vector2.Zero, new(900, 420), Color.White);
        poster.Sprite = Cartaz.Value;
        UiKit.Text(canvas, "Patrocinador", "Oferecimento: <b>Posto Estrela da Estrada</b>", new(0.5f, 0f), new(0, 40), new(1000, 56), 34, color: Ouro);
        UiKit.Text(canvas, "Slogan", "Diesel de qualidade, café fresquinho e um banho quente em cada parada.", new(0.5f, 1f), new(0, -120), new(1100, 44), 26);
        provider.Contagem = UiKit.Text(canvas, "Contagem", "", new(0.5f, 1f), new(0, -60), new(600, 44), 28, color: new Color(0.8f, 0.85f, 0.9f));
        var pular = UiKit.Button(canvas, "PularVideo", "PULAR", new(1f, 0f), new(-30, 30), new(180, 56), provider, nameof(PatrocinioLocal.PularVideo));
        UiKit.Rect(pular.GameObject).Pivot = new(1f, 0f);
        provider.Pular = pular;
        provider.Tela = canvas;
        canvas.SetActive(false);
    }

    /// <summary>A little painting: sky, sun, hills and a road running to the horizon.</summary>
    static readonly Lazy<Texture> Cartaz = new(() =>
    {
        const int w = 300, h = 140;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float fy = y / (float)h;
                (float r, float g, float b) c = fy < 0.55f ? (0.35f + fy * 0.8f, 0.6f + fy * 0.5f, 0.95f) : (0.3f, 0.55f - (fy - 0.55f) * 0.3f, 0.2f);
                float hill = 0.55f - 0.08f * MathF.Sin(x * 0.03f) - 0.04f * MathF.Sin(x * 0.071f + 1f);
                if (fy > hill && fy < 0.58f) c = (0.25f, 0.48f, 0.22f);
                float dx = x - w * 0.78f, dy = y - h * 0.22f;
                if (dx * dx + dy * dy < 160f) c = (1f, 0.92f, 0.55f);
                float half = (fy - 0.55f) * w * 0.6f;
                if (fy > 0.55f && MathF.Abs(x - w * 0.5f) < half) c = (0.22f, 0.22f, 0.24f);
                if (fy > 0.6f && MathF.Abs(x - w * 0.5f) < 1f + (fy - 0.55f) * 4f && (int)(fy * 40) % 2 == 0) c = (0.95f, 0.85f, 0.3f);
                int i = (y * w + x) * 4;
                px[i] = (byte)(c.r * 255); px[i + 1] = (byte)(c.g * 255); px[i + 2] = (byte)(c.b * 255); px[i + 3] = 255;
            }
        return Texture.FromPixels("patrocinio", w, h, px);
    });
}
