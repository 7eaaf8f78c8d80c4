using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.TestGround;

public static partial class TestGroundScene
{
    /// <summary>The driving controls and a small read-out (truck, gear, speed, revs, fuel, trailer, control scheme),
    /// plus the on-screen wheel, buttons and pedals of the touch schemes (K changes the scheme).</summary>
    static void Hud(DrivingCamera camera, TestGroundTrucks? trucks)
    {
        var canvas = UiKit.Canvas("HudTeste", 5);
        var controls = canvas.AddComponent<DrivingControls>();
        controls.Camera = camera;
        var readout = UiKit.Text(canvas, "Painel", "", new(0f, 0f), new(16, 12), new(760, 150), 24, TextAlign.UpperLeft);
        var shown = canvas.AddComponent<TestGroundReadout>();
        shown.Label = readout;
        shown.Trucks = trucks;
        canvas.AddComponent<ControlSchemeKey>();
        string help = "W/S acelera e freia · A/D vira · Espaço freio de mão · E motor · Q/Z marchas (manual) · T engata · C câmera · K controles";
        if (trucks != null) help += " · 1-9, 0, PgUp/PgDn trocam o caminhão";
        UiKit.Panel(canvas, "FaixaAjuda", new(0.5f, 1f), Vector2.Zero, new(1280, 40), new Color(0f, 0f, 0f, 0.35f)).RaycastTarget = false;
        UiKit.Text(canvas, "Ajuda", help, new(0.5f, 1f), new(0, -8), new(1260, 30), 17, color: new Color(1f, 1f, 1f, 0.8f));
        OnScreenControls.Build(canvas, controls);
    }
}

/// <summary>Shows the truck's state on the test ground's read-out every frame.</summary>
public sealed class TestGroundReadout : Component
{
    public Label? Label { get; set; }
    /// <summary>The catalogue trucks on the ground, when it has them: their name heads the read-out.</summary>
    public TestGroundTrucks? Trucks { get; set; }

    protected override void Update()
    {
        var v = VehicleController.Player;
        if (Label == null || v?.Drivetrain == null) return;
        string gear = !v.EngineOn ? "Motor desligado (E liga)" : v.IsNeutral ? "Neutro" : v.Direction == 1 ? $"Marcha {v.CurrentGear + 1}" : "Marcha Ré";
        string box = v.Gearbox.Automatic ? "automático" : "manual";
        string trailer = v.AttachedTrailer != null ? "carreta engatada" : "sem carreta";
        string truck = Trucks?.Current is { } t ? $"{t.nome} ({Trucks.Index + 1}/{Trucks.Trucks.Count})\n" : "";
        Label.Text = truck + $"{gear} ({box}) - {(int)v.SpeedKmh} KM/H\n{v.EngineRpm:0} rpm · combustível {v.FuelLevel:0}/{v.FuelCapacity:0} · {trailer}\n" +
                     $"freio de mão {(v.Inputs.Handbrake > 0.5f ? "puxado" : "solto")} · controles: {ControlSchemeKey.NameOf(VehicleSettings.ControlScheme)}";
    }
}

/// <summary>K steps through the control schemes, so the on-screen wheel, buttons and pedals can be tried (or
/// put away) on the test ground without the game's menu.</summary>
public sealed class ControlSchemeKey : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.K)) VehicleSettings.SetControlScheme(((int)VehicleSettings.ControlScheme + 1) % 4);
    }

    public static string NameOf(ControlScheme scheme) => scheme switch
    {
        ControlScheme.SteeringWheel => "volante na tela",
        ControlScheme.Buttons => "botões na tela",
        ControlScheme.Keyboard => "teclado",
        _ => "controle",
    };
}
