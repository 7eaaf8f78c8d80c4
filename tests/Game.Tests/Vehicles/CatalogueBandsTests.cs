/*
 * Drives each catalogue truck through scripted key presses and checks acceleration, braking, hill
 * holding, a wall impact and a bump lane against fixed bands. The member data hand xUnit a
 * catalogue index, and Open turns that index into a running truck, coupled if asked. Each test
 * then places the rig, holds or releases keys and samples the truck frame by frame, through
 * callbacks or short runs. Figures are written out before the assertions, so a failing case still
 * reports them. Trucks head towards -Z, so "further on" is a smaller Z throughout.
 */
using System.Numerics;
using Engine;
using Game.Content.TestGround;
using Vehicles;
using Xunit.Abstractions;
using Game.Content.Catalogue;

namespace Game.Tests.Vehicles;

/// <summary>The driving bands of the prototype rig, run over every catalogue truck a player can buy: alone, and
/// the tractor units laden with the parked 25 t semitrailer as well (the other trucks' loads weigh nothing). Each
/// truck is put at the start line the way the test ground's truck keys do it; the figures go to the output.</summary>
public class CatalogueBandsTests(ITestOutputHelper output)
{
    public static TheoryData<int, bool> Trucks()
    {
        var data = new TheoryData<int, bool>();
        var trucks = TruckCatalogue.Default.Trucks;
        for (int i = 0; i < trucks.Count; i++)
        {
            data.Add(i, false);
            // A laden row is added just for this type, because coupling goes through the truck's
            // hitch.
            if (trucks[i].truckType == TruckType.Carretas) data.Add(i, true);
        }
        return data;
    }

    /// <summary>Every truck alone: the wall and the bumps lanes have no room for a trailer's run-up.</summary>
    public static TheoryData<int> Alone()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < TruckCatalogue.Default.Trucks.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>The test ground with catalogue truck <paramref name="index"/> at the start line, engine running,
    /// coupled to the parked trailer when <paramref name="laden"/>.</summary>
    static DrivingRun Open(int index, bool laden, out string name)
    {
        var run = new DrivingRun(prototype: false);
        // Show swaps the player's truck, so Refresh must follow before anything reads run.Truck,
        // which would otherwise still be the truck found when the scene loaded. StartEngine comes
        // last because it waits out the new engine's own start delay.
        GameObject.FindObjectOfType<TestGroundTrucks>()!.Show(index);
        run.Run(0.5f).Refresh().StartEngine();
        if (laden)
        {
            run.CoupleTrailer();
            Assert.Same(run.Trailer, run.Truck.AttachedTrailer);
        }
        var db = TruckCatalogue.Default.Trucks[index];
        name = $"{db.nome} ({run.Truck.Body!.Mass / 1000f + (laden ? PrototypeTrailer.Mass / 1000f : 0f):0.#} t{(laden ? " with the trailer" : "")})";
        return run;
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Pulls_away_to_its_top_speed_and_stops_from_80(int index, bool laden)
    {
        using var run = Open(index, laden, out string name);
        var truck = run.Truck;
        // Place moves the truck's body alone, so a coupled rig starts from where it hitched up
        // instead of being torn from its trailer.
        if (!laden) run.Place(TestGroundScene.Spots.Start);
        int downShifts = 0, lastGear = truck.Gearbox.Gear;
        void Gears()
        {
            // Counts frames on which the gear fell, so a drop of several gears at once is one
            // down-shift. Gears below 1 are left out, so going to neutral or reverse is not
            // counted.
            if (truck.Gearbox.Gear < lastGear && truck.Gearbox.Gear >= 1) downShifts++;
            lastGear = truck.Gearbox.Gear;
        }
        run.Hold(Key.W);
        float start = run.Time, to60 = float.NaN;
        // At most 600 steps of 0.1 s, a minute in all. The 0-60 time is therefore good to 0.1 s,
        // and stays NaN if 60 km/h is not reached, which fails the range check below.
        for (int i = 0; i < 600 && truck.SpeedKmh < 80f; i++)
        {
            run.Run(0.1f, Gears);
            if (float.IsNaN(to60) && truck.SpeedKmh >= 60f) to60 = run.Time - start;
        }
        // The count so far is kept apart, so down-shifts made under throttle can be told from
        // those made under braking.
        int pullingDownShifts = downShifts;
        var from = run.Position;
        float v0 = truck.SpeedKmh;
        run.Release(Key.W).Hold(Key.S);
        for (int i = 0; i < 60 * 30 && truck.SpeedKmh > 0.3f; i++) run.Run(1f / 60f, Gears);
        float braking = Vector3.Distance(from, run.Position);
        // Read at the standstill, before the truck is driven off again for the top speed run.
        bool running = truck.EngineRunning;
        float trailerTilt = laden ? DrivingRun.Tilt(run.Trailer.Body!) : 0f;

        run.Release(Key.S).Run(0.5f).Hold(Key.W);
        float top = 0f, began = run.Time;
        // Ends after 180 s or near the far end of the straight, whichever comes first; the highest
        // speed seen counts, not the final one.
        while (run.Time - began < 180f && run.Position.Z > -4800f)
        {
            run.Run(0.1f);
            top = Math.Max(top, truck.SpeedKmh);
        }
        output.WriteLine($"{name}: 0-60 km/h {to60:F1} s, braking from {v0:F0} km/h {braking:F1} m, top speed {top:F1} km/h in {truck.Gearbox.Gear}ª");
        Assert.InRange(to60, laden ? 15f : 8f, laden ? 30f : 25f);
        Assert.Equal(0, pullingDownShifts); // full throttle on the flat: the automatic never hunts
        Assert.True(braking < 60f, $"{braking:F1} m");
        Assert.True(downShifts > pullingDownShifts, "no down-shift while braking");
        Assert.True(running, "the engine stalled braking");
        Assert.True(trailerTilt < 5f);
        Assert.InRange(top, 100f, 130f);
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Holds_on_the_ramp_with_the_handbrake_and_starts_up_it(int index, bool laden)
    {
        using var run = Open(index, laden, out string name);
        var truck = run.Truck;
        if (laden) run.PlaceCoupled(TestGroundScene.Spots.RampApproach); else run.Place(TestGroundScene.Spots.RampApproach);
        float footZ = TestGroundScene.Spots.RampFootZ, topZ = footZ - TestGroundScene.Spots.RampLength;
        // The rearmost body decides when to stop: once it is 15 m past the foot, the whole rig
        // stands on the slope.
        Rigidbody last = laden ? run.Trailer.Body! : truck.Body!;
        run.Hold(Key.W);
        for (int i = 0; i < 60 * 60 && last.Position.Z > footZ - 15f; i++) run.Run(1f / 60f);
        run.Release(Key.W).Hold(Key.S);
        for (int i = 0; i < 60 * 20 && truck.SpeedKmh > 0.2f; i++) run.Run(1f / 60f);
        // The handbrake goes on while the brake pedal is still down, so nothing rolls between the
        // two. The second that follows lets the suspension settle before the parked position is
        // taken.
        run.Tap(Key.Space).Run(0.2f).Release(Key.S).Run(1f);
        var parked = run.Position;
        float fastest = 0f;
        // The peak speed catches rocking on the spot, which the distance between start and end
        // would miss.
        run.Run(20f, () => fastest = Math.Max(fastest, truck.Body!.Velocity.Length()));
        float creep = Vector3.Distance(parked, run.Position);

        // Tapping Space again lets the handbrake off for the hill start.
        run.Tap(Key.Space).Hold(Key.W);
        int highest = 0;
        // Runs 10 m beyond the top so the height is measured on the level, while gears are sampled
        // just up to the top, where the slope still loads the engine.
        for (int i = 0; i < 60 * 60 && run.Position.Z > topZ - 10f; i++)
        {
            run.Run(1f / 60f);
            if (run.Position.Z > topZ) highest = Math.Max(highest, truck.Gearbox.Gear);
        }
        float height = TestGroundScene.Spots.RampLength * TestGroundScene.Spots.RampGrade;
        output.WriteLine($"{name}: handbrake on 10 % for 20 s: moved {creep * 100:F2} cm; hill start up to {highest}ª on the slope, at the top {run.Position.Y:F1} m up");
        Assert.True(parked.Y > 2f, $"not on the slope: {parked}");
        Assert.True(creep < 0.05f, $"crept {creep * 100:F1} cm");
        Assert.True(fastest < 0.05f, "jitters");
        Assert.True(run.Position.Z <= topZ - 10f, "did not get to the top");
        Assert.InRange(run.Position.Y, height - 0.5f, height + 0.5f);
        Assert.True(DrivingRun.Tilt(truck.Body!) < 5f);
        Assert.InRange(highest, 1, laden ? 8 : 11);
    }

    [Theory]
    [MemberData(nameof(Alone))]
    public void At_120_it_stops_at_the_wall(int index)
    {
        using var run = Open(index, laden: false, out string name);
        var truck = run.Truck;
        float wallFront = TestGroundScene.Spots.WallZ, nose = Nose(truck);
        // Place zeroes the velocity and runs a second, so the speed has to be set after it. 120
        // km/h is 33.3 m/s, which covers the 120 m in about 3.6 s of the 8 s run, with the
        // throttle pushing into the wall afterwards.
        run.Place(new Vector3(TestGroundScene.Spots.WallX, 0f, wallFront + 120f));
        truck.Body!.Velocity = new Vector3(0f, 0f, -120f / 3.6f);
        float nearest = float.MaxValue;
        // Follows a point 1 m up on the truck's front in world space; its smallest Z is the
        // deepest it got into the wall.
        run.Hold(Key.W).Run(8f, () => nearest = Math.Min(nearest, truck.Transform.TransformPoint(new Vector3(0f, 1f, nose)).Z));
        output.WriteLine($"{name}: wall at z {wallFront}: the front got to {nearest:F2}; ends at {run.Position} going {truck.SpeedKmh:F1} km/h");
        Assert.True(nearest > wallFront - 1f, "went into the wall");
        Assert.True(run.Position.Z > wallFront, "passed through the wall");
        Assert.True(Mathf.IsFinite(run.Position));
    }

    [Theory]
    [MemberData(nameof(Alone))]
    public void Bumps_at_40_shake_it_but_do_not_throw_it(int index)
    {
        using var run = Open(index, laden: false, out string name);
        var truck = run.Truck;
        run.Place(new Vector3(TestGroundScene.Spots.BumpsX, 0f, 200f));
        // The resting height is read after Place has let the truck settle, so lift measures the
        // rise above its normal stance.
        float rest = run.Position.Y, lift = 0f, tilt = 0f;
        for (int i = 0; i < 60 * 60 && run.Position.Z > -185f; i++)
        {
            if (truck.SpeedKmh < 40f) run.Hold(Key.W); else run.Release(Key.W);
            run.Run(1f / 60f);
            // The run-up is not measured, so pitching under acceleration does not count as bump
            // movement.
            if (run.Position.Z > -30f) continue;
            lift = Math.Max(lift, run.Position.Y - rest);
            tilt = Math.Max(tilt, DrivingRun.Tilt(truck.Body!));
        }
        output.WriteLine($"{name}: bumps at 40 km/h: body rose {lift * 100:F1} cm at most, tilted {tilt:F1}°");
        Assert.True(run.Position.Z < -180f, "did not cross the bumps");
        // The lower bound proves the bumps were really felt; the upper one that the truck was not
        // thrown.
        Assert.InRange(lift, 0.02f, 0.5f);
        Assert.True(tilt < 8f);
    }

    /// <summary>The truck's front along its own Z (it faces -Z): the farthest point of its solid colliders.</summary>
    static float Nose(VehicleController truck)
    {
        float nose = 0f;
        // Takes the middle of each solid box's -Z face, through world space into the truck's
        // space, so nested or turned colliders are handled. A box centred at z -2 and 3 long gives
        // -3.5 in its own space. With no solid box the result is 0, the truck's origin.
        foreach (var box in truck.GameObject.GetComponentsInChildren<BoxCollider>())
            if (!box.IsTrigger) nose = Math.Min(nose, truck.Transform.InverseTransformPoint(box.Transform.TransformPoint(box.Center - new Vector3(0, 0, box.Size.Z / 2))).Z);
        return nose;
    }
}
