/*
 * Draws an HSV colour picker as a hue-saturation square, a value bar and a swatch. Awake makes
 * sure a ColorPickerGraphic sits on the same object; its Draw passes the screen rectangle, scale
 * and tint to DrawInto, which splits the rectangle with Layout and reads the picker's current hue,
 * saturation and value. Two static textures, shared by every picker and built on the first draw,
 * supply the gradients, and tints adapt them to the picked colour.
 */
using System.Numerics;

namespace Engine;

public sealed partial class ColorPicker
{
    /// <summary>Where the square, the value bar and the swatch sit inside the picker's screen rectangle.</summary>
    internal readonly record struct PickerLayout(RectF Square, RectF Bar, RectF Swatch);

    internal static PickerLayout Layout(RectF r)
    {
        float gap = MathF.Max(4f, r.H * 0.05f);
        float barW = MathF.Max(10f, r.H * 0.12f), swatchW = MathF.Max(16f, r.H * 0.3f);
        // The square gets what the others leave: a 300 by 100 rectangle gives gaps of 5, a bar of
        // 12, a swatch of 30 and a square of 248. When too narrow, the square stops at 1 and the
        // rest runs past the right edge.
        float squareW = MathF.Max(1f, r.W - barW - swatchW - 2 * gap);
        var square = new RectF(r.X, r.Y, squareW, r.H);
        var bar = new RectF(square.Right + gap, r.Y, barW, r.H);
        var swatch = new RectF(bar.Right + gap, r.Y, swatchW, r.H);
        return new PickerLayout(square, bar, swatch);
    }

    protected internal override void Awake()
    {
        if (GetComponent<ColorPickerGraphic>() == null) GameObject.AddComponent<ColorPickerGraphic>();
        base.Awake();
    }

    // Made once: the square's colours at full value (tinted darker by the value), the bar's white-to-black ramp
    // (tinted by the picked hue and saturation). Drawing them costs two textured quads, whatever the size.
    static readonly Lazy<Texture> SquareTexture = new(() =>
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Hue grows rightwards and saturation upwards; dividing by n - 1 makes the edge
                // pixels reach exactly 0 and 1. The marker in DrawInto relies on the same axes.
                var c = FromHsv(x / (n - 1f), 1f - y / (n - 1f), 1f);
                int i = (y * n + x) * 4;
                px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255;
            }
        return Texture.FromPixels("colorpicker-square", n, n, px);
    });

    static readonly Lazy<Texture> BarTexture = new(() =>
    {
        const int n = 64;
        var px = new byte[n * 4];
        for (int y = 0; y < n; y++)
        {
            byte v = (byte)MathF.Round(255f * (1f - y / (n - 1f)));
            px[y * 4] = px[y * 4 + 1] = px[y * 4 + 2] = v;
            px[y * 4 + 3] = 255;
        }
        return Texture.FromPixels("colorpicker-bar", 1, n, px);
    });

    internal void DrawInto(IRenderBackend backend, RectF r, float scale, Color tint)
    {
        var l = Layout(r);
        var full = new RectF(0, 0, 1, 1);
        // Multiplying a full-value colour by grey equals lowering its HSV value, so the texture
        // never needs rebuilding.
        backend.DrawTexture(SquareTexture.Value, l.Square, full, Tinted(new Color(value, value, value), tint));
        backend.DrawTexture(BarTexture.Value, l.Bar, full, Tinted(FromHsv(hue, saturation, 1f), tint));

        float m = 7f * scale, line = MathF.Max(1f, 2f * scale);
        var at = new Vector2(l.Square.X + hue * l.Square.W, l.Square.Y + (1f - saturation) * l.Square.H);
        Frame(backend, new RectF(at.X - m, at.Y - m, 2 * m, 2 * m), line, Color.Black);
        // Inset by one line, so white sits inside black and the marker shows on any colour.
        Frame(backend, new RectF(at.X - m + line, at.Y - m + line, 2 * (m - line), 2 * (m - line)), line, Color.White);
        float by = l.Bar.Y + (1f - value) * l.Bar.H;
        backend.DrawRect(new RectF(l.Bar.X - 3 * line, by - 2 * line, l.Bar.W + 6 * line, 4 * line), Color.Black);
        backend.DrawRect(new RectF(l.Bar.X - 2 * line, by - line, l.Bar.W + 4 * line, 2 * line), Color.White);

        var s = l.Swatch;
        backend.DrawRect(s, new Color(0f, 0f, 0f, 0.6f * tint.A));
        backend.DrawRect(new RectF(s.X + line, s.Y + line, s.W - 2 * line, s.H / 2 - line), Tinted(StartingColor with { A = 1f }, tint));
        // The lower half keeps the current colour's alpha, letting the dark backing show through,
        // while the starting colour above is forced opaque.
        backend.DrawRect(new RectF(s.X + line, s.Y + s.H / 2, s.W - 2 * line, s.H / 2 - line), Tinted(CurrentColor, tint));
    }

    static Color Tinted(Color c, Color t) => new(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);

    static void Frame(IRenderBackend backend, RectF r, float w, Color c)
    {
        backend.DrawRect(new RectF(r.X, r.Y, r.W, w), c);
        backend.DrawRect(new RectF(r.X, r.Bottom - w, r.W, w), c);
        backend.DrawRect(new RectF(r.X, r.Y, w, r.H), c);
        backend.DrawRect(new RectF(r.Right - w, r.Y, w, r.H), c);
    }
}

/// <summary>Draws its object's <see cref="ColorPicker"/> and catches the pointer for it.</summary>
public sealed class ColorPickerGraphic : Graphic
{
    ColorPicker? picker;

    protected internal override void Draw(IRenderBackend backend, RectF screen, float scale)
    {
        picker ??= GetComponent<ColorPicker>();
        // Without a picker nothing is drawn, and the lookup repeats on the next draw.
        if (picker == null) return;
        picker.DrawInto(backend, screen, scale, DrawColor);
    }
}
