using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.TestGround;

/// <summary>A catalogue truck's driving template made ready for the test ground: tractors get a fifth wheel on
/// the plate their model draws, every truck gets the synthesised engine sounds.</summary>
public static class CatalogueTruck
{
    /// <summary>The catalogue truck the test ground opens with: the first tractor unit.</summary>
    public static TruckDatabase Default =>
        TruckCatalogue.Default.OfType(TruckType.Carretas).FirstOrDefault() ?? TruckCatalogue.Default.Trucks[0];

    /// <summary>Where a tractor's fifth wheel takes the kingpin, on the truck's axes; null for a truck that
    /// carries its own body. The model draws the plate a quarter metre ahead of the rear axles' middle.</summary>
    public static Vector3? HitchPoint(TruckDatabase db)
    {
        var model = TruckTemplates.Model(db);
        if (model.Body != BodyKind.Tractor) return null;
        var layout = TruckMeshes.For(model).Layout;
        return new Vector3(0f, TruckLayout.FrameTop + 0.26f, layout.RearCenterZ - 0.25f);
    }

    public static Template Template(TruckDatabase db)
    {
        var inner = TruckTemplates.Player(db);
        var hitch = HitchPoint(db);
        return new Template(inner.Name, () =>
        {
            var root = inner.Instantiate(Vector3.Zero, Quaternion.Identity);
            var vehicle = root.GetComponent<VehicleController>()!;
            if (hitch is { } point) root.AddComponent<TrailerHitch>().LocalPoint = point;
            EngineSoundRig.Add(root, vehicle);
            return root;
        });
    }
}
