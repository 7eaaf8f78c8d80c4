/*
 * Checks that the ways of giving a command in the driving scene lead to the same state. One theory
 * runs a command by HUD button, by key and by gamepad, and Holds reads the resulting state back
 * from the scene. The last test covers the commands that work inside the pause menu, where a reset
 * closes the menu and a tow costs money.
 */
using Engine;
using Vehicles;

namespace Game.Tests.Principal;

/// <summary>What each HUD button does, its key and its gamepad button do the same.</summary>
public sealed class ShortcutTests
{
    public enum Efeito { Pausa, Mapa, ForaDoCaminhao, Camera, Motor }

    /// <summary>
    /// Most arms ask for two signs, a flag and its visible or timed result, so a flag set without
    /// its effect does not pass. The last arm stands for Motor.
    /// </summary>
    static bool Holds(DrivingScene run, Efeito e) => e switch
    {
        Efeito.Pausa => run.Hud.Paused && run.Active("Pause"),
        Efeito.Mapa => run.Hud.MapaAberto && Time.TimeScale == 0f,
        Efeito.ForaDoCaminhao => CanvasConfig.ForaCaminhao && run.Active("Jogador"),
        Efeito.Camera => run.Object("CameraCaminhao").GetComponent<DrivingCamera>()!.Mode == CameraMode.Cab,
        _ => run.Truck.EngineOn,
    };

    [Theory]
    [InlineData("BotaoPausa", Key.Escape, GamepadButton.Start, Efeito.Pausa)]
    [InlineData("BotaoMapa", Key.M, GamepadButton.Select, Efeito.Mapa)]
    [InlineData("SairCaminhao", Key.F, GamepadButton.DpadUp, Efeito.ForaDoCaminhao)]
    [InlineData("Camera", Key.C, GamepadButton.West, Efeito.Camera)]
    [InlineData("Motor", Key.E, GamepadButton.North, Efeito.Motor)]
    public void A_HUD_button_its_key_and_its_gamepad_button_do_the_same(string button, Key key, GamepadButton pad, Efeito efeito)
    {
        // 0 clicks the button, 1 taps the key and 2 taps the pad. Each way gets a fresh scene,
        // since the effect must be absent at the start.
        foreach (int way in new[] { 0, 1, 2 })
        {
            using var run = new DrivingScene(seed: 5).Open();
            if (way == 2) VehicleSettings.SetControlScheme((int)ControlScheme.Gamepad); // the driving keys' pad answers in its scheme
            Assert.False(Holds(run, efeito));
            // The loop ends as soon as the effect holds. Another press could switch it off again.
            for (int tries = 0; tries < 10 && !Holds(run, efeito); tries++) // an engine start may cough
            {
                run.Hud.sounds.audioSource?.Stop();
                if (way == 0) run.Click(button);
                else if (way == 1) run.Tap(key);
                else run.TapPad(pad);
            }
            Assert.True(Holds(run, efeito), $"{efeito} by {(way == 0 ? button : way == 1 ? key.ToString() : pad.ToString())}");
        }
    }

    [Fact]
    public void Pause_keys_reset_the_truck_and_call_the_tow_truck()
    {
        using var run = new DrivingScene(p => p.SetInt("Saldo", 5000)).Open();
        run.Teleport(new System.Numerics.Vector3(10f, 0.5f, -30f), 20f);
        run.Tap(Key.Escape).Tap(Key.R);
        Assert.False(run.Hud.Paused);
        // The truck was put at 0.5, so the lift takes it to 1.5. The lower bound leaves room for
        // the fall that has begun.
        Assert.InRange(run.Truck.Transform.Position.Y, 1.3f, 1.6f); // lifted 1 unit (and just starting to settle)
        // The reset closed the pause menu, so Start has to open it again before DpadRight can call
        // the tow: 5000 - 2000 = 3000.
        run.TapPad(GamepadButton.Start).TapPad(GamepadButton.DpadRight);
        Assert.Equal(3000, run.Prefs.GetInt("Saldo"));
    }
}
