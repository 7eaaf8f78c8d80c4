using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Tests.Harness;
using Vehicles;

namespace Game.Tests.World;

/// <summary>The ground and road colliders of the driving world's cells: what the first frame has to make, and
/// how the ring round the truck fills after it.</summary>
public sealed class CellColliderTests
{
    /// <summary>Each cell of the world (centre on the ground) and whether its colliders are on.</summary>
    static List<(Vector2 Center, bool On)> Cells()
    {
        var list = new List<(Vector2, bool)>();
        foreach (Transform cell in GameObject.Find("Mundo")!.Transform.Children)
        {
            if (!cell.GameObject.Name.StartsWith("Celula ")) continue;
            var colliders = cell.GameObject.GetComponentsInChildren<MeshCollider>();
            if (colliders.Count == 0) continue;
            // Where the cell lies: its ground as drawn (its colliders are cut into pieces once wanted).
            var ground = (cell.Find("Terreno") ?? cell.Find("Estrada"))!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            var (min, max) = ground.Bounds;
            var center = new Vector2((min.X + max.X) / 2, (min.Z + max.Z) / 2);
            list.Add((center, colliders.All(c => c.Enabled)));
        }
        return list;
    }

    public static TheoryData<string> Starts => new() { "the start depot", "a saved place out on the highway" };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_world_starts_with_the_cells_under_the_truck_and_brings_the_rest_of_the_ring_one_at_a_time(string where)
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(1);
        if (where != "the start depot")
        {
            // The truck was last saved on the Via Dutra, far from the depot's cells: the scene is loaded again.
            var site = GameObject.Find("Mundo")!.GetComponent<Mundo>()!.Site!;
            var (p, heading) = site.Layout.LanePose("dutra-1", 0.9f, lane: 1);
            Assert.True(Vector3.Distance(p, site.PosInicial.Position) > CellColliders.OffRadius + Terrain.CellSize, "the saved place is near the start");
            var q = WorldBuilder.Facing(heading);
            string key = GameObject.FindObjectOfType<InstantiateTruck>()!.TruckKey;
            foreach (var (k, v) in new[] { ("PosX", p.X), ("PosY", p.Y + 0.3f), ("PosZ", p.Z), ("RotX", q.X), ("RotY", q.Y), ("RotZ", q.Z), ("RotW", q.W) })
                game.Host.Preferences.SetFloat(key + k, v);
            game.Load("Principal").Frames(1);
        }
        var truck = VehicleController.Player!.Transform.Position;
        var at = new Vector2(truck.X, truck.Z);
        var cells = Cells();
        int ring = cells.Count(c => Vector2.Distance(c.Center, at) < CellColliders.OnRadius);
        Assert.True(ring > 4, $"only {ring} cells round the start");
        // The cell the truck stands on is solid from the first frame; most of the ring is not made yet.
        Assert.Contains(cells, c => c.On && MathF.Abs(c.Center.X - at.X) <= Terrain.CellSize / 2 && MathF.Abs(c.Center.Y - at.Y) <= Terrain.CellSize / 2);
        int on = cells.Count(c => c.On);
        Assert.True(on < ring / 2, $"{on} of the {ring} cells in the ring were made in the first frame: truck {at}, cam {Camera.Main?.Transform.Position}, " + string.Join("; ", cells.Where(c => c.On).Select(c => $"{c.Center} {Vector2.Distance(c.Center, at):0}")));

        // Then one cell a check (four a second), nearest first, until the ring is whole.
        for (int frame = 0; frame < 600 && on < ring; frame++)
        {
            game.Frames(1);
            int now = Cells().Count(c => c.On);
            Assert.True(now - on <= 1, $"{now - on} cells switched on in one frame");
            on = now;
        }
        Assert.Equal(ring, Cells().Count(c => c.On && Vector2.Distance(c.Center, at) < CellColliders.OnRadius));
        game.Seconds(0.3f);
        Assert.Equal(0, GameObject.FindObjectOfType<CellColliders>()!.Waiting);
        // And the truck stood on its cell all along.
        var after = VehicleController.Player!.Transform.Position;
        Assert.True(MathF.Abs(after.Y - truck.Y) < 1f, $"the truck went from {truck} to {after}");
    }

    /// <summary>The world's mesh colliders that are on, with their triangles.</summary>
    static Dictionary<MeshCollider, int> Solid() =>
        GameObject.Find("Mundo")!.GetComponentsInChildren<MeshCollider>().Where(c => c.Enabled).ToDictionary(c => c, c => c.Mesh!.TriangleCount);

    [Fact]
    public void The_ring_fills_a_few_hundred_triangles_a_frame_and_the_truck_stands_on_it_all_along()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("Tutorial", 1); p.SetInt("AI", 0); });
        game.Load("Principal").Frames(1);
        var streamer = GameObject.FindObjectOfType<CellColliders>()!;
        var truck = VehicleController.Player!.Transform.Position;
        var at = new Vector2(truck.X, truck.Z);
        var solid = Solid();
        int worstOn = 0, worstOff = 0, frames = 0;
        for (; frames < 1200 && (frames < 20 || streamer.Waiting > 0); frames++)
        {
            game.Frames(1);
            var now = Solid();
            worstOn = Math.Max(worstOn, now.Where(c => !solid.ContainsKey(c.Key)).Sum(c => c.Value));
            worstOff = Math.Max(worstOff, solid.Where(c => !now.ContainsKey(c.Key)).Sum(c => c.Value));
            solid = now;
            var p = VehicleController.Player!.Transform.Position;
            Assert.True(MathF.Abs(p.Y - truck.Y) < 1f, $"the truck went from {truck} to {p} at frame {frames}");
        }
        Assert.Equal(0, streamer.Waiting);
        // Each frame made at most its share of triangles (a cell at once was thousands), on and off alike.
        Assert.True(worstOn <= CellColliders.TrianglesPerFrame, $"{worstOn} triangles switched on in one frame");
        Assert.True(worstOff <= CellColliders.TrianglesPerFrame, $"{worstOff} triangles switched off in one frame");
        // And the ring round the truck is whole.
        var cells = Cells();
        Assert.All(cells.Where(c => Vector2.Distance(c.Center, at) < CellColliders.OnRadius), c => Assert.True(c.On, $"the cell at {c.Center} has no colliders"));
        Assert.True(streamer.CellsOn >= cells.Count(c => Vector2.Distance(c.Center, at) < CellColliders.OnRadius));
    }
}
