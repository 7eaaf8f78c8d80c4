using System.Numerics;
using Engine;
using Game.Content.Traffic;

namespace Game.Tests.Traffic;

/// <summary>Traffic under the clock and the weather: the lamps glow from dusk to dawn and in rain, and a fast
/// vehicle on a wet road throws spray behind it.</summary>
public sealed class LampAndSprayTests
{
    static (TrafficRun Run, AIVehicle Car) Drive(Tempo weather, float hour, TrafficKind kind = TrafficKind.Sedan)
    {
        var lanes = new LaneSketch();
        var lane = lanes.Lane(20f, 0f, new Vector3(0, 0, 0), new Vector3(0, 0, -3000f));
        var run = new TrafficRun(lanes, new TrafficSettings { SpawnSpacing = 1e6f, MinDistance = 100000 }, playerAt: new Vector3(30, 0, -100), weather: weather);
        run.Host.Preferences.SetFloat(Clima.ChaveHoraFixa, hour);
        Clima.instance!.LerAjustes();
        new GameObject("Borrifos").AddComponent<Borrifos>();
        var car = run.Spawn(kind, Vector3.Zero, -Vector3.UnitZ, run.Waypoint(lane[1]));
        return (run, car);
    }

    [Theory]
    [InlineData(12f, Tempo.Limpo, false)]
    [InlineData(16f, Tempo.Nublado, false)]
    [InlineData(19.5f, Tempo.Limpo, true)]
    [InlineData(2f, Tempo.Limpo, true)]
    [InlineData(12f, Tempo.Chuva, true)]
    [InlineData(12f, Tempo.Neblina, true)]
    public void Traffic_lamps_glow_from_dusk_to_dawn_and_in_rain_and_fog(float hour, Tempo weather, bool lit)
    {
        var (run, car) = Drive(weather, hour);
        using var _ = run;
        run.Seconds(1f);
        var lamps = car.Transform.Find("Luzes")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(lit, lamps.Enabled);
        // Every copy of a kind shares the lenses' mesh and material: they draw as one batch.
        var model = TrafficModel.For(TrafficKind.Sedan);
        Assert.Same(model.Glow, lamps.Mesh);
        Assert.True(lamps.Material!.Unlit && lamps.Material.IsReadOnly);
        Assert.True(model.Glow.TriangleCount > 0);
    }

    [Theory]
    // weather, seconds driven before looking (it speeds up from a standstill), spray expected
    [InlineData(Tempo.Chuva, 12f, true)]
    [InlineData(Tempo.Limpo, 12f, false)]
    [InlineData(Tempo.Chuva, 1f, false)]   // still slow: no spray under about 40 km/h
    public void A_fast_vehicle_on_a_wet_road_throws_spray_behind_it(Tempo weather, float seconds, bool spray)
    {
        var (run, car) = Drive(weather, 12f);
        using var _ = run;
        // A camera following the car: only spray near the camera is thrown.
        var eye = new GameObject("Camera") { Tag = "MainCamera" };
        eye.AddComponent<Camera>();
        run.Seconds(seconds, () => eye.Transform.Position = car.Transform.Position + new Vector3(0f, 3f, 15f));
        var pool = Borrifos.instance!;
        if (!spray)
        {
            Assert.Equal(0, pool.Vivos);
            return;
        }
        Assert.True(pool.Vivos > 5, $"{pool.Vivos} puffs at {car.Velocity:0} km/h");
        // The puffs trail behind the car (it drives toward -z) and hang low over the road.
        var puffs = pool.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
        Assert.Equal(pool.Vivos, puffs.Count);
        Assert.All(puffs, p =>
        {
            Assert.True(p.Transform.Position.Z > car.Transform.Position.Z, "a puff ahead of the car");
            Assert.InRange(p.Transform.Position.Y, 0f, 3f);
        });
    }
}
