/*
 * Drives a DrivingRun by keys and by simulated touches, then compares three things: the truck's
 * state, the on-screen controls found by object name, and the saved preferences. The control
 * scheme is set after the run exists, and a short Run follows so that the controls can react
 * before anything is read. Key tests look from input to picture, touch tests from picture to
 * truck. The last test loads the scene a second time to show that hiding the controls outlives the
 * drive.
 */
using Engine;
using Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>The on-screen controls show what drives the truck whatever the source, a touch-only player reaches
/// every command through them, and a keyboard player can put them away for good with one key.</summary>
public class OnScreenControlsFollowTests
{
    static Image ImageOf(string name) => GameObject.Find(name)!.GetComponent<Image>()!;
    /// <summary>
    /// The pedal's travel is read from the FillAmount of its child Nivel, 0 at rest and 1 at full
    /// travel; the pedal's own Image carries only the lit or idle colour.
    /// </summary>
    static Image FillOf(string pedal) => GameObject.Find(pedal)!.Transform.Find("Nivel")!.GameObject.GetComponent<Image>()!;

    [Theory]
    [InlineData(Key.W, false, 0f, 1f, 0)]
    [InlineData(Key.S, false, 1f, 0f, 0)]
    [InlineData(Key.A, false, 0f, 0f, -1)]
    [InlineData(Key.D, false, 0f, 0f, 1)]
    [InlineData(Key.W, true, 0f, 1f, 0)]    // the plain accelerator too
    public void Keys_move_the_on_screen_wheel_and_pedals(Key key, bool plainAccelerator, float brake, float throttle, int steer)
    {
        using var run = new DrivingRun();
        if (plainAccelerator)
        {
            // DrivingRun already has a scene up by now, so the preference is written first and the
            // scene loaded again to bring in the plain accelerator. Refresh comes last because the
            // run has to pick up the truck of the new scene.
            Prefs.SetInt("AcelOriginal", 1);
            SceneManager.LoadScene(global::Game.Content.TestGround.TestGroundScene.SceneName);
            run.Run(0.1f).Refresh();
        }
        VehicleSettings.SetControlScheme((int)ControlScheme.SteeringWheel);
        run.StartEngine().Run(0.1f);
        Assert.Equal(0f, FillOf("Freio").FillAmount);

        // One second is enough for the gradual pedal to reach exactly 1, which the equality below
        // needs.
        run.Hold(key).Run(1f);
        string accelerator = plainAccelerator ? "Acelerador" : "AceleradorGradual";
        Assert.True(GameObject.Find(accelerator)!.ActiveInHierarchy);
        Assert.Equal((brake, throttle), (FillOf("Freio").FillAmount, FillOf(accelerator).FillAmount));
        Assert.Equal(brake > 0f ? OnScreenControls.Pressed : OnScreenControls.Idle, ImageOf("Freio").Color);
        Assert.Equal(throttle > 0f ? OnScreenControls.Pressed : OnScreenControls.Idle, ImageOf(accelerator).Color);
        var wheel = GameObject.Find("VolanteTela")!.GetComponent<SteeringWheelControl>()!;
        // Rounding before taking the sign makes a small leftover count as straight: a Position of
        // 0.004 becomes 0.4, rounds to 0 and gives sign 0. Without it, rows expecting 0 would fail
        // on any tiny offset.
        Assert.Equal(steer, MathF.Sign(MathF.Round(wheel.Shown)));
        Assert.Equal(steer, MathF.Sign(MathF.Round(run.Truck.Steering.Position * 100f)));
        if (steer != 0) Assert.Equal(OnScreenControls.Pressed, ImageOf("VolanteTela").Color);

        run.ReleaseAll().Run(1.5f);
        Assert.Equal((0f, 0f), (FillOf("Freio").FillAmount, FillOf(accelerator).FillAmount));
        // The wheel need only be back to one decimal place, while the pedals above must be at
        // exactly 0.
        Assert.Equal(0f, wheel.Shown, 1);
    }

    [Fact]
    public void Every_command_has_a_button_for_a_touch_only_player()
    {
        using var run = new DrivingRun(automatic: false);
        VehicleSettings.SetControlScheme((int)ControlScheme.Buttons);
        run.Run(0.1f);
        var camera = GameObject.FindObjectOfType<DrivingCamera>()!;
        // One tap: the finger rests on the middle of the button for 0.05 s, then is lifted for
        // another 0.05 s. The lifted time matters, since without it two taps in a row on the same
        // button would look like one long press.
        void Touch(string name)
        {
            var at = GameObject.Find(name)!.GetComponent<UIRect>()!.ScreenRect.Center;
            run.Input.Touches.Add((3, at));
            run.Run(0.05f);
            run.Input.Touches.Clear();
            run.Run(0.05f);
        }

        Assert.False(run.Truck.EngineOn);
        Touch("BotaoMotor");
        Assert.True(run.Truck.EngineOn);
        Assert.Equal(0f, run.Truck.Inputs.Handbrake);
        Touch("BotaoFreioMao");
        Assert.Equal(1f, run.Truck.Inputs.Handbrake);
        Touch("BotaoFreioMao");
        Assert.Equal(0f, run.Truck.Inputs.Handbrake);
        // The gear is read rather than assumed, so the two shift buttons are judged by one step up
        // and one step back. The run is manual, which keeps the gearbox from shifting by itself in
        // between.
        int gear = run.Truck.Gearbox.Gear;
        Touch("BotaoMarchaAcima");
        Assert.Equal(gear + 1, run.Truck.Gearbox.Gear);
        Touch("BotaoMarchaAbaixo");
        Assert.Equal(gear, run.Truck.Gearbox.Gear);
        Touch("BotaoCamera");
        Assert.Equal(CameraMode.Cab, camera.Mode);

        // Under the parked trailer, the coupling button lets it go and takes it again.
        VehicleSettings.AutomaticGear = true; // backing up to it on the pedal
        // The run began in manual, so the gearbox already in the truck is switched along with the
        // saved setting.
        run.Truck.Gearbox.Automatic = true;
        run.CoupleTrailer();
        Assert.NotNull(run.Truck.AttachedTrailer);
        Touch("BotaoEngate");
        Assert.Null(run.Truck.AttachedTrailer);
        // The truck has not moved since letting go, so the kingpin is still within reach and the
        // same button couples it again.
        Touch("BotaoEngate");
        Assert.NotNull(run.Truck.AttachedTrailer);
    }

    [Fact]
    public void O_puts_the_controls_away_and_a_new_drive_remembers_it()
    {
        using (var run = new DrivingRun())
        {
            VehicleSettings.SetControlScheme((int)ControlScheme.SteeringWheel);
            run.Run(0.1f);
            Assert.True(GameObject.Find("VolanteTela")!.ActiveInHierarchy);
            Assert.True(GameObject.Find("BotaoMotor")!.ActiveInHierarchy);
            run.Tap(Key.O).Run(0.1f);
            // A hidden control may be inactive or not found at all; the null fallback to false
            // accepts both.
            foreach (var name in new[] { "VolanteTela", "Freio", "BotaoMotor" })
                Assert.False(GameObject.Find(name)?.ActiveInHierarchy ?? false, $"{name} still shows");
            Assert.Equal(1, Prefs.GetInt(OnScreenControls.HiddenKey));
            Assert.Equal(ControlScheme.SteeringWheel, VehicleSettings.ControlScheme); // the saved scheme is left alone
            run.Hold(Key.W).StartEngine().Run(1f);
            Assert.Equal(1f, run.Truck.Inputs.Throttle);                             // the keys still drive

            // Loading the scene again stands for a new drive; what carries the choice across is
            // the value stored under HiddenKey.
            SceneManager.LoadScene(global::Game.Content.TestGround.TestGroundScene.SceneName);
            run.Run(0.2f);
            Assert.False(GameObject.Find("VolanteTela")?.ActiveInHierarchy ?? false, "the choice was forgotten");
            run.Tap(Key.O).Run(0.1f);
            Assert.True(GameObject.Find("VolanteTela")!.ActiveInHierarchy);
            Assert.Equal(0, Prefs.GetInt(OnScreenControls.HiddenKey));
        }
    }
}
