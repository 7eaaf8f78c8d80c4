using Engine;

namespace Game.Tests.Support;

/// <summary>What a wheel mesh drawn with a wheel paint must hold: every vertex placed in the wheel picture (a vertex
/// outside it would show a random patch of tread), the tread matt whatever the paint's gloss.</summary>
static class WheelLooks
{
    public static void AssertPictured(Mesh wheel)
    {
        var read = wheel.Uvs.Select(SurfaceFinish.Read).ToList();
        Assert.All(read, r => Assert.NotNull(r.Picture));
        // The tread: the vertices farthest from the axle (x).
        float Radius(int i) => new System.Numerics.Vector2(wheel.Vertices[i].Y, wheel.Vertices[i].Z).Length();
        float outer = Enumerable.Range(0, wheel.Vertices.Length).Max(Radius);
        var tread = Enumerable.Range(0, wheel.Vertices.Length).Where(i => Radius(i) > outer - 0.005f).ToList();
        Assert.All(tread, i => Assert.Equal(0.05f, read[i].Gloss!.Value, 3));
        // The steel face picture with its holes and nuts is on the wheel, not only the tyre.
        Assert.Contains(read, r => Vector2Near(r.Picture!.Value, ProceduralTextures.SteelFace, ProceduralTextures.FaceRadius.X));
    }

    static bool Vector2Near(System.Numerics.Vector2 a, System.Numerics.Vector2 b, float r) => System.Numerics.Vector2.Distance(a, b) <= r * 1.5f;
}
