using Engine;
using Game.Tests.Principal;
using Vehicles;

namespace Game.Tests.Audio;

/// <summary>The sounds around the engine start when a drive calls for them: gear changes on the way up, the
/// exhaust brake on a lift-off in gear, the tyres when the handbrake locks the rear wheels at speed.</summary>
public sealed class TruckNoisesTests
{
    [Fact]
    public void A_drive_changes_gear_barks_on_the_lift_off_and_squeals_on_a_locked_skid()
    {
        using var scene = new DrivingScene();
        VehicleSettings.AutomaticGear = true;
        scene.Open().StartEngine();
        var audio = (NullAudioBackend)scene.Host.AudioBackend;
        bool Started(string clip) => audio.Played.Any(p => p.Clip == clip);

        scene.Input.Keys.Add(Key.W);
        scene.Until(() => scene.Truck.SpeedKmh > 45f, 60 * 40, "45 km/h");
        Assert.True(Started("marcha"), "the gear changes on the way up are heard");
        Assert.False(Started("freio-motor"), "no exhaust brake under throttle");

        scene.Input.Keys.Remove(Key.W);
        scene.Seconds(0.5f);
        Assert.True(Started("freio-motor"), "lifting off in gear barks through the exhaust brake");
        Assert.False(Started("pneu"), "no squeal rolling straight");

        scene.Truck.Inputs.Handbrake = 1f; // the lever held, the rear wheels lock
        scene.Until(() => Started("pneu"), 120, "the tyres squealing");
    }

    [Fact]
    public void Driving_into_the_wall_thumps_once_and_louder_than_a_kerb_would()
    {
        using var run = new Game.Tests.Vehicles.DrivingRun();
        run.StartEngine().Place(new System.Numerics.Vector3(Game.Content.TestGround.TestGroundScene.Spots.WallX, 0f, Game.Content.TestGround.TestGroundScene.Spots.WallZ + 60f));
        var audio = (NullAudioBackend)run.Host.AudioBackend;
        run.Hold(Key.W);
        for (int i = 0; i < 60 * 15 && !audio.Played.Any(p => p.Clip == "batida"); i++)
        {
            if (run.Truck.SpeedKmh > 35f) run.Release(Key.W);
            run.Run(1f / 60f);
        }
        var thump = Assert.Single(audio.Played, p => p.Clip == "batida");
        Assert.True(thump.Volume > 0.5f, $"a wall at about 35 km/h thumps at {thump.Volume:0.00}");
    }
}
