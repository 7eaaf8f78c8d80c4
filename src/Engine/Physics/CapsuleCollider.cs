/*
 * Builds one capsule, or a sphere when the height leaves no straight part. Each setter checks only
 * its own value, so how radius and height fit together is settled in BuildShapes, not when they
 * are set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A capsule along the local axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z); <see cref="Height"/> is end to end.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f, height = 2f;
    int direction = 1;
    Vector3 center;

    public float Radius
    {
        get => radius;
        set { if (!Positive(value)) { Reject("radius", value); return; } radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { if (!Positive(value)) { Reject("height", value); return; } height = value; ShapeChanged(); }
    }

    public int Direction
    {
        get => direction;
        set { if (value is < 0 or > 2) { Reject("direction", value); return; } direction = value; ShapeChanged(); }
    }

    public Vector3 Center
    {
        get => center;
        set { if (!Finite(value)) { Reject("center", value); return; } center = value; ShapeChanged(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Matrix4x4 localToBody)
    {
        // The library wants the straight part without its round caps: height 2 and radius 0.5 give
        // 1. Height 0.8 with that radius gives 0, hence a sphere 1 across, taller than the height
        // asked for.
        float length = MathF.Max(height - 2f * radius, 0f);
        RigidBodyShape shape = length > 1e-4f ? new CapsuleShape(radius, length) : new SphereShape(radius);
        // The library's capsule runs along Y.
        Quaternion turn = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
            _ => Quaternion.Identity,
        };
        // Place turns the shape before it moves it to the centre, so the turn does not swing the
        // centre offset around.
        into.Add(Place(shape, center, localToBody, turn));
    }
}
