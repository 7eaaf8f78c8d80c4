using System.Security.Cryptography;
using Engine;
using Game.Content.World;
using Game.Tests.Harness;

namespace Game.Tests.World;

/// <summary>The world cache in the data directory: a world taken from it is the world built, and a cache that is
/// damaged, cut short, from another road file or from another build of the game is built again and replaced,
/// never used.</summary>
public sealed class WorldCacheTests : IDisposable
{
    // Two small towns joined by a highway, a depot at the end of each driveway: a world of a few cells.
    const string Roads = """
    {
      "startDepot": "A",
      "towns": [ { "name": "Alfa", "x": 0, "z": 0, "blocks": 1, "block": 100 }, { "name": "Beta", "x": 2000, "z": 0, "blocks": 1, "block": 100 } ],
      "nodes": [ { "id": "da", "x": -50, "z": 120 }, { "id": "db", "x": 2050, "z": 120 } ],
      "roads": [
        { "id": "h", "from": "Alfa#1,0", "to": "Beta#0,0", "via": [[1000, -200]] },
        { "id": "ca", "from": "Alfa#0,1", "to": "da", "kind": "driveway" },
        { "id": "cb", "from": "Beta#1,1", "to": "db", "kind": "driveway" }
      ],
      "depots": [ { "name": "A", "node": "da" }, { "name": "B", "node": "db" } ]
    }
    """;

    readonly GameRun game = new();
    readonly string roadFile;

    public WorldCacheTests()
    {
        roadFile = Path.Combine(game.DataDirectory, "estradas.json");
        File.WriteAllText(roadFile, Roads);
    }

    public void Dispose() => game.Dispose();

    string CacheFile => Path.Combine(game.DataDirectory, WorldBuilder.CacheFileName);

    /// <summary>A world from a builder of its own (nothing shared with an earlier build), its cache file written.</summary>
    (GameObject Root, bool FromCache) Build()
    {
        var builder = new WorldBuilder(roadFile, game.DataDirectory);
        WorldSite? site = null;
        foreach (var _ in builder.Build(w => site = w)) { }
        builder.CacheWritten.Wait();
        Assert.NotNull(site);
        var root = site.PosInicial.Root.GameObject;
        root.Name = $"Mundo {Guid.NewGuid()}"; // the next build makes its own "Mundo"
        return (root, builder.FromCache);
    }

    /// <summary>Every drawn mesh and every wall of the two worlds, in order, alike to the last value.</summary>
    static void AssertSame(GameObject built, GameObject other)
    {
        var a = built.GetComponentsInChildren<MeshRenderer>();
        var b = other.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(a.Count, b.Count);
        Assert.True(a.Count > 10, "a world without meshes");
        for (int i = 0; i < a.Count; i++)
        {
            Mesh x = a[i].Mesh!, y = b[i].Mesh!;
            Assert.Equal(a[i].GameObject.Name, b[i].GameObject.Name);
            Assert.Equal(x.Name, y.Name);
            Assert.True(x.Vertices.SequenceEqual(y.Vertices) && x.Normals.SequenceEqual(y.Normals) && x.Uvs.SequenceEqual(y.Uvs)
                        && x.Indices.SequenceEqual(y.Indices) && (x.Colors ?? []).SequenceEqual(y.Colors ?? []), $"mesh '{x.Name}' differs");
            Assert.Equal(x.Bounds, y.Bounds);
            Assert.Same(a[i].Material, b[i].Material);
        }
        var wa = built.GetComponentsInChildren<BoxCollider>().Select(c => (c.GameObject.Name, c.Center, c.Size));
        var wb = other.GetComponentsInChildren<BoxCollider>().Select(c => (c.GameObject.Name, c.Center, c.Size));
        Assert.Equal(wa, wb);
        var ma = built.GetComponentsInChildren<MeshCollider>().Select(c => c.Mesh!.Name);
        var mb = other.GetComponentsInChildren<MeshCollider>().Select(c => c.Mesh!.Name);
        Assert.Equal(ma, mb);
    }

    [Fact]
    public void The_world_from_the_cache_is_the_world_built()
    {
        var (built, first) = Build();
        Assert.False(first);
        Assert.True(File.Exists(CacheFile));
        var (cached, second) = Build();
        Assert.True(second, "the second build did not use the cache");
        AssertSame(built, cached);
    }

    [Fact]
    public void The_cache_is_much_smaller_than_the_meshes_it_holds()
    {
        var (built, _) = Build();
        long meshes = 0;
        foreach (var m in built.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!).Distinct())
            meshes += m.Vertices.Length * 12L + m.Normals.Length * 12L + m.Uvs.Length * 8L + (m.Colors?.Length ?? 0) * 16L + m.Indices.Length * 4L;
        long file = new FileInfo(CacheFile).Length;
        Assert.True(file * 4 < meshes, $"the cache takes {file} bytes for {meshes} bytes of meshes");
    }

    /// <summary>The checksum the file ends with (SHA-256 of the SHA-256 of each 4 MiB piece before it), made to
    /// match whatever the file now holds.</summary>
    static void Reseal(byte[] data)
    {
        var body = data.AsSpan(0, data.Length - 32);
        var sums = new List<byte>();
        for (int at = 0; at < body.Length; at += 4 << 20) sums.AddRange(SHA256.HashData(body.Slice(at, Math.Min(4 << 20, body.Length - at))));
        SHA256.HashData(sums.ToArray()).CopyTo(data.AsSpan(data.Length - 32));
    }

    public static TheoryData<string> Spoilt => new()
    {
        "one byte changed", "cut short", "another road file", "another build of the game", "not a cache", "garbage under a matching checksum",
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_cache_is_built_again_and_replaced(string how)
    {
        var (built, _) = Build();
        var data = File.ReadAllBytes(CacheFile);
        switch (how)
        {
            case "one byte changed": data[data.Length / 2] ^= 0x10; break;
            case "cut short": data = data[..(data.Length * 2 / 3)]; break;
            case "another road file":
                // The same file the cache was made from, with its far town moved: the cache now shows the old world.
                File.WriteAllText(roadFile, Roads.Replace("\"x\": 2000", "\"x\": 2100").Replace("\"x\": 2050", "\"x\": 2150"));
                Build();
                File.WriteAllText(roadFile, Roads);
                break;
            case "another build of the game":
                // Its own key (a different build), with a checksum that matches (SHA-256 of the SHA-256 of each
                // 4 MiB piece before it): only the key tells.
                data[12] ^= 0x01;
                Reseal(data);
                break;
            case "garbage under a matching checksum":
                // Written by a faulty writer with this very key: the packed cells no longer unpack.
                for (int i = data.Length / 2; i < data.Length / 2 + 64; i++) data[i] ^= 0x5A;
                Reseal(data);
                break;
            case "not a cache": data = "{ \"mundo\": true }"u8.ToArray(); break;
        }
        if (how != "another road file") File.WriteAllBytes(CacheFile, data);

        var (again, fromCache) = Build();
        Assert.False(fromCache, $"a cache with {how} was used");
        AssertSame(built, again);
        // Replaced by a good one: the next start takes the world from it.
        Assert.True(Build().FromCache);
    }
}
