using System.Numerics;
using Game.Content.World;
using Game.Tests.Harness;
using Xunit.Abstractions;

namespace Game.Tests.World;

/// <summary>The GPS line on the road follows the lanes: along every route between two depots the band (its middle
/// and both edges) lies on paving, through the corners of junctions too, never across a verge or the grass.</summary>
public sealed class GpsLineTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_route_line_lies_on_the_paving()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(2);
        var site = game.Object("Mundo").GetComponent<Mundo>()!.Site!;
        var names = site.Depots.Select(d => d.Name).ToArray();
        const float edge = 0.55f; // half the band's width on the road
        int samples = 0;
        var off = new List<string>();
        for (int a = 0; a < names.Length; a++)
            for (int b = a + 1; b < names.Length; b++)
            {
                var route = site.Route(names[a], names[b]);
                for (int i = 1; i < route.Count; i++)
                {
                    var p0 = new Vector2(route[i - 1].X, route[i - 1].Z);
                    var p1 = new Vector2(route[i].X, route[i].Z);
                    float len = Vector2.Distance(p0, p1);
                    if (len < 1e-3f) continue;
                    var side = new Vector2(-(p1 - p0).Y, (p1 - p0).X) / len;
                    for (float s = 0; s < len; s += 1f)
                    {
                        var c = Vector2.Lerp(p0, p1, s / len);
                        foreach (float o in new[] { -edge, 0f, edge })
                        {
                            var q = c + side * o;
                            samples++;
                            if (!site.Paved(q.X, q.Y) && off.Count < 20) off.Add($"{names[a]}-{names[b]} at ({q.X:0.0}, {q.Y:0.0})");
                        }
                    }
                }
            }
        output.WriteLine($"{samples} samples");
        Assert.True(off.Count == 0, $"the line leaves the paving: {string.Join("; ", off)}");
    }
}
