/*
 * Checks the truck's systems around the driving itself: coupling and its events, fuel, collision
 * with a wall, a row of bumps, repeatability and the filtering of driver inputs. Most tests drive
 * a DrivingRun by keys and read the truck's state afterwards; the joint test builds its own small
 * scene in a TestHost, and the input test needs no scene at all. Event handlers and callbacks
 * write into local lists and peaks, which the assertions compare at the end.
 */
using System.Numerics;
using Engine;
using Game.Content.TestGround;
using Vehicles;
using Xunit.Abstractions;

namespace Game.Tests.Vehicles;

/// <summary>Coupling, fuel, the wall, determinism and bad values, on the test ground.</summary>
public class TruckSystemsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Three rounds on the same pair, so state left over from one uncoupling would show up in the
    /// next coupling.
    /// </summary>
    [Fact]
    public void Coupling_and_uncoupling_at_walking_speed_work_every_time_and_raise_their_events()
    {
        using var run = new DrivingRun();
        var events = new List<string>();
        // The handlers record state at the moment of the event: the truck is already set when
        // Coupling is raised, and the legs are already up when Coupled is.
        run.Trailer.Coupling += t => events.Add("coupling:" + (t.Truck == run.Truck));
        run.Trailer.Coupled += t => events.Add("coupled:" + (t.Legs!.ActiveSelf ? "legs down" : "legs up"));
        run.Trailer.Uncoupled += _ => events.Add("uncoupled");
        run.StartEngine();
        for (int round = 0; round < 3; round++)
        {
            run.CoupleTrailer();
            Assert.Same(run.Trailer, run.Truck.AttachedTrailer);
            Assert.Same(run.Trailer, Trailer.CoupledToPlayer);
            Assert.True(run.Trailer.Lights.TailOn);
            run.Tap(Key.T).Run(0.5f);
            Assert.Null(run.Truck.AttachedTrailer);
            Assert.True(run.Trailer.Legs!.ActiveSelf);
            // drive off: the trailer stays on its legs, the truck does not take it straight back
            run.Truck.Gearbox.SelectGear(1);
            // Three seconds of driving get the truck clear, then it brakes to rest, so the next
            // round couples from a standstill.
            run.Hold(Key.W).Run(3f).Release(Key.W).Hold(Key.S).Run(2f).Release(Key.S).Run(1f);
            Assert.Null(run.Truck.AttachedTrailer);
            Assert.True(DrivingRun.Tilt(run.Trailer.Body!) < 2f, "trailer fell off its legs");
        }
        // Compares the whole list, nine entries in order, so a missing, repeated or early event
        // fails.
        Assert.Equal(Enumerable.Repeat(new[] { "coupling:True", "coupled:legs up", "uncoupled" }, 3).SelectMany(x => x), events);
    }

    [Fact]
    public void A_trailer_whose_joint_is_connected_at_start_couples_itself_behind_the_truck()
    {
        using var t = new TestHost();
        var truck = GameObject.Instantiate(PrototypeTruck.Template(), new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        // The trailer starts 50 m away (30 across, 40 along) and turned by 70 degrees, so it can
        // only pass if coupling moves and turns it.
        var trailerObject = GameObject.Instantiate(PrototypeTrailer.Template(), new Vector3(30f, 0.05f, 40f), Mathf.Euler(0f, 70f, 0f));
        new GameObject("Chao").AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        // The box is 1 m thick, so a centre at -0.5 puts its top at height 0.
        GameObject.Find("Chao")!.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var trailer = trailerObject.GetComponent<Trailer>()!;
        int coupled = 0;
        trailer.Coupled += _ => coupled++;
        // Connected before the first frame runs and after the handler is attached, so the coupling
        // made at start is counted.
        trailerObject.GetComponent<ConfigurableJoint>()!.ConnectedBody = truck.GetComponent<Rigidbody>();
        t.Frames(120);
        Assert.Equal(1, coupled);
        Assert.Same(trailer, truck.GetComponent<VehicleController>()!.AttachedTrailer);
        Assert.True(Vector3.Distance(truck.GetComponent<TrailerHitch>()!.WorldPoint, trailer.AttachWorldPoint) < 0.1f);
        // The signed difference handles the wrap: headings of 359 and 1 degrees are 2 apart, not
        // 358.
        Assert.True(MathF.Abs(CameraAngles.SignedDelta(CameraAngles.Heading(truck.Transform.Rotation), CameraAngles.Heading(trailerObject.Transform.Rotation))) < 2f);
    }

    [Fact]
    public void Fuel_burns_with_the_revs_and_an_empty_tank_stops_the_engine()
    {
        using var run = new DrivingRun();
        var truck = run.Truck;
        run.StartEngine();
        float full = truck.FuelLevel;
        run.Run(30f);
        float idling = full - truck.FuelLevel;
        // Refilled so that both 30 s measurements start from the same level.
        truck.FuelLevel = full;
        run.Hold(Key.W).Run(30f).Release(Key.W);
        float driving = full - truck.FuelLevel;
        output.WriteLine($"fuel over 30 s: idling {idling:F3}, full throttle {driving:F3} (of {truck.FuelCapacity})");
        Assert.True(idling > 0f && driving > idling * 10f);

        truck.FuelLevel = 0.2f;
        run.Hold(Key.W).Run(30f);
        Assert.False(truck.EngineOn);
        // Exactly zero, so consumption must stop at empty and not run into negative fuel.
        Assert.Equal(0f, truck.FuelLevel);
        Assert.Equal(0f, truck.Drivetrain.DriveTorque);
        run.Release(Key.W).Tap(Key.E).Run(3f);
        Assert.False(truck.EngineOn); // will not start on an empty tank
    }

    [Fact]
    public void A_truck_at_120_stops_at_the_wall()
    {
        using var run = new DrivingRun();
        var truck = run.Truck;
        float wallFront = TestGroundScene.Spots.WallZ;
        run.StartEngine().Place(new Vector3(TestGroundScene.Spots.WallX, 0f, wallFront + 120f));
        // 120 km/h is 33.3 m/s, so the 120 m to the wall take about 3.6 s of the 8 s run.
        truck.Body!.Velocity = new Vector3(0f, 0f, -120f / 3.6f);
        foreach (var w in truck.Wheels) w.Collider.MotorTorque = 0f;
        float nearest = float.MaxValue;
        run.Hold(Key.W).Run(8f, () => nearest = Math.Min(nearest, FrontZ(truck)));
        output.WriteLine($"wall at z {wallFront}: the truck's front got to {nearest:F2}; it ends at {run.Position} going {truck.SpeedKmh:F1} km/h");
        // The front may press in by less than 1 m, while the next check looks at the truck's own
        // position; together they tell a deep dent from a passage through the wall.
        Assert.True(nearest > wallFront - 1f, "went into the wall");
        Assert.True(run.Position.Z > wallFront, "passed through the wall");
        Assert.True(Mathf.IsFinite(run.Position));
    }

    [Fact]
    public void Bumps_at_40_shake_the_truck_but_do_not_throw_it()
    {
        using var run = new DrivingRun();
        var truck = run.Truck;
        run.StartEngine().Place(new Vector3(TestGroundScene.Spots.BumpsX, 0f, 200f)).Hold(Key.W);
        float lift = 0f, tilt = 0f;
        for (int i = 0; i < 60 * 60 && run.Position.Z > -185f; i++)
        {
            // Switching full throttle on and off around the limit keeps the speed near 40 without
            // a controller.
            if (truck.SpeedKmh < 40f) run.Hold(Key.W); else run.Release(Key.W); // hold 40 km/h
            run.Run(1f / 60f);
            // Peaks count only from Z -30 onwards, so the placing and the run-up do not enter
            // them.
            if (run.Position.Z > -30f) continue;
            lift = Math.Max(lift, run.Position.Y);
            tilt = Math.Max(tilt, DrivingRun.Tilt(truck.Body!));
        }
        output.WriteLine($"bumps at 40 km/h: body rose {lift * 100:F1} cm at most, tilted {tilt:F1}°");
        Assert.True(run.Position.Z < -180f, "did not cross the bumps");
        // The lower bound proves that the bumps were felt at all.
        Assert.InRange(lift, 0.02f, 0.5f);
        Assert.True(tilt < 8f);
    }

    /// <summary>
    /// World Z of a point 3.7 m ahead of the truck's origin and 1 m up; forward is negative local
    /// Z.
    /// </summary>
    static float FrontZ(VehicleController truck) => truck.Transform.TransformPoint(new Vector3(0f, 1f, -3.7f)).Z;

    [Fact]
    public void Same_inputs_give_the_same_pose_after_30_seconds()
    {
        (Vector3, Quaternion, Vector3) Drive()
        {
            // Disposed when the local function returns, so the first run is gone before the second
            // begins.
            using var run = new DrivingRun();
            run.StartEngine().Hold(Key.W).Run(10f).Hold(Key.A).Run(5f).Release(Key.A).Hold(Key.D).Run(5f).Release(Key.W, Key.D).Hold(Key.S).Run(10f);
            return (run.Position, run.Truck.Body!.Rotation, run.Trailer.Body!.Position);
        }
        var a = Drive();
        var b = Drive();
        output.WriteLine($"after 30 s: {a.Item1} / {b.Item1}");
        // No tolerance: both runs must agree exactly in truck position, truck rotation and trailer
        // position.
        Assert.Equal(a, b);
        Assert.True(a.Item1.Length() > 100f, "did not drive");
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_inputs_are_refused_with_a_log_line(float bad)
    {
        var inputs = new DriverInputs { Throttle = 0.5f, Brake = 0.25f, Steering = -0.5f, Handbrake = 1f, Clutch = 0.1f };
        var lines = new List<string>();
        void Listen(LogLevel level, string text) { if (level == LogLevel.Warning) lines.Add(text); }
        Log.Written += Listen;
        try { inputs.Throttle = bad; inputs.Brake = bad; inputs.Steering = bad; inputs.Handbrake = bad; inputs.Clutch = bad; }
        finally { Log.Written -= Listen; }
        // A refused value leaves the previous one in place, and each of the five refusals logs one
        // warning.
        Assert.Equal((0.5f, 0.25f, -0.5f, 1f, 0.1f), (inputs.Throttle, inputs.Brake, inputs.Steering, inputs.Handbrake, inputs.Clutch));
        Assert.Equal(5, lines.Count);

        inputs.Throttle = 3f;
        inputs.Steering = -7f;
        // Finite values out of range are clamped, not refused: 3 becomes 1 and -7 becomes -1.
        Assert.Equal((1f, -1f), (inputs.Throttle, inputs.Steering));
        inputs.Reset();
        // Reset leaves the handbrake on.
        Assert.Equal((0f, 0f, 1f), (inputs.Throttle, inputs.Brake, inputs.Handbrake));
    }
}
