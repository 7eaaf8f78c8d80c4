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
sealed class WorldCache
{
    public const string FileName = WorldBuilder.CacheFileName;
    static readonly byte[] Magic = "CBMUNDO1"u8.ToArray();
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

    /// <summary>This build of the game: its version and the identity of the compiled code (new on every change).</summary>
    static string GameBuild
    {
        get
        {
            var asm = typeof(WorldCache).Assembly;
            string version = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? asm.GetName().Version?.ToString() ?? "?";
            return $"{version}|{asm.ManifestModule.ModuleVersionId}";
        }
    }

    /// <summary>The cells as they were written, in the same order; false (with the reason in the log) when there is
    /// no file or it is not one to trust. Read straight into the meshes' arrays while the checksum is taken; nothing
    /// read is handed over before the checksum at the end has matched.</summary>
    public bool TryRead(Dictionary<(int, int), CellMeshes> cells)
    {
        if (!File.Exists(path)) return false;
        string? problem;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 20, FileOptions.SequentialScan);
            long length = file.Length;
            var head = new byte[Magic.Length + HashSize];
            if (length < head.Length + HashSize + 4 || file.Read(head) != head.Length || !head.AsSpan(0, Magic.Length).SequenceEqual(Magic))
                problem = "is not a world cache of this format";
            else if (!head.AsSpan(Magic.Length).SequenceEqual(key))
                problem = "is from another road file or another build of the game";
            else
            {
                var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                hash.AppendData(head);
                var r = new Reader(file, hash, length - head.Length - HashSize);
                int count = r.Int();
                var read = new List<((int, int), CellMeshes)>(Math.Clamp(count, 0, 100_000));
                for (int i = 0; i < count; i++)
                {
                    int cx = r.Int(), cz = r.Int();
                    read.Add(((cx, cz), CellMeshes.Read(ref r)));
                }
                var sum = new byte[HashSize];
                if (!r.AtEnd) problem = "has data after its last cell";
                else if (file.Read(sum) != HashSize || !sum.AsSpan().SequenceEqual(hash.GetHashAndReset())) problem = "is damaged (its checksum does not match)";
                else
                {
                    foreach (var (k, c) in read) cells[k] = c;
                    return true;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or OverflowException or OutOfMemoryException)
        {
            problem = $"could not be read ({e.Message})";
        }
        Log.Warning($"World cache {path} {problem}: building the world again");
        return false;
    }

    /// <summary>Writes the cells to a temporary file beside the cache, then puts it in place in one step, so a
    /// reader sees the old file, the new one or none. Failures are logged; the game goes on without a cache.</summary>
    public void Write(IReadOnlyList<((int, int) Key, CellMeshes Cell)> cells)
    {
        string temporary = path + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 20))
            using (var hashing = new HashingStream(file))
            {
                var w = new BinaryWriter(hashing, Encoding.UTF8, leaveOpen: true);
                w.Write(Magic);
                w.Write(key);
                w.Write(cells.Count);
                foreach (var ((cx, cz), cell) in cells)
                {
                    w.Write(cx);
                    w.Write(cz);
                    cell.Write(w);
                }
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

    /// <summary>Passes writes on to the file while hashing them.</summary>
    sealed class HashingStream(Stream inner) : Stream
    {
        readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        public byte[] Finish() => hash.GetHashAndReset();
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void Write(ReadOnlySpan<byte> buffer) { hash.AppendData(buffer); inner.Write(buffer); }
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

    /// <summary>Reads the body back from the file, hashing what it reads; any count or length past the body's end
    /// is a damaged file.</summary>
    public struct Reader(Stream file, IncrementalHash hash, long body)
    {
        long at;
        readonly byte[] small = new byte[8];
        public readonly bool AtEnd => at == body;

        void Fill(Span<byte> into)
        {
            if (into.Length > body - at) throw new InvalidDataException("ends inside a record");
            file.ReadExactly(into);
            hash.AppendData(into);
            at += into.Length;
        }

        ReadOnlySpan<byte> Take(int n)
        {
            var s = small.AsSpan(0, n);
            Fill(s);
            return s;
        }

        public int Int() => MemoryMarshal.Read<int>(Take(4));
        public float Float() => MemoryMarshal.Read<float>(Take(4));
        public bool Bool() => Take(1)[0] != 0;

        public string String()
        {
            int n = Int();
            if (n < 0 || n > 4096) throw new InvalidDataException("an impossible name");
            var bytes = new byte[n];
            Fill(bytes);
            return Encoding.UTF8.GetString(bytes);
        }

        /// <summary>An array written by <see cref="WriteArray{T}"/>.</summary>
        public T[] Array<T>() where T : unmanaged
        {
            int n = Int();
            long bytes = (long)n * System.Runtime.CompilerServices.Unsafe.SizeOf<T>();
            if (n < 0 || bytes > body - at) throw new InvalidDataException("an impossible length");
            var a = GC.AllocateUninitializedArray<T>(n);
            Fill(MemoryMarshal.AsBytes(a.AsSpan()));
            return a;
        }
    }

    public static void WriteArray<T>(BinaryWriter w, T[] a) where T : unmanaged
    {
        w.Write(a.Length);
        w.Write(MemoryMarshal.AsBytes(a.AsSpan()));
    }
}
