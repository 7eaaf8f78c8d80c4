using System.Numerics;
using Engine;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Content.Stress;

public static partial class StressScene
{
    public const int ParkedTruckCount = 40;

    /// <summary>Forty catalogue trucks parked at the truck stop by the town and on the shoulder: their display
    /// models, each with its one-draw far version on the body and nothing far away for the small parts.</summary>
    static void ParkedTrucks()
    {
        var trucks = TruckCatalogue.Default.Trucks;
        var none = new Mesh("nada");
        var parked = new GameObject("Caminhoes estacionados");
        for (int i = 0; i < ParkedTruckCount; i++)
        {
            var db = trucks[i % trucks.Count];
            Vector3 at;
            Quaternion facing;
            if (i < 28)
            {
                // Two rows in the yard, noses to the street.
                float x = TownMax.X - 10 - (i % 14) * 5.2f, z = TownMax.Y - 22 - (i / 14) * 26f;
                at = new Vector3(x, RoadHeight((TownMin.Y + TownMax.Y) / 2) + 0.02f, z);
                facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i / 14 == 0 ? 0 : MathF.PI);
            }
            else
            {
                float z = 120 + (i - 28) * 60f;
                at = new Vector3(-ShoulderHalf + 1.5f, RoadHeight(z) + 0.02f, z);
                facing = Quaternion.Identity;
            }
            var truck = GameObject.Instantiate(TruckTemplates.Garage(db), at, facing, parked.Transform);
            var far = TruckLod.Build(TruckTemplates.Model(db), new Color(0.8f, 0.2f + 0.15f * (i % 4), 0.15f));
            bool body = true;
            foreach (var r in truck.GetComponentsInChildren<MeshRenderer>())
            {
                r.FarMesh = body ? far : none;
                r.FarMaterial = body ? TruckMaterials.Detalhe : null;
                body = false;
            }
        }
    }
}
