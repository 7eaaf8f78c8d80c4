/*
 * Counts the commits of the preference store to show that a save writes its values together. One
 * test calls each saver directly and expects the counter to rise by one; the other plays 32
 * seconds frame by frame and notes the frames in which a commit happened.
 */
using Engine;
using Game.Tests.Harness;
using Vehicles;

namespace Game.Tests.Principal;

/// <summary>What the driving scene saves every ten seconds goes to disk in one commit (one sync), not one a value.</summary>
public sealed class PeriodicSaveTests
{
    public static TheoryData<string> Savers => new() { "truck pose and fuel", "hour and weather" };

    [Theory]
    [MemberData(nameof(Savers))]
    public void A_periodic_save_is_one_commit(string what)
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(5);
        var store = game.Host.Preferences;
        // Loading may have committed already, so only the rise from here counts.
        int commits = store.Commits;
        if (what == "truck pose and fuel")
        {
            var spawner = GameObject.FindObjectOfType<InstantiateTruck>()!;
            var truck = VehicleController.Player!;
            spawner.Save();
            Assert.Equal(commits + 1, store.Commits);
            // NaN as the default makes a missing key fail, where 0 could pass for a real value.
            Assert.Equal(truck.Transform.Position.X, store.GetFloat(spawner.TruckKey + "PosX", float.NaN));
            Assert.Equal(truck.Transform.Rotation.W, store.GetFloat(spawner.TruckKey + "RotW", float.NaN));
            Assert.Equal(truck.FuelLevel, store.GetFloat(spawner.TruckKey + "Fuel", float.NaN));
        }
        else
        {
            var clima = GameObject.FindObjectOfType<Clima>()!;
            clima.Salvar();
            Assert.Equal(commits + 1, store.Commits);
            Assert.Equal(clima.Hora, store.GetFloat(Clima.ChaveHora, float.NaN));
        }
    }

    [Fact]
    public void The_truck_and_the_weather_are_saved_together_every_ten_seconds()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(5);
        var store = game.Host.Preferences;
        var clima = GameObject.FindObjectOfType<Clima>()!;
        var committedIn = new List<int>();
        float hourSaved = float.NaN;
        // At 60 frames a second this is 32 seconds: room for three saves, but not for a fourth.
        for (int frame = 0; frame < 60 * 32; frame++)
        {
            int before = store.Commits;
            game.Frames(1);
            if (store.Commits == before) continue;
            committedIn.Add(frame);
            hourSaved = clima.Hora;
        }
        // A sync to disk is a slow frame: one every ten seconds, with the hour and weather in it.
        Assert.Equal(3, committedIn.Count);
        // Pairs each save with the next; ten seconds are 600 frames, give or take ten.
        Assert.All(committedIn.Zip(committedIn.Skip(1)), p => Assert.InRange(p.Second - p.First, 590, 610));
        // The stored hour equals the hour at the last commit, so the weather went out in that same
        // commit.
        Assert.Equal(hourSaved, store.GetFloat(Clima.ChaveHora, float.NaN));
    }
}
