/*
 * Checks the lane graph built from the default road file: towns and depots exist, lane points are
 * linked and close together, routes join the depots, and crossings with lights have stop lines.
 * Loading, terrain, layout and graph are built once in a shared lazy tuple that the tests only
 * read. The graph refers to points by index, so a path is a list of indices into its Points.
 */
using System.Numerics;
using Game.Content.World;

namespace Game.Tests.World;

/// <summary>The game's own road file: its lanes form one connected network and every depot reaches every other.</summary>
public sealed class LaneGraphTests
{
    /// <summary>
    /// The order is fixed by the inputs: terrain needs the network, the layout needs the terrain's
    /// height and river functions, and the graph needs the layout.
    /// </summary>
    static readonly Lazy<(RoadNetwork Net, RoadLayout Layout, LaneGraph Graph)> World = new(() =>
    {
        var net = RoadNetwork.Load(RoadNetwork.DefaultPath);
        var terrain = new Terrain(net);
        var layout = RoadLayout.Build(net, terrain.Natural, terrain.OnRiver);
        return (net, layout, LaneGraph.Build(layout));
    });

    [Fact]
    public void The_world_has_eight_towns_or_more_each_with_a_depot()
    {
        var net = World.Value.Net;
        Assert.True(net.Towns.Count >= 8);
        // Depots are tied to towns by name, so renaming a town in only one place fails here.
        foreach (var town in net.Towns) Assert.Contains(net.Depots, d => d.Town == town.Name);
        Assert.True(net.GasStations.Count >= 3);
        Assert.NotNull(net.Workshop);
    }

    [Fact]
    public void Every_lane_point_has_a_successor_and_every_point_reaches_every_other()
    {
        var g = World.Value.Graph;
        Assert.All(g.Points, p => Assert.NotEmpty(p.Successors));
        var forward = g.ReachableFrom(0);
        Assert.All(forward, Assert.True);
        // And back: the reversed graph from point 0 reaches everything too, so the graph is strongly connected.
        var reverse = new List<int>[g.Points.Count];
        for (int i = 0; i < reverse.Length; i++) reverse[i] = new();
        // A link from i to s is stored as s to i, so walking this table from point 0 finds the
        // points that can reach point 0.
        for (int i = 0; i < g.Points.Count; i++) foreach (int s in g.Points[i].Successors) reverse[s].Add(i);
        var seen = new bool[g.Points.Count];
        var stack = new Stack<int>([0]);
        seen[0] = true;
        // Points are marked when pushed, not when popped, so none is pushed twice and the loop
        // ends despite cycles.
        while (stack.Count > 0) foreach (int p in reverse[stack.Pop()]) if (!seen[p]) { seen[p] = true; stack.Push(p); }
        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void Successive_lane_points_are_close_and_at_a_drivable_grade()
    {
        var g = World.Value.Graph;
        foreach (var p in g.Points)
            foreach (int s in p.Successors)
            {
                var d = g.Points[s].Position - p.Position;
                float flat = new Vector2(d.X, d.Z).Length();
                Assert.InRange(flat, 0.01f, 32f);
                // The allowance is 12 % plus 0.3 m: 1.5 m of height over 10 m, but 4.14 m over the
                // longest step of 32 m. The fixed part keeps very short steps from failing on
                // small height differences.
                Assert.True(MathF.Abs(d.Y) <= 0.12f * flat + 0.3f, $"grade {d.Y / flat:P0} at {p.Position}");
            }
    }

    [Fact]
    public void Every_depot_reaches_every_other_along_a_route_of_close_points()
    {
        var (net, _, g) = World.Value;
        foreach (var a in net.Depots)
            foreach (var b in net.Depots)
            {
                // Each pair is tested in both directions, since lanes are one-way and a route out
                // does not prove a route back.
                if (a == b) continue;
                var path = g.ShortestPathBetweenNodes(net.NodeIndex(a.Node), net.NodeIndex(b.Node));
                Assert.True(path.Count > 2, $"no route {a.Name} -> {b.Name}");
                var first = g.Points[path[0]].Position;
                var last = g.Points[path[^1]].Position;
                // Routes start and end on lane points, not on the node itself, so they need only
                // lie within 12 m of it on the map.
                Assert.True(Vector2.Distance(new(first.X, first.Z), net.Nodes[net.NodeIndex(a.Node)].Position) < 12f);
                Assert.True(Vector2.Distance(new(last.X, last.Z), net.Nodes[net.NodeIndex(b.Node)].Position) < 12f);
                // Proves the path follows real links and does not jump between points.
                for (int i = 1; i < path.Count; i++) Assert.Contains(path[i], g.Points[path[i - 1]].Successors);
            }
    }

    [Fact]
    public void Crossings_with_lights_have_stop_lines_on_every_approach()
    {
        var (net, layout, g) = World.Value;
        Assert.NotEmpty(g.Crossings);
        Assert.Equal(net.Nodes.Count(n => n.Lights), g.Crossings.Count);
        foreach (var c in g.Crossings)
        {
            int node = net.NodeIndex(c.Node);
            // One approach is expected for each road that meets at the node.
            Assert.Equal(layout.RoadsAtNode[node].Count, c.Approaches.Count);
            // A stop point must also carry the index of its own crossing in the graph's list, not
            // merely be marked as a stop line.
            foreach (var (_, stops) in c.Approaches)
                Assert.All(stops, i => Assert.True(g.Points[i].StopLine && g.Points[i].Crossing == g.Crossings.IndexOf(c)));
        }
    }

    [Fact]
    public void Neighbouring_towns_are_two_to_eight_minutes_apart_at_the_speed_limits()
    {
        var (net, _, g) = World.Value;
        foreach (var t in net.Towns)
        {
            // The nearest other town by road.
            float best = float.MaxValue;
            foreach (var u in net.Towns)
            {
                if (u == t) continue;
                var path = g.ShortestPathBetweenNodes(net.NodeIndex(t.GridNode(0, 0)), net.NodeIndex(u.GridNode(0, 0)));
                // An empty path means no route and is skipped. If a town has no route to another,
                // the value stays at its maximum and the range check fails.
                if (path.Count > 0) best = MathF.Min(best, MinutesAlong(g, path));
            }
            Assert.InRange(best, 2f, 8f);
        }
    }

    /// <summary>
    /// Sums the travel time hop by hop, each at the limit of the point it leaves: at 90 km/h, or 25
    /// m/s, 1500 m take one minute. A path of one point gives 0.
    /// </summary>
    static float MinutesAlong(LaneGraph g, List<int> path)
    {
        float minutes = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            float m = Vector3.Distance(g.Points[path[i - 1]].Position, g.Points[path[i]].Position);
            minutes += m / (g.Points[path[i - 1]].SpeedLimit / 3.6f) / 60f;
        }
        return minutes;
    }
}
