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
    readonly List<IDynamicTreeProxy> found = new();
    readonly List<RigidBodyShape> shapes = new();
    JBoundingBox reach;
    int version = -1;
    PhysicsWorld? world;

    bool keptTriggersOnly;

    /// <summary>Keep only the shapes of trigger colliders.</summary>
    public bool TriggersOnly { get; set; }

    /// <summary>The static shapes whose bounds may meet <paramref name="box"/> (and some near it).</summary>
    public List<RigidBodyShape> Around(PhysicsWorld w, in JBoundingBox box, float margin)
    {
        if (w == world && version == w.StaticsVersion && keptTriggersOnly == TriggersOnly && JBoundingBox.Contains(reach, box)) return shapes;
        world = w;
        version = w.StaticsVersion;
        keptTriggersOnly = TriggersOnly;
        var grow = new JVector(margin);
        reach = new JBoundingBox(box.Min - grow, box.Max + grow);
        found.Clear();
        w.QueryTree(found, reach);
        shapes.Clear();
        foreach (var proxy in found)
            if (proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static } s && (!TriggersOnly || PhysicsWorld.ColliderOf(s) is { IsTrigger: true }))
                shapes.Add(s);
        return shapes;
    }
}
