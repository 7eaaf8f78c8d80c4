using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public static partial class TruckTemplates
{
    /// <summary>The whole truck: meshes, attachment points, bumper and mudguard, axle pairs, and the fitting
    /// components; the driving template adds the body, its colliders and the vehicle controller.</summary>
    static GameObject BuildTruck(TruckDatabase db, bool driving)
    {
        var model = Model(db);
        var meshes = TruckMeshes.For(model);
        var L = meshes.Layout;
        var root = new GameObject(driving ? NameOr(db.truckPlayer, db, "Player") : NameOr(db.truckGarage, db, "Garage")) { Tag = "Player" };
        var paint = TruckMaterials.Get(db.CorPrincipal);
        var interior = TruckMaterials.Get(db.CorInterior);
        var detail = TruckMaterials.Detalhe;
        Draw(root, "Lataria", meshes.Paint, paint);
        if (interior.Texture == null)
        {
            // The cab's plastics: a moulded grain under the interior paint, and a satin finish, not the body's clear coat.
            interior.Texture = PlasticGrain.Picture;
            interior.Gloss = 0.25f;
        }
        InCab(Draw(root, "Interior", meshes.InteriorMesh, interior));
        InCab(Draw(root, "Mostradores", meshes.Dials, DashDials.Faces));
        Draw(root, "Detalhes", meshes.Detail, detail);

        var pivots = new Transform[TruckPivots.Count];
        for (int i = 0; i < TruckPivots.Count; i++)
        {
            if (i == TruckPivots.Parachoque) continue;
            pivots[i] = Child(root.Transform, TruckPivots.Names[i], L.Pivot(i)).Transform;
            pivots[i].LocalRotation = PivotRotation(i);
        }
        if (meshes.SteeringWheelMesh != null) InCab(Draw(pivots[TruckPivots.Volante].GameObject, "Volante", meshes.SteeringWheelMesh, detail));
        Cab(root, meshes, detail);

        // Bumper: brackets at scale 1, the bar at 100 along z, and the bumper point under the bar at 1/100, so
        // parts there keep their true size and ride out with the bar.
        var bumper = Child(root.Transform, "Parachoque", new(0, TruckLayout.BumperY, L.BumperMount));
        Draw(bumper, "Suportes", meshes.Bumper, detail);
        var bar = Child(bumper.Transform, "Barra", new(0, 0, -TruckMeshes.BumperDepth));
        bar.Transform.LocalScale = new(1, 1, TruckMeshes.BarScale);
        // The bar's own beam only shows on a truck whose bumper face is not a part (the part covers it).
        if (!db.slots.Any(s => s.PartesUsadas.Any(p => p.parte.StartsWith("Parte.Parachoque.", StringComparison.Ordinal))))
            Draw(bar, "Viga", meshes.BumperBar, detail);
        var bumperPoint = Child(bar.Transform, TruckPivots.Names[TruckPivots.Parachoque], new(0, 0, -TruckMeshes.BarDepth / TruckMeshes.BarScale));
        bumperPoint.Transform.LocalScale = new(1, 1, 1 / TruckMeshes.BarScale);
        pivots[TruckPivots.Parachoque] = bumperPoint.Transform;

        var mudguard = Child(root.Transform, "Lameiro", new(0, TruckLayout.FrameTop, L.RearAxleZ[^1] + 0.68f));
        Draw(mudguard, "Abas", meshes.Mudguard, detail);

        var fitting = root.AddComponent<LoadPartes>();
        fitting.database = db;
        fitting.pivot = pivots;
        fitting.lameiro = db.regulagens.lameiro ? mudguard.Transform : null;
        fitting.parachoque = db.regulagens.parachoque ? bumper.Transform : null;
        fitting.parachoqueBarra = bar.Transform;

        var cor = root.AddComponent<LoadCor>();
        cor.MatLataria = paint;
        cor.MatInterior = interior;
        cor.MatRodas = TruckMaterials.Get(db.CorRodas);
        cor.MatExtra = TruckMaterials.GetOrNone(db.CorExtra);

        var pairs = root.AddComponent<ParesAux>();
        pairs.pares.AddRange(Axles(root, db, L, fitting, driving));
        if (driving) { Drivable(root, db, L, pairs.pares); Dents(root); }
        else root.AddComponent<Rigidbody>().IsKinematic = true; // holds the wheel colliders; nothing moves it
        Wipers.Add(root, L, detail, root.GetComponent<Vehicles.VehicleController>());
        return root;
    }

    /// <summary>The parts of the cab that move or show something: the gauge needles (each at its gauge's zero,
    /// turning about its own z, lit like the dials) and the mirrors' glass, one object each.</summary>
    static void Cab(GameObject root, TruckMeshes meshes, Material detail)
    {
        foreach (var g in meshes.DashGauges)
        {
            var needle = Child(root.Transform, g.Needle, g.Center);
            needle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -g.Zero * Mathf.Deg2Rad);
            Show(needle, TruckMeshes.Needle(g.Radius), DashDials.Needles);
            InCab(needle);
        }
        // The glass draws on its own object, so a mirror's view can take over its material.
        var glass = meshes.MirrorGlass;
        Show(Child(root.Transform, "EspelhoDireito", glass), meshes.MirrorMesh, detail);
        Show(Child(root.Transform, "EspelhoEsquerdo", glass with { X = -glass.X }), meshes.MirrorMesh, detail);
    }

    /// <summary>The layer of what only the cab view sees: the lining, dashboard, needles, wheel and driver. From
    /// outside the cab's glass hides them, so the outside views leave them out of their culling mask.</summary>
    public const int CabInteriorLayer = 24;

    /// <summary>Puts <paramref name="go"/> and everything under it on the cab interior's layer. None of it casts a
    /// sun shadow: the cab's shell shades the inside already, and the shadow map is drawn for every view, so an
    /// interior that cast would cost the outside views its draws after all.</summary>
    public static void InCab(GameObject? go)
    {
        if (go == null) return;
        go.Layer = CabInteriorLayer;
        foreach (var r in go.GetComponents<MeshRenderer>()) r.CastShadows = false;
        foreach (var child in go.Transform.Children) InCab(child.GameObject);
    }

    static void Show(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
