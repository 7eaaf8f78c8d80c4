/*
 * Loads the driving world and asks WorldAmbience for the shares of its sound beds at four chosen
 * spots. At each spot the expected bed must have the largest share and the shares must add up to
 * one. The spots come from the generated site, so they follow the map when it changes.
 */
using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Tests.Harness;

namespace Game.Tests.Audio;

/// <summary>The beds of sound under the drive follow the place: the town in São Paulo, the sea at Santos' beach,
/// the highway on the road between towns, the fields off it.</summary>
public sealed class AmbienceTests
{
    [Fact]
    public void Each_kind_of_place_has_its_bed_and_the_beds_of_a_spot_add_up_to_one()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Until(() => GameObject.Find("Ambiente") != null, 900, "the world");
        var site = GameObject.Find("Mundo")!.GetComponent<Mundo>()!.Site!;
        var net = site.Network;
        var sp = net.Towns.First(t => t.Name == "São Paulo");
        var santos = net.Towns.First(t => t.Name == "Santos");
        // a highway point far from every town, and a field beside it
        var (road, at) = site.Layout.Roads.Where(s => s.Road.Kind == RoadKind.Highway && !s.Road.Dual)
            .SelectMany(s => Enumerable.Range(1, s.Points.Length - 2).Select(k => (s, k)))
            .MaxBy(x => net.Towns.Min(t => Vector2.Distance(x.s.Points[x.k], t.Center)));
        // The search above skips both ends of each road, takes every remaining point's distance to
        // its nearest town and keeps the point where that distance is largest.
        var far = road.Points[at];
        // Eighty units to the right of the road's direction; the next line makes sure that no road
        // runs there.
        var field = far + RoadShape.RightOf(road.Tangent(at)) * 80f;
        Assert.False(site.OnRoad(field.X, field.Y), "the field point is off the road");
        var cases = new (string Place, Vector2 At, WorldAmbience.Bed Loudest)[]
        {
            ("São Paulo's centre", sp.Center, WorldAmbience.Bed.Town),
            ("a highway between towns", far, WorldAmbience.Bed.Highway),
            ("a field off that highway", field, WorldAmbience.Bed.Fields),
            ("the beach south of Santos", new Vector2(santos.X + 900f, Terrain.CoastZ(santos.X + 900f) + 20f), WorldAmbience.Bed.Sea),
        };
        // One buffer serves all the spots, and Evaluate writes the shares of the current one into
        // it.
        Span<float> shares = stackalloc float[WorldAmbience.BedCount];
        foreach (var (place, spot, loudest) in cases)
        {
            WorldAmbience.Evaluate(site, spot, shares);
            int best = 0;
            // A tie keeps the lower index, because only a strictly larger share takes over.
            for (int i = 1; i < shares.Length; i++) if (shares[i] > shares[best]) best = i;
            Assert.True((WorldAmbience.Bed)best == loudest, $"{place}: {(WorldAmbience.Bed)best} is loudest, not {loudest}");
            float sum = 0f;
            foreach (float s in shares) sum += s;
            Assert.Equal(1f, sum, 3);
        }
    }
}
