namespace Engine;

public static partial class ProceduralTextures
{
    // Each pattern maps (u, v) in 0..1 to a colour; every noise term has a whole number of periods across the
    // picture so the edges meet when it tiles.

    static (float, float, float) Asphalt(float u, float v, bool laneWear)
    {
        float grain = Noise.Fbm(u, v, 32, 3, 11) * 0.5f + Noise.Value(u, v, 128, 12) * 0.5f;
        float blotch = Noise.Fbm(u, v, 4, 3, 13);
        float g = 0.27f + (grain - 0.5f) * 0.16f + (blotch - 0.5f) * 0.08f;
        if (Noise.Value(u, v, 96, 14) > 0.93f) g += 0.12f; // light stones in the mix
        if (laneWear)
        {
            // Two lanes across u (0..0.5, 0.5..1): polished tyre tracks a little darker, oil down the middle.
            foreach (float track in new[] { 0.14f, 0.36f, 0.64f, 0.86f })
                g -= 0.05f * MathF.Exp(-MathF.Pow((u - track) / 0.035f, 2));
            foreach (float lane in new[] { 0.25f, 0.75f })
                g -= 0.035f * MathF.Exp(-MathF.Pow((u - lane) / 0.03f, 2)) * Noise.Fbm(u, v, 8, 2, 15);
        }
        return (g, g, g);
    }

    static (float, float, float) Grass(float u, float v)
    {
        float patch = Noise.Fbm(u, v, 4, 3, 21);
        float blades = Noise.Value(u * 1f, v, 128, 22) * 0.6f + Noise.Value(u, v, 64, 23) * 0.4f;
        float dry = Math.Clamp((Noise.Fbm(u, v, 3, 2, 24) - 0.55f) * 3f, 0, 1);
        float k = 0.75f + (blades - 0.5f) * 0.5f + (patch - 0.5f) * 0.3f;
        var green = (0.30f * k, 0.50f * k, 0.20f * k);
        var straw = (0.55f * k, 0.52f * k, 0.28f * k);
        return Mix(green, straw, dry * 0.6f);
    }

    static (float, float, float) Dirt(float u, float v)
    {
        float n = Noise.Fbm(u, v, 8, 4, 31);
        float k = 0.8f + (n - 0.5f) * 0.5f;
        if (Noise.Value(u, v, 64, 32) > 0.9f) k *= 1.2f; // pebbles
        if (Noise.Value(u, v, 48, 33) < 0.06f) k *= 0.75f;
        return (0.55f * k, 0.40f * k, 0.27f * k);
    }

    static (float, float, float) Concrete(float u, float v)
    {
        float n = Noise.Fbm(u, v, 16, 3, 41) * 0.6f + Noise.Value(u, v, 128, 42) * 0.4f;
        float stain = Noise.Fbm(u, v, 2, 3, 43);
        float g = 0.66f + (n - 0.5f) * 0.12f + (stain - 0.5f) * 0.1f;
        // Slab joints: two by two slabs per repeat.
        float ju = MathF.Abs(u * 2 - MathF.Round(u * 2)), jv = MathF.Abs(v * 2 - MathF.Round(v * 2));
        if (MathF.Min(ju, jv) < 0.008f) g *= 0.7f;
        return (g, g * 0.98f, g * 0.94f);
    }

    static (float, float, float) Brick(float u, float v)
    {
        const int rows = 8, cols = 4;
        float ry = v * rows;
        int row = (int)MathF.Floor(ry);
        float rx = u * cols + (row % 2) * 0.5f;
        int col = (int)MathF.Floor(rx);
        float fy = ry - row, fx = rx - col;
        if (fy < 0.1f || fx < 0.05f) return (0.72f, 0.70f, 0.66f); // mortar
        float tone = 0.8f + Noise.Hash(col % cols, row, 51) * 0.3f;
        float grain = (Noise.Value(u, v, 128, 52) - 0.5f) * 0.12f;
        return (0.62f * tone + grain, 0.30f * tone + grain, 0.20f * tone + grain);
    }

    static (float, float, float) RoofTiles(float u, float v)
    {
        const int rows = 8, cols = 8;
        float ry = v * rows;
        int row = (int)MathF.Floor(ry);
        float fy = ry - row;
        float rx = u * cols + (row % 2) * 0.5f;
        float fx = rx - MathF.Floor(rx);
        // Each clay tile is a half round: light along its crown, dark in the channel and under the next row.
        float crown = MathF.Sin(fx * MathF.PI);
        float k = 0.55f + 0.45f * crown;
        k *= 0.7f + 0.3f * MathF.Min(1f, fy * 4f);
        k *= 0.85f + Noise.Hash((int)MathF.Floor(rx) % cols, row, 61) * 0.3f;
        return (0.70f * k, 0.33f * k, 0.20f * k);
    }

    static (float, float, float) Tarp(float u, float v)
    {
        float weave = (MathF.Sin(u * Size * 0.5f * MathF.PI) * MathF.Sin(v * Size * 0.5f * MathF.PI)) * 0.04f;
        float folds = (Noise.Fbm(u, v, 3, 2, 71) - 0.5f) * 0.25f;
        float k = 0.85f + weave + folds;
        return (0.20f * k, 0.33f * k, 0.55f * k);
    }

    static (float, float, float) Plaster(float u, float v)
    {
        // Painted render: a fine sandy grain, soft trowel marks and faded patches, rain streaks running down.
        float grain = Noise.Value(u, v, 128, 81) * 0.6f + Noise.Fbm(u, v, 32, 2, 82) * 0.4f;
        float trowel = Noise.Fbm(u, v, 8, 3, 83);
        float stain = Noise.Fbm(u, v, 2, 3, 84);
        float streak = Noise.Value(u, 0.5f, 64, 85) * Noise.Value(u, v, 4, 86);
        float k = 0.8f + (grain - 0.5f) * 0.09f + (trowel - 0.5f) * 0.06f + (stain - 0.5f) * 0.1f - MathF.Max(0f, streak - 0.45f) * 0.2f;
        return (k, k * 0.99f, k * 0.97f);
    }

    static (float, float, float) Mix((float, float, float) a, (float, float, float) b, float t) =>
        (a.Item1 + (b.Item1 - a.Item1) * t, a.Item2 + (b.Item2 - a.Item2) * t, a.Item3 + (b.Item3 - a.Item3) * t);
}

/// <summary>Periodic value noise: a lattice of hashed values with smooth interpolation, wrapped at the period.</summary>
static class Noise
{
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Value noise at (u, v) in 0..1 with <paramref name="period"/> cells across, wrapping at the edges.</summary>
    public static float Value(float u, float v, int period, int seed)
    {
        float x = u * period, y = v * period;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        int Wrap(int i) => ((i % period) + period) % period;
        float a = Hash(Wrap(x0), Wrap(y0), seed), b = Hash(Wrap(x0 + 1), Wrap(y0), seed);
        float c = Hash(Wrap(x0), Wrap(y0 + 1), seed), d = Hash(Wrap(x0 + 1), Wrap(y0 + 1), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    public static float Fbm(float u, float v, int period, int octaves, int seed)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(u, v, period << o, seed + o * 7) * amp;
            norm += amp;
            amp *= 0.5f;
        }
        return sum / norm;
    }
}
