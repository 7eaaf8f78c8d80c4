/*
 * Checks how driver, truck and the player's settings act on each other in the driving scene. One
 * class gets out of the cab, walks and gets back in, and tries the settings the cab follows; the
 * other two read the dashboard needles, the steering wheel and the HUD in the cab view. Each test
 * opens its own scene, and the settings it depends on are given as preferences before that. Key F
 * leaves or enters the truck and key C steps through the camera views, so the number of taps
 * decides the state being checked.
 */
using System.Numerics;
using Engine;
using Game.Content.Trucks;
using Vehicles;

namespace Game.Tests.Principal;

/// <summary>
/// Two states alternate here, driving and on foot, and CanvasConfig.ForaCaminhao tells which one
/// holds; the canvases, the truck's controls and the handbrake have to change with it.
/// </summary>
public sealed class CabAndFootTests
{
    [Fact]
    public void Leaving_the_cab_puts_the_player_at_the_door_facing_its_way_and_walking_back_gets_in_again()
    {
        using var run = new DrivingScene().Open();
        run.Teleport(new Vector3(10f, 0.05f, -20f), 60f).Frames(5);
        run.StartEngine();
        run.Tap(Key.F);
        Assert.True(CanvasConfig.ForaCaminhao);
        Assert.True(run.Active("CanvasJogador"));
        Assert.False(run.Active("CanvasPrincipal"));
        Assert.False(run.Active("CameraCaminhao"));
        Assert.False(run.Truck.Controllable);
        Assert.Equal(1f, run.Truck.Inputs.Handbrake);
        Assert.True(run.Truck.EngineOn, "the engine keeps its state");
        var walker = run.Object("Jogador");
        var door = run.Truck.GetComponent<CaminhaoMove>()!.localSair!;
        Assert.True(Vector3.Distance(walker.Transform.Position, door.Position) < 0.3f);
        run.Frames(2);
        Assert.Equal(Jogador.YawOf(door.Rotation), Jogador.YawOf(walker.Transform.Rotation), 0);
        Assert.Equal(0f, walker.GetComponent<Jogador>()!.CameraPitch);

        // The truck does not answer the driving keys while the player walks.
        run.Hold(Key.W, 2f);
        Assert.True(run.Truck.SpeedKmh < 1f);
        var walked = walker.Transform.Position - door.Position;
        // Walking away along the door's forward direction: more than 4 units in 2 seconds puts the
        // player out of reach for the next check.
        Assert.True(Vector3.Dot(walked, door.Forward) > 4f, $"walked {walked}");
        run.Frames(5);
        Assert.False(run.Active("BotaoEntrar"));
        run.Tap(Key.F);
        Assert.True(CanvasConfig.ForaCaminhao, "too far from the door to get in");

        run.Hold(Key.S, 2f).Frames(5);
        Assert.True(run.Active("BotaoEntrar"), "near the door the enter button shows");
        run.Click("BotaoEntrar");
        Assert.False(CanvasConfig.ForaCaminhao);
        Assert.False(run.Active("Jogador"));
        Assert.True(run.Active("CanvasPrincipal"));
        Assert.True(run.Truck.Controllable);
        Assert.Equal(0f, run.Truck.Inputs.Handbrake);
        Assert.Equal(CameraMode.Chase, run.Object("CameraCaminhao").GetComponent<DrivingCamera>()!.Mode);
    }

    /// <summary>
    /// Two values are kept apart: InputRot.Y adds up the whole drag, while CameraPitch is that
    /// value held to PitchLimit.
    /// </summary>
    [Fact]
    public void Dragging_over_the_look_area_turns_the_walker_and_tilts_the_camera_up_to_80_degrees()
    {
        using var run = new DrivingScene().Open();
        run.Tap(Key.F);
        var walker = run.Object("Jogador").GetComponent<Jogador>()!;
        float heading = walker.InputRot.X;
        var from = new Vector2(640, 300);
        run.Input.Pointer = from;
        run.Input.Down = true;
        // Pressed for one frame at the start point, so the moves that follow count as a drag from
        // there.
        run.Frames(1);
        // 60 steps of 20 pixels add up to 1200, taking the pointer from y 300 to -900, well beyond
        // the pitch limit.
        for (int i = 1; i <= 60; i++) { run.Input.Pointer = from + new Vector2(0, -20 * i); run.Frames(1); } // far up
        Assert.Equal(Jogador.PitchLimit, walker.CameraPitch);
        float surplus = walker.InputRot.Y - Jogador.PitchLimit;
        Assert.True(surplus > 0f);
        run.Input.Pointer += new Vector2(40, 0);
        run.Frames(1);
        run.Input.Down = false;
        run.Frames(2);
        Assert.True(walker.InputRot.X < heading, "a drag to the right turns right");
        Assert.Equal(Jogador.PitchLimit, walker.CameraPitch); // the surplus has to be dragged back first
    }

    [Fact]
    public void The_joystick_walks_the_figure_and_letting_go_stops_it_at_once()
    {
        using var run = new DrivingScene().Open();
        run.Tap(Key.F).Frames(2);
        var walker = run.Object("Jogador");
        var body = walker.GetComponent<Rigidbody>()!;
        var stick = run.Host.Ui.ScreenCenterOf("Joystick")!.Value;
        run.Input.Pointer = stick;
        run.Input.Down = true;
        run.Frames(1);
        run.Input.Pointer = stick + new Vector2(0, -150); // pushed fully forward
        run.Seconds(1f);
        var v = body.Velocity with { Y = 0 };
        Assert.InRange(v.Length(), 3.5f, 4.5f);
        // A dot product above 0.95 allows about 18 degrees between the walk and the way the figure
        // faces.
        Assert.True(Vector3.Dot(Vector3.Normalize(v), walker.Transform.Forward) > 0.95f);
        run.Input.Down = false;
        run.Frames(2);
        Assert.True((body.Velocity with { Y = 0 }).Length() < 0.01f);
    }

    /// <summary>
    /// Mirror decides the cab's own mirrors and ShowMirror the RetrovisorD object; the four pairs
    /// show that neither setting affects the other.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_cab_view_shows_the_mirrors_the_settings_ask_for_and_routes_the_engine_inside(int mirror, int showMirror)
    {
        using var run = new DrivingScene(p => { p.SetInt("Mirror", mirror); p.SetInt("ShowMirror", showMirror); }).Open();
        var cab = run.Truck.GetComponent<CaminhaoMove>()!;
        run.Seconds(1f);
        Assert.False(cab.retrovisores!.ActiveSelf);
        var camera = run.Object("CameraCaminhao").GetComponent<DrivingCamera>()!;
        run.Tap(Key.C);
        Assert.Equal(CameraMode.Cab, camera.Mode);
        Assert.Equal(mirror == 1, cab.retrovisores.ActiveSelf);
        Assert.Equal(showMirror == 1, run.Active("RetrovisorD"));
        Assert.Same(VehicleSettings.InteriorMixerGroup, run.Truck.EngineSounds!.Idle!.OutputGroup);
        Assert.Same(VehicleSettings.InteriorMixerGroup, cab.SomPenteTurbina!.OutputGroup);
        // One more tap leaves the cab view, where the mirrors go off whatever the settings and the
        // engine sound returns to the exterior group.
        run.Tap(Key.C);
        Assert.False(cab.retrovisores.ActiveSelf);
        Assert.False(run.Active("RetrovisorD"));
        Assert.Same(VehicleSettings.ExteriorMixerGroup, run.Truck.EngineSounds!.Idle!.OutputGroup);
    }

    /// <summary>
    /// With null no preference is written, so that row checks the default, which is on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    public void The_turbine_whistles_on_an_up_shift_unless_switched_off(int? setting, bool whistles)
    {
        using var run = new DrivingScene(p => { if (setting is int s) p.SetInt("TurbineSound", s); }).Open();
        var cab = run.Truck.GetComponent<CaminhaoMove>()!;
        run.StartEngine().Hold(Key.W, 8f);
        Assert.True(run.Truck.CurrentGear >= 1, "the truck shifted up");
        Assert.Equal(whistles, cab.PenteTurbina);
        // When the whistle is expected it may have ended during the 8 seconds, so a fresh shift is
        // tried. When it is switched off, both sides must be false, so the fresh shift has to stay
        // silent too.
        Assert.Equal(whistles, cab.SomPenteTurbina!.IsPlaying || WhistledOnce(run, cab));
    }

    static bool WhistledOnce(DrivingScene run, CaminhaoMove cab)
    {
        // Silenced first, so that a sound playing at the end can only come from the shifts made
        // here.
        cab.SomPenteTurbina!.Stop();
        run.Truck.ShiftDown();
        run.Frames(1);
        run.Truck.ShiftUp();
        return cab.SomPenteTurbina.IsPlaying;
    }

    /// <summary>
    /// The setting picks the figure and the wheel's multiplier together: -2.6 with the driver
    /// shown, -9 without.
    /// </summary>
    [Theory]
    [InlineData(1, true, -2.6f)]
    [InlineData(0, false, -9f)]
    public void The_driver_figure_shows_by_its_setting_and_sets_how_far_the_wheel_turns(int setting, bool shown, float multiplier)
    {
        using var run = new DrivingScene(p => p.SetInt("ExibirMotorista", setting)).Open();
        var cab = run.Truck.GetComponent<CaminhaoMove>()!;
        Assert.Equal(shown, cab.Motorista!.ActiveSelf);
        Assert.Equal(multiplier, run.Truck.SteeringWheelRotationMultiplier);
        // On foot the figure is hidden even when the setting is on; getting in must bring back
        // what the setting says, not simply show it.
        run.Tap(Key.F);
        Assert.False(cab.Motorista.ActiveSelf);
        run.Hud.EntrarVeiculo();
        Assert.Equal(shown, cab.Motorista.ActiveSelf);
    }
}

/// <summary>
/// Needle angles are measured as the turn from a remembered position, so the checks do not depend
/// on how a needle is mounted.
/// </summary>
public sealed class DashboardTests
{
    /// <summary>
    /// Takes the turn from rest to now in the needle's own frame. For a turn about z the quaternion
    /// holds the sine and cosine of half the angle in Z and W, hence the doubling: Z -0.707 and W
    /// 0.707 give -45, so -90 degrees.
    /// </summary>
    static float AngleAboutZ(System.Numerics.Quaternion rest, System.Numerics.Quaternion now)
    {
        var d = System.Numerics.Quaternion.Inverse(rest) * now;
        return 2f * MathF.Atan2(d.Z, d.W) * Mathf.Rad2Deg;
    }

    [Fact]
    public void The_dashboard_needles_stand_at_rest_for_nothing_and_turn_with_revs_speed_and_fuel()
    {
        using var run = new DrivingScene().Open();
        var cab = run.Truck.GetComponent<CaminhaoMove>()!;
        Assert.NotNull(cab.RPMNeedle);
        Assert.NotNull(cab.KMHNeedle);
        Assert.NotNull(cab.FuelNeedle);
        // Engine off and standing: the rev and speed needles at rest; the fuel needle turns 180 degrees over the tank.
        var restRpm = cab.RPMNeedle!.LocalRotation;
        var restKmh = cab.KMHNeedle!.LocalRotation;
        run.Truck.FuelLevel = run.Truck.FuelCapacity / 4f;
        run.Frames(1);
        var quarter = cab.FuelNeedle!.LocalRotation;
        run.Truck.FuelLevel = run.Truck.FuelCapacity * 3f / 4f;
        run.Frames(1);
        // A quarter to three quarters is half a tank, and half of 180 degrees is 90; the sign is
        // negative as fuel rises.
        Assert.Equal(-90f, AngleAboutZ(quarter, cab.FuelNeedle.LocalRotation), 1);
        Assert.Equal(restRpm, cab.RPMNeedle.LocalRotation);

        run.StartEngine().Hold(Key.W, 5f);
        float kmh = run.Truck.SpeedKmh, rpm = run.Truck.EngineRpm / run.Truck.MaxEngineRpm;
        // Two degrees for each km/h: 40 km/h turns the needle by -80.
        Assert.Equal(-2f * kmh, AngleAboutZ(restKmh, cab.KMHNeedle.LocalRotation), 0);
        // Here rpm is a share of the engine's maximum, so half revs turn the needle by -90
        // degrees.
        Assert.Equal(-180f * rpm, AngleAboutZ(restRpm, cab.RPMNeedle.LocalRotation), 0);
    }
}

/// <summary>From the driver's seat: each needle stands on its dial where the dial prints the truck's value, the
/// steering wheel turns with the front wheels, and the HUD's own dials make way for the dashboard's.</summary>
public sealed class CabInstrumentTests
{
    /// <summary>Degrees clockwise from straight up that a needle (pointing up along its own y) shows to the driver.</summary>
    static float Pointing(Transform needle)
    {
        // Passing x before y to Atan2 measures clockwise from up: a needle turned -90 degrees
        // about z points to (1, 0) and gives +90.
        var up = Vector3.Transform(Vector3.UnitY, needle.LocalRotation);
        return MathF.Atan2(up.X, up.Y) * Mathf.Rad2Deg;
    }

    [Fact]
    public void Each_needle_points_where_its_dial_prints_the_trucks_revs_speed_and_fuel()
    {
        using var run = new DrivingScene().Open();
        var cab = run.Truck.GetComponent<CaminhaoMove>()!;
        run.Truck.FuelLevel = run.Truck.FuelCapacity * 0.3f;
        run.StartEngine().Hold(Key.W, 6f);
        var v = run.Truck;
        // Guards against a needle that agrees with its dial only because the truck is still near
        // rest.
        Assert.True(v.SpeedKmh > 10f, $"the truck only reached {v.SpeedKmh:0} km/h");
        Assert.Equal(DashDials.SpeedPrinted.AngleOf(v.SpeedKmh), Pointing(cab.KMHNeedle!), 1);
        Assert.Equal(DashDials.RpmPrinted.AngleOf(v.EngineRpm), Pointing(cab.RPMNeedle!), 0);
        Assert.Equal(DashDials.FuelPrinted.AngleOf(v.FuelLevel / v.FuelCapacity), Pointing(cab.FuelNeedle!), 1);
        // The rev counter's scale ends at the engine's governed speed, where its needle stops.
        Assert.Equal(v.MaxEngineRpm, DashDials.RpmPrinted.Full);
    }

    [Fact]
    public void The_steering_wheel_turns_with_the_front_wheels()
    {
        using var run = new DrivingScene().Open();
        var wheel = run.Truck.SteeringWheel!;
        Assert.NotNull(wheel.Find("Volante")?.GameObject.GetComponent<MeshRenderer>());
        var rest = wheel.LocalRotation;
        run.Input.Keys.Add(Key.D);
        run.Seconds(1f);
        float expected = run.Truck.SteerAngle * run.Truck.SteeringWheelRotationMultiplier;
        Assert.True(MathF.Abs(expected) > 30f, $"the wheel should have turned well round, not {expected:0} degrees");
        var turned = Quaternion.Inverse(rest) * wheel.LocalRotation;
        var want = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, expected * Mathf.Deg2Rad);
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.9999
        // allows about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, want)) > 0.9999f, "the wheel does not stand at the steering angle times its multiplier");
        run.Input.Keys.Remove(Key.D);
    }

    /// <summary>The dashboard's dials stand off the screen's centre by a share of the window's height (the camera's
    /// vertical field of view is fixed); the gear box beside them must follow the same share on a 4:3 window and
    /// after a resize in the cab view, or it lands on the speedometer.</summary>
    [Fact]
    public void In_the_cab_view_the_gear_box_keeps_beside_the_dials_whatever_the_window_shape()
    {
        // Distance of the gear box's centre from the middle of the window, as a share of its
        // height. A share of 0.25 is 180 pixels at height 720 and 192 at 768.
        float Share(DrivingScene run)
        {
            var gear = run.Object("Marcha").GetComponent<UIRect>()!.ScreenRect;
            return (gear.X + gear.W / 2 - run.Host.Renderer.Width / 2f) / run.Host.Renderer.Height;
        }
        float wide, narrow;
        using (var run = new DrivingScene().Open()) { run.Tap(Key.C); wide = Share(run); }
        using (var run = new DrivingScene(renderer: new NullRenderBackend(1024, 768)).Open()) { run.Tap(Key.C); narrow = Share(run); }
        Assert.Equal(wide, narrow, 2);
        var screen = new NullRenderBackend(1280, 720);
        using (var run = new DrivingScene(renderer: screen).Open())
        {
            // The cab view comes first and the resize after, so the layout has to be redone while
            // that view is showing.
            run.Tap(Key.C);
            screen.PlaceWindow(0, 0, 1024, 768);
            run.Frames(2);
            Assert.Equal(wide, Share(run), 2);
        }
    }

    [Fact]
    public void In_the_cab_view_the_hud_dials_make_way_for_the_dashboard_and_come_back_outside()
    {
        using var run = new DrivingScene().Open();
        var strip = run.Hud.FaixaVelocidade!;
        var outside = strip.ScreenRect;
        Assert.True(run.Active("Velocimetro") && run.Active("ContaGiros"));
        run.Tap(Key.C);
        Assert.True(run.Hud.truckCamera!.IsFirstPerson);
        Assert.False(run.Active("Velocimetro"));
        Assert.False(run.Active("ContaGiros"));
        Assert.True(run.Active("Marcha"), "the gear stays in sight");
        Assert.True(strip.ScreenRect.Y < outside.Y / 4, "the gear-and-speed line stays over the dashboard");
        // The gear box clear of the middle of the screen, where the binnacle's tell-tales are (the line is centred).
        var gear = run.Object("Marcha").GetComponent<UIRect>()!.ScreenRect;
        Assert.True(gear.X > strip.ScreenRect.X + strip.ScreenRect.W / 2, "the gear still covers the binnacle's tell-tales");
        // With the tap above, this makes one tap for each view, a full round back to the starting
        // one: with four views, three more taps.
        for (int i = 0; i < run.Hud.truckCamera.Modes.Count - 1; i++) run.Tap(Key.C);
        Assert.False(run.Hud.truckCamera.IsFirstPerson);
        Assert.True(run.Active("Velocimetro") && run.Active("ContaGiros"));
        Assert.Equal(outside, strip.ScreenRect);
        Assert.True(run.Object("Marcha").GetComponent<UIRect>()!.ScreenRect.X < gear.X, "the gear is not back in the middle");
    }
}
