/*
 * Puts the truck and trailer from TestRig through the simulation and judges the motion by
 * tolerances. Each test creates the fixture, then the ground, then the rig a little above it, and
 * lets it run for a while before measuring. Drive, Steer and Brake are called between runs, and
 * their input has to last through the whole run that follows.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>The full-weight truck and trailer: standing, driving, turning and parking on a slope.</summary>
public class RigBehaviorTests
{
    [Fact]
    public void Loaded_rig_stands_still_without_jitter()
    {
        using var f = new PhysicsFixture();
        f.Ground(200f);
        var rig = TestRig.Create(new Vector3(0, 1.3f, 0));
        // The rig is dropped in, so it gets 4 s to settle before any movement counts as jitter.
        f.Run(4f);
        float worstSpin = 0, worstBounce = 0;
        for (int i = 0; i < 250; i++)
        {
            f.Steps(1);
            foreach (var b in new[] { rig.Truck, rig.Trailer })
            {
                // The worst single step is kept, because an average would hide a short twitch.
                worstSpin = MathF.Max(worstSpin, b.AngularVelocity.Length());
                worstBounce = MathF.Max(worstBounce, b.Velocity.Length());
            }
        }
        Assert.True(worstSpin < 0.005f, $"angular jitter {worstSpin} rad/s");
        Assert.True(worstBounce < 0.005f, $"linear jitter {worstBounce} m/s");
        foreach (var w in rig.AllWheels) Assert.True(w.IsGrounded && w.Compression is > 0.2f and < 0.9f, $"{w.Name} at {w.Compression}");
        // The kingpin carries the trailer's nose: a good share of 20 t.
        Assert.InRange(rig.Hitch.CurrentForce.Length(), 20000 * 9.81f * 0.15f, 20000 * 9.81f * 0.5f);
    }

    [Fact]
    public void Rig_drives_straight_and_turns_with_the_trailer_following()
    {
        using var f = new PhysicsFixture();
        f.Ground(1000f);
        var rig = TestRig.Create(new Vector3(0, 1.3f, 0));
        f.Run(2f);
        rig.Drive(9000f); // per driven wheel, after the gearbox: a strong pull in a low gear
        f.Run(4f);
        float speed = rig.Truck.Velocity.Length();
        // From rest, 2.2 m/s² over 4 s gives roughly 8.8 m/s, near the middle of the range.
        Assert.InRange(speed, 7f, 11f); // 69 kN on 30 t: about 2.2 m/s²
        Assert.True(MathF.Abs(rig.Truck.Position.X) < 1.5f, $"pulled sideways to {rig.Truck.Position}");
        Assert.True(rig.Truck.AngularVelocity.Length() < 0.05f);
        rig.Drive(1500f);
        rig.Steer(10f); // about 28 m radius at 9 m/s: a brisk but safe turn
        f.Run(6f);
        Assert.True(rig.Truck.Position.X > 5f, $"did not turn right: {rig.Truck.Position}");
        // Anchor is local to the trailer and ConnectedAnchor to the truck, so both are brought
        // into world space before the gap is measured.
        Vector3 kingpin = rig.Trailer.Transform.TransformPoint(rig.Hitch.Anchor);
        Vector3 onTruck = rig.Truck.Transform.TransformPoint(rig.Hitch.ConnectedAnchor);
        Assert.True(Vector3.Distance(kingpin, onTruck) < 0.05f, $"hitch parted by {Vector3.Distance(kingpin, onTruck)}");
        // The dot product is the cosine of the tilt: 0.98 allows about 11 degrees.
        Assert.True(Vector3.Dot(rig.Truck.Transform.Up, Vector3.UnitY) > 0.98f, "rolled over");
    }

    [Fact]
    public void Braked_rig_holds_on_a_ten_percent_slope()
    {
        using var f = new PhysicsFixture();
        f.Ground(200f, slope: 0.1f);
        var rig = TestRig.Create(new Vector3(0, 1.6f, 0));
        rig.Brake(30000f);
        f.Run(4f);
        // The reference is taken after settling, so only creep during the next 30 s counts against
        // the 2 cm limit.
        Vector3 truck = rig.Truck.Position, trailer = rig.Trailer.Position;
        f.Run(30f);
        Assert.True(Vector3.Distance(truck, rig.Truck.Position) < 0.02f, $"truck crept {rig.Truck.Position - truck}");
        Assert.True(Vector3.Distance(trailer, rig.Trailer.Position) < 0.02f, $"trailer crept {rig.Trailer.Position - trailer}");
    }
}
