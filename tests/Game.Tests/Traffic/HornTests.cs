using System.Numerics;
using Engine;
using Game.Content.Traffic;
using Vehicles;
using Xunit.Abstractions;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Tests.Traffic;

/// <summary>A driver first at a red light who misses the green while the player's truck waits behind: the
/// truck's horn gets the car moving, and without it the car stands on.</summary>
public sealed class HornTests(ITestOutputHelper output)
{
    const float Phase = 12f;

    /// <summary>Two one-way roads into a crossing, from the south (green first) and from the east (red first),
    /// each going on across it.</summary>
    static TrafficRun Crossing(out int[][] ins)
    {
        var lanes = new LaneSketch();
        ins =
        [
            lanes.Lane(10f, 0f, new Vector3(1.75f, 0, 200), new Vector3(1.75f, 0, 12)),
            lanes.Lane(10f, 0f, new Vector3(200, 0, -1.75f), new Vector3(12, 0, -1.75f)),
        ];
        var outs = new[]
        {
            lanes.Lane(10f, 0f, new Vector3(1.75f, 0, -12), new Vector3(1.75f, 0, -200)),
            lanes.Lane(10f, 0f, new Vector3(-12, 0, -1.75f), new Vector3(-200, 0, -1.75f)),
        };
        for (int k = 0; k < 2; k++)
        {
            lanes.StopLine(ins[k][^1], crossing: 0, approach: k);
            lanes.Link(ins[k][^1], outs[k][0]);
        }
        return new TrafficRun(lanes, new TrafficSettings { SpawnSpacing = 1e6f, MinDistance = 100000, LightPhase = Phase }, playerAt: new Vector3(60, 0, 60));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_driver_who_misses_the_green_moves_off_when_the_truck_behind_honks(bool honk)
    {
        using var run = Crossing(out var ins);
        var car = run.Spawn(TrafficKind.Sedan, new Vector3(120, 0, -1.75f), -Vector3.UnitX, run.Waypoint(ins[1][^1]));
        car.chanceDistraido = 1f; // this driver always looks away
        run.Seconds(Phase - 2f);
        Assert.Equal(0f, car.Velocity);
        float stoodAt = car.Transform.Position.X;

        // the player's truck pulls up behind and waits, engine off, handbrake on
        var truckObject = GameObject.Instantiate(TruckTemplates.Player(TruckCatalogue.Default.Trucks[0]),
            new Vector3(stoodAt + 14f, 0.05f, -1.75f), CameraAngles.Rotation(0f, 270f));
        var truck = truckObject.GetComponent<VehicleController>()!;
        VehicleController.RegisterPlayer(truck, controllable: true, engineOn: false);
        car.player = truck.Transform;
        run.Seconds(2f + 3f); // the light has been green for 3 s
        output.WriteLine($"green for 3 s: the car stands at x {car.Transform.Position.X:F1}, {car.Distraido:F1} s more of looking away");
        Assert.Equal(0f, car.Velocity);
        Assert.True(car.Distraido > 0f);

        if (honk) { truck.Horn(true); run.Seconds(0.5f); truck.Horn(false); }
        run.Seconds(3f);
        float moved = stoodAt - car.Transform.Position.X;
        output.WriteLine($"{(honk ? "honked" : "no horn")}: the car moved {moved:F1} m, at {car.Velocity:F0} km/h");
        if (honk) Assert.True(moved > 5f, $"moved {moved:F1} m");
        else Assert.Equal(0f, car.Velocity);
    }
}
