/*
 * Turns shapes into pixels: each shape method gets an outline and hands it to Polygon, which
 * transforms it, finds the covered samples row by row and blends a colour into each. Colours come
 * from a function of picture position, so flat fills, gradients and glows take the same path. The
 * canvas holds three samples per pixel in each direction; Save averages them and passes the bytes
 * to Png. Shapes blend at once, so the order of calls decides what lies on top.
 */
using System.Numerics;

namespace LoadingPictures;

/// <summary>A colour with float channels 0..1.</summary>
readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    /// <summary>
    /// Reads red, green and blue from the low 24 bits and ignores higher ones; opacity comes only
    /// from a. 0xff8000 gives about (1, 0.502, 0).
    /// </summary>
    public static Rgba Hex(uint rgb, float a = 1f) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, a);
    public Rgba WithAlpha(float a) => this with { A = a };
    /// <summary>
    /// t is not limited here, so callers keep it within 0..1. Alpha is blended as well.
    /// </summary>
    public static Rgba Lerp(Rgba x, Rgba y, float t) => new(x.R + (y.R - x.R) * t, x.G + (y.G - x.G) * t, x.B + (y.B - x.B) * t, x.A + (y.A - x.A) * t);
}

/// <summary>Fills polygons into a supersampled float canvas (so edges come out smooth) and writes it as a PNG.
/// Every shape is a polygon in picture units, passed through <see cref="Transform"/> first.</summary>
sealed class Painter
{
    /// <summary>
    /// Memory and fill work grow with the square of this: at 3, a 1280 by 720 picture needs 3840 by
    /// 2160 samples of 12 bytes, about 100 MB.
    /// </summary>
    const int Ss = 3;
    /// <summary>
    /// width and height are the saved size, w and h the canvas size in samples.
    /// </summary>
    readonly int width, height, w, h;
    /// <summary>
    /// Rows follow each other, with sample (x, y) at y * w + x. There is no alpha: the canvas
    /// starts black and opaque.
    /// </summary>
    readonly Vector3[] px;

    public Painter(int width, int height)
    {
        this.width = width;
        this.height = height;
        w = width * Ss;
        h = height * Ss;
        px = new Vector3[w * h];
    }

    /// <summary>
    /// Applied to a shape's points when it is drawn, so a change affects later shapes only.
    /// </summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Fills the polygon with a colour that may vary over the picture (gradients, glows).</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Func<float, float, Rgba> paint)
    {
        var pts = points.Select(p => Vector2.Transform(p, Transform) * Ss).ToArray();
        // Must come before Min and Max, which throw on an empty list.
        if (pts.Length < 3) return;
        // Clips to the canvas rows; a shape wholly above or below leaves the loop nothing to do.
        float minY = Math.Max(0, pts.Min(p => p.Y)), maxY = Math.Min(h, pts.Max(p => p.Y));
        var xs = new List<float>();
        for (int y = (int)minY; y < (int)MathF.Ceiling(maxY); y++)
        {
            float sy = y + 0.5f;
            xs.Clear();
            for (int i = 0; i < pts.Length; i++)
            {
                var a = pts[i]; var b = pts[(i + 1) % pts.Length];
                // One end counts as on the line and the other does not, so a corner lying exactly
                // on it is not counted twice for a passing outline, and crossings come in pairs.
                // Level edges never match, which also rules out dividing by zero.
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy)) xs.Add(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            xs.Sort();
            // Fills between crossings 1 and 2, 3 and 4, and so on, so areas an outline covers
            // twice stay empty.
            for (int k = 0; k + 1 < xs.Count; k += 2)
            {
                // Takes samples whose centre lies in the span: crossings at 2.3 and 5.6 give 2 to
                // 5. The limits also keep Blend's index inside its row.
                int x0 = Math.Max(0, (int)MathF.Ceiling(xs[k] - 0.5f)), x1 = Math.Min(w - 1, (int)MathF.Floor(xs[k + 1] - 0.5f));
                // paint gets picture coordinates after the transform, not the shape's own units.
                for (int x = x0; x <= x1; x++) Blend(x, y, paint((x + 0.5f) / Ss, sy / Ss));
            }
        }
    }

    public void Polygon(IReadOnlyList<Vector2> points, Rgba color) => Polygon(points, (_, _) => color);

    void Blend(int x, int y, Rgba c)
    {
        ref var p = ref px[y * w + x];
        // Ordinary "over" blending: white at alpha 0.25 on black gives 0.25. Values are not
        // limited until Save.
        p = p * (1 - c.A) + new Vector3(c.R, c.G, c.B) * c.A;
    }

    public void Rect(float x, float y, float rw, float rh, Rgba c) => Polygon(Shapes.Rect(x, y, rw, rh), c);
    public void Rect(float x, float y, float rw, float rh, Func<float, float, Rgba> paint) => Polygon(Shapes.Rect(x, y, rw, rh), paint);
    public void Circle(float cx, float cy, float r, Rgba c) => Polygon(Shapes.Ellipse(cx, cy, r, r), c);
    public void Ellipse(float cx, float cy, float rx, float ry, Rgba c) => Polygon(Shapes.Ellipse(cx, cy, rx, ry), c);
    public void RoundRect(float x, float y, float rw, float rh, float r, Rgba c) => Polygon(Shapes.RoundRect(x, y, rw, rh, r), c);
    public void RoundRect(float x, float y, float rw, float rh, float r, Func<float, float, Rgba> paint) => Polygon(Shapes.RoundRect(x, y, rw, rh, r), paint);
    public void Line(float x0, float y0, float x1, float y1, float thickness, Rgba c) => Polygon(Shapes.Line(new(x0, y0), new(x1, y1), thickness), c);

    /// <summary>A soft round light: full colour at the centre fading to nothing at <paramref name="r"/>.</summary>
    public void Glow(float cx, float cy, float r, Rgba c) => Polygon(Shapes.Ellipse(cx, cy, r, r), (x, y) =>
    {
        // Distance is measured in picture coordinates while the outline goes through Transform, so
        // the two agree only when Transform is the identity.
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
        // Squaring the falloff softens the rim: halfway out, a quarter of the alpha is left.
        float k = MathF.Max(0, 1 - d);
        return c.WithAlpha(c.A * k * k);
    });

    /// <summary>Colour stops top to bottom over the rows y0..y1.</summary>
    public static Func<float, float, Rgba> Vertical(float y0, float y1, params Rgba[] stops) => (_, y) =>
    {
        float t = Math.Clamp((y - y0) / (y1 - y0), 0, 1) * (stops.Length - 1);
        // At the lower end t equals the last stop's index, so i is held one below it and the blend
        // fraction becomes 1. This needs at least two stops. With five stops, 30% of the way gives
        // t = 1.2, a fifth of the way from the second to the third.
        int i = Math.Min((int)t, stops.Length - 2);
        return Rgba.Lerp(stops[i], stops[i + 1], t - i);
    };

    public static Func<float, float, Rgba> Horizontal(float x0, float x1, params Rgba[] stops) => (x, _) =>
    {
        float t = Math.Clamp((x - x0) / (x1 - x0), 0, 1) * (stops.Length - 1);
        int i = Math.Min((int)t, stops.Length - 2);
        return Rgba.Lerp(stops[i], stops[i + 1], t - i);
    };

    public void Save(string path)
    {
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var sum = Vector3.Zero;
                for (int j = 0; j < Ss; j++)
                    for (int i = 0; i < Ss; i++) sum += px[(y * Ss + j) * w + x * Ss + i];
                // The mean of nine samples gives an edge pixel a share of each colour, which is
                // what smooths the outlines.
                sum /= Ss * Ss;
                int o = (y * width + x) * 3;
                rgb[o] = ToByte(sum.X); rgb[o + 1] = ToByte(sum.Y); rgb[o + 2] = ToByte(sum.Z);
            }
        Png.WriteRgb(path, width, height, rgb);
    }

    /// <summary>
    /// Limits the integer before the cast, since a plain byte cast would wrap 256 to 0.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
