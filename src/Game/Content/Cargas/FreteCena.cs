using System.Numerics;
using Engine;

namespace Game.Content.Cargas;

/// <summary>What the freight of the driving scene needs from the world: the depots (objects named by depot,
/// each with a trigger volume and a "SpawnCarga" child), the road route between two depots, and the bounds and
/// places the maps show.</summary>
public sealed record FreteMundo(
    IReadOnlyList<GameObject> Depositos,
    Func<string, string, IReadOnlyList<Vector3>?> Rota,
    Vector2 Min, Vector2 Max,
    IReadOnlyList<Vector3> Postos,
    Vector3? Oficina)
{
    /// <summary>What the map draws: the roads, the towns (also named on the full map) and the rivers.</summary>
    public IReadOnlyList<EstradaNoMapa> Estradas { get; init; } = [];
    public IReadOnlyList<CidadeNoMapa> Cidades { get; init; } = [];
    public IReadOnlyList<(IReadOnlyList<Vector2> Pontos, float Largura)> Rios { get; init; } = [];
}

/// <summary>Builds the freight of the driving scene: the job board over every depot with its job slots, the route
/// lines between depots, the GPS with its destination marker, the minimap and the full map.</summary>
public static class FreteCena
{
    /// <summary>Rows a depot offers, to its nearest other depots by road.</summary>
    public const int VagasPorDeposito = QuadroCargasTela.Linhas;
    /// <summary>Base pay per kilometre of road; the board multiplies it by the truck's capacity.</summary>
    public const int LucroPorKm = 600;
    public const int LucroMinimo = 1000;

    public sealed record Resultado(CentralCargas Central, GPS Gps, MapaTela Mapa, MiniMapa MiniMapa, MiniMapaP MapaGrande, LugarDoMiniMapa Lugar);

    public static Resultado Construir(FreteMundo mundo, InstantiateTruck? spawner)
    {
        var root = new GameObject("CentralCargas");
        var central = root.AddComponent<CentralCargas>();
        central.Database = spawner;
        central.Nomes = NomesDeCargas.Todos();
        central.cargas = CarretasDeCarga.Todas();
        if (spawner != null)
        {
            spawner.centralCargas = central;
            spawner.cargas = central.cargas;
        }

        var distancias = new Dictionary<string, float>();
        var linhas = new List<Template>();
        var depots = new List<Transportadora>();
        var marcas = new List<Vector2>(); // the fixed marks, which the town names keep clear of
        foreach (var go in mundo.Depositos)
        {
            go.Transform.SetParent(root.Transform, true);
            go.Tag = go.Name;
            var depot = go.AddComponent<Transportadora>();
            depot.SpawnCarga = go.Transform.Find("SpawnCarga") ?? go.Transform;
            depots.Add(depot);
            var at = go.Transform.Position;
            IconesMapa.Marca("IconeTransportadora", at.X, at.Z, IconesMapa.Marcas, IconesMapa.Disco.Value, IconesMapa.Deposito);
            marcas.Add(new Vector2(at.X, at.Z));
        }
        for (int i = 0; i < depots.Count; i++)
            for (int j = i + 1; j < depots.Count; j++)
            {
                string a = depots[i].Name, b = depots[j].Name;
                var pontos = mundo.Rota(a, b);
                if (pontos == null || pontos.Count < 2) { Log.Warning($"Freight: no road route between '{a}' and '{b}'; its jobs have no GPS line"); continue; }
                distancias[a + "_" + b] = Comprimento(pontos);
                linhas.Add(LinhasGps.Criar(a, b, pontos));
            }
        foreach (var depot in depots) depot.Missoes = Vagas(depot, depots, distancias);
        central.Transportadoras = depots.ToArray();
        QuadroCargasTela.Construir(central);
        central.Quadro!.Distancias = distancias;

        var gps = new GameObject("GPS").AddComponent<GPS>();
        central.gps = gps;
        gps.LinhasGps = linhas.ToArray();
        gps.BaseLinhas = new GameObject("BaseLinhas").Transform;
        var marker = IconesMapa.Marca("DestinoIcone", 0f, 0f, IconesMapa.Destino, IconesMapa.Alvo.Value, IconesMapa.DestinoCor);
        marker.SetActive(false);
        gps.DestinoIcone = marker.Transform;

        foreach (var p in mundo.Postos)
        {
            IconesMapa.Marca("IconePosto", p.X, p.Z, IconesMapa.Marcas, IconesMapa.Disco.Value, IconesMapa.Posto);
            marcas.Add(new Vector2(p.X, p.Z));
        }
        if (mundo.Oficina is { } o)
        {
            IconesMapa.Marca("IconeOficina", o.X, o.Z, IconesMapa.Marcas, IconesMapa.Disco.Value, IconesMapa.Oficina);
            marcas.Add(new Vector2(o.X, o.Z));
        }
        var desenho = new GameObject("MapaDesenho");
        foreach (var mesh in MapaDesenho.Construir(mundo.Estradas, mundo.Cidades, mundo.Rios, mundo.Min, mundo.Max, 0f, "mapa"))
            IconesMapa.Desenhar(new GameObject("Perto", desenho.Transform), IconesMapa.CamadaPerto, mesh, IconesMapa.Desenho);
        foreach (var mesh in MapaDesenho.Construir(mundo.Estradas, mundo.Cidades, mundo.Rios, mundo.Min, mundo.Max, 45f, "mapa grande"))
            IconesMapa.Desenhar(new GameObject("Longe", desenho.Transform), IconesMapa.CamadaLonge, mesh, IconesMapa.Desenho);

        var (mini, grande, tela, lugar) = Mapas.Construir(mundo, marcas.ToArray());
        lugar.Ocultam = [.. lugar.Ocultam, central.CanvasMissoes];
        return new Resultado(central, gps, tela, mini, grande, lugar);
    }

    /// <summary>The depot's job slots: its nearest depots by road, paid by distance.</summary>
    static Transportadora.cargas[] Vagas(Transportadora de, List<Transportadora> todos, Dictionary<string, float> distancias)
    {
        var destinos = new List<(string Nome, float Metros)>();
        foreach (var para in todos)
        {
            if (para == de) continue;
            if (distancias.TryGetValue(de.Name + "_" + para.Name, out float m) || distancias.TryGetValue(para.Name + "_" + de.Name, out m))
                destinos.Add((para.Name, m));
        }
        destinos.Sort(static (x, y) => x.Metros.CompareTo(y.Metros));
        return destinos.Take(VagasPorDeposito).Select(d => new Transportadora.cargas { Destino = d.Nome, Lucro = LucroBase(d.Metros) }).ToArray();
    }

    public static int LucroBase(float metros) => Math.Max(LucroMinimo, (int)MathF.Round(metros / 1000f * LucroPorKm / 10f) * 10);

    public static float Comprimento(IReadOnlyList<Vector3> p)
    {
        float s = 0f;
        for (int i = 1; i < p.Count; i++) s += Vector3.Distance(p[i - 1], p[i]);
        return s;
    }
}
