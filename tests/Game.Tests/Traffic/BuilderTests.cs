/*
 * Checks how a sketched lane network becomes waypoints and spawn points in a running scene, and
 * how hand-placed waypoints link themselves. Most tests draw lanes with LaneSketch, hand them to
 * TrafficRun with chosen settings, and inspect the objects it made; the last one builds its
 * waypoints directly and calls OnValidate on them.
 */
using System.Numerics;
using Engine;
using Game.Content.Traffic;
using Game.Tests.Partes;

namespace Game.Tests.Traffic;

public sealed class BuilderTests
{
    [Fact]
    public void A_link_to_a_missing_point_is_reported_with_its_position_and_skipped()
    {
        var lanes = new LaneSketch();
        var lane = lanes.Lane(10f, 0f, new Vector3(0, 0, 0), new Vector3(0, 0, -40));
        lanes.Link(lane[2], 999);
        using var log = new LogCapture();
        // The spacing dwarfs the 40-unit lane, which keeps spawn points from crowding a test that
        // is only about links.
        using var run = new TrafficRun(lanes, new TrafficSettings { SpawnSpacing = 1e6f });
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("waypoint 2 at <0, 0, -20> links to missing point 999"));
        var w = run.Waypoint(lane[2]).GameObject.GetComponent<AIWaypoint>()!;
        // The bad link is dropped alone: the lane's own link from point 2 to point 3 must remain.
        Assert.Equal(new[] { run.Waypoint(lane[3]) }, w.nextWaypoint);
    }

    [Fact]
    public void Waypoints_face_their_lane_spawn_points_head_for_the_next_waypoint_and_keep_clear_of_stop_lines()
    {
        var lanes = new LaneSketch();
        var lane = lanes.Lane(10f, 60f, new Vector3(0, 0, 0), new Vector3(300, 0, 0));
        lanes.StopLine(lane[^1], 0, 0);
        using var run = new TrafficRun(lanes, new TrafficSettings { SpawnSpacing = 90, SpawnClearOfStops = 35 }, playerAt: new Vector3(150, 0, 0));
        run.Frames(2);
        var w = run.Waypoint(lane[4]);
        Assert.Equal(1f, Vector3.Dot(w.Forward, Vector3.UnitX), 3);
        Assert.Equal(60f, w.GameObject.GetComponent<AIWaypoint>()!.velocidadeLimite);
        var spawns = GameObject.FindObjectsOfType<AIInstantiate>();
        // Points stand every 10 units from 0 to 300, with the stop line at 300. A spawn at 270
        // would fit the spacing of 90 but lies only 30 from the line, under the 35 to keep clear,
        // so 180 is the last.
        Assert.Equal(new[] { 0f, 90f, 180f }, spawns.Select(s => s.Transform.Position.X).OrderBy(x => x));
        Assert.All(spawns, s =>
        {
            // Turns a position back into a lane index: a spawn at x = 90 sits on point 9 and must
            // head for point 10.
            int at = (int)MathF.Round(s.Transform.Position.X / 10f);
            Assert.Same(run.Waypoint(lane[at + 1]), s.nextWaypoint);
        });
    }

    // Spawn points and stop lines are looked up by square: the spacing must hold the same across squares' edges,
    // below zero as above it.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-300f, 0f)]
    [InlineData(-45f, -89.5f)]
    [InlineData(12345.6f, 7000f)]
    public void Spawn_points_keep_their_spacing_and_clear_of_stop_lines_wherever_the_lane_lies(float x, float z)
    {
        var lanes = new LaneSketch();
        var start = new Vector3(x, 0, z);
        var lane = lanes.Lane(10f, 60f, start, start + new Vector3(300, 0, 0));
        lanes.StopLine(lane[^1], 0, 0);
        using var run = new TrafficRun(lanes, new TrafficSettings { SpawnSpacing = 90, SpawnClearOfStops = 35 }, playerAt: start + new Vector3(150, 0, 0));
        run.Frames(2);
        var spawns = GameObject.FindObjectsOfType<AIInstantiate>();
        // Offsets from the lane's start are rounded to a tenth, since at x = 12345.6 float
        // subtraction leaves a small error that exact comparison would reject.
        Assert.Equal(new[] { 0f, 90f, 180f }, spawns.Select(s => MathF.Round(s.Transform.Position.X - x, 1)).OrderBy(d => d));
    }

    [Fact]
    public void A_road_authored_as_ordered_waypoint_children_links_itself_either_way()
    {
        using var run = new TrafficRun(new LaneSketch());
        var road = new GameObject("Estrada");
        var ways = Enumerable.Range(0, 4).Select(i =>
        {
            var go = new GameObject("P" + i, road.Transform);
            go.Transform.Position = new Vector3(50, 3f, -10f * i);
            return go.AddComponent<AIWaypoint>();
        }).ToArray();
        foreach (var w in ways) { w.autoPath = true; w.autoHeight = true; w.OnValidate(); }
        // The last child has no successor, so its empty list reads as an empty name.
        Assert.Equal(new[] { "P1", "P2", "P3", "" }, ways.Select(w => w.nextWaypoint.FirstOrDefault()?.GameObject.Name ?? ""));
        Assert.All(ways, w => Assert.Equal(0f, w.Transform.Position.Y, 3)); // dropped onto the ground
        Assert.All(ways, w => Assert.False(w.autoPath || w.autoHeight));
        // OnValidate cleared autoPath in the first pass, so it must be set again to relink. With
        // invert each point leads to the previous sibling, and P0 becomes the end; its old link to
        // P1 must be gone.
        foreach (var w in ways) { w.autoPath = true; w.invert = true; w.OnValidate(); }
        Assert.Equal(new[] { "", "P0", "P1", "P2" }, ways.Select(w => w.nextWaypoint.FirstOrDefault()?.GameObject.Name ?? ""));
    }
}
