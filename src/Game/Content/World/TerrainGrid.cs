using System.Numerics;

namespace Game.Content.World;

/// <summary>The terrain as cells of 500 m: a fine grid (25 m) where roads, towns or yards are near, a coarse one
/// (100 m) elsewhere. A fine cell's edge next to a coarse cell follows the coarse edge, so the two meet without
/// a crack.</summary>
sealed class TerrainGrid
{
    readonly Terrain terrain;
    readonly bool[,] fine;

    public TerrainGrid(Terrain terrain, Func<Vector2, bool> needsFine)
    {
        this.terrain = terrain;
        fine = new bool[terrain.CellsX, terrain.CellsZ];
        for (int cx = 0; cx < terrain.CellsX; cx++)
            for (int cz = 0; cz < terrain.CellsZ; cz++)
            {
                var o = Origin(cx, cz);
                bool any = false;
                for (float x = -100f; x <= Terrain.CellSize + 100f && !any; x += 50f)
                    for (float z = -100f; z <= Terrain.CellSize + 100f && !any; z += 50f)
                        any = needsFine(o + new Vector2(x, z));
                fine[cx, cz] = any;
            }
    }

    public Vector2 Origin(int cx, int cz) => new(terrain.MinX + cx * Terrain.CellSize, terrain.MinZ + cz * Terrain.CellSize);

    public bool IsFine(int cx, int cz) => cx >= 0 && cz >= 0 && cx < terrain.CellsX && cz < terrain.CellsZ && fine[cx, cz];

    public float Step(int cx, int cz) => IsFine(cx, cz) ? Terrain.FineStep : Terrain.CoarseStep;

    public int FineCells { get { int n = 0; foreach (bool f in fine) if (f) n++; return n; } }

    /// <summary>Vertex heights of a cell, (n + 1) squared, row by row along x, edges matched to coarse neighbours.</summary>
    public float[] Heights(int cx, int cz)
    {
        float step = Step(cx, cz);
        int n = (int)(Terrain.CellSize / step);
        var o = Origin(cx, cz);
        var h = new float[(n + 1) * (n + 1)];
        for (int j = 0; j <= n; j++)
            for (int i = 0; i <= n; i++) h[j * (n + 1) + i] = terrain.Height(o + new Vector2(i * step, j * step));
        if (!IsFine(cx, cz)) return h;
        int ratio = (int)(Terrain.CoarseStep / Terrain.FineStep);
        void Edge(Func<int, int> index)
        {
            for (int k = 0; k < n; k += ratio)
            {
                float a = h[index(k)], b = h[index(k + ratio)];
                for (int m = 1; m < ratio; m++) h[index(k + m)] = a + (b - a) * m / ratio;
            }
        }
        if (!IsFine(cx, cz - 1)) Edge(k => k);
        if (!IsFine(cx, cz + 1)) Edge(k => n * (n + 1) + k);
        if (!IsFine(cx - 1, cz)) Edge(k => k * (n + 1));
        if (!IsFine(cx + 1, cz)) Edge(k => k * (n + 1) + n);
        return h;
    }

    /// <summary>The height of the terrain mesh at p (the triangle under it; quads split from (i, j) to (i+1, j+1)).</summary>
    public float HeightAt(Vector2 p)
    {
        int cx = (int)MathF.Floor((p.X - terrain.MinX) / Terrain.CellSize), cz = (int)MathF.Floor((p.Y - terrain.MinZ) / Terrain.CellSize);
        if (cx < 0 || cz < 0 || cx >= terrain.CellsX || cz >= terrain.CellsZ) return terrain.Height(p);
        float step = Step(cx, cz);
        var o = Origin(cx, cz);
        float gx = (p.X - o.X) / step, gz = (p.Y - o.Y) / step;
        float i = MathF.Floor(gx), j = MathF.Floor(gz);
        float fx = gx - i, fz = gz - j;
        float H(float a, float b) => terrain.Height(o + new Vector2(a * step, b * step));
        float h00 = H(i, j), h11 = H(i + 1, j + 1);
        return fx >= fz ? h00 + (H(i + 1, j) - h00) * fx + (h11 - H(i + 1, j)) * fz
                        : h00 + (H(i, j + 1) - h00) * fz + (h11 - H(i, j + 1)) * fx;
    }
}
