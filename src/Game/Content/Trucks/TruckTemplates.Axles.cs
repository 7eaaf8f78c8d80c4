using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.Trucks;

public static partial class TruckTemplates
{
    /// <summary>Springs rest this far into their travel under the truck's weight (they push from full extension).</summary>
    public const float RestCompression = 0.08f;
    /// <summary>The saved height every truck starts with: the suspension travel of its wheel colliders.</summary>
    public const float StandardHeight = 1f;

    /// <summary>One axle pair per axle, front first: two wheel colliders mounted above the wheel centres and two
    /// wheel anchors, each holding the first wheel model of its list. At the standard height the wheels stand
    /// where the meshes expect them, in the workshop (colliders fully out) as on the road (springs loaded).</summary>
    static List<ControleDeAltura> Axles(GameObject root, TruckDatabase db, TruckLayout L, LoadPartes fitting, bool driving)
    {
        var pairs = new List<ControleDeAltura>();
        float r = TruckModel.WheelRadius;
        float mountY = r + StandardHeight - (driving ? RestCompression : 0f);
        var paint = TruckMaterials.Rodas(db.CorRodas);
        for (int k = 0; k < L.AxleCount; k++)
        {
            var tipo = k == 0 ? TiposRodas.Frente : TiposRodas.Tras;
            var axle = Child(root.Transform, "Eixo" + k, new(0, 0, L.AxleZ(k)));
            var pair = axle.AddComponent<ControleDeAltura>();
            pair.tipoRoda = tipo;
            pair.loadPartes = fitting;
            pair.IndexPar = k;
            pair.Tuning = !driving;
            float x = L.Track(k) / 2;
            pair.colider1 = Wheel(axle, "Colisor1", new(x, mountY, 0), tipo);
            pair.colider2 = Wheel(axle, "Colisor2", new(-x, mountY, 0), tipo);
            string first = FirstWheel(db, tipo);
            var mesh = WheelModels.Mesh(first, dual: tipo == TiposRodas.Tras);
            pair.roda1 = Anchor(axle, "Roda1", new(x, r, 0), WheelObject(first, mesh, paint));
            pair.roda2 = Anchor(axle, "Roda2", new(-x, r, 0), WheelObject(first, mesh, paint));
            pairs.Add(pair);
        }
        return pairs;
    }

    /// <summary>The model a template starts with: wheel 0 of the truck's list, or plain steel without a list.</summary>
    static string FirstWheel(TruckDatabase db, TiposRodas tipo)
    {
        var list = tipo == TiposRodas.Frente ? db.rodasDatabase?.RodasFrente : db.rodasDatabase?.RodasTras;
        return list is { Length: > 0 } ? list[0].roda : "Roda.Pesada.Aco";
    }

    static WheelCollider Wheel(GameObject axle, string name, Vector3 at, TiposRodas tipo)
    {
        var go = Child(axle.Transform, name, at);
        var w = go.AddComponent<WheelCollider>();
        w.Radius = TruckModel.WheelRadius;
        w.Mass = tipo == TiposRodas.Tras ? 160f : 90f;
        w.SuspensionDistance = StandardHeight;
        w.TargetPosition = 0f;
        return w;
    }

    static Transform Anchor(GameObject axle, string name, Vector3 at, GameObject model)
    {
        var anchor = Child(axle.Transform, name, at);
        model.Transform.SetParent(anchor.Transform, false);
        return anchor.Transform;
    }

    /// <summary>Springs stiff enough that each wheel's share of the weight settles it <see cref="RestCompression"/>
    /// into the travel, damped at half the critical rate. The front axle carries what the lever rule gives it for
    /// a centre of mass at <paramref name="comZ"/>; the rear axles share the rest.</summary>
    internal static void TuneSprings(List<ControleDeAltura> pairs, float mass, TruckLayout L, float comZ, LoadLevelling? levelling = null)
    {
        float front = Math.Clamp((L.RearCenterZ - comZ) / (L.RearCenterZ - L.FrontAxleZ), 0.1f, 0.9f);
        int rearPairs = pairs.Count - 1;
        foreach (var p in pairs)
        {
            float axleMass = p.IndexPar == 0 || rearPairs == 0 ? mass * front : mass * (1 - front) / rearPairs;
            float share = axleMass / 2;
            float spring = share * 9.81f / RestCompression;
            foreach (var w in new[] { p.colider1, p.colider2 })
            {
                if (w == null) continue;
                w.Spring = spring;
                w.Damper = MathF.Sqrt(spring * share);
            }
            levelling?.Add([p.colider1, p.colider2], axleMass * 9.81f);
        }
    }

    /// <summary>The vehicle controller's wheel list: front axle steers, the rear axles drive and hold the handbrake.</summary>
    static void AddWheels(VehicleController controller, List<ControleDeAltura> pairs)
    {
        foreach (var p in pairs)
            foreach (var (collider, anchor) in new[] { (p.colider1, p.roda1), (p.colider2, p.roda2) })
            {
                if (collider == null) continue;
                controller.AddWheel(new VehicleWheel
                {
                    Collider = collider,
                    Visual = anchor,
                    Steered = p.IndexPar == 0,
                    Driven = p.IndexPar > 0,
                    Handbrake = p.IndexPar > 0,
                    ExtraRear = p.IndexPar > 1,
                    Axle = p.IndexPar,
                });
            }
    }
}
