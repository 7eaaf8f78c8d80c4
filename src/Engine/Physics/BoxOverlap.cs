using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Whether two box colliders overlap, by separating axes: a tenth of the cost of the library's general
/// convex test, and trigger pairs (a car in a waypoint, the truck in a volume) are nearly all boxes. A box is
/// taken with its collider's scale, so it may be a slanted box (a parallelepiped); the test is exact for those
/// too.</summary>
internal static class BoxOverlap
{
    /// <summary>A box in the world: its centre and three half-edges (not always at right angles).</summary>
    public readonly record struct Obb(Vector3 Center, Vector3 E0, Vector3 E1, Vector3 E2);

    /// <summary>The box's centre and its three half-edges in the world; false when the shape is not a box.</summary>
    public static bool World(RigidBodyShape shape, JVector position, JQuaternion orientation, out Obb box)
    {
        Vector3 translation;
        JMatrix linear;
        BoxShape? inner = shape as BoxShape;
        if (inner != null) { translation = Vector3.Zero; linear = JMatrix.Identity; }
        else if (shape is TransformedShape { OriginalShape: BoxShape b } t) { inner = b; translation = t.Translation; linear = t.Transformation; }
        else { box = default; return false; }
        Vector3 half = (Vector3)inner.Size * 0.5f;
        Quaternion q = orientation;
        box = new Obb((Vector3)position + Vector3.Transform(translation, q),
            Vector3.Transform((Vector3)JVector.Transform(JVector.UnitX, linear) * half.X, q),
            Vector3.Transform((Vector3)JVector.Transform(JVector.UnitY, linear) * half.Y, q),
            Vector3.Transform((Vector3)JVector.Transform(JVector.UnitZ, linear) * half.Z, q));
        return true;
    }

    public static bool Test(in Obb a, in Obb b) => Test(a.Center, a.E0, a.E1, a.E2, b.Center, b.E0, b.E1, b.E2);

    /// <summary>Separating-axis test of two boxes given by centre and half-edges.</summary>
    public static bool Test(Vector3 ca, Vector3 a0, Vector3 a1, Vector3 a2, Vector3 cb, Vector3 b0, Vector3 b1, Vector3 b2)
    {
        var d = cb - ca;
        // The face normals of each box, then every edge of one crossed with every edge of the other.
        return !Separates(Vector3.Cross(a1, a2), d, a0, a1, a2, b0, b1, b2) && !Separates(Vector3.Cross(a2, a0), d, a0, a1, a2, b0, b1, b2)
            && !Separates(Vector3.Cross(a0, a1), d, a0, a1, a2, b0, b1, b2) && !Separates(Vector3.Cross(b1, b2), d, a0, a1, a2, b0, b1, b2)
            && !Separates(Vector3.Cross(b2, b0), d, a0, a1, a2, b0, b1, b2) && !Separates(Vector3.Cross(b0, b1), d, a0, a1, a2, b0, b1, b2)
            && !Separates(Vector3.Cross(a0, b0), d, a0, a1, a2, b0, b1, b2) && !Separates(Vector3.Cross(a0, b1), d, a0, a1, a2, b0, b1, b2)
            && !Separates(Vector3.Cross(a0, b2), d, a0, a1, a2, b0, b1, b2) && !Separates(Vector3.Cross(a1, b0), d, a0, a1, a2, b0, b1, b2)
            && !Separates(Vector3.Cross(a1, b1), d, a0, a1, a2, b0, b1, b2) && !Separates(Vector3.Cross(a1, b2), d, a0, a1, a2, b0, b1, b2)
            && !Separates(Vector3.Cross(a2, b0), d, a0, a1, a2, b0, b1, b2) && !Separates(Vector3.Cross(a2, b1), d, a0, a1, a2, b0, b1, b2)
            && !Separates(Vector3.Cross(a2, b2), d, a0, a1, a2, b0, b1, b2);
    }

    static bool Separates(Vector3 n, Vector3 d, Vector3 a0, Vector3 a1, Vector3 a2, Vector3 b0, Vector3 b1, Vector3 b2)
    {
        // Parallel edges give no axis (their cross is about zero); the face normals cover that case.
        float dist = MathF.Abs(Vector3.Dot(d, n));
        float ra = MathF.Abs(Vector3.Dot(a0, n)) + MathF.Abs(Vector3.Dot(a1, n)) + MathF.Abs(Vector3.Dot(a2, n));
        float rb = MathF.Abs(Vector3.Dot(b0, n)) + MathF.Abs(Vector3.Dot(b1, n)) + MathF.Abs(Vector3.Dot(b2, n));
        return dist > (ra + rb) * (1f + 1e-6f) + 1e-12f;
    }
}
