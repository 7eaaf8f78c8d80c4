/*
 * Tests wheel suspension, drive and brakes on the small vehicle from TestVehicle. Each test drops
 * the vehicle just above a flat or sloping ground, sets motor or brake torque where needed, runs
 * the simulation and compares the body and wheels with simple mechanics. Forward is -Z, so driving
 * lowers Z and rolling back down the slope raises it.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class WheelBehaviorTests
{
    [Fact]
    public void Wheeled_box_rests_at_its_suspension_height()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var v = TestVehicle.Create(new Vector3(0, 1.5f, 0));
        f.Run(4f);
        float expected = v.RestHeight(1500f);
        Assert.InRange(v.Body.Position.Y, expected - 0.02f, expected + 0.02f);
        Assert.True(v.Body.Velocity.Length() < 0.02f, $"moving at {v.Body.Velocity}");
        foreach (var w in v.Wheels)
        {
            Assert.True(w.IsGrounded);
            Assert.True(w.GetGroundHit(out var hit));
            // Each wheel should carry a quarter of the weight, 1500 * 9.81 / 4 = 3679 N, within
            // ten percent.
            Assert.InRange(hit.Force, 1500 * 9.81f / 4 * 0.9f, 1500 * 9.81f / 4 * 1.1f);
            w.GetWorldPose(out var pos, out _);
            // The wheel's centre sits one radius above the ground at y = 0.
            Assert.InRange(pos.Y, TestVehicle.Radius - 0.02f, TestVehicle.Radius + 0.02f);
        }
    }

    [Fact]
    public void Motor_torque_rolls_it_forward_and_the_wheels_spin()
    {
        using var f = new PhysicsFixture();
        f.Ground(300f);
        var v = TestVehicle.Create(new Vector3(0, 1.2f, 0));
        f.Run(1f);
        v.Motor(400f);
        f.Run(5f);
        Vector3 pos = v.Body.Position;
        Assert.True(pos.Z < -10f, $"only reached {pos}");
        Assert.True(MathF.Abs(pos.X) < 0.5f, $"drifted sideways to {pos}");
        float speed = -v.Body.Velocity.Z;
        // Rim speed must match road speed; the range is wider above, since a driven wheel turns
        // slightly faster than it rolls.
        foreach (var w in v.Wheels)
            Assert.InRange(w.AngularVelocity * TestVehicle.Radius, speed * 0.9f, speed * 1.15f);
    }

    [Fact]
    public void Brakes_hold_it_on_a_ten_percent_slope_without_creeping()
    {
        using var f = new PhysicsFixture();
        f.Ground(100f, slope: 0.1f);
        // The ground rises toward -Z: the vehicle faces uphill.
        var v = TestVehicle.Create(new Vector3(0, 1.2f, 0));
        v.Brake(3000f);
        f.Run(3f);
        // Measured from after the settling time, so the drop onto the slope is not taken for
        // creep.
        Vector3 start = v.Body.Position;
        f.Run(30f);
        Vector3 moved = v.Body.Position - start;
        Assert.True(moved.Length() < 0.01f, $"crept {moved}");
    }

    [Fact]
    public void Without_brakes_it_rolls_down_the_slope()
    {
        using var f = new PhysicsFixture();
        f.Ground(100f, slope: 0.1f);
        var v = TestVehicle.Create(new Vector3(0, 1.2f, 0));
        f.Run(6f);
        Assert.True(v.Body.Position.Z > 3f, $"stayed at {v.Body.Position}");
    }
}
