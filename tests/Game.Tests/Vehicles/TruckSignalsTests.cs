/*
 * Works the truck's signals by key presses in a DrivingRun and reads the result from the lamp
 * materials, the sound sources and the truck's own state. Lit turns a lamp group into a yes or no,
 * and the tests sample it in a Run callback when they count blinks, or once after a run when a
 * steady state is expected. Each test builds its own run, so no switch position carries over from
 * one to the next.
 */
using Engine;
using Game.Content.TestGround;
using Vehicles;
using Xunit.Abstractions;

namespace Game.Tests.Vehicles;

/// <summary>The catalogue tractor's horn, indicators, hazard lights and headlights on the test ground, worked
/// with their keys: the lamps and tell-tales glow, the relay ticks, the stalk comes back after a turn.</summary>
public class TruckSignalsTests(ITestOutputHelper output)
{
    /// <summary>
    /// A group counts as lit when each renderer is enabled and has an emission other than black.
    /// The count is checked first because TrueForAll returns true for an empty list, which would
    /// make a group without lamps look lit.
    /// </summary>
    static bool Lit(LampGroup lamps) => lamps.Renderers.Count > 0 && lamps.Renderers.TrueForAll(r => r.Enabled && r.Material!.Emission != Color.Black);

    [Theory]
    [InlineData(Key.Comma, true, false)]
    [InlineData(Key.Period, false, true)]
    [InlineData(Key.X, true, true)]
    public void The_indicator_keys_blink_their_lamps_with_the_relay_ticking_until_pressed_again(Key key, bool left, bool right)
    {
        using var run = new DrivingRun(prototype: false);
        var truck = run.Truck;
        run.StartEngine().CoupleTrailer();
        var lamps = truck.Lamps;
        run.Tap(key);
        int leftFlashes = 0, rightFlashes = 0, ticks = 0, trailerFlashes = 0;
        // The previous sample of each signal, so that only a change from off to on is counted.
        // They start as false, so a lamp already lit in the first sample counts as a flash.
        bool wasLeft = false, wasRight = false, wasTicking = false, wasTrailer = false;
        run.Run(7f, () =>
        {
            // Either trailer side sets t, so hazard lights blinking both sides together count as
            // one trailer flash. That is why the trailer count is later compared with the larger
            // of the two truck counts, not with their sum.
            bool l = Lit(lamps.Left), r = Lit(lamps.Right), t = run.Trailer.Lights.LeftOn || run.Trailer.Lights.RightOn;
            bool tick = truck.IndicatorSound!.IsPlaying;
            if (l && !wasLeft) leftFlashes++;
            if (r && !wasRight) rightFlashes++;
            if (t && !wasTrailer) trailerFlashes++;
            if (tick && !wasTicking) ticks++;
            // Checked in each sample, so a tell-tale that lags behind its outside lamp fails even
            // if the totals agree.
            Assert.Equal(l, Lit(lamps.TellLeft));
            Assert.Equal(r, Lit(lamps.TellRight));
            (wasLeft, wasRight, wasTicking, wasTrailer) = (l, r, tick, t);
        });
        output.WriteLine($"{key}: {leftFlashes} flashes left, {rightFlashes} right, {trailerFlashes} on the trailer, {ticks} ticks in 7 s");
        // about 85 flashes a minute: 10 in 7 s, a tick as each comes on and a tock as it goes off
        Assert.InRange(left ? leftFlashes : rightFlashes, 9, 11);
        // With left false the expected count is 0, so a single stray flash fails. With left true
        // the count is compared with itself and the range above does the checking.
        Assert.Equal(left ? leftFlashes : 0, leftFlashes);
        Assert.Equal(right ? rightFlashes : 0, rightFlashes);
        Assert.Equal(Math.Max(leftFlashes, rightFlashes), trailerFlashes);
        // Two ticks per flash, with slack for a blink cut off at either end of the window: 10
        // flashes allow 18 to 21 ticks.
        Assert.InRange(ticks, 2 * trailerFlashes - 2, 2 * trailerFlashes + 1);

        run.Tap(key).Run(2f);
        Assert.False(Lit(lamps.Left) || Lit(lamps.Right) || run.Trailer.Lights.LeftOn || run.Trailer.Lights.RightOn);
        // Dark lamps alone could be the off half of a blink, so the switch state is checked as
        // well.
        Assert.Equal(Indicator.None, truck.Indicator);
        Assert.False(truck.Hazard);
    }

    [Theory]
    [InlineData(Key.Comma, Key.A, 12f, true)]    // a left turn: the stalk comes back when the wheel is straight again
    [InlineData(Key.Period, Key.D, 12f, true)]
    [InlineData(Key.Period, Key.D, 0.6f, false)] // a lane change barely turns the truck: it keeps blinking
    [InlineData(Key.Comma, Key.D, 12f, false)]   // turning the other way does not take it back
    public void The_indicator_comes_back_by_itself_after_the_turn(Key indicator, Key steer, float steerSeconds, bool cancelled)
    {
        using var run = new DrivingRun(prototype: false);
        var truck = run.Truck;
        run.StartEngine().Place(TestGroundScene.Spots.Start);
        run.Hold(Key.W);
        // Steps one sixtieth of a second at a time, to stop close to 25 km/h. The limit of 1800
        // steps, 30 s, keeps a truck that never gets there from looping for ever.
        for (int i = 0; i < 60 * 30 && truck.SpeedKmh < 25f; i++) run.Run(1f / 60f);
        run.Release(Key.W).Tap(indicator);
        // Kept as the expected value for the cases that must not cancel. It is also checked
        // against None below, since an indicator that never came on would otherwise pass as
        // cancelled.
        var shown = truck.Indicator;
        float heading = CameraAngles.Heading(truck.Body!.Rotation);
        // The last 4 s run with the steering key released, giving the wheel time to straighten,
        // which is when the stalk may come back.
        run.Hold(steer).Run(steerSeconds).Release(steer).Run(4f);
        float turned = MathF.Abs(CameraAngles.SignedDelta(heading, CameraAngles.Heading(truck.Body!.Rotation)));
        output.WriteLine($"{indicator} then {steer} for {steerSeconds} s: turned {turned:F0}°, indicator now {truck.Indicator}");
        Assert.NotEqual(Indicator.None, shown);
        Assert.Equal(cancelled ? Indicator.None : shown, truck.Indicator);
    }

    [Fact]
    public void The_light_key_steps_through_off_dipped_and_main_beam_with_the_tell_tales()
    {
        using var run = new DrivingRun(prototype: false);
        var truck = run.Truck;
        var lamps = truck.Lamps;
        var seen = new List<string>();
        run.Run(0.2f);
        Assert.False(Lit(lamps.Dipped) || Lit(lamps.Tail), "lamps lit with the ignition off");
        run.StartEngine();
        // Puts the switch position and four lamp groups into one string, so that the whole
        // sequence is compared in order and a failure shows the step that differs.
        void Look() => seen.Add($"{truck.Headlights}: dipped {Lit(lamps.Dipped)}, high {Lit(lamps.High)}, tail {Lit(lamps.Tail)}, blue {Lit(lamps.TellHigh)}");
        Look();
        // Three taps after the first look give four entries. The last equals the first, which
        // shows that the key goes round in a circle.
        for (int i = 0; i < 3; i++) { run.Tap(Key.L); Look(); }
        Assert.Equal(new[]
        {
            "Dipped: dipped True, high False, tail True, blue False",
            "High: dipped True, high True, tail True, blue True",
            "Off: dipped False, high False, tail False, blue False",
            "Dipped: dipped True, high False, tail True, blue False",
        }, seen);
        // with the lights off the rear lamps still light up as brake lamps
        truck.Headlights = Headlights.Off;
        run.Hold(Key.S).Run(0.2f); // (held longer at a standstill, the automatic would take it as reverse)
        Assert.True(Lit(lamps.Tail));
        // Lit accepts any colour but black, so the exact emission is compared to tell the brake
        // glow from an ordinary tail light.
        Assert.Equal(TrailerLights.BrakeGlow, lamps.Tail.Renderers[0].Material!.Emission);
    }

    [Fact]
    public void The_reversing_lamps_glow_white_while_reverse_is_selected()
    {
        using var run = new DrivingRun(prototype: false);
        var truck = run.Truck;
        var lamps = truck.Lamps;
        run.StartEngine().Run(0.5f);
        Assert.False(Lit(lamps.Reverse), "reversing lamps lit in neutral");
        // Held at a standstill, the brake key has the automatic box select reverse.
        run.Hold(Key.S).Run(2.5f);
        // The gearbox is checked before the lamps, so a failure tells whether reverse was missing
        // or only its light.
        Assert.True(truck.Drivetrain.Gearbox.IsReverse, "the box did not select reverse");
        Assert.True(Lit(lamps.Reverse), "reverse selected, the reversing lamps dark");
        Assert.Equal(TruckLamps.ReverseGlow, lamps.Reverse.Renderers[0].Material!.Emission);
        run.Release(Key.S).Hold(Key.W).Run(2f).Release(Key.W);
        Assert.False(truck.Drivetrain.Gearbox.IsReverse);
        Assert.False(Lit(lamps.Reverse), "driving forward, the reversing lamps still lit");
    }

    [Fact]
    public void The_horn_sounds_while_its_key_is_held_and_tells_whoever_listens_once_a_press()
    {
        using var run = new DrivingRun(prototype: false);
        var truck = run.Truck;
        int heard = 0;
        truck.Honked += _ => heard++;
        run.Hold(Key.B).Run(1.5f);
        Assert.True(truck.HornOn);
        Assert.True(truck.HornSound!.IsPlaying, "the air horn is silent");
        Assert.True(truck.HornSound.Loop);
        run.Release(Key.B).Run(0.2f);
        Assert.False(truck.HornOn);
        Assert.False(truck.HornSound.IsPlaying);
        run.Tap(Key.B);
        // Two presses, two events: the first was held for 1.5 s and still counts once.
        Assert.Equal(2, heard);
    }
}
