/*
 * Checks static batching through what reaches the recording back end: how many draws a frame
 * takes, and where the drawn triangles lie. The tests place static objects through RenderFixture,
 * run a frame, then compare Backend.Draws, Backend.Triangles and the renderer's statistics with
 * figures worked out from the placement. Between them they cover merging, objects that change or
 * vanish after being merged, and culling by view and by layer.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>Static scenery is merged per world cell and material: far fewer draws, and every object's triangles
/// still where the object stands, with its own material.</summary>
public sealed class StaticBatchingTests
{
    [Fact]
    public void Merged_scenery_keeps_each_objects_world_pose_and_material()
    {
        // The long far clip and the high, wide camera keep the whole field in view. The triangle
        // count below expects all 200 objects, so one culled cell would fail it.
        using var f = new RenderFixture(far: 2000f);
        f.Camera.Transform.Position = new Vector3(0, 300, 200);
        f.Camera.Transform.LookAt(new Vector3(0, 0, -150));
        f.Camera.FieldOfView = 90f;
        Material[] materials = [new("casca", new Color(0.4f, 0.3f, 0.2f)), new("folha", new Color(0.2f, 0.6f, 0.2f))];
        var mesh = new MeshBuilder().Box(new Vector3(0, 1, 0), new Vector3(1, 2, 1)).ToMesh("tronco");
        var placed = new List<(Vector3 Min, Vector3 Max, Material Material)>();
        // A fixed seed gives the same forest each run, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            var p = new Vector3(random.Next(-150, 150), 0, random.Next(-300, 0));
            var rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, 0, 0);
            // Every seventh object gets a Z scale of -1, which reverses the winding of its
            // triangles. Merging has to turn them back, or the outward-normal check at the end
            // fails.
            var scale = new Vector3(1 + random.NextSingle(), 1 + random.NextSingle() * 2, i % 7 == 0 ? -1 : 1); // some mirrored
            var r = f.Add("arvore " + i, mesh, materials[i % 2], p, isStatic: true, scale);
            r.Transform.Rotation = rotation;
            // Read only after position, scale and rotation are set, so the expected box matches
            // the object's final pose.
            var world = r.Transform.LocalToWorld;
            var corners = mesh.Vertices.Select(v => Vector3.Transform(v, world)).ToArray();
            placed.Add((corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max), materials[i % 2]));
        }
        f.Frame();

        var stats = f.Host.Rendering.Stats;
        Assert.Equal(200, stats.StaticRenderers);
        // 300 x 300 m of 64 m cells, two materials: at most 6 x 6 x 2 batches.
        Assert.True(f.Backend.Draws.Count <= 72, $"{f.Backend.Draws.Count} draws for 200 static objects");
        var triangles = f.Backend.Triangles().ToList();
        // A box has six faces of two triangles, so 200 objects give 2400, with none lost or drawn
        // twice.
        Assert.Equal(200 * 12, triangles.Count);
        // Each object's twelve triangles lie inside its own world box and carry its material.
        foreach (var (min, max, material) in placed)
        {
            int inside = triangles.Count(t => ReferenceEquals(t.Material, material) && In(t.A, min, max) && In(t.B, min, max) && In(t.C, min, max)
                && Vector3.Distance((t.A + t.B + t.C) / 3, (min + max) / 2) < (max - min).Length());
            // More than twelve is allowed because a neighbour of the same material may overlap
            // this object's box.
            Assert.True(inside >= 12, $"object at {(min + max) / 2}: {inside} of its triangles found");
        }
        // Merged triangles still face out: the normal of each points away from its object's centre.
        foreach (var (a, b, c, _) in triangles.Take(600))
        {
            var owner = placed.First(p => In(a, p.Min, p.Max) && In(b, p.Min, p.Max) && In(c, p.Min, p.Max));
            // For corners running counter-clockwise as seen from outside, this cross product
            // points outward, so its dot product with the direction from the box centre to the
            // triangle is positive.
            var n = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(n, (a + b + c) / 3 - (owner.Min + owner.Max) / 2) > 0, "a merged triangle faces inward");
        }
    }

    /// <summary>
    /// The margin of a thousandth absorbs rounding, as merged vertices and expected boxes reach
    /// world space by different calculations.
    /// </summary>
    static bool In(Vector3 p, Vector3 min, Vector3 max) =>
        p.X >= min.X - 1e-3f && p.Y >= min.Y - 1e-3f && p.Z >= min.Z - 1e-3f && p.X <= max.X + 1e-3f && p.Y <= max.Y + 1e-3f && p.Z <= max.Z + 1e-3f;

    [Fact]
    public void A_destroyed_or_repainted_static_object_leaves_its_batch()
    {
        using var f = new RenderFixture();
        var stone = new Material("pedra", Color.Gray);
        var red = new Material("vermelho", Color.Red);
        var a = f.Add("a", RenderFixture.Cube(), stone, new Vector3(2, 0, -20), isStatic: true);
        var b = f.Add("b", RenderFixture.Cube(), stone, new Vector3(6, 0, -20), isStatic: true);
        f.Frame();
        // Both cubes share a material and stand four units apart, so they merge into a single draw
        // of 2 x 12 triangles.
        Assert.Single(f.Backend.Draws);
        Assert.Equal(24, f.Backend.Triangles().Count());

        // Changed after the batch was built, so the next frame has to notice and move b's twelve
        // triangles to the other material.
        b.Material = red;
        f.Frame();
        Assert.Equal(12, f.Backend.Triangles().Count(t => t.Material == red));

        GameObject.Destroy(a.GameObject);
        f.Frame(2);
        Assert.Equal(12, f.Backend.Triangles().Count());
        // The cubes are one unit wide, so a covered X from 1.5 to 2.5 and b covers 5.5 to 6.5. Any
        // corner below 4 could only be a's.
        Assert.All(f.Backend.Triangles(), t => Assert.True(t.A.X > 4, "the destroyed object is still drawn"));
        Assert.Equal(1, f.Host.Rendering.Stats.StaticRenderers);
    }

    [Fact]
    public void Culled_static_cells_cost_no_draws_and_a_layer_hidden_from_a_camera_stays_hidden()
    {
        using var f = new RenderFixture(far: 300f);
        var m = new Material("m", Color.Gray);
        // Forty columns by 25 rows put X at 0 to 195 and Z at 10 to 130, all behind a camera that
        // looks along -Z.
        for (int i = 0; i < 1000; i++) f.Add("atras " + i, RenderFixture.Cube(), m, new Vector3(i % 40 * 5, 0, 10 + i / 40 * 5), isStatic: true);
        // This one stands in front of the camera, so only its layer can keep it from being drawn.
        var hidden = f.Add("escondido", RenderFixture.Cube(), m, new Vector3(0, 0, -10), isStatic: true);
        hidden.GameObject.Layer = 5;
        // Clears bit 5 alone, leaving all other layers visible to the camera.
        f.Camera.CullingMask = ~(1 << 5);
        f.Frame();
        Assert.Empty(f.Backend.Draws);
        Assert.True(f.Host.Rendering.Stats.Culled >= 1000);
    }
}
