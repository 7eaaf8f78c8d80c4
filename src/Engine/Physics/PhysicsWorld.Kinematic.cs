using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsWorld
{
    // Margin of the box a kinematic shape's statics are gathered in: a car at 80 km/h crosses it in about 5 steps.
    const float KinematicReach = 2f;
    readonly List<BodyState> kinematicScratch = new();

    /// <summary>The library never tests a kinematic body against static or other kinematic ones, yet traffic
    /// (kinematic) must enter waypoint and fine triggers (static). Such trigger pairs are tested here: against
    /// the statics gathered round each shape (kept while it stays near them), and against the other kinematic
    /// bodies directly.</summary>
    void DetectKinematicTriggers()
    {
        kinematicScratch.Clear();
        bool anyTrigger = false;
        foreach (var s in bodies)
        {
            if (s.Body.MotionType != MotionType.Kinematic) continue;
            kinematicScratch.Add(s);
            anyTrigger |= HasTrigger(s);
        }
        for (int k = 0; k < kinematicScratch.Count; k++)
        {
            var s = kinematicScratch[k];
            var shapes = s.Body.Shapes;
            for (int i = 0; i < shapes.Count; i++)
            {
                var shape = shapes[i];
                var mine = s.ColliderOf(shape);
                if (mine == null) continue;
                var box = shape.WorldBoundingBox;
                bool isBox = BoxOverlap.World(shape, s.Body.Position, s.Body.Orientation, out var obb);
                var cache = StaticsNearShape(s, i, mine.IsTrigger);
                foreach (ref readonly var other in cache.Around(this, box, KinematicReach))
                {
                    if (JBoundingBox.Disjoint(box, other.Bounds)) continue;
                    var theirs = other.Collider;
                    if (!(mine.IsTrigger || theirs.IsTrigger) || !MayCollide(mine, theirs)) continue;
                    bool touching = isBox && other.IsBox ? BoxOverlap.Test(obb, other.Box) : Overlaps(shape, s.Body.Position, s.Body.Orientation, other.Shape, other.Position, other.Orientation);
                    if (touching) TriggerTouched(mine, theirs);
                }
                // Each pair of kinematic bodies once, this one and those after it, where either has a trigger.
                if (!anyTrigger) continue;
                for (int j = k + 1; j < kinematicScratch.Count; j++)
                    if (mine.IsTrigger || HasTrigger(kinematicScratch[j]))
                        foreach (var theirs in kinematicScratch[j].Body.Shapes)
                            if (Candidate(mine, s.Body, box, theirs) is { } c && Overlaps(shape, s.Body, theirs, theirs.RigidBody)) TriggerTouched(mine, c);
            }
        }
    }

    static bool HasTrigger(BodyState s)
    {
        foreach (var c in s.Colliders) if (c.IsTrigger) return true;
        return false;
    }

    /// <summary>The statics kept round one of a body's shapes: only the triggers among them, unless the shape is
    /// one itself (a static turning trigger or not is rebuilt, so the kept list is searched again then).</summary>
    static StaticShapesNear StaticsNearShape(BodyState s, int index, bool trigger)
    {
        var list = s.StaticsNear ??= new List<StaticShapesNear>();
        while (list.Count <= index) list.Add(new StaticShapesNear());
        var near = list[index];
        near.TriggersOnly = !trigger;
        return near;
    }

    /// <summary>The other shape's collider when the two bounds meet and the pair is a trigger pair that may touch.</summary>
    Collider? Candidate(Collider mine, Jitter2.Dynamics.RigidBody body, in JBoundingBox box, RigidBodyShape other)
    {
        if (JBoundingBox.Disjoint(box, other.WorldBoundingBox) || other.RigidBody == body) return null;
        var theirs = ColliderOf(other);
        return theirs != null && (mine.IsTrigger || theirs.IsTrigger) && MayCollide(mine, theirs) ? theirs : null;
    }

    static bool Overlaps(RigidBodyShape a, Jitter2.Dynamics.RigidBody bodyA, RigidBodyShape b, Jitter2.Dynamics.RigidBody bodyB)
    {
        if (BoxOverlap.World(a, bodyA.Position, bodyA.Orientation, out var boxA) && BoxOverlap.World(b, bodyB.Position, bodyB.Orientation, out var boxB))
            return BoxOverlap.Test(boxA, boxB);
        JQuaternion qa = bodyA.Orientation, qb = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }
}
