/*
 * Takes the workshop scene through its main view and then six shop panels on one host, checking
 * pixel counts in each picture. Preferences are set before the scene loads, and the panels are
 * opened by calling the scene's own components rather than by sending clicks. The steps depend on
 * each other, because most of them first leave the panel opened by the step before. Positions come
 * from the widgets' screen rectangles or are scaled from a 1280-pixel-wide layout, so the same
 * checks serve both window sizes.
 */
using Engine;
using Game;
using Game.Content;

namespace Rendering.Tests;

/// <summary>The workshop drawn in a real window at two sizes: the garage around the truck, the services panel,
/// and every shop panel with its heading and controls; painting turns the truck's cab the picked colour.</summary>
public sealed class OficinaPictureTests
{
    static bool PanelDark((int R, int G, int B) c) => c.R < 60 && c.G < 60 && c.B < 70;
    static bool Yellow((int R, int G, int B) c) => c.R > 220 && c.G > 170 && c.B < 110;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    public void The_workshop_and_each_shop_panel_are_drawn(int width, int height)
    {
        using var host = VirtualScreen.Open(width: width, height: height);
        host.Preferences.SetInt("Saldo", 50000);
        host.Preferences.SetInt("Caminhao", 4);
        host.Preferences.SetInt("Truck04PlayerVar", 0);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene(OficinaScene.Name);
        // The cameras belong to the loaded scene, so their clear colour is changed only after it
        // has started running.
        host.Run(2);
        // A tell colour behind everything: the sky drawn from it shows wherever the garage has no wall.
        foreach (var c in host.Rendering.Cameras) c.ClearColor = new Color(1f, 0f, 1f);
        // With the two frames above, the scene has run 200 frames when this picture is judged.
        var hub = VirtualScreen.Capture(host, $"oficina-{width}", frames: 198);
        // Lengths scale by k and pixel counts by k * k: at 1600 wide k is 1.25, so x = 900 becomes
        // 1125 and a limit of 2000 becomes 3125.
        float k = width / 1280f;

        Assert.True(hub.DistinctColors() > 500, "the frame looks empty");
        var panel = GameObject.Find("Main")!.GetComponent<UIRect>()!.ScreenRect;
        // The sample is 40 x 20 = 800 pixels at either window size, so its limit of 600 is not
        // scaled.
        Assert.True(hub.Count((int)panel.X + 4, (int)panel.Bottom - 30, 40, 20, PanelDark) > 600, "no panel behind the buttons");
        var parts = GameObject.Find("BotaoPecas")!.GetComponent<UIRect>()!.ScreenRect;
        var face = hub.At((int)parts.X + 8, (int)parts.Y + 8);
        Assert.True(face.R > 200 && face.G is > 120 and < 190 && face.B < 70, $"button face is {face}");
        // Magenta has red and blue both well above green, so this counts the tell colour showing
        // through in the right part of the picture.
        Assert.True(hub.Count((int)(900 * k), 0, (int)(380 * k), height, c => c.R > c.G + 60 && c.B > c.G + 60) < 2000 * k * k, "the garage walls are missing");
        Keep(hub, $"hub-{width}x{height}");

        var main = GameObject.FindObjectOfType<MainOficina>()!;
        // First throws when no shop has the name, so a renamed panel fails here and not later as a
        // missing heading.
        GameObject Shop(string name) => main.Lojas.First(l => l.Name == name);
        // Order matters: each entry after the first starts by going back from the previous panel.
        // Moving or removing one means adjusting the next one's opening call.
        var shots = new (string Name, Action Open)[]
        {
            ("pecas", () => { main.Abrir(Shop("CanvasSlots")); main.mainPartes!.SelecionarSlot(0); main.mainPartes.SelecionarParte(2); }),
            ("extras", () => { main.mainPartes!.Voltar(); main.mainPartes.SelecionarSlotExt(); main.mainPartes.SelecionarParte(4); }),
            ("rodas", () => { main.mainPartes!.Voltar(); main.Abrir(Shop("CanvasTipo")); var r = main.GetComponent<MainRodas>()!; r.SelecionarTipo(1); r.SelecionarRoda(2); }),
            ("suspensao", () => { main.GetComponent<MainRodas>()!.Voltar(); main.Abrir(Shop("MainAltura")); }),
            ("parachoque", () => { main.ComandosAltura!.Voltar(); main.mainRegulagens!.Enter(1); }),
            ("pintura", () => { main.mainRegulagens!.Back(); main.Abrir(Shop("MainPintura")); main.ControleCor!.Iniciar(0); main.ControleCor.UpdateManual(new Engine.Color(0.8f, 0.1f, 0.1f)); }),
        };
        foreach (var (name, open) in shots)
        {
            open();
            var picture = VirtualScreen.Capture(host, $"oficina-{name}-{width}", frames: 4);
            // Single throws unless exactly one shop is active, so this also proves that the
            // previous panel was closed.
            var title = main.Lojas.Where(l => l.ActiveInHierarchy).Select(l => l.Transform.Find("Titulo")!.GameObject.GetComponent<UIRect>()!.ScreenRect).Single();
            Assert.True(picture.Count((int)title.X, (int)title.Y, (int)title.W, (int)title.H, Yellow) > 150 * k * k, $"no heading on the {name} panel");
            Keep(picture, $"{name}-{width}x{height}");
        }
        // Reads back the file saved by the last shot; the name must match the one given to Capture
        // in the loop.
        var paint = Picture.Load(Path.Combine(host.Options.DataDirectory, $"oficina-pintura-{width}.png"));
        var picker = GameObject.Find("SeletorCor")!.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(paint.Count((int)picker.X, (int)picker.Y, (int)(picker.W * 0.5f), (int)picker.H, c => c.B > 180 && c.R < 80) > 100, "no blue in the picker's square");
        // This region is x 450 to 950 and y 180 to 500 at 1280 wide, the middle of the picture
        // where the truck stands.
        Assert.True(paint.Count((int)(450 * k), (int)(180 * k), (int)(500 * k), (int)(320 * k), c => c.R > 120 && c.G < 60 && c.B < 60) > 3000 * k * k, "the cab is not red");
    }

    /// <summary>Keeps a picture where a person can look at it when OFICINA_SHOTS names a folder.</summary>
    static void Keep(Picture picture, string name)
    {
        string? dir = Environment.GetEnvironmentVariable("OFICINA_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        // Overwriting lets a second run into the same folder replace its pictures instead of
        // throwing.
        File.Copy(picture.Path, Path.Combine(dir, $"i15-{name}.png"), true);
    }
}
