using Engine;
using Game;
using Game.Content;

namespace Rendering.Tests;

/// <summary>The workshop drawn in a real window: the truck on the bay floor, the garage around it and the shop
/// panel on the left, at two window sizes.</summary>
public sealed class OficinaPictureTests
{
    static bool PanelDark((int R, int G, int B) c) => c.R < 60 && c.G < 60 && c.B < 70;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    public void The_workshop_shows_the_truck_in_the_garage_and_the_paint_panel_with_its_picker(int width, int height)
    {
        using var host = VirtualScreen.Open(width: width, height: height);
        host.Preferences.SetInt("Saldo", 50000);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene(OficinaScene.Name);
        var hub = VirtualScreen.Capture(host, $"oficina-{width}", frames: 200);
        float k = width / 1280f;

        Assert.True(hub.DistinctColors() > 500, "the frame looks empty");
        // The services panel down the left, with its orange buttons.
        var panel = GameObject.Find("Main")!.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(hub.Count((int)panel.X + 4, (int)panel.Bottom - 30, 40, 20, PanelDark) > 600, "no panel behind the buttons");
        var parts = GameObject.Find("BotaoPecas")!.GetComponent<UIRect>()!.ScreenRect;
        var face = hub.At((int)parts.X + 8, (int)parts.Y + 8);
        Assert.True(face.R > 200 && face.G is > 120 and < 190 && face.B < 70, $"button face is {face}");
        // The garage: not the clear colour behind the truck (walls, lifts, floor).
        var clear = Picture.Bytes(Camera.Main!.ClearColor);
        Assert.True(hub.Count((int)(900 * k), 0, (int)(380 * k), height, c => Picture.Near(c, clear, 6)) < 2000 * k * k, "the garage walls are missing");

        var main = GameObject.FindObjectOfType<MainOficina>()!;
        main.Abrir(main.Lojas.First(l => l.Name == "MainPintura"));
        main.ControleCor!.Iniciar(0);
        main.ControleCor.UpdateManual(new Engine.Color(0.8f, 0.1f, 0.1f));
        var paint = VirtualScreen.Capture(host, $"oficina-pintura-{width}", frames: 5);
        var picker = GameObject.Find("SeletorCor")!.GetComponent<UIRect>()!.ScreenRect;
        // Many hues across the picker's square, and the truck's cab, in the middle right of the panel, now red.
        Assert.True(paint.DistinctColors() > 800);
        Assert.True(paint.Count((int)picker.X, (int)picker.Y, (int)(picker.W * 0.5f), (int)picker.H, c => c.B > 180 && c.R < 80) > 100, "no blue in the picker's square");
        Assert.True(paint.Count((int)(450 * k), (int)(220 * k), (int)(500 * k), (int)(300 * k), c => c.R > 120 && c.G < 60 && c.B < 60) > 3000 * k * k, "the cab is not red");
        Copy(hub, paint, width, height);
    }

    /// <summary>Keeps the pictures where a person can look at them when OFICINA_SHOTS names a folder.</summary>
    static void Copy(Picture hub, Picture paint, int w, int h)
    {
        string? dir = Environment.GetEnvironmentVariable("OFICINA_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        File.Copy(hub.Path, Path.Combine(dir, $"i15-hub-{w}x{h}.png"), true);
        File.Copy(paint.Path, Path.Combine(dir, $"i15-pintura-{w}x{h}.png"), true);
    }
}
