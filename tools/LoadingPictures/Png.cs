/*
 * Encodes packed RGB bytes as a PNG file. WriteRgb tries all five PNG filters on each row, keeps
 * the one with the lowest score, compresses the filtered rows together and writes them through
 * Chunk, which adds length and checksum. Rows must be handled from top to bottom, because filters
 * predict from the row above.
 */
using System.IO.Compression;

namespace LoadingPictures;

/// <summary>A minimal PNG writer (8-bit RGB, one IDAT), choosing per row the filter that compresses best.</summary>
static class Png
{
    /// <summary>
    /// Precomputes the CRC-32 step for each byte value, so Chunk needs one lookup per byte instead
    /// of eight shifts.
    /// </summary>
    static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    public static void WriteRgb(string path, int width, int height, byte[] rgb)
    {
        int stride = width * 3;
        var raw = new MemoryStream();
        // PNG treats the row above the first as zeros, which a new array already holds.
        var prev = new byte[stride];
        var candidates = new byte[5][];
        for (int f = 0; f < 5; f++) candidates[f] = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            var row = rgb.AsSpan(y * stride, stride);
            int best = 0; long bestScore = long.MaxValue;
            for (int f = 0; f < 5; f++)
            {
                Filter(f, row, prev, candidates[f]);
                long score = 0;
                // Scores bytes as signed distances from zero, so 255 counts as 1. Small sums tend
                // to compress well; this is an estimate, not a trial compression. On a tie the
                // lower filter number stays.
                foreach (byte b in candidates[f]) score += b < 128 ? b : 256 - b;
                if (score < bestScore) { bestScore = score; best = f; }
            }
            // Every row starts with its filter number, which the decoder needs to undo it.
            raw.WriteByte((byte)best);
            raw.Write(candidates[best]);
            // Keeps the unfiltered row, and only after all filters have used the old one.
            row.CopyTo(prev);
        }
        var compressed = new MemoryStream();
        // Disposing z writes out the end of the zlib stream, so this must finish before compressed
        // is read.
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) raw.WriteTo(z);

        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, width); BigEndian(header, 4, height);
        // The three bytes left at zero mean standard compression, standard filtering and no
        // interlacing.
        header[8] = 8; header[9] = 2; // 8 bits, RGB
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
    }

    static void Filter(int type, ReadOnlySpan<byte> row, byte[] prev, byte[] output)
    {
        for (int i = 0; i < row.Length; i++)
        {
            // The left neighbour is three bytes back, so each channel is predicted from itself;
            // outside the row it counts as 0.
            int a = i >= 3 ? row[i - 3] : 0, b = prev[i], c = i >= 3 ? prev[i - 3] : 0;
            int predicted = type switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
            // Wraps modulo 256, which the decoder reverses: 5 less a prediction of 10 is stored as
            // 251.
            output[i] = (byte)(row[i] - predicted);
        }
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b, as decoders
        // expect. For 10, 20 and 15 the estimate is 15, so c wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        // The length counts the data alone, while the checksum below covers type and data.
        BigEndian(len, 0, data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) body[i] = (byte)type[i];
        data.CopyTo(body, 4);
        s.Write(body);
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in body) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var c = new byte[4];
        BigEndian(c, 0, (int)(crc ^ 0xFFFFFFFFu));
        s.Write(c);
    }

    static void BigEndian(byte[] b, int at, int v)
    {
        // PNG stores integers with the highest byte first, whatever the machine's own order.
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }
}
