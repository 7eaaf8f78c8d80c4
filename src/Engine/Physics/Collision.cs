using System.Numerics;

namespace Engine;

/// <summary>One point where two colliders touch. The normal points from the other collider toward this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);

/// <summary>What a collision callback receives: the other collider, where and how hard they met.</summary>
public sealed class Collision
{
    static readonly ContactPoint[] NoContacts = [];

    public Collision(Collider collider, Vector3 relativeVelocity)
        : this(collider, relativeVelocity, NoContacts, Vector3.Zero) { }

    public Collision(Collider collider, Vector3 relativeVelocity, ContactPoint[] contacts, Vector3 impulse)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
        Impulse = impulse;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The other side's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>Velocity of this side relative to the other at the first contact, taken before the step resolved it.</summary>
    public Vector3 RelativeVelocity { get; }
    public ContactPoint[] Contacts { get; }
    public int ContactCount => Contacts.Length;
    public ContactPoint GetContact(int index) => Contacts[index];
    /// <summary>Total impulse the solver applied to this side during the last step (N·s).</summary>
    public Vector3 Impulse { get; }
}
