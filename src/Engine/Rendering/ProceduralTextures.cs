namespace Engine;

/// <summary>Tileable surface pictures made by our own code at start-up (RGBA, 256 x 256): asphalt (with or
/// without the darker tyre tracks of two lanes along v), grass, dirt, concrete slabs, brick, clay roof tiles,
/// a tarp and painted plaster. The same seed gives the same picture, so they are cheap to make again and safe to test.</summary>
public static partial class ProceduralTextures
{
    public const int Size = 256;

    static readonly Dictionary<(SurfaceKind, bool), Texture> made = new();

    /// <summary>The shared picture of a surface (made on first use); null for <see cref="SurfaceKind.None"/>.</summary>
    public static Texture? For(SurfaceKind kind, bool laneWear = false)
    {
        if (kind == SurfaceKind.None) return null;
        lock (made)
        {
            if (!made.TryGetValue((kind, laneWear), out var t))
                made[(kind, laneWear)] = t = Make(kind, laneWear);
            return t;
        }
    }

    public static Texture Make(SurfaceKind kind, bool laneWear = false)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = x / (float)Size, v = y / (float)Size;
                var c = kind switch
                {
                    SurfaceKind.Asphalt => Asphalt(u, v, laneWear),
                    SurfaceKind.Grass => Grass(u, v),
                    SurfaceKind.Dirt => Dirt(u, v),
                    SurfaceKind.Concrete => Concrete(u, v),
                    SurfaceKind.Brick => Brick(u, v),
                    SurfaceKind.RoofTiles => RoofTiles(u, v),
                    SurfaceKind.Tarp => Tarp(u, v),
                    SurfaceKind.Plaster => Plaster(u, v),
                    _ => (0.5f, 0.5f, 0.5f),
                };
                int i = (y * Size + x) * 4;
                px[i] = ToByte(c.Item1); px[i + 1] = ToByte(c.Item2); px[i + 2] = ToByte(c.Item3); px[i + 3] = 255;
            }
        return Texture.FromPixels(kind + (laneWear ? " gasto" : ""), Size, Size, px);
    }

    /// <summary>The mean colour of a picture (the renderer divides by it so a pattern only varies a material's tone).</summary>
    public static (float R, float G, float B) Mean(Texture t)
    {
        double r = 0, g = 0, b = 0;
        var p = t.Pixels!;
        for (int i = 0; i < p.Length; i += 4) { r += p[i]; g += p[i + 1]; b += p[i + 2]; }
        double n = p.Length / 4 * 255.0;
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
