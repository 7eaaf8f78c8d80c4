/*
 * Checks the driving camera, the on-screen controls and the way key and touch input reach the
 * truck. Most tests go through DrivingRun, which loads the scene under the keyboard scheme; the
 * scheme test builds its own host, because its settings have to be in place before the scene
 * loads. Input is changed first and frames are run afterwards, since the truck and the camera are
 * read back only once the game has stepped.
 */
using System.Numerics;
using Engine;
using Game.Content.TestGround;
using Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>The driving camera's modes and the control schemes on the test ground.</summary>
public class DrivingControlsTests
{
    [Fact]
    public void Camera_cycles_its_modes_and_sits_behind_the_truck_in_mode_0_and_in_the_cab_in_first_person()
    {
        using var run = new DrivingRun();
        var camera = GameObject.Find("CameraCaminhao")!.GetComponent<DrivingCamera>()!;
        var truck = run.Truck.Transform;
        Assert.Equal(CameraMode.Chase, camera.Mode);
        run.Run(0.5f);
        var behind = camera.Transform.Position - truck.Position;
        // A negative dot product with the forward direction means behind, here by more than 5 m.
        Assert.True(Vector3.Dot(behind, truck.Forward) < -5f, "mode 0 is behind the truck");
        Assert.True(behind.Y > 2f);

        var seen = new List<CameraMode>();
        // Four taps go once round the list and end on the mode the camera started in.
        for (int i = 0; i < 4; i++) { run.Tap(Key.C); seen.Add(camera.Mode); }
        Assert.Equal([CameraMode.Cab, CameraMode.Hood, CameraMode.FreeLook, CameraMode.Chase], seen);

        run.Tap(Key.C).Run(0.2f);
        Assert.True(camera.IsFirstPerson);
        Assert.True(Vector3.Distance(camera.Transform.Position, run.Truck.CabViewPoint!.Position) < 0.01f);
        // The mask is set on the driving camera and must reach the engine camera it wraps; 1 << 3
        // keeps layer 3 alone.
        camera.CullingMask = 1 << 3;
        Assert.Equal(1 << 3, camera.Camera!.CullingMask);

        camera.SetModes(CameraMode.Chase, CameraMode.Cab); // a game that offers only the outside and the cab
        // The camera was in the cab, the last of the two modes offered, so the next one must wrap
        // to Chase and skip the hood and free look.
        camera.NextMode();
        Assert.Equal(CameraMode.Chase, camera.Mode);
    }

    [Theory]
    [InlineData(0, false, true, false, true, false)]  // steering wheel; gradual accelerator
    [InlineData(0, true, true, false, false, true)]   // "AcelOriginal" 1: the plain accelerator button
    [InlineData(1, false, false, true, true, false)]  // buttons
    [InlineData(2, false, false, false, false, false)] // keyboard: nothing on the screen
    [InlineData(3, true, false, false, false, false)] // gamepad
    public void On_screen_controls_follow_the_scheme_and_the_classic_accelerator_setting(int scheme, bool classic, bool wheel, bool buttons, bool gradual, bool plain)
    {
        using var t = new TestHost();
        if (classic) Prefs.SetInt("AcelOriginal", 1);
        VehicleSettings.SetControlScheme(scheme);
        TestGroundScene.Register(t.Host);
        SceneManager.LoadScene(TestGroundScene.SceneName);
        t.Frames(2);
        // A control counts as shown when the scene lookup finds it by name.
        bool Shown(string name) => GameObject.Find(name) != null;
        Assert.Equal((wheel, buttons, gradual, plain), (Shown("VolanteTela"), Shown("Esquerda"), Shown("AceleradorGradual"), Shown("Acelerador")));
    }

    [Fact]
    public void Dragging_the_on_screen_wheel_steers_and_holding_the_pedals_drives()
    {
        using var run = new DrivingRun();
        // The scheme changes after the scene has loaded, so the controls have to appear during
        // play.
        VehicleSettings.SetControlScheme((int)ControlScheme.SteeringWheel);
        run.StartEngine().Run(0.2f);
        var ui = Host.Current.Ui;
        var wheel = ui.ScreenCenterOf("VolanteTela")!.Value;
        // grip the top of the wheel and pull it round a quarter turn clockwise
        run.Input.Touches.Add((0, wheel + new Vector2(0, -100)));
        // One frame with the finger still gives the drag a starting angle to turn from.
        run.Run(1f / 60f);
        for (int i = 1; i <= 10; i++)
        {
            // Ten steps of 9 degrees. Screen Y grows downwards, so the finger goes from (0, -100)
            // above the centre, through about (71, -71) at 45 degrees, to (100, 0) on the right.
            float a = i / 10f * MathF.PI / 2;
            run.Input.Touches[0] = (0, wheel + new Vector2(MathF.Sin(a) * 100, -MathF.Cos(a) * 100));
            run.Run(1f / 60f);
        }
        Assert.InRange(run.Truck.Inputs.Steering, 0.3f, 0.36f); // 90 of 270 degrees
        run.Input.Touches.Clear();
        run.Run(1f);
        Assert.Equal(0f, run.Truck.Inputs.Steering);

        var pedal = GameObject.Find("AceleradorGradual")!.GetComponent<UIRect>()!.ScreenRect;
        // A quarter of the height below the top edge is three quarters of the way up, hence the
        // throttle of 0.75.
        run.Input.Touches.Add((1, new Vector2(pedal.Center.X, pedal.Y + pedal.H * 0.25f))); // three quarters up
        run.Run(0.5f);
        Assert.Equal(0.75f, run.Truck.Inputs.Throttle, 2);
        run.Input.Touches.Clear();
        // The upper bound works out at 0.65, so the pedal must have begun to fall within 0.1 s,
        // while the lower bound rules out a jump to 0.
        run.Run(0.1f);
        // let go, the accelerator glides back rather than snapping to 0
        Assert.InRange(run.Truck.Inputs.Throttle, 0.05f, 0.75f * (1f - 8f / 60f));
        run.Run(0.5f);
        Assert.True(run.Truck.Inputs.Throttle < 0.01f, $"still {run.Truck.Inputs.Throttle} after 0.6 s");
    }

    [Fact]
    public void Controls_leave_a_truck_alone_while_it_is_not_controllable_and_reset_pulls_the_handbrake()
    {
        using var run = new DrivingRun();
        run.StartEngine();
        run.Truck.Controllable = false;
        run.Hold(Key.W, Key.D).Run(3f);
        Assert.True(run.Truck.SpeedKmh < 0.5f);
        Assert.Equal(0f, run.Truck.Inputs.Throttle);
        run.Truck.Controllable = true;
        // The keys are still down from before, so control returns without a fresh press.
        run.Run(2f);
        Assert.True(run.Truck.SpeedKmh > 3f);
        // Called at speed with the keys still held; the handbrake must outlast their release and
        // bring the truck to a stop.
        run.Truck.ResetInputs();
        run.Release(Key.W, Key.D).Run(5f);
        Assert.Equal(1f, run.Truck.Inputs.Handbrake); // stays pulled: no key touched it
        Assert.True(run.Truck.SpeedKmh < 0.5f);
    }
}
