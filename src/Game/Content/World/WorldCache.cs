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
    /// no file or it is not one to trust.</summary>
    public bool TryRead(Dictionary<(int, int), CellMeshes> cells)
    {
        if (!File.Exists(path)) return false;
        string? problem;
        try
        {
            var data = File.ReadAllBytes(path);
            problem = Check(data);
            if (problem == null)
            {
                var r = new Reader(data.AsMemory(Magic.Length + HashSize, data.Length - Magic.Length - 2 * HashSize));
                int count = r.Int();
                var read = new List<((int, int), CellMeshes)>(count);
                for (int i = 0; i < count; i++)
                {
                    int cx = r.Int(), cz = r.Int();
                    read.Add(((cx, cz), CellMeshes.Read(ref r)));
                }
                if (!r.AtEnd) problem = "has data after its last cell";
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

    string? Check(byte[] data)
    {
        if (data.Length < Magic.Length + 2 * HashSize + 4 || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return "is not a world cache of this format";
        if (!data.AsSpan(Magic.Length, HashSize).SequenceEqual(key)) return "is from another road file or another build of the game";
        var sum = SHA256.HashData(data.AsSpan(0, data.Length - HashSize));
        return sum.AsSpan().SequenceEqual(data.AsSpan(data.Length - HashSize)) ? null : "is damaged (its checksum does not match)";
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

    /// <summary>Reads the body back; any count or length past the end is a damaged file.</summary>
    public struct Reader(ReadOnlyMemory<byte> data)
    {
        int at;
        public readonly bool AtEnd => at == data.Length;

        ReadOnlySpan<byte> Take(int n)
        {
            if (n < 0 || at + n > data.Length) throw new InvalidDataException("ends inside a record");
            var s = data.Span.Slice(at, n);
            at += n;
            return s;
        }

        public int Int() => MemoryMarshal.Read<int>(Take(4));
        public float Float() => MemoryMarshal.Read<float>(Take(4));
        public bool Bool() => Take(1)[0] != 0;
        public string String() => Encoding.UTF8.GetString(Take(Int()));

        /// <summary>An array written by <see cref="WriteArray{T}"/>.</summary>
        public T[] Array<T>() where T : unmanaged
        {
            int n = Int();
            long bytes = (long)n * System.Runtime.CompilerServices.Unsafe.SizeOf<T>();
            if (n < 0 || bytes > data.Length - at) throw new InvalidDataException("an impossible length");
            var a = new T[n];
            Take((int)bytes).CopyTo(MemoryMarshal.AsBytes(a.AsSpan()));
            return a;
        }
    }

    public static void WriteArray<T>(BinaryWriter w, T[] a) where T : unmanaged
    {
        w.Write(a.Length);
        w.Write(MemoryMarshal.AsBytes(a.AsSpan()));
    }
}
