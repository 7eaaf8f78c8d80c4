/*
 * Drives a truck with its trailer coupled by holding and releasing keys, and checks acceleration,
 * braking, top speed, a stop and restart on a ramp, a lane change and a long curve. Each test owns
 * one DrivingRun, starts the engine and couples the trailer before it presses a driving key. It
 * then advances in short Run slices or hands Run a callback, and the peaks and counts gathered on
 * the way end up in local variables that the assertions read. The loops carry a step limit, so a
 * truck that never reaches its target ends in a failed assertion and not in a hang.
 */
using System.Numerics;
using Engine;
using Game.Content.TestGround;
using Xunit.Abstractions;

namespace Game.Tests.Vehicles;

/// <summary>The laden prototype (6x4 tractor with a 25 t semitrailer, 34 t in all) on the test ground,
/// driven with the keys. The figures go to the test output.</summary>
public class TruckBehaviourTests(ITestOutputHelper output)
{
    /// <summary>
    /// The three phases share one run and one set of gear counters, so their order matters: the
    /// braking phase starts from the speed the first one reached, and the last one starts from the
    /// standstill.
    /// </summary>
    [Fact]
    public void Pulls_away_to_its_top_speed_shifting_through_the_box_and_stops_from_80_within_60_m()
    {
        using var run = new DrivingRun();
        var truck = run.Truck;
        run.StartEngine().CoupleTrailer();
        Assert.Same(run.Trailer, truck.AttachedTrailer);
        // The event counter and the polled gear start together, after coupling, so a shift made
        // during the set-up is in neither count.
        int upShiftEvents = 0, upShifts = 0, downShifts = 0, lastGear = truck.Gearbox.Gear;
        truck.UpShifted += () => upShiftEvents++;
        void Gears()
        {
            int g = truck.Gearbox.Gear;
            // Going from a gear below 1 into first is not an up-shift here, and dropping below 1
            // is not a down-shift; 1 to 2 and 2 to 1 are.
            if (g > lastGear && lastGear >= 1) upShifts++;
            if (g < lastGear && g >= 1) downShifts++;
            lastGear = g;
        }

        run.Hold(Key.W);
        float start = run.Time, to60 = float.NaN;
        // At most 600 slices of 0.1 s, or 60 s of driving.
        for (int i = 0; i < 600 && truck.SpeedKmh < 80f; i++)
        {
            run.Run(0.1f, Gears);
            // Only the first crossing is kept, to within one 0.1 s slice. If 60 km/h is never
            // reached the value stays NaN, which compares below 15 and fails the range check.
            if (float.IsNaN(to60) && truck.SpeedKmh >= 60f) to60 = run.Time - start;
        }
        output.WriteLine($"laden 0-60 km/h: {to60:F1} s");
        Assert.InRange(to60, 15f, 30f);
        // Has to be checked before braking, because the same counter goes on counting there and is
        // then expected to rise.
        Assert.Equal(0, downShifts); // full throttle on the flat: the automatic never hunts

        var from = run.Position;
        float v0 = truck.SpeedKmh;
        run.Release(Key.W).Hold(Key.S);
        for (int i = 0; i < 60 * 30 && truck.SpeedKmh > 0.3f; i++) run.Run(1f / 60f, Gears);
        float distance = Vector3.Distance(from, run.Position);
        output.WriteLine($"laden braking from {v0:F1} km/h: {distance:F1} m; {downShifts} down-shifts, ends in gear {truck.Gearbox.Gear}");
        Assert.True(distance < 60f, $"{distance} m");
        Assert.True(downShifts > 0);
        Assert.True(truck.EngineRunning);
        Assert.True(DrivingRun.Tilt(run.Trailer.Body!) < 5f);

        run.Release(Key.S).Run(0.5f, Gears).Hold(Key.W);
        float top = 0f, began = run.Time;
        // Driving forward lowers Z, so this ends after 180 s or once the truck has passed -4800,
        // whichever comes first.
        while (run.Time - began < 180f && run.Position.Z > -4800f)
        {
            run.Run(0.1f, Gears);
            top = Math.Max(top, truck.SpeedKmh);
        }
        output.WriteLine($"laden top speed {top:F1} km/h in gear {truck.Gearbox.Gear}; {upShifts} up-shifts in all, {upShiftEvents} up-shift events");
        Assert.InRange(top, 100f, 130f);
        Assert.Equal(upShifts, upShiftEvents);
    }

    /// <summary>
    /// Parks halfway up, measures creep for 20 s, then restarts from that same spot, so the hill
    /// start depends on the parking half having ended on the slope.
    /// </summary>
    [Fact]
    public void Holds_on_the_ramp_with_the_handbrake_and_pulls_away_uphill_in_a_low_gear()
    {
        using var run = new DrivingRun();
        var truck = run.Truck;
        run.StartEngine().CoupleTrailer().PlaceCoupled(TestGroundScene.Spots.RampApproach);
        // Uphill is towards smaller Z, hence the top is the foot minus the length.
        float footZ = TestGroundScene.Spots.RampFootZ, topZ = footZ - TestGroundScene.Spots.RampLength;
        // up to the middle of the slope, then stop there on the brake and pull the handbrake
        run.Hold(Key.W);
        // The trailer's position is the one watched, so the whole combination is on the slope once
        // the trailer is 15 m past the foot.
        for (int i = 0; i < 60 * 60 && run.Trailer.Body!.Position.Z > footZ - 15f; i++) run.Run(1f / 60f);
        run.Release(Key.W).Hold(Key.S);
        for (int i = 0; i < 60 * 20 && truck.SpeedKmh > 0.2f; i++) run.Run(1f / 60f);
        // The handbrake goes on while S is still held, so the truck is never without a brake; the
        // last second lets it settle before the reference positions are taken.
        run.Tap(Key.Space).Run(0.2f).Release(Key.S).Run(1f);
        Assert.Equal(1f, truck.Inputs.Handbrake);
        var parked = run.Position;
        var trailerParked = run.Trailer.Body!.Position;
        float fastest = 0f;
        // Peak speed is sampled during the wait because distance compares only the two ends: a
        // truck that rocks and returns to its place would show no creep.
        run.Run(20f, () => fastest = Math.Max(fastest, truck.Body!.Velocity.Length()));
        float creep = Vector3.Distance(parked, run.Position), trailerCreep = Vector3.Distance(trailerParked, run.Trailer.Body.Position);
        output.WriteLine($"handbrake on the 10 % slope, laden, 20 s: truck moved {creep * 100:F2} cm, trailer {trailerCreep * 100:F2} cm, fastest {fastest * 100:F2} cm/s");
        Assert.True(parked.Y > 2f, $"not on the slope: {parked}");
        Assert.True(creep < 0.05f && trailerCreep < 0.05f);
        Assert.True(fastest < 0.05f, "jitters");

        // hill start: handbrake off, full throttle, up to the top
        run.Tap(Key.Space).Hold(Key.W);
        int highest = 0;
        for (int i = 0; i < 60 * 60 && run.Position.Z > topZ - 10f; i++)
        {
            run.Run(1f / 60f);
            // Gears engaged beyond the top edge do not count, since the loop runs 10 m further on
            // to the flat.
            if (run.Position.Z > topZ) highest = Math.Max(highest, truck.Gearbox.Gear);
        }
        float height = TestGroundScene.Spots.RampLength * TestGroundScene.Spots.RampGrade;
        output.WriteLine($"hill start on 10 %, laden: up to gear {highest} on the slope; at the top {run.Position.Y:F1} m up");
        // The loop also ends after 60 s, so arrival needs its own check.
        Assert.True(run.Position.Z <= topZ - 10f, "did not get to the top");
        Assert.InRange(run.Position.Y, height - 0.5f, height + 0.5f); // on the top, not fallen off the side
        Assert.True(DrivingRun.Tilt(truck.Body!) < 5f);
        Assert.InRange(highest, 1, 8);
    }

    [Fact]
    public void A_lane_change_at_50_keeps_the_wheels_on_the_road()
    {
        using var run = new DrivingRun();
        var truck = run.Truck;
        run.StartEngine().CoupleTrailer().Hold(Key.W);
        for (int i = 0; i < 60 * 60 && truck.SpeedKmh < 50f; i++) run.Run(1f / 60f);
        run.Release(Key.W);
        // The truck runs along Z, so the change in X from here is the sideways movement.
        float x0 = run.Position.X, tilt = 0f, trailerTilt = 0f, shift = 0f;
        void Watch()
        {
            tilt = Math.Max(tilt, DrivingRun.Tilt(truck.Body!));
            trailerTilt = Math.Max(trailerTilt, DrivingRun.Tilt(run.Trailer.Body!));
            shift = Math.Max(shift, MathF.Abs(run.Position.X - x0));
        }
        // Left 1.2 s, right 2.4 s, left 1.2 s: the steering times cancel out, and the last 4 s
        // catch any roll that builds up afterwards. W is already up, so the truck coasts.
        run.Hold(Key.A).Run(1.2f, Watch).Release(Key.A).Hold(Key.D).Run(2.4f, Watch).Release(Key.D).Hold(Key.A).Run(1.2f, Watch).Release(Key.A).Run(4f, Watch);
        output.WriteLine($"lane change at 50 km/h: {shift:F1} m sideways at most, truck rolled at most {tilt:F1}°, trailer {trailerTilt:F1}°");
        // Without this the tilt limits would also pass if steering did nothing.
        Assert.True(shift > 2f, "no lane change happened");
        Assert.True(tilt < 10f && trailerTilt < 10f);
        Assert.All(truck.Wheels, w => Assert.True(w.Collider.IsGrounded));
    }

    /// <summary>
    /// W stays down through the curve, so 30 km/h is the speed at entry and not a held speed.
    /// </summary>
    [Fact]
    public void Coupled_trailer_follows_round_a_curve_without_jitter()
    {
        using var run = new DrivingRun();
        var truck = run.Truck;
        run.StartEngine().CoupleTrailer().Hold(Key.W);
        for (int i = 0; i < 60 * 60 && truck.SpeedKmh < 30f; i++) run.Run(1f / 60f);
        run.Hold(Key.D);
        // NaN marks that there is no earlier yaw rate yet; the first sample would otherwise be
        // compared with a made-up value and could look like a jerk.
        float gap = 0f, spin = 0f, jerk = 0f, lastYaw = float.NaN;
        run.Run(20f, () =>
        {
            // The distance between the two coupling points shows how far the joint is pulled apart
            // under load.
            gap = Math.Max(gap, Vector3.Distance(truck.Hitch!.WorldPoint, run.Trailer.AttachWorldPoint));
            float yaw = run.Trailer.Body!.AngularVelocity.Y;
            if (!float.IsNaN(lastYaw)) jerk = Math.Max(jerk, MathF.Abs(yaw - lastYaw));
            lastYaw = yaw;
            spin = Math.Max(spin, MathF.Abs(yaw));
        });
        output.WriteLine($"curve at {truck.SpeedKmh:F0} km/h: kingpin off the hitch by at most {gap * 100:F1} cm, trailer yaw rate up to {spin:F2} rad/s, changing by at most {jerk:F3} rad/s a frame");
        Assert.Same(run.Trailer, truck.AttachedTrailer);
        Assert.True(spin > 0.1f, "did not turn");
        Assert.True(gap < 0.1f);
        Assert.True(jerk < 0.02f, "trailer jitters");
        Assert.True(DrivingRun.Tilt(run.Trailer.Body!) < 10f);
    }
}
