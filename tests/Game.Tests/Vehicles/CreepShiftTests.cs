using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Vehicles;

/// <summary>The laden rig inching along at walking pace, the throttle coming on and off as a driver holds the
/// speed in a yard: the automatic must hold its low gear, not shift on every touch of the pedal and cut the drive.</summary>
public class CreepShiftTests(ITestOutputHelper output)
{
    static readonly Vector3 OpenGround = new(1000f, 0f, -1500f);
    const float WalkingPace = 1.4f; // m/s

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pulsing_the_throttle_at_walking_pace_holds_a_low_gear_and_keeps_the_drive(bool prototype)
    {
        using var run = new DrivingRun(prototype: prototype);
        var truck = run.Truck;
        run.StartEngine().CoupleTrailer().PlaceCoupled(OpenGround);
        Assert.Same(run.Trailer, truck.AttachedTrailer);
        var box = truck.Gearbox;
        var clutch = truck.Drivetrain.Clutch;

        // get rolling, then hold walking pace with the pedal alone
        void Creep() { if (truck.ForwardSpeed < WalkingPace) run.Hold(Key.W); else run.Release(Key.W); }
        for (int i = 0; i < 60 * 10 && truck.ForwardSpeed < WalkingPace; i++) { Creep(); run.Run(1f / 60f); }
        Assert.True(truck.ForwardSpeed >= WalkingPace, "never got to walking pace");

        int shifts = 0, pulses = 0, lastGear = box.Gear;
        bool wasOn = false;
        float cut = 0f, slowest = float.MaxValue, fastest = 0f, start = run.Time;
        var gears = new SortedSet<int>();
        const float dt = 1f / 60f;
        while (run.Time - start < 30f)
        {
            Creep();
            bool on = run.Input.Keys.Contains(Key.W);
            if (on && !wasOn) pulses++;
            wasOn = on;
            run.Run(dt);
            if (box.Gear != lastGear) { shifts++; lastGear = box.Gear; }
            gears.Add(box.Gear);
            if (clutch.Engagement < 0.5f) cut += dt;
            slowest = Math.Min(slowest, truck.ForwardSpeed);
            fastest = Math.Max(fastest, truck.ForwardSpeed);
        }
        float span = run.Time - start;
        output.WriteLine($"{(prototype ? "prototype" : "catalogue")} creeping laden for {span:F0} s: {pulses} throttle pulses, {shifts} gear changes " +
            $"(gears {string.Join(",", gears)}), drive cut {cut:F1} s ({cut / span:P0}), speed {slowest:F2}..{fastest:F2} m/s");
        Assert.True(pulses >= 5, $"the throttle was not pulsed ({pulses} pulses)"); // the case under test
        Assert.True(shifts <= 2, $"{shifts} gear changes while creeping");
        Assert.True(cut / span < 0.05f, $"drive cut for {cut:F1} s of {span:F0} s");
        Assert.True(slowest > 0.5f, $"nearly stopped: {slowest:F2} m/s");
    }
}
