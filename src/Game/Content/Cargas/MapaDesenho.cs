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

    /// <summary><paramref name="minimo"/>: the narrowest a road is drawn (m), so roads stay visible zoomed out.</summary>
    public static Mesh Construir(IReadOnlyList<EstradaNoMapa> estradas, IReadOnlyList<CidadeNoMapa> cidades,
        IReadOnlyList<(IReadOnlyList<Vector2> Pontos, float Largura)> rios, Vector2 min, Vector2 max, float minimo, string name)
    {
        var b = new MeshBuilder();
        var c = (min + max) * 0.5f;
        var size = max - min + new Vector2(4000f);
        b.WithColor(Terra).Plane(new Vector3(c.X, IconesMapa.Chao, c.Y), size);
        foreach (var t in cidades) b.WithColor(Cidade).Plane(new Vector3(t.Centro.X, IconesMapa.Chao + 0.2f, t.Centro.Y), new Vector2(t.Raio * 2.4f));
        foreach (var (pts, w) in rios) Faixa(b, pts, MathF.Max(w, minimo) * 0.5f, IconesMapa.Chao + 0.3f, Agua);
        foreach (var e in estradas) Faixa(b, e.Pontos, MathF.Max(e.MeiaLargura, minimo * 0.5f) * 1.5f, IconesMapa.Estradas - 0.3f, Borda);
        foreach (var e in estradas) Faixa(b, e.Pontos, MathF.Max(e.MeiaLargura, minimo * 0.5f), IconesMapa.Estradas, e.Rodovia ? Rodovia : Rua);
        return b.ToMesh(name);
    }

    /// <summary>A flat band along the points, with a round-ish cap (a square) at every joint so bends have no gaps.</summary>
    static void Faixa(MeshBuilder b, IReadOnlyList<Vector2> p, float h, float y, Color color)
    {
        b.WithColor(color);
        for (int i = 1; i < p.Count; i++)
        {
            var d = p[i] - p[i - 1];
            float len = d.Length();
            if (len < 1e-3f) continue;
            var side = new Vector2(-d.Y, d.X) / len * h;
            Vector3 P(Vector2 v) => new(v.X, y, v.Y);
            var a0 = p[i - 1] - side; var a1 = p[i - 1] + side; var b1 = p[i] + side; var b0 = p[i] - side;
            // counter-clockwise seen from above
            if (Vector3.Cross(P(a1) - P(a0), P(b1) - P(a0)).Y > 0) b.Quad(P(a0), P(a1), P(b1), P(b0));
            else b.Quad(P(a0), P(b0), P(b1), P(a1));
            b.Plane(new Vector3(p[i].X, y, p[i].Y), new Vector2(h * 2f));
        }
    }
}
