using Engine;
using Game.Content.Traffic;
using Game.Content.World;

namespace Game.Content;

public static partial class PrincipalScene
{
    /// <summary>The scene values of traffic in the open world: a ring of about 260 m of traffic around the
    /// player, at most 30 vehicles (checked every second), spawn points every 110 m of lane, 14 s light phases.</summary>
    public static readonly TrafficSettings Trafego = new();

    /// <summary>The traffic system under the world's <c>AISystem</c>, laid out from its lane graph: a waypoint per
    /// lane point, spawn points along the lanes by area, and lights at the lit crossings, one per approach road.
    /// The spawner switches the root by the "AI" setting.</summary>
    static partial void BuildTraffic(Scene scene, WorldSite world)
    {
        TrafficBuilder.Build(world.AISystem, LanePoints(world.Lanes), Trafego);
    }

    /// <summary>The lane graph as the traffic builder reads it: each stop line knows its crossing and which of
    /// the crossing's approach roads it belongs to.</summary>
    public static TrafficLanePoint[] LanePoints(LaneGraph lanes)
    {
        var approachOf = new Dictionary<int, int>();
        foreach (var crossing in lanes.Crossings)
            for (int a = 0; a < crossing.Approaches.Count; a++)
                foreach (int stop in crossing.Approaches[a].StopLines) approachOf[stop] = a;
        var points = new TrafficLanePoint[lanes.Points.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var p = lanes.Points[i];
            bool stop = p.StopLine && p.Crossing >= 0 && approachOf.ContainsKey(i);
            points[i] = new TrafficLanePoint(p.Position, p.SpeedLimit, p.Successors, stop ? p.Crossing : -1, stop ? approachOf[i] : -1);
        }
        return points;
    }
}
