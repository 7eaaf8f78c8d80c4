using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.TestGround;

public static partial class TestGroundScene
{
    /// <summary>The driving controls and a small read-out (gear, speed, revs, fuel, camera, trailer), plus the
    /// on-screen wheel, buttons and pedals of the touch schemes.</summary>
    static void Hud(DrivingCamera camera)
    {
        var canvas = UiKit.Canvas("HudTeste", 5);
        var controls = canvas.AddComponent<DrivingControls>();
        controls.Camera = camera;
        var readout = UiKit.Text(canvas, "Painel", "", new(0f, 0f), new(16, 12), new(760, 120), 24, TextAlign.UpperLeft);
        canvas.AddComponent<TestGroundReadout>().Label = readout;
        UiKit.Text(canvas, "Ajuda", "W/S acelera e freia · A/D vira · Espaço freio de mão · E motor · Q/Z marchas (manual) · T engata · C câmera",
            new(0.5f, 1f), new(0, -8), new(1200, 30), 18, color: new Color(1f, 1f, 1f, 0.8f));
        OnScreenControls.Build(canvas, controls);
    }
}

/// <summary>Shows the truck's state on the test ground's read-out every frame.</summary>
public sealed class TestGroundReadout : Component
{
    public Label? Label { get; set; }

    protected override void Update()
    {
        var v = VehicleController.Player;
        if (Label == null || v?.Drivetrain == null) return;
        string gear = !v.EngineOn ? "Motor desligado (E liga)" : v.IsNeutral ? "Neutro" : v.Direction == 1 ? $"Marcha {v.CurrentGear + 1}" : "Marcha Ré";
        string box = v.Gearbox.Automatic ? "automático" : "manual";
        string trailer = v.AttachedTrailer != null ? "carreta engatada" : "sem carreta";
        Label.Text = $"{gear} ({box}) - {(int)v.SpeedKmh} KM/H\n{v.EngineRpm:0} rpm · combustível {v.FuelLevel:0}/{v.FuelCapacity:0} · {trailer}\n" +
                     $"freio de mão {(v.Inputs.Handbrake > 0.5f ? "puxado" : "solto")}";
    }
}
