using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Overwritten by the next every-hit query, so callers are given copies.
    /// </summary>
    readonly List<RaycastHit> hitsScratch = new();
    // The single-hit query reuses one filter (no allocation per ray: traffic casts many).
    DynamicTree.RayCastFilterPre? queryFilter;
    int queryMask;
    bool queryTriggers;

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        if (!Mathf.IsFinite(origin) || !Mathf.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0) return false;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        if (!stepping) Flush();
        JVector dir = direction / len;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        queryFilter ??= proxy => proxy is RigidBodyShape s && Accept(ColliderOf(s), queryMask, queryTriggers);
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        bool inTree = TreeRay(origin, dir, max, queryFilter, null, out var proxy, out var normal, out float lambda);
        var collider = inTree && proxy is RigidBodyShape hitShape ? ColliderOf(hitShape) : null;
        if (collider != null) hit = new RaycastHit { Point = origin + (Vector3)dir * lambda, Normal = normal, Distance = lambda, Collider = collider };
        // Static trigger boxes are on the grid, not in the tree.
        if (includeTriggers && GridRay(origin, dir, collider != null ? lambda : max, layerMask, out var gridHit) && (collider == null || gridHit.Distance < lambda))
        {
            hit = gridHit;
            return true;
        }
        return collider != null;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers) =>
        CollectHits(origin, direction, maxDistance, layerMask, includeTriggers) ? hitsScratch.ToArray() : [];

    /// <summary>
    /// Fills the caller's array and returns how many entries are valid; the rest keep their old
    /// content. The hits are sorted, so a short array gets the nearest ones: five hits and room for
    /// three give the nearest three.
    /// </summary>
    internal int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, bool includeTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!CollectHits(origin, direction, maxDistance, layerMask, includeTriggers)) return 0;
        int n = Math.Min(results.Length, hitsScratch.Count);
        hitsScratch.CopyTo(0, results, 0, n);
        return n;
    }

    // The every-hit query's filters, made once: they read the query below (closures would allocate per ray).
    DynamicTree.RayCastFilterPre? allPre;
    DynamicTree.RayCastFilterPost? allPost;
    /// <summary>
    /// Ray of the query in progress, read by allPost to work out the hit points.
    /// </summary>
    Vector3 allOrigin;
    JVector allDir;

    /// <summary>Every hit along the ray into <see cref="hitsScratch"/>, nearest first; false for a ray that is not one.</summary>
    bool CollectHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers)
    {
        hitsScratch.Clear();
        if (!Mathf.IsFinite(origin) || !Mathf.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0) return false;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        if (!stepping) Flush();
        allOrigin = origin;
        allDir = direction / len;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        allPre ??= proxy => proxy is RigidBodyShape s && Accept(ColliderOf(s), queryMask, queryTriggers);
        allPost ??= r =>
        {
            if (r.Entity is RigidBodyShape shape && ColliderOf(shape) is { } c)
                hitsScratch.Add(new RaycastHit { Point = allOrigin + (Vector3)allDir * r.Lambda, Normal = r.Normal, Distance = r.Lambda, Collider = c });
            return false; // keep looking: every hit is wanted
        };
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        world.DynamicTree.RayCast(origin, allDir, max, allPre, allPost, out _, out _, out _);
        if (includeTriggers) GridRayAll(origin, allDir, max, layerMask, hitsScratch);
        hitsScratch.Sort(NearestFirst);
        return true;
    }

    static readonly Comparison<RaycastHit> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>A ray that runs exactly along a shared triangle edge slips between both triangles; on a miss
    /// it is tried once more a millimetre aside.</summary>
    internal bool TreeRay(Vector3 origin, JVector dir, float max, DynamicTree.RayCastFilterPre? pre, DynamicTree.RayCastFilterPost? post,
        out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        if (world.DynamicTree.RayCast(origin, dir, max, pre, post, out proxy, out normal, out lambda)) return true;
        Vector3 d = dir;
        // A sideways direction comes from the cross product with the Y axis, or with X when the
        // ray is nearly vertical and the first product would shrink to nothing. A ray straight
        // down is moved 0.001 along Z.
        Vector3 aside = Vector3.Normalize(Vector3.Cross(d, MathF.Abs(d.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX)) * 1e-3f;
        // Lambda belongs to the shifted ray, while Raycast computes its point from the unshifted
        // origin, so that point can lie a millimetre aside.
        return world.DynamicTree.RayCast(origin + aside, dir, max, pre, post, out proxy, out normal, out lambda);
    }

    /// <summary>Every shape whose bounds meet the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    internal void Near(List<IDynamicTreeProxy> into, Vector3 min, Vector3 max)
    {
        if (!stepping) Flush();
        var box = new JBoundingBox(min, max);
        world.DynamicTree.Query(into, box);
    }

    /// <summary>The static shapes near <paramref name="box"/>, from <paramref name="cache"/> while it still holds.</summary>
    internal ReadOnlySpan<StaticShapesNear.Entry> StaticsNear(StaticShapesNear cache, in JBoundingBox box, float margin, float verticalMargin)
    {
        if (!stepping) Flush();
        return cache.Around(this, box, margin, verticalMargin);
    }

    internal void QueryTree(List<IDynamicTreeProxy> into, in JBoundingBox box) => world.DynamicTree.Query(into, box);

    /// <summary>Adds the shapes of rigid bodies (dynamic or kinematic) whose bounds meet <paramref name="box"/>.</summary>
    internal void MovingNear(List<RigidBodyShape> into, in JBoundingBox box)
    {
        for (int i = 0; i < bodies.Count; i++)
            foreach (var shape in bodies[i].Body.Shapes)
                if (!JBoundingBox.Disjoint(shape.WorldBoundingBox, box)) into.Add(shape);
    }

    /// <summary>
    /// Each layer is one bit of the mask: layer 3 tests bit value 8, so a mask of 9 accepts layers
    /// 0 and 3. A shape without a known collider is refused.
    /// </summary>
    static bool Accept(Collider? c, int layerMask, bool includeTriggers) =>
        c != null && (includeTriggers || !c.IsTrigger) && (layerMask & (1 << c.GameObject.Layer)) != 0;
}
