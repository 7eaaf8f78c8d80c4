/*
 * Works the controls screen with a simulated pointer, keyboard and pad, then compares the stored
 * preferences, the texts on screen and the inputs that reach the truck. A click on a binding's
 * button starts a wait, and the next key, pad button or axis push answers it, so the click has to
 * come first. Tests of a restart close one GameRun and open a second on the same data directory.
 * The stored-binding and analog-curve tests go round the screen and check ControlBindings
 * directly.
 */
using Engine;
using Game.Tests.Harness;
using Vehicles;

namespace Game.Tests.Menu;

/// <summary>The controls screen of the settings: press to set, swaps, reserved keys, the pad, the defaults
/// put back, and what a stored binding does at the next start.</summary>
public sealed class ControlsScreenTests
{
    static GameRun OpenControls(GameRun game) => game.StartMenu().OpenSettings().Click("AbrirControles");

    [Fact]
    public void A_new_throttle_key_is_stored_at_once_and_drives_the_truck()
    {
        // Named here because a directory the host makes for itself is deleted on disposal, and the
        // second run has to read what the first one stored.
        string dir = HeadlessHost.TempDataDirectory();
        using (var game = new GameRun(dir))
        {
            OpenControls(game).Click("TeclaAcelerar");
            Assert.Equal("...", game.TextOf("TeclaAcelerar"));
            game.Press(Key.I);
            Assert.Equal("I", Prefs.GetString("TeclaAcelerar"));
            Assert.Equal("I / Seta cima", game.TextOf("TeclaAcelerar"));
            Assert.Equal("“Acelerar”: I.", game.TextOf("AvisoControles"));
        }
        // The next start drives on I; W no longer does anything.
        using var later = new GameRun(dir);
        later.Load("TestGround").Frames(3);
        var truck = VehicleController.Player!;
        // Held through Keys rather than sent with Press, which lets go after one frame and would
        // leave the throttle released by the time it is read.
        later.Keys.Add(Key.I);
        later.Frames(2);
        Assert.Equal(1f, truck.Inputs.Throttle);
        later.Keys.Remove(Key.I);
        later.Keys.Add(Key.W);
        later.Frames(2);
        Assert.Equal(0f, truck.Inputs.Throttle);
    }

    // the action's key button, the key pressed, the action that had it, its key (or second key) now, the message
    [Theory]
    [InlineData("TeclaAcelerar", Key.D, "TeclaVirarDireita", "W", "D era de “Virar à direita”: trocadas. “Virar à direita” agora usa W.")]
    [InlineData("TeclaMotor", Key.C, "TeclaCamera", "E", "C era de “Câmera”: trocadas. “Câmera” agora usa E.")]
    [InlineData("TeclaFrear", Key.Up, "TeclaAltAcelerar", "S", "Seta cima era de “Acelerar”: trocadas. “Acelerar” agora usa S.")]
    public void A_key_another_action_had_is_swapped_and_the_swap_is_said(string button, Key key, string otherKey, string otherNow, string message)
    {
        using var game = new GameRun();
        OpenControls(game).Click(button).Press(key);
        Assert.Equal(key.ToString(), Prefs.GetString("Tecla" + button["Tecla".Length..]));
        // The displaced key goes to the very slot that lost its own: Seta cima was the second key
        // of “Acelerar”, so S lands in TeclaAltAcelerar and not in TeclaAcelerar.
        Assert.Equal(otherNow, Prefs.GetString(otherKey));
        Assert.Equal(message, game.TextOf("AvisoControles"));
    }

    [Fact]
    public void A_reserved_key_is_refused_and_Esc_cancels_the_wait_then_closes_the_screens_one_by_one()
    {
        using var game = new GameRun();
        OpenControls(game).Click("TeclaBuzina").Press(Key.F11);
        Assert.Equal("A tecla F11 é reservada pelo jogo. Escolha outra (Esc cancela).", game.TextOf("AvisoControles"));
        Assert.False(Prefs.HasKey("TeclaBuzina"));
        // The refusal leaves the wait running, so this Esc is spent on ending it and the button
        // shows its old key again.
        game.Press(Key.Escape);
        Assert.Equal("B", game.TextOf("TeclaBuzina"));
        Assert.True(game.Object("TelaControles").ActiveSelf, "the Esc that cancels the wait closes nothing");
        // With no wait pending, Esc closes the controls screen alone: the settings beneath stay
        // open, and the selection returns to the button that led here.
        game.Press(Key.Escape);
        Assert.Null(GameObject.Find("TelaControles"));
        Assert.NotNull(GameObject.Find("VoltarConfiguracoes"));
        Assert.Same(game.Object("AbrirControles").GetComponent<Button>(), game.Host.Ui.Selected);
    }

    [Fact]
    public void Pad_buttons_and_axes_are_bound_by_pressing_them_with_the_same_swap()
    {
        using var game = new GameRun();
        OpenControls(game).Click("PadBuzina").Press(GamepadButton.North);
        Assert.Equal("North", Prefs.GetString("PadBuzina"));
        // North belonged to PadMotor, which receives the horn's former LeftStick in exchange.
        Assert.Equal("LeftStick", Prefs.GetString("PadMotor"));
        Assert.Equal("Norte", game.TextOf("PadBuzina"));
        Assert.Equal("L3", game.TextOf("PadMotor"));

        // An axis is stored with the direction it was pushed: a positive 0.9 on RightY gives
        // "RightY+".
        game.Click("PadFrear").Push(GamepadAxis.RightY, 0.9f);
        Assert.Equal("RightY+", Prefs.GetString("PadFrear"));
        // East bound as a pad input does not close the screen it was pressed on.
        game.Click("PadMapa").Press(GamepadButton.East);
        Assert.Equal("East", Prefs.GetString("PadMapa"));
        Assert.True(game.Object("TelaControles").ActiveSelf);
    }

    [Fact]
    public void Restaurar_padrao_puts_the_game_s_own_layout_back_and_clears_the_stored_bindings()
    {
        using var game = new GameRun();
        OpenControls(game).Click("TeclaAcelerar").Press(Key.I).Click("PadBuzina").Press(GamepadButton.North);
        // The slider counts in percent and the store in fractions, so 30 is kept as 0.3.
        game.Slider("ZonaMortaDirecao").Value = 30f;
        Assert.Equal(0.3f, Prefs.GetFloat(ControlBindings.SteeringDeadZoneKey), 3);

        game.Click("RestaurarPadrao");
        // Defaults are expressed by absent keys, so the reset must remove entries rather than
        // write the factory values; this includes the PadMotor entry that the swap added.
        Assert.DoesNotContain(game.Host.Preferences.Snapshot().Keys, k => k.StartsWith("Tecla") || k.StartsWith("Pad") || k.StartsWith("ZonaMorta") || k.StartsWith("Sensibilidade"));
        Assert.Equal("W / Seta cima", game.TextOf("TeclaAcelerar"));
        Assert.Equal("L3", game.TextOf("PadBuzina"));
        Assert.Equal(12f, game.Slider("ZonaMortaDirecao").Value, 3);
        Assert.Equal("Controles de fábrica restaurados.", game.TextOf("AvisoControles"));
    }

    // stored key, stored text, the binding it gives, whether a warning names the key
    [Theory]
    [InlineData("TeclaAcelerar", "Banana", "W", true)]
    [InlineData("TeclaAcelerar", "F11", "W", true)]     // a key the game keeps for itself
    [InlineData("TeclaAcelerar", "65", "W", true)]      // numbers are not key names
    [InlineData("TeclaAcelerar", "I", "I", false)]
    [InlineData("TeclaAltAcelerar", "", "—", false)]    // no second key, as the player left it
    [InlineData("PadFrear", "Sul", "LT", true)]
    [InlineData("PadFrear", "RightY+", "Analógico D baixo", false)]
    public void A_stored_binding_that_names_an_unknown_key_falls_back_to_its_default_with_a_log_line(string key, string stored, string shown, bool warned)
    {
        // Opened before the game so that warnings logged while it starts are caught too.
        using var log = new Partes.LogCapture();
        using var game = new GameRun(seedPrefs: p => p.SetString(key, stored));
        game.StartMenu();
        // Only names ending in "Frear" lead to the brake and all others to the throttle, so a row
        // for another action needs a new case here.
        var b = ControlBindings.Of(key.EndsWith("Frear") ? DriveAction.Brake : DriveAction.Throttle);
        // The prefix picks the slot to read: "Pad" the pad input, "TeclaAlt" the second key,
        // anything else the first key.
        string now = key.StartsWith("Pad") ? b.Pad.Caption : KeyNames.Caption(key.StartsWith("TeclaAlt") ? b.Alt : b.Key);
        Assert.Equal(shown, now);
        // Works both ways: rows marked false also fail if a warning quotes their key.
        Assert.Equal(warned, log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains($"\"{key}\"")));
        Assert.Equal(stored, Prefs.GetString(key)); // the store is left as the player's copy had it
    }

    // dead zone, sensitivity, stick or pedal travel, what reaches the truck
    [Theory]
    [InlineData(0.12f, 1f, 0.1f, 0f)]
    [InlineData(0.12f, 1f, 1f, 1f)]
    [InlineData(0.2f, 1f, 0.6f, 0.5f)]
    [InlineData(0f, 2f, 0.3f, 0.6f)]
    [InlineData(0f, 2f, 0.8f, 1f)]
    [InlineData(0.5f, 0.5f, 1f, 0.5f)]
    public void Dead_zone_and_sensitivity_shape_the_analog_travel(float deadZone, float sensitivity, float raw, float expected) =>
        Assert.Equal(expected, new ControlBindings.Analog(deadZone, sensitivity).Apply(raw), 3);

    [Fact]
    public void The_analog_settings_are_stored_and_reach_the_stick_at_the_next_start()
    {
        string dir = HeadlessHost.TempDataDirectory();
        using (var game = new GameRun(dir))
        {
            OpenControls(game);
            // Stored as 0.4, which puts the 0.35 used below inside the dead zone; the pedal slider
            // holds the multiplier itself.
            game.Slider("ZonaMortaDirecao").Value = 40f;
            game.Slider("SensibilidadePedais").Value = 2f;
        }
        using var later = new GameRun(dir);
        later.Load("TestGround").Frames(3);
        var truck = VehicleController.Player!;
        later.Axes[(int)GamepadAxis.LeftX] = 0.35f;   // inside the wider dead zone
        later.Axes[(int)GamepadAxis.RightTrigger] = 0.25f;
        later.Frames(2);
        Assert.Equal(0f, truck.Inputs.Steering);
        // Travel past the dead zone is stretched back to the full range before the sensitivity
        // applies: 0.23 / 0.98 is about 0.235, doubled to about 0.469.
        Assert.Equal((0.25f - 0.02f) / 0.98f * 2f, truck.Inputs.Throttle, 3); // twice as sensitive past the pedals' small dead zone
        later.Axes[(int)GamepadAxis.LeftX] = 1f;
        later.Frames(2);
        // A wide dead zone must not cost any lock: because of the stretch, full stick still gives
        // 1 and not 0.6.
        Assert.Equal(1f, truck.Inputs.Steering, 3);
    }
}
