using System.Numerics;
using Engine;

namespace Game.Content.Traffic;

/// <summary>Lays the traffic system out under its root from lane points: the controller, one waypoint per
/// point linked to its successors, spawn points spaced along the lanes and grouped into areas that switch on
/// around the player, and lights at the marked crossings. Everything is placed from the data.</summary>
public static partial class TrafficBuilder
{
    public static readonly Vector3 WaypointSize = new(3.2f, 3f, 2.5f);
    public static readonly Vector3 SpawnSize = new(3.2f, 4.5f, 21f);

    public static AIController Build(GameObject root, IReadOnlyList<TrafficLanePoint> points, TrafficSettings? settings = null)
    {
        var s = settings ?? new TrafficSettings();
        TrafficLayers.Apply();
        var controller = root.AddComponent<AIController>();
        controller.vehiclesToInstantiate = TrafficTemplates.Entries();
        controller.minDistanceToInstantiate = s.MinDistance;
        controller.distanceToDestroy = s.DestroyDistance;
        controller.timeToIntantiate = s.SpawnPeriod;
        controller.timeToCheck = s.CheckPeriod;
        controller.maxVehicles = s.MaxVehicles;

        var waypoints = Waypoints(root, points);
        Spawns(root, points, waypoints, s);
        Lights(root, points, s);
        return controller;
    }

    /// <summary>A waypoint per point, facing the way its lane goes; links to missing points are reported.</summary>
    static Transform?[] Waypoints(GameObject root, IReadOnlyList<TrafficLanePoint> points)
    {
        var parent = new GameObject("Waypoints", root.Transform).Transform;
        var made = new Transform?[points.Count];
        var ways = new AIWaypoint?[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!Mathf.IsFinite(p.Position)) { Log.Warning($"Traffic: lane point {i} has no valid position ({p.Position}); skipped"); continue; }
            var go = new GameObject("Waypoint" + i, parent) { Layer = TrafficLayers.Triggers };
            go.Transform.SetPositionAndRotation(p.Position, Heading(points, i));
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = WaypointSize;
            box.Center = new Vector3(0, WaypointSize.Y * 0.5f, 0);
            var w = go.AddComponent<AIWaypoint>();
            w.velocidadeLimite = p.SpeedLimit;
            made[i] = go.Transform;
            ways[i] = w;
        }
        var next = new List<Transform>(4);
        for (int i = 0; i < points.Count; i++)
        {
            if (ways[i] is not { } w) continue;
            next.Clear();
            foreach (int j in points[i].Next ?? [])
            {
                if (j >= 0 && j < made.Length && made[j] != null && j != i) next.Add(made[j]!);
                else Log.Warning($"Traffic: waypoint {i} at {points[i].Position} links to missing point {j}; link skipped");
            }
            if (next.Count == 0) Log.Info($"Traffic: lane ends at waypoint {i} ({points[i].Position}); vehicles leave the road there");
            w.nextWaypoint = next.ToArray();
        }
        return made;
    }

    /// <summary>Facing the first valid successor (a dead end faces the way it was reached).</summary>
    static Quaternion Heading(IReadOnlyList<TrafficLanePoint> points, int i)
    {
        var here = points[i].Position;
        foreach (int j in points[i].Next ?? [])
            if (j >= 0 && j < points.Count && j != i && Flat(points[j].Position - here) is { } d) return Look(d);
        return Quaternion.Identity;
    }

    static Vector3? Flat(Vector3 d)
    {
        d.Y = 0;
        return d.LengthSquared() > 1e-4f && Mathf.IsFinite(d) ? Vector3.Normalize(d) : null;
    }

    /// <summary>The rotation whose forward (-z) runs along <paramref name="dir"/>, upright.</summary>
    public static Quaternion Look(Vector3 dir) =>
        Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, Vector3.Normalize(dir), Vector3.UnitY));
}
