using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Vehicles;

/// <summary>The laden rig crawling round at full lock on open ground, as when manoeuvring in a yard: it must
/// keep rolling until the trailer's nose is nearly at the cab, held there by the kingpin's swing limit.</summary>
public class FullLockTests(ITestOutputHelper output)
{
    // Open grass well away from the lanes, the shed and the trees.
    static readonly Vector3 OpenGround = new(1000f, 0f, -1500f);
    const float WalkingPace = 1.4f; // m/s

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)] // turning right out of the trailer bay, where the shed once stood in the way
    public void Keeps_moving_at_walking_pace_through_full_articulation(bool prototype, bool fromTheBay)
    {
        using var run = new DrivingRun(prototype: prototype);
        var truck = run.Truck;
        run.StartEngine().CoupleTrailer();
        if (!fromTheBay) run.PlaceCoupled(OpenGround);
        Assert.Same(run.Trailer, truck.AttachedTrailer);
        float swingLimit = run.Trailer.SwingLimit;

        // throttle held while slower than walking pace, as a driver creeping round
        void Creep() { if (truck.ForwardSpeed < WalkingPace) run.Hold(Key.W); else run.Release(Key.W); }
        run.Hold(Key.D);
        float most = 0f, slowest = float.MaxValue, gap = 0f, at70 = float.NaN;
        var stretch = new List<float>(); // ground covered in each second between 30° and 70°
        float start = run.Time, lastMark = start;
        var lastPos = run.Position;
        for (int i = 0; i < 60 * 60 && most < swingLimit - 1f; i++)
        {
            Creep();
            run.Run(1f / 60f);
            float angle = MathF.Abs(Articulation(run));
            most = Math.Max(most, angle);
            gap = Math.Max(gap, Vector3.Distance(truck.Hitch!.WorldPoint, run.Trailer.AttachWorldPoint));
            if (angle is > 30f and < 70f) slowest = Math.Min(slowest, truck.ForwardSpeed);
            if (float.IsNaN(at70) && angle >= 70f) at70 = run.Time - start;
            if (run.Time - lastMark >= 1f)
            {
                if (angle is > 30f and < 70f) stretch.Add(Vector3.Distance(lastPos, run.Position));
                lastMark = run.Time;
                lastPos = run.Position;
            }
        }
        // once at the limit the rig goes on circling, jackknifed, without stalling
        float speedAtLimit = 0f;
        for (int i = 0; i < 60 * 3; i++)
        {
            Creep();
            run.Run(1f / 60f);
            speedAtLimit = Math.Max(speedAtLimit, truck.ForwardSpeed);
        }
        float final = MathF.Abs(Articulation(run));
        output.WriteLine($"{(prototype ? "prototype" : "catalogue")} at full lock, laden: 70° after {at70:F1} s, slowest {slowest:F2} m/s between 30° and 70°, " +
            $"at least {stretch.DefaultIfEmpty(0f).Min():F2} m a second; most {most:F1}°, then {final:F1}° at up to {speedAtLimit:F2} m/s; kingpin off the hitch by at most {gap * 100:F1} cm");
        Assert.Same(run.Trailer, truck.AttachedTrailer);
        Assert.False(float.IsNaN(at70), $"stuck at {most:F1}°");
        Assert.True(slowest > 0.3f, $"stalled: {slowest:F2} m/s");
        Assert.All(stretch, d => Assert.True(d > 0.3f, $"{d:F2} m in a second"));
        Assert.InRange(most, 85f, swingLimit + 1f);          // nearly cab to trailer, and the limit holds
        Assert.True(speedAtLimit > 0.3f, "stalled at the swing limit");
        Assert.True(gap < 0.1f);
    }

    /// <summary>Angle between the truck's heading and the trailer's on the ground, degrees (signed).</summary>
    static float Articulation(DrivingRun run)
    {
        var a = run.Truck.Transform.Forward;
        var b = run.Trailer.Transform.Forward;
        return MathF.Atan2(a.X * b.Z - a.Z * b.X, a.X * b.X + a.Z * b.Z) * Mathf.Rad2Deg;
    }
}
