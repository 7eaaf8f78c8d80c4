using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Tests.Harness;
using Vehicles;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Freight;

/// <summary>A trailer job in the real world with a tractor unit: the job is taken on the board at the start depot,
/// the job trailer stands free in the yard, the tractor backs under it on the keys, the job passes to the truck on
/// coupling, the rig is driven along the route to the destination, paid, and the trailer is dropped and removed.</summary>
public sealed class WorldTrailerJobTests(ITestOutputHelper output)
{
    const int Tractor = 4;

    [Fact]
    public void A_trailer_job_is_taken_coupled_in_the_yard_driven_on_the_keys_and_paid()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", Tractor); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); p.SetInt("Saldo", 0); });
        game.Load("Principal").Frames(3);
        var site = game.Object("Mundo").GetComponent<Mundo>()!.Site!;
        var board = GameObject.FindObjectOfType<CentralCargas>()!;
        var truck = VehicleController.Player!;
        var cab = truck.GetComponent<CaminhaoMove>()!;
        Assert.True(board.CanvasMissoes!.ActiveSelf, "the tractor starts in the yard: the board is open");
        var depot = board.LugarAtual!;
        // the nearest destination keeps the drive short
        int row = Enumerable.Range(0, depot.Missoes.Length)
            .OrderBy(i => site.Route(depot.Name, depot.Missoes[i].Destino)?.Count ?? int.MaxValue).First();
        var job = depot.Missoes[row];
        output.WriteLine($"{depot.Name} -> {job.Destino}, {job.Nome}, R$ {job.LucroReal}");

        game.Click("Aceitar" + row).Seconds(1.2f);
        Assert.False(game.Host.Preferences.HasKey(cab.Name + "Destino"), "no job on the truck before coupling");
        var carreta = GameObject.FindObjectOfType<Carreta>();
        Assert.NotNull(carreta);
        Assert.True(board.AvisoCarreta!.ActiveSelf, "the notice shows while the trailer waits");
        var trailer = carreta.GetComponent<Trailer>()!;
        game.Seconds(2f); // let it settle on its wheels and legs
        YardSpot.AssertStandsFree(trailer, depot.SpawnCarga!, truck, output);

        // Back under it on the keys: put the tractor in line ahead of the kingpin, hold S (at a standstill the
        // automatic box selects reverse), keep it at walking pace and in line with A/D.
        game.Press(Key.E).Seconds(truck.Drivetrain.Engine.StartDelay + 0.3f);
        YardSpot.PlaceAhead(trailer, truck, 7f);
        game.Seconds(0.5f);
        for (int i = 0; i < 60 * 20 && truck.AttachedTrailer == null; i++)
        {
            YardSpot.Reverse(game.Keys, truck, trailer);
            game.Frames(1);
        }
        game.Keys.Clear();
        Assert.Same(trailer, truck.AttachedTrailer);
        game.Seconds(1.3f);
        Assert.Equal(job.Destino, game.Host.Preferences.GetString(cab.Name + "Destino", ""));
        Assert.Equal(job.LucroReal, game.Host.Preferences.GetInt(cab.Name + "Lucro", 0));
        Assert.Equal(carreta.idCarga, game.Host.Preferences.GetInt(cab.Name + "Var", -1));
        Assert.NotNull(GameObject.FindWithTag(GPS.TagLinhas));
        Assert.False(board.AvisoCarreta.ActiveSelf, "the notice goes once the trailer is coupled");

        var route = site.Route(depot.Name, job.Destino)!.Append(site.Depot(job.Destino)!.Transform.Position).ToList();
        var driver = new RouteDriver(game.Keys, truck, route) { Pace = 50f / 3.6f, LookAhead = 16f, BendPace = 12f / 3.6f };
        float worstTilt = 0f;
        for (int i = 0; i < 60 * 60 * 10 && game.Host.Preferences.GetInt("Saldo", 0) == 0; i++)
        {
            driver.Step();
            game.Frames(1);
            worstTilt = MathF.Max(worstTilt, YardSpot.Tilt(trailer.Transform));
            Assert.True(truck.AttachedTrailer == trailer, $"the trailer came off at {truck.Transform.Position}, {driver.OffRoute:0.0} m off the route");
        }
        output.WriteLine($"worst trailer tilt on the way {worstTilt:0.0}°");
        // town corners put a wheel off the raised road's edge now and then; a trailer on its side is a fault
        Assert.True(worstTilt < 45f, $"the trailer leaned {worstTilt:0.0}° on the way");
        Assert.True(game.Host.Preferences.GetInt("Saldo", 0) == job.LucroReal, $"not paid; rig at {truck.Transform.Position}, {truck.SpeedKmh:0} km/h, {driver.OffRoute:0.0} m off the route");
        Assert.False(game.Host.Preferences.HasKey(cab.Name + "Var"));
        Assert.Same(trailer, truck.AttachedTrailer); // still on until the fade ends
        game.Seconds(1.1f);
        Assert.Null(truck.AttachedTrailer);
        Assert.True(trailer.GameObject == null || trailer.GameObject.Destroyed, "the job trailer is removed after the delivery");
        Assert.Null(GameObject.FindObjectOfType<Carreta>());
        Assert.True(board.CanvasMissoes.ActiveSelf, "the board reopens at the destination");
        Assert.Null(GameObject.FindWithTag(GPS.TagLinhas));
    }

    /// <summary>After a restart the job trailer comes back coupled behind the truck at its saved pose. Saved on a
    /// hill with the road rising behind, the trailer lined up with the truck would have its axles in the road.</summary>
    [Fact]
    public void A_rig_brought_back_coupled_on_a_hill_stands_on_its_wheels()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", Tractor); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(2);
        var site = game.Object("Mundo").GetComponent<Mundo>()!.Site!;
        string name = VehicleController.Player!.Name;
        var route = site.Route("São Paulo", "Santos")!;
        // where the road behind rises most: 10 m back along the route
        int at = Enumerable.Range(20, route.Count - 40).MaxBy(i => route[i - 10].Y - route[i].Y);
        var dir = Vector3.Normalize(route[at + 3] - route[at]);
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-dir.X, -dir.Z));
        var pos = route[at] + new Vector3(0f, 0.3f, 0f);
        var p = game.Host.Preferences;
        p.SetFloat(name + "PosX", pos.X); p.SetFloat(name + "PosY", pos.Y); p.SetFloat(name + "PosZ", pos.Z);
        p.SetFloat(name + "RotX", q.X); p.SetFloat(name + "RotY", q.Y); p.SetFloat(name + "RotZ", q.Z); p.SetFloat(name + "RotW", q.W);
        p.SetString(name + "Destino", "Santos"); p.SetInt(name + "Lucro", 9000); p.SetInt(name + "Var", 0);
        output.WriteLine($"road rises {route[at - 10].Y - route[at].Y:0.00} m in the 10 route points behind {pos}");

        game.Load("Principal");
        float worst = 0f;
        for (int i = 0; i < 180; i++)
        {
            game.Frames(1);
            var t = Trailer.CoupledToPlayer;
            Assert.True(t != null, $"the trailer is not coupled after {i} frames");
            worst = MathF.Max(worst, YardSpot.Tilt(t.Transform) - YardSpot.Tilt(VehicleController.Player!.Transform));
        }
        var trailer = Trailer.CoupledToPlayer!;
        Assert.True(worst < 8f, $"the trailer reared {worst:0.0}° against the truck");
        Assert.True(trailer.Body!.Velocity.Length() < 0.5f, $"the trailer still moves at {trailer.Body.Velocity.Length():0.00} m/s");
        foreach (var w in trailer.Wheels) Assert.True(w.Collider.IsGrounded, $"wheel {w.Collider.Name} is off the ground");
    }
}
