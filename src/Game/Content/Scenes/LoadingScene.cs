using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>The loading screen: a full-screen picture, "Carregando..." and a progress bar.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Screen(scene, Color.Black);
        var background = UiKit.Fill(canvas, "Background", Color.White);
        background.RaycastTarget = false;
        var callback = new GameObject(scene, "LoaderCallback").AddComponent<LoaderCallback>();
        callback.Background = background;

        // Up top: every picture has its trucks on the road below.
        var strip = UiKit.Panel(canvas, "Faixa", new(0.5f, 0f), new(0, 40), new(700, 90), UiKit.PanelColor).GameObject;
        var caption = UiKit.Text(strip, "Carregando", "Carregando...", new(0.5f, 0f), new(0, 10), new(660, 40), 30, bold: true);
        var track = UiKit.Panel(strip, "Barra", new(0.5f, 1f), new(0, -16), new(640, 16), new Color(1, 1, 1, 0.25f)).GameObject;
        var fill = UiKit.Fill(track, "Progresso", UiKit.ButtonColor);
        var progress = canvas.AddComponent<LoadingProgress>();
        progress.Bar = fill;
        progress.Aviso = caption;
        fill.FillAmount = 0f;
        // The rewarded-video offers last the whole run; every scene change passes here, so the first one makes them.
        if (RewardAds.instance == null) Ads.OfertasVideo.Criar(scene.Host.Options.DataDirectory);
    }
}
