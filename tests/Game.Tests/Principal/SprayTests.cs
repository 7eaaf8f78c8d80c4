using System.Numerics;
using Engine;

namespace Game.Tests.Principal;

/// <summary>The player's truck on the small flat site at speed: on a wet road its rear wheels throw spray that
/// trails behind it; on a dry one, none.</summary>
public sealed class SprayTests
{
    [Theory]
    [InlineData(Tempo.Chuva, 22f, true)]
    [InlineData(Tempo.Limpo, 22f, false)]
    [InlineData(Tempo.Chuva, 6f, false)]
    public void The_truck_throws_spray_behind_it_on_a_wet_road(Tempo weather, float speed, bool spray)
    {
        using var s = new DrivingScene(p => { p.SetFloat(Clima.ChaveHoraFixa, 12f); p.SetInt(Clima.ChaveClimaFixo, (int)weather); }, weather: true).Open();
        var body = s.Truck.Body!;
        var ahead = s.Truck.Transform.Forward;
        for (int i = 0; i < 90; i++)
        {
            body.Velocity = ahead * speed;
            s.Frames(1);
        }
        var pool = Borrifos.instance!;
        if (!spray) { Assert.Equal(0, pool.Vivos); return; }
        Assert.True(pool.Vivos > 3, $"{pool.Vivos} puffs");
        var truck = s.Truck.Transform.Position;
        var puffs = pool.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
        // Behind the truck's middle, not ahead of it.
        Assert.All(puffs, p => Assert.True(Vector3.Dot(p.Transform.Position - truck, ahead) < 0f, "a puff ahead of the truck"));
    }
}
