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

    [Fact]
    public void A_semitrailer_throws_spray_off_its_own_wheels()
    {
        using var s = new DrivingScene(p => { p.SetFloat(Clima.ChaveHoraFixa, 12f); p.SetInt(Clima.ChaveClimaFixo, (int)Tempo.Chuva); }, weather: true).Open();
        var trailer = new GameObject("Carreta");
        trailer.Transform.Position = new Vector3(40f, 0.6f, 0f);
        Game.Content.Trailers.Semitrailer.Build(trailer, Game.Content.Trailers.Semitrailer.Body.Box, new Material("Pintura", Color.White));
        s.Frames(2);
        var body = trailer.GetComponent<Rigidbody>()!;
        var ahead = trailer.Transform.Forward;
        for (int i = 0; i < 90; i++)
        {
            body.Velocity = ahead * 22f;
            s.Frames(1);
        }
        var pool = Borrifos.instance!;
        Assert.True(pool.Vivos > 3, $"{pool.Vivos} puffs");
        // All of it from behind the trailer's last axle (the parked truck throws none).
        var lastAxle = trailer.Transform.TransformPoint(new Vector3(0f, 0f, Game.Content.Trailers.Semitrailer.AxleZ[^1]));
        var puffs = pool.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
        Assert.All(puffs, p => Assert.True(Vector3.Dot(p.Transform.Position - lastAxle, ahead) < 0f, "a puff ahead of the trailer's rear wheels"));
    }
}
