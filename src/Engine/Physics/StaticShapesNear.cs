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
    // Each kept shape's box in the world, worked out once (a static stays put until the world says otherwise).
    readonly List<(bool IsBox, BoxOverlap.Obb Box)> boxes = new();
    JBoundingBox reach;
    int version = -1;
    PhysicsWorld? world;

    bool keptTriggersOnly;

    /// <summary>Keep only the shapes of trigger colliders.</summary>
    public bool TriggersOnly { get; set; }

    /// <summary>Work out each kept box's world box too (for <see cref="BoxOf"/>).</summary>
    public bool WithBoxes { get; init; }

    /// <summary>The static shapes whose bounds may meet <paramref name="box"/> (and some near it).</summary>
    public List<RigidBodyShape> Around(PhysicsWorld w, in JBoundingBox box, float margin) => Around(w, box, margin, margin);

    /// <summary>As <see cref="Around(PhysicsWorld, in JBoundingBox, float)"/> with its own margin up and down: a car's
    /// rays stay level, and a tall margin would take in the road under them.</summary>
    public List<RigidBodyShape> Around(PhysicsWorld w, in JBoundingBox box, float margin, float verticalMargin)
    {
        if (w == world && version == w.StaticsVersion && keptTriggersOnly == TriggersOnly && JBoundingBox.Contains(reach, box)) return shapes;
        world = w;
        version = w.StaticsVersion;
        keptTriggersOnly = TriggersOnly;
        var grow = new JVector(margin, verticalMargin, margin);
        reach = new JBoundingBox(box.Min - grow, box.Max + grow);
        found.Clear();
        w.QueryTree(found, reach);
        shapes.Clear();
        boxes.Clear();
        foreach (var proxy in found)
        {
            if (proxy is not RigidBodyShape { RigidBody.MotionType: MotionType.Static } s) continue;
            if (TriggersOnly && PhysicsWorld.ColliderOf(s) is not { IsTrigger: true }) continue;
            shapes.Add(s);
            if (!WithBoxes) continue;
            bool isBox = BoxOverlap.World(s, s.RigidBody.Position, s.RigidBody.Orientation, out var world);
            boxes.Add((isBox, world));
        }
        return shapes;
    }

    /// <summary>The world box of the <paramref name="index"/>th shape of the last <see cref="Around"/>, when it is a box.</summary>
    public bool BoxOf(int index, out BoxOverlap.Obb box)
    {
        (bool isBox, box) = boxes[index];
        return isBox;
    }
}
