using System.Numerics;

namespace Game.Content.World;

/// <summary>The shape of the land: rolling hills on a plateau that drops down a serra to a coastal plain and
/// the sea in the south-east, towns and yards levelled, rivers cut into their valleys, and the ground fitted to
/// the roads (a level verge beside the road, then a cutting or an embankment back to the hills).</summary>
public sealed partial class Terrain
{
    public const float CellSize = 500f, FineStep = 25f, CoarseStep = 100f;
    public const float SeaLevel = 0f;
    /// <summary>How far below the road surface the ground next to it stays, so it never pokes through.</summary>
    public const float RoadClearance = 0.3f, StreetClearance = 0.04f;

    readonly RoadNetwork net;
    readonly float[] townHeights;
    readonly List<(Vector2[] Points, float Width)> rivers = new();
    readonly List<(Vector2 Center, float Radius, float Height)> pads = new();
    RoadFit? fit;

    public Terrain(RoadNetwork net)
    {
        this.net = net;
        townHeights = net.Towns.Select(t => Base(t.Center)).ToArray();
        foreach (var r in net.Rivers) rivers.Add((r.Points.Select(p => new Vector2(p[0], p[1])).ToArray(), r.Width));
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var n in net.Nodes) { minX = MathF.Min(minX, n.X); maxX = MathF.Max(maxX, n.X); minZ = MathF.Min(minZ, n.Z); maxZ = MathF.Max(maxZ, n.Z); }
        foreach (var r in net.Roads) foreach (var v in r.Via) if (v is { Length: 2 }) { minX = MathF.Min(minX, v[0]); maxX = MathF.Max(maxX, v[0]); minZ = MathF.Min(minZ, v[1]); maxZ = MathF.Max(maxZ, v[1]); }
        const float margin = 1200f;
        MinX = MathF.Floor((minX - margin) / CellSize) * CellSize;
        MinZ = MathF.Floor((minZ - margin) / CellSize) * CellSize;
        CellsX = (int)MathF.Ceiling((maxX + margin - MinX) / CellSize);
        CellsZ = (int)MathF.Ceiling((maxZ + margin - MinZ) / CellSize);
    }

    public float MinX { get; }
    public float MinZ { get; }
    public int CellsX { get; }
    public int CellsZ { get; }
    public float MaxX => MinX + CellsX * CellSize;
    public float MaxZ => MinZ + CellsZ * CellSize;

    /// <summary>0 on the plateau, 1 on the coastal plain below the serra.</summary>
    public static float Lowland(Vector2 p) => Smooth((p.Y - 2600f) / 1700f) * Smooth((p.X + 3400f) / 1800f);

    /// <summary>Where the beach meets the sea (its z for a given x).</summary>
    public static float CoastZ(float x) => 5650f + 140f * MathF.Sin(x / 900f);

    /// <summary>The land before anything is built on it.</summary>
    public static float Base(Vector2 p)
    {
        float low = Lowland(p);
        float hills = 22f * Noise.Value(p / 1400f) + 9f * Noise.Value(p / 450f + new Vector2(17.3f, 5.1f)) + 2.5f * Noise.Value(p / 130f + new Vector2(3.7f, 9.2f));
        float h = 50f + (8f - 50f) * low + hills * (1f - 0.8f * low);
        if (low > 0.5f)
        {
            float beach = (p.Y - CoastZ(p.X)) / 160f;
            if (beach > -1f) h = MathF.Min(h, 2.5f - 12f * Smooth(beach + 1f) * (2 * low - 1f));
        }
        return h;
    }

    /// <summary>The land with the towns levelled: what the roads are laid on.</summary>
    public float Natural(Vector2 p)
    {
        float h = Base(p);
        for (int i = 0; i < net.Towns.Count; i++)
        {
            var t = net.Towns[i];
            var d = Vector2.Abs(p - t.Center) - new Vector2(t.HalfExtent + 70f);
            float outside = Vector2.Max(d, Vector2.Zero).Length();
            if (outside > 260f) continue;
            h += (townHeights[i] - h) * (1f - Smooth(outside / 260f));
        }
        return h;
    }

    /// <summary>How high the town stands (its streets are level).</summary>
    public float TownHeight(int town) => townHeights[town];

    /// <summary>A yard or forecourt levelled to <paramref name="height"/> within <paramref name="radius"/>.</summary>
    public void AddPad(Vector2 center, float radius, float height) => pads.Add((center, radius, height));

    /// <summary>True within <paramref name="margin"/> of a levelled yard.</summary>
    public bool NearPad(Vector2 p, float margin)
    {
        foreach (var (c, r, _) in pads) if (Vector2.Distance(p, c) < r + margin) return true;
        return false;
    }

    public void FitRoads(RoadLayout layout) => fit = new RoadFit(layout);

    /// <summary>True within reach of a road's fitting (cuttings, embankments).</summary>
    public bool Near(Vector2 p) => fit?.Near(p) ?? false;

    /// <summary>How far beyond a road's level verge p lies (0 on it, large far from every road).</summary>
    public float RoadClearanceAt(Vector2 p) => fit?.Clearance(p) ?? float.MaxValue;

    /// <summary>The ground's height before the roads are fitted: levelled land, yards, rivers.</summary>
    public float Unfitted(Vector2 p)
    {
        float h = Natural(p);
        foreach (var (c, r, height) in pads)
        {
            float d = Vector2.Distance(p, c) - r;
            if (d < 90f) h += (height - 0.05f - h) * (1f - Smooth(d / 90f));
        }
        foreach (var (pts, width) in rivers)
        {
            float d = DistanceToPolyline(p, pts) - width / 2;
            if (d < 45f) h -= 7f * (1f - Smooth(d / 45f));
        }
        return h;
    }

    /// <summary>The ground as the mesh is made: unfitted land pulled to the roads.</summary>
    public float Height(Vector2 p)
    {
        float h = Unfitted(p);
        return fit != null ? fit.Apply(p, h) : h;
    }

    /// <summary>True over a river and its banks: roads bridge it there.</summary>
    public bool OnRiver(Vector2 p)
    {
        foreach (var (pts, width) in rivers) if (DistanceToPolyline(p, pts) < width / 2 + 22f) return true;
        return false;
    }

    /// <summary>The water surface of the river nearest to a point on it.</summary>
    public float RiverWater(Vector2 p) => Natural(p) - 4.5f;

    public IReadOnlyList<(Vector2[] Points, float Width)> Rivers => rivers;

    public static float DistanceToPolyline(Vector2 p, Vector2[] pts)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < pts.Length; i++) best = MathF.Min(best, DistanceToSegment(p, pts[i], pts[i + 1], out _));
        return best;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b, out float t)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        t = len2 > 1e-9f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

/// <summary>Smooth value noise in [-1, 1] from a fixed hash: the same world on every run.</summary>
static class Noise
{
    public static float Value(Vector2 p)
    {
        float x0 = MathF.Floor(p.X), z0 = MathF.Floor(p.Y);
        float fx = p.X - x0, fz = p.Y - z0;
        int ix = (int)x0, iz = (int)z0;
        float a = Hash(ix, iz), b = Hash(ix + 1, iz), c = Hash(ix, iz + 1), d = Hash(ix + 1, iz + 1);
        float sx = fx * fx * (3 - 2 * fx), sz = fz * fz * (3 - 2 * fz);
        return a + (b - a) * sx + (c - a) * sz + (a - b - c + d) * sx * sz;
    }

    public static float Hash(int x, int z)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)z * 668265263u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x7FFFFF - 1f;
        }
    }

    /// <summary>A hash in [0, 1).</summary>
    public static float Unit(int x, int z, int salt = 0) => (Hash(x * 31 + salt, z * 17 - salt) + 1f) * 0.5f * 0.99999f;
}
