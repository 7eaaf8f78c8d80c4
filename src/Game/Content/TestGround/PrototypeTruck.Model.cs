/*
 * Gives the truck its drawn body. Build calls Model after adding the VehicleController, because
 * the steering wheel's transform is handed to it. Meshes holds the geometry, each mesh built on
 * first use and then shared by all prototype trucks.
 */
using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.TestGround;

public static partial class PrototypeTruck
{
    /// <summary>One mesh for the paint, one for the dark parts, a steering wheel that turns.</summary>
    static void Model(GameObject root, VehicleController vehicle)
    {
        var paint = Parts.Child(root, "Pintura", Vector3.Zero);
        Parts.Draw(paint, Meshes.Cab.Value, Materials.Paint);
        var dark = Parts.Child(root, "Chassi", Vector3.Zero);
        Parts.Draw(dark, Meshes.Frame.Value, Materials.Dark);
        // A separate object, so it can turn without the cab. Its mesh is a disc centred on its own
        // origin with the axis along local Z, so this position is the hub.
        var wheel = Parts.Child(root, "Volante", new Vector3(-0.55f, 2.2f, -3.05f));
        wheel.Transform.LocalRotation = Mathf.Euler(-55f, 0f, 0f);
        Parts.Draw(wheel, Meshes.SteeringWheel.Value, Materials.Dark);
        vehicle.SteeringWheel = wheel.Transform;
    }

    static class Meshes
    {
        /// <summary>
        /// Takes WheelRadius, so the drawn tyre keeps the collider's size.
        /// </summary>
        public static readonly Lazy<Mesh> Wheel = new(() => new MeshBuilder().Cylinder(Vector3.Zero, WheelRadius, 0.6f, Axis.X).ToMesh("roda"));
        public static readonly Lazy<Mesh> SteeringWheel = new(() => new MeshBuilder().Cylinder(Vector3.Zero, 0.24f, 0.05f, Axis.Z, 10).ToMesh("volante"));

        public static readonly Lazy<Mesh> Cab = new(() => new MeshBuilder()
            .Box(new Vector3(0f, 2.45f, -2.55f), new Vector3(2.5f, 2.3f, 2.2f))
            .Box(new Vector3(0f, 3.75f, -2.3f), new Vector3(2.3f, 0.3f, 1.6f))       // roof spoiler
            .Box(new Vector3(-1.1f, 1.4f, 0.15f), new Vector3(0.3f, 0.1f, 3.2f))     // side skirts
            .Box(new Vector3(1.1f, 1.4f, 0.15f), new Vector3(0.3f, 0.1f, 3.2f))
            .ToMesh("cabine"));

        /// <summary>
        /// The rails, bumper and tanks appear again with the same numbers in Colliders, so change
        /// both. The plate is 0.12 thick and lowered by 0.06, which puts its top face exactly at
        /// HitchPoint's height.
        /// </summary>
        public static readonly Lazy<Mesh> Frame = new(() => new MeshBuilder()
            .Box(new Vector3(0f, 1.0f, 0.7f), new Vector3(1.0f, 0.35f, 7.6f))
            .Box(new Vector3(0f, 0.8f, -3.55f), new Vector3(2.5f, 0.6f, 0.3f))
            .Box(new Vector3(0f, 0.95f, -0.6f), new Vector3(2.3f, 0.6f, 1.2f))
            .Box(HitchPoint - new Vector3(0f, 0.06f, 0f), new Vector3(1.6f, 0.12f, 1.4f)) // fifth wheel plate
            .Box(new Vector3(0f, 1.5f, 2.7f), new Vector3(2.4f, 0.06f, 2.4f))            // mudguards over the tandem
            .ToMesh("chassi"));
    }
}
