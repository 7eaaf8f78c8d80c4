/*
 * Builds a convex hull from a point array. The points are moved into the body's frame first, scale
 * included, so the hull needs no Place wrapper.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>The convex hull of <see cref="Points"/> (local space): cabs, bumpers and other rounded parts.</summary>
public sealed class ConvexHullCollider : Collider
{
    Vector3[] points = [];

    public Vector3[] Points
    {
        get => points;
        set
        {
            if (value == null || value.Length < 4 || !value.All(Mathf.IsFinite)) { Reject("point set", value?.Length ?? 0); return; }
            // The array is kept, not copied: changing its elements later triggers no rebuild until
            // Points is assigned again.
            points = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Matrix4x4 localToBody)
    {
        if (points.Length < 4) return;
        var transformed = new JVector[points.Length];
        for (int i = 0; i < points.Length; i++) transformed[i] = Vector3.Transform(points[i], localToBody);
        // Four or more points can still lie in one plane; such a set is logged and leaves the
        // collider without a shape.
        try { into.Add(new PointCloudShape(transformed)); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"'{GameObject.Name}' (ConvexHullCollider): the points make no volume ({e.Message})");
        }
    }
}
