using System.Numerics;

namespace Engine;

/// <summary>What a collision callback receives: the other collider and how hard they met.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Vector3 RelativeVelocity { get; }
}
