using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

public sealed partial class PhysicsWorld
{
    readonly TriggerGrid triggerGrid = new();
    readonly List<BodyState> gridScratch = new();
    JBody? gridPlaceholder;

    /// <summary>Static trigger boxes in the grid (not in the library).</summary>
    internal int GridTriggerCount => triggerGrid.Count;

    /// <summary>A static trigger box goes on the grid; other statics are library bodies.</summary>
    static bool WantsGrid(Collider c) => c.IsTrigger && c is BoxCollider;

    // The one library body every grid trigger's record points at: it has no shapes and never leaves the world.
    JBody GridPlaceholder()
    {
        if (gridPlaceholder != null) return gridPlaceholder;
        gridPlaceholder = NewBody();
        gridPlaceholder.MotionType = MotionType.Static;
        gridPlaceholder.SetActivationState(false);
        return gridPlaceholder;
    }

    /// <summary>A grid trigger's box worked out again from its collider and transform, and put back on the grid.</summary>
    void RebuildGridStatic(BodyState s)
    {
        s.ShapesDirty = false;
        StaticsVersion++;
        var c = s.Colliders[0];
        var t = c.Transform;
        triggerGrid.Remove(s);
        s.TransformVersion = t.Version;
        s.BuiltScale = t.LossyScale;
        s.GridPosition = t.Position;
        s.GridRotation = t.Rotation;
        c.Shapes.Clear();
        c.ShapesFor(c.Shapes, c.Transform.LocalToWorld * InverseRigid(t.Position, t.Rotation), keep: true);
        if (c.Shapes.Count == 0 || !BoxOverlap.World(c.Shapes[0], t.Position, t.Rotation, out var box)) return;
        s.GridBox = box;
        s.GridBounds = TriggerGrid.Bounds(box);
        triggerGrid.Add(s);
    }

    /// <summary>The grid triggers whose bounds meet <paramref name="box"/>.</summary>
    internal void QueryGrid(List<BodyState> into, in JBoundingBox box) => triggerGrid.Query(into, box);

    /// <summary>Dynamic bodies (the truck, a knocked car) against the grid's triggers, after the step: the library
    /// no longer sees these pairs. Kinematic bodies find them among their kept statics.</summary>
    void DetectGridTriggers()
    {
        if (triggerGrid.Count == 0) return;
        foreach (var s in bodies)
        {
            if (s.Body.MotionType != MotionType.Dynamic) continue;
            var shapes = s.Body.Shapes;
            for (int i = 0; i < shapes.Count; i++)
            {
                var shape = shapes[i];
                if (s.ColliderOf(shape) is not { } mine) continue;
                var bounds = shape.WorldBoundingBox;
                gridScratch.Clear();
                triggerGrid.Query(gridScratch, bounds);
                if (gridScratch.Count == 0) continue;
                bool isBox = BoxOverlap.World(shape, s.Body.Position, s.Body.Orientation, out var obb);
                foreach (var g in gridScratch)
                {
                    var theirs = g.Colliders[0];
                    if (!MayCollide(mine, theirs)) continue;
                    bool touching = isBox ? BoxOverlap.Test(obb, g.GridBox) : Overlaps(shape, s.Body.Position, s.Body.Orientation, theirs.Shapes[0], g.GridPosition, g.GridRotation);
                    if (touching) TriggerTouched(mine, theirs);
                }
            }
        }
    }

    /// <summary>The nearest grid trigger on the ray within <paramref name="max"/> (for rays that see triggers).</summary>
    bool GridRay(Vector3 origin, Vector3 dir, float max, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (triggerGrid.Count == 0) return false;
        var end = origin + dir * MathF.Min(max, 1e6f);
        gridScratch.Clear();
        triggerGrid.Query(gridScratch, new JBoundingBox(Vector3.Min(origin, end), Vector3.Max(origin, end)));
        float best = max;
        bool found = false;
        foreach (var g in gridScratch)
        {
            var c = g.Colliders[0];
            if (!Accept(c, layerMask, includeTriggers: true)) continue;
            if (!BoxOverlap.Ray(g.GridBox, origin, dir, best, out float d, out var n) || d > best) continue;
            best = d;
            found = true;
            hit = new RaycastHit { Point = origin + dir * d, Normal = d == 0f ? Vector3.Zero : n, Distance = d, Collider = c };
        }
        return found;
    }

    /// <summary>Every grid trigger on the ray, into the hits being collected.</summary>
    void GridRayAll(Vector3 origin, Vector3 dir, float max, int layerMask, List<RaycastHit> into)
    {
        if (triggerGrid.Count == 0) return;
        var end = origin + dir * MathF.Min(max, 1e6f);
        gridScratch.Clear();
        triggerGrid.Query(gridScratch, new JBoundingBox(Vector3.Min(origin, end), Vector3.Max(origin, end)));
        foreach (var g in gridScratch)
        {
            var c = g.Colliders[0];
            if (!Accept(c, layerMask, includeTriggers: true)) continue;
            if (BoxOverlap.Ray(g.GridBox, origin, dir, max, out float d, out var n))
                into.Add(new RaycastHit { Point = origin + dir * d, Normal = d == 0f ? Vector3.Zero : n, Distance = d, Collider = c });
        }
    }

    static bool Overlaps(RigidBodyShape a, JVector pa, JQuaternion qa, RigidBodyShape b, JVector pb, JQuaternion qb)
    {
        if (BoxOverlap.World(a, pa, qa, out var boxA) && BoxOverlap.World(b, pb, qb, out var boxB)) return BoxOverlap.Test(boxA, boxB);
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }
}
