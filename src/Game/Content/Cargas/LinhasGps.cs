using System.Numerics;
using Engine;

namespace Game.Content.Cargas;

/// <summary>Route line templates named "Start_Destination" and tagged for the GPS: a blue band laid on the road
/// along the route's lane points for the driver, and a wide one high up on the map layer for both maps.</summary>
public static class LinhasGps
{
    /// <summary>How far above the road surface the driver's band floats (no fighting with the road's paint).</summary>
    const float SobreAsfalto = 0.12f;
    const float LarguraEstrada = 1.1f, LarguraPerto = 10f, LarguraLonge = 90f;

    static readonly Material Estrada = new Material("LinhaGPSEstrada", new Color(0.2f, 0.6f, 1f)) { Unlit = true }.ReadOnly();

    public static Template Criar(string de, string para, IReadOnlyList<Vector3> pontos)
    {
        // The meshes are made once and shared by every drawing of the same route.
        var estrada = new Lazy<Mesh>(() => Faixa(pontos, LarguraEstrada, SobreAsfalto, de + "_" + para));
        var plano = pontos.Select(p => p with { Y = 0f }).ToList();
        var perto = new Lazy<Mesh>(() => Faixa(plano, LarguraPerto, IconesMapa.Rota, de + "_" + para + " mapa"));
        var longe = new Lazy<Mesh>(() => Faixa(plano, LarguraLonge, IconesMapa.Rota, de + "_" + para + " mapa grande"));
        return new Template(de + "_" + para, () =>
        {
            var root = new GameObject(de + "_" + para) { Tag = GPS.TagLinhas };
            IconesMapa.Desenhar(new GameObject("Estrada", root.Transform), 0, estrada.Value, Estrada);
            IconesMapa.Desenhar(new GameObject("MapaPerto", root.Transform), IconesMapa.CamadaPerto, perto.Value, IconesMapa.Linha);
            IconesMapa.Desenhar(new GameObject("MapaLonge", root.Transform), IconesMapa.CamadaLonge, longe.Value, IconesMapa.Linha);
            return root;
        });
    }

    /// <summary>A flat band of <paramref name="largura"/> following the points, lifted by <paramref name="altura"/>.
    /// Corners are mitred so the band keeps its width through bends.</summary>
    public static Mesh Faixa(IReadOnlyList<Vector3> p, float largura, float altura, string name)
    {
        var b = new MeshBuilder().WithColor(Color.White);
        if (p.Count < 2) return b.ToMesh(name);
        float h = largura * 0.5f;
        var up = Vector3.UnitY * altura;
        Vector3 prevL = default, prevR = default;
        for (int i = 0; i < p.Count; i++)
        {
            var dirIn = i > 0 ? Plano(p[i] - p[i - 1]) : Plano(p[1] - p[0]);
            var dirOut = i < p.Count - 1 ? Plano(p[i + 1] - p[i]) : dirIn;
            var tangent = Plano(dirIn + dirOut);
            if (tangent == Vector3.Zero) tangent = dirOut;
            var side = new Vector3(-tangent.Z, 0f, tangent.X);
            float mitre = MathF.Min(3f, 1f / MathF.Max(0.2f, Vector3.Dot(side, new Vector3(-dirOut.Z, 0f, dirOut.X))));
            var l = p[i] + up - side * h * mitre;
            var r = p[i] + up + side * h * mitre;
            if (i > 0) b.Quad(prevL, prevR, r, l); // counter-clockwise seen from above
            prevL = l;
            prevR = r;
        }
        return b.ToMesh(name);
    }

    static Vector3 Plano(Vector3 v)
    {
        v.Y = 0f;
        float len = v.Length();
        return len < 1e-5f ? Vector3.Zero : v / len;
    }
}
