/*
 * Writes a running log of the laden rig for a person to read: the truck backs up to the trailer,
 * settles, accelerates for 30 s and brakes. It asserts nothing, so it fails only if something
 * throws. Each stage starts from the state the one before left behind, so their order matters.
 */
using Engine;
using Xunit.Abstractions;
namespace Game.Tests.Vehicles;
public class Probe(ITestOutputHelper o)
{
    [Fact]
    public void Laden()
    {
        using var run = new DrivingRun();
        var t = run.Truck;
        o.WriteLine($"trailer at {run.Trailer.Body!.Position} comp {string.Join(",", run.Trailer.Wheels.Select(w => w.Collider.Compression.ToString("F2")))} kingpin {run.Trailer.AttachWorldPoint}");
        run.StartEngine();
        var kingpin = run.Trailer.AttachWorldPoint;
        // Puts the truck in line with the kingpin in X and 8.35 m short of it in Z, leaving a
        // stretch to back up over.
        run.Place(new System.Numerics.Vector3(kingpin.X, 0f, kingpin.Z - 6f - 2.35f));
        t.Gearbox.SelectGear(-1);
        run.Hold(Engine.Key.S);
        // Forty samples 0.1 s apart, 4 s in all. A slip of 9 is a marker that the wheel had no
        // ground contact in that sample.
        for (int i = 0; i < 40; i++) { run.Run(0.1f); o.WriteLine($"rev t={run.Time:F1} v={t.ForwardSpeed:F2} gear={t.Gearbox.Gear} rpm={t.EngineRpm:F0} pos={run.Position} T={t.Drivetrain.DriveTorque:F0} e={t.Drivetrain.Clutch.Engagement:F2} L={t.Drivetrain.Clutch.Locked} slip={(t.Wheels[2].Collider.GetGroundHit(out var h) ? h.ForwardSlip : 9):F2} w={t.Wheels[2].Collider.AngularVelocity:F1}"); }
        run.Release(Engine.Key.S);
        o.WriteLine($"coupled {t.AttachedTrailer != null} at t={run.Time} truck {run.Position} trailer {run.Trailer.Body.Position} hitch {t.Hitch!.WorldPoint} kp {run.Trailer.AttachWorldPoint}");
        run.Run(2f);
        o.WriteLine($"settled truck {run.Position} trailer {run.Trailer.Body.Position} comp {string.Join(",", t.Wheels.Select(w => w.Collider.Compression.ToString("F2")))} / {string.Join(",", run.Trailer.Wheels.Select(w => w.Collider.Compression.ToString("F2")))}");
        run.Hold(Engine.Key.W);
        float start = run.Time, t60 = -1;
        for (int i = 0; i < 60; i++)
        {
            run.Run(0.5f);
            // Keeps the first time at or above 60 km/h, to the nearest half second step; -1 in the
            // log means it was never reached.
            if (t60 < 0 && t.SpeedKmh >= 60) t60 = run.Time - start;
            if (i % 6 == 0) o.WriteLine($"t={run.Time - start:F1} v={t.SpeedKmh:F1} gear={t.Gearbox.Gear} rpm={t.EngineRpm:F0} pos={run.Position} trailer={run.Trailer.Body.Position} T={t.Drivetrain.DriveTorque:F0}");
        }
        o.WriteLine($"t60 {t60} top {t.SpeedKmh}");
        // brake from current speed
        run.Release(Engine.Key.W);
        // Coasts down to 80 km/h for at most 60 s; a rig already slower starts braking at once.
        for (int k = 0; k < 600 && t.SpeedKmh > 80; k++) run.Run(0.1f);
        var p0 = run.Position; float v0 = t.SpeedKmh;
        run.Hold(Engine.Key.S);
        // Stops at 0.5 km/h because the same pedal goes on to back the truck up, which would spoil
        // the distance.
        for (int k = 0; k < 3600 && t.SpeedKmh > 0.5f; k++) run.Run(1f / 60f);
        o.WriteLine($"braking from {v0}: {System.Numerics.Vector3.Distance(p0, run.Position)} m, gear {t.Gearbox.Gear}");
    }
}
