using Vehicles;
using System.Numerics;
using Engine;
using Game.Content.Trucks;

namespace Game.Content.Traffic;

/// <summary>The traffic vehicle templates: a kinematic body with one box collider and the tag "AI", the shared
/// meshes of its kind (painted by <see cref="RandomMat"/>), wheels on turning axles, a variant picked by
/// <see cref="SpawnExtra"/>, an engine sound, and the sensor point at the front carrying the horn.</summary>
public static class TrafficTemplates
{
    // Made once per run and shared by every vehicle.
    static readonly Lazy<AudioClip> EngineClip = new(() => TruckSounds.EngineLoop(38f, 1f, "motor trafego"));
    static readonly Lazy<AudioClip> HornClip = new(() => Synth.Horn("buzina"));

    public static Template For(TrafficKind kind) => new(TrafficSpec.Of(kind).Name, () => Build(kind));

    /// <summary>The controller's list: every kind with its weight.</summary>
    public static AIController.Vehicles[] Entries() =>
        TrafficSpec.All.Select(s => new AIController.Vehicles { vehicleTemplate = For(s.Kind), chanceInstantiate = s.Weight }).ToArray();

    public static GameObject Build(TrafficKind kind)
    {
        var model = TrafficModel.For(kind);
        var s = model.Spec;
        var root = new GameObject(s.Name) { Tag = "AI", Layer = TrafficLayers.Vehicles };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = s.Mass;
        body.IsKinematic = true;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(s.Width, s.Height - Clearance, s.Length);
        box.Center = new Vector3(0, (s.Height + Clearance) * 0.5f, 0);

        var engine = root.AddComponent<AudioSource>();
        engine.Clip = EngineClip.Value;
        engine.Loop = true;
        engine.Volume = 0.45f;
        engine.Pitch = Pitch(kind);
        engine.SpatialBlend = 1f;
        engine.MinDistance = 6f;
        engine.MaxDistance = 70f;
        engine.DopplerLevel = 1f; // the note drops as it goes by

        var paint = Draw(root, "Lataria", model.Paint, RandomMat.Paint(0.95f, 0.95f, 0.95f), model.Far);
        paint.AddComponent<RandomMat>();
        // a car the player hits dents where it is hit (its own copy of the body, made at the first dent)
        // (a wider reach than the trucks': a traffic body has few vertices)
        var dents = root.AddComponent<MeshesDeformation>();
        dents.meshFilters = [paint.GetComponent<MeshRenderer>()];
        dents.deformationRadius = 1.2f;
        dents.ReparoNaTecla = false; // R mends the player's truck, not every car on the road
        Draw(root, "Detalhes", model.Detail, TruckMaterials.Detalhe);
        // Lit lenses from dusk to dawn, near and far (at night they are what shows of a car in the distance), and
        // spray on a wet road.
        var lit = Draw(root, "Luzes", model.Glow, LitLamps, model.Glow).GetComponent<MeshRenderer>()!;
        lit.CastShadows = false;
        lit.Enabled = false;
        var weather = root.AddComponent<ClimaDoVeiculo>();
        weather.luzes = lit;
        float rearZ = s.AxleZ[^1] + s.WheelRadius;
        weather.rodas = kind == TrafficKind.Moto ? [new(0f, 0.2f, rearZ)] : [new(-s.HalfWidth + 0.25f, 0.2f, rearZ), new(s.HalfWidth - 0.25f, 0.2f, rearZ)];

        // A rig's semitrailer hangs on its kingpin with its own axles and load; everything else rides on the root.
        var trailer = root;
        float kingpin = 0f;
        if (model.Kingpin is float k)
        {
            kingpin = k;
            trailer = new GameObject("Semirreboque", root.Transform);
            trailer.Transform.LocalPosition = new Vector3(0, 0, k);
            trailer.AddComponent<Semirreboque>().eixo = model.TrailerAxles - k;
            var tail = root.AddComponent<LanternasDoSemirreboque>();
            (tail.luzes, tail.semirreboque, tail.pino) = (lit, trailer.Transform, k);
        }
        var wheels = new Transform[model.Axles.Length];
        for (int i = 0; i < wheels.Length; i++)
        {
            var (z, mesh) = model.Axles[i];
            bool onTrailer = trailer != root && z > kingpin;
            var axle = Draw(onTrailer ? trailer : root, "Eixo" + i, mesh, TrafficModel.WheelPaint);
            axle.Transform.LocalPosition = new Vector3(0, s.WheelRadius, onTrailer ? z - kingpin : z);
            wheels[i] = axle.Transform;
        }

        if (model.Extras.Length > 0)
        {
            var extras = new GameObject("Extras", trailer.Transform);
            extras.Transform.LocalPosition = new Vector3(0, 0, -kingpin);
            foreach (var (name, mesh) in model.Extras)
            {
                var variant = mesh == null ? new GameObject(name, extras.Transform) : Draw(extras, name, mesh, TruckMaterials.Detalhe);
                variant.SetActive(false);
            }
            extras.AddComponent<SpawnExtra>();
        }

        var sensor = new GameObject("Sensor", root.Transform);
        sensor.Transform.LocalPosition = model.SensorPoint;
        var horn = sensor.AddComponent<AudioSource>();
        horn.Clip = HornClip.Value;
        horn.PlayOnAwake = false;
        horn.Pitch = kind is TrafficKind.Onibus or TrafficKind.Vuc or TrafficKind.Carreta ? 0.7f : kind == TrafficKind.Moto ? 1.35f : 1f;
        horn.SpatialBlend = 1f;
        horn.MinDistance = 8f;
        horn.MaxDistance = 120f;

        var ai = root.AddComponent<AIVehicle>();
        ai.maxVelocity = s.TopSpeed;
        ai.sensorStartPosition = sensor.Transform;
        ai.wheels = wheels;
        return root;
    }

    /// <summary>The lit lenses of every traffic vehicle: their vertex colours at full strength.</summary>
    static readonly Material LitLamps = new Material("LuzesTrafego", Color.White) { Unlit = true }.ReadOnly();

    // One degenerate triangle: a far version that shows nothing (an empty mesh is refused by the renderer).
    static readonly Mesh Nothing = Degenerate();

    static Mesh Degenerate()
    {
        var b = new MeshBuilder();
        b.FlatTriangle(Vector3.Zero, Vector3.Zero, Vector3.Zero);
        return b.ToMesh("nada");
    }

    /// <summary>Gap between the collider and the ground, so a kinematic body never rests in the road.</summary>
    public const float Clearance = 0.05f;

    static float Pitch(TrafficKind kind) => kind switch
    {
        TrafficKind.Moto => 2.2f,
        TrafficKind.Hatch or TrafficKind.Sedan => 1.6f,
        TrafficKind.Picape or TrafficKind.Van => 1.3f,
        _ => 0.85f,
    };

    static GameObject Draw(GameObject parent, string name, Mesh mesh, Material material, Mesh? far = null)
    {
        var go = new GameObject(name, parent.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        // Far away the body's one-draw version stands for the whole vehicle; the other parts draw nothing.
        r.FarMesh = far ?? Nothing;
        return go;
    }
}
