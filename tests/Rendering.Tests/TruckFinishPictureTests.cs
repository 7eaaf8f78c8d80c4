using System.Numerics;
using Engine;
using Game;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Rendering.Tests;

/// <summary>The trucks' surfaces in a real window: a vertex's own gloss shows (polished metal mirrors the sky where a
/// matt one of the same colour does not), the cab's glass is darker than its paint, and a tyre is darker than its rim.</summary>
public sealed class TruckFinishPictureTests
{
    /// <summary>The mean colour of a square of <paramref name="half"/> pixels either side of (x, y).</summary>
    static (int R, int G, int B) Mean(Picture p, int x, int y, int half = 3)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (int j = y - half; j <= y + half; j++)
            for (int i = x - half; i <= x + half; i++)
            {
                var c = p.At(i, j);
                r += c.R; g += c.G; b += c.B; n++;
            }
        return (r / n, g / n, b / n);
    }

    static int Light((int R, int G, int B) c) => c.R + c.G + c.B;

    static Picture Box(float gloss, string name)
    {
        using var host = VirtualScreen.Open();
        SceneKit.Camera(new Vector3(0, 2.2f, 4f)).Transform.LookAt(Vector3.Zero);
        SceneKit.Sun(new Vector3(-0.3f, -1f, 0.5f));
        var mesh = SurfaceFinish.Apply(new MeshBuilder { Color = new(0.6f, 0.6f, 0.6f) }.Box(Vector3.Zero, new(3f, 0.5f, 3f)).ToMesh(name), _ => gloss);
        SceneKit.Renderer(name, mesh, new Material(name, Engine.Color.White) { Gloss = 0.35f }, Vector3.Zero);
        return VirtualScreen.Capture(host, name);
    }

    [Fact]
    public void A_vertex_gloss_replaces_the_materials_and_polished_metal_mirrors_the_sky()
    {
        var matt = Mean(Box(0.05f, "acabamento-fosco"), 640, 330, 6);
        var metal = Mean(Box(1f, "acabamento-cromado"), 640, 330, 6);
        // the top face, seen at a slant: the sky's blue in the metal, the plain grey in the matt one
        Assert.True(metal.B - metal.R > matt.B - matt.R + 12, $"matt {matt}, metal {metal}: the metal does not reflect the sky");
    }

    [Theory]
    [InlineData(4)] // cab-over tractor
    [InlineData(2)] // bonneted tanker
    public void The_glass_is_darker_than_the_paint_and_the_tyre_darker_than_its_rim(int id)
    {
        var meshes = TruckMeshes.For(TruckTemplates.Model(TruckCatalogue.Default.Trucks[id]));
        var L = meshes.Layout;
        float fz = L.WindscreenFace, mid = fz + (TruckMeshes.SideWindowFrom + TruckMeshes.SideWindowTo) / 2;
        var window = new Vector3(L.HalfWidth, (TruckMeshes.SideWindowBottom + TruckMeshes.SideWindowTop) / 2, mid);
        Picture side;
        using (var host = VirtualScreen.Open())
        {
            // Straight at the side window from 6 m: its middle is the middle of the picture.
            SceneKit.Camera(window + new Vector3(6f, 0, 0)).Transform.LookAt(window);
            SceneKit.Sun(new Vector3(-0.5f, -1f, 0.3f));
            SceneKit.Renderer("Lataria", meshes.Paint, new Material("pintura", new(0.85f, 0.85f, 0.85f)) { Gloss = 0.72f }, Vector3.Zero);
            SceneKit.Renderer("Detalhes", meshes.Detail, new Material("detalhes", Engine.Color.White) { Gloss = 0.35f }, Vector3.Zero);
            side = VirtualScreen.Capture(host, $"acabamento-cabine-{id}");
        }
        float perMetre = 360f / (6f * MathF.Tan(MathF.PI / 6));
        var glass = Mean(side, 640, 360);
        var door = Mean(side, 640, 360 + (int)((window.Y - 1.5f) * perMetre));
        Assert.True(Light(glass) + 150 < Light(door), $"glass {glass}, door {door}");

        Picture wheel;
        using (var host = VirtualScreen.Open())
        {
            SceneKit.Camera(new Vector3(3f, 0, 0)).Transform.LookAt(Vector3.Zero);
            SceneKit.Sun(new Vector3(-0.5f, -1f, 0.3f));
            SceneKit.Renderer("Roda", WheelModels.Mesh("Roda.Pesada.Aco", false), new Material("rodas", Engine.Color.White) { Gloss = 0.72f }, Vector3.Zero);
            wheel = VirtualScreen.Capture(host, $"acabamento-roda-{id}");
        }
        perMetre = 360f / (3f * MathF.Tan(MathF.PI / 6));
        var rim = Mean(wheel, 640, 360 - (int)(0.25f * perMetre));
        var tyre = Mean(wheel, 640, 360 - (int)(0.42f * perMetre));
        Assert.True(Light(tyre) + 200 < Light(rim), $"tyre {tyre}, rim {rim}");
    }
}
