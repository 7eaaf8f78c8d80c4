using System.Numerics;
using Engine;
using Game.Content.Trucks;

namespace Game.Content.Traffic;

public static partial class TrafficBuilder
{
    /// <summary>One light group per marked crossing, one light per approach (green in turn, in approach
    /// order): a pole with its head on the right of the approach, and a stop area across the approach's lanes at
    /// the stop line, which is also the fine trigger.</summary>
    static void Lights(GameObject root, IReadOnlyList<TrafficLanePoint> points, TrafficSettings s)
    {
        var crossings = new SortedDictionary<int, SortedDictionary<int, List<TrafficLanePoint>>>();
        foreach (var p in points)
        {
            if (!p.IsStopLine) continue;
            if (!crossings.TryGetValue(p.Crossing, out var approaches)) crossings[p.Crossing] = approaches = new();
            if (!approaches.TryGetValue(p.Approach, out var lanes)) approaches[p.Approach] = lanes = new();
            lanes.Add(p);
        }
        if (crossings.Count == 0) return;
        // Where the point before each stop line is: the lane's last stretch gives the approach its heading.
        var arrivals = new Dictionary<Vector3, Vector3>();
        foreach (var p in points)
            foreach (int j in p.Next ?? [])
                if (j >= 0 && j < points.Count && points[j].IsStopLine) arrivals.TryAdd(points[j].Position, p.Position);
        var parent = new GameObject("Semaforos", root.Transform).Transform;
        var looks = TrafficLightModel.For();
        foreach (var (id, approaches) in crossings)
        {
            var centre = Vector3.Zero;
            int n = 0;
            foreach (var lanes in approaches.Values) foreach (var p in lanes) { centre += p.Position; n++; }
            centre /= n;
            var group = new GameObject("Semaforo" + id, parent);
            group.Transform.Position = centre;
            var lights = new List<TrafficLight>();
            foreach (var (approach, lanes) in approaches)
            {
                var light = Approach(group, approach, lanes, arrivals, centre, looks);
                if (light != null) lights.Add(light);
            }
            var tl = group.AddComponent<TrafficLights>();
            tl.trafficLights = lights.ToArray();
            tl.time = s.LightPhase;
        }
    }

    static TrafficLight? Approach(GameObject group, int approach, List<TrafficLanePoint> lanes, Dictionary<Vector3, Vector3> arrivals,
        Vector3 centre, TrafficLightModel looks)
    {
        // The approach runs the way its lanes arrive (from the point before each stop line), failing that toward
        // the crossing's middle.
        var mid = Vector3.Zero;
        var along = Vector3.Zero;
        foreach (var p in lanes)
        {
            mid += p.Position;
            if (arrivals.TryGetValue(p.Position, out var from) && Flat(p.Position - from) is { } d) along += d;
        }
        mid /= lanes.Count;
        if ((Flat(along) ?? Flat(centre - mid)) is not { } dir)
        {
            Log.Warning($"Traffic: approach {approach} at {mid} has no direction; no light there");
            return null;
        }
        var right = Vector3.Cross(dir, Vector3.UnitY);
        float minSide = float.MaxValue, maxSide = float.MinValue;
        foreach (var p in lanes)
        {
            float side = Vector3.Dot(p.Position - mid, right);
            minSide = MathF.Min(minSide, side);
            maxSide = MathF.Max(maxSide, side);
        }
        var rotation = Look(dir);
        // Stop area: a little past the stop line (the sensor rays reach some metres ahead, so vehicles halt near the
        // line), as wide as the approach's lanes and short enough to stay out of the crossing traffic's way.
        var stop = new GameObject("Parada" + approach, group.Transform) { Layer = TrafficLayers.Stop };
        stop.Transform.SetPositionAndRotation(mid + right * ((minSide + maxSide) * 0.5f) + dir * 2.5f, rotation);
        var box = stop.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(maxSide - minSide + 3.0f, 3f, 1.6f);
        box.Center = new Vector3(0, 1.5f, 0);
        stop.AddComponent<Multa>();

        // The pole stands on the kerb at the right of the outermost lane, the head facing the oncoming cars.
        var pole = new GameObject("Poste" + approach, group.Transform);
        pole.Transform.SetPositionAndRotation(mid + right * (maxSide + 3.2f), Look(-dir));
        Draw(pole, "Estrutura", looks.Structure, TruckMaterials.Detalhe);
        var red = Draw(pole, "Vermelho", looks.Lamp, looks.Red);
        red.Transform.LocalPosition = TrafficLightModel.RedLamp;
        var green = Draw(pole, "Verde", looks.Lamp, looks.Green);
        green.Transform.LocalPosition = TrafficLightModel.GreenLamp;
        return new TrafficLight { collider = box, red = red, green = green };
    }

    static GameObject Draw(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }
}
