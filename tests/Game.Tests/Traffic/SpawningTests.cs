/*
 * Checks how traffic picks a vehicle kind, when a spawn point may put a vehicle on the road, and
 * how a vehicle taken off the road is used again. The interval tests call AIController directly on
 * a plain list; the others run a small world, mostly the one with the single spawn point of
 * OneSpawn. Those tests place the player, let a few frames pass and call TrySpawn themselves with
 * a fixed draw, so the kind picked does not hang on chance. A few later tests leave spawning to
 * the timers and watch the road over many seconds.
 */
using System.Numerics;
using Engine;
using Game.Content.Traffic;
using Kind = Game.AIController.Vehicles;

namespace Game.Tests.Traffic;

public sealed class SpawningTests
{
    /// <summary>
    /// BuildIntervals writes its result into these same objects, so the tests make a fresh list
    /// each time.
    /// </summary>
    static Kind[] Weights(params float[] w) => w.Select(x => new Kind { chanceInstantiate = x }).ToArray();

    [Fact]
    public void Weights_become_adjacent_intervals_in_list_order()
    {
        var list = Weights(1, 1, 2);
        float sum = AIController.BuildIntervals(list);
        Assert.Equal(4f, sum);
        // chanceInstantiate goes in as a weight and comes out as the upper end of an interval:
        // weights 1, 1, 2 become the ends 1, 2, 4, and each minChance is the end before it. The
        // returned sum, 4, is the last end.
        Assert.Equal(new[] { (0f, 1f), (1f, 2f), (2f, 4f) }, list.Select(v => (v.minChance, v.chanceInstantiate)));
    }

    [Theory]
    [InlineData(0f, -1)]
    [InlineData(1f, -1)]
    [InlineData(2f, -1)]
    [InlineData(4f, -1)] // every interval end matches nothing
    [InlineData(0.001f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(3.999f, 2)]
    public void A_draw_picks_the_entry_whose_open_interval_holds_it(float r, int expected)
    {
        var list = Weights(1, 1, 2);
        AIController.BuildIntervals(list);
        var picked = AIController.Pick(list, r);
        // A null pick counts as -1. A draw of 1.5 lies between 1 and 2 and gives index 1, while a
        // draw of exactly 1 ends one interval and starts the next, so it belongs to neither.
        Assert.Equal(expected, picked == null ? -1 : Array.IndexOf(list, picked));
    }

    /// <summary>One lane heading north along x = 0 with a spawn point at its start, the player east of it.</summary>
    static TrafficRun OneSpawn(float playerDistance, TrafficSettings? s = null, Vector3? playerAt = null)
    {
        var lanes = new LaneSketch();
        lanes.Lane(10f, 0f, new Vector3(0, 0, 0), new Vector3(0, 0, -1200));
        // The spacing of 5000 is longer than the 1200 lane, which keeps it to one spawn point; a
        // test that passes its own settings must keep it long too, or SpawnPoint fails. playerAt,
        // when given, replaces playerDistance.
        return new TrafficRun(lanes, s ?? new TrafficSettings { MinDistance = 70, DestroyDistance = 250, AreaReach = 400, SpawnSpacing = 5000 }, playerAt: playerAt ?? new Vector3(playerDistance, 0, 0));
    }

    /// <summary>
    /// Spawn points in a switched-off area are not found, so the player has to be within reach of
    /// the area before this is called.
    /// </summary>
    static AIInstantiate SpawnPoint() => Assert.Single(GameObject.FindObjectsOfType<AIInstantiate>());

    [Theory]
    [InlineData(70f, false)]   // exactly the minimum distance: too near
    [InlineData(70.5f, true)]
    [InlineData(299.5f, true)]
    [InlineData(300f, false)]  // exactly the destroy distance + 50: too far
    public void A_spawn_point_spawns_only_strictly_between_the_distance_limits(float distance, bool spawns)
    {
        using var run = OneSpawn(distance);
        run.Frames(2);
        var made = SpawnPoint().TrySpawn(0.5f);
        Assert.Equal(spawns, made != null);
        // The cases that must not spawn end here. The rest check what a spawn point hands to its
        // vehicle: the destroy distance of 250 set in OneSpawn, waypoint 1 as the first target,
        // and the transforms of both truck and walking player.
        if (made == null) return;
        var v = made.GetComponent<AIVehicle>()!;
        Assert.Equal((250, run.Waypoint(1), run.Player.Transform, run.Jogador.Transform), (v.distanceToDestroy, v.LookAt, v.player, v.jogador));
        Assert.Equal("AI", made.Tag);
    }

    [Theory]
    [InlineData(false, 10f, false)] // in the cab, the truck 10 m away: too near
    [InlineData(true, 10f, true)]   // on foot 100 m away, the truck still 10 m away: measured from the player
    public void Distances_are_measured_from_the_player_on_foot_while_out_of_the_cab(bool onFoot, float truckDistance, bool spawns)
    {
        using var run = OneSpawn(truckDistance);
        // The figure stands 100 m off in both cases, so only its being active decides which
        // distance counts: the truck's 10 m is under the minimum of 70, the figure's 100 m lies
        // between 70 and 300.
        run.Jogador.Transform.Position = new Vector3(100, 0, 0);
        run.Jogador.SetActive(onFoot);
        run.Frames(2);
        Assert.Equal(spawns, SpawnPoint().TrySpawn(0.5f) != null);
    }

    [Fact]
    public void A_spawn_point_with_a_vehicle_in_its_volume_waits_until_it_has_left()
    {
        using var run = OneSpawn(120f);
        run.Frames(2);
        var spawn = SpawnPoint();
        var first = spawn.TrySpawn(0.5f);
        Assert.NotNull(first);
        // A few frames pass so that the new vehicle is counted in the volume. At 120 m the
        // distance is within the limits, so the null that follows comes from the occupied volume
        // alone.
        run.Frames(3);
        Assert.True(spawn.CurrentColliders > 0);
        Assert.Null(spawn.TrySpawn(0.5f));
        run.Seconds(4f); // the hatch has driven on, out of the volume
        Assert.Equal(0, spawn.CurrentColliders);
        Assert.NotNull(spawn.TrySpawn(0.5f));
    }

    [Fact]
    public void The_cap_holds_exactly_between_checks_and_a_check_refreshes_its_verdict()
    {
        // The spawn period of 1000 s keeps the point's own timer out of the test, so the vehicles
        // come from the TrySpawn calls below.
        var s = new TrafficSettings { MaxVehicles = 2, CheckPeriod = 20, SpawnPeriod = 1000, AreaReach = 400, SpawnSpacing = 5000 };
        using var run = OneSpawn(0f, s, playerAt: new Vector3(20, 0, -250)); // beside the lane, ahead of the vehicles
        run.Frames(2);
        var spawn = SpawnPoint();
        // Three attempts before the first check: the third finds the cap reached although no check has run yet.
        var made = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            made.Add(spawn.TrySpawn(0.5f) != null);
            // Four seconds let the vehicle leave the spawn volume, so that the third refusal is
            // due to the cap and not to an occupied volume.
            run.Seconds(4f);
        }
        Assert.Equal(new[] { true, true, false }, made);
        Assert.Equal((2, 2), (run.Vehicles().Count, run.Controller.LiveVehicles));
        // The attempts took 3 x 4 = 12 s, so 8.1 s more passes the first check at 20 s, which
        // finds two vehicles and turns canInstantiate off.
        run.Seconds(20f - 12f + 0.1f);
        Assert.False(run.Controller.canInstantiate);
        Assert.Null(spawn.TrySpawn(0.5f));
        foreach (var v in run.Vehicles().Skip(1)) GameObject.Destroy(v.GameObject);
        run.Frames(1);
        Assert.Equal(1, run.Controller.LiveVehicles); // a removed vehicle leaves room at once...
        // This reaches about 39.1 s, short of the second check at 40 s; the further 1.1 s passes
        // it, and with one vehicle left the verdict turns back to true.
        run.Seconds(19f);
        Assert.False(run.Controller.canInstantiate); // ...but the scene-wide check still has its old verdict
        run.Seconds(1.1f);
        Assert.True(run.Controller.canInstantiate);
    }

    [Fact]
    public void A_vehicle_that_left_the_road_comes_back_from_its_pool_as_a_new_one()
    {
        using var run = OneSpawn(120f);
        run.Frames(2);
        var spawn = SpawnPoint();
        // The same draw as in TrySpawn below gives the same kind, which is needed to ask for the
        // right pool's count later.
        var kind = AIController.Pick(run.Controller.vehiclesToInstantiate, 0.5f)!;
        var first = spawn.TrySpawn(0.5f)!;
        var v = first.GetComponent<AIVehicle>()!;
        var body = first.GetComponent<Rigidbody>()!;
        var dents = first.GetComponent<MeshesDeformation>()!;
        run.Seconds(1f);
        // Hit by a truck: knocked out and dented.
        var truck = new GameObject("Pancada");
        // Set 3 m ahead, toward -z, because the vehicle drives on while the box closes the 8 m gap
        // at 15 m/s, in about half a second.
        truck.Transform.Position = v.Transform.Position + new Vector3(8, 1.2f, -3f);
        var rb = truck.AddComponent<Rigidbody>();
        rb.Mass = 8000;
        truck.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 2.2f, 6f);
        rb.Velocity = new Vector3(-15, 0, 0);
        run.Until(() => v.Failed, 120, "the knock");
        dents.Bater(v.Transform.Position + Vector3.UnitX, new Vector3(-10, 0, 0));
        Assert.True(dents.Amassado);
        GameObject.Destroy(truck);
        // The player far away: the next check takes the vehicle off the road, into its pool.
        run.Player.Transform.Position = new Vector3(3000, 0, 0);
        run.Until(() => !first.ActiveInHierarchy, 60 * 8, "the vehicle to leave the road");
        Assert.False(first.Destroyed);
        // A parked vehicle is inactive but kept, and counts neither as live nor by its tag, so it
        // takes up no place under the cap.
        Assert.Equal((0, 1, 0), (run.Controller.LiveVehicles, run.Controller.ParkedCount(kind), GameObject.CountWithTag("AI")));
        // Back near the spawn point: the next spawn of that kind takes the same object out again, as new.
        run.Player.Transform.Position = new Vector3(120, 0, 0);
        run.Frames(2);
        // Trips rises when a vehicle is taken out, not when it is parked, so it tells a reused
        // object's new trip from its old one.
        Assert.Equal(1, v.Trips);
        Assert.Same(first, spawn.TrySpawn(0.5f));
        Assert.Equal(2, v.Trips);
        Assert.Equal((true, 1, 0), (first.ActiveInHierarchy, run.Controller.LiveVehicles, run.Controller.ParkedCount(kind)));
        // What the last trip left behind has to be cleared on the way out of the pool: speed,
        // knock, brake, stuck time and dents, with the body kinematic again and the place and
        // target set afresh.
        Assert.Equal((0f, false, false, 0f), (v.Velocity, v.Failed, v.brake, v.StuckSeconds));
        Assert.Equal((true, false), (body.IsKinematic, dents.Amassado));
        Assert.Equal(spawn.Transform.Position, first.Transform.Position);
        Assert.Same(run.Waypoint(1), v.LookAt);
        run.Seconds(8f); // longer than the old knock had left: it drives on as the new vehicle it is
        Assert.False(v.Failed);
        Assert.True(v.Velocity > 40f);
        Assert.InRange(first.Transform.Position.X, -0.5f, 0.5f);
    }

    [Fact]
    public void Many_free_spawn_points_never_put_more_vehicles_on_the_road_than_the_cap()
    {
        var lanes = new LaneSketch();
        // Six lanes of 1500 with a spawn point about every 150 offer far more places than the four
        // vehicles allowed.
        for (int k = 0; k < 6; k++) lanes.Lane(10f, 0f, new Vector3(k * 20f, 0, 0), new Vector3(k * 20f, 0, -1500));
        var s = new TrafficSettings { MaxVehicles = 4, CheckPeriod = 30, SpawnPeriod = 1, AreaReach = 400, SpawnSpacing = 150 };
        using var run = new TrafficRun(lanes, s, playerAt: new Vector3(-100, 0, -700));
        int most = 0;
        // Counted after each frame, since an overshoot between two checks 30 s apart would
        // otherwise go unseen. Equality also demands that the cap is reached, not just respected.
        run.Seconds(40f, () => most = Math.Max(most, run.Vehicles().Count));
        Assert.Equal(4, most);
    }

    [Fact]
    public void A_controller_and_a_vehicle_start_with_the_values_of_the_world_s_traffic_settings()
    {
        using var host = HeadlessHost.Create();
        // Both components are added bare, without TrafficBuilder, so the values compared are the
        // ones they take by themselves.
        var c = new GameObject("AISystem").AddComponent<AIController>();
        var v = new GameObject("Carro").AddComponent<AIVehicle>();
        var s = new TrafficSettings();
        Assert.Equal((s.MinDistance, s.DestroyDistance, s.SpawnPeriod, s.CheckPeriod, s.MaxVehicles),
            (c.minDistanceToInstantiate, c.distanceToDestroy, c.timeToIntantiate, c.timeToCheck, c.maxVehicles));
        Assert.Equal(s.DestroyDistance, v.distanceToDestroy);
    }

    [Fact]
    public void Spawn_points_wake_with_the_player_in_their_area_and_the_first_to_leave_switches_them_off()
    {
        var lanes = new LaneSketch();
        lanes.Lane(10f, 0f, new Vector3(0, 0, 0), new Vector3(0, 0, -200));
        using var run = new TrafficRun(lanes, new TrafficSettings { AreaSize = 400, AreaReach = 100 }, playerAt: new Vector3(150, 0, -50));
        // Truck and figure start at the same place inside the volume, and the figure is switched
        // on, so that one can leave while the other stays.
        run.Jogador.Transform.Position = new Vector3(150, 0, -50);
        run.Jogador.SetActive(true);
        run.Frames(3);
        var area = GameObject.Find("Area 0,-1")!;
        Assert.True(area.ActiveInHierarchy);
        // The player walks out of the volume while the truck stays inside: the group goes off all the same.
        run.Jogador.Transform.Position = new Vector3(900, 0, -50);
        run.Frames(3);
        Assert.False(area.ActiveInHierarchy);
        Assert.Empty(GameObject.FindObjectsOfType<AIInstantiate>());
    }

    [Fact]
    public void With_traffic_switched_off_nothing_spawns()
    {
        var lanes = new LaneSketch();
        lanes.Lane(10f, 0f, new Vector3(0, 0, 0), new Vector3(0, 0, -600));
        using var run = new TrafficRun(lanes, playerAt: new Vector3(120, 0, 0), ai: false);
        run.Seconds(40f);
        Assert.Empty(run.Vehicles());
    }

    [Fact]
    public void Spawn_points_keep_spawning_by_their_timers_and_vehicles_follow_the_lane()
    {
        var lanes = new LaneSketch();
        var lane = lanes.Lane(10f, 0f, new Vector3(0, 0, 0), new Vector3(0, 0, -1000));
        using var run = new TrafficRun(lanes, new TrafficSettings { SpawnPeriod = 3 }, playerAt: new Vector3(20, 0, -500));
        run.Seconds(30f);
        var cars = run.Vehicles();
        // Without this the loop below would pass on an empty road.
        Assert.NotEmpty(cars);
        foreach (var v in cars)
        {
            var p = v.Transform.Position;
            Assert.InRange(p.X, -0.5f, 0.5f);
            Assert.InRange(p.Y, -0.05f, 0.05f);
        }
    }
}
