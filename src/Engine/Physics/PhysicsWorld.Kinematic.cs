/*
 * Finds trigger overlaps between a kinematic body and a static or another kinematic one. For each
 * kinematic shape, the dynamic tree gives candidates by bounding box, cheap tests on body type,
 * trigger flag and layers thin them out, and only the rest get the exact overlap test. Hits go to
 * TriggerTouched.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsWorld
{
    readonly List<IDynamicTreeProxy> overlapScratch = new();

    /// <summary>The library never tests a kinematic body against static or other kinematic ones, yet traffic
    /// (kinematic) must enter waypoint and fine triggers (static). Such trigger pairs are tested here.</summary>
    void DetectKinematicTriggers()
    {
        foreach (var s in bodies)
        {
            if (s.Body.MotionType != MotionType.Kinematic) continue;
            foreach (var shape in s.Body.Shapes)
            {
                var mine = s.ColliderOf(shape);
                if (mine == null) continue;
                overlapScratch.Clear();
                var box = shape.WorldBoundingBox;
                world.DynamicTree.Query(overlapScratch, box);
                foreach (var proxy in overlapScratch)
                {
                    // Skips proxies that are not body shapes, and other shapes of the same body.
                    if (proxy is not RigidBodyShape other || other.RigidBody is not { } otherBody || otherBody == s.Body) continue;
                    if (otherBody.MotionType == MotionType.Dynamic) continue; // the library handles these
                    // Both bodies of a kinematic pair come up in the outer loop, and the one with
                    // the lower Order does the test: orders 4 and 9 are tested when s is 4 and
                    // skipped when s is 9.
                    if (otherBody.MotionType == MotionType.Kinematic && otherBody.Tag is BodyState os && os.Order < s.Order) continue; // once per pair
                    var theirs = ColliderOf(other);
                    if (theirs == null || !(mine.IsTrigger || theirs.IsTrigger) || !MayCollide(mine, theirs)) continue;
                    if (Overlaps(shape, s.Body, other, otherBody)) TriggerTouched(mine, theirs);
                }
            }
        }
    }

    /// <summary>
    /// Exact shape test at the bodies' current poses; touching bounding boxes alone would fire
    /// triggers too early.
    /// </summary>
    static bool Overlaps(RigidBodyShape a, Jitter2.Dynamics.RigidBody bodyA, RigidBodyShape b, Jitter2.Dynamics.RigidBody bodyB)
    {
        JQuaternion qa = bodyA.Orientation, qb = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }
}
