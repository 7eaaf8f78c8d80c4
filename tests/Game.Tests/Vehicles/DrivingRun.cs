using System.Numerics;
using Engine;
using Game.Content.TestGround;
using Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>The test ground on a headless host, driven through the real key pipeline: hold keys for a
/// number of physics seconds and read the truck back. The prototype truck by default; the scene people open
/// (a catalogue truck) with <c>prototype: false</c>.</summary>
sealed class DrivingRun : IDisposable
{
    readonly TestHost host = new();

    public DrivingRun(bool automatic = true, bool prototype = true)
    {
        VehicleSettings.SetControlScheme((int)ControlScheme.Keyboard);
        VehicleSettings.AutomaticGear = automatic;
        if (prototype) TestGroundScene.RegisterPrototype(host.Host);
        else TestGroundScene.Register(host.Host);
        SceneManager.LoadScene(TestGroundScene.SceneName);
        host.Frames(2);
        Truck = VehicleController.Player ?? throw new InvalidOperationException("no player truck");
        Trailer = GameObject.Find(PrototypeTrailer.Name)!.GetComponent<Trailer>()!;
    }

    public VehicleController Truck { get; private set; }
    public Host Host => host.Host;

    /// <summary>Follows the player's truck after the scene swapped it for another.</summary>
    public DrivingRun Refresh()
    {
        Truck = VehicleController.Player ?? throw new InvalidOperationException("no player truck");
        return this;
    }
    public Trailer Trailer { get; }
    public ScriptedInput Input => host.Input;
    public float Time => (float)Engine.Time.FixedTime;
    public Vector3 Position => Truck.Body!.Position;

    /// <summary>Runs frames for <paramref name="seconds"/> of game time, calling <paramref name="each"/> after every frame.</summary>
    public DrivingRun Run(float seconds, Action? each = null)
    {
        int frames = (int)MathF.Round(seconds / HeadlessHost.FrameTime);
        for (int i = 0; i < frames; i++) { host.Frames(1); each?.Invoke(); }
        return this;
    }

    public DrivingRun Hold(params Key[] keys) { foreach (var k in keys) Input.Keys.Add(k); return this; }
    public DrivingRun Release(params Key[] keys) { foreach (var k in keys) Input.Keys.Remove(k); return this; }
    public DrivingRun ReleaseAll() { Input.Keys.Clear(); return this; }

    /// <summary>Taps a key: down for one frame, then up.</summary>
    public DrivingRun Tap(Key key) { Input.Keys.Add(key); host.Frames(1); Input.Keys.Remove(key); host.Frames(1); return this; }

    /// <summary>E, then waits out the starter.</summary>
    public DrivingRun StartEngine()
    {
        Tap(Key.E);
        return Run(Truck.Drivetrain.Engine.StartDelay + 0.2f);
    }

    /// <summary>Puts the truck at rest at a spot, facing <paramref name="heading"/> (compass degrees).</summary>
    public DrivingRun Place(Vector3 position, float heading = 0f)
    {
        var body = Truck.Body!;
        body.Position = position + new Vector3(0f, 0.05f, 0f);
        body.Rotation = CameraAngles.Rotation(0f, heading);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        return Run(1f);
    }

    /// <summary>Backs the truck under the parked trailer at walking pace until it couples (or time runs out).</summary>
    public DrivingRun CoupleTrailer()
    {
        var kingpin = Trailer.AttachWorldPoint;
        Place(new Vector3(kingpin.X, 0f, kingpin.Z - 6f - Truck.Hitch!.LocalPoint.Z));
        Truck.Gearbox.SelectGear(-1);
        // back up at walking pace: the pedal is held while slower than 1.2 m/s
        for (int i = 0; i < 60 * 40 && Truck.AttachedTrailer == null; i++)
        {
            if (-Truck.ForwardSpeed < 1.2f) Hold(Key.S); else Release(Key.S);
            Run(1f / 60f);
        }
        Release(Key.S);
        return Run(1f);
    }

    /// <summary>Moves the coupled truck and trailer together (truck at <paramref name="position"/>, both facing -Z) and
    /// lets them settle.</summary>
    public DrivingRun PlaceCoupled(Vector3 position)
    {
        var truck = Truck.Body!;
        var trailer = Trailer.Body!;
        var shift = position + new Vector3(0f, 0.05f, 0f) - truck.Position;
        Truck.Hitch!.Uncouple();
        truck.Position += shift;
        trailer.Position += shift;
        truck.Velocity = trailer.Velocity = Vector3.Zero;
        truck.AngularVelocity = trailer.AngularVelocity = Vector3.Zero;
        Truck.Hitch.Couple(Trailer);
        return Run(2f);
    }

    /// <summary>Angle between a body's up and the world's up, degrees.</summary>
    public static float Tilt(Rigidbody body) => MathF.Acos(Math.Clamp(Vector3.Transform(Vector3.UnitY, body.Rotation).Y, -1f, 1f)) * Mathf.Rad2Deg;

    public void Dispose() => host.Dispose();
}
