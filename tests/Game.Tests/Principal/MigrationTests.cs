/*
 * Checks what loading the main menu does to driving state left by an older save. Unless Version is
 * already 1, the keys in Deleted go for every truck, while fuel, balance and chosen truck stay,
 * and Version becomes 1. OldState seeds the store before the run, and the last test hands its data
 * directory on to a driving run.
 */
using Engine;
using Game.Tests.Harness;
using Game.Content.Catalogue;

namespace Game.Tests.Principal;

public sealed class MigrationTests
{
    static readonly string[] Deleted = ["PosX", "PosY", "PosZ", "RotX", "RotY", "RotZ", "RotW", "Destino", "Lucro", "UltimoLugar", "Var", "GPS"];

    static void OldState(PreferenceStore p)
    {
        foreach (var truck in TruckCatalogue.Default.Trucks)
        {
            string k = SpawnTests.KeyOf(truck.ID);
            // The value hardly matters, since the checks ask only whether the key exists.
            foreach (var s in Deleted) p.SetInt(k + s, 1);
            p.SetFloat(k + "Fuel", 123f);
        }
        p.SetInt("Saldo", 777);
        p.SetInt("Caminhao", 2);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_main_menu_discards_old_driving_state_unless_the_saved_state_is_version_1(int? version, bool discards)
    {
        // A null version leaves the key out altogether, as in a save that never had one.
        using var game = new GameRun(seedPrefs: p => { OldState(p); if (version is int v) p.SetInt("Version", v); });
        game.Load("MenuInicial").Frames(2);
        var p = game.Host.Preferences;
        Assert.Equal(1, p.GetInt("Version"));
        foreach (var truck in TruckCatalogue.Default.Trucks)
        {
            string k = SpawnTests.KeyOf(truck.ID);
            foreach (var s in Deleted) Assert.Equal(!discards, p.HasKey(k + s));
            Assert.Equal(123f, p.GetFloat(k + "Fuel"));
        }
        Assert.Equal(777, p.GetInt("Saldo"));
        Assert.Equal(2, p.GetInt("Caminhao"));
    }

    [Fact]
    public void The_migration_runs_once_a_later_start_of_the_menu_keeps_new_driving_state()
    {
        using var game = new GameRun(seedPrefs: OldState);
        game.Load("MenuInicial").Frames(2);
        string k = SpawnTests.KeyOf(2);
        // Written after the first load has set Version to 1, so a migration that ran at each load
        // would delete it.
        game.Host.Preferences.SetFloat(k + "PosX", 50f);
        game.Load("MenuInicial").Frames(2);
        Assert.Equal(50f, game.Host.Preferences.GetFloat(k + "PosX"));
    }

    [Fact]
    public void A_truck_whose_pose_was_discarded_starts_at_the_start_point_keeping_its_fuel()
    {
        string dir = HeadlessHost.TempDataDirectory(); // kept for the next run; the driving run deletes it
        // Truck 2 is the chosen one in OldState, so a PosX of 300 that survived the menu would
        // move it off the start point.
        using (var menu = new GameRun(dir, seedPrefs: p => { OldState(p); p.SetFloat(SpawnTests.KeyOf(2) + "PosX", 300f); }))
            menu.Load("MenuInicial").Frames(2);
        using var run = new DrivingScene(dataDirectory: dir).Open();
        Assert.True(System.Numerics.Vector3.Distance(run.Truck.Transform.Position, DrivingScene.Start) < 1f);
        Assert.Equal(123f, run.Truck.FuelLevel, 1);
        Assert.Equal("", run.Truck.GetComponent<CaminhaoMove>()!.Destino);
    }
}
