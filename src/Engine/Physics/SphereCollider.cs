/*
 * Supplies a sphere shape for a body; a valid new radius or center is stored before ShapeChanged
 * runs, and a rejected one leaves the old value standing.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

public sealed class SphereCollider : Collider
{
    float radius = 0.5f;
    Vector3 center;

    public float Radius
    {
        get => radius;
        set { if (!Positive(value)) { Reject("radius", value); return; } radius = value; ShapeChanged(); }
    }

    public Vector3 Center
    {
        get => center;
        set { if (!Finite(value)) { Reject("center", value); return; } center = value; ShapeChanged(); }
    }

    /// <summary>
    /// The sphere is built from the raw radius; center and localToBody reach it only through Place.
    /// </summary>
    internal override void BuildShapes(List<RigidBodyShape> into, Matrix4x4 localToBody) =>
        into.Add(Place(new SphereShape(radius), center, localToBody));
}
