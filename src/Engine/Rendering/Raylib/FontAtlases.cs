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
        return font;
    }

    public void Dispose()
    {
        var fallback = Raylib.GetFontDefault().Texture.Id;
        foreach (var set in new[] { regular, bold })
            for (int i = 0; i < set.Length; i++)
            {
                if (set[i] is { } f && f.Texture.Id != fallback) Raylib.UnloadFont(f);
                set[i] = null;
            }
    }
}
