using System.Numerics;
using Engine;
using Game.Content.Trailers;
using Game.Content.Trucks;

namespace Game.Content;

/// <summary>The semitrailer bodies a tractor can show in the workshop, one per cargo index (the value of the
/// truck's "Var" key), in the job board's order: the very semitrailer the tractor hauls on a job, hitched with
/// its kingpin on the truck's fifth wheel, its body in the truck's extra paint, its three axles as axle pairs
/// that follow the truck's rear-wheel choice and take heights like the truck's own.</summary>
public static class CarretasOficina
{
    /// <summary>Every body, hidden, under <paramref name="model"/>, the truck's display model.</summary>
    public static GameObject[] Build(GameObject model, TruckDatabase db, LoadPartes fitting)
    {
        var layout = new TruckLayout(TruckTemplates.Model(db));
        var paint = TruckMaterials.GetOrNone(db.CorExtra) ?? TruckMaterials.Get(db.CorPrincipal);
        var bodies = new GameObject[Semitrailer.BodyCount];
        for (int kind = 0; kind < bodies.Length; kind++)
        {
            var root = new GameObject("Carreta" + kind, model.Transform);
            root.Transform.LocalPosition = new Vector3(0, 0, layout.FifthWheel.Z);
            Semitrailer.DrawHitched(root, (Semitrailer.Body)kind, paint);
            for (int k = 0; k < Semitrailer.AxleZ.Count; k++) Pair(root, k, fitting, layout.AxleCount + k);
            root.SetActive(false);
            bodies[kind] = root;
        }
        return bodies;
    }

    static void Pair(GameObject root, int k, LoadPartes fitting, int index)
    {
        var axle = new GameObject("EixoCarreta" + k, root.Transform);
        axle.Transform.LocalPosition = new Vector3(0, 0, Semitrailer.AxleZ[k] - Semitrailer.Kingpin.Z);
        var pair = axle.AddComponent<ControleDeAltura>();
        pair.tipoRoda = TiposRodas.Tras;
        pair.loadPartes = fitting;
        pair.IndexPar = index;
        pair.Tuning = true;
        float r = TruckModel.WheelRadius, x = TruckLayout.RearTrack / 2;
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
}
