using System.Numerics;

namespace Vehicles;

public sealed partial class VehicleController
{
    Quaternion steeringWheelRest = Quaternion.Identity;

    /// <summary>Wheel models follow their colliders and the steering wheel turns with the front wheels. The
    /// models are children of the truck, so they are placed in its own frame and ride along with the smoothed pose.</summary>
    protected override void LateUpdate()
    {
        PlaceWheelModels(Transform, wheels);
        if (SteeringWheel != null)
            SteeringWheel.LocalRotation = steeringWheelRest *
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SteerAngle * SteeringWheelRotationMultiplier * Engine.Mathf.Deg2Rad);
    }

    internal static void PlaceWheelModels(Engine.Transform root, IReadOnlyList<VehicleWheel> wheels)
    {
        var inverse = Quaternion.Inverse(root.Rotation);
        for (int i = 0; i < wheels.Count; i++) // an index: foreach over the interface boxes its enumerator every frame
        {
            var w = wheels[i];
            if (w.Visual == null) continue;
            w.Collider.GetWorldPose(out var position, out var rotation);
            if (w.Visual.Parent == root)
            {
                w.Visual.LocalPosition = Vector3.Transform(position - root.Position, inverse) / root.LossyScale;
                w.Visual.LocalRotation = inverse * rotation;
            }
            else w.Visual.SetPositionAndRotation(position, rotation);
        }
    }
}
