using System.Numerics;
using Engine;

namespace Game.Content.Cargas;

/// <summary>Marks drawn only for the map cameras: flat unlit shapes on their own layer, hung high above what
/// they mark so the driving views (which leave the layer out) never meet them.</summary>
public static class IconesMapa
{
    public const int Camada = 30;
    public const int Mascara = 1 << Camada;
    /// <summary>Height of the marks above what they mark: under the minimap camera (100 m), above any roof.</summary>
    public const float Altura = 60f;

    public static readonly Material Caminhao = new("IconeCaminhao", new Color(1f, 0.85f, 0.1f)) { Unlit = true };
    public static readonly Material Carreta = new("IconeCarreta", new Color(0.2f, 0.8f, 1f)) { Unlit = true };
    public static readonly Material Deposito = new("IconeDeposito", new Color(0.95f, 0.45f, 0.1f)) { Unlit = true };
    public static readonly Material Destino = new("IconeDestino", new Color(0.9f, 0.1f, 0.15f)) { Unlit = true };
    public static readonly Material Posto = new("IconePosto", new Color(0.15f, 0.75f, 0.3f)) { Unlit = true };
    public static readonly Material Oficina = new("IconeOficina", new Color(0.6f, 0.4f, 0.95f)) { Unlit = true };
    public static readonly Material Rota = new("LinhaGPS", new Color(0.15f, 0.55f, 1f)) { Unlit = true };

    public static readonly Lazy<Mesh> Disco = new(() => new MeshBuilder().WithColor(Color.White)
        .Cylinder(Vector3.Zero, 9f, 0.5f, Axis.Y, 16).ToMesh("icone-disco"));

    /// <summary>An arrow pointing along -Z, the way the truck faces.</summary>
    public static readonly Lazy<Mesh> Seta = new(() =>
    {
        var b = new MeshBuilder().WithColor(Color.White);
        b.Extrude([new(0f, 14f), new(9f, -10f), new(0f, -5f), new(-9f, -10f)], 0.5f, Axis.Y, Vector3.Zero);
        return b.ToMesh("icone-seta");
    });

    /// <summary>A pin for the destination: a tall ring seen from above.</summary>
    public static readonly Lazy<Mesh> Alvo = new(() => new MeshBuilder().WithColor(Color.White)
        .Ring(Vector3.Zero, 10f, 18f, Axis.Y, 20).Cylinder(Vector3.Zero, 5f, 0.5f, Axis.Y, 12).ToMesh("icone-alvo"));

    public static GameObject Criar(string name, Transform? parent, Vector3 at, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        if (parent != null) go.Transform.LocalPosition = at; else go.Transform.Position = at;
        go.Layer = Camada;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = false;
        return go;
    }
}
