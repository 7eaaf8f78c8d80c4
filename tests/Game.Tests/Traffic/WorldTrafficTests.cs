using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.World;
using Game.Tests.Harness;

namespace Game.Tests.Traffic;

/// <summary>Traffic in the real driving scene: laid out from the world's lane graph, switched by the "AI" setting.</summary>
public sealed class WorldTrafficTests
{
    static GameRun Principal(int ai)
    {
        var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("Tutorial", 1); p.SetInt("AI", ai); });
        game.Load("Principal").Frames(2);
        return game;
    }

    [Fact]
    public void The_world_gets_a_waypoint_per_lane_point_lights_at_every_lit_crossing_and_traffic_around_the_player()
    {
        using var game = Principal(1);
        var lanes = LaneGraph.Build(RoadLayout.Build(RoadNetwork.Load(RoadNetwork.DefaultPath), _ => 0f)); // the same points, flat
        Assert.Equal(lanes.Points.Count, GameObject.FindObjectsOfType<AIWaypoint>().Count);
        var groups = GameObject.FindObjectsOfType<TrafficLights>();
        Assert.Equal(lanes.Crossings.Count, groups.Count);
        Assert.All(groups, g => Assert.InRange(g.trafficLights.Length, 2, 6));
        // The cap holds all along, not only at the checks: the vehicles on the road never outnumber it (looked at
        // every sixth of a second; a vehicle too many would stay for seconds).
        var traffic = GameObject.FindObjectOfType<AIController>()!;
        int most = 0;
        for (int look = 0; look < 45 * 6; look++)
        {
            game.Frames(10);
            most = Math.Max(most, GameObject.FindObjectsOfType<AIVehicle>().Count(v => v.IsActiveAndEnabled));
        }
        Assert.InRange(most, 5, traffic.maxVehicles);
        var truck = GameObject.FindWithTag("Player")!.Transform.Position;
        var cars = GameObject.FindObjectsOfType<AIVehicle>();
        Assert.InRange(cars.Count, 5, 45);
        var wps = GameObject.FindObjectsOfType<AIWaypoint>().Select(w => w.Transform.Position).ToList();
        // The ring: a car is made at most destroy distance + 50 m away and goes at its first check beyond the
        // destroy distance, which comes within 7 s of its making and every 5 s after, so it may drive that long.
        float ring = traffic.distanceToDestroy + 50 + Game.Content.Traffic.TrafficSpec.All.Max(k => k.TopSpeed) / 3.6f * 7f;
        Assert.All(cars, c =>
        {
            Assert.InRange(Vector3.Distance(c.Transform.Position, truck), 0f, ring);
            Assert.InRange(wps.Min(w => Vector3.Distance(w, c.Transform.Position)), 0f, 16f); // on a lane
        });

        // Out of the cab, traffic measures from the player on foot: walked 1500 m off (farther than any vehicle
        // near the truck can come in the 5.5 s, even on a highway), every vehicle goes at its next check although
        // the truck has not moved.
        var controller = GameObject.FindObjectOfType<AIController>()!;
        Assert.NotNull(controller.jogador);
        CanvasConfig.instance!.SairVeiculo();
        Assert.True(CanvasConfig.ForaCaminhao);
        Assert.Same(controller.jogador, AIController.Reference(controller.player, controller.jogador));
        controller.jogador!.Position += new Vector3(0, 0, 1500f);
        if (controller.jogador.GameObject.GetComponent<Rigidbody>() is { } body) body.Position = controller.jogador.Position;
        var before = GameObject.FindObjectsOfType<AIVehicle>();
        var trips = before.Select(c => c.Trips).ToList();
        game.Seconds(5.5f);
        // Their trips are over: each is back in its pool (inactive), gone, or taken out again by a spawn point
        // near the player on a new trip.
        var onFoot = controller.jogador.Position;
        Assert.All(before.Select((c, i) => (c, i)), x => Assert.True(!x.c.IsActiveAndEnabled || (x.c.Trips > trips[x.i] && Vector3.Distance(x.c.Transform.Position, onFoot) < ring),
            $"{x.c.Name} still on its old trip, {Vector3.Distance(x.c.Transform.Position, onFoot):0} m from the player"));
    }

    [Fact]
    public void With_the_traffic_setting_off_the_roads_stay_empty()
    {
        using var game = Principal(0);
        game.Seconds(30f);
        Assert.Empty(GameObject.FindObjectsOfType<AIVehicle>());
        Assert.False(GameObject.Find("AISystem")?.ActiveInHierarchy ?? false);
    }
}
