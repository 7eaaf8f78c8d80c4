using Engine;
using Game;
using Game.Content;
using Vehicles;

namespace Rendering.Tests;

/// <summary>The driving scene's HUD and a mirror view drawn in a real window: the gauges' faces and scales (outside
/// the cab), and the on-screen mirror of the cab view showing the world behind the truck rather than a blank box.</summary>
public sealed class DrivingHudPictureTests
{
    /// <summary>The driving scene in a real window, tutorial done, with the depot's job board closed.</summary>
    static Host DrivingScene(Action<PreferenceStore>? prefs = null)
    {
        var host = VirtualScreen.Open();
        host.Preferences.SetInt("Tutorial", 1);
        host.Preferences.SetInt("Caminhao", 0);
        host.Preferences.SetInt("AI", 0); // the HUD is the point: traffic would only slow the world's first frames
        prefs?.Invoke(host.Preferences);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("Principal");
        host.Run(3);
        GameObject.FindObjectOfType<CentralCargas>()?.Voltar(); // the truck starts in a depot's yard: its job board is open
        return host;
    }

    [Fact]
    public void The_hud_draws_the_gauges_and_the_cab_views_on_screen_mirror_shows_the_road_behind()
    {
        using var host = DrivingScene(p => p.SetInt("ShowMirror", 1));
        // The HUD's dials show in the outside views (from the seat the dashboard's own dials take their place).
        var outside = VirtualScreen.Capture(host, "por-fora", frames: 8);
        var speedo = GameObject.Find("Velocimetro")!.GetComponent<UIRect>()!.ScreenRect;
        // The dark face of the dial with its light scale marks and numbers.
        Assert.True(outside.Count((int)speedo.X, (int)speedo.Y, (int)speedo.W, (int)speedo.H, c => c.R < 50 && c.G < 50 && c.B < 60) > speedo.W * speedo.H / 5,
            "no dark dial face");
        Assert.True(outside.Count((int)speedo.X, (int)speedo.Y, (int)speedo.W, (int)speedo.H, c => c.R > 200 && c.G > 200 && c.B > 200) > 100,
            "no scale on the dial");

        CanvasConfig.instance!.TrocarCam();
        var picture = VirtualScreen.Capture(host, "cabine", frames: 8);

        var mirror = GameObject.Find("VistaRetrovisor")!.GetComponent<UIRect>()!.ScreenRect;
        var view = VehicleController.Player!.Transform.FindDeep("RetrovisorTela")!.GameObject.GetComponent<Camera>()!.TargetTexture!;
        Assert.True(view.DrawCount > 0, "the mirror's camera never drew");
        int x = (int)mirror.X, y = (int)mirror.Y, w = (int)mirror.W, h = (int)mirror.H;
        // Sky in its upper part and ground (grass or road) in its lower part: a real view, not the white image.
        Assert.True(picture.Count(x, y, w, h / 3, Picture.Skyish) > w * h / 12, "no sky in the mirror");
        Assert.True(picture.Count(x, y + h * 2 / 3, w, h / 3, c => c.G > c.B && c.R < 200) > w * h / 12, "no ground in the mirror");
        Assert.True(picture.Count(x, y, w, h, c => c.R > 245 && c.G > 245 && c.B > 245) < w * h / 4, "the mirror is a blank box");
    }

    [Fact]
    public void Every_line_of_the_key_help_is_written_at_one_size()
    {
        using var host = DrivingScene();
        CanvasConfig.instance!.Ajuda!.SetActive(true);
        host.Run(2);
        // Measured with the game's own font: a line squeezed to fit its box stands lower than the others.
        var lines = CanvasConfig.instance.Ajuda.GetComponentsInChildren<Label>()
            .Where(l => l.Name.StartsWith("Linha", StringComparison.Ordinal) && !l.Text.StartsWith("<b>", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(lines);
        float tallest = lines.Max(l => l.TextRect.H);
        foreach (var l in lines)
        {
            Assert.False(l.Overflows, $"\"{l.PlainText}\" runs out of its box");
            Assert.True(MathF.Abs(l.TextRect.H - tallest) < 0.5f, $"\"{l.PlainText}\" is written {l.TextRect.H:0.0} px high, the others {tallest:0.0}");
        }
        var close = CanvasConfig.instance.Ajuda.Transform.Find("Fechar")!.GameObject.GetComponent<UIRect>()!.ScreenRect;
        Assert.All(lines, l => Assert.True(l.TextRect.Y + l.TextRect.H <= close.Y, $"\"{l.PlainText}\" runs into the closing hint"));
    }
}
