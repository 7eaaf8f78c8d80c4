using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.Cargas;

/// <summary>The semitrailers of trailer jobs, indexed by their cargo index: each is a 13.6 m three-axle
/// semitrailer on the same chassis (kingpin 1.3 m up, 5.6 m ahead of the middle, as the tractors' fifth wheels
/// expect), with its own body. Front toward -Z, origin on the ground under the middle of the deck.</summary>
public static partial class CarretasDeCarga
{
    public enum Tipo { Bau, Tanque, Graneleira, Prancha, Toras, Frigorifica }

    public static readonly Vector3 Pino = new(0f, 1.3f, -5.6f);
    static readonly float[] EixosZ = [3.2f, 4.5f, 5.8f];
    const float Comprimento = 13.6f, Largura = 2.5f, Piso = 1.35f;

    /// <summary>One template per kind, in <see cref="Tipo"/> order (the cargo index).</summary>
    public static Template[] Todas() => Enum.GetValues<Tipo>().Select(t => new Template(Nome(t), () => Construir(t))).ToArray();

    public static string Nome(Tipo t) => t switch
    {
        Tipo.Bau => "CarretaBau",
        Tipo.Tanque => "CarretaTanque",
        Tipo.Graneleira => "CarretaGraneleira",
        Tipo.Prancha => "CarretaPrancha",
        Tipo.Toras => "CarretaToras",
        _ => "CarretaFrigorifica",
    };

    static GameObject Construir(Tipo tipo)
    {
        var root = new GameObject(Nome(tipo));
        var (massa, alturaCg) = tipo switch
        {
            Tipo.Tanque => (30000f, 2.0f),
            Tipo.Graneleira => (32000f, 2.2f),
            Tipo.Toras => (33000f, 2.3f),
            Tipo.Prancha => (26000f, 2.0f),
            _ => (24000f, 2.1f),
        };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = massa;
        body.CenterOfMass = new Vector3(0f, alturaCg, 0.8f);
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        body.AngularDrag = 0.3f;
        root.AddComponent<ConfigurableJoint>();
        var trailer = root.AddComponent<Trailer>();
        trailer.AttachPoint = Pino;
        var carreta = root.AddComponent<Carreta>();
        carreta.idCarga = (int)tipo;

        // One solid box for the whole load: the truck's wheel rays skip it (trailer layer), the world does not.
        var casco = Filho(root, "Casco", Vector3.Zero);
        float topo = Topo(tipo);
        var box = casco.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, (Piso - 0.15f + topo) * 0.5f, 0f);
        box.Size = new Vector3(Largura, topo - Piso + 0.15f, Comprimento);

        var chassi = Filho(root, "Chassi", Vector3.Zero);
        Desenhar(chassi, Malhas.Chassi.Value, TruckMaterials.Detalhe);
        var carroceria = Filho(root, "Carroceria", Vector3.Zero);
        carreta.mainColor = Desenhar(carroceria, Malhas.Corpo(tipo), Pintura);
        var detalhe = Filho(root, "Carga", Vector3.Zero);
        if (Malhas.Detalhe(tipo) is { } carga) Desenhar(detalhe, carga, TruckMaterials.Detalhe);

        var pernas = Filho(root, "Pernas", new Vector3(0f, 0f, -4.0f));
        foreach (int lado in new[] { -1, 1 })
        {
            var c = pernas.AddComponent<BoxCollider>();
            c.Center = new Vector3(lado * 0.9f, 0.6f, 0f);
            c.Size = new Vector3(0.25f, 1.2f, 0.25f);
        }
        Desenhar(pernas, Malhas.Pernas.Value, TruckMaterials.Detalhe);
        trailer.Legs = pernas;

        for (int eixo = 0; eixo < EixosZ.Length; eixo++)
            foreach (int lado in new[] { -1, 1 })
                trailer.AddWheel(Roda(root, eixo, lado));
        TrailerLamps.Add(root, trailer, 1.05f, Comprimento / 2f + 0.03f);
        carreta.icon = Icone(root);
        return root;
    }

    /// <summary>The body's painted material: the truck's extra paint replaces it when the trailer serves a truck.</summary>
    static readonly Material Pintura = new Material("CarretaPintura", new Color(0.85f, 0.86f, 0.88f)) { Gloss = 0.45f }.ReadOnly();

    public static float Topo(Tipo tipo) => tipo switch
    {
        Tipo.Tanque => 3.55f,
        Tipo.Graneleira => 3.6f,
        Tipo.Prancha => 3.95f,
        Tipo.Toras => 3.6f,
        _ => 4.1f,
    };

    static VehicleWheel Roda(GameObject root, int eixo, int lado)
    {
        string nome = $"Roda{eixo}{(lado < 0 ? "E" : "D")}";
        var go = Filho(root, nome, new Vector3(lado * 1.0f, 0.58f, EixosZ[eixo]));
        var w = go.AddComponent<WheelCollider>();
        w.Radius = 0.5f;
        w.Mass = 100f;
        w.SuspensionDistance = 0.25f;
        w.Spring = 380000f;
        w.Damper = 28000f;
        var modelo = Filho(root, nome + "Modelo", go.Transform.LocalPosition);
        Desenhar(modelo, Malhas.Roda.Value, TruckMaterials.Detalhe);
        if (lado > 0) modelo.Transform.LocalRotation = Mathf.Euler(0f, 180f, 0f);
        return new VehicleWheel { Collider = w, Visual = modelo.Transform, Axle = eixo };
    }

    /// <summary>The trailer's mark on the maps, high above it where only the map cameras look.</summary>
    static GameObject Icone(GameObject root)
    {
        return IconesMapa.Seguindo("IconeCarreta", root.Transform, IconesMapa.Disco.Value, IconesMapa.Carreta, IconesMapa.Marcas);
    }

    static GameObject Filho(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        return go;
    }

    static MeshRenderer Desenhar(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
