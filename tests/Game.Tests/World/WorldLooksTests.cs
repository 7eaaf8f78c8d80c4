using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Tests.Harness;

namespace Game.Tests.World;

/// <summary>What the world's builders lay down for the eye, read back from the built world's own meshes and
/// colliders: ground that varies within a field and runs on under the verges, towns whose buildings do not
/// repeat, road furniture, and the night's lit windows.</summary>
public sealed class WorldLooksTests
{
    internal static (GameRun Game, WorldSite Site) World()
    {
        var game = new GameRun();
        WorldSite? site = null;
        foreach (var _ in WorldBuilder.ForFile(RoadNetwork.DefaultPath).Build(w => site = w)) { }
        game.Frames(1);
        return (game, site!);
    }

    internal static IEnumerable<(Transform Cell, Mesh Mesh)> Meshes(WorldSite site, string name)
    {
        foreach (var cell in site.Root.Transform.Children)
            if (cell.GameObject.Name.StartsWith("Celula ") && cell.Find(name)?.GameObject.GetComponent<MeshRenderer>() is { Mesh: { } m })
                yield return (cell, m);
    }

    static bool InTown(WorldSite site, Vector2 p, float margin) =>
        site.Network.Towns.Any(t => MathF.Abs(p.X - t.X) < t.HalfExtent + margin && MathF.Abs(p.Y - t.Z) < t.HalfExtent + margin);

    static float Difference(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [Fact]
    public void Open_ground_varies_within_each_field_and_the_verges_fade_into_it()
    {
        var (game, site) = World();
        using var run = game;
        // Within each 250 m patch away from roads and towns: how far apart its ground's colours lie.
        var patches = new Dictionary<(int, int), (float Min, float Max, int Count)>();
        var grounds = Meshes(site, "Terreno").Where(g => g.Mesh.Vertices.Length == 21 * 21).ToList();
        Assert.NotEmpty(grounds);
        foreach (var (_, m) in grounds)
            for (int k = 0; k < m.Vertices.Length; k++)
            {
                var p = new Vector2(m.Vertices[k].X, m.Vertices[k].Z);
                if (site.Terrain.RoadClearanceAt(p) < 40f || InTown(site, p, 80f) || Terrain.Lowland(p) > 0.4f) continue;
                var key = ((int)MathF.Floor(p.X / 250f), (int)MathF.Floor(p.Y / 250f));
                float v = m.Colors![k].R;
                patches[key] = patches.TryGetValue(key, out var s) ? (MathF.Min(s.Min, v), MathF.Max(s.Max, v), s.Count + 1) : (v, v, 1);
            }
        var spreads = patches.Values.Where(s => s.Count >= 30).Select(s => s.Max - s.Min).Order().ToList();
        Assert.True(spreads.Count > 50, $"only {spreads.Count} open patches");
        float median = spreads[spreads.Count / 2];
        Assert.True(median > 0.1f, $"the ground of a field is nearly one colour: median spread of red {median:F3}");

        // At a highway verge's foot the colour is the ground's there: no band of its own along the road.
        var net = site.Network;
        float total = 0f;
        int feet = 0;
        foreach (var (cell, road) in Meshes(site, "Estrada"))
        {
            var ground = cell.Find("Terreno")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            if (ground.Vertices.Length != 21 * 21) continue;
            var origin = new Vector2(ground.Vertices.Min(v => v.X), ground.Vertices.Min(v => v.Z));
            foreach (var s in site.Layout.Roads.Where(r => r.Road.Kind == RoadKind.Highway && !r.Road.Dual))
            {
                float edge = s.Road.HalfWidth + s.Road.Shoulder;
                for (int k = 0; k < road.Vertices.Length; k++)
                {
                    var v = road.Vertices[k];
                    var p = new Vector2(v.X, v.Z);
                    if (p.X < origin.X || p.Y < origin.Y || p.X > origin.X + 500f || p.Y > origin.Y + 500f) continue;
                    float d = float.MaxValue;
                    for (int i = 0; i + 1 < s.Points.Length; i++) d = MathF.Min(d, Terrain.DistanceToSegment(p, s.Points[i], s.Points[i + 1], out _));
                    if (d < edge + 1.1f || d > edge + 13.5f) continue;
                    if (net.Nodes.Any(n => Vector2.Distance(n.Position, p) < 80f) || site.Paved(p.X, p.Y)) continue;
                    total += Difference(road.Colors![k], GroundAt(ground, origin, p));
                    feet++;
                }
            }
        }
        Assert.True(feet > 200, $"only {feet} verge feet found");
        Assert.True(total / feet < 0.12f, $"a verge's foot differs from the ground beside it by {total / feet:F3} on average");
    }

    /// <summary>The colour of a fine (25 m) ground mesh at p, between its four nearest vertices.</summary>
    static Color GroundAt(Mesh ground, Vector2 origin, Vector2 p)
    {
        var g = (p - origin) / 25f;
        int i = Math.Clamp((int)g.X, 0, 19), j = Math.Clamp((int)g.Y, 0, 19);
        float fx = g.X - i, fz = g.Y - j;
        Color C(int a, int b) => ground.Colors![b * 21 + a];
        Color L(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
        return L(L(C(i, j), C(i + 1, j), fx), L(C(i, j + 1), C(i + 1, j + 1), fx), fz);
    }

    [Fact]
    public void Neighbouring_buildings_differ_and_the_streets_do_not_repeat_one_pattern()
    {
        var (game, site) = World();
        using var run = game;
        int pairs = 0;
        var same = new List<string>();
        var kinds = new HashSet<((int, int, int), (int, int, int))>();
        foreach (var (cell, props) in Meshes(site, "Cenario"))
        {
            if (cell.Find("Paredes") is not { } walls) continue;
            // A building's wall box has its bottom corners where its collider's are: that vertex's colour is its wall.
            var colourAt = new Dictionary<(int, int, int), Color>();
            for (int k = 0; k < props.Vertices.Length; k++)
            {
                var v = props.Vertices[k];
                colourAt.TryAdd(((int)MathF.Round(v.X * 50), (int)MathF.Round(v.Y * 50), (int)MathF.Round(v.Z * 50)), props.Colors![k]);
            }
            var boxes = new List<(Vector3 C, Vector3 S, Color Wall)>();
            foreach (var box in walls.GameObject.GetComponents<BoxCollider>())
            {
                var corner = box.Center - box.Size / 2;
                if (colourAt.TryGetValue(((int)MathF.Round(corner.X * 50), (int)MathF.Round(corner.Y * 50), (int)MathF.Round(corner.Z * 50)), out var wall))
                    boxes.Add((box.Center, box.Size, wall));
            }
            for (int a = 0; a < boxes.Count; a++)
                for (int b = a + 1; b < boxes.Count; b++)
                {
                    var (ca, sa, wa) = boxes[a];
                    var (cb, sb, wb) = boxes[b];
                    float gx = MathF.Abs(ca.X - cb.X) - (sa.X + sb.X) / 2, gz = MathF.Abs(ca.Z - cb.Z) - (sa.Z + sb.Z) / 2;
                    // Side by side along a street: a small gap one way, overlapping the other.
                    bool neighbours = gx > -0.05f && gx < 0.5f && gz < -3f || gz > -0.05f && gz < 0.5f && gx < -3f;
                    if (!neighbours) continue;
                    pairs++;
                    if (wa == wb) same.Add($"{ca} and {cb}");
                    var (ka, kb) = (Hue(wa), Hue(wb));
                    kinds.Add(ka.CompareTo(kb) < 0 ? (ka, kb) : (kb, ka));
                }
        }
        Assert.True(pairs > 200, $"only {pairs} neighbouring buildings found");
        Assert.True(same.Count == 0, $"{same.Count} of {pairs} neighbours share a wall colour, e.g. {string.Join("; ", same.Take(3))}");
        // A town that cycles through its colours in order shows only a handful of different pairs of neighbours.
        Assert.True(kinds.Count > 40, $"only {kinds.Count} different pairs of neighbouring wall colours");
    }

    /// <summary>A colour with its brightness taken out, in steps of a twentieth.</summary>
    static (int, int, int) Hue(Color c)
    {
        float top = MathF.Max(c.R, MathF.Max(c.G, c.B));
        return ((int)(c.R / top * 20), (int)(c.G / top * 20), (int)(c.B / top * 20));
    }

    [Fact]
    public void Highways_have_marker_posts_every_50_m_and_town_streets_have_manholes()
    {
        var (game, site) = World();
        using var run = game;
        int Count(IEnumerable<Mesh> meshes, Color c) => meshes.Sum(m => m.Colors!.Count(x => x == c));
        var details = site.Root.Transform.Find("Detalhes")!.Children.Select(t => t.GameObject.GetComponent<MeshRenderer>()!.Mesh!).ToList();
        // A post is a box: 24 vertices of its white.
        int posts = Count(details, WorldBuilder.MarkerPost) / 24;
        float length = site.Layout.Roads.Where(r => r.Road.Kind == RoadKind.Highway).Sum(r => r.Length);
        float expected = 2f * length / 50f;
        Assert.InRange(posts, expected * 0.5f, expected * 1.05f);
        // A manhole's lid is a fan of eight triangles; town streets have them, highways none.
        var roads = Meshes(site, "Estrada").ToList();
        int inTown = Count(roads.Where(r => InTown(site, Centre(r.Mesh), 0f)).Select(r => r.Mesh), WorldBuilder.ManholeLid) / 24;
        int outside = Count(roads.Where(r => !InTown(site, Centre(r.Mesh), 300f)).Select(r => r.Mesh), WorldBuilder.ManholeLid) / 24;
        Assert.True(inTown > 50, $"only {inTown} manholes in the towns' streets");
        Assert.Equal(0, outside);
    }

    static Vector2 Centre(Mesh m)
    {
        var b = m.Bounds;
        return new Vector2((b.Min.X + b.Max.X) / 2, (b.Min.Z + b.Max.Z) / 2);
    }

    public static TheoryData<string, bool, float, float> Hours => new()
    {
        // hour, lit, glow of the windows (share of full) between min and max
        { "12:00", false, 0f, 0f },
        { "18:30", true, 0.2f, 0.8f },
        { "22:00", true, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Hours))]
    public void A_share_of_the_town_windows_glows_after_dusk(string hour, bool lit, float min, float max)
    {
        Assert.True(CicloDoDia.TryParse(hour, out float h));
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); p.SetFloat(Clima.ChaveHoraFixa, h); });
        game.Load("Principal").Frames(3);
        var windows = GameObject.FindObjectOfType<LitWindows>()!;
        Assert.NotEmpty(windows.Renderers);
        Assert.All(windows.Renderers, r => Assert.Equal(lit, r.Enabled));
        float glow = windows.Material.Emission.R / LitWindows.Glow.R;
        Assert.InRange(glow, min - 0.01f, max + 0.01f);
        // A few windows, not all: the lit panes of houses and shops (not the towers' offices) against their glass.
        int panes = windows.Renderers.Sum(r => r.Mesh!.Colors!.Count(c => c != WorldBuilder.OfficeLight)) / 4;
        int glass = SiteOf(game).Root.Transform.Find("Detalhes")!.Children.Sum(t => t.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Colors!.Count(c => c == WorldBuilder.Glass)) / 4;
        Assert.InRange(panes, glass * 0.1f, glass * 0.5f);
    }

    static WorldSite SiteOf(GameRun game) => game.Object("Mundo").GetComponent<Mundo>()!.Site!;

    [Fact]
    public void The_world_shows_distant_hills_on_its_horizon_and_the_menu_does_not()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(2);
        Assert.Equal(1f, game.Host.Rendering.Horizon);
        game.Load("MenuInicial").Frames(2);
        Assert.Equal(0f, game.Host.Rendering.Horizon);
    }
}
