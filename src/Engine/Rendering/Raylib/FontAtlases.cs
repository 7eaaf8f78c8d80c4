using System.Numerics;
using System.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine;

/// <summary>The UI's TTF fonts, rasterised at a few sizes; text is drawn from the nearest atlas at or above the
/// requested size (scaled down with a bilinear filter), so it stays crisp from small labels to big titles.</summary>
sealed unsafe class FontAtlases : IDisposable
{
    static readonly int[] Sizes = [16, 24, 32, 48, 72, 128];

    /// <summary>Latin-1 (every Portuguese letter) plus the punctuation our texts use: dashes, curly quotes, bullet, ellipsis, arrows.</summary>
    static readonly int[] CodePoints = BuildCodePoints();

    readonly Font?[] regular = new Font?[Sizes.Length], bold = new Font?[Sizes.Length];
    readonly UiFonts? files;

    public FontAtlases(UiFonts? files) => this.files = files;

    /// <summary>Per atlas texture, a white patch in a free corner of it: panels and bars drawn with it join the run of
    /// the text drawn with that atlas (one draw for both, no change of texture in between).</summary>
    readonly Dictionary<uint, (Texture2D Texture, Rectangle Patch)> whitePatches = new();

    /// <summary>The atlas with texture <paramref name="id"/> and its white patch, when it has one.</summary>
    public bool TryWhitePatch(uint id, out Texture2D texture, out Rectangle patch)
    {
        bool found = whitePatches.TryGetValue(id, out var e);
        (texture, patch) = e;
        return found;
    }
    byte[] utf8 = new byte[256];

    static int[] BuildCodePoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }

    /// <summary>Draws the text; returns the id of the atlas texture it drew from.</summary>
    public uint Draw(string text, Vector2 position, float size, RlColor color, bool isBold)
    {
        if (text.Length == 0 || size <= 0) return 0;
        var font = Pick(size, isBold);
        fixed (byte* s = Encode(text))
            Raylib.DrawTextEx(font, (sbyte*)s, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), size, 0f, color);
        return font.Texture.Id;
    }

    public Vector2 Measure(string text, float size, bool isBold)
    {
        if (text.Length == 0 || size <= 0) return new Vector2(0, size);
        var font = Pick(size, isBold);
        fixed (byte* s = Encode(text))
            return Raylib.MeasureTextEx(font, (sbyte*)s, size, 0f);
    }

    /// <summary>UTF-8 with a closing zero in a reused buffer: drawing text every frame allocates nothing.</summary>
    byte[] Encode(string text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    Font Pick(float size, bool isBold)
    {
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < size) i++;
        var set = isBold ? bold : regular;
        return set[i] ??= Load(Sizes[i], isBold);
    }

    Font Load(int pixels, bool isBold)
    {
        string? path = isBold ? files?.Bold : files?.Regular;
        if (path == null) return Raylib.GetFontDefault();
        if (!File.Exists(path))
        {
            Log.Warning($"Font {path} is missing; using the built-in bitmap font");
            return Raylib.GetFontDefault();
        }
        var font = Raylib.LoadFontEx(path, pixels, CodePoints, CodePoints.Length);
        if (font.Texture.Id == 0)
        {
            Log.Warning($"Font {path} could not be read; using the built-in bitmap font");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        AddWhitePatch(font);
        return font;
    }

    const int Patch = 4;

    /// <summary>Paints a 4x4 white patch into a corner of the atlas that no glyph (with its padding) touches and that
    /// is clear; the patch's middle 2x2 is what a rectangle samples, so filtering stays inside the white.</summary>
    void AddWhitePatch(Font font)
    {
        var tex = font.Texture;
        if (tex.Width < 2 * Patch || tex.Height < 2 * Patch || tex.Format != PixelFormat.UncompressedGrayAlpha) return;
        var image = Raylib.LoadImageFromTexture(tex);
        try
        {
            foreach (var (x, y) in new[] { (tex.Width - Patch, tex.Height - Patch), (0, tex.Height - Patch), (tex.Width - Patch, 0) })
            {
                if (!Free(font, image, x, y)) continue;
                var white = new byte[Patch * Patch * 2];
                Array.Fill(white, (byte)255);
                Raylib.UpdateTextureRec(tex, new Rectangle(x, y, Patch, Patch), white);
                whitePatches[tex.Id] = (tex, new Rectangle(x + 1, y + 1, Patch - 2, Patch - 2));
                return;
            }
        }
        finally { Raylib.UnloadImage(image); }
    }

    static bool Free(Font font, Raylib_cs.Image image, int x, int y)
    {
        float pad = font.GlyphPadding + 1;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var r = font.Recs[i];
            if (r.X - pad < x + Patch && r.X + r.Width + pad > x && r.Y - pad < y + Patch && r.Y + r.Height + pad > y) return false;
        }
        for (int j = y; j < y + Patch; j++)
            for (int i = x; i < x + Patch; i++)
                if (Raylib.GetImageColor(image, i, j).A != 0) return false;
        return true;
    }

    public void Dispose()
    {
        whitePatches.Clear();
        var fallback = Raylib.GetFontDefault().Texture.Id;
        foreach (var set in new[] { regular, bold })
            for (int i = 0; i < set.Length; i++)
            {
                if (set[i] is { } f && f.Texture.Id != fallback) Raylib.UnloadFont(f);
                set[i] = null;
            }
    }
}
