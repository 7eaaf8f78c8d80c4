using System.Numerics;
using Engine;
using Game.Content.TestGround;
using Game.Content.World;
using Vehicles;

namespace Game.Content;

public static partial class PrincipalScene
{
    /// <summary>For now: the current truck (or the free one) at the start point with the test ground's driving
    /// controls, chase camera and read-out, and a button back to the menu; the spawner and the HUD replace it.</summary>
    static partial void BuildTruck(Scene scene, WorldSite world)
    {
        var catalogue = TruckCatalogue.Default;
        var db = catalogue.ById(Prefs.GetInt("Caminhao", -1)) ?? catalogue.Trucks.FirstOrDefault(t => t.Included) ?? catalogue.Trucks[0];
        var start = world.PosInicial;
        var truck = GameObject.Instantiate(TruckTemplates.Player(db), start.Position, start.Rotation);
        VehicleController.RegisterPlayer(truck.GetComponent<VehicleController>()!, controllable: true, engineOn: false);

        var camera = new GameObject("CameraCaminhao") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.FarClip = 1800f;
        var driving = camera.AddComponent<DrivingCamera>();
        camera.AddComponent<TrailerFraming>().Camera = driving;

        var canvas = UiKit.Canvas("HudProvisorio", 5);
        var controls = canvas.AddComponent<DrivingControls>();
        controls.Camera = driving;
        var readout = UiKit.Text(canvas, "Painel", "", new(0f, 0f), new(16, 12), new(760, 150), 24, TextAlign.UpperLeft);
        canvas.AddComponent<TestGroundReadout>().Label = readout;
        var back = canvas.AddComponent<VoltarMenu>();
        UiKit.Button(canvas, "Menu", "MENU", new(0f, 1f), new(20, -20), new(160, 54), back, nameof(VoltarMenu.Voltar));
        OnScreenControls.Build(canvas, controls);
    }
}
