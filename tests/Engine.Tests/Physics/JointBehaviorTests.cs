/*
 * Hangs a 200 kg box from a kinematic holder and loads the joint to check its limits, stiffness
 * and breaking. Hanging builds the pair for the joint type a test asks for; the swing tests then
 * push before each step and keep the largest Tilt, since the box may swing back before the end. No
 * ground is built, so a box that comes loose keeps falling.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class JointBehaviorTests
{
    /// <summary>A kinematic holder and a 200 kg box hanging 1 m under it from a joint at the box's top.</summary>
    static (Rigidbody holder, Rigidbody box, T joint) Hanging<T>(PhysicsFixture f) where T : Joint, new()
    {
        var holder = f.Box("holder", new Vector3(0, 10, 0), new Vector3(0.5f, 0.5f, 0.5f));
        holder.IsKinematic = true;
        var box = f.Box("box", new Vector3(0, 8.5f, 0), new Vector3(0.4f, 2f, 0.4f), 200f);
        var joint = box.GameObject.AddComponent<T>();
        // The local anchor is the box's top: 8.5 + 1 = 9.5 in world height. The holder never
        // moves, so tests can compare against that fixed point.
        joint.Anchor = new Vector3(0, 1f, 0);
        joint.ConnectedBody = holder;
        return (holder, box, joint);
    }

    /// <summary>
    /// Angle in degrees between the box's up axis and world up. Rounding can push the dot product
    /// just past 1, where Acos returns NaN, hence the clamp.
    /// </summary>
    static float Tilt(Rigidbody box) => MathF.Acos(Math.Clamp(Vector3.Dot(box.Transform.Up, Vector3.UnitY), -1f, 1f)) * Mathf.Rad2Deg;

    [Fact]
    public void Ball_joint_keeps_the_anchors_together_and_its_cone_limits_the_swing()
    {
        using var f = new PhysicsFixture();
        var (_, box, joint) = Hanging<ConfigurableJoint>(f);
        joint.Axis = Vector3.UnitY;
        joint.SwingLimit = 20f;
        f.Run(0.5f);
        // Hanging still, the joint carries the box's weight, 200 * 9.81 = 1962 N, give or take
        // 10%.
        Assert.InRange(joint.CurrentForce.Length(), 200 * 9.81f * 0.9f, 200 * 9.81f * 1.1f);
        float worst = 0, maxTilt = 0;
        for (int i = 0; i < 150; i++)
        {
            box.AddForce(new Vector3(6000, 0, 0)); // a hard shove for 3 s
            f.Steps(1);
            Vector3 anchor = box.Transform.TransformPoint(joint.Anchor);
            worst = MathF.Max(worst, Vector3.Distance(anchor, new Vector3(0, 9.5f, 0)));
            maxTilt = MathF.Max(maxTilt, Tilt(box));
        }
        Assert.True(worst < 0.03f, $"anchors parted by {worst} m");
        // The lower bound proves that the shove reached the cone, the upper one allows 2 degrees
        // beyond the 20 degree limit.
        Assert.InRange(maxTilt, 15f, 22f);
    }

    [Fact]
    public void Free_ball_joint_swings_further()
    {
        using var f = new PhysicsFixture();
        var (_, box, _) = Hanging<ConfigurableJoint>(f);
        float maxTilt = 0;
        for (int i = 0; i < 150; i++) { box.AddForce(new Vector3(6000, 0, 0)); f.Steps(1); maxTilt = MathF.Max(maxTilt, Tilt(box)); }
        // A 6000 N push against 1962 N of weight balances at atan(6000 / 1962), about 72 degrees,
        // so without a cone the box passes 60.
        Assert.True(maxTilt > 60f, $"tilt {maxTilt}");
    }

    [Fact]
    public void Fixed_joint_holds_pose_and_disconnect_lets_go()
    {
        using var f = new PhysicsFixture();
        var (_, box, joint) = Hanging<FixedJoint>(f);
        float maxTilt = 0;
        for (int i = 0; i < 100; i++) { box.AddForce(new Vector3(3000, 0, 0)); f.Steps(1); maxTilt = MathF.Max(maxTilt, Tilt(box)); }
        Assert.True(maxTilt < 3f, $"tilt {maxTilt}");
        joint.Disconnect();
        Assert.False(joint.IsConnected);
        f.Run(1f);
        // A free fall of 1 s covers about 4.9 m, taking the box from 8.5 to around 3.6.
        Assert.True(box.Position.Y < 5f, "a disconnected body falls");
    }

    [Fact]
    public void Overload_breaks_the_joint_once_and_reports_it()
    {
        using var f = new PhysicsFixture();
        var (_, box, joint) = Hanging<ConfigurableJoint>(f);
        joint.BreakForce = 3000f; // holds the 1962 N weight
        int breaks = 0;
        joint.Broken += _ => breaks++;
        f.Run(0.5f);
        Assert.True(joint.IsConnected);
        // Added to the weight this pulls with about 6960 N, well over the 3000 N limit, so a
        // single push is enough.
        box.AddForce(new Vector3(0, -5000, 0), ForceMode.Force);
        f.Run(1f);
        Assert.Equal(1, breaks);
        Assert.False(joint.IsConnected);
        Assert.True(box.Position.Y < 8f);
    }
}
