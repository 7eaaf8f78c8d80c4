using Engine;

namespace Game;

/// <summary>Marks the truck's centre of mass: its object, a child of the rigid body's object, stands there.</summary>
public sealed class COM : Component
{
    protected override void Start()
    {
        var body = GetComponentInParent<Rigidbody>();
        if (body != null) body.CenterOfMass = Transform.LocalPosition;
    }
}
