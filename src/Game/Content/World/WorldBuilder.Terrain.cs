using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class WorldBuilder
{
    /// <summary>The terrain of one column of cells (the heights are a pure function of the land and the roads),
    /// into cells made beforehand; the fine cells' vertex heights go to <paramref name="fine"/> for the scenery
    /// laid on them.</summary>
    void GroundColumn(int cx, CellMeshes[] column, float[]?[] fine)
    {
        for (int cz = 0; cz < column.Length; cz++)
        {
            var (mesh, heights) = GroundMesh(cx, cz);
            column[cz].GroundMesh = mesh;
            if (grid.IsFine(cx, cz)) fine[cz] = heights;
        }
    }

    (Mesh, float[]) GroundMesh(int cx, int cz)
    {
        float step = grid.Step(cx, cz);
        int n = (int)(Terrain.CellSize / step);
        var o = grid.Origin(cx, cz);
        var h = grid.Heights(cx, cz);
        int w = n + 1;
        var vertices = new Vector3[w * w];
        var normals = new Vector3[w * w];
        var colors = new Color[w * w];
        var uvs = new Vector2[w * w];
        for (int j = 0; j <= n; j++)
            for (int i = 0; i <= n; i++)
            {
                int k = j * w + i;
                var p = o + new Vector2(i * step, j * step);
                vertices[k] = new Vector3(p.X, h[k], p.Y);
                // At the cell's border the missing neighbour is sampled from the terrain, so the
                // slope still spans two steps. With a step of 5, ground 1 m higher to the east
                // gives x = -0.1, and the normal leans west.
                float hw = i > 0 ? h[k - 1] : terrain.Height(p - new Vector2(step, 0));
                float he = i < n ? h[k + 1] : terrain.Height(p + new Vector2(step, 0));
                float hn = j > 0 ? h[k - w] : terrain.Height(p - new Vector2(0, step));
                float hs = j < n ? h[k + w] : terrain.Height(p + new Vector2(0, step));
                var normal = Vector3.Normalize(new Vector3((hw - he) / (2 * step), 1f, (hn - hs) / (2 * step)));
                normals[k] = normal;
                colors[k] = GroundColor(p, h[k], normal.Y);
                uvs[k] = p / 50f;
            }
        var indices = new int[n * n * 6];
        int t = 0;
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                // Both triangles share the diagonal a to d and are wound so that their right-hand
                // normal points up.
                int a = j * w + i, b = a + 1, c = a + w, d = c + 1;
                indices[t++] = a; indices[t++] = c; indices[t++] = d;
                indices[t++] = a; indices[t++] = d; indices[t++] = b;
            }
        var mesh = new Mesh($"terreno {cx},{cz}") { Vertices = vertices, Normals = normals, Colors = colors, Uvs = uvs, Indices = indices };
        mesh.MarkChanged();
        return (mesh, h);
    }

    /// <summary>Red earth where the land was cut, sand on the beach, mud by the rivers, dusty ground in towns,
    /// the crop's colour in the fields, grass elsewhere. Grass is never one flat colour: a slow noise drifts it
    /// between lush and dry, a quicker one breaks it into patches and bare red earth shows through here and there;
    /// near a road it is dusty and worn, and a field's colour fades into the grass round it instead of stopping
    /// at a line.</summary>
    Color GroundColor(Vector2 p, float h, float up)
    {
        float land = terrain.Unfitted(p);
        if (h < land - 1.2f && up < 0.97f) return Mix(Palette.RedSoil, Palette.Mud, Noise.Unit((int)(p.X / 7), (int)(p.Y / 7)) * 0.3f);
        if (Terrain.Lowland(p) > 0.5f && h < 3.2f) return Mix(Palette.Sand, Palette.DryGrass, Math.Clamp((h - 2.2f) * 0.8f, 0f, 0.6f));
        if (land < terrain.Natural(p) - 2.5f) return Palette.Mud;
        foreach (var town in net.Towns)
            if (MathF.Abs(p.X - town.X) < town.HalfExtent + 20f && MathF.Abs(p.Y - town.Z) < town.HalfExtent + 20f)
                return Mix(Palette.TownGround, Palette.DryGrass, 0.35f * Octaves(p, 40f));
        float clearance = terrain.RoadClearanceAt(p);
        var c = Grassland(p);
        if (clearance > 6f && FieldAt(p) is var field and not Field.None)
        {
            // Within 30 m of its patch's edge a crop thins out into the grass round it.
            var cellPos = p / FieldPatch;
            var inside = cellPos - new Vector2(MathF.Floor(cellPos.X), MathF.Floor(cellPos.Y));
            float edge = MathF.Min(MathF.Min(inside.X, 1f - inside.X), MathF.Min(inside.Y, 1f - inside.Y)) * FieldPatch;
            float crop = Math.Clamp((edge - 4f + 12f * Noise.Value(p / 23f)) / 26f, 0f, 1f) * Math.Clamp((clearance - 6f) / 14f, 0f, 1f);
            c = Mix(c, FieldColor(field, Noise.Value(p / 60f) * 0.5f + 0.5f), crop);
        }
        // The road's margin: trodden dry grass with dust thrown up by the traffic.
        if (clearance < 20f) c = Mix(c, Mix(Palette.DryGrass, Palette.RedSoil, 0.25f), (1f - clearance / 20f) * 0.4f);
        if (up < 0.9f) c = Mix(c, Palette.RedSoil, Math.Clamp((0.9f - up) * 6f, 0.2f, 0.6f));
        return c;
    }

    const float FieldPatch = 250f;

    /// <summary>Open grass: drifting between lush and dry over a few hundred metres, in patches of a few tens,
    /// with bare red earth where both noises dip.</summary>
    static Color Grassland(Vector2 p)
    {
        float dryness = Octaves(p, 180f);
        float patch = Octaves(p + new Vector2(913f, -271f), 45f);
        var c = Mix(new Color(0.3f, 0.47f, 0.19f), Palette.Grass, Math.Clamp(patch * 1.6f, 0f, 1f));
        c = Mix(c, Palette.DryGrass, Math.Clamp((dryness - 0.42f) * 2f, 0f, 0.8f));
        float bare = Octaves(p + new Vector2(-517f, 733f), 30f);
        if (bare > 0.72f) c = Mix(c, Mix(Palette.RedSoil, Palette.Mud, 0.35f), Math.Clamp((bare - 0.72f) * 4f, 0f, 0.7f));
        return c;
    }

    static Color FieldColor(Field field, float v) => field switch
    {
        Field.Cana => Mix(new Color(0.5f, 0.58f, 0.24f), new Color(0.58f, 0.62f, 0.28f), v),
        Field.Cafe => Mix(new Color(0.52f, 0.34f, 0.22f), new Color(0.45f, 0.3f, 0.2f), v),
        Field.Eucalipto => Mix(new Color(0.3f, 0.33f, 0.2f), new Color(0.36f, 0.36f, 0.22f), v),
        _ => Mix(Palette.DryGrass, new Color(0.48f, 0.56f, 0.26f), v),
    };

    /// <summary>Two octaves of value noise at <paramref name="scale"/> metres, in 0..1.</summary>
    static float Octaves(Vector2 p, float scale) =>
        Math.Clamp(0.5f + 0.32f * Noise.Value(p / scale) + 0.18f * Noise.Value(p / (scale * 0.37f) + new Vector2(37.1f, 11.3f)), 0f, 1f);

    static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}
