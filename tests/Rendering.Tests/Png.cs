/*
 * Decodes a PNG file into a flat byte array and answers questions about its pixels. Read walks the
 * file's chunks, joins the compressed image data, inflates it and undoes each row's filter before
 * building the object through the private constructor. The counting methods all reach the pixels
 * through At.
 */
using System.IO.Compression;

namespace Rendering.Tests;

/// <summary>A minimal PNG reader for the test pictures (8-bit RGB or RGBA, no interlace): enough to look
/// at what the game drew without another library.</summary>
public sealed class Png
{
    public readonly record struct Rgb(byte R, byte G, byte B);

    /// <summary>
    /// Rows from the top down without padding or filter bytes, with 3 or 4 bytes a pixel as
    /// channels says.
    /// </summary>
    readonly byte[] pixels;
    readonly int channels;

    Png(int width, int height, int channels, byte[] pixels)
    {
        Width = width; Height = height; this.channels = channels; this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Any alpha byte is left out of the result. x must stay below Width, since a larger one lands
    /// in the next row.
    /// </summary>
    public Rgb At(int x, int y)
    {
        int i = (y * Width + x) * channels;
        return new Rgb(pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    /// <summary>
    /// Looks at one pixel in step both ways: step 7 on 1280 x 720 reads 183 x 103 = 18,849 pixels.
    /// step must be above zero for the loops to advance.
    /// </summary>
    public int DistinctColours(int step)
    {
        var seen = new HashSet<Rgb>();
        for (int y = 0; y < Height; y += step) for (int x = 0; x < Width; x += step) seen.Add(At(x, y));
        return seen.Count;
    }

    /// <summary>
    /// x1 is exclusive and the span is clipped to the picture, but y is not, so the caller must
    /// pass an existing row.
    /// </summary>
    public int CountInRow(int y, int x0, int x1, Func<Rgb, bool> test)
    {
        int n = 0;
        for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++) if (test(At(x, y))) n++;
        return n;
    }

    public int CountInBox(Engine.RectF r, Func<Rgb, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, (int)r.Y); y < Math.Min(Height, (int)r.Bottom); y++)
            n += CountInRow(y, (int)r.X, (int)r.Right, test);
        return n;
    }

    public static Png Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // The first chunk starts after the eight-byte PNG signature.
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int len = (data[pos] << 24) | (data[pos + 1] << 16) | (data[pos + 2] << 8) | data[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            if (type == "IHDR")
            {
                width = BigEndian(data, pos + 8); height = BigEndian(data, pos + 12);
                // Chunk data starts at pos + 8, and the header holds bit depth at its offset 8,
                // colour type at 9 and interlace at 12.
                if (data[pos + 16] != 8 || data[pos + 20] != 0) throw new NotSupportedException("only 8-bit, non-interlaced PNG");
                channels = data[pos + 17] switch { 2 => 3, 6 => 4, var t => throw new NotSupportedException($"PNG colour type {t}") };
            }
            else if (type == "IDAT") idat.Write(data, pos + 8, len);
            else if (type == "IEND") break;
            // Besides its data, a chunk has 4 bytes of length, 4 of type and 4 of checksum.
            pos += 12 + len;
        }
        // The image data may be spread over several chunks forming one zlib stream, so it is
        // inflated only once all are joined.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row is preceded by one byte naming its filter, hence stride + 1.
        var raw = new byte[height * (stride + 1)];
        z.ReadExactly(raw);
        var pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // a, b and c are the already decoded bytes to the left, above and above left,
                // taken as 0 outside the picture. Decoding must therefore run left to right and
                // top to bottom.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int v = raw[y * (stride + 1) + 1 + x];
                // The cast keeps the low eight bits, as the filters count modulo 256: 200 + 100
                // becomes 44.
                pixels[y * stride + x] = (byte)(filter switch
                {
                    0 => v, 1 => v + a, 2 => v + b, 3 => v + (a + b) / 2,
                    4 => v + Paeth(a, b, c),
                    _ => throw new NotSupportedException($"PNG filter {filter}"),
                });
            }
        }
        return new Png(width, height, channels, pixels);
    }

    static int BigEndian(byte[] d, int i) => (d[i] << 24) | (d[i + 1] << 16) | (d[i + 2] << 8) | d[i + 3];

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 100, b =
        // 120, c = 100 the estimate is 120, so b is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
