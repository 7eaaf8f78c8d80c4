using System.Numerics;
using Engine;

namespace Game.Content.Cargas;

/// <summary>A road to draw on the map: its centreline on the ground (x, z), its half width and its kind.</summary>
public readonly record struct EstradaNoMapa(IReadOnlyList<Vector2> Pontos, float MeiaLargura, bool Rodovia);

/// <summary>A town on the map: its centre and half extent.</summary>
public readonly record struct CidadeNoMapa(string Nome, Vector2 Centro, float Raio);

/// <summary>The map drawing: the land, the towns' built-up squares, rivers and the roads (a dark edge under a
/// light fill, highways in amber), as one flat mesh coloured in its vertices, in the detailed or the bold cut.</summary>
public static class MapaDesenho
{
    static readonly Color Terra = new(0.56f, 0.68f, 0.45f);
    static readonly Color Cidade = new(0.78f, 0.76f, 0.7f);
    static readonly Color Borda = new(0.25f, 0.27f, 0.3f);
    static readonly Color Rua = new(0.97f, 0.97f, 0.95f);
    static readonly Color Rodovia = new(1f, 0.78f, 0.3f);
    static readonly Color Agua = new(0.62f, 0.8f, 0.93f);

    /// <summary>Side of the map's tiles (m): each tile is its own mesh, so a map camera draws only the tiles it sees.</summary>
    public const float Lado = 1500f;

    /// <summary>The drawing, cut into tiles. <paramref name="minimo"/>: the narrowest a road is drawn (m), so roads
    /// stay visible zoomed out.</summary>
    public static List<Mesh> Construir(IReadOnlyList<EstradaNoMapa> estradas, IReadOnlyList<CidadeNoMapa> cidades,
        IReadOnlyList<(IReadOnlyList<Vector2> Pontos, float Largura)> rios, Vector2 min, Vector2 max, float minimo, string name)
    {
        var tiles = new Dictionary<(int, int), MeshBuilder>();
        MeshBuilder Tile(Vector2 at)
        {
            var key = ((int)MathF.Floor(at.X / Lado), (int)MathF.Floor(at.Y / Lado));
            if (!tiles.TryGetValue(key, out var b)) tiles[key] = b = new MeshBuilder();
            return b;
        }
        // the land, a plane per tile over the world and a margin round it
        for (float x = MathF.Floor((min.X - 2000f) / Lado) * Lado; x < max.X + 2000f; x += Lado)
            for (float z = MathF.Floor((min.Y - 2000f) / Lado) * Lado; z < max.Y + 2000f; z += Lado)
                Tile(new Vector2(x + 1f, z + 1f)).WithColor(Terra).Plane(new Vector3(x + Lado / 2, IconesMapa.Chao, z + Lado / 2), new Vector2(Lado));
        foreach (var t in cidades) Tile(t.Centro).WithColor(Cidade).Plane(new Vector3(t.Centro.X, IconesMapa.Chao + 0.2f, t.Centro.Y), new Vector2(t.Raio * 2.4f));
        foreach (var (pts, w) in rios) Faixa(Tile, pts, MathF.Max(w, minimo) * 0.5f, IconesMapa.Chao + 0.3f, Agua);
        foreach (var e in estradas) Faixa(Tile, e.Pontos, MathF.Max(e.MeiaLargura, minimo * 0.5f) * 1.5f, IconesMapa.Estradas - 0.3f, Borda);
        foreach (var e in estradas) Faixa(Tile, e.Pontos, MathF.Max(e.MeiaLargura, minimo * 0.5f), IconesMapa.Estradas, e.Rodovia ? Rodovia : Rua);
        return tiles.Select(t => t.Value.ToMesh($"{name} {t.Key.Item1},{t.Key.Item2}")).ToList();
    }

    /// <summary>A flat band along the points, thinned to about every 30 m (the map needs no more), with a square
    /// at each bend so it has no gaps.</summary>
    static void Faixa(Func<Vector2, MeshBuilder> tile, IReadOnlyList<Vector2> p, float h, float y, Color color)
    {
        Vector3 P(Vector2 v) => new(v.X, y, v.Y);
        int prev = 0;
        Vector2 lastDir = default;
        for (int i = 1; i < p.Count; i++)
        {
            if (i < p.Count - 1 && Vector2.Distance(p[prev], p[i]) < 30f) continue;
            var d = p[i] - p[prev];
            float len = d.Length();
            if (len < 1e-3f) continue;
            var dir = d / len;
            var side = new Vector2(-dir.Y, dir.X) * h;
            var b = tile((p[prev] + p[i]) * 0.5f).WithColor(color);
            var a0 = p[prev] - side; var a1 = p[prev] + side; var b1 = p[i] + side; var b0 = p[i] - side;
            // counter-clockwise seen from above
            if (Vector3.Cross(P(a1) - P(a0), P(b1) - P(a0)).Y > 0) b.Quad(P(a0), P(a1), P(b1), P(b0));
            else b.Quad(P(a0), P(b0), P(b1), P(a1));
            if (prev > 0 && Vector2.Dot(dir, lastDir) < 0.99f) b.Plane(P(p[prev]), new Vector2(h * 2f));
            lastDir = dir;
            prev = i;
        }
    }
}
