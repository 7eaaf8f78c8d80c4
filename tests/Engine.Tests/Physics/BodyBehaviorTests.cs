/*
 * Drops boxes onto a static ground in a simulated world and checks where they come to rest, both
 * on the body and on its transform. The second test also counts the bodies in the physics library,
 * to tell a kept body from one made anew.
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
        // The position is the box's centre: an edge of 1 resting on ground at height 0 puts it at
        // 0.5.
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.999f);
    }

    /// <summary>An object switched off and on again (a traffic car through its pool) keeps its body, which falls
    /// and lands again like a new one; destroyed while off, the kept body leaves the world.</summary>
    [Fact]
    public void A_body_switched_off_and_on_keeps_its_body_and_a_destroyed_one_leaves_the_world()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var rb = f.Box("crate", new Vector3(0, 3, 0), Vector3.One);
        f.Run(2f);
        var first = rb.State;
        int bodies = f.Host.PhysicsWorld.LibraryBodyCount;
        for (int trip = 0; trip < 3; trip++)
        {
            rb.GameObject.SetActive(false);
            f.Steps(2);
            // Moved while switched off, so the body has to take up the new place when it returns;
            // x is 0, 1, then 2, which tells the trips apart.
            rb.Transform.Position = new Vector3(trip, 3, 0);
            rb.GameObject.SetActive(true);
            f.Run(0.2f);
            // Starting from 3, it must drop more than 0.1 within 0.2 s; a body that came back
            // asleep would still hang there.
            Assert.True(rb.Position.Y < 2.9f, "it falls again");
            f.Run(2f);
            Assert.Equal(0.5f, rb.Position.Y, 1);
            Assert.Equal(trip, rb.Position.X, 1);
        }
        Assert.Same(first, rb.State);
        Assert.Equal(bodies, f.Host.PhysicsWorld.LibraryBodyCount);
        rb.GameObject.SetActive(false);
        GameObject.Destroy(rb.GameObject);
        f.Steps(2);
        // Only the crate's body may go, so the count falls by exactly one.
        Assert.Equal(bodies - 1, f.Host.PhysicsWorld.LibraryBodyCount);
    }
}
