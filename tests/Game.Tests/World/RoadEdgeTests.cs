using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Tests.Harness;

namespace Game.Tests.World;

/// <summary>A wheel that leaves the asphalt finds ground it can roll down and climb back: across every road edge
/// near the start, the surface the physics sees (road and terrain colliders) has no step taller than a low kerb
/// from the asphalt's edge out to the land beyond the verge.</summary>
public sealed class RoadEdgeTests
{
    [Fact]
    public void Road_edges_near_the_start_have_no_drop_a_wheel_gets_caught_in()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(3);
        var site = game.Object("Mundo").GetComponent<Mundo>()!.Site!;
        var layout = site.Layout;
        var start = new Vector2(site.PosInicial.Position.X, site.PosInicial.Position.Z);
        int profiles = 0;
        float worst = 0f;
        string where = "";
        var bad = new List<string>();
        foreach (var s in layout.Roads)
        {
            var road = s.Road;
            for (int i = 1; i + 2 < s.Points.Length; i++)
            {
                if (s.Bridge[i] || s.Bridge[i + 1]) continue;
                var c = (s.Points[i] + s.Points[i + 1]) / 2;
                if (Vector2.Distance(c, start) > 800f) continue;
                // Clear of junctions, where another road's surface continues the ground.
                bool nearNode = false;
                foreach (var node in new[] { s.FromNode, s.ToNode })
                    if (Vector2.Distance(c, site.Network.Nodes[node].Position) < layout.NodeRadius[node] * 1.5f + road.HalfWidth + road.Shoulder + 6f) nearNode = true;
                if (nearNode) continue;
                float h = (s.Heights[i] + s.Heights[i + 1]) / 2;
                var right = RoadShape.RightOf(Vector2.Normalize(s.Points[i + 1] - s.Points[i]));
                foreach (float side in new[] { -1f, 1f })
                {
                    float last = float.NaN;
                    for (float o = road.HalfWidth - 0.17f; o < road.HalfWidth + road.Shoulder + 4f; o += 0.05f)
                    {
                        var p = c + right * side * o;
                        float y = Surface(new Vector3(p.X, h + 6f, p.Y));
                        if (float.IsNaN(y)) { last = float.NaN; continue; }
                        // Only what a wheel runs into: a step down (or up, coming back) between neighbouring samples.
                        if (!float.IsNaN(last) && MathF.Abs(y - last) > 0.2f && bad.Count < 8) bad.Add($"{road.Id} {road.Kind} o={o:0.00} hw={road.HalfWidth} {last - h:0.00}->{y - h:0.00}");
                        if (!float.IsNaN(last) && MathF.Abs(y - last) > worst)
                        {
                            worst = MathF.Abs(y - last);
                            where = $"{road.Id} ({road.Kind}) at {p} offset {o:0.00} m: {last:0.00} -> {y:0.00}";
                        }
                        last = y;
                    }
                    profiles++;
                }
            }
        }
        // Junctions: out from the middle in every direction, over the paving and the corners between the roads.
        var net = site.Network;
        for (int n = 0; n < net.Nodes.Count; n++)
        {
            var c = net.Nodes[n].Position;
            if (layout.RoadsAtNode[n].Count < 2 || Vector2.Distance(c, start) > 800f) continue;
            float reach = layout.NodeRadius[n] * 1.5f + 25f, h = layout.NodeHeights[n];
            for (int a = 0; a < 48; a++)
            {
                var dir = new Vector2(MathF.Cos((a + 0.37f) * MathF.Tau / 48), MathF.Sin((a + 0.37f) * MathF.Tau / 48));
                float last = float.NaN;
                for (float o = 0.03f; o < reach; o += 0.05f)
                {
                    var p = c + dir * o;
                    float y = Surface(new Vector3(p.X, h + 6f, p.Y));
                    if (!float.IsNaN(last) && !float.IsNaN(y) && MathF.Abs(y - last) > 0.2f && bad.Count < 8) bad.Add($"junction {net.Nodes[n].Id} at {p}: {last - h:0.00} -> {y - h:0.00}");
                    if (!float.IsNaN(last) && !float.IsNaN(y) && MathF.Abs(y - last) > worst) { worst = MathF.Abs(y - last); where = $"junction {net.Nodes[n].Id} at {p}"; }
                    last = y;
                }
                profiles++;
            }
        }
        Assert.True(profiles > 200, $"only {profiles} profiles sampled");
        Assert.True(worst < 0.2f, string.Join("\n", bad) + $"a step of {worst:0.00} m at {where}");
    }

    /// <summary>Height of the first road or terrain collider straight below <paramref name="from"/>.</summary>
    static float Surface(Vector3 from)
    {
        foreach (var hit in Physics.RaycastAll(from, -Vector3.UnitY, 40f))
            if (hit.Collider.GameObject.Name is "Estrada" or "Terreno") return hit.Point.Y;
        return float.NaN;
    }
}
