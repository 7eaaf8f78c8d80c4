/*
 * Assembles a semitrailer in code, with Build as the template's delegate. Build sets up the root's
 * Rigidbody, joint and Trailer, then adds the body, legs, wheels and lamps. Positions are on the
 * root's axes, except the legs' boxes, which are relative to their own object at z = -4.
 */
using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.TestGround;

/// <summary>A three-axle box semitrailer, 13.6 m long, laden to 25 t. Front toward -Z, origin on the ground
/// under the middle of the box; it stands on its legs until a truck takes its kingpin.</summary>
public static class PrototypeTrailer
{
    public const string Name = "Carreta";
    public const float Mass = 25000f;
    /// <summary>
    /// The height of 1.3 equals that of PrototypeTruck.HitchPoint, so the two meet level. The pin
    /// lies 1.2 m behind the body's front face (13.6 / 2 - 5.6).
    /// </summary>
    public static readonly Vector3 Kingpin = new(0f, 1.3f, -5.6f);
    static readonly float[] AxleZ = [3.2f, 4.5f, 5.8f];

    public static Template Template() => new(Name, Build);

    static GameObject Build()
    {
        var root = new GameObject(Name);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        // With 10.1 m from kingpin to middle axle and this point 3.7 m ahead of that axle, about
        // 37% of the weight rests on the coupled truck.
        body.CenterOfMass = new Vector3(0f, 2.1f, 0.8f);
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        body.AngularDrag = 0.3f;
        root.AddComponent<ConfigurableJoint>();
        var trailer = root.AddComponent<Trailer>();
        trailer.AttachPoint = Kingpin;

        var shell = Parts.Child(root, "Casco", Vector3.Zero);
        Parts.Box(shell, new Vector3(0f, 2.75f, 0f), new Vector3(2.5f, 2.8f, 13.6f));
        Parts.Draw(Parts.Child(root, "Bau", Vector3.Zero), Meshes.Box.Value, Materials.TrailerBody);
        var legs = Parts.Child(root, "Pernas", new Vector3(0f, 0f, -4.0f));
        // Each leg spans y = 0.01 to 1.35 (0.68 ± 0.67), from just above the ground to the body's
        // underside. Meshes.Legs repeats these boxes, so change both.
        foreach (int side in new[] { -1, 1 }) Parts.Box(legs, new Vector3(side * 0.9f, 0.68f, 0f), new Vector3(0.25f, 1.34f, 0.25f), Materials.Road);
        Parts.Draw(legs, Meshes.Legs.Value, Materials.Dark);
        trailer.Legs = legs;

        for (int axle = 0; axle < AxleZ.Length; axle++)
            foreach (int side in new[] { -1, 1 })
                trailer.AddWheel(Wheel(root, axle, side));
        // 6.82 is 2 cm past the body's rear face at 13.6 / 2 = 6.8.
        TrailerLamps.Add(root, trailer, 1.6f, 6.82f);
        return root;
    }

    static VehicleWheel Wheel(GameObject root, int axle, int side)
    {
        string name = $"Roda{axle}{(side < 0 ? "E" : "D")}";
        var go = Parts.Child(root, name, new Vector3(side * 1.0f, 0.58f, AxleZ[axle]));
        var w = go.AddComponent<WheelCollider>();
        w.Radius = 0.5f;
        w.Mass = 100f;
        w.SuspensionDistance = 0.25f;
        w.Spring = 330000f;
        w.Damper = 26000f;
        var model = Parts.Child(root, name + "Modelo", go.Transform.LocalPosition);
        Parts.Draw(model, Meshes.Wheel.Value, Materials.Tyre);
        return new VehicleWheel { Collider = w, Visual = model.Transform, Axle = axle };
    }

    static class Meshes
    {
        /// <summary>
        /// Built on first use, then shared by all trailers. The first box repeats the collider in
        /// Build; the second, under the rear axles' end, is only drawn.
        /// </summary>
        public static readonly Lazy<Mesh> Box = new(() => new MeshBuilder()
            .Box(new Vector3(0f, 2.75f, 0f), new Vector3(2.5f, 2.8f, 13.6f))
            .Box(new Vector3(0f, 1.25f, 4.5f), new Vector3(2.2f, 0.2f, 4.0f))
            .ToMesh("bau"));
        public static readonly Lazy<Mesh> Legs = new(() => new MeshBuilder()
            .Box(new Vector3(-0.9f, 0.68f, 0f), new Vector3(0.25f, 1.34f, 0.25f))
            .Box(new Vector3(0.9f, 0.68f, 0f), new Vector3(0.25f, 1.34f, 0.25f))
            .ToMesh("pernas"));
        public static readonly Lazy<Mesh> Wheel = new(() => new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 0.6f, Axis.X).ToMesh("roda-carreta"));
    }
}
