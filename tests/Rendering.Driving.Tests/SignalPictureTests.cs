using Engine;
using Game;
using Game.Content;
using Game.Content.TestGround;
using System.Numerics;
using Vehicles;

namespace Rendering.Tests;

/// <summary>The driving scene in a real window with the left indicator blinking and the main beam on: the HUD's
/// left arrow lights green and "ALTO" blue, and in the cab view the binnacle's tell-tales glow.</summary>
public sealed class SignalPictureTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 600)]
    public void Indicator_and_main_beam_light_their_tell_tales_on_the_hud_and_in_the_cab(int width, int height)
    {
        var input = new ScriptedInput();
        using var host = VirtualScreen.Open(input, width, height);
        host.Preferences.SetInt("Tutorial", 1);
        host.Preferences.SetInt("Caminhao", 4); // the tractor unit
        host.Preferences.SetInt("AI", 0); // the lamps are the point: traffic would only slow the world's first frames
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("Principal");
        host.Run(3);
        GameObject.FindObjectOfType<CentralCargas>()?.Voltar(); // the truck starts in a depot's yard: its job board is open
        void Tap(Key k) { input.Held.Add(k); host.Run(1); input.Held.Remove(k); host.Run(1); }
        var truck = VehicleController.Player!;
        truck.EngineOn = true;
        host.Run(90); // the starter turns, the engine runs
        Tap(Key.Comma);
        Tap(Key.L);
        Assert.Equal(Headlights.High, truck.Headlights);
        for (int i = 0; i < 120 && !truck.LeftLampOn; i++) host.Run(1);
        host.Run(2); // well inside the lit half of the blink
        var hud = VirtualScreen.Capture(host, $"sinais-hud-{width}x{height}", frames: 1);
        var arrow = GameObject.Find("SetaEsquerda")!.GetComponent<UIRect>()!.ScreenRect;
        var right = GameObject.Find("SetaDireita")!.GetComponent<UIRect>()!.ScreenRect;
        var farol = GameObject.Find("Farol")!.GetComponent<UIRect>()!.ScreenRect;
        static bool Green((int R, int G, int B) c) => c.G > 150 && c.G > c.R + 60 && c.G > c.B + 60;
        static bool Blue((int R, int G, int B) c) => c.B > 150 && c.B > c.R + 60;
        Assert.True(hud.Count((int)arrow.X, (int)arrow.Y, (int)arrow.W, (int)arrow.H, Green) > 20, "the left arrow is not lit");
        Assert.True(hud.Count((int)right.X, (int)right.Y, (int)right.W, (int)right.H, Green) < 5, "the right arrow is lit");
        Assert.True(hud.Count((int)farol.X, (int)farol.Y, (int)farol.W, (int)farol.H, Blue) > 20, "no blue main-beam lamp");

        CanvasConfig.instance!.TrocarCam();
        host.Run(4);
        for (int i = 0; i < 120 && !truck.LeftLampOn; i++) host.Run(1);
        host.Run(2);
        var cab = VirtualScreen.Capture(host, $"sinais-cabine-{width}x{height}", frames: 1);
        // the binnacle's blue main-beam tell-tale, in the lower half of the view (the HUD's own lamp is excluded)
        int blue = cab.Count(0, height / 2, width, height / 2, Blue) - cab.Count((int)farol.X, (int)farol.Y, (int)farol.W, (int)farol.H, Blue);
        Assert.True(blue > 0, "no blue tell-tale on the binnacle");
    }

    [Theory]
    [InlineData(4)] // cab-over tractor
    [InlineData(2)] // bonneted tanker
    public void Seen_from_ahead_the_hazard_lights_blink_amber_and_the_headlights_glow(int index)
    {
        using var host = VirtualScreen.Open();
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene(TestGroundScene.SceneName);
        host.Run(2);
        var trucks = GameObject.FindObjectOfType<TestGroundTrucks>()!;
        trucks.Show(index);
        host.Run(60);
        var truck = VehicleController.Player!;
        truck.EngineOn = true;
        host.Run(90);
        var camera = GameObject.FindObjectOfType<DrivingCamera>()!;
        camera.Enabled = false; // a camera of our own: 11 m ahead of the truck, looking back at its face
        var eye = truck.Transform.TransformPoint(new Vector3(-2.5f, 2.2f, -11f));
        camera.Transform.Position = eye;
        camera.Transform.LookAt(truck.Transform.TransformPoint(new Vector3(0f, 1.2f, -2f)));
        static bool Amber((int R, int G, int B) c) => c.R > 200 && c.G is > 90 and < 190 && c.B < 80;
        static bool White((int R, int G, int B) c) => c.R > 245 && c.G > 240 && c.B > 225;

        truck.Headlights = Headlights.Off;
        Assert.True(truck.EngineRunning);
        var dark = VirtualScreen.Capture(host, $"sinais-frente-apagado-{index}", frames: 3);
        truck.ToggleHazard();
        truck.Headlights = Headlights.High;
        for (int i = 0; i < 120 && !truck.LeftLampOn; i++) host.Run(1);
        host.Run(2);
        var lit = VirtualScreen.Capture(host, $"sinais-frente-{index}", frames: 1);
        int amberOff = dark.Count(0, 0, dark.Width, dark.Height, Amber), amberOn = lit.Count(0, 0, lit.Width, lit.Height, Amber);
        int whiteOff = dark.Count(0, 0, dark.Width, dark.Height, White), whiteOn = lit.Count(0, 0, lit.Width, lit.Height, White);
        Assert.True(amberOn > amberOff + 30, $"amber pixels {amberOff} with the lamps off, {amberOn} blinking");
        Assert.True(whiteOn > whiteOff + 30, $"white pixels {whiteOff} with the headlights off, {whiteOn} on main beam");
    }
}
