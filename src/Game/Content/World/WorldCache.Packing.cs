using System.Buffers;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Game.Content.World;

/// <summary>How the cells' arrays are stored small without changing a bit of them: each 32-bit lane of an array
/// (x, y, z of a vertex; r, g, b, a of a colour; an index) as the difference from the same lane of the element
/// before, split into its four bytes, each byte a run of its own. Neighbouring vertices share their high bytes,
/// so those runs are mostly zeros and compress to almost nothing. Groups of cells are then compressed apart, so
/// reading them back runs on all cores.</summary>
sealed partial class WorldCache
{
    /// <summary>Compression of a group of cells: fast enough to write beside the game, about 8x smaller.</summary>
    public static int Quality = 5;
    const int Window = 22;

    /// <summary>Cells kept together in one compressed group.</summary>
    const int CellsPerGroup = 24;

    public static byte[] Pack(ReadOnlySpan<byte> raw, int quality)
    {
        var packed = new byte[BrotliEncoder.GetMaxCompressedLength(raw.Length)];
        if (!BrotliEncoder.TryCompress(raw, packed, out int n, quality, Window)) throw new InvalidOperationException("a cell group did not compress");
        return packed[..n];
    }

    /// <summary>Unpacked groups are read once and dropped: taking their buffers from a pool spares the collector a
    /// few hundred megabytes of large arrays on every start (the bench compares both ways).</summary>
    internal static bool PooledGroups = true;

    /// <summary>The group as it was before <see cref="Pack"/> into a buffer of at least its size (hand it back with
    /// <see cref="Release"/>); a size that does not match is a damaged file.</summary>
    static byte[] Unpack(ReadOnlySpan<byte> packed, int rawLength)
    {
        var raw = PooledGroups ? ArrayPool<byte>.Shared.Rent(rawLength) : GC.AllocateUninitializedArray<byte>(rawLength);
        if (!BrotliDecoder.TryDecompress(packed, raw.AsSpan(0, rawLength), out int n) || n != rawLength)
        {
            Release(raw);
            throw new InvalidDataException("a cell group does not unpack to its size");
        }
        return raw;
    }

    static void Release(byte[] raw)
    {
        if (PooledGroups) ArrayPool<byte>.Shared.Return(raw);
    }

    /// <summary>Writes <paramref name="a"/> as its lanes' differences in byte runs (read back by <see cref="Reader.Lanes{T}"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void WriteLanes<T>(BinaryWriter w, T[] a) where T : unmanaged
    {
        w.Write(a.Length);
        var words = MemoryMarshal.Cast<T, uint>(a.AsSpan());
        int lanes = a.Length == 0 ? 1 : words.Length / a.Length, n = a.Length;
        var runs = GC.AllocateUninitializedArray<byte>(words.Length * 4);
        for (int l = 0; l < lanes; l++)
        {
            uint before = 0;
            int at = l * 4 * n;
            for (int i = 0; i < n; i++)
            {
                uint u = words[i * lanes + l], d = u - before;
                before = u;
                runs[at + i] = (byte)d;
                runs[at + n + i] = (byte)(d >> 8);
                runs[at + 2 * n + i] = (byte)(d >> 16);
                runs[at + 3 * n + i] = (byte)(d >> 24);
            }
        }
        w.Write(runs);
    }

    public partial struct Reader
    {
        /// <summary>An array written by <see cref="WriteLanes{T}"/>.</summary>
        // Run once per start on a cold process: compiled optimised at once rather than tiered up.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public T[] Lanes<T>() where T : unmanaged
        {
            int n = Int();
            int size = System.Runtime.CompilerServices.Unsafe.SizeOf<T>();
            if (n < 0 || size % 4 != 0) throw new InvalidDataException("an impossible length");
            int lanes = size / 4;
            var runs = Take((long)n * size);
            var a = GC.AllocateUninitializedArray<T>(n);
            var words = MemoryMarshal.Cast<T, uint>(a.AsSpan());
            for (int l = 0; l < lanes; l++)
            {
                uint value = 0;
                var r = runs.Slice(l * 4 * n, 4 * n);
                ReadOnlySpan<byte> b0 = r[..n], b1 = r.Slice(n, n), b2 = r.Slice(2 * n, n), b3 = r.Slice(3 * n, n);
                for (int i = 0; i < n; i++)
                {
                    value += b0[i] | (uint)b1[i] << 8 | (uint)b2[i] << 16 | (uint)b3[i] << 24;
                    words[i * lanes + l] = value;
                }
            }
            return a;
        }
    }
}
