using System.Numerics;
using Engine;
using Game.Content.World;

namespace Game.Tests.World;

/// <summary>The crops that stand as blocks (sugar cane, eucalyptus), read back from the built world's scenery:
/// their sides face out of the stand, so a player on the road sees them, and a plantation steps down to its edge
/// instead of ending in a wall of full-grown trees.</summary>
public sealed class PlantationTests
{
    // The sides' colours as the builder lays them: the plantation's trunks and crowns, the cane.
    static readonly (Color Color, Field Crop)[] Sides =
    [
        (new Color(0.36f, 0.33f, 0.27f), Field.Eucalipto),
        (new Color(0.16f, 0.3f, 0.17f), Field.Eucalipto),
        (new Color(0.4f, 0.52f, 0.2f), Field.Cana),
    ];

    [Fact]
    public void Stand_sides_face_out_of_the_stand_and_a_plantation_edge_stands_lower_than_its_middle()
    {
        var (game, site) = WorldLooksTests.World();
        using var run = game;
        int checkedSides = 0, inward = 0;
        var crownBands = new List<float>();
        foreach (var (_, mesh) in WorldLooksTests.Meshes(site, "Cenario"))
        {
            var v = mesh.Vertices;
            var c = mesh.Colors!;
            for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], d = mesh.Indices[t + 2];
                int side = Array.FindIndex(Sides, s => s.Color == c[a] && s.Color == c[b] && s.Color == c[d]);
                if (side < 0) continue;
                var n = Vector3.Cross(v[b] - v[a], v[d] - v[a]); // the face the triangle shows
                if (n.LengthSquared() < 1e-6f || MathF.Abs(Vector3.Normalize(n).Y) > 0.2f) continue;
                n = Vector3.Normalize(n with { Y = 0f });
                var centre = (v[a] + v[b] + v[d]) / 3f;
                var at = new Vector2(centre.X, centre.Z);
                Field front = WorldBuilder.FieldAt(at + new Vector2(n.X, n.Z) * 3f), back = WorldBuilder.FieldAt(at - new Vector2(n.X, n.Z) * 3f);
                if (side == 1) crownBands.Add(MathF.Max(v[a].Y, MathF.Max(v[b].Y, v[d].Y)) - MathF.Min(v[a].Y, MathF.Min(v[b].Y, v[d].Y)));
                if (front == back) continue; // a side inside its patch (along a road, at a cell's edge): both ways the same crop
                checkedSides++;
                if (back != Sides[side].Crop) inward++;
            }
        }
        Assert.True(checkedSides > 100, $"only {checkedSides} sides at a patch's edge");
        Assert.True(inward == 0, $"{inward} of {checkedSides} sides face into their stand");
        // The crown band is the top 60 % of a side: 60 % of a full-grown 17-19.5 m edge would be 10-11.7 m.
        crownBands.Sort();
        float median = crownBands[crownBands.Count / 2];
        Assert.InRange(median, 3f, 8f);
    }
}
