using System.Numerics;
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
    static MeshesDeformation Dent(DrivingScene run)
    {
        var dents = run.Truck.GameObject.GetComponent<MeshesDeformation>() ?? throw new Xunit.Sdk.XunitException("the truck has no dents");
        var body = run.Truck.Transform.Find("Lataria")!.GameObject.GetComponent<MeshRenderer>()!;
        var nose = body.Mesh!.Vertices.MinBy(v => v.Z);
        Assert.True(dents.Bater(body.Transform.TransformPoint(nose), new Vector3(0f, 0f, 10f)));
        Assert.True(dents.Amassado);
        return dents;
    }

    [Theory]
    [InlineData(Key.Escape)] // R in the pause sets the truck upright and goes back to driving
    [InlineData(Key.M)]
    public void R_while_the_world_stands_still_leaves_the_dents_for_a_mend_of_its_own(Key open)
    {
        using var run = new DrivingScene().Open();
        var dents = Dent(run);
        run.Tap(open);
        Assert.Equal(0f, Time.TimeScale);
        run.Tap(Key.R).Seconds(1f);
        Assert.False(dents.Reparando);
        Assert.True(dents.Amassado, "the body was mended along with the key the panel owns");
        if (open == Key.M) run.Tap(Key.M);
        Assert.Equal(1f, Time.TimeScale);
        run.Tap(Key.R); // driving again, R mends
        Assert.True(dents.Reparando);
    }

    [Fact]
    public void R_in_the_pause_sets_a_truck_on_its_side_upright()
    {
        using var run = new DrivingScene().Open();
        var rolled = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        run.Truck.Body!.Rotation = rolled;
        run.Truck.Transform.Rotation = rolled;
        run.Tap(Key.Escape).Tap(Key.R);
        Assert.False(run.Hud.Paused);
        Assert.True(Vector3.Transform(Vector3.UnitY, run.Truck.Transform.Rotation).Y > 0.99f, "still on its side");
    }
}
