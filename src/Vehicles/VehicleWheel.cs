using Engine;

namespace Vehicles;

/// <summary>One wheel of a vehicle: its collider, the model drawn for it and its roles.</summary>
public sealed class VehicleWheel
{
    public required WheelCollider Collider { get; init; }
    /// <summary>The wheel's model; placed from the collider's pose every frame. May be left out.</summary>
    public Transform? Visual { get; init; }
    public bool Driven { get; init; }
    public bool Steered { get; init; }
    public bool Handbrake { get; init; }
    /// <summary>An axle behind the usual two (a 6x4's second rear axle); the workshop counts axle pairs by it.</summary>
    public bool ExtraRear { get; init; }
    /// <summary>Wheels of one axle share a number; the anti-roll bar ties the left and the right.</summary>
    public int Axle { get; init; }
}
