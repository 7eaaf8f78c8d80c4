/*
 * Covers how the truck's pose and fuel outlive a scene: the save every ten seconds of game time,
 * the return after quitting, and the ways a truck is brought back. A tow takes its price, writes
 * to the preferences and reloads the scene, so these tests check the balance first, call Reloaded,
 * and then look at the new truck. Resetar works on the truck in place, without a reload or a
 * charge.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Principal;

public sealed class SaveAndTowTests
{
    /// <summary>
    /// A missing key gives NaN, and comparisons with NaN are false, so a save that never happened
    /// fails the checks instead of passing as the origin.
    /// </summary>
    static Vector3 SavedPosition(DrivingScene run) =>
        new(run.Prefs.GetFloat(run.Key + "PosX", float.NaN), run.Prefs.GetFloat(run.Key + "PosY", float.NaN), run.Prefs.GetFloat(run.Key + "PosZ", float.NaN));

    [Fact]
    public void Pose_and_fuel_are_saved_every_10_seconds_of_game_time_and_not_before()
    {
        using var run = new DrivingScene().Open();
        run.Teleport(new Vector3(10f, 0.05f, -40f), 45f);
        run.Truck.FuelLevel = 222f;
        run.Seconds(9f);
        Assert.False(run.Prefs.HasKey(run.Key + "PosX"));
        Assert.False(run.Prefs.HasKey(run.Key + "Fuel"));
        // Brings the total to 10.5 seconds, just past the first save.
        run.Seconds(1.5f);
        var saved = SavedPosition(run);
        Assert.True(Vector3.Distance(saved, run.Truck.Transform.Position) < 0.5f, $"saved {saved}");
        Assert.Equal(45f, Jogador.YawOf(new Quaternion(run.Prefs.GetFloat(run.Key + "RotX"), run.Prefs.GetFloat(run.Key + "RotY"),
            run.Prefs.GetFloat(run.Key + "RotZ"), run.Prefs.GetFloat(run.Key + "RotW"))), 0);
        Assert.Equal(run.Truck.FuelLevel, run.Prefs.GetFloat(run.Key + "Fuel"), 1);

        // A pause holds the clock: no save while game time stands still.
        run.Teleport(new Vector3(60f, 0.05f, -40f));
        // Thirty seconds would hold three saves if the clock ran on, and the stored X would then
        // be near 60 instead of 10.
        run.Tap(Key.Escape).Seconds(30f);
        Assert.True(SavedPosition(run).X < 20f);
        // About half a second had already passed since the last save, so ten more are enough for
        // the next one.
        run.Tap(Key.Escape).Seconds(10f);
        Assert.True(SavedPosition(run).X > 50f);
    }

    [Fact]
    public void A_run_that_drives_quits_and_starts_again_finds_the_truck_where_it_was_with_the_same_fuel()
    {
        Vector3 where;
        float fuel;
        string dir;
        using (var first = new DrivingScene().Open())
        {
            first.StartEngine().Hold(Key.W, 12f);
            // The key is held by hand because the braking ends on a speed, not after a set time.
            // Left in Keys, it would stay pressed through the wait that follows.
            first.Input.Keys.Add(Key.S);
            first.Until(() => first.Truck.SpeedKmh < 1f, 1200, "the truck to stop");
            first.Input.Keys.Remove(Key.S);
            first.Seconds(11f); // one save after it stood still
            where = first.Truck.Transform.Position;
            fuel = first.Truck.FuelLevel;
            Assert.True(Vector3.Distance(where, DrivingScene.Start) > 20f, $"the truck only got to {where}");
            Assert.True(fuel < first.Truck.FuelCapacity);
            // Quit hands back the data directory, which the second run opens to find the same
            // save.
            dir = first.Quit();
        }
        using var again = new DrivingScene(dataDirectory: dir).Open();
        Assert.True(Vector3.Distance(again.Truck.Transform.Position, where) < 0.5f, $"back at {again.Truck.Transform.Position}, left at {where}");
        // what the engine burnt idling since the last save, at most: a tolerance, not a rounding to 0.1 L, which
        // fails whenever the two values fall either side of a tenth
        Assert.True(MathF.Abs(fuel - again.Truck.FuelLevel) < 0.05f, $"left with {fuel} L, back with {again.Truck.FuelLevel} L");
    }

    public static TheoryData<string?, float, bool> TowTargets => new()
    {
        // last depot stored, expected target z, a warning about the depot
        { null, DrivingScene.Start.Z, false },
        { DrivingScene.Depot, DrivingScene.DepotTarget.Z, false },
        { "Transportadora Fechada", DrivingScene.Start.Z, true },
    };

    [Theory]
    [MemberData(nameof(TowTargets))]
    public void The_tow_truck_charges_2000_and_brings_the_truck_to_the_last_depot_or_the_start(string? lastDepot, float targetZ, bool warned)
    {
        // Opened before the scene, so that messages logged while it loads are caught too.
        using var log = new Partes.LogCapture();
        using var run = new DrivingScene(p =>
        {
            p.SetInt("Saldo", 5000);
            if (lastDepot != null) p.SetString(SpawnTests.KeyOf(0) + "UltimoLugar", lastDepot);
        }).Open();
        run.Teleport(new Vector3(-40f, 0.05f, -200f));
        run.Truck.FuelLevel = 100f;
        run.Tap(Key.Escape).Tap(Key.H);
        // The price is gone from the store before the scene reloads.
        Assert.Equal(3000, run.Prefs.GetInt("Saldo"));
        run.Reloaded();
        Assert.Equal(targetZ, run.Truck.Transform.Position.Z, 0);
        // This tow leaves the fuel as it was, unlike the one that brings 40 litres.
        Assert.Equal(100f, run.Truck.FuelLevel, 1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(warned, log.Lines.Exists(l => l.Message.Contains("no tow-truck target")));
    }

    [Theory]
    [InlineData(true, 2000)]
    [InlineData(false, 5000)]
    public void The_tow_truck_with_fuel_leaves_40_in_the_tank_and_charges_3000_unless_a_video_paid_it(bool price, int balance)
    {
        using var run = new DrivingScene(p => p.SetInt("Saldo", 5000)).Open();
        run.Truck.FuelLevel = 0f;
        string key = run.Key;
        // True takes 3000 of the 5000 and false takes nothing, while the 40 litres are stored
        // either way for the reloaded truck to read.
        run.Spawner.ChamarReboqueCombustivel(price);
        Assert.Equal(balance, run.Prefs.GetInt("Saldo"));
        Assert.Equal(40f, run.Prefs.GetFloat(key + "Fuel"));
        run.Reloaded().Frames(2);
        Assert.Equal(40f, run.Truck.FuelLevel, 1);
    }

    [Fact]
    public void Falling_into_Limbo_calls_the_paid_tow_truck_once_for_all_of_the_trucks_colliders()
    {
        using var run = new DrivingScene(p => p.SetInt("Saldo", 10000)).Open();
        run.Teleport(new Vector3(0f, -35f, -30f));
        run.Frames(3);
        // One tow costs 2000; a second collider that also called it would leave 6000.
        Assert.Equal(8000, run.Prefs.GetInt("Saldo"));
        run.Reloaded().Frames(5);
        Assert.Equal(8000, run.Prefs.GetInt("Saldo"));
        Assert.True(Vector3.Distance(run.Truck.Transform.Position, DrivingScene.Start) < 1.5f);
    }

    [Fact]
    public void Resetar_sets_a_truck_on_its_side_upright_one_unit_higher_with_its_heading_and_no_charge()
    {
        using var run = new DrivingScene(p => p.SetInt("Saldo", 700)).Open();
        var at = new Vector3(20f, 1.5f, -20f);
        // The right-hand factor applies first, so the truck rolls 90 degrees about its own forward
        // axis and then turns to a heading of 30.
        var onItsSide = Mathf.Euler(0f, 30f, 0f) * Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, MathF.PI / 2);
        var body = run.Truck.Body!;
        // Body and transform are set alike, so physics and scene agree on the pose before the
        // reset.
        body.Position = at; body.Rotation = onItsSide;
        run.Truck.Transform.SetPositionAndRotation(at, onItsSide);
        run.Spawner.Resetar();
        var t = run.Truck.Transform;
        Assert.Equal(at.Y + 1f, t.Position.Y, 2);
        Assert.Equal(30f, Jogador.YawOf(t.Rotation), 0);
        Assert.True(Vector3.Dot(t.Up, Vector3.UnitY) > 0.999f);
        run.Seconds(3f);
        // Looser than the check right after the reset, about 18 degrees against 2.6, because the
        // truck has dropped and settled on its springs.
        Assert.True(Vector3.Dot(run.Truck.Transform.Up, Vector3.UnitY) > 0.95f, "it stays on its wheels");
        Assert.Equal(700, run.Prefs.GetInt("Saldo"));
        // Three seconds are too short for the periodic save, so a stored pose here could only come
        // from Resetar itself.
        Assert.False(run.Prefs.HasKey(run.Key + "PosX"));
    }
}
