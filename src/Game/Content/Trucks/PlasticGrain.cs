using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

/// <summary>The moulded grain of the cab's plastics: a fine, near-white pebble pattern that the interior
/// material multiplies its paint with. The interior mesh gets texture positions on its own axes (each face
/// projected along its main direction), so the grain stays put on the dashboard while the truck moves and has
/// the same size on every panel.</summary>
public static class PlasticGrain
{
    public const int Size = 128;

    /// <summary>Metres one repeat of the grain covers.</summary>
    public const float Repeat = 0.12f;

    static readonly Lazy<Texture> picture = new(Paint);

    public static Texture Picture => picture.Value;

    static Texture Paint()
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Pebbles: the nearest of a jittered cell point, lighter on their tops; a faint mottle over them.
                float u = x / (float)Size, v = y / (float)Size;
                float pebble = 1f - Math.Min(1f, NearestPoint(u, v, 24) * 2.2f);
                float mottle = Hash((int)(u * 8), (int)(v * 8), 7) - 0.5f;
                float g = 0.86f + pebble * 0.1f + mottle * 0.025f + (Hash(x, y, 3) - 0.5f) * 0.03f;
                byte b = (byte)Math.Clamp((int)(g * 255f), 0, 255);
                int i = (y * Size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = b;
                px[i + 3] = 255;
            }
        return Texture.FromPixels("grao plastico", Size, Size, px);
    }

    /// <summary>Distance (in cells) from (u, v) to the nearest point of a wrapped grid of jittered points.</summary>
    static float NearestPoint(float u, float v, int cells)
    {
        float x = u * cells, y = v * cells, best = 9f;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                int wx = (gx % cells + cells) % cells, wy = (gy % cells + cells) % cells;
                float px = gx + Hash(wx, wy, 1), py = gy + Hash(wx, wy, 2);
                best = MathF.Min(best, MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y)));
            }
        return best;
    }

    static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Texture positions on the model's own axes: each vertex projected along its normal's main axis.</summary>
    public static Mesh MapTexture(Mesh mesh)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var uvs = new Vector2[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var a = i < n.Length ? Vector3.Abs(n[i]) : Vector3.UnitY;
            var p = v[i] / Repeat;
            uvs[i] = a.Y >= a.X && a.Y >= a.Z ? new(p.X, p.Z) : a.X >= a.Z ? new(p.Z, -p.Y) : new(p.X, -p.Y);
        }
        mesh.Uvs = uvs;
        mesh.MarkChanged();
        return mesh;
    }
}
