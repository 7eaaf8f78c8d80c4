using System.Numerics;
using Engine;
using Game.Tests.Harness;
using Game.Content.Catalogue;

namespace Game.Tests.Principal;

/// <summary>The truck's part in the real driving scene, reached from the main menu as a player does.</summary>
public sealed class OpenWorldTruckTests
{
    [Fact]
    public void Jogar_brings_the_owned_truck_into_the_open_world_where_it_was_left_with_the_worlds_stations_and_limbo_wired()
    {
        string key = SpawnTests.KeyOf(0);
        Vector3 left = default;
        float fuel = 0f;
        string dir = HeadlessHost.TempDataDirectory();
        // Traffic off (in both runs: the setting is saved): it plays no part in where the truck is left and only
        // slows the world's first frames.
        using (var first = new GameRun(dir, seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("0Comprou", 1); p.SetInt("Tutorial", 1); p.SetInt("AI", 0); }))
        {
            first.Load("MenuInicial").Frames(2).Click("Jogar").UntilScene("Principal", 600).Frames(3);
            var start = InstantiateTruck.instance!.PosInicial!.Position;
            var truck = global::Vehicles.VehicleController.Player!;
            Assert.True(Vector3.Distance(truck.Transform.Position, start) < 1f, "a first run starts at the start point");
            Assert.NotEmpty(GameObject.FindObjectsOfType<Posto>());
            Assert.NotEmpty(GameObject.FindObjectsOfType<Limbo>(includeInactive: true));
            Assert.All(GameObject.FindObjectsOfType<Limbo>(includeInactive: true), l => Assert.Same(InstantiateTruck.instance, l.Controller));

            // Moved a little along its heading, fuel burnt; the periodic save keeps both.
            left = start + truck.Transform.Forward * 6f + new Vector3(0, 0.3f, 0);
            truck.Body!.Position = left;
            truck.Transform.Position = left;
            truck.FuelLevel = 250f;
            first.Seconds(10.5f);
            left = truck.Transform.Position;
            fuel = truck.FuelLevel;
            Assert.Equal(left.X, first.Host.Preferences.GetFloat(key + "PosX"), 1);
        }
        // The next run of the game on the same saved state (the migration already ran in the first).
        using var again = new GameRun(dir);
        again.Load("MenuInicial").Frames(2).Click("Jogar").UntilScene("Principal", 600).Frames(3);
        var back = global::Vehicles.VehicleController.Player!;
        Assert.True(Vector3.Distance(back.Transform.Position, left) < 0.6f, $"back at {back.Transform.Position}, left at {left}");
        Assert.Equal(fuel, back.FuelLevel, 1);
        again.Dispose();
        TemporaryDirectories.Delete(dir);
    }

    [Fact]
    public void A_coupled_job_trailer_comes_back_coupled_at_every_load_including_after_a_tow()
    {
        var tractor = TruckCatalogue.Default.OfType(TruckType.Carretas)[0];
        string key = SpawnTests.KeyOf(tractor.ID);
        using var game = new GameRun(seedPrefs: p =>
        {
            p.SetInt("Caminhao", tractor.ID); p.SetInt("Tutorial", 1); p.SetInt("Version", 1); p.SetInt("Saldo", 9000); p.SetInt("AI", 0);
            p.SetInt(key + "Var", 0);
        });
        game.Load("MenuInicial").Frames(2).Click("Jogar").UntilScene("Principal", 600).Frames(10);
        var truck = global::Vehicles.VehicleController.Player!;
        Assert.NotNull(truck.AttachedTrailer);
        Assert.True(System.Numerics.Vector3.Distance(truck.AttachedTrailer!.AttachWorldPoint, truck.Hitch!.WorldPoint) < 0.3f);

        InstantiateTruck.instance!.ChamarReboque();
        game.UntilScene("Loading", 30).UntilScene("Principal", 600).Frames(10);
        Assert.NotNull(global::Vehicles.VehicleController.Player!.AttachedTrailer);
        Assert.Equal(7000, game.Host.Preferences.GetInt("Saldo"));
    }
}
