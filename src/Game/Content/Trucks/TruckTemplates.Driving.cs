using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.Trucks;

public static partial class TruckTemplates
{
    /// <summary>Kerb mass by body, plus a tonne and a half for each rear axle beyond the first.</summary>
    public static float MassOf(TruckModel m) => (m.RearAxles - 1) * 1500f + m.Body switch
    {
        BodyKind.Box => 9000f,
        BodyKind.Tipper => 11000f,
        BodyKind.Tank => 10000f,
        BodyKind.Stake => 8000f,
        BodyKind.Tractor => 8500f,
        _ => 7500f,
    };

    /// <summary>What makes the truck drive: its body with a low centre of mass, box colliders for cab, frame and
    /// cargo body, tuned springs, the vehicle controller with the cab and hood view points, the engine sounds,
    /// and on a tractor unit the fifth wheel that takes a semitrailer.</summary>
    static void Drivable(GameObject root, TruckDatabase db, TruckLayout L, List<ControleDeAltura> pairs)
    {
        var m = L.Model;
        float mass = MassOf(m);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        float comZ = L.FrontAxleZ * 0.45f + L.RearCenterZ * 0.55f;
        body.CenterOfMass = new(0, 1.0f, comZ);
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        body.CanSleep = false;

        var shapes = Child(root.Transform, "Colisores", Vector3.Zero);
        shapes.Tag = "Player"; // triggers (workshop entrance, depots) know the player's truck by its colliders
        float fz = L.WindscreenFace;
        Box(shapes, new(-L.HalfWidth, TruckLayout.FloorY, fz), new(L.HalfWidth, L.HighRoofY, L.CabBack));
        if (m.Cab == CabStyle.Bonneted) Box(shapes, new(-1.08f, 1.08f, L.CabFront), new(1.08f, 1.78f, fz));
        Box(shapes, new(-0.5f, TruckLayout.FrameBottom, L.CabFront), new(0.5f, TruckLayout.FrameTop, L.FrameEnd));
        Box(shapes, new(-1.15f, 0.56f, L.BumperFace.Z), new(1.15f, 0.88f, L.CabFront));
        if (m.Body != BodyKind.Tractor)
            Box(shapes, new(-L.HalfWidth, TruckLayout.FrameTop, L.BodyStart), new(L.HalfWidth, CargoTop(m), L.BodyEnd));

        TuneSprings(pairs, mass, L, comZ, root.AddComponent<LoadLevelling>());
        var controller = root.AddComponent<VehicleController>();
        controller.Tuning = TuningOf(db);
        controller.Steering = new SteeringSystem { Wheelbase = L.RearCenterZ - L.FrontAxleZ };
        AddWheels(controller, pairs);
        controller.CabViewPoint = ViewPoint(root, "VistaCabine", CabEye(L), CabPitch);
        controller.HoodViewPoint = ViewPoint(root, "VistaCapo", HoodEye(L), HoodPitch);
        controller.SteeringWheel = root.Transform.Find(TruckPivots.Names[TruckPivots.Volante]);
        if (m.Body == BodyKind.Tractor) root.AddComponent<TrailerHitch>().LocalPoint = L.FifthWheel;
        EngineSoundRig.Add(root, controller);
        EngineSoundRig.AddNoises(root, controller);
        Signals(root, L, TruckMeshes.For(m), controller);
        // Spray off the rear wheels on a wet road (where the world has weather).
        float sprayZ = L.RearAxleZ[^1] + 0.6f, sprayX = TruckLayout.RearTrack / 2f + 0.2f;
        root.AddComponent<ClimaDoVeiculo>().rodas = [new(-sprayX, 0.25f, sprayZ), new(sprayX, 0.25f, sprayZ)];
        TruckCab.Add(root, L, controller, body.CenterOfMass);
    }

    /// <summary>Degrees the cab view looks down: the road ahead in the middle, the gauges through the top of the
    /// wheel at the bottom.</summary>
    public const float CabPitch = 6f, HoodPitch = 3f;

    /// <summary>The driver's eyes: over the left seat, beside the back of the door window, well under the roof
    /// and above the top of the wheel.</summary>
    public static Vector3 CabEye(TruckLayout L) => new(-0.55f, TruckLayout.FloorY + 1.25f, L.WindscreenFace + 1.1f);

    /// <summary>The hood view: over the bonnet with its front third in sight, or on a cab-over's roof over the
    /// top of the windscreen.</summary>
    public static Vector3 HoodEye(TruckLayout L) => L.Model.Cab == CabStyle.Bonneted
        ? new(0, 2.2f, L.CabFront + 0.9f)
        : new(0, L.RoofY + 0.25f, L.CabFront + 0.55f);

    static Transform ViewPoint(GameObject root, string name, Vector3 at, float pitch)
    {
        var t = Child(root.Transform, name, at).Transform;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch * Engine.Mathf.Deg2Rad);
        return t;
    }

    /// <summary>Bigger trucks get stronger engines: peak torque grows with the catalogue's load rating, and a box
    /// or a tank catches more wind than a tractor alone.</summary>
    static VehicleTuning TuningOf(TruckDatabase db)
    {
        float peak = 1300f + 180f * Math.Clamp(db.Capacidade, 1, 8);
        var body = BodyFor(db);
        return new VehicleTuning
        {
            Engine = () => new VehicleEngine { Curve = TorqueCurve.HeavyDiesel(peak) },
            DragArea = body is BodyKind.Box or BodyKind.Tank ? 6.5f : 5f,
        };
    }

    static BodyKind BodyFor(TruckDatabase db) => TruckModel.BodyFor(db.truckType);

    static float CargoTop(TruckModel m) => m.Body switch
    {
        BodyKind.Box => 3.7f,
        BodyKind.Tipper => 2.8f,
        BodyKind.Tank => 3.2f,
        BodyKind.Stake => 2.8f,
        _ => 2.4f,
    };

    static void Box(GameObject holder, Vector3 min, Vector3 max)
    {
        var c = holder.AddComponent<BoxCollider>();
        c.Center = (min + max) * 0.5f;
        c.Size = Vector3.Abs(max - min);
    }
}
