using System.Numerics;
using Engine;
using Game.Content.Cargas;
using Game.Tests.Harness;

namespace Game.Tests.Freight;

/// <summary>The full map as the player opens it in the start yard: the towns' names and the marks of depots,
/// stations and the workshop stay clear of one another, and the mark under the truck shows round its arrow.</summary>
public sealed class MapMarksTests
{
    static readonly string[] Fixed = ["IconeTransportadora", "IconePosto", "IconeOficina"];

    /// <summary>How far a mark's drawing reaches from its centre across the map (m, on the detailed map).</summary>
    static float Reach(string mark) => GameObject.Find(mark)!.Transform.Find("Perto")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Vertices
        .Max(v => new Vector2(v.X, v.Z).Length());

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void No_town_name_sits_on_a_mark(int width, int height)
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); }, width: width, height: height);
        game.Load("Principal").Frames(2).Press(Key.Backspace).Press(Key.M).Frames(2);
        Assert.True(CanvasConfig.instance!.MapaAberto);
        var cam = GameObject.Find("CamGrande")!.GetComponent<Camera>()!;
        var canvas = GameObject.Find("CanvasMapa")!.GetComponent<Canvas>()!;
        // Straight down, north up the screen: world metres to screen pixels.
        float k = height * 0.5f / cam.OrthographicSize;
        var eye = cam.Transform.Position;
        bool bold = (cam.CullingMask & IconesMapa.MascaraLonge) != 0;
        float radius = Reach("IconeTransportadora") * (bold ? IconesMapa.EscalaLonge : 1f) * k;
        var marks = GameObject.FindObjectsOfType<MeshRenderer>().Select(r => r.GameObject.Transform.Parent)
            .Where(t => t != null && Fixed.Contains(t.GameObject.Name)).Distinct()
            .Select(t => (t!.GameObject.Name, At: new Vector2(width * 0.5f + (t.Position.X - eye.X) * k, height * 0.5f + (t.Position.Z - eye.Z) * k)))
            .ToList();
        Assert.Contains(marks, m => m.Name == "IconeOficina");
        var names = canvas.GameObject.GetComponentsInChildren<Label>().Where(l => l.Name == "Cidade").ToList();
        Assert.NotEmpty(names);
        int seen = 0;
        foreach (var name in names)
        {
            var ink = name.TextRect;
            if (ink.Right < 0 || ink.X > width || ink.Bottom < 0 || ink.Y > height) continue;
            seen++;
            foreach (var (mark, at) in marks)
            {
                float dx = MathF.Max(0f, MathF.Max(ink.X - at.X, at.X - ink.Right)), dy = MathF.Max(0f, MathF.Max(ink.Y - at.Y, at.Y - ink.Bottom));
                Assert.True(dx * dx + dy * dy >= radius * radius, $"{mark} at {at} (radius {radius:0.0}) sits on the name \"{name.PlainText}\" {ink}");
            }
        }
        Assert.True(seen >= 2, $"only {seen} town names on the screen");
    }

    [Fact]
    public void The_mark_under_the_truck_shows_round_its_arrow()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(2);
        float arrow = Reach("IconeCaminhao");
        // The arrow lies flat on the map and turns with the truck: any way it points, the disc shows past its tips.
        foreach (var mark in Fixed)
            Assert.True(Reach(mark) >= arrow + 1f, $"{mark}'s disc ({Reach(mark):0.0} m) hides under the truck's arrow ({arrow:0.0} m)");
    }
}
