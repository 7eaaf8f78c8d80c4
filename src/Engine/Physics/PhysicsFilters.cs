using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>The tree keeps a candidate pair for every two boxes that overlap, and walks all of them each step.
    /// Two static bodies never meet, yet a world of trigger volumes lying on road meshes would fill the tree
    /// with hundreds of thousands of such pairs (the first seconds of a drive crawled while it drained them).
    /// Shapes of one body never meet either.</summary>
    internal static bool TreeFilter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody: { } a } || proxyB is not RigidBodyShape { RigidBody: { } b }) return true;
        // Nor does a kinematic body meet a static or another kinematic one in the library (their triggers are
        // tested apart): traffic gliding over a road mesh would otherwise hold a pair for every triangle under it,
        // and a queue of cars a pair for every two of them. A body that turns dynamic is woken and looked at
        // afresh by the tree, so it finds the road and the cars beside it again.
        return a != b && (a.MotionType == Jitter2.Dynamics.MotionType.Dynamic || b.MotionType == Jitter2.Dynamics.MotionType.Dynamic);
    }

    /// <summary>Static bodies the library still simulates as awake (they should all sleep).</summary>
    internal int AwakeStatics => statics.Count(s => s.Body.IsActive);

    /// <summary>Candidate pairs the tree holds now (its walk over them is a cost of every step).</summary>
    public int BroadphasePairs => world.DynamicTree.HashSetInfo.Count;

    /// <summary>Layer matrix, pairs told to ignore each other, and bodies joined without collision. A pair with a
    /// trigger is settled here: it only needs to know whether the two overlap, not how deep and where, and the
    /// library's contact search costs several times that (the truck sits inside big trigger volumes every step).</summary>
    sealed class BroadFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            var ca = ColliderOf(a);
            var cb = ColliderOf(b);
            if (ca == null || cb == null) return true;
            if (!owner.MayCollide(ca, cb)) return false;
            if (!ca.IsTrigger && !cb.IsTrigger) return true;
            // As the library would: a pair whose bodies both sleep is not tested (it still touches, see Resting).
            if ((a.RigidBody.IsActive || b.RigidBody.IsActive) && Overlaps(a, a.RigidBody, b, b.RigidBody)) owner.TriggerTouched(ca, cb);
            return false;
        }
    }

    /// <summary>Trigger pairs are recorded and dropped; other contacts go through the library's edge filter.</summary>
    sealed class NarrowFilter(PhysicsWorld owner, INarrowPhaseFilter? inner) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            var ca = ColliderOf(shapeA);
            var cb = ColliderOf(shapeB);
            if (ca != null && cb != null && (ca.IsTrigger || cb.IsTrigger))
            {
                owner.TriggerTouched(ca, cb);
                // Dropping the contact is what keeps a trigger from pushing.
                return false;
            }
            bool keep = inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
            // Runs after the inner filter, which gets the contact by reference, so the world sees
            // any values it changed.
            if (keep && ca != null && cb != null) owner.KinematicTouched(ca, cb, pointA, pointB, normal, penetration);
            return keep;
        }
    }

    internal static Collider? ColliderOf(RigidBodyShape shape) =>
        shape.RigidBody?.Tag is BodyState s ? s.ColliderOf(shape) : null;

    readonly HashSet<(int, int)> ignoredPairs = new();
    /// <summary>
    /// Holds body orders, while ignoredPairs holds collider orders; the two number separately and
    /// must not share a set.
    /// </summary>
    readonly HashSet<(int, int)> jointedBodies = new();

    internal bool MayCollide(Collider a, Collider b)
    {
        if (Layers.IsIgnored(a.GameObject.Layer, b.GameObject.Layer)) return false;
        if (ignoredPairs.Count > 0 && ignoredPairs.Contains(Key(a.Order, b.Order))) return false;
        if (jointedBodies.Count > 0 && a.Body != null && b.Body != null && jointedBodies.Contains(Key(a.Body.Order, b.Body.Order))) return false;
        return true;
    }

    internal void IgnorePair(Collider a, Collider b, bool ignore)
    {
        if (a == null || b == null) return;
        if (ignore) ignoredPairs.Add(Key(a.Order, b.Order)); else ignoredPairs.Remove(Key(a.Order, b.Order));
    }

    /// <summary>
    /// Puts the smaller order first, so (7, 3) and (3, 7) both give (3, 7) and a pair matches
    /// whichever side comes first.
    /// </summary>
    static (int, int) Key(int a, int b) => a < b ? (a, b) : (b, a);
}
