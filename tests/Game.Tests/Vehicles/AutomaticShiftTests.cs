using System.Numerics;
using Engine;
using Game.Content.TestGround;
using Xunit.Abstractions;

namespace Game.Tests.Vehicles;

/// <summary>The automatic box of the catalogue tractor the test ground opens with, floored with the keys: laden
/// (the parked 25 t semitrailer) and alone, on the long straight and up the 10 % ramp (the steepest climb a truck
/// meets) from a standstill 30 m before its foot. The gear and the revs as the truck first passes 20, 40, 60 and 80 km/h
/// go to the output.</summary>
public class AutomaticShiftTests(ITestOutputHelper output)
{
    static readonly float[] Marks = [20f, 40f, 60f, 80f];

    static readonly Vector3 RunUp = TestGroundScene.Spots.RampApproach;

    sealed class Drive
    {
        public readonly Dictionary<float, (int Gear, float Rpm)> At = new();
        public readonly List<(int From, int To, float Rpm, float Time)> Shifts = new();
        public float LowestPullingRpm = float.MaxValue;
        public int Hunts;
        public float SlowestOnSlope = float.MaxValue;

        public string Table() => string.Join("  ", Marks.Select(m => At.TryGetValue(m, out var a) ? $"{m:0} km/h: {a.Gear}ª {a.Rpm:0} rpm" : $"{m:0} km/h: —"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Floored_the_box_climbs_the_gears_like_a_truck(bool laden, bool climb)
    {
        using var run = new DrivingRun(prototype: false);
        var truck = run.Truck;
        run.StartEngine();
        if (laden) run.CoupleTrailer();
        if (climb)
        {
            if (laden) run.PlaceCoupled(RunUp); else run.Place(RunUp);
        }
        else if (!laden) run.Place(TestGroundScene.Spots.Start);
        if (laden) Assert.Same(run.Trailer, truck.AttachedTrailer);

        float foot = TestGroundScene.Spots.RampFootZ, top = foot - TestGroundScene.Spots.RampLength;
        bool OnSlope() => climb && run.Position.Z < foot - 12f && run.Position.Z > top + 2f;
        var d = new Drive();
        var box = truck.Gearbox;
        int gear = box.Gear;
        float last = truck.SpeedKmh, lastRpm = truck.EngineRpm, start = run.Time, lastUpOnSlope = float.NegativeInfinity;
        run.Hold(Key.W);
        while (run.Time - start < 90f && (climb ? run.Position.Z > top + 2f : truck.SpeedKmh < 85f))
        {
            run.Run(1f / 50f);
            float v = truck.SpeedKmh, rpm = truck.EngineRpm;
            if (box.Gear != gear)
            {
                d.Shifts.Add((gear, box.Gear, lastRpm, run.Time)); // the revs it shifted at
                if (OnSlope() && box.Gear > gear) lastUpOnSlope = run.Time;
                if (OnSlope() && box.Gear < gear && box.Gear >= 1 && run.Time - lastUpOnSlope < 6f) d.Hunts++;
                gear = box.Gear;
            }
            foreach (float m in Marks)
                if (!d.At.ContainsKey(m) && (last - m) * (v - m) <= 0f && last != v) d.At[m] = (box.Gear, rpm);
            if (OnSlope()) d.SlowestOnSlope = Math.Min(d.SlowestOnSlope, v);
            if (OnSlope() && !box.IsShifting && truck.Drivetrain.Clutch.Locked && box.Gear >= 2)
                d.LowestPullingRpm = Math.Min(d.LowestPullingRpm, rpm);
            last = v;
            lastRpm = rpm;
        }
        string shifts = string.Join(" ", d.Shifts.Where(s => s.To >= 1).Select(s => $"{s.From}>{s.To}@{s.Rpm:0}"));
        output.WriteLine($"{(laden ? "laden" : "empty")} {(climb ? "up the 10 % ramp" : "on the flat")}: {d.Table()}");
        output.WriteLine($"  shifts: {shifts}; after {run.Time - start:F0} s {truck.SpeedKmh:F0} km/h in {box.Gear}ª at {truck.EngineRpm:0} rpm ");
        if (climb) output.WriteLine($"  on the slope: lowest revs pulling {d.LowestPullingRpm:0} rpm, slowest {d.SlowestOnSlope:F0} km/h, {d.Hunts} up-shifts undone");

        Assert.True(truck.EngineRunning);
        var engine = truck.Drivetrain.Engine;
        if (!climb)
        {
            Assert.All(Marks, m => Assert.True(d.At.ContainsKey(m), $"never got to {m} km/h"));
            // every mark in the pulling band: over the torque peak's start, under the governor
            Assert.All(d.At.Values, a => Assert.InRange(a.Rpm, 1000f, engine.MaxRpm));
            var ups = d.Shifts.Where(s => s.From >= 1 && s.To > s.From).ToList();
            Assert.NotEmpty(ups);
            if (laden)
            {
                // under load it revs out near the top of the torque band, one gear at a time past the low gears
                Assert.All(ups, s => Assert.True(s.Rpm >= 1550f, $"laden up-shift {s.From}>{s.To} at {s.Rpm:0} rpm"));
                Assert.All(ups.Where(s => s.From >= 8), s => Assert.True(s.Rpm >= 1750f, $"laden up-shift {s.From}>{s.To} at {s.Rpm:0} rpm"));
                Assert.All(ups.Where(s => s.From >= 6), s => Assert.Equal(s.From + 1, s.To));
                Assert.InRange(d.At[40f].Rpm, 1400f, engine.MaxRpm);
            }
            else
            {
                // alone the tractor skips gears and shifts earlier
                Assert.Contains(ups, s => s.To >= s.From + 2);
                Assert.All(ups.Where(s => s.From >= 8), s => Assert.True(s.Rpm <= 1650f, $"empty up-shift {s.From}>{s.To} at {s.Rpm:0} rpm"));
                Assert.True(ups.Count <= 8, $"{ups.Count} up-shifts to 80 km/h");
            }
        }
        else
        {
            Assert.True(run.Position.Z <= top + 2f, "did not get up the ramp");
            Assert.Contains(20f, d.At.Keys);
            Assert.True(d.SlowestOnSlope >= 15f, $"bogged down to {d.SlowestOnSlope:F0} km/h on the slope");
            // never lugging: pulling on the slope the engine stays in its torque band, and no up-shift there is undone
            Assert.True(d.LowestPullingRpm >= 1000f, $"lugged at {d.LowestPullingRpm:0} rpm");
            Assert.Equal(0, d.Hunts);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lifting_off_at_30_holds_the_gear_and_floored_again_the_engine_pulls_in_its_band(bool laden)
    {
        using var run = new DrivingRun(prototype: false);
        var truck = run.Truck;
        run.StartEngine();
        if (laden) run.CoupleTrailer(); else run.Place(TestGroundScene.Spots.Start);
        run.Hold(Key.W);
        for (int i = 0; i < 60 * 60 && truck.SpeedKmh < 30f; i++) run.Run(1f / 60f);
        var box = truck.Gearbox;
        run.Release(Key.W).Run(0.1f); // a shift the pedal already asked for may still come
        int pulling = box.Gear;
        int highest = pulling;
        float braking = float.MaxValue;
        run.Run(4f, () => { highest = Math.Max(highest, box.Gear); if (!box.IsShifting) braking = Math.Min(braking, truck.EngineRpm); });
        float coasted = truck.SpeedKmh;
        run.Hold(Key.W).Run(0.5f);
        float lowest = float.MaxValue;
        run.Run(4f, () => { if (!box.IsShifting && truck.Drivetrain.Clutch.Locked) lowest = Math.Min(lowest, truck.EngineRpm); });
        output.WriteLine($"{(laden ? "laden" : "empty")}: pulling at 30 km/h in {pulling}ª; lifted off for 4 s: up to {highest}ª, down to {coasted:F0} km/h, revs at least {braking:0} rpm; " +
            $"floored again: revs at least {lowest:0} rpm, {truck.SpeedKmh:F0} km/h in {box.Gear}ª");
        Assert.Equal(pulling, highest); // the pedal up is the engine brake, not a cue to shift up
        Assert.True(braking >= 1050f, $"engine brake down to {braking:0} rpm");
        Assert.True(lowest >= 1100f, $"lugging at {lowest:0} rpm");
    }
}
