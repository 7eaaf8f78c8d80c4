/*
 * Drives a truck in the test scene, records the final mix and measures it instead of asking which
 * clips were started. Running gives each test a fresh scene with the engine on in neutral, and the
 * tests then work the pedal, the view, a hit or the pause. Recording.Now marks where a stretch
 * begins, and the analysis in Recording gives its loudness, strongest frequency or share of
 * treble.
 */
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
        // With automatic gears off, the neutral selected below is meant to stay selected while the
        // pedal moves the revs.
        VehicleSettings.AutomaticGear = false;
        scene.Open().StartEngine();
        scene.Truck.Gearbox.SelectGear(0);
        scene.Seconds(1.5f); // the starter's sound dies away
        return (scene, rec);
    }

    [Theory]
    [InlineData(0f)]    // idle
    [InlineData(0.25f)] // about 1,500 rpm
    [InlineData(1f)]    // against the cut-off
    public void The_engine_note_is_its_firing_frequency_at_any_revs(float pedal)
    {
        var (scene, rec) = Running();
        using var _ = scene;
        scene.Input.Axes[(int)GamepadAxis.RightTrigger] = pedal;
        // Lets the revs settle before anything is measured.
        scene.Seconds(3f);
        int from = rec.Now;
        double rpm = 0;
        int frames = 0;
        // The condition also does the measuring: it adds up the revs frame by frame over the same
        // second that is analysed, so small swings of the engine average out in both. A second
        // takes about 60 frames, well inside the limit of 120.
        scene.Until(() => { rpm += scene.Truck.Drivetrain.Engine.Rpm; frames++; return rec.Now - from >= Recording.Rate; }, 120);
        rpm /= frames;
        double expected = TruckSounds.FiringFrequency((float)rpm);
        // Searches from 15 to 200 Hz in steps of 0.25 Hz, so a firing frequency outside that range
        // could not be found.
        double heard = Recording.Peak(rec.Samples(), from, Recording.Rate, 15, 200);
        output.WriteLine($"pedal {pedal}: {rpm:0} rpm, firing {expected:0.0} Hz, heard {heard:0.0} Hz");
        Assert.InRange(heard, expected * 0.97, expected * 1.03);
    }

    /// <summary>One second of the engine at mid revs, heard from the chase view or from the driver's seat.</summary>
    static float[] MidRevs(bool inCab)
    {
        var (scene, rec) = Running();
        using var _ = scene;
        // Looks at the view first and taps C only if it is not yet first person, so it steps
        // through the cameras however many lie between.
        if (inCab) scene.Until(() => { if (scene.Hud.truckCamera!.IsFirstPerson) return true; scene.Tap(Key.C); return false; }, 20, "the cab view");
        else scene.Frames(4);
        scene.Input.Axes[(int)GamepadAxis.RightTrigger] = 0.28f;
        scene.Seconds(2f);
        int from = rec.Now;
        scene.Seconds(1f);
        // Cut to exactly one second, which gives both views stretches of equal length.
        return rec.Samples()[from..(from + Recording.Rate)];
    }

    [Fact]
    public void From_the_drivers_seat_the_engine_comes_through_the_cab_walls_with_less_treble()
    {
        float[] outside = MidRevs(inCab: false), inside = MidRevs(inCab: true);
        // The share is treble divided by bass, so turning the whole sound down would not change
        // it; only a loss of high frequencies does.
        double chase = Recording.TrebleShare(outside, 0, outside.Length), cab = Recording.TrebleShare(inside, 0, inside.Length);
        output.WriteLine($"treble share: chase {chase:0.0000}, cab {cab:0.0000}; rms chase {Recording.Rms(outside, 0, outside.Length):0.000}, cab {Recording.Rms(inside, 0, inside.Length):0.000}");
        Assert.True(cab < chase * 0.6, $"cab {cab:0.0000} against chase {chase:0.0000}");
        // Needed beside the check above, because silence has a treble share of 0 and would pass
        // it.
        Assert.True(Recording.Rms(inside, 0, inside.Length) > 0.01f, "the engine is still heard inside");
    }

    [Fact]
    public void A_crash_is_louder_than_a_bump()
    {
        // The same run with and without the hit records the same engine, so the difference is the hit alone.
        float[] After(float closingSpeed)
        {
            var (scene, rec) = Running();
            using var _ = scene;
            int from = rec.Now;
            // The hit is given as mass times closing speed, so its strength follows the truck's
            // own weight. At speed 0 no hit is made and the run serves as the baseline.
            if (closingSpeed > 0f) scene.Truck.GetComponent<TruckNoises>()!.Hit(scene.Truck.Body!.Mass * closingSpeed);
            scene.Seconds(0.4f);
            return rec.Samples()[from..];
        }
        // Subtracts sample by sample, which works only while both runs start the same way and stay
        // in step. The longer recording is cut to the shorter.
        float Heard(float[] hit, float[] quiet)
        {
            var d = new float[Math.Min(hit.Length, quiet.Length)];
            for (int i = 0; i < d.Length; i++) d[i] = hit[i] - quiet[i];
            return Recording.Rms(d, 0, d.Length);
        }
        var idle = After(0f);
        float bump = Heard(After(2f), idle), crash = Heard(After(10f), idle);
        output.WriteLine($"rms of the hit over 0.4 s: bump {bump:0.0000}, crash {crash:0.0000}, engine {Recording.Rms(idle, 0, idle.Length):0.0000}");
        Assert.True(bump > 0.003f, $"a bump is heard ({bump:0.0000})");
        Assert.True(crash > bump * 3f, $"crash {crash:0.0000} against bump {bump:0.0000}");
    }

    [Fact]
    public void The_mix_falls_silent_in_the_pause_and_comes_back_after_it()
    {
        var (scene, rec) = Running();
        using var _ = scene;
        scene.Seconds(1f);
        // Measures the last half second recorded.
        float running = Recording.Rms(rec.Samples(), rec.Now - Recording.Rate / 2, Recording.Rate / 2);
        scene.Hud.Pausar();
        scene.Seconds(1f); // the sound fades out over a moment
        // Marked after the fade, so its tail does not count as sound during the pause.
        int from = rec.Now;
        scene.Seconds(0.5f);
        float paused = Recording.Rms(rec.Samples(), from, rec.Now - from);
        // The same call that paused the game now resumes it.
        scene.Hud.Pausar();
        scene.Seconds(1f);
        float after = Recording.Rms(rec.Samples(), rec.Now - Recording.Rate / 2, Recording.Rate / 2);
        output.WriteLine($"rms running {running:0.0000}, paused {paused:0.00000}, after {after:0.0000}");
        Assert.True(running > 0.01f);
        Assert.True(paused < 0.0005f, $"paused rms {paused}");
        Assert.InRange(after, running * 0.5f, running * 2f);
    }

    [Fact]
    public void The_same_drive_records_the_same_bytes()
    {
        byte[] Drive()
        {
            var (scene, rec) = Running();
            // The scene is disposed before the bytes are read, because the header's lengths are
            // filled in only when the host goes.
            using (scene)
            {
                scene.Input.Axes[(int)GamepadAxis.RightTrigger] = 0.6f;
                scene.Seconds(1f);
                scene.Input.Axes[(int)GamepadAxis.RightTrigger] = 0f;
                scene.Truck.GetComponent<TruckNoises>()!.Hit(scene.Truck.Body!.Mass * 5f);
                scene.Seconds(1f);
            }
            return rec.Bytes;
        }
        var first = Drive();
        Assert.True(first.Length > 44 + 2 * Recording.Rate, "two seconds and more were recorded");
        // Runs the whole drive again in a new scene; any dependence on real time or unseeded
        // chance would show up as differing bytes.
        Assert.Equal(first, Drive());
    }
}
