/*
 * Builds the world once into a temporary directory, waits for the cache file, then takes two sets
 * of timings from that one build. The first packs the builder's cells in memory with each
 * compressor variant and unpacks every group in parallel; the second has WorldCache read the file
 * back from the same directory. One stopwatch is restarted before each measured step, so setup
 * between steps is not counted. The cache must be fully written before its size is taken or it is
 * read.
 */
using System.Diagnostics;
using System.IO.Compression;
using Engine;
using Game.Content.World;

namespace Bench;

/// <summary>The world cache's size and speed: the world built once, then its cells packed with each compressor
/// variant (size, time to pack on half the cores, time to unpack on all of them), and the game's own read of the
/// file it wrote (checksum, unpacking, meshes), warm, median of five. `world-cache`.</summary>
public static class WorldCacheBench
{
    public static void Run()
    {
        Log.ConsoleLevel = LogLevel.Warning;
        string dir = HeadlessHost.TempDataDirectory();
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // deletes the directory.
            using var host = HeadlessHost.Create();
            var builder = new WorldBuilder(RoadNetwork.DefaultPath, dir);
            var clock = Stopwatch.StartNew();
            // The yielded items are ignored; the loop is there to carry the build through to its
            // end.
            foreach (var _ in builder.Build(_ => { })) { }
            Console.WriteLine($"World built in {clock.ElapsedMilliseconds} ms ({builder.Triangles} triangles, {builder.Vertices} vertices); load average {WindowDrive.LoadAverage()}");
            clock.Restart();
            // Waiting comes before the file's length is read. The clock was restarted after the
            // build, so this shows only the time the write still needed.
            builder.CacheWritten.Wait();
            Console.WriteLine($"  cache written {clock.ElapsedMilliseconds} ms after the build: {new FileInfo(Path.Combine(dir, WorldBuilder.CacheFileName)).Length / 1e6:0.0} MB");
            var cells = builder.CellList();
            // An identity packer leaves the bytes alone, so the sum is the uncompressed size.
            // Summing as long matters because LINQ's int Sum throws on overflow.
            long raw = WorldCache.Packed(cells, 0, b => b).Sum(g => (long)g.Raw);
            Console.WriteLine($"  cells as stored before compression: {raw / 1e6:0.0} MB");

            // Each Unpack must reverse the Pack beside it, given the group's raw length.
            var variants = new (string Name, Func<byte[], byte[]> Pack, Func<byte[], int, byte[]> Unpack)[]
            {
                ("brotli 1", b => WorldCache.Pack(b, 1), Brotli), ("brotli 3", b => WorldCache.Pack(b, 3), Brotli),
                ("brotli 5", b => WorldCache.Pack(b, 5), Brotli), ("brotli 7", b => WorldCache.Pack(b, 7), Brotli),
                ("zlib fastest", b => ZLib(b, CompressionLevel.Fastest), UnZLib), ("zlib optimal", b => ZLib(b, CompressionLevel.Optimal), UnZLib),
            };
            foreach (var (name, pack, unpack) in variants)
            {
                clock.Restart();
                var groups = WorldCache.Packed(cells, 0, pack);
                double packMs = clock.Elapsed.TotalMilliseconds;
                var times = new List<double>();
                for (int round = 0; round < 5; round++)
                {
                    clock.Restart();
                    // Parallel.For returns only when all groups are done, so the elapsed time
                    // covers the slowest; the unpacked bytes are dropped.
                    Parallel.For(0, groups.Length, g => unpack(groups[g].Packed, groups[g].Raw));
                    times.Add(clock.Elapsed.TotalMilliseconds);
                }
                // Once sorted, index 2 is the middle of the five rounds.
                times.Sort();
                Console.WriteLine($"  {name,-13} {groups.Sum(g => (long)g.Packed.Length) / 1e6,6:0.0} MB, packed in {packMs,5:0} ms, unpacked in {times[2],5:0.0} ms (median of 5)");
            }

            // The game's read, its unpacked groups in pooled buffers or new ones, in turns.
            var reads = new Dictionary<bool, List<double>> { [true] = new(), [false] = new() };
            for (int round = 0; round < 10; round++)
            {
                // Even rounds are pooled and odd ones not, which gives five of each and spreads
                // any drift in the machine's load over both.
                bool pooled = round % 2 == 0;
                WorldCache.PooledGroups = pooled;
                var into = new Dictionary<(int, int), CellMeshes>();
                clock.Restart();
                // A refused read must stop the run, or its short time would be counted as a fast
                // read.
                if (!WorldCache.For(RoadNetwork.DefaultPath, dir)!.TryRead(into)) throw new InvalidOperationException("the cache just written was not read");
                reads[pooled].Add(clock.Elapsed.TotalMilliseconds);
            }
            // The switch is static and outlives this method, so it is not left at the last round's
            // false.
            WorldCache.PooledGroups = true;
            foreach (var (pooled, times) in reads)
            {
                times.Sort();
                Console.WriteLine($"  the game's read of the cache, {(pooled ? "pooled buffers" : "new buffers"),-14}: {times[2]:0} ms (median of 5; {string.Join(", ", times.Select(r => r.ToString("0")))})");
            }
            Console.WriteLine($"  load average {WindowDrive.LoadAverage()}");
        }
        finally { TemporaryDirectories.Delete(dir); }
    }

    static byte[] Brotli(byte[] packed, int raw)
    {
        var into = new byte[raw];
        BrotliDecoder.TryDecompress(packed, into, out _);
        return into;
    }

    static byte[] ZLib(byte[] raw, CompressionLevel level)
    {
        var m = new MemoryStream();
        // The stream is disposed before ToArray because the tail of the compressed data is written
        // on closing; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(m, level, leaveOpen: true)) z.Write(raw);
        return m.ToArray();
    }

    static byte[] UnZLib(byte[] packed, int raw)
    {
        var into = new byte[raw];
        using var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        // Fills the whole buffer, and throws if the data ends before raw bytes have come out.
        z.ReadExactly(into);
        return into;
    }
}
