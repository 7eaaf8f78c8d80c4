using Raylib_cs;

namespace Rendering.Tests;

/// <summary>A decoded screenshot (RGBA, top row first) with the few queries the tests need.</summary>
sealed class Picture
{
    readonly byte[] rgba;

    Picture(string path, int width, int height, byte[] rgba)
    {
        Path = path;
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    public static unsafe Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        var image = Raylib.LoadImage(path);
        Assert.True(image.Data != null, $"{path} is not a readable PNG");
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new Picture(path, image.Width, image.Height, bytes);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public (int R, int G, int B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    public static bool Near((int R, int G, int B) a, (int R, int G, int B) b, int tolerance = 3) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>A sky pixel: clearly blue, bright, not grey.</summary>
    public static bool Skyish((int R, int G, int B) c) => c.B > 150 && c.B > c.R + 25 && c.B >= c.G;

    public static (int R, int G, int B) Bytes(Engine.Color c) => (c.R8, c.G8, c.B8);

    /// <summary>Pixels of the box (x, y, w, h) for which <paramref name="test"/> holds.</summary>
    public int Count(int x, int y, int w, int h, Func<(int R, int G, int B), bool> test)
    {
        int n = 0;
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
                if (test(At(xx, yy))) n++;
        return n;
    }

    /// <summary>Horizontal extent (first and last column) of the matching pixels in the box, or null when none match.</summary>
    public (int Left, int Right)? Extent(int x, int y, int w, int h, Func<(int R, int G, int B), bool> test)
    {
        int left = int.MaxValue, right = int.MinValue;
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
                if (test(At(xx, yy))) { left = Math.Min(left, xx); right = Math.Max(right, xx); }
        return left <= right ? (left, right) : null;
    }

    public int DistinctColors()
    {
        var set = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) set.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return set.Count;
    }

    /// <summary>How much the light changes from pixel to pixel along a line: grooves and nuts make it jump, smooth
    /// shading does not.</summary>
    public static int Roughness(IReadOnlyList<(int R, int G, int B)> line)
    {
        int sum = 0;
        for (int i = 1; i < line.Count; i++)
            sum += Math.Abs(line[i].R + line[i].G + line[i].B - line[i - 1].R - line[i - 1].G - line[i - 1].B);
        return sum;
    }

    /// <summary>The pixels round a circle of <paramref name="radius"/> pixels about the middle of the picture, a degree apart.</summary>
    public List<(int R, int G, int B)> Ring(float radius)
    {
        var ring = new List<(int, int, int)>(360);
        for (int i = 0; i < 360; i++)
        {
            float a = i * MathF.PI / 180f;
            ring.Add(At(Width / 2 + (int)MathF.Round(MathF.Cos(a) * radius), Height / 2 + (int)MathF.Round(MathF.Sin(a) * radius)));
        }
        return ring;
    }
}
