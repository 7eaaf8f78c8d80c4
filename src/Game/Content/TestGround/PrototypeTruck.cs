/*
 * Assembles a drivable tractor unit from code. The template carries Build as a delegate, and Build
 * puts the rigid body, controller and hitch on one root, then hangs colliders, drawn model,
 * wheels, camera points and sounds beneath or beside them. The controller is created early because
 * the wheels, view points and sound rig are all handed to it. Positions are local to the root, in
 * metres, so the axle, hitch and collider numbers must be changed together.
 */
using System.Numerics;
using Engine;
using Vehicles;
using Game.Content.Trucks;

namespace Game.Content.TestGround;

/// <summary>The prototype truck: a 6x4 tractor unit of boxes and cylinders with a fifth wheel, 9 t unladen.
/// Its front is toward -Z; the origin is on the ground between the wheels.</summary>
public static partial class PrototypeTruck
{
    public const string Name = "Caminhao";
    public const float Mass = 9000f;
    public const float WheelRadius = 0.52f;
    public static readonly Vector3 HitchPoint = new(0f, 1.3f, 2.35f);
    // front axle, first and second rear axle (z), and half the track
    static readonly float[] AxleZ = [-2.0f, 2.0f, 3.35f];
    const float HalfTrack = 1.02f;

    public static Template Template() => new(Name, Build);

    /// <summary>
    /// Each call returns a new tuning, and its engine is a factory delegate, so trucks share
    /// neither object.
    /// </summary>
    public static VehicleTuning Tuning() => new()
    {
        Engine = () => new VehicleEngine { Curve = TorqueCurve.HeavyDiesel(2500f) },
        FinalDriveRatio = 3.4f,
        TankCapacity = 400f,
        FuelConsumptionScale = 4f,
    };

    static GameObject Build()
    {
        var root = new GameObject(Name) { Tag = "Player" };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.CenterOfMass = new Vector3(0f, 1.0f, 0.3f);
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        body.AngularDrag = 0.3f;
        var vehicle = root.AddComponent<VehicleController>();
        vehicle.Tuning = Tuning();
        // Measured from the front axle to the midpoint of the rear pair: (2.0 + 3.35) / 2 + 2.0 =
        // 4.675, rounded to 4.7. Moving an axle means updating this too.
        vehicle.Steering = new SteeringSystem { Wheelbase = 4.7f };
        root.AddComponent<TrailerHitch>().LocalPoint = HitchPoint;

        Colliders(root);
        Model(root, vehicle);
        for (int axle = 0; axle < AxleZ.Length; axle++)
            foreach (int side in new[] { -1, 1 })
                vehicle.AddWheel(Wheel(root, axle, side));
        vehicle.CabViewPoint = Parts.Child(root, "VistaCabine", new Vector3(-0.55f, 2.65f, -2.55f)).Transform;
        // Just ahead of the bumper, whose front face is at z = -3.7, and level with the cab
        // collider's top at y = 3.5.
        vehicle.HoodViewPoint = Parts.Child(root, "VistaCapo", new Vector3(0f, 3.5f, -3.75f)).Transform;
        EngineSoundRig.Add(root, vehicle);
        EngineSoundRig.AddNoises(root, vehicle);
        return root;
    }

    /// <summary>Cab, frame rails, bumper and fuel tanks: what meets walls and the ground.</summary>
    static void Colliders(GameObject root)
    {
        var shell = Parts.Child(root, "Colisores", Vector3.Zero);
        shell.Tag = "Player";
        Parts.Box(shell, new Vector3(0f, 2.35f, -2.55f), new Vector3(2.5f, 2.3f, 2.2f));   // cab
        Parts.Box(shell, new Vector3(0f, 1.0f, 0.7f), new Vector3(1.0f, 0.35f, 7.6f));     // frame rails
        // The lowest of these boxes: its underside is at 0.8 - 0.3 = 0.5 m.
        Parts.Box(shell, new Vector3(0f, 0.8f, -3.55f), new Vector3(2.5f, 0.6f, 0.3f));    // bumper
        Parts.Box(shell, new Vector3(0f, 0.95f, -0.6f), new Vector3(2.3f, 0.6f, 1.2f));    // tanks and steps
    }

    /// <summary>
    /// Axle indexes AxleZ, and side is -1 for left or 1 for right: axle 2, side 1 gives "Roda2D" at
    /// (1.02, 0.6, 3.35).
    /// </summary>
    static VehicleWheel Wheel(GameObject root, int axle, int side)
    {
        string name = $"Roda{axle}{(side < 0 ? "E" : "D")}";
        var go = Parts.Child(root, name, new Vector3(side * HalfTrack, 0.6f, AxleZ[axle]));
        var w = go.AddComponent<WheelCollider>();
        w.Radius = WheelRadius;
        w.Mass = 110f;
        w.SuspensionDistance = 0.25f;
        w.Spring = axle == 0 ? 320000f : 420000f;
        w.Damper = axle == 0 ? 22000f : 30000f;
        w.TargetPosition = 0.5f;
        // The drawn wheel is a sibling of the collider, starting at the same place, so moving it
        // leaves the collider where it is.
        var model = Parts.Child(root, name + "Modelo", go.Transform.LocalPosition);
        Parts.Draw(model, Meshes.Wheel.Value, Materials.Tyre);
        return new VehicleWheel
        {
            Collider = w, Visual = model.Transform, Axle = axle,
            Steered = axle == 0, Driven = axle > 0, Handbrake = axle > 0, ExtraRear = axle == 2,
        };
    }
}
