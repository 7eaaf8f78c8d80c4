using Engine;
using Vehicles;

namespace Game.Tests.Principal;

/// <summary>While the pause panel or the map stops the world, the keys belong to the panel: the ones they share
/// with driving (X gives up the job and is the hazard lights, R sets the truck upright and mends it) work the
/// panel and leave the truck's switches as they were.</summary>
public sealed class PauseKeysTests
{
    static string Switches(VehicleController v) =>
        $"alerta {v.Hazard} seta {v.Indicator} farol {v.Headlights} limpador {v.Wipers} freio {v.Inputs.Handbrake > 0.5f}";

    [Theory]
    [InlineData(Key.Escape, Key.X)]
    [InlineData(Key.Escape, Key.Comma)]
    [InlineData(Key.Escape, Key.L)]
    [InlineData(Key.Escape, Key.V)]
    [InlineData(Key.Escape, Key.Space)]
    [InlineData(Key.M, Key.X)]
    [InlineData(Key.M, Key.L)]
    public void A_key_pressed_while_the_world_stands_still_leaves_the_truck_switches_alone(Key open, Key key)
    {
        using var run = new DrivingScene().Open();
        run.StartEngine();
        string before = Switches(run.Truck);
        run.Tap(open);
        Assert.Equal(0f, Time.TimeScale);
        run.Tap(key);
        Assert.Equal(before, Switches(run.Truck));
        run.Tap(open);
        Assert.Equal(1f, Time.TimeScale);
        run.Tap(key); // and driving again the key works the truck
        Assert.NotEqual(before, Switches(run.Truck));
    }

    [Fact]
    public void Giving_up_the_job_with_X_in_the_pause_leaves_the_hazard_lights_off()
    {
        using var run = new DrivingScene(p => p.SetString(SpawnTests.KeyOf(0) + "Destino", DrivingScene.Depot)).Open();
        run.StartEngine();
        Assert.Equal(DrivingScene.Depot, run.Hud.Cab!.Destino);
        run.Tap(Key.Escape).Tap(Key.X);
        Assert.True(run.Hud.ConfirmarDesistir!.ActiveSelf, "X asks whether to give the job up");
        run.Tap(Key.Enter);
        Assert.False(run.Hud.Paused); // the question is answered and the drive goes on (this site has no board to end the job)
        Assert.False(run.Hud.ConfirmarDesistir.ActiveSelf);
        run.Seconds(1f);
        Assert.False(run.Truck.Hazard);
        Assert.False(run.Truck.LeftLampOn || run.Truck.RightLampOn);
    }
}
