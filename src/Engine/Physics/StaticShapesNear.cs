using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>The static shapes round a box that moves a little at a time (a traffic car, its sensor rays): the
/// world's tree is searched for a box a margin bigger, and the shapes found serve every later call whose box
/// stays inside it, until a static collider comes, goes, moves or changes. Searching the tree of the open
/// world's thousands of statics for every car at every step was most of what traffic cost.</summary>
internal sealed class StaticShapesNear
{
    /// <summary>A kept shape with what the tests of every step read: its bounds, its collider and (when it is a box)
    /// its box in the world, side by side in one array, so a car's step walks it without chasing the shapes,
    /// bodies and colliders of the world's thousands of statics through memory.</summary>
    public readonly record struct Entry(RigidBodyShape Shape, Collider Collider, JBoundingBox Bounds, bool IsBox, BoxOverlap.Obb Box, JVector Position, JQuaternion Orientation);

    readonly List<IDynamicTreeProxy> found = new();
    readonly List<BodyState> gridFound = new();
    // Room for a busy junction from the start: a list that grows as its car meets busier places allocates on the road.
    readonly List<Entry> entries = new(128);
    JBoundingBox reach;
    int version = -1;
    PhysicsWorld? world;

    bool keptTriggersOnly;

    /// <summary>Keep only the shapes of trigger colliders.</summary>
    public bool TriggersOnly { get; set; }

    /// <summary>The static shapes whose bounds may meet <paramref name="box"/> (and some near it).</summary>
    public ReadOnlySpan<Entry> Around(PhysicsWorld w, in JBoundingBox box, float margin) => Around(w, box, margin, margin);

    /// <summary>As <see cref="Around(PhysicsWorld, in JBoundingBox, float)"/> with its own margin up and down: a car's
    /// rays stay level, and a tall margin would take in the road under them.</summary>
    public ReadOnlySpan<Entry> Around(PhysicsWorld w, in JBoundingBox box, float margin, float verticalMargin)
    {
        if (w == world && version == w.StaticsVersion && keptTriggersOnly == TriggersOnly && JBoundingBox.Contains(reach, box))
            return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        world = w;
        version = w.StaticsVersion;
        keptTriggersOnly = TriggersOnly;
        var grow = new JVector(margin, verticalMargin, margin);
        reach = new JBoundingBox(box.Min - grow, box.Max + grow);
        found.Clear();
        w.QueryTree(found, reach);
        entries.Clear();
        foreach (var proxy in found)
        {
            if (proxy is not RigidBodyShape { RigidBody.MotionType: MotionType.Static } s) continue;
            if (PhysicsWorld.ColliderOf(s) is not { } c || (TriggersOnly && !c.IsTrigger)) continue;
            bool isBox = BoxOverlap.World(s, s.RigidBody.Position, s.RigidBody.Orientation, out var inWorld);
            entries.Add(new Entry(s, c, s.WorldBoundingBox, isBox, inWorld, s.RigidBody.Position, s.RigidBody.Orientation));
        }
        // The static trigger boxes live on the world's grid, not in the tree.
        gridFound.Clear();
        w.QueryGrid(gridFound, reach);
        foreach (var g in gridFound)
        {
            var c = g.Colliders[0];
            entries.Add(new Entry(c.Shapes[0], c, g.GridBounds, true, g.GridBox, g.GridPosition, g.GridRotation));
        }
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
    }
}
