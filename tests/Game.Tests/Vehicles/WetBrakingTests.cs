using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Vehicles;

/// <summary>Braking from 80 km/h on the test ground with the prototype tractor (no trailer) on a dry and a wet road.</summary>
public class WetBrakingTests(ITestOutputHelper output)
{
    static float BrakingFrom80(float wetness, out float v0)
    {
        using var run = new DrivingRun();
        run.Host.PhysicsWorld.WheelGrip = Tempos.Aderencia(wetness);
        run.StartEngine().Hold(Key.W);
        for (int i = 0; i < 900 && run.Truck.SpeedKmh < 80f; i++) run.Run(0.1f);
        var from = run.Position;
        v0 = run.Truck.SpeedKmh;
        run.Release(Key.W).Hold(Key.S);
        for (int i = 0; i < 60 * 30 && run.Truck.SpeedKmh > 0.3f; i++) run.Run(1f / 60f);
        return Vector3.Distance(from, run.Position);
    }

    [Theory]
    // Heavy trucks stop from 80 km/h in about 35-55 m on dry asphalt; a wet road adds a fifth or more.
    [InlineData(0f, 30f, 55f)]
    [InlineData(1f, 38f, 75f)]
    public void Stops_from_80_within_the_distance_real_trucks_need(float wetness, float min, float max)
    {
        float d = BrakingFrom80(wetness, out float v0);
        output.WriteLine($"wetness {wetness}: {d:F1} m from {v0:F1} km/h");
        Assert.InRange(d, min, max);
    }

    [Fact]
    public void A_wet_road_lengthens_the_braking_distance()
    {
        float dry = BrakingFrom80(0f, out _), wet = BrakingFrom80(1f, out _);
        output.WriteLine($"dry {dry:F1} m, wet {wet:F1} m");
        Assert.True(wet > dry * 1.1f, $"dry {dry:F1} m, wet {wet:F1} m");
    }
}
