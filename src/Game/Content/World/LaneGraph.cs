using System.Numerics;

namespace Game.Content.World;

/// <summary>One waypoint of a lane: where it is, how fast one may drive from it, where one can go next, and
/// whether it is a stop line (the last point before a crossing with lights) or inside a crossing.</summary>
public sealed class LanePoint
{
    public Vector3 Position;
    /// <summary>km/h.</summary>
    public float SpeedLimit;
    public int[] Successors = [];
    /// <summary>The road the point belongs to, or -1 for a turn through a junction.</summary>
    public int Road = -1;
    /// <summary>Lane number counted from the centre of the road (0 is the inner lane), -1 inside a junction.</summary>
    public int Lane = -1;
    /// <summary>True when it runs from the road's start node toward its end node.</summary>
    public bool Forward;
    public bool StopLine;
    /// <summary>Index into <see cref="LaneGraph.Crossings"/> for a stop line or a point of a turn through a lit
    /// crossing, else -1.</summary>
    public int Crossing = -1;
}

/// <summary>A crossing with traffic lights: its node, where it is, and the stop-line points of its approaches
/// grouped by the road they come in on (one light per approach road).</summary>
public sealed class Crossing
{
    public required string Node { get; init; }
    public required Vector3 Position { get; init; }
    public List<(int Road, List<int> StopLines)> Approaches { get; } = new();
}

/// <summary>The lanes of the whole network as waypoint chains: one chain per lane and direction of every road,
/// joined at every junction by short turn chains to the lanes the turns allow. Traffic drives along it, the GPS
/// routes follow it.</summary>
public sealed partial class LaneGraph
{
    public const float PointSpacing = 20f;

    readonly List<LanePoint> points = new();
    public IReadOnlyList<LanePoint> Points => points;
    public List<Crossing> Crossings { get; } = new();

    /// <summary>Per node: the last point of every lane that arrives there.</summary>
    public List<int>[] Arrivals { get; private set; } = [];
    /// <summary>Per node: the first point of every lane that leaves from there.</summary>
    public List<int>[] Departures { get; private set; } = [];

    int Add(LanePoint p)
    {
        points.Add(p);
        return points.Count - 1;
    }
}
