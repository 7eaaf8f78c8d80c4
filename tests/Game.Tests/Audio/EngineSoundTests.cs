using Engine;
using Game.Tests.Principal;
using Vehicles;
using Xunit.Abstractions;

namespace Game.Tests.Audio;

/// <summary>What the player's truck sounds like, heard through the recording of the game's final mix.</summary>
public sealed class EngineSoundTests(ITestOutputHelper output)
{
    /// <summary>The driving scene's truck with its engine running in neutral, recorded.</summary>
    static (DrivingScene Scene, Recording Rec) Running()
    {
        var rec = new Recording();
        var scene = new DrivingScene(audio: rec.Backend);
        VehicleSettings.AutomaticGear = false;
        scene.Open().StartEngine();
        scene.Truck.Gearbox.SelectGear(0);
        return (scene, rec);
    }

    [Theory]
    [InlineData(0f)]    // idle
    [InlineData(0.28f)] // about 1,500 rpm
    [InlineData(1f)]    // against the cut-off
    public void The_engine_note_is_its_firing_frequency_at_any_revs(float pedal)
    {
        var (scene, rec) = Running();
        using var _ = scene;
        scene.Input.Axes[(int)GamepadAxis.RightTrigger] = pedal;
        scene.Seconds(3f);
        int from = rec.Now;
        double rpm = 0;
        int frames = 0;
        scene.Until(() => { rpm += scene.Truck.Drivetrain.Engine.Rpm; frames++; return rec.Now - from >= Recording.Rate; }, 120);
        rpm /= frames;
        double expected = TruckSounds.FiringFrequency((float)rpm);
        double heard = Recording.Peak(rec.Samples(), from, Recording.Rate, 15, 200);
        output.WriteLine($"pedal {pedal}: {rpm:0} rpm, firing {expected:0.0} Hz, heard {heard:0.0} Hz");
        Assert.InRange(heard, expected * 0.97, expected * 1.03);
    }
}
