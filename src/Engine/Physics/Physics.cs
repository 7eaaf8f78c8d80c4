using System.Numerics;

namespace Engine;

/// <summary>The game's door to the physics world of the running host: gravity, ray casts and the layer matrix.</summary>
public static class Physics
{
    /// <summary>Layer that ray casts skip unless their mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public static Vector3 Gravity
    {
        get => Host.Current.PhysicsWorld.Gravity;
        set
        {
            if (!Mathf.IsFinite(value)) { Log.Warning($"Physics: gravity {value} rejected"); return; }
            Host.Current.PhysicsWorld.Gravity = value;
        }
    }

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/> metres, on a layer of
    /// <paramref name="layerMask"/>. Triggers count only with <paramref name="includeTriggers"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Host.Current.PhysicsWorld.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Host.Current.PhysicsWorld.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers);

    /// <summary>The nearest hits along the ray, nearest first, into <paramref name="results"/> (as many as fit);
    /// returns how many. Allocates nothing, so it suits a query made every frame.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Host.Current.PhysicsWorld.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, includeTriggers);

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or not).</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => Host.Current.PhysicsWorld.Layers.Ignore(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => Host.Current.PhysicsWorld.Layers.IsIgnored(a, b);

    /// <summary>Makes two colliders pass through each other (or not), whatever their layers.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => Host.Current.PhysicsWorld.IgnorePair(a, b, ignore);
}
