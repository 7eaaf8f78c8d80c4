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
    [Fact]
    public void A_rig_turning_at_night_keeps_its_lit_tail_lamps_on_the_back_of_its_semitrailer()
    {
        var lanes = new LaneSketch();
        var lane = lanes.Lane(10f, 0f, new Vector3(0, 0, 0), new Vector3(0, 0, -150f), new Vector3(300f, 0, -150f));
        using var run = new TrafficRun(lanes, new TrafficSettings { SpawnSpacing = 1e6f, MinDistance = 100000 }, playerAt: new Vector3(-60, 0, -40), weather: Tempo.Limpo);
        run.Host.Preferences.SetFloat(Clima.ChaveHoraFixa, 22f);
        Clima.instance!.LerAjustes();
        var rig = run.Spawn(TrafficKind.Carreta, Vector3.Zero, -Vector3.UnitZ, run.Waypoint(lane[1]));
        var trailer = rig.Transform.Find("Semirreboque")!;
        var lamps = rig.Transform.Find("Luzes")!.GameObject.GetComponent<MeshRenderer>()!;
        var model = TrafficModel.For(TrafficKind.Carreta);
        var kingpin = new Vector3(0f, 0f, model.Kingpin!.Value);
        var tail = Enumerable.Range(0, model.Glow.Vertices.Length).Where(i => model.Glow.Colors![i] == TrafficModel.LitTail).ToArray();
        Assert.NotEmpty(tail);
        float swing = 0f, worst = 0f;
        int inLine = 0, ownInLine = 0;
        run.Seconds(40f, () =>
        {
            if (!lamps.Enabled) return;
            float dot = Math.Clamp(Vector3.Dot(rig.Transform.Forward, trailer.Forward), -1f, 1f);
            float angle = MathF.Acos(dot) * 180f / MathF.PI;
            swing = MathF.Max(swing, angle);
            // in line the rig draws the lenses every rig shares (one batch)
            if (angle < 0.01f) { inLine++; if (lamps.Mesh != model.Glow) ownInLine++; }
            // Each lens, seen from the trailer, stands where it stands on a rig in line.
            foreach (int i in tail)
            {
                var seen = trailer.InverseTransformPoint(lamps.Transform.TransformPoint(lamps.Mesh!.Vertices[i]));
                worst = MathF.Max(worst, Vector3.Distance(seen, model.Glow.Vertices[i] - kingpin));
            }
        });
        Assert.True(swing > 10f, $"the trailer swung only {swing:0.0} degrees");
        Assert.True(worst < 0.15f, $"a tail lens stood {worst:0.00} m off the trailer's back ({swing:0} degrees out of line)");
        Assert.True(inLine > 60 && ownInLine <= 1, $"{ownInLine} of {inLine} frames in line drew a lens mesh of the rig's own");
        // and the painted red at the rig's back is the trailer's too: nothing red behind the kingpin rides on the tractor
        Assert.DoesNotContain(Enumerable.Range(0, model.Detail.Vertices.Length),
            i => model.Detail.Vertices[i].Z > kingpin.Z + 2f && model.Detail.Colors![i] is { R: > 0.5f, G: < 0.2f, B: < 0.2f });
    }
}
