/*
 * Checks Rigidbody settings (kinematic mode, teleports, force modes, centre of mass, sleep,
 * interpolation, frozen rotation) by what a simulated body does. Each test builds its own
 * PhysicsFixture, sets up a body, advances with Steps (a count of physics steps) or Run (seconds
 * of 60 Hz frames), then compares pose or velocity. The Transform and the Rigidbody both expose
 * the pose, so a test that writes one runs a step before reading the other.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class BodyApiTests
{
    [Fact]
    public void Kinematic_body_ignores_gravity_and_forces_until_switched_back()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.Box("box", new Vector3(0, 5, 0), Vector3.One);
        box.IsKinematic = true;
        // If this acted for one 0.02 s step on a dynamic 100 kg body, it would give 5000 / 100 *
        // 0.02 = 1 m/s along Z, enough to fail the Z check a second later.
        box.AddForce(new Vector3(0, 0, 5000));
        f.Run(1f);
        Assert.Equal(5f, box.Position.Y, 3);
        Assert.Equal(0f, box.Position.Z, 3);

        box.MovePosition(new Vector3(2, 5, 0));
        f.Steps(1);
        Assert.Equal(new Vector3(2, 5, 0), box.Position);
        Assert.Equal(new Vector3(2, 5, 0), box.Transform.Position);

        box.IsKinematic = false;
        f.Run(2f);
        // A unit box on ground at height 0 rests with its centre at 0.5. X staying at 2 shows that
        // the earlier MovePosition jump left no sideways speed behind.
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
        Assert.Equal(2f, box.Position.X, 1);
    }

    [Fact]
    public void Kinematic_body_moved_by_its_transform_pushes_a_dynamic_one()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var pusher = f.Box("pusher", new Vector3(-3, 0.5f, 0), Vector3.One, 1000f);
        pusher.IsKinematic = true;
        var crate = f.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One, 50f);
        f.Run(0.5f);
        // Moves the pusher 100 * 0.05 = 5 m, from -3 to 2, in small hops so that it meets the
        // crate instead of jumping past it. Its front face ends at 2.5, which puts a crate still
        // touching it near 3.
        for (int i = 0; i < 100; i++) { pusher.Transform.Position += new Vector3(0.05f, 0, 0); f.Steps(1); }
        Assert.True(crate.Position.X > 2f, $"crate stayed at {crate.Position}");
        Assert.Equal(2f, pusher.Position.X, 2);
    }

    [Fact]
    public void Teleporting_the_transform_moves_the_body_and_keeps_its_velocity()
    {
        using var f = new PhysicsFixture();
        var box = f.Box("box", new Vector3(0, 10, 0), Vector3.One);
        box.UseGravity = false;
        box.Velocity = new Vector3(1, 0, 0);
        f.Steps(5);
        box.Transform.Position = new Vector3(50, 10, 0);
        f.Steps(1);
        // At 1 m/s a step adds 0.02 m. The narrow range and the velocity check would both fail if
        // the 50 m jump were turned into speed.
        Assert.InRange(box.Position.X, 50f, 50.05f);
        Assert.Equal(1f, box.Velocity.X, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 100f, 1f)]          // 100 N on 50 kg for 0.5 s → 1 m/s
    [InlineData(ForceMode.Acceleration, 2f, 1f)]     // 2 m/s² for 0.5 s
    [InlineData(ForceMode.Impulse, 50f, 1f)]         // once: 50 N·s on 50 kg
    [InlineData(ForceMode.VelocityChange, 1f, 1f)]   // once
    public void ForceModesChangeVelocityAsDocumented(ForceMode mode, float amount, float expected)
    {
        using var f = new PhysicsFixture();
        var box = f.Box("box", new Vector3(0, 10, 0), Vector3.One, 50f);
        box.UseGravity = false;
        // Force and Acceleration act over a step, so they are applied again before each of the 25
        // steps (25 * 0.02 = 0.5 s). The other two change velocity at once; repeating them would
        // give 25 times the expected speed.
        bool continuous = mode is ForceMode.Force or ForceMode.Acceleration;
        for (int i = 0; i < 25; i++)
        {
            if (continuous || i == 0) box.AddForce(new Vector3(amount, 0, 0), mode);
            f.Steps(1);
        }
        Assert.Equal(expected, box.Velocity.X, 2);
    }

    [Fact]
    public void Force_at_an_off_point_turns_the_body_and_point_velocity_follows()
    {
        using var f = new PhysicsFixture();
        var box = f.Box("box", new Vector3(0, 10, 0), new Vector3(2, 2, 2), 60f);
        box.UseGravity = false;
        box.AngularDrag = 0;
        // The torque impulse is (1, 0, 0) x (0, 0, -60) = (0, 60, 0). A solid 60 kg cube with 2 m
        // sides has inertia 60 * 4 / 6 = 40, so about 1.5 rad/s is due and the 0.5 bound leaves
        // room.
        box.AddForceAtPosition(new Vector3(0, 0, -60), box.Position + new Vector3(1, 0, 0), ForceMode.Impulse);
        f.Steps(1);
        // Pushing the +X edge toward -Z spins it about +Y.
        Assert.True(box.AngularVelocity.Y > 0.5f, $"angular {box.AngularVelocity}");
        // The offset is turned by the rotation after the step, so the point belongs to the same
        // pose as the velocities used in v + w x r.
        Vector3 edge = box.WorldCenterOfMass + Vector3.Transform(new Vector3(1, 0, 0), box.Rotation);
        Vector3 expected = box.Velocity + Vector3.Cross(box.AngularVelocity, edge - box.WorldCenterOfMass);
        Assert.True(Vector3.Distance(expected, box.GetPointVelocity(edge)) < 1e-4f);
    }

    [Fact]
    public void Centre_of_mass_is_local_and_moves_the_balance_point()
    {
        using var f = new PhysicsFixture();
        var box = f.Box("plank", new Vector3(0, 10, 0), new Vector3(4, 0.2f, 0.2f));
        Assert.Equal(Vector3.Zero, box.CenterOfMass);
        box.CenterOfMass = new Vector3(1.5f, 0, 0);
        // The quarter turn swings the 1.5 m offset from X onto Z, so a world centre that ignored
        // rotation would miss by about 2.1 m.
        box.Transform.Rotation = Mathf.Euler(0, 90, 0);
        f.Steps(1);
        Assert.Equal(new Vector3(1.5f, 0, 0), box.CenterOfMass);
        Vector3 world = box.WorldCenterOfMass;
        Assert.True(Vector3.Distance(world, box.Transform.TransformPoint(new Vector3(1.5f, 0, 0))) < 1e-3f, $"{world}");
    }

    [Fact]
    public void Sleep_and_wake_up()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.Box("box", new Vector3(0, 0.5f, 0), Vector3.One);
        f.Steps(2);
        box.Sleep();
        f.Steps(2);
        Assert.True(box.IsSleeping);
        box.WakeUp();
        f.Steps(1);
        Assert.False(box.IsSleeping);
        // Lying still on the ground for 4 s gives automatic sleep time to set in if this flag were
        // ignored.
        box.CanSleep = false;
        f.Run(4f);
        Assert.False(box.IsSleeping);
    }

    [Fact]
    public void Interpolated_body_is_drawn_between_steps_while_its_pose_stays_real()
    {
        using var f = new PhysicsFixture();
        var box = f.Box("box", new Vector3(0, 10, 0), Vector3.One);
        box.UseGravity = false;
        box.Interpolation = RigidbodyInterpolation.Interpolate;
        box.Velocity = new Vector3(5, 0, 0);
        var drawn = new List<float>();
        // Samples the Transform just before drawing, where the interpolated pose shows; the
        // Rigidbody keeps the pose of the latest step.
        f.Host.BeforeRender += _ => drawn.Add(box.Transform.Position.X);
        f.Run(1f);
        // Frames at 60 Hz, steps at 50 Hz: the drawn pose never runs ahead of the body and moves every frame.
        for (int i = 1; i < drawn.Count; i++) Assert.True(drawn[i] > drawn[i - 1], $"frame {i} did not move");
        Assert.True(box.Transform.Position.X <= box.Position.X + 1e-4f);
        // The drawn pose may trail by at most one step of travel: 5 m/s * 0.02 s = 0.1 m, plus a
        // rounding margin.
        Assert.True(box.Position.X - box.Transform.Position.X < 5f * 0.02f + 1e-3f);
    }
}

public class FrozenRotationTests
{
    [Fact]
    public void Frozen_capsule_stays_upright_when_pushed_at_its_top()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var go = new GameObject("walker");
        go.Transform.Position = new Vector3(0, 1.05f, 0);
        go.AddComponent<CapsuleCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 80f;
        rb.FreezeRotation = true;
        f.Steps(10);
        // 400 N·s on 80 kg gives 5 m/s, and pushing 0.9 m above the body's position would tip a
        // capsule that was free to turn. The 0.999 bound below allows about 2.6 degrees of lean.
        rb.AddForceAtPosition(new Vector3(400, 0, 0), rb.Position + new Vector3(0, 0.9f, 0), ForceMode.Impulse);
        f.Run(1f);
        Assert.True(Vector3.Dot(go.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.True(rb.Position.X > 0.5f, "the push still moves it");
    }
}
