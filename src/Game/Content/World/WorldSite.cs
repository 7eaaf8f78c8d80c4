using System.Numerics;
using Engine;

namespace Game.Content.World;

/// <summary>What the built world hands the rest of the driving scene. Every object is already in the scene;
/// the truck, traffic, freight and workshop code add their components to them.
/// <list type="bullet">
/// <item><see cref="PosInicial"/>: the start pose (in front of the start depot's dock, facing the gate).</item>
/// <item><see cref="Depots"/>: one object per carrier depot, named by the depot (unique), tagged with that name,
/// carrying a trigger <see cref="BoxCollider"/> over its yard and a child "SpawnCarga" (where a job's trailer
/// stands). <see cref="LastPos"/>: one tow-truck target per depot, same names and order.</item>
/// <item><see cref="GasStations"/>: "Posto ..." objects with a trigger under the canopy.</item>
/// <item><see cref="WorkshopEntrance"/>: the trigger "Oficina" at the workshop's door.</item>
/// <item><see cref="Limbo"/>: trigger volumes under the world and beyond its edges.</item>
/// <item><see cref="AISystem"/>: the root for traffic (spawn points, waypoints, lights go under it).</item>
/// <item><see cref="Lanes"/>: lane waypoint chains with speed limits, successors, stop lines and
/// <see cref="LaneGraph.Crossings"/>; <see cref="Route"/>: the drive between two depots as points.</item>
/// <item><see cref="GroundHeight"/>: the height of whatever one stands on (road or ground) at x, z.</item>
/// </list></summary>
public sealed class WorldSite
{
    public required RoadNetwork Network { get; init; }
    public required RoadLayout Layout { get; init; }
    public required LaneGraph Lanes { get; init; }
    public required Terrain Terrain { get; init; }
    /// <summary>The root of all world objects ("Mundo").</summary>
    public required GameObject Root { get; init; }
    /// <summary>The driving HUD's canvas (with the wallet), once the truck's part has built it.</summary>
    public GameObject? Ui { get; set; }

    public required Transform PosInicial { get; init; }
    public List<GameObject> Depots { get; } = new();
    public List<Transform> LastPos { get; } = new();
    public List<GameObject> GasStations { get; } = new();
    public GameObject? WorkshopEntrance { get; set; }
    public List<GameObject> Limbo { get; } = new();
    public required GameObject AISystem { get; init; }
    public IReadOnlyList<Crossing> Crossings => Lanes.Crossings;

    readonly Dictionary<string, List<Vector3>> routes = new(StringComparer.Ordinal);

    public GameObject? Depot(string name) => Depots.Find(d => d.Name == name);

    /// <summary>The road surface height where a road is, else the ground's.</summary>
    public float GroundHeight(float x, float z) => Surface.Height(new Vector2(x, z));

    /// <summary>True over a road, its shoulders and sidewalks, or a junction.</summary>
    public bool OnRoad(float x, float z) => !float.IsNaN(Surface.Road(new Vector2(x, z)));

    /// <summary>True on the paving of a road or a junction (not on a verge, a lot or the open ground).</summary>
    public bool Paved(float x, float z) => Surface.Paved(new Vector2(x, z));

    /// <summary>The same, or null outside the world's ground.</summary>
    public float? GroundHeightInside(float x, float z) =>
        x >= Terrain.MinX && x <= Terrain.MaxX && z >= Terrain.MinZ && z <= Terrain.MaxZ ? GroundHeight(x, z) : null;

    internal WorldSurface Surface { get; init; } = null!;

    /// <summary>The shortest drive from depot <paramref name="from"/> to depot <paramref name="to"/> along the
    /// lanes, yard gate to yard gate, as points about 20 m apart; empty for an unknown depot.</summary>
    public IReadOnlyList<Vector3> Route(string from, string to)
    {
        if (routesAhead is { } ahead) { routesAhead = null; ahead.GetAwaiter().GetResult(); }
        string key = from + "_" + to;
        if (routes.TryGetValue(key, out var cached)) return cached;
        return routes[key] = FindRoute(from, to);
    }

    // Only reads the network and the lanes, so the routes ahead can be found on several threads at once.
    List<Vector3> FindRoute(string from, string to)
    {
        var a = Network.Depots.Find(d => d.Name == from);
        var b = Network.Depots.Find(d => d.Name == to);
        var list = new List<Vector3>();
        if (a != null && b != null && a != b)
            foreach (int i in Lanes.ShortestPathBetweenNodes(Network.NodeIndex(a.Node), Network.NodeIndex(b.Node)))
                list.Add(Lanes.Points[i].Position);
        return list;
    }

    Task? routesAhead;

    /// <summary>Starts finding the routes between every two depots (the first named first, in the order of
    /// <see cref="Depots"/>) on the thread pool, as the freight's GPS lines will ask for them: a few hundred
    /// shortest paths over the whole lane graph, which would otherwise hold up the scene's build. The next
    /// <see cref="Route"/> waits for them.</summary>
    public void FindRoutesAhead()
    {
        var names = Depots.Select(d => d.Name).ToArray();
        var pairs = new List<(string From, string To)>();
        for (int i = 0; i < names.Length; i++)
            for (int j = i + 1; j < names.Length; j++) pairs.Add((names[i], names[j]));
        routesAhead = Task.Run(() =>
        {
            var found = new List<Vector3>[pairs.Count];
            Parallel.For(0, pairs.Count, k => found[k] = FindRoute(pairs[k].From, pairs[k].To));
            // Written here, on one thread, before the task ends: Route reads them only after waiting for it.
            for (int k = 0; k < pairs.Count; k++) routes.TryAdd(pairs[k].From + "_" + pairs[k].To, found[k]);
        });
    }
}
