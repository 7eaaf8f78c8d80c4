/*
 * Builds one box shape for the physics body that holds the collider. A setter refuses bad values
 * and keeps the old ones, so BuildShapes can use both fields unchecked; a good value asks the
 * world to rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A box of <see cref="Size"/> centred at <see cref="Center"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One, center;

    public Vector3 Size
    {
        get => size;
        set { if (!Finite(value) || value.X <= 0 || value.Y <= 0 || value.Z <= 0) { Reject("size", value); return; } size = value; ShapeChanged(); }
    }

    public Vector3 Center
    {
        get => center;
        set { if (!Finite(value)) { Reject("center", value); return; } center = value; ShapeChanged(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Matrix4x4 localToBody) =>
        into.Add(Place(new BoxShape(size), center, localToBody));
}
