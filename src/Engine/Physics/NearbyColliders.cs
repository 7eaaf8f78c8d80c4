using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Short rays from around one spot, cast against only the colliders near it: <see cref="Gather"/>
/// collects the shapes whose bounds meet the box that holds every ray, then each <see cref="Raycast"/> tests the
/// few shapes found instead of walking the whole world again (a traffic car casts three rays every frame). The
/// static shapes come from a search of a bigger box, kept while the rays' box stays inside it; moving bodies are
/// looked at every time. Reuse one per caller: after its lists have grown it allocates nothing.</summary>
public sealed class NearbyColliders
{
    // How far round the rays' box the statics are gathered: a car at 80 km/h keeps them for about 10 frames.
    // Little up and down: the rays stay level, and a tall reach would take in the road under them.
    const float StaticReach = 4f, StaticReachUp = 0.5f;
    readonly StaticShapesNear statics = new();
    readonly List<RigidBodyShape> moving = new();
    readonly List<RigidBodyShape> shapes = new();
    readonly List<Collider> owners = new();
    // Each kept shape's box in the world, when it is one: a ray meets a box by a few dot products.
    readonly List<(bool IsBox, BoxOverlap.Obb Box)> boxes = new();

    /// <summary>How many shapes the last gather kept.</summary>
    public int Count => shapes.Count;

    /// <summary>Keeps the shapes within <paramref name="reach"/> metres (a box) of <paramref name="centre"/> on a
    /// layer of <paramref name="layerMask"/>; triggers only on a layer of <paramref name="triggerLayers"/>.</summary>
    public void Gather(Vector3 centre, float reach, int layerMask, int triggerLayers = 0) =>
        Gather(centre - new Vector3(reach), centre + new Vector3(reach), layerMask, triggerLayers);

    /// <summary>Keeps the shapes whose bounds meet the box from <paramref name="min"/> to <paramref name="max"/>
    /// (the tighter the box round the rays, the fewer shapes each ray tests).</summary>
    public void Gather(Vector3 min, Vector3 max, int layerMask, int triggerLayers = 0)
    {
        shapes.Clear();
        owners.Clear();
        boxes.Clear();
        if (!Mathf.IsFinite(min) || !Mathf.IsFinite(max)) return;
        var world = Host.Current.PhysicsWorld;
        var box = new JBoundingBox(Vector3.Min(min, max), Vector3.Max(min, max));
        foreach (ref readonly var e in world.StaticsNear(statics, box, StaticReach, StaticReachUp))
        {
            if (JBoundingBox.Disjoint(e.Bounds, box) || !Keep(e.Shape, e.Collider, layerMask, triggerLayers)) continue;
            boxes.Add((e.IsBox, e.Box));
        }
        moving.Clear();
        world.MovingNear(moving, box);
        foreach (var shape in moving)
        {
            if (PhysicsWorld.ColliderOf(shape) is not { } c || !Keep(shape, c, layerMask, triggerLayers)) continue;
            var body = shape.RigidBody;
            boxes.Add(BoxOverlap.World(shape, body.Position, body.Orientation, out var obb) ? (true, obb) : (false, default));
        }
    }

    bool Keep(RigidBodyShape shape, Collider c, int layerMask, int triggerLayers)
    {
        int bit = 1 << c.GameObject.Layer;
        if ((layerMask & bit) == 0 || (c.IsTrigger && (triggerLayers & bit) == 0)) return false;
        shapes.Add(shape);
        owners.Add(c);
        return true;
    }

    /// <summary>The nearest of the gathered shapes along the ray within <paramref name="maxDistance"/>. A ray that
    /// starts inside a shape hits it at distance 0, as a world ray cast does.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-9f || !Mathf.IsFinite(origin) || !Mathf.IsFinite(direction) || !(maxDistance > 0)) return false;
        JVector o = origin, d = direction / len;
        float best = maxDistance;
        int bestIndex = -1;
        JVector bestNormal = default;
        Vector3 unit = d;
        for (int i = 0; i < shapes.Count; i++)
        {
            JVector normal;
            float lambda;
            var (isBox, obb) = boxes[i];
            if (isBox)
            {
                if (!BoxOverlap.Ray(obb, origin, unit, best, out lambda, out var n) || lambda > best) continue;
                normal = n;
            }
            else if (!shapes[i].RayCast(in o, in d, out normal, out lambda) || lambda > best) continue;
            best = lambda;
            bestIndex = i;
            bestNormal = normal;
        }
        if (bestIndex < 0) return false;
        hit = new RaycastHit { Point = origin + (Vector3)d * best, Normal = bestNormal, Distance = best, Collider = owners[bestIndex] };
        return true;
    }
}
