/*
 * Checks that equal inputs give equal results, that invalid values are refused and logged, and
 * that loading another scene empties the physics world. DriveFor30Seconds builds its own fixture,
 * ground, rig and crate on every call, so the repeatability test can run it twice and compare the
 * returned poses.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class RobustnessTests
{
    static (Vector3, Quaternion, Vector3, Vector3) DriveFor30Seconds()
    {
        using var f = new PhysicsFixture();
        f.Ground(1000f);
        var rig = TestRig.Create(new Vector3(0, 1.3f, 0));
        var crate = f.Box("crate", new Vector3(3, 4, -20), Vector3.One, 300f);
        for (int second = 0; second < 30; second++)
        {
            rig.Drive(second < 10 ? 6000f : 800f);
            // The pattern covers whole seconds 13 to 19, so the rig steers for 7 s after the
            // torque has dropped at second 10.
            rig.Steer(second is > 12 and < 20 ? 8f : 0f);
            f.Run(1f);
        }
        // Guards against an empty success: two rigs that never moved would also end in equal
        // poses.
        Assert.True(rig.Truck.Position.Length() > 50f);
        return (rig.Truck.Position, rig.Truck.Rotation, rig.Trailer.Position, crate.Position);
    }

    [Fact]
    public void Same_inputs_give_the_same_pose_after_thirty_seconds()
    {
        var first = DriveFor30Seconds();
        var second = DriveFor30Seconds();
        // The comparison has no tolerance, so the smallest difference in any component fails the
        // test.
        Assert.Equal(first, second);
    }

    [Fact]
    public void Bad_values_are_rejected_with_a_log_line_and_nothing_non_finite_gets_in()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.Box("box", new Vector3(0, 2, 0), Vector3.One, 100f);
        var v = TestVehicle.Create(new Vector3(10, 1.2f, 0));
        var wheel = v.Wheels[0];

        box.Velocity = new Vector3(float.NaN, 0, 0);
        box.AngularVelocity = new Vector3(0, float.PositiveInfinity, 0);
        box.Mass = 0f;
        box.Mass = -5f;
        box.Mass = float.NaN;
        // One bad component is enough to refuse the whole vector, although the other two are
        // valid.
        box.AddForce(new Vector3(float.NaN, 1, 1));
        box.CenterOfMass = new Vector3(float.NaN, 0, 0);
        wheel.Radius = 0f;
        wheel.MotorTorque = float.NaN;
        wheel.SteerAngle = float.PositiveInfinity;
        wheel.BrakeTorque = -1f;
        wheel.SuspensionDistance = float.NaN;
        box.GetComponent<BoxCollider>()!.Size = new Vector3(0, 1, 1);

        // Refused values leave the earlier ones in place: after three bad masses the box still has
        // the 100 it was created with.
        Assert.Equal(100f, box.Mass);
        Assert.Equal(TestVehicle.Radius, wheel.Radius);
        Assert.Equal(0f, wheel.MotorTorque);
        Assert.Equal(Vector3.One, box.GetComponent<BoxCollider>()!.Size);
        // The masses are listed with their values, so each of the three refusals must show up in
        // the log.
        foreach (var what in new[] { "velocity", "angular velocity", "mass 0", "mass -5", "mass NaN", "force", "centre of mass", "radius 0", "motor torque", "steer angle", "brake torque", "suspension distance", "size" })
            Assert.Contains(f.Logged, l => l.Contains(what + " ") || l.Contains(what));
        f.Run(2f);
        Assert.True(Mathf.IsFinite(box.Position) && Mathf.IsFinite(v.Body.Position));
        // The box still falls and comes to rest at half its height, so the refused values did not
        // disturb it.
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
        Assert.InRange(v.Body.Position.Y, 0.5f, 1.2f);
    }

    [Fact]
    public void Scene_change_clears_the_world()
    {
        using var f = new PhysicsFixture();
        f.Host.RegisterScene("a", _ => { f.Ground(); f.Box("box", new Vector3(0, 1, 0), Vector3.One); });
        f.Host.RegisterScene("b", _ => { });
        SceneManager.LoadScene("a");
        f.Steps(2);
        // Only the box counts as a body; the ground is not included in this number.
        Assert.Equal(1, PhysicsWorld.Current.BodyCount);
        Assert.True(Physics.Raycast(new Vector3(0.2f, 5, 0.1f), -Vector3.UnitY, 10f));
        SceneManager.LoadScene("b");
        f.Steps(2);
        Assert.Equal(0, PhysicsWorld.Current.BodyCount);
        Assert.Equal(0, PhysicsWorld.Current.StaticCount);
        // The same ray hit something in scene a, so a miss here shows that the queries were
        // emptied along with the counts.
        Assert.False(Physics.Raycast(new Vector3(0.2f, 5, 0.1f), -Vector3.UnitY, 10f));
    }
}
