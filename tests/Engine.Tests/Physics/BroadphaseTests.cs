/*
 * Tests colliders with and without a Rigidbody in the physics world: the pairs the broadphase
 * makes, sleeping, following a moved parent, ray hits, and bodies kept while a collider is off.
 * Each test makes its own PhysicsFixture first, builds a scene, steps it, then reads counters on
 * PhysicsWorld or casts rays. Changes to a scene are mostly followed by a step before the world is
 * queried, while a NearbyColliders answers from its last Gather. Expected ray distances run to the
 * near face, so they are the centre's distance less half the box's size.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class BroadphaseTests
{
    /// <summary>
    /// Without a Rigidbody the box is a static collider; a caller that wants a moving body adds one
    /// to the returned object. Size is the full edge length, so a box 0.2 wide at x = 3 has its
    /// near face at 2.9.
    /// </summary>
    static GameObject Box(string name, Vector3 at, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    [Fact]
    public void Static_colliders_lying_on_each_other_give_the_broadphase_no_pairs_but_a_body_among_them_does()
    {
        using var f = new PhysicsFixture();
        var ground = new GameObject("ground");
        ground.AddComponent<MeshCollider>().Mesh = PhysicsFixture.Quad(50f);
        // Trigger volumes and kerbs lying on the road and on each other, as the open world has thousands.
        for (int i = 0; i < 60; i++) Box("volume" + i, new Vector3(i % 10 - 5, 0.5f, i / 10 - 3), new Vector3(3, 2, 3), trigger: i % 2 == 0);
        // The volumes stand 1 m apart in ten columns and six rows but are 3 m wide, and reach from
        // y = -0.5 to 1.5. They overlap their neighbours and cut the ground at y = 0, so zero
        // pairs can't come from a scene where nothing touches.
        f.Steps(3);
        Assert.Equal(0, f.Host.PhysicsWorld.BroadphasePairs);
        var body = Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        // The Rigidbody alone makes the difference: without it the crate would be one more static
        // among the volumes.
        body.AddComponent<Rigidbody>();
        f.Steps(3);
        Assert.True(f.Host.PhysicsWorld.BroadphasePairs > 0);
    }

    [Fact]
    public void Static_colliders_sleep_from_their_first_step_and_a_body_still_lands_on_them()
    {
        using var f = new PhysicsFixture();
        // Kerbs 2 m wide at 2 m spacing meet edge to edge, with their tops at y = 0.
        for (int i = 0; i < 40; i++) Box("kerb" + i, new Vector3(i * 2f, -0.5f, 0), new Vector3(2, 1, 4));
        // Starts 1.5 m clear of kerb 5, which spans x = 9 to 11, so the statics are already asleep
        // when it lands.
        var crate = Box("crate", new Vector3(10, 2f, 0), Vector3.One);
        crate.AddComponent<Rigidbody>();
        f.Steps(1);
        Assert.Equal(0, f.Host.PhysicsWorld.AwakeStatics);
        f.Run(2f);
        // Kerb top at 0 plus half the crate's height, compared after rounding to one decimal.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0f)] // standing at a light when it is hit
    public void A_kinematic_body_driven_over_a_road_mesh_lands_on_it_when_it_turns_dynamic(float perStep)
    {
        using var f = new PhysicsFixture();
        var road = new GameObject("road");
        road.AddComponent<MeshCollider>().Mesh = PhysicsFixture.Quad(50f);
        // The underside starts 0.05 m above the road, so the car has a short drop left once it
        // turns dynamic.
        var car = Box("car", new Vector3(0, 0.55f, 0), new Vector3(1.8f, 1f, 4f));
        var rb = car.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        // At 0.2 a step the car covers 6 m, well inside the road's 50 m half width; at 0 it stays
        // on one spot.
        for (int i = 0; i < 30; i++) { car.Transform.Position += new Vector3(0, 0, -perStep); f.Steps(1); }
        rb.IsKinematic = false; // knocked: physics moves it now
        f.Run(2f);
        // Resting height is 0.5, half the car's height. A car that missed the road would have
        // fallen many metres in two seconds.
        Assert.InRange(car.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void Static_colliders_follow_a_moved_parent_each_of_them_and_a_removed_one_stays_gone()
    {
        using var f = new PhysicsFixture();
        var parent = new GameObject("posts");
        var post = new GameObject("post", parent.Transform);
        post.Transform.LocalPosition = new Vector3(5, 0, 0);
        var a = post.AddComponent<BoxCollider>();
        a.Size = new Vector3(0.2f, 1, 1);
        var b = post.AddComponent<BoxCollider>();
        b.Size = new Vector3(0.2f, 1, 1);
        // The second box spans z = 2.5 to 3.5 and the first z = -0.5 to 0.5, so a ray at z = 3 or
        // z = 0 can hit only one of them.
        b.Center = new Vector3(0, 0, 3);
        f.Steps(1);
        // Moved only after a step has placed both boxes. The post is now at x = 3 + 5 = 8, with
        // its near faces at 7.9.
        parent.Transform.Position = new Vector3(3, 0, 0);
        f.Steps(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(7.9f, hit.Distance, 3);
        Assert.True(Physics.Raycast(new Vector3(0, 0, 3), Vector3.UnitX, out hit));
        Assert.Equal(7.9f, hit.Distance, 3);
        a.Enabled = false;
        f.Steps(1);
        // The move comes after the switch-off has been stepped, so it would show if following the
        // parent brought the disabled box back. The post is now at x = 4, near face 3.9.
        parent.Transform.Position = new Vector3(-1, 0, 0);
        f.Steps(1);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f));
        Assert.True(Physics.Raycast(new Vector3(0, 0, 3), Vector3.UnitX, out hit));
        Assert.Equal(3.9f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(0, "wall")]          // triggers on no layer: the volume is looked through
    [InlineData(1 << 5, "volume")]   // triggers on the volume's layer: it is the nearest
    public void Rays_against_the_colliders_gathered_nearby_see_the_nearest_on_the_mask(int triggerLayers, string expected)
    {
        using var f = new PhysicsFixture();
        Box("volume", new Vector3(2, 0, 0), new Vector3(1, 2, 2), trigger: true, layer: 5);
        Box("wall", new Vector3(4, 0, 0), new Vector3(0.2f, 2, 2));
        Box("masked", new Vector3(3, 0, 0), new Vector3(0.2f, 2, 2), layer: 6);
        Box("far", new Vector3(40, 0, 0), new Vector3(0.2f, 2, 2));
        var near = new NearbyColliders();
        // Near faces along +X are volume 1.5, masked 2.9, wall 3.9 and far 39.9. The mask leaves
        // out layer 6, so "masked" must not hide the wall behind it.
        near.Gather(Vector3.Zero, 6f, ~(1 << 6), triggerLayers);
        // The direction has length 2 on purpose: the distance must still equal that of the
        // unit-length world ray below.
        Assert.True(near.Raycast(Vector3.Zero, Vector3.UnitX * 2f, out var hit, 6f));
        Assert.Equal(expected, hit.Collider.Name);
        // The world ray takes a yes or no for triggers instead of a layer mask, so any trigger
        // layer counts as yes.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var world, 6f, ~(1 << 6), includeTriggers: triggerLayers != 0));
        Assert.Equal((world.Collider, world.Distance), (hit.Collider, hit.Distance));
        Assert.False(near.Raycast(Vector3.Zero, -Vector3.UnitX, out _, 6f));
        Assert.False(near.Raycast(Vector3.Zero, Vector3.UnitX, out _, 1f)); // shorter than the nearest
    }

    /// <summary>Gathering again at the same spot sees a wall built, moved or switched off since the last gather,
    /// and a moving body that came by.</summary>
    [Fact]
    public void Gathering_again_at_the_same_spot_sees_what_changed_there()
    {
        using var f = new PhysicsFixture();
        var near = new NearbyColliders();
        bool Sees(string name)
        {
            // The same object gathers with the same centre, radius and mask on every call, so
            // anything it kept from an earlier gather would show up as a wrong answer.
            near.Gather(Vector3.Zero, 6f, ~0);
            return near.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 6f) && hit.Collider.Name == name;
        }
        Assert.False(Sees("wall"));
        var wall = Box("wall", new Vector3(3, 0, 0), new Vector3(0.2f, 2, 2));
        Assert.True(Sees("wall"));
        wall.Transform.Position = new Vector3(3, 0, 30);
        f.Steps(1);
        Assert.False(Sees("wall"));
        wall.Transform.Position = new Vector3(3, 0, 0);
        f.Steps(1);
        Assert.True(Sees("wall"));
        // No step follows, so the gather itself has to notice the switch.
        wall.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(Sees("wall"));
        var car = Box("car", new Vector3(2, 0, 0), Vector3.One);
        car.AddComponent<Rigidbody>().IsKinematic = true;
        // The wall is still off, so only the car can answer the ray.
        Assert.True(Sees("car"));
    }

    /// <summary>A static collider switched off and on again (a cell of the world, a traffic area) keeps its body and
    /// is hit by rays again; destroyed while off, its kept body leaves the world.</summary>
    [Fact]
    public void A_static_collider_switched_off_and_on_keeps_its_body_and_a_destroyed_one_leaves_the_world()
    {
        using var f = new PhysicsFixture();
        var wall = Box("wall", new Vector3(3, 0, 0), new Vector3(0.2f, 2, 2));
        f.Steps(1);
        // Counted after a step, so the wall's body is included.
        int bodies = f.Host.PhysicsWorld.LibraryBodyCount;
        var collider = wall.GetComponent<BoxCollider>()!;
        var first = collider.Body;
        // Several trips, so a body left behind on each would add up in the count.
        for (int trip = 0; trip < 3; trip++)
        {
            wall.SetActive(false);
            f.Steps(1);
            Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
            wall.SetActive(true);
            f.Steps(1);
            Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 10f));
            Assert.Equal(2.9f, hit.Distance, 3);
        }
        Assert.Same(first, collider.Body);
        Assert.Equal(bodies, f.Host.PhysicsWorld.LibraryBodyCount);
        wall.SetActive(false);
        f.Steps(1);
        GameObject.Destroy(wall);
        f.Steps(1);
        Assert.Equal(bodies - 1, f.Host.PhysicsWorld.LibraryBodyCount);
    }

    /// <summary>A collider switched off and changed while off (its size, its centre, its object's scale) comes back
    /// with the change, on a body of its own (static) or a kinematic body's (a pooled car): the shapes it keeps for
    /// coming back must not outlive a change.</summary>
    [Theory]
    [InlineData(false, "size", 2.0f)]
    [InlineData(false, "scale", 2.0f)]
    [InlineData(false, "center", 1.9f)]
    [InlineData(true, "size", 2.0f)]
    [InlineData(true, "scale", 2.0f)]
    [InlineData(true, "center", 1.9f)]
    public void A_collider_changed_while_switched_off_comes_back_changed(bool onBody, string change, float hitAt)
    {
        using var f = new PhysicsFixture();
        var wall = Box("wall", new Vector3(3, 0, 0), new Vector3(0.2f, 2, 2));
        if (onBody) wall.AddComponent<Rigidbody>().IsKinematic = true;
        var box = wall.GetComponent<BoxCollider>()!;
        // Unchanged trips come first, so the collider has already come back as it was, at 2.9,
        // before anything is altered.
        for (int trip = 0; trip < 2; trip++)
        {
            wall.SetActive(false);
            f.Steps(1);
            wall.SetActive(true);
            f.Steps(1);
            Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var same, 10f));
            Assert.Equal(2.9f, same.Distance, 3);
        }
        wall.SetActive(false);
        f.Steps(1);
        // Size and scale both make the box 2 wide, near face 3 - 1 = 2.0; the centre moves it to x
        // = 2, near face 1.9. A stale shape would still give 2.9.
        switch (change)
        {
            case "size": box.Size = new Vector3(2, 2, 2); break;
            case "scale": wall.Transform.LocalScale = new Vector3(10, 1, 1); break;
            case "center": box.Center = new Vector3(-1, 0, 0); break;
        }
        wall.SetActive(true);
        f.Steps(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 10f));
        Assert.Equal(hitAt, hit.Distance, 3);
    }
}
