using System.Numerics;
using Engine;
using Vehicles;
using Game.Content.Trucks;

namespace Game.Content.Trailers;

/// <summary>The game's one semitrailer: 13.6 m long on three axles, its kingpin 1.3 m up and 5.6 m ahead of the
/// middle (1.2 m behind the front, where the tractors' fifth wheels expect it), with six bodies in the cargo
/// index order of the job board. Job trailers are hauled on it, the workshop shows it hitched to a tractor and
/// the test ground parks one, so what the player tunes is what the player hauls.
/// Front toward -Z, origin on the ground under the middle of the deck.</summary>
public static partial class Semitrailer
{
    /// <summary>The bodies, in cargo index order (the value of a tractor's "Var" key).</summary>
    public enum Body { Box, Tanker, Grain, Flatbed, Logs, Reefer }

    public const float Length = 13.6f, Width = 2.5f, Deck = 1.35f;
    public static readonly Vector3 Kingpin = new(0f, 1.3f, -5.6f);
    public static readonly IReadOnlyList<float> AxleZ = [3.2f, 4.5f, 5.8f];
    public const float WheelX = 1.0f, WheelY = 0.58f, WheelRadius = 0.5f;
    /// <summary>Where the landing legs stand, ahead of the middle.</summary>
    public const float LegsZ = -4.0f;

    public static int BodyCount => Enum.GetValues<Body>().Length;

    /// <summary>Top of the load or body above the ground.</summary>
    public static float Top(Body body) => body switch
    {
        Body.Tanker => 3.55f,
        Body.Grain => 3.6f,
        Body.Flatbed => 3.95f,
        Body.Logs => 3.6f,
        _ => 4.1f,
    };

    /// <summary>Laden mass and height of the centre of mass: heavy bulk sits higher than a box of parcels.</summary>
    public static (float Mass, float CgHeight) Laden(Body body) => body switch
    {
        Body.Tanker => (30000f, 2.0f),
        Body.Grain => (32000f, 2.2f),
        Body.Logs => (33000f, 2.3f),
        Body.Flatbed => (26000f, 2.0f),
        _ => (24000f, 2.1f),
    };

    /// <summary>A whole drivable semitrailer standing on its legs: body, joint, trailer component, one solid box
    /// for the load, chassis, body in <paramref name="paint"/>, load, legs, six wheels and rear lamps. Returns the
    /// renderer of the painted body (what a truck's extra paint recolours).</summary>
    public static MeshRenderer Build(GameObject root, Body body, Material paint, float? mass = null)
    {
        var (laden, cg) = Laden(body);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = mass ?? laden;
        rb.CenterOfMass = new Vector3(0f, cg, 0.8f);
        rb.Interpolation = RigidbodyInterpolation.Interpolate;
        rb.AngularDrag = 0.3f;
        root.AddComponent<ConfigurableJoint>();
        var trailer = root.AddComponent<Trailer>();
        trailer.AttachPoint = Kingpin;

        // One solid box for the whole load: the truck's wheel rays skip it (trailer layer), the world does not;
        var shell = Child(root, "Casco", Vector3.Zero);
        float top = Top(body);
        var box = shell.AddComponent<BoxCollider>();
        // from the deck up: below it the tractor's fifth wheel slides in under the kingpin
        box.Center = new Vector3(0f, (Deck + top) * 0.5f, 0f);
        box.Size = new Vector3(Width, top - Deck, Length);

        Draw(Child(root, "Chassi", Vector3.Zero), Meshes.Chassis.Value, TruckMaterials.Detalhe);
        var painted = Draw(Child(root, "Carroceria", Vector3.Zero), Meshes.BodyOf(body), paint);
        if (Meshes.LoadOf(body) is { } load) Draw(Child(root, "Carga", Vector3.Zero), load, TruckMaterials.Detalhe);

        var legs = Child(root, "Pernas", new Vector3(0f, 0f, LegsZ));
        foreach (int side in new[] { -1, 1 })
        {
            var c = legs.AddComponent<BoxCollider>();
            c.Center = new Vector3(side * 0.9f, 0.6f, 0f);
            c.Size = new Vector3(0.25f, 1.2f, 0.25f);
            c.Material = LegFeet;
        }
        Draw(legs, Meshes.Legs.Value, TruckMaterials.Detalhe);
        trailer.Legs = legs;

        for (int axle = 0; axle < AxleZ.Count; axle++)
            foreach (int side in new[] { -1, 1 })
                trailer.AddWheel(Wheel(root, axle, side));
        TrailerLamps.Add(root, trailer, 1.05f, Length / 2f + 0.03f);
        // Its own wheels throw spray on a wet road, behind the last axle (the tractor's come off its own).
        float sprayZ = AxleZ[^1] + 0.6f, sprayX = WheelX + 0.2f;
        root.AddComponent<ClimaDoVeiculo>().rodas = [new(-sprayX, 0.25f, sprayZ), new(sprayX, 0.25f, sprayZ)];
        return painted;
    }

    /// <summary>Steel feet on the ground: a tractor backing under the trailer pushes against it without sliding it away.</summary>
    static readonly PhysicsMaterial LegFeet = new("PesCarreta", friction: 0.8f);

    static VehicleWheel Wheel(GameObject root, int axle, int side)
    {
        string name = $"Roda{axle}{(side < 0 ? "E" : "D")}";
        var go = Child(root, name, new Vector3(side * WheelX, WheelY, AxleZ[axle]));
        var w = go.AddComponent<WheelCollider>();
        w.Radius = WheelRadius;
        w.Mass = 100f;
        w.SuspensionDistance = 0.25f;
        w.Spring = 380000f;
        w.Damper = 28000f;
        var model = Child(root, name + "Modelo", go.Transform.LocalPosition);
        Draw(model, Meshes.Wheel.Value, WheelPaint);
        if (side > 0) model.Transform.LocalRotation = Mathf.Euler(0f, 180f, 0f);
        return new VehicleWheel { Collider = w, Visual = model.Transform, Axle = axle };
    }

    /// <summary>The trailer's body, chassis, load and legs without physics or wheels, under
    /// <paramref name="parent"/> with the kingpin at the parent's origin: what the workshop hangs on a tractor's
    /// fifth wheel. The wheels are the caller's (the workshop fits the truck's own).</summary>
    public static void DrawHitched(GameObject parent, Body body, Material paint)
    {
        var at = new Vector3(0f, 0f, -Kingpin.Z);
        Draw(Child(parent, "Chassi", at), Meshes.Chassis.Value, TruckMaterials.Detalhe);
        Draw(Child(parent, "Pintura", at), Meshes.BodyOf(body), paint);
        if (Meshes.LoadOf(body) is { } load) Draw(Child(parent, "Carga", at), load, TruckMaterials.Detalhe);
        Draw(Child(parent, "Pernas", at + new Vector3(0f, 0f, LegsZ)), Meshes.Legs.Value, TruckMaterials.Detalhe);
    }

    /// <summary>The trailers' wheel paint: white, with the wheel picture.</summary>
    public static Material WheelPaint => TruckMaterials.Rodas("RodasCarreta");

    static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        return go;
    }

    static MeshRenderer Draw(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
