/*
 * Checks how a single traffic vehicle drives: speed, braking, honking, being knocked, choosing a
 * way and leaving the road. The driving tests sketch lanes by hand, open a TrafficRun over them,
 * spawn vehicles at chosen spots and step simulated time, then read the vehicle's public state.
 * Headings and targets must agree: lanes run toward -Z, so vehicles are spawned with their nose
 * along -UnitZ and handed a waypoint ahead of them. Time limits and tolerances follow from the
 * speeds and delays under test, so changing one usually means recalculating the other.
 */
using System.Numerics;
using Engine;
using Game.Content.Traffic;

namespace Game.Tests.Traffic;

public sealed class DrivingTests
{
    /// <summary>A straight lane north from the origin; traffic comes only from the tests (spawns far away).</summary>
    static TrafficRun Straight(out int[] lane, float length = 1500f, float limit = 0f)
    {
        var lanes = new LaneSketch();
        // A point every 20 m, so lane[i] lies at z = -20·i: lane[1] at -20, lane[10] at -200.
        // Tests rely on this to aim a vehicle beyond an obstacle. A limit of 0 leaves the vehicle
        // its own top speed.
        lane = lanes.Lane(20f, limit, new Vector3(0, 0, 0), new Vector3(0, 0, -length));
        return new TrafficRun(lanes, new TrafficSettings { SpawnSpacing = 1e6f, MinDistance = 100000 }, playerAt: new Vector3(30, 0, -100));
    }

    /// <summary>
    /// 45 and 50 bracket the switch, and 50 itself already gets the longer ray.
    /// </summary>
    [Theory]
    [InlineData(40, 4f)]
    [InlineData(45, 4f)]
    [InlineData(50, 5f)]
    [InlineData(60, 5f)]
    [InlineData(120, 5f)]
    public void Sensor_rays_are_4_m_below_50_kmh_of_top_speed_and_5_m_from_there(int top, float length) =>
        Assert.Equal(length, AIVehicle.SensorLength(top));

    [Theory]
    [InlineData(Tempo.Limpo, 100f)]
    [InlineData(Tempo.Nublado, 100f)]
    [InlineData(Tempo.Chuva, 80f)]
    [InlineData(Tempo.Neblina, 70f)]
    public void Traffic_drives_slower_in_rain_and_fog(Tempo weather, float cruise)
    {
        var lanes = new LaneSketch();
        var lane = lanes.Lane(20f, 0f, new Vector3(0, 0, 0), new Vector3(0, 0, -3000f));
        using var run = new TrafficRun(lanes, new TrafficSettings { SpawnSpacing = 1e6f, MinDistance = 100000 }, playerAt: new Vector3(30, 0, -100), weather: weather);
        var v = run.Spawn(TrafficKind.Sedan, Vector3.Zero, -Vector3.UnitZ, run.Waypoint(lane[1]));
        // Closing a third of the gap per second leaves about e^-10 of it after 30 s, under 0.01
        // km/h, so comparing at zero decimals is enough. The car covers less than 900 m by then,
        // well within the 3000 m lane.
        run.Seconds(30f);
        Assert.Equal(cruise, v.Velocity, 0);
    }

    [Fact]
    public void Speed_eases_toward_the_top_speed_by_a_third_of_the_gap_per_second_and_the_vehicle_moves_along_its_nose()
    {
        using var run = Straight(out var lane);
        var v = run.Spawn(TrafficKind.Sedan, Vector3.Zero, -Vector3.UnitZ, run.Waypoint(lane[1]));
        // The Sedan's top speed is 100, which makes this 6.25.
        Assert.Equal(5f * 100 / 80f, v.RotationDamping);
        float expected = 0f, travelled = 0f;
        for (int i = 0; i < 120; i++)
        {
            float dt = HeadlessHost.FrameTime;
            // Repeats the vehicle's own integration frame by frame: speed first, then distance
            // from the new speed, with 3.6 turning km/h into m/s. Swapping the two steps would
            // shift the expected distance. With a frame of 1/60 s, for example, the first step
            // gives 100/180 = 0.56 km/h.
            expected += (100 - expected) * (dt / 3f);
            travelled += expected / 3.6f * dt;
            run.Frames(1);
        }
        Assert.Equal(expected, v.Velocity, 2);
        Assert.Equal(-travelled, v.Transform.Position.Z, 1);
        Assert.InRange(MathF.Abs(v.Transform.Position.X), 0f, 0.01f);
    }

    [Fact]
    public void A_vehicle_brakes_for_what_its_rays_see_stops_short_of_it_and_drives_on_when_it_has_gone()
    {
        using var run = Straight(out var lane);
        // lane[10] is at z = -200, beyond the wall at -120, so the target stays ahead of the
        // vehicle for the whole stop.
        var v = run.Spawn(TrafficKind.Hatch, Vector3.Zero, -Vector3.UnitZ, run.Waypoint(lane[10]));
        var wall = new GameObject("Barreira");
        wall.Transform.Position = new Vector3(0, 1, -120);
        wall.AddComponent<BoxCollider>().Size = new Vector3(3, 2, 1);
        float before = 0f;
        bool braking = false;
        // The brake flag stored at the end of one callback predicts the speed seen in the next.
        // Below 0.01 the comparison is skipped, because multiplying by a constant factor only
        // creeps toward zero while the vehicle must end at exactly 0.
        run.Seconds(20f, () =>
        {
            // Each frame after a ray saw the wall takes 5 × frame time of the speed away.
            if (braking && before * (1 - 5 * HeadlessHost.FrameTime) >= 0.01f) Assert.Equal(before * (1 - 5 * HeadlessHost.FrameTime), v.Velocity, 3);
            before = v.Velocity;
            braking = v.brake;
        });
        Assert.Equal(0f, v.Velocity);
        // The nose points toward -Z, so the front is at Z minus half the length. The wall's near
        // face is at -120 + 0.5 = -119.5, the lower bound of the range: touching is the limit,
        // going through fails.
        float front = v.Transform.Position.Z - TrafficSpec.Of(TrafficKind.Hatch).HalfLength;
        Assert.InRange(front, -119.5f, -110f);
        GameObject.Destroy(wall);
        run.Seconds(3f);
        Assert.True(v.Velocity > 20f);
    }

    [Fact]
    public void A_lane_speed_limit_below_the_top_speed_is_kept()
    {
        using var run = Straight(out var lane, limit: 40f);
        var v = run.Spawn(TrafficKind.Sedan, Vector3.Zero, -Vector3.UnitZ, run.Waypoint(lane[1]));
        run.Seconds(25f);
        Assert.InRange(v.Velocity, 39f, 40f);
    }

    [Fact]
    public void A_standing_vehicle_honks_at_a_check_about_3_times_in_10_never_while_knocked()
    {
        using var run = Straight(out var lane);
        var wall = new GameObject("Barreira");
        wall.Transform.Position = new Vector3(0, 1, -6);
        wall.AddComponent<BoxCollider>().Size = new Vector3(200, 2, 1);
        var cars = new List<AIVehicle>();
        // The cars stand 3 m apart from x = -90 to 87, all behind the 200 m wide wall, so none
        // finds a way past it.
        for (int i = 0; i < 60; i++) cars.Add(run.Spawn(TrafficKind.Hatch, new Vector3(-90 + i * 3f, 0, 0), -Vector3.UnitZ, run.Waypoint(lane[1])));
        run.Seconds(2f);
        Assert.All(cars, c => Assert.Equal(0f, c.Velocity));
        var audio = (NullAudioBackend)run.Host.AudioBackend;
        // Counted after all have stopped, so honks from the approach stay out of the rate.
        int before = audio.Played.Count(p => p.Clip == "buzina");
        run.Seconds(50f); // ten checks each
        int honks = audio.Played.Count(p => p.Clip == "buzina") - before;
        // 60 cars × 10 checks = 600 draws, about 180 honks expected at 0.3. The band allows 132 to
        // 228, roughly four standard deviations either way, so chance alone rarely breaks it.
        Assert.InRange(honks / 600f, 0.22f, 0.38f);
    }

    [Fact]
    public void Hit_by_the_truck_a_vehicle_is_pushed_falls_silent_and_drives_on_7_seconds_later()
    {
        using var run = Straight(out var lane);
        var v = run.Spawn(TrafficKind.Hatch, new Vector3(0, 0, -50), -Vector3.UnitZ, run.Waypoint(lane[10]));
        run.Seconds(1f);
        var truck = new GameObject("Pancada") { Tag = "Player" };
        truck.Transform.Position = v.Transform.Position + new Vector3(8, 1.2f, 0);
        var rb = truck.AddComponent<Rigidbody>();
        rb.Mass = 8000;
        truck.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 2.2f, 6f);
        // Sideways into the lane from 8 m off: at 15 m/s the truck's flank arrives in under half a
        // second.
        rb.Velocity = new Vector3(-15, 0, 0);
        var body = v.GetComponent<Rigidbody>()!;
        var engine = v.GetComponent<AudioSource>()!;
        run.Until(() => v.Failed, 120);
        Assert.False(body.IsKinematic);
        Assert.False(engine.IsPlaying);
        float x0 = v.Transform.Position.X;
        run.Seconds(1f);
        Assert.True(v.Transform.Position.X < x0 - 0.5f, "physics pushes the knocked vehicle");
        // 1 + 5.5 s after the knock it is still out; the next 0.6 s reach 7.1 s, so the two checks
        // bracket the 7 s.
        run.Seconds(5.5f);
        Assert.True(v.Failed);
        run.Seconds(0.6f);
        Assert.False(v.Failed);
        Assert.True(body.IsKinematic);
        Assert.True(engine.IsPlaying);
    }

    [Fact]
    public void The_player_on_foot_bumping_a_vehicle_does_not_knock_it_out()
    {
        using var run = Straight(out var lane);
        var v = run.Spawn(TrafficKind.Sedan, new Vector3(0, 0, -30), -Vector3.UnitZ, run.Waypoint(lane[10]));
        var walker = new GameObject("Pedestre") { Tag = "Jogador" };
        walker.Transform.Position = new Vector3(1.6f, 1f, -30);
        var rb = walker.AddComponent<Rigidbody>();
        walker.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.8f, 0.5f);
        // At 3 m/s the walker could cover 3 m in the second, more than the 1.6 m to the lane's
        // middle, so it does meet the car.
        rb.Velocity = new Vector3(-3, 0, 0);
        run.Seconds(1f);
        Assert.False(v.Failed);
    }

    /// <summary>
    /// Each pair puts the unused reference on the opposite side in at least one case: 400/100 with
    /// the walker inactive goes, yet the same distances on foot stay.
    /// </summary>
    [Theory]
    [InlineData(false, 200f, 100f, false)] // the truck is near: stays
    [InlineData(false, 400f, 100f, true)]  // the truck is far: goes
    [InlineData(true, 400f, 100f, false)]  // on foot, the player near although the truck is far: stays
    [InlineData(true, 100f, 400f, true)]   // on foot, far from the player although the truck is near: goes
    public void A_vehicle_removes_itself_at_the_first_check_beyond_the_destroy_distance_from_the_right_reference(
        bool onFoot, float truck, float walker, bool removed)
    {
        using var run = Straight(out var lane);
        var v = run.Spawn(TrafficKind.Van, Vector3.Zero, -Vector3.UnitZ, run.Waypoint(lane[1]));
        // Holds the van near the origin, so the distances set below stay true until the check.
        var wall = new GameObject("Barreira");
        wall.Transform.Position = new Vector3(0, 1, -8);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 2, 1);
        run.Player.Transform.Position = new Vector3(truck, 0, 0);
        run.Jogador.Transform.Position = new Vector3(walker, 0, 0);
        run.Jogador.SetActive(onFoot);
        run.Seconds(7.9f); // the first check comes 3 to 7 s after the start
        Assert.Equal(removed, v.GameObject.Destroyed);
    }

    [Fact]
    public void At_a_junction_with_three_ways_on_each_is_taken_about_a_third_of_the_time()
    {
        var lanes = new LaneSketch();
        var stem = lanes.Lane(10f, 0f, new Vector3(0, 0, 0), new Vector3(0, 0, -30));
        int junction = stem[^1];
        var ways = new[]
        {
            lanes.Lane(10f, 0f, new Vector3(-10, 0, -40), new Vector3(-60, 0, -40)),
            lanes.Lane(10f, 0f, new Vector3(0, 0, -45), new Vector3(0, 0, -100)),
            lanes.Lane(10f, 0f, new Vector3(10, 0, -40), new Vector3(60, 0, -40)),
        };
        foreach (var w in ways) lanes.Link(junction, w[0]);
        using var run = new TrafficRun(lanes, new TrafficSettings { SpawnSpacing = 1e6f, MinDistance = 100000 }, playerAt: new Vector3(0, 0, 200));
        var junctionWaypoint = run.Waypoint(junction).GameObject.GetComponent<AIWaypoint>()!;
        var firsts = ways.Select(w => run.Waypoint(w[0])).ToArray();
        var counts = new int[3];
        // Many vehicles reaching the junction waypoint one after another, each handed a way on.
        for (int i = 0; i < 600; i++)
        {
            // Starts 1 m short of the junction point at z = -30, so six frames are enough to reach
            // it and be handed a new target.
            var v = run.Spawn(TrafficKind.Hatch, new Vector3(0, 0, -29), -Vector3.UnitZ, junctionWaypoint.Transform);
            run.Frames(6);
            int k = Array.IndexOf(firsts, v.LookAt);
            Assert.True(k >= 0, "the vehicle was handed one of the junction's ways");
            counts[k]++;
            GameObject.Destroy(v.GameObject);
            run.Frames(1);
        }
        // 200 expected per way with a standard deviation of about 11.5, so ±40 is some 3.5
        // deviations.
        Assert.All(counts, c => Assert.InRange(c, 160, 240));
    }

    [Fact]
    public void A_vehicle_that_crosses_a_waypoint_it_is_not_heading_for_keeps_its_target_and_a_dead_end_takes_it_off_the_road()
    {
        using var run = Straight(out var lane, length: 200f);
        // The last point has no successor. Heading straight for it, the vehicle passes the points
        // in between, which must not replace its target.
        var target = run.Waypoint(lane[^1]);
        var v = run.Spawn(TrafficKind.Moto, Vector3.Zero, -Vector3.UnitZ, target);
        run.Seconds(4f);
        Assert.Same(target, v.LookAt);
        run.Seconds(12f);
        Assert.True(v.GameObject.Destroyed);
    }

    [Fact]
    public void A_vehicle_stuck_for_a_minute_for_no_good_reason_goes_but_a_queue_behind_another_vehicle_waits()
    {
        using var run = Straight(out var lane);
        var wall = new GameObject("Barreira");
        wall.Transform.Position = new Vector3(0, 1, -60);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 2, 1);
        // lane[5] is at z = -100, behind the wall, so the first car stands at the wall and the
        // second queues behind it.
        var first = run.Spawn(TrafficKind.Sedan, new Vector3(0, 0, -40), -Vector3.UnitZ, run.Waypoint(lane[5]));
        var second = run.Spawn(TrafficKind.Hatch, new Vector3(0, 0, -20), -Vector3.UnitZ, run.Waypoint(lane[5]));
        run.Seconds(50f);
        Assert.False(first.GameObject.Destroyed);
        run.Seconds(25f);
        Assert.True(first.GameObject.Destroyed);
        Assert.False(second.GameObject.Destroyed);
        // It has waited over a minute too, but standing behind another vehicle does not build up
        // its count; the small allowance covers the time after the first car has gone.
        Assert.True(second.StuckSeconds <= 10f);
    }
}

