using System.Reflection;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Game.Content.World;

/// <summary>The built world's cells kept in a file of the data directory, so a later start of the game skips
/// building them. The file names what it was built from (the road file's contents and this build of the game)
/// and ends with a checksum of everything before it: a file from another road file or another build, a
/// truncated or altered one, is never used: the world is built again and the file replaced.</summary>
sealed partial class WorldCache
{
    public const string FileName = WorldBuilder.CacheFileName;
    static readonly byte[] Magic = "CBMUNDO2"u8.ToArray();
    const int HashSize = 32;

    readonly string path;
    readonly byte[] key;

    WorldCache(string path, byte[] key)
    {
        this.path = path;
        this.key = key;
    }

    public string Path => path;

    /// <summary>The cache of the world from <paramref name="roadFile"/> in <paramref name="directory"/>; null when the road file cannot be read.</summary>
    public static WorldCache? For(string roadFile, string directory)
    {
        try
        {
            var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            hash.AppendData(File.ReadAllBytes(roadFile));
            hash.AppendData(Encoding.UTF8.GetBytes("|" + GameBuild));
            return new WorldCache(System.IO.Path.Combine(directory, FileName), hash.GetHashAndReset());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>This build of the game: its version and the identity of the compiled code that makes the world (the
    /// game's and the engine's mesh building; new on every change of either).</summary>
    static string GameBuild
    {
        get
        {
            var asm = typeof(WorldCache).Assembly;
            string version = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? asm.GetName().Version?.ToString() ?? "?";
            return $"{version}|{asm.ManifestModule.ModuleVersionId}|{typeof(MeshBuilder).Assembly.ManifestModule.ModuleVersionId}";
        }
    }

    /// <summary>The cells as they were written, in the same order; false (with the reason in the log) when there is
    /// no file or it is not one to trust. Nothing is unpacked before the checksum has matched; the groups of cells
    /// are then unpacked on all cores.</summary>
    public bool TryRead(Dictionary<(int, int), CellMeshes> cells)
    {
        if (!File.Exists(path)) return false;
        string? problem;
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var data = File.ReadAllBytes(path);
            double readMs = clock.Elapsed.TotalMilliseconds;
            if (data.Length < Magic.Length + 2 * HashSize + 4 || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic))
                problem = "is not a world cache of this format";
            else if (!data.AsSpan(Magic.Length, HashSize).SequenceEqual(key))
                problem = "is from another road file or another build of the game";
            else if (!Checksum(data.AsSpan(0, data.Length - HashSize)).AsSpan().SequenceEqual(data.AsSpan(data.Length - HashSize)))
                problem = "is damaged (its checksum does not match)";
            else
            {
                var r = new Reader(data.AsMemory(Magic.Length + HashSize, data.Length - Magic.Length - 2 * HashSize));
                int count = r.Int();
                if (count < 0 || count > 1 << 20) throw new InvalidDataException("an impossible number of cell groups");
                var table = new (int Cells, int Raw)[count];
                for (int g = 0; g < count; g++) table[g] = (r.Int(), r.Int());
                var packed = new ReadOnlyMemory<byte>[count];
                for (int g = 0; g < count; g++) packed[g] = r.Bytes(r.Int());
                if (!r.AtEnd) throw new InvalidDataException("has data after its last cell group");
                double checkedMs = clock.Elapsed.TotalMilliseconds;
                var read = new List<((int, int), CellMeshes)>[count];
                Parallel.For(0, count, g =>
                {
                    var (n, raw) = table[g];
                    if (n < 0 || raw < 0) throw new InvalidDataException("an impossible cell group");
                    var buffer = Unpack(packed[g].Span, raw);
                    try
                    {
                        // Everything read is copied out of the buffer: it goes back to the pool after.
                        var gr = new Reader(buffer.AsMemory(0, raw));
                        var list = new List<((int, int), CellMeshes)>(n);
                        for (int i = 0; i < n; i++)
                        {
                            int cx = gr.Int(), cz = gr.Int();
                            list.Add(((cx, cz), CellMeshes.Read(ref gr)));
                        }
                        if (!gr.AtEnd) throw new InvalidDataException("a cell group has data after its last cell");
                        read[g] = list;
                    }
                    finally { Release(buffer); }
                });
                foreach (var list in read)
                    foreach (var (k, c) in list) cells[k] = c;
                Log.Info($"World cache read: {data.Length / 1e6:0.0} MB in {readMs:0} ms, checked by {checkedMs:0} ms, {cells.Count} cells by {clock.Elapsed.TotalMilliseconds:0} ms");
                return true;
            }
        }
        catch (AggregateException e) when (e.InnerException is { } inner && Readable(inner))
        {
            problem = $"could not be read ({inner.Message})";
        }
        catch (Exception e) when (Readable(e))
        {
            problem = $"could not be read ({e.Message})";
        }
        Log.Warning($"World cache {path} {problem}: building the world again");
        return false;
    }

    /// <summary>The failures of a file that is not what it claims to be (rather than faults of the game).</summary>
    static bool Readable(Exception e) =>
        e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or OverflowException or OutOfMemoryException;

    /// <summary>Pieces the checksum is taken over, each on its own core.</summary>
    public const int ChecksumPiece = 4 << 20;

    /// <summary>The file's checksum: SHA-256 of the SHA-256 of each 4 MiB piece of everything before it, in order.</summary>
    public static byte[] Checksum(ReadOnlySpan<byte> data)
    {
        int pieces = (int)((data.Length + (long)ChecksumPiece - 1) / ChecksumPiece);
        var sums = new byte[pieces * HashSize];
        unsafe
        {
            fixed (byte* p = data)
            {
                byte* start = p;
                int length = data.Length;
                Parallel.For(0, pieces, i =>
                {
                    int from = i * ChecksumPiece, n = Math.Min(ChecksumPiece, length - from);
                    SHA256.HashData(new ReadOnlySpan<byte>(start + from, n), sums.AsSpan(i * HashSize, HashSize));
                });
            }
        }
        return SHA256.HashData(sums);
    }

    /// <summary>Writes the cells to a temporary file beside the cache, then puts it in place in one step, so a
    /// reader sees the old file, the new one or none. The groups of cells are packed on half the cores (the game
    /// goes on beside it). Failures are logged; the game goes on without a cache.</summary>
    public void Write(IReadOnlyList<((int, int) Key, CellMeshes Cell)> cells)
    {
        string temporary = path + ".tmp";
        try
        {
            var groups = Packed(cells, Quality);
            int count = groups.Length;
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 20))
            using (var hashing = new HashingStream(file))
            {
                var w = new BinaryWriter(hashing, Encoding.UTF8, leaveOpen: true);
                w.Write(Magic);
                w.Write(key);
                w.Write(count);
                foreach (var (n, raw, _) in groups) { w.Write(n); w.Write(raw); }
                foreach (var (_, _, packed) in groups) { w.Write(packed.Length); w.Write(packed); }
                w.Flush();
                file.Write(hashing.Finish());
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"World cache {path} could not be written ({e.Message}); the next start builds the world again");
            try { File.Delete(temporary); } catch (Exception) { }
        }
    }

    /// <summary>The cells in groups, each group's bytes as written and packed, on half the cores.</summary>
    internal static (int Cells, int Raw, byte[] Packed)[] Packed(IReadOnlyList<((int, int) Key, CellMeshes Cell)> cells, int quality, Func<byte[], byte[]>? pack = null)
    {
        int count = (cells.Count + CellsPerGroup - 1) / CellsPerGroup;
        var groups = new (int Cells, int Raw, byte[] Packed)[count];
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, g =>
        {
            int from = g * CellsPerGroup, to = Math.Min(cells.Count, from + CellsPerGroup);
            var raw = new MemoryStream();
            var w = new BinaryWriter(raw);
            for (int i = from; i < to; i++)
            {
                var ((cx, cz), cell) = cells[i];
                w.Write(cx);
                w.Write(cz);
                cell.Write(w);
            }
            w.Flush();
            groups[g] = (to - from, (int)raw.Length, pack != null ? pack(raw.ToArray()) : Pack(raw.GetBuffer().AsSpan(0, (int)raw.Length), quality));
        });
        return groups;
    }

    /// <summary>Passes writes on to the file while taking the checksum (<see cref="Checksum"/>) piece by piece.</summary>
    sealed class HashingStream(Stream inner) : Stream
    {
        readonly IncrementalHash piece = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        readonly MemoryStream sums = new();
        int inPiece;

        public byte[] Finish()
        {
            if (inPiece > 0) sums.Write(piece.GetHashAndReset());
            return SHA256.HashData(sums.ToArray());
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            inner.Write(buffer);
            while (buffer.Length > 0)
            {
                int n = Math.Min(buffer.Length, ChecksumPiece - inPiece);
                piece.AppendData(buffer[..n]);
                inPiece += n;
                buffer = buffer[n..];
                if (inPiece == ChecksumPiece) { sums.Write(piece.GetHashAndReset()); inPiece = 0; }
            }
        }

        public override void Flush() => inner.Flush();
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    /// <summary>Reads the body back; any count or length past the end is a damaged file.</summary>
    public partial struct Reader(ReadOnlyMemory<byte> data)
    {
        int at;
        public readonly bool AtEnd => at == data.Length;

        ReadOnlySpan<byte> Take(long n) => Bytes(n).Span;

        /// <summary>The next <paramref name="n"/> bytes, as they lie in the file.</summary>
        public ReadOnlyMemory<byte> Bytes(long n)
        {
            if (n < 0 || n > data.Length - at) throw new InvalidDataException("ends inside a record");
            var s = data.Slice(at, (int)n);
            at += (int)n;
            return s;
        }

        public int Int() => MemoryMarshal.Read<int>(Take(4));
        public float Float() => MemoryMarshal.Read<float>(Take(4));
        public bool Bool() => Take(1)[0] != 0;
        public string String() => Encoding.UTF8.GetString(Take(Int()));
    }
}
