using System.Numerics;
using Engine;

namespace Game.Content.Cargas;

/// <summary>The map's own world: a flat drawing of the roads, towns and marks on a layer only the map cameras
/// draw, laid out far below the ground (at <see cref="Chao"/>), where nothing else is and no driving view looks.
/// The map cameras look straight down from above the truck and see nothing but this drawing, so a map costs a
/// few draw calls whatever the world holds.</summary>
public static class IconesMapa
{
    /// <summary>Two drawings of the same map: a detailed one for the minimap and the full map zoomed in, and a bold
    /// one (wider roads, bigger marks) for the full map zoomed out.</summary>
    public const int CamadaPerto = 28, CamadaLonge = 29;
    public const int MascaraPerto = 1 << CamadaPerto, MascaraLonge = 1 << CamadaLonge, Mascara = MascaraPerto | MascaraLonge;
    /// <summary>How much bigger a mark is drawn on the bold map.</summary>
    public const float EscalaLonge = 12f;
    /// <summary>Height of the map's ground, and of the layers drawn on it (roads over the ground, the route over
    /// the roads, marks over the route, the truck's arrow on top).</summary>
    public const float Chao = -500f;
    public const float Estradas = Chao + 1f, Rota = Chao + 2f, Marcas = Chao + 3f, Destino = Chao + 4f, Jogador = Chao + 5f;

    public static readonly Material Caminhao = new Material("IconeCaminhao", new Color(1f, 0.85f, 0.1f)) { Unlit = true }.ReadOnly();
    public static readonly Material Carreta = new Material("IconeCarreta", new Color(0.2f, 0.8f, 1f)) { Unlit = true }.ReadOnly();
    public static readonly Material Deposito = new Material("IconeDeposito", new Color(0.95f, 0.45f, 0.1f)) { Unlit = true }.ReadOnly();
    public static readonly Material DestinoCor = new Material("IconeDestino", new Color(0.9f, 0.1f, 0.15f)) { Unlit = true }.ReadOnly();
    public static readonly Material Posto = new Material("IconePosto", new Color(0.15f, 0.75f, 0.3f)) { Unlit = true }.ReadOnly();
    public static readonly Material Oficina = new Material("IconeOficina", new Color(0.6f, 0.4f, 0.95f)) { Unlit = true }.ReadOnly();
    public static readonly Material Linha = new Material("LinhaGPS", new Color(0.08f, 0.35f, 1f)) { Unlit = true }.ReadOnly();
    /// <summary>The map drawing itself: white, its colours are in its vertices.</summary>
    public static readonly Material Desenho = new Material("MapaDesenho", Color.White) { Unlit = true }.ReadOnly();

    /// <summary>Radius of a mark's disc (m on the detailed map): wider than the truck's arrow, so a depot or a
    /// station the truck stands on still shows round it.</summary>
    public const float RaioDisco = 12f;

    public static readonly Lazy<Mesh> Disco = new(() => new MeshBuilder().WithColor(Color.White)
        .Cylinder(Vector3.Zero, RaioDisco, 0.5f, Axis.Y, 20).ToMesh("icone-disco"));

    /// <summary>An arrow pointing along -Z, the way the truck faces; it reaches 10.5 m from its centre, inside a mark's disc.</summary>
    public static readonly Lazy<Mesh> Seta = new(() =>
    {
        var b = new MeshBuilder().WithColor(Color.White);
        b.Extrude([new(0f, 10.5f), new(6.75f, -7.5f), new(0f, -3.75f), new(-6.75f, -7.5f)], 0.5f, Axis.Y, Vector3.Zero);
        return b.ToMesh("icone-seta");
    });

    /// <summary>A pin for the destination: a tall ring seen from above.</summary>
    public static readonly Lazy<Mesh> Alvo = new(() => new MeshBuilder().WithColor(Color.White)
        .Ring(Vector3.Zero, 10f, 18f, Axis.Y, 20).Cylinder(Vector3.Zero, 5f, 0.5f, Axis.Y, 12).ToMesh("icone-alvo"));

    /// <summary>A mark at map height over world point (x, z), drawn on both maps: a root with the detailed mark and
    /// its bold copy as children.</summary>
    public static GameObject Marca(string name, float x, float z, float altura, Mesh mesh, Material material)
    {
        var root = Par(name, null, mesh, material);
        root.Transform.Position = new Vector3(x, altura, z);
        return root;
    }

    /// <summary>A mark that moves with <paramref name="parent"/> (a trailer, the minimap rig), kept at map height.</summary>
    public static GameObject Seguindo(string name, Transform parent, Mesh mesh, Material material, float altura)
    {
        var root = Par(name, parent, mesh, material);
        root.AddComponent<NaAlturaDoMapa>().Altura = altura;
        return root;
    }

    static GameObject Par(string name, Transform? parent, Mesh mesh, Material material)
    {
        var root = new GameObject(name, parent);
        Desenhar(new GameObject("Perto", root.Transform), CamadaPerto, mesh, material);
        Desenhar(new GameObject("Longe", root.Transform), CamadaLonge, mesh, material).Transform.LocalScale = new Vector3(EscalaLonge, 1f, EscalaLonge);
        return root;
    }

    public static GameObject Desenhar(GameObject go, int layer, Mesh mesh, Material material)
    {
        go.Layer = layer;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = false;
        return go;
    }
}
