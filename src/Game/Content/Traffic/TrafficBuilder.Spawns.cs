using System.Numerics;
using Engine;

namespace Game.Content.Traffic;

public static partial class TrafficBuilder
{
    /// <summary>Spawn points on plain stretches of lane (one way on, no junction, clear of stop lines), at
    /// least the spacing apart along each direction, grouped by area behind an activation volume.</summary>
    static void Spawns(GameObject root, IReadOnlyList<TrafficLanePoint> points, Transform?[] waypoints, TrafficSettings s)
    {
        // The open world has thousands of lanes: the stop lines and the points already chosen are looked up by
        // square instead of one by one, or the checks alone cost a tenth of a second of the load.
        var stops = new NearGrid<Vector3>(s.SpawnClearOfStops);
        foreach (var p in points) if (p.IsStopLine) stops.Add(p.Position, p.Position);
        var chosen = new NearGrid<(Vector3 Pos, Vector3 Dir)>(s.SpawnSpacing);
        var areas = new Dictionary<(int, int), GameObject>();
        var spawnsRoot = new GameObject("Spawns", root.Transform).Transform;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (waypoints[i] == null || p.Next is not [int j] || j < 0 || j >= points.Count || waypoints[j] == null) continue;
            if (Flat(points[j].Position - p.Position) is not { } dir) continue;
            if (!Clear(stops, p.Position, s.SpawnClearOfStops) || Near(chosen, p.Position, dir, s.SpawnSpacing)) continue;
            chosen.Add(p.Position, (p.Position, dir));
            var key = ((int)MathF.Floor(p.Position.X / s.AreaSize), (int)MathF.Floor(p.Position.Z / s.AreaSize));
            if (!areas.TryGetValue(key, out var area))
            {
                area = new GameObject($"Area {key.Item1},{key.Item2}", spawnsRoot);
                areas[key] = area;
            }
            var go = new GameObject("Spawn" + i, area.Transform) { Layer = TrafficLayers.Triggers };
            go.Transform.SetPositionAndRotation(p.Position, Look(dir));
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = SpawnSize;
            box.Center = new Vector3(0, SpawnSize.Y * 0.5f, 0);
            var spawn = go.AddComponent<AIInstantiate>();
            spawn.nextWaypoint = waypoints[j];
        }
        foreach (var (key, area) in areas) Volume(root, key, area, s);
    }

    static bool Clear(NearGrid<Vector3> stops, Vector3 at, float distance)
    {
        foreach (var stop in stops.Around(at)) if (Vector3.DistanceSquared(stop, at) < distance * distance) return false;
        return true;
    }

    static bool Near(NearGrid<(Vector3 Pos, Vector3 Dir)> chosen, Vector3 at, Vector3 dir, float spacing)
    {
        foreach (var (pos, d) in chosen.Around(at))
            if (Vector3.Dot(d, dir) > 0.5f && Vector3.DistanceSquared(pos, at) < spacing * spacing) return true;
        return false;
    }

    /// <summary>The area's spawn points are on while the player is within reach of the area.</summary>
    static void Volume(GameObject root, (int X, int Z) key, GameObject area, TrafficSettings s)
    {
        // The reach counts on both sides: by default 400 + 2 * 320 = 1040 m.
        float size = s.AreaSize + 2 * s.AreaReach;
        var centre = new Vector3((key.X + 0.5f) * s.AreaSize, 0, (key.Z + 0.5f) * s.AreaSize);
        float y = 0;
        int n = 0;
        foreach (var spawn in area.Transform.Children) { y += spawn.Position.Y; n++; }
        centre.Y = n > 0 ? y / n : 0;
        // Placed under root, not under the area, so the trigger stays active when the area is
        // switched off below.
        var go = new GameObject($"Ativacao {key.X},{key.Z}", root.Transform) { Layer = TrafficLayers.Volumes };
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(size, 600f, size);
        go.AddComponent<AIOtimization>().objects = [area];
        area.SetActive(false);
    }
}
