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
                var near = StaticsNearShape(s, i, mine.IsTrigger).Around(this, box, KinematicReach);
                foreach (var other in near) TestTrigger(mine, shape, s.Body, other, box);
                // Each pair of kinematic bodies once, this one and those after it, where either has a trigger.
                if (!anyTrigger) continue;
                for (int j = k + 1; j < kinematicScratch.Count; j++)
                    if (mine.IsTrigger || HasTrigger(kinematicScratch[j]))
                        foreach (var theirs in kinematicScratch[j].Body.Shapes) TestTrigger(mine, shape, s.Body, theirs, box);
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

    void TestTrigger(Collider mine, RigidBodyShape shape, Jitter2.Dynamics.RigidBody body, RigidBodyShape other, in JBoundingBox box)
    {
        if (JBoundingBox.Disjoint(box, other.WorldBoundingBox) || other.RigidBody is not { } otherBody || otherBody == body) return;
        var theirs = ColliderOf(other);
        if (theirs == null || !(mine.IsTrigger || theirs.IsTrigger) || !MayCollide(mine, theirs)) return;
        if (Overlaps(shape, body, other, otherBody)) TriggerTouched(mine, theirs);
    }

    static bool Overlaps(RigidBodyShape a, Jitter2.Dynamics.RigidBody bodyA, RigidBodyShape b, Jitter2.Dynamics.RigidBody bodyB)
    {
        if (BoxOverlap.World(a, bodyA.Position, bodyA.Orientation, out var ca, out var a0, out var a1, out var a2) && BoxOverlap.World(b, bodyB.Position, bodyB.Orientation, out var cb, out var b0, out var b1, out var b2))
            return BoxOverlap.Test(ca, a0, a1, a2, cb, b0, b1, b2);
        JQuaternion qa = bodyA.Orientation, qb = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }
}
