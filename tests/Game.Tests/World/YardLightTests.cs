using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Tests.Harness;

namespace Game.Tests.World;

/// <summary>The driving world's yards at night: depots have floodlight masts, gas stations lamps under the canopy,
/// each a light the renderer can pick when it is among the nearest.</summary>
public sealed class YardLightTests
{
    [Fact]
    public void Every_depot_and_gas_station_has_lamps_that_light_its_yard()
    {
        using var game = new GameRun(seedPrefs: p => p.SetInt("Caminhao", 0));
        game.Load("Principal").Frames(2);
        var lamps = GameObject.FindObjectsOfType<Light>().Where(l => l.Kind == LightKind.Point && l.Range > 10f).Select(l => l.Transform.Position).ToList();
        int Near(Vector3 at, float within, float above) =>
            lamps.Count(p => Vector2.Distance(new(p.X, p.Z), new(at.X, at.Z)) < within && p.Y - at.Y > above);
        var net = RoadNetwork.Load(RoadNetwork.DefaultPath);
        foreach (var d in net.Depots)
            Assert.True(Near(game.Object(d.Name).Transform.Position, 50f, 8f) >= 4, $"{d.Name}: no floodlights over the yard");
        foreach (var g in net.GasStations)
            Assert.True(Near(game.Object(g.Name).Transform.Position, 14f, 4f) >= 4, $"{g.Name}: no lamps under the canopy");
    }
}
