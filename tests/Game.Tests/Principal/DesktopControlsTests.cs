using Engine;
using Vehicles;

namespace Game.Tests.Principal;

/// <summary>The driving scene on a computer: the on-screen controls step aside for the keyboard and the pad,
/// the pad works the panels without driving, and the key hints follow the bindings.</summary>
public sealed class DesktopControlsTests
{
    static OnScreenControls OnScreen => GameObject.FindObjectOfType<OnScreenControls>()!;

    /// <summary>A computer (nothing has touched the screen) starts with the wheel, pedals and command buttons
    /// faded; a player who touched the screen on the way in (a phone-like device) finds them shown.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wheel_and_pedals_fade_while_the_keyboard_drives_and_come_back_at_a_touch_on_them(bool touchScreen)
    {
        using var run = new DrivingScene();
        if (touchScreen)
        {
            run.Input.Fingers.Add((1, new System.Numerics.Vector2(640, 360)));
            run.Frames(1);
            run.Input.Fingers.Clear();
        }
        run.Open();
        VehicleSettings.SetControlScheme((int)ControlScheme.SteeringWheel);
        run.StartEngine().Frames(2);
        float start = touchScreen ? 1f : 0f;
        Assert.Equal(start, OnScreen.Shown);
        foreach (var group in new[] { "Volante", "Pedais", "Comandos" })
            Assert.Equal(start, run.Object(group).GetComponent<UiGroup>()!.Alpha);
        if (!touchScreen)
        {
            run.Click("Freio").Seconds(0.7f); // the first click on them brings them back
            Assert.Equal(1f, OnScreen.Shown);
        }
        run.Hold(Key.W, 1f);
        Assert.Equal(0f, OnScreen.Shown);
        Assert.Equal(0f, run.Object("Pedais").GetComponent<UiGroup>()!.Alpha);
        Assert.Equal((int)ControlScheme.SteeringWheel, (int)VehicleSettings.ControlScheme); // the stored scheme stays

        if (touchScreen) run.Touch("Freio"); else run.Click("Freio");
        run.Seconds(0.7f);
        Assert.Equal(1f, OnScreen.Shown);
        Assert.Equal(1f, run.Object("Comandos").GetComponent<UiGroup>()!.Alpha);
        // O still puts them away for good.
        run.Tap(Key.O);
        Assert.True(OnScreen.Hidden);
        Assert.Equal(1, run.Prefs.GetInt(OnScreenControls.HiddenKey));
    }

    [Fact]
    public void A_click_elsewhere_leaves_the_faded_controls_faded()
    {
        using var run = new DrivingScene().Open();
        VehicleSettings.SetControlScheme((int)ControlScheme.SteeringWheel);
        run.Frames(2);
        run.Click("Motor").Seconds(0.7f); // the HUD's own engine button, at the top
        Assert.Equal(0f, OnScreen.Shown);
    }

    [Fact]
    public void O_brings_the_faded_controls_back_when_it_shows_them_again()
    {
        using var run = new DrivingScene().Open();
        VehicleSettings.SetControlScheme((int)ControlScheme.SteeringWheel);
        run.Frames(2);
        Assert.Equal(0f, OnScreen.Shown); // a computer: faded from the start
        run.Tap(Key.O).Tap(Key.O).Seconds(0.7f);
        Assert.False(OnScreen.Hidden);
        Assert.Equal(0, run.Prefs.GetInt(OnScreenControls.HiddenKey));
        Assert.Equal(1f, OnScreen.Shown);
    }

    [Fact]
    public void A_pad_stick_works_the_pause_and_does_not_steer_until_the_panel_closes()
    {
        using var run = new DrivingScene().Open();
        run.StartEngine();
        run.TapPad(GamepadButton.Start);
        Assert.True(run.Hud.Paused);
        run.Input.Axes[(int)GamepadAxis.LeftX] = 1f;
        run.Frames(3);
        Assert.Equal(0f, run.Truck.Inputs.Steering);
        Assert.NotNull(run.Host.Ui.Selected); // the stick moved the focus on the pause panel instead
        run.Input.Axes[(int)GamepadAxis.LeftX] = 0f;
        run.TapPad(GamepadButton.Start);
        Assert.False(run.Hud.Paused);
        run.Input.Axes[(int)GamepadAxis.LeftX] = 1f;
        run.Frames(3);
        Assert.Equal(1f, run.Truck.Inputs.Steering, 3);
    }

    [Fact]
    public void Every_key_hint_shows_the_bound_key()
    {
        using var run = new DrivingScene(p =>
        {
            p.SetString("TeclaMotor", "Y");
            p.SetString("TeclaAjuda", "F2");
            p.SetString("TeclaAbastecer", "U");
        }).Open();
        Assert.Equal("MOTOR  [Y]", run.Object("Motor").GetComponentInChildren<Label>()!.PlainText);
        Assert.Equal("F2 ajuda", run.Text("DicaAjuda"));
        run.Tap(Key.F1);
        Assert.False(run.Active("Ajuda"), "F1 is no longer the help key");
        run.Tap(Key.F2);
        Assert.True(run.Active("Ajuda"), "the bound help key opens the help");
        Assert.StartsWith("Y: motor · C: câmera", run.Text("Linha2"));
        var lines = run.Object("Ajuda").GetComponentsInChildren<Label>().Select(l => l.PlainText).ToArray();
        Assert.Contains(lines, l => l.StartsWith("U (segurar): abastecer no posto", StringComparison.Ordinal));
        Assert.Equal("F2 fecha", run.Text("Fechar"));
    }
}
