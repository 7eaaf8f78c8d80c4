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

    /// <summary>Separating-axis test of two boxes given by centre and half-edges. The six face normals come first:
    /// when they show one box wholly inside the other (a car in an area's volume, the truck in a yard's) the nine
    /// edge axes cannot separate them and are not tried.</summary>
    public static bool Test(Vector3 ca, Vector3 a0, Vector3 a1, Vector3 a2, Vector3 cb, Vector3 b0, Vector3 b1, Vector3 b2)
    {
        var d = cb - ca;
        bool bInA = true, aInB = true;
        if (Face(Vector3.Cross(a1, a2), a0, d, a0, a1, a2, b0, b1, b2, ref bInA) || Face(Vector3.Cross(a2, a0), a1, d, a0, a1, a2, b0, b1, b2, ref bInA)
            || Face(Vector3.Cross(a0, a1), a2, d, a0, a1, a2, b0, b1, b2, ref bInA)
            || Face(Vector3.Cross(b1, b2), b0, d, b0, b1, b2, a0, a1, a2, ref aInB) || Face(Vector3.Cross(b2, b0), b1, d, b0, b1, b2, a0, a1, a2, ref aInB)
            || Face(Vector3.Cross(b0, b1), b2, d, b0, b1, b2, a0, a1, a2, ref aInB))
            return false;
        if (bInA || aInB) return true;
        // Every edge of one crossed with every edge of the other.
        return !Separates(Vector3.Cross(a0, b0), d, a0, a1, a2, b0, b1, b2) && !Separates(Vector3.Cross(a0, b1), d, a0, a1, a2, b0, b1, b2)
            && !Separates(Vector3.Cross(a0, b2), d, a0, a1, a2, b0, b1, b2) && !Separates(Vector3.Cross(a1, b0), d, a0, a1, a2, b0, b1, b2)
            && !Separates(Vector3.Cross(a1, b1), d, a0, a1, a2, b0, b1, b2) && !Separates(Vector3.Cross(a1, b2), d, a0, a1, a2, b0, b1, b2)
            && !Separates(Vector3.Cross(a2, b0), d, a0, a1, a2, b0, b1, b2) && !Separates(Vector3.Cross(a2, b1), d, a0, a1, a2, b0, b1, b2)
            && !Separates(Vector3.Cross(a2, b2), d, a0, a1, a2, b0, b1, b2);
    }

    /// <summary>One face normal <paramref name="n"/> of the box with half-edges o0..o2 (<paramref name="own"/> the
    /// edge it does not lie across): true when it separates the boxes; clears <paramref name="inside"/> unless
    /// the other box lies within this face's slab.</summary>
    static bool Face(Vector3 n, Vector3 own, Vector3 d, Vector3 o0, Vector3 o1, Vector3 o2, Vector3 p0, Vector3 p1, Vector3 p2, ref bool inside)
    {
        float dist = MathF.Abs(Vector3.Dot(d, n));
        float ro = MathF.Abs(Vector3.Dot(own, n));
        float rp = MathF.Abs(Vector3.Dot(p0, n)) + MathF.Abs(Vector3.Dot(p1, n)) + MathF.Abs(Vector3.Dot(p2, n));
        if (dist > (ro + rp) * (1f + 1e-6f) + 1e-12f) return true;
        if (dist + rp > ro) inside = false;
        return false;
    }

    /// <summary>Where a ray first meets a box: the distance along the unit <paramref name="dir"/> (0 when it
    /// starts inside) and the face's outward normal. Exact for slanted boxes too; the library's general convex
    /// ray cast costs several times more, and traffic's sensors cast three rays a car each frame.</summary>
    public static bool Ray(in Obb box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var rel = origin - box.Center;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        Vector3 enterNormal = default;
        if (!Slab(Vector3.Cross(box.E1, box.E2), box.E0, rel, dir, ref enter, ref exit, ref enterNormal)
            || !Slab(Vector3.Cross(box.E2, box.E0), box.E1, rel, dir, ref enter, ref exit, ref enterNormal)
            || !Slab(Vector3.Cross(box.E0, box.E1), box.E2, rel, dir, ref enter, ref exit, ref enterNormal))
            return false;
        if (exit < 0f || enter > exit) return false;
        if (enter <= 0f) { distance = 0f; return true; } // from inside: no face, as the library's ray cast
        if (enter > maxDistance) return false;
        distance = enter;
        normal = Vector3.Normalize(enterNormal);
        return true;
    }

    // The ray's span inside the slab |(p - c)·n| <= |edge·n|, narrowing [enter, exit]; false when it misses it.
    static bool Slab(Vector3 n, Vector3 edge, Vector3 rel, Vector3 dir, ref float enter, ref float exit, ref Vector3 enterNormal)
    {
        float half = MathF.Abs(Vector3.Dot(edge, n));
        if (!(half > 0f)) return false; // a flat box: nothing to hit
        float start = Vector3.Dot(rel, n), speed = Vector3.Dot(dir, n);
        if (MathF.Abs(speed) < 1e-12f * half) return MathF.Abs(start) <= half;
        float t0 = (-half - start) / speed, t1 = (half - start) / speed;
        var face = -n; // the face at -half, seen from outside
        if (t0 > t1) { (t0, t1) = (t1, t0); face = n; }
        if (t0 > enter) { enter = t0; enterNormal = face; }
        if (t1 < exit) exit = t1;
        return enter <= exit;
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
