/*
 * Tests the arithmetic of Transform: world and local poses under a moved, turned and scaled
 * parent, re-parenting, LookAt, refusal of bad values and the Version counter. The checks go
 * through public properties and compare with Near, which allows for rounding, except where a value
 * must not have changed at all. Forward is the local -Z axis, and most expected directions rest on
 * that.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    readonly Host host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by the distance between the two points, so the tolerance covers all three axes
    /// together.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    static Transform Parent(float yawDegrees, float scale, Vector3 position)
    {
        var t = new GameObject("parent").Transform;
        t.LocalPosition = position;
        t.LocalRotation = Mathf.Euler(0, yawDegrees, 0);
        t.LocalScale = new Vector3(scale);
        return t;
    }

    [Fact]
    public void A_child_follows_its_scaled_and_rotated_parent_and_notices_when_it_moves_again()
    {
        var parent = Parent(90, 2, new Vector3(10, 0, 0));
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        // A quarter turn to the left takes +X to -Z; the parent's scale doubles the offset.
        Near(new Vector3(10, 0, -2), child.Position);
        // The same quarter turn takes the child's own forward, -Z, to -X.
        Near(-Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        var world = new Vector3(3, 4, 5);
        // There and back again: the inverse must undo the parent's shift, turn and scale together.
        Near(world, child.TransformPoint(child.InverseTransformPoint(world)));
        child.Position = world;
        Near(world, child.Position);

        // Read once, then move the parent: nothing cached may go stale.
        parent.LocalRotation = Mathf.Euler(0, 180, 0);
        parent.LocalScale = Vector3.One;
        // At a half turn -Z becomes +Z. The child itself was not touched, so the new value can
        // only come from its parent.
        Near(Vector3.UnitZ, child.Forward);
        Near(Vector3.UnitZ, child.TransformDirection(-Vector3.UnitZ));
        Near(new Vector3(1, 1, 1), child.LossyScale);
        Near(-Vector3.UnitZ, child.InverseTransformDirection(Vector3.UnitZ));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_the_world_pose_or_the_local_one(bool worldPositionStays)
    {
        var child = new GameObject("child").Transform;
        child.LocalPosition = new Vector3(1, 2, 3);
        child.LocalRotation = Mathf.Euler(10, 20, 30);
        var points = new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0, 2, -1) };
        // Three points in world space, taken before the move. Comparing points catches a wrong
        // rotation or scale as well, which the position alone would not show.
        var before = points.Select(child.TransformPoint).ToArray();
        var parent = Parent(-45, 3, new Vector3(-5, 1, 2));

        // The new parent is turned, scaled by 3 and shifted, so keeping the world pose forces new
        // local values, while keeping the local ones moves the child in the world.
        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
            for (int i = 0; i < points.Length; i++) Near(before[i], child.TransformPoint(points[i]), 1e-3f);
        else
        {
            Near(new Vector3(1, 2, 3), child.LocalPosition);
            Near(Vector3.One, child.LocalScale);
        }
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(3, 4, 0)]
    [InlineData(-1, 0.0001, 0)]
    [InlineData(0, 1e-5, 1)]
    public void LookAt_faces_the_target_even_straight_up_or_down(float x, float y, float z)
    {
        var t = new GameObject("camera").Transform;
        t.LocalPosition = new Vector3(1, 1, 1);
        // The offset is added to the camera's own position, so it is itself the direction to face:
        // (3, 4, 0) must give a forward of (0.6, 0.8, 0).
        t.LookAt(t.Position + new Vector3(x, y, z));
        Near(Vector3.Normalize(new Vector3(x, y, z)), t.Forward);
        // Straight up or down, the direction is parallel to the world's up axis and a cross
        // product of the two is zero. Up must still come out at a right angle to forward.
        Assert.True(MathF.Abs(Vector3.Dot(t.Up, t.Forward)) < 1e-4f);
    }

    /// <summary>
    /// Each name needs its case in the switch below; a name without one would change nothing, log
    /// no warning and fail the last check.
    /// </summary>
    public static TheoryData<string> BadValues => new() { "NaN position", "infinite world position", "zero rotation", "NaN rotation", "NaN scale", "turn about no axis" };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Non_finite_or_degenerate_values_are_refused_with_a_warning(string what)
    {
        // The parent is turned and scaled, so the cases that set a world position or rotation have
        // a real conversion to go through.
        var t = new GameObject("victim", Parent(30, 2, Vector3.One)).Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalRotation = Mathf.Euler(0, 40, 0);
        // Read back after setting, so the later comparison is with the values as the transform
        // holds them and can be exact.
        var (pos, rot, scale) = (t.LocalPosition, t.LocalRotation, t.LocalScale);
        var warnings = new List<string>();
        void OnLog(LogLevel l, string m) { if (l == LogLevel.Warning) warnings.Add(m); }
        Log.Written += OnLog;
        try
        {
            switch (what)
            {
                case "NaN position": t.LocalPosition = new Vector3(float.NaN, 0, 0); break;
                case "infinite world position": t.Position = new Vector3(0, float.PositiveInfinity, 0); break;
                // A default quaternion is all zeros; it has no length and so stands for no
                // rotation.
                case "zero rotation": t.LocalRotation = default; break;
                case "NaN rotation": t.Rotation = new Quaternion(float.NaN, 0, 0, 1); break;
                case "NaN scale": t.LocalScale = new Vector3(1, float.NaN, 1); break;
                case "turn about no axis": t.Rotate(Vector3.Zero, 30); break;
            }
        }
        finally { Log.Written -= OnLog; }
        Assert.Equal((pos, rot, scale), (t.LocalPosition, t.LocalRotation, t.LocalScale));
        Assert.True(Mathf.IsFinite(t.Position) && Mathf.IsFinite(t.Rotation));
        // The warning must name the object, so that a reader of the log can find it.
        Assert.Contains(warnings, w => w.Contains("victim"));
    }

    [Theory]
    [InlineData(1e30f)]
    [InlineData(1e-30f)]
    public void A_very_long_or_very_short_quaternion_still_means_its_rotation(float length)
    {
        var t = new GameObject("spinner").Transform;
        var q = Mathf.Euler(20, 30, 40);
        // Squaring these lengths leaves the range of a float: 1e30 squared overflows to infinity
        // and 1e-30 squared falls to zero. Dividing by a length worked out that way would lose the
        // rotation.
        t.LocalRotation = new Quaternion(q.X * length, q.Y * length, q.Z * length, q.W * length);
        Near(Vector3.Transform(-Vector3.UnitZ, q), t.Forward);
    }

    [Fact]
    public void Version_moves_with_the_object_and_its_ancestors_only()
    {
        var parent = Parent(0, 1, Vector3.Zero);
        var child = new GameObject("child", parent).Transform;
        var sibling = new GameObject("sibling", parent).Transform;
        var other = new GameObject("other").Transform;
        int v = child.Version;
        sibling.LocalPosition = Vector3.One;
        // A sibling's move does not touch the child's world pose, so its version must stand still.
        Assert.Equal(v, child.Version);
        parent.LocalScale = new Vector3(2);
        // Arguments are evaluated from left to right: the first is the old version, then the
        // second reads the new one and stores it for the next check.
        Assert.NotEqual(v, v = child.Version);
        child.SetParent(other);
        Assert.NotEqual(v, v = child.Version);
        // After the re-parenting this object is the ancestor, so turning it must now move the
        // child's version.
        other.Rotate(Vector3.UnitY, 10);
        Assert.NotEqual(v, child.Version);
    }
}
