/*
 * Drops a unit box onto the fixture's mesh ground and checks after 3 s that body and Transform
 * agree on a centre near 0.5, almost still and upright.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class BodyBehaviorTests
{
    [Fact]
    public void Box_falls_and_rests_on_static_mesh()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.Box("box", new Vector3(0, 3, 0), new Vector3(1, 1, 1));
        f.Run(3f);
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.999f);
    }
}
