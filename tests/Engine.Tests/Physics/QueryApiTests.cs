/*
 * Checks the Physics ray queries against small scenes: single, list and buffer casts, layer masks,
 * triggers, ignored layer pairs, and colliders that are switched off, moved, scaled or turned.
 * Each test creates a PhysicsFixture first, then its objects, then casts; the fixture is disposed
 * when the test ends. Walls builds the row of boxes that the tests in QueryApiTests share, apart
 * from the layer matrix one. Expected distances are measured to the near face of a box, not to its
 * centre.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class QueryApiTests
{
    /// <summary>Three walls across the +X axis at 5, 10 and 15 m on layers 0, 8 and 9; the middle one is a trigger.</summary>
    static void Walls(PhysicsFixture f)
    {
        Wall("wall5", 5f, 0, false);
        Wall("trigger10", 10f, 8, true);
        Wall("wall15", 15f, 9, false);
        static void Wall(string name, float x, int layer, bool trigger)
        {
            var go = new GameObject(name) { Layer = layer };
            go.Transform.Position = new Vector3(x, 0, 0);
            var box = go.AddComponent<BoxCollider>();
            // The box is 0.2 m thick along X, so a ray from the origin meets it 0.1 m before its
            // centre: at 4.9, 9.9 and 14.9 m.
            box.Size = new Vector3(0.2f, 4, 4);
            box.IsTrigger = trigger;
        }
    }

    /// <summary>
    /// A mask holds one bit per layer: ~1 admits every layer but 0, and 1 &lt;&lt; 9 admits layer 9
    /// alone. The 4.8 m reach ends 0.1 m short of the first face.
    /// </summary>
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, false, 100f, "wall5")]
    [InlineData(~1, false, 100f, "wall15")]            // layer 0 masked out; the trigger is skipped
    [InlineData(~1, true, 100f, "trigger10")]          // ... unless triggers count
    [InlineData(1 << 9, true, 100f, "wall15")]
    [InlineData(1 << 8, false, 100f, null)]
    [InlineData(Physics.DefaultRaycastLayers, false, 4.8f, null)] // out of reach
    public void RaycastHonoursMaskTriggersAndDistance(int mask, bool triggers, float max, string? expected)
    {
        using var f = new PhysicsFixture();
        Walls(f);
        bool hit = Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h, max, mask, triggers);
        Assert.Equal(expected != null, hit);
        // After a miss there is no collider in h to read, so the checks below apply to hits only.
        if (expected == null) return;
        Assert.Equal(expected, h.Collider.Name);
        float face = expected switch { "wall5" => 4.9f, "trigger10" => 9.9f, _ => 14.9f };
        Assert.Equal(face, h.Distance, 3);
        Assert.Equal(new Vector3(face, 0, 0), h.Point);
        // The normal points out of the face, back toward the start of the ray.
        Assert.True(h.Normal.X < -0.99f);
        // The walls have a collider but no body, so a hit on them reports none.
        Assert.Null(h.Rigidbody);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first_and_reports_bodies()
    {
        using var f = new PhysicsFixture();
        Walls(f);
        var ball = f.Box("crate", new Vector3(20, 0, 0), Vector3.One);
        ball.UseGravity = false;
        // The direction is 3 long on purpose: distances must still come back in metres, not in
        // multiples of the direction's length.
        var hits = Physics.RaycastAll(Vector3.Zero, new Vector3(3, 0, 0), 100f, Physics.AllLayers, includeTriggers: true);
        Assert.Equal(new[] { "wall5", "trigger10", "wall15", "crate" }, hits.Select(h => h.Collider.Name));
        Assert.Same(ball, hits[3].Rigidbody);
        // The crate is 1 m wide and centred at 20, so its near face is at 19.5.
        Assert.Equal(19.5f, hits[3].Distance, 3);
    }

    [Theory]
    [InlineData(8, new[] { "wall5", "trigger10", "wall15", "crate" })]
    [InlineData(2, new[] { "wall5", "trigger10" })]   // as many as fit, still the nearest
    [InlineData(0, new string[0])]
    public void RaycastNonAllocFillsTheBufferWithTheNearestHitsAndCountsThem(int room, string[] expected)
    {
        using var f = new PhysicsFixture();
        Walls(f);
        f.Box("crate", new Vector3(20, 0, 0), Vector3.One).UseGravity = false;
        var buffer = new RaycastHit[room];
        int n = Physics.RaycastNonAlloc(Vector3.Zero, new Vector3(3, 0, 0), buffer, 100f, Physics.AllLayers, includeTriggers: true);
        // Only the first n entries belong to this cast. With room for 8 and four hits, the last
        // four have no collider whose name could be read.
        Assert.Equal(expected, buffer[..n].Select(h => h.Collider.Name));
        // The same answer twice: the buffers and filters it reuses start clean for every ray.
        Assert.Equal(n, Physics.RaycastNonAlloc(Vector3.Zero, new Vector3(3, 0, 0), buffer, 100f, Physics.AllLayers, includeTriggers: true));
        // Nothing stands on the -X side. The count alone tells the caller that there are no hits,
        // whatever the buffer held from the casts before.
        Assert.Equal(0, Physics.RaycastNonAlloc(Vector3.Zero, -Vector3.UnitX, buffer, 100f));
    }

    [Fact]
    public void Layer_matrix_lets_bodies_pass_through_each_other()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        ground.Layer = 3;
        var ghost = f.Box("ghost", new Vector3(0, 2, 0), Vector3.One);
        ghost.GameObject.Layer = 4;
        var solid = f.Box("solid", new Vector3(3, 2, 0), Vector3.One);
        Physics.IgnoreLayerCollision(3, 4);
        // The pair was set as (3, 4) and is read as (4, 3): the order of the layers must not
        // matter.
        Assert.True(Physics.GetIgnoreLayerCollision(4, 3));
        f.Run(1.5f);
        // Free fall over 1.5 s covers about 11 m, so a ghost that passes the ground ends far below
        // -2.
        Assert.True(ghost.Position.Y < -2f, "fell through the ignored ground");
        // The solid box keeps its own layer and rests with its centre half its height above the
        // ground at y = 0.
        Assert.InRange(solid.Position.Y, 0.45f, 0.55f);
        // The ignored pair still answers ray casts.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("ground", hit.Collider.Name);
    }

    [Fact]
    public void Disabled_collider_is_gone_from_queries_at_once()
    {
        using var f = new PhysicsFixture();
        Walls(f);
        var wall = GameObject.Find("wall5")!;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h));
        Assert.Equal("wall5", h.Collider.Name);
        // No step runs between the switch and the next cast, so the query must see the change
        // without help from the simulation.
        wall.SetActive(false);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out h));
        // With wall5 gone the next collider on the line is trigger10, which this call skips, so
        // wall15 answers.
        Assert.Equal("wall15", h.Collider.Name);
        wall.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out h));
        Assert.Equal("wall5", h.Collider.Name);
    }
}

public class StaticColliderTests
{
    [Fact]
    public void Moving_or_scaling_a_static_collider_by_code_moves_what_rays_and_bodies_meet()
    {
        using var f = new PhysicsFixture();
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(5, 0, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 4, 4);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(4.9f, hit.Distance, 3);
        wall.Transform.Position = new Vector3(8, 0, 0);
        // A moved transform is checked only after one step, unlike the switching on and off of an
        // object.
        f.Steps(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal(7.9f, hit.Distance, 3);
        wall.Transform.LocalScale = new Vector3(10, 1, 1); // 2 m thick now
        wall.Transform.Rotation = Mathf.Euler(0, 90, 0);   // ... and turned: the thin side faces the ray
        f.Steps(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        // The turn lays the 4 m side along the ray, so the near face is at 8 - 2 = 6. With the
        // scale but without the turn it would be at 8 - 1 = 7.
        Assert.Equal(6f, hit.Distance, 3);
    }
}
