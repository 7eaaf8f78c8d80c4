/*
 * Saves the truck through the spawner in a loaded scene, then compares the preference store with
 * the live truck.
 */
using Engine;
using Game.Tests.Harness;
using Vehicles;

namespace Game.Tests.Principal;

public sealed class TruckSaveTests
{
    [Fact]
    public void The_trucks_pose_and_fuel_are_saved_in_one_commit()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(5);
        var spawner = GameObject.FindObjectOfType<InstantiateTruck>()!;
        var truck = VehicleController.Player!;
        var store = game.Host.Preferences;
        // Read just before Save, so commits made during loading are not counted.
        int commits = store.Commits;
        spawner.Save();
        Assert.Equal(commits + 1, store.Commits);
        string name = spawner.TruckKey;
        // The NaN fallback equals no real coordinate, so an entry that was never written fails
        // here.
        Assert.Equal(truck.Transform.Position.X, store.GetFloat(name + "PosX", float.NaN));
        Assert.Equal(truck.Transform.Rotation.W, store.GetFloat(name + "RotW", float.NaN));
        Assert.Equal(truck.FuelLevel, store.GetFloat(name + "Fuel", float.NaN));
    }
}
