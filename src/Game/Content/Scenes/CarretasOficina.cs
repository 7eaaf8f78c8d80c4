/*
 * Builds the display trailers for one tractor, hidden, for the caller to show by index. Build
 * hangs a root for each kind at the truck's fifth wheel, draws the painted body, the common
 * chassis and, for some kinds, a load, then adds three axles through Pair. Meshes are made on
 * first use and shared by later calls; objects and axles are new per call. In trailer coordinates
 * z = 0 is the kingpin, z grows towards the rear and y is measured from the ground.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The semitrailer bodies a tractor can show in the workshop, one per cargo index (the value of the
/// truck's "Var" key), in the job board's order: box, tanker, grain, flatbed, logs, reefer. Each stands hitched
/// at the truck's fifth wheel with the job trailers' proportions (13.6 m, kingpin 1.2 m behind the front),
/// its body in the truck's extra paint, its three axles as axle pairs that follow the truck's rear-wheel choice
/// and take heights like the truck's own.</summary>
public static class CarretasOficina
{
    /// <summary>
    /// The index ties Nomes, Bodies and Loads together, and Nomes sets the number of bodies built.
    /// A new kind needs an entry at the same place in all three, or Build runs past the end of the
    /// shorter arrays.
    /// </summary>
    public static readonly string[] Nomes = ["Baú", "Tanque", "Graneleira", "Prancha", "Toras", "Frigorífica"];
    const float Length = 13.6f, Front = -1.2f, Deck = 1.35f;
    /// <summary>
    /// Distances behind the kingpin, 1.3 apart. The last one also places the mudflaps in Chassis.
    /// </summary>
    static readonly float[] AxleZ = [8.8f, 10.1f, 11.4f];

    /// <summary>Every body, hidden, under <paramref name="truck"/>'s display model.</summary>
    public static GameObject[] Build(GameObject model, TruckDatabase db, LoadPartes fitting)
    {
        var layout = new TruckLayout(TruckTemplates.Model(db));
        // Falls back to the main paint when GetOrNone finds no extra one; CorExtra may be null in
        // a valid catalogue.
        var paint = TruckMaterials.GetOrNone(db.CorExtra) ?? TruckMaterials.Get(db.CorPrincipal);
        var bodies = new GameObject[Nomes.Length];
        for (int kind = 0; kind < bodies.Length; kind++)
        {
            var root = new GameObject("Carreta" + kind, model.Transform);
            // Just z is taken from the fifth wheel; x and y stay 0, so mesh heights count from the
            // base of the truck model.
            root.Transform.LocalPosition = new Vector3(0, 0, layout.FifthWheel.Z);
            Draw(root, "Pintura", BodyMesh(kind), paint);
            Draw(root, "Chassi", Chassis.Value, TruckMaterials.Detalhe);
            if (Loads[kind] is { } load) Draw(root, "Carga", load.Value, TruckMaterials.Detalhe);
            // Pair numbers carry on after the truck's own axles: with an AxleCount of 3 the
            // trailer pairs are 3, 4 and 5, so they do not collide with the truck's.
            for (int k = 0; k < AxleZ.Length; k++) Pair(root, k, fitting, layout.AxleCount + k);
            root.SetActive(false);
            bodies[kind] = root;
        }
        return bodies;
    }

    /// <summary>
    /// Makes one axle with a wheel on either side. The rear wheel type and the truck's LoadPartes
    /// link it to that truck's rear-wheel choice.
    /// </summary>
    static void Pair(GameObject root, int k, LoadPartes fitting, int index)
    {
        var axle = new GameObject("EixoCarreta" + k, root.Transform);
        axle.Transform.LocalPosition = new Vector3(0, 0, AxleZ[k]);
        var pair = axle.AddComponent<ControleDeAltura>();
        pair.tipoRoda = TiposRodas.Tras;
        pair.loadPartes = fitting;
        pair.IndexPar = index;
        pair.Tuning = true;
        float r = TruckModel.WheelRadius, x = TruckLayout.RearTrack / 2;
        // The collider sits StandardHeight above the wheel anchor, and Wheel sets the suspension
        // travel to the same amount, so the two should change together.
        pair.colider1 = Wheel(axle, "Colisor1", new(x, r + TruckTemplates.StandardHeight, 0));
        pair.colider2 = Wheel(axle, "Colisor2", new(-x, r + TruckTemplates.StandardHeight, 0));
        pair.roda1 = Anchor(axle, "Roda1", new(x, r, 0));
        pair.roda2 = Anchor(axle, "Roda2", new(-x, r, 0));
    }

    static WheelCollider Wheel(GameObject axle, string name, Vector3 at)
    {
        var go = new GameObject(name, axle.Transform);
        go.Transform.LocalPosition = at;
        var w = go.AddComponent<WheelCollider>();
        w.Radius = TruckModel.WheelRadius;
        w.SuspensionDistance = TruckTemplates.StandardHeight;
        return w;
    }

    static Transform Anchor(GameObject axle, string name, Vector3 at)
    {
        var go = new GameObject(name, axle.Transform);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    static void Draw(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>
    /// Entry 3, named Prancha, draws a container, because the flat deck itself is already in
    /// Chassis.
    /// </summary>
    static readonly Lazy<Mesh>[] Bodies = [new(() => Box()), new(() => Tank()), new(() => Grain()), new(() => Container()), new(() => Stakes()), new(() => Reefer())];
    /// <summary>What a body carries in its own colours (logs; the reefer's cooling unit).</summary>
    static readonly Lazy<Mesh>?[] Loads = [null, null, null, null, new(() => Logs()), new(() => Cooler())];
    static Mesh BodyMesh(int kind) => Bodies[kind].Value;

    /// <summary>
    /// Middle of the trailer: -1.2 + 13.6 / 2 = 5.6, with the ends at -1.2 and 12.4.
    /// </summary>
    static float MidZ => Front + Length / 2;

    static Mesh Box()
    {
        // The centre is half the height above the deck, so the box stands on it, from 1.35 to
        // 4.15.
        var m = new MeshBuilder();
        m.BevelBox(new(0, Deck + 1.4f, MidZ), new(2.56f, 2.8f, Length), 0.04f);
        return m.ToMesh("carreta-bau");
    }

    static Mesh Tank()
    {
        var m = new MeshBuilder();
        // The cylinder is 12.4 long around z = 5.8, so it ends at -0.4 and 12.0, exactly where the
        // two spheres are centred; with the same radius they form round caps. Changing one length
        // or offset means changing all three shapes. The tank's underside lies 0.05 below the deck
        // top, which leaves no gap.
        m.Cylinder(new(0, Deck + 1.15f, MidZ + 0.2f), 1.2f, Length - 1.2f, Axis.Z, 20);
        m.Sphere(new(0, Deck + 1.15f, Front + 0.8f), 1.2f, 20, 8);
        m.Sphere(new(0, Deck + 1.15f, Front + Length - 0.4f), 1.2f, 20, 8);
        return m.ToMesh("carreta-tanque");
    }

    static Mesh Grain()
    {
        var m = new MeshBuilder();
        // Four thin walls and no lid, so the body stays open at the top.
        foreach (float side in new[] { -1f, 1f }) m.Box(new(side * 1.25f, Deck + 0.8f, MidZ), new(0.08f, 1.6f, Length));
        m.Box(new(0, Deck + 0.8f, Front + 0.04f), new(2.58f, 1.6f, 0.08f));
        m.Box(new(0, Deck + 0.8f, Front + Length - 0.04f), new(2.58f, 1.6f, 0.08f));
        return m.ToMesh("carreta-graneleiro");
    }

    static Mesh Container()
    {
        var m = new MeshBuilder();
        // At 12.2 long the container leaves 0.7 of deck free at both ends, and it floats 0.15
        // above the deck top.
        m.Box(new(0, Deck + 0.15f + 1.3f, MidZ), new(2.44f, 2.6f, 12.2f));
        return m.ToMesh("carreta-conteiner");
    }

    static Mesh Stakes()
    {
        var m = new MeshBuilder();
        // Seven pairs of stakes, from z = -0.6 to -0.6 + 6 * 2.05 = 11.7, which is 0.7 short of
        // the rear end.
        for (int i = 0; i < 7; i++)
            foreach (float side in new[] { -1f, 1f }) m.Box(new(side * 1.2f, Deck + 1.1f, Front + 0.6f + i * 2.05f), new(0.1f, 2.2f, 0.1f));
        m.Box(new(0, Deck + 1.3f, Front + 0.1f), new(2.5f, 2.6f, 0.12f)); // headboard
        return m.ToMesh("carreta-fueiros");
    }

    static Mesh Logs()
    {
        var m = new MeshBuilder { Color = new Color(0.45f, 0.3f, 0.17f) };
        // Rows of 5, 4 and 3 logs, 12 in total. Each row moves in by 0.23, half the 0.46 spacing,
        // so its logs lie over the hollows of the row below; rising 0.42, less than a diameter,
        // closes the gaps between rows.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 5 - row; i++)
            {
                m.Color = (row + i) % 2 == 0 ? new Color(0.45f, 0.3f, 0.17f) : new Color(0.52f, 0.36f, 0.2f);
                m.Cylinder(new(-0.92f + i * 0.46f + row * 0.23f, Deck + 0.24f + row * 0.42f, MidZ + 0.3f), 0.23f, Length - 1.6f, Axis.Z, 10);
            }
        return m.ToMesh("carreta-toras");
    }

    static Mesh Reefer()
    {
        var m = new MeshBuilder();
        m.BevelBox(new(0, Deck + 1.45f, MidZ), new(2.56f, 2.9f, Length), 0.06f);
        return m.ToMesh("carreta-frigorifica");
    }

    static Mesh Cooler()
    {
        var m = new MeshBuilder { Color = new Color(0.85f, 0.86f, 0.88f) };
        // The unit is 0.5 deep and centred 0.25 ahead of the body, so its back touches the front
        // wall. The dark strips are centred 0.51 ahead, which puts them just proud of its face,
        // where they stay visible.
        m.Box(new(0, Deck + 2.2f, Front - 0.25f), new(2.0f, 1.3f, 0.5f));
        m.Color = new Color(0.15f, 0.15f, 0.16f);
        for (int i = 0; i < 4; i++) m.Box(new(-0.7f + i * 0.46f, Deck + 2.2f, Front - 0.51f), new(0.36f, 0.9f, 0.02f));
        return m.ToMesh("carreta-frio");
    }

    /// <summary>What every body shares: frame rails and deck, landing legs, mudflaps, lamps, the grain load and
    /// the tanker's walkway, in vertex colours on the detail material.</summary>
    static readonly Lazy<Mesh> Chassis = new(() =>
    {
        // Build draws this mesh under all six bodies, so a change here shows on every kind.
        var m = new MeshBuilder { Color = new Color(0.16f, 0.16f, 0.17f) };
        foreach (float x in new[] { -0.45f, 0.45f }) m.Box(new(x, 1.1f, MidZ), new(0.22f, 0.36f, Length - 0.4f));
        m.Color = new Color(0.3f, 0.3f, 0.32f);
        m.Box(new(0, Deck - 0.06f, MidZ), new(2.5f, 0.12f, Length));
        m.Box(new(0, 1.25f, 0), new(1.2f, 0.06f, 1.6f)); // upper coupler plate over the kingpin
        m.Color = new Color(0.2f, 0.2f, 0.22f);
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            // The legs run from 0.05 up to 1.35, the deck top, and their feet stop 0.02 above the
            // ground.
            m.Box(new(x, 0.7f, 1.6f), new(0.16f, 1.3f, 0.16f));
            m.Box(new(x, 0.06f, 1.6f), new(0.3f, 0.08f, 0.4f));
        }
        m.Color = new Color(0.08f, 0.08f, 0.08f);
        foreach (float x in new[] { -1.1f, 1.1f }) m.Box(new(x, 0.55f, AxleZ[^1] + 0.85f), new(0.5f, 0.6f, 0.03f));
        m.Color = new Color(0.8f, 0.08f, 0.05f);
        foreach (float x in new[] { -1.1f, 1.1f }) m.Box(new(x, 1.2f, Front + Length + 0.02f), new(0.3f, 0.12f, 0.04f));
        m.Color = new Color(0.95f, 0.6f, 0.1f);
        // Five side lamps per side, from z = 0.3 to 10.7. At x = 1.29 they stand out past the deck
        // edge (1.25) and the widest closed bodies (1.28), so they are not buried.
        for (int i = 0; i < 5; i++)
            foreach (float x in new[] { -1.29f, 1.29f }) m.Box(new(x, Deck - 0.05f, Front + 1.5f + i * 2.6f), new(0.03f, 0.08f, 0.14f));
        return m.ToMesh("carreta-chassi");
    });
}
