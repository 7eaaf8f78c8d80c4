using System.Numerics;
using Engine;
using Game.Content.Traffic;

namespace Game.Tests.Traffic;

public sealed class LightsTests
{
    /// <summary>A crossing of three one-way roads coming in (from the south, the east and the north), stop lines
    /// 12 m out, each road going on across the crossing; the player's stand-in parked away from it.</summary>
    internal static TrafficRun Crossing(out int[][] ins, float phase = 20f)
    {
        var lanes = new LaneSketch();
        ins =
        [
            lanes.Lane(10f, 0f, new Vector3(1.75f, 0, 200), new Vector3(1.75f, 0, 12)),
            lanes.Lane(10f, 0f, new Vector3(200, 0, -1.75f), new Vector3(12, 0, -1.75f)),
            lanes.Lane(10f, 0f, new Vector3(-1.75f, 0, -200), new Vector3(-1.75f, 0, -12)),
        ];
        var outs = new[]
        {
            lanes.Lane(10f, 0f, new Vector3(1.75f, 0, -12), new Vector3(1.75f, 0, -200)),
            lanes.Lane(10f, 0f, new Vector3(-12, 0, -1.75f), new Vector3(-200, 0, -1.75f)),
            lanes.Lane(10f, 0f, new Vector3(-1.75f, 0, 12), new Vector3(-1.75f, 0, 200)),
        };
        for (int k = 0; k < 3; k++)
        {
            lanes.StopLine(ins[k][^1], crossing: 0, approach: k);
            lanes.Link(ins[k][^1], outs[k][0]);
        }
        return new TrafficRun(lanes, new TrafficSettings { SpawnSpacing = 1e6f, MinDistance = 100000, LightPhase = phase }, playerAt: new Vector3(60, 0, 60));
    }

    static TrafficLights Group() => Assert.Single(GameObject.FindObjectsOfType<TrafficLights>());

    static bool IsRed(TrafficLight l) => l.red!.ActiveInHierarchy && !l.green!.ActiveInHierarchy && l.collider!.Enabled;

    [Fact]
    public void Each_light_gets_green_in_turn_for_the_phase_and_the_group_is_armed_from_second_2_of_each_phase()
    {
        using var run = Crossing(out _);
        var g = Group();
        Assert.Equal(3, g.trafficLights.Length);
        var greens = new List<int>();
        var armedAt = new List<(int Phase, float Second)>();
        float t = 0f;
        bool wasArmed = false;
        run.Seconds(119f, () =>
        {
            t += HeadlessHost.FrameTime;
            int green = Enumerable.Range(0, 3).Single(i => !IsRed(g.trafficLights[i]));
            Assert.Equal(2, g.trafficLights.Count(IsRed));
            if (greens.Count == 0 || greens[^1] != green) greens.Add(green);
            if (g.canPay && !wasArmed) armedAt.Add(((int)(t / 20f), t % 20f));
            wasArmed = g.canPay;
        });
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, greens);
        Assert.Equal(6, armedAt.Count);
        Assert.All(armedAt, a => Assert.InRange(a.Second, 1.98f, 2.1f));
    }

    [Fact]
    public void Stop_areas_hold_traffic_on_red_only()
    {
        using var run = Crossing(out var ins);
        // Approach 1 (from the east) is red for the first phase, green for the second.
        var v = run.Spawn(TrafficKind.Sedan, new Vector3(150, 0, -1.75f), -Vector3.UnitX, run.Waypoint(ins[1][^1]));
        run.Seconds(19f);
        Assert.Equal(0f, v.Velocity);
        Assert.InRange(v.Transform.Position.X, 12f, 25f);
        run.Seconds(6f);
        Assert.True(v.Transform.Position.X < 0f, "it crossed on green");
    }

    [Fact]
    public void A_red_light_holds_traffic_that_drives_up_to_it_inside_another_trigger_volume()
    {
        using var run = Crossing(out var ins);
        // A yard's volume over the whole approach from the east: the rays start inside it.
        var yard = new GameObject("Patio");
        yard.Transform.Position = new Vector3(25, 0, -1.75f);
        var box = yard.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(40, 8, 12);
        var v = run.Spawn(TrafficKind.Sedan, new Vector3(150, 0, -1.75f), -Vector3.UnitX, run.Waypoint(ins[1][^1]));
        run.Seconds(19f);
        Assert.Equal(0f, v.Velocity);
        Assert.InRange(v.Transform.Position.X, 12f, 25f);
    }

    /// <summary>Moves the player's stand-in through the stop area of approach 0 (coming in from the south).</summary>
    internal static void DriveThrough(TrafficRun run)
    {
        run.Player.Transform.Position = new Vector3(1.75f, 0, 30);
        run.Frames(2);
        run.Player.Transform.Position = new Vector3(1.75f, 0, 8);
        run.Frames(2);
        run.Player.Transform.Position = new Vector3(1.75f, 0, -30);
        run.Frames(2);
    }

    [Fact]
    public void Crossing_on_red_costs_200_once_a_phase_and_never_in_its_first_2_seconds()
    {
        using var run = Crossing(out _);
        run.Frames(30);
        // Phase 0: light 0 is green; its stop area is gone, nothing to pay.
        DriveThrough(run);
        Assert.Equal(1000, Prefs.GetInt("Saldo"));
        run.Seconds(20f - 0.6f + 1f); // phase 1, second 1: red for approach 0, but not armed yet
        Assert.False(Group().canPay);
        DriveThrough(run);
        Assert.Equal(1000, Prefs.GetInt("Saldo"));
        run.Seconds(2f);
        DriveThrough(run);
        Assert.Equal(800, Prefs.GetInt("Saldo"));
        Assert.Equal("Sinal vermelho", run.WalletText);
        DriveThrough(run); // again in the same phase: no second fine
        Assert.Equal(800, Prefs.GetInt("Saldo"));
        run.Seconds(20f); // phase 2: red again for approach 0
        DriveThrough(run);
        Assert.Equal(600, Prefs.GetInt("Saldo"));
    }

    [Fact]
    public void The_player_on_foot_and_traffic_are_never_fined_and_a_fine_may_take_the_balance_below_zero()
    {
        using var run = Crossing(out var ins);
        Prefs.SetInt("Saldo", 100);
        run.Seconds(23f); // phase 1, armed: approach 0 red
        run.Jogador.SetActive(true);
        foreach (float z in new[] { 30f, 8f, -30f }) { run.Jogador.Transform.Position = new Vector3(1.75f, 0, z); run.Frames(2); }
        var stop = GameObject.Find("Parada0")!.GetComponent<BoxCollider>()!;
        var car = run.Spawn(TrafficKind.Hatch, stop.Transform.Position, -Vector3.UnitZ, run.Waypoint(ins[0][^1]));
        run.Frames(5);
        Assert.Equal(100, Prefs.GetInt("Saldo"));
        Assert.True(Group().canPay);
        DriveThrough(run);
        Assert.Equal(-100, Prefs.GetInt("Saldo"));
    }
}
