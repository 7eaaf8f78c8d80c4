using System.Numerics;
using Game.Content.Traffic;

namespace Game.Tests.Traffic;

/// <summary>Lane points drawn by hand for tests, in the shape the road data gives them to the traffic builder:
/// chains of points with successors, joined at junctions, stop lines marked per crossing and approach.</summary>
sealed class LaneSketch
{
    readonly List<(Vector3 Pos, float Limit, List<int> Next, int Crossing, int Approach)> points = new();

    public int Count => points.Count;
    public Vector3 this[int i] => points[i].Pos;

    /// <summary>A lane through <paramref name="corners"/>, a point every <paramref name="step"/> metres or so;
    /// returns the indices of its points in driving order.</summary>
    public int[] Lane(float step, float limit, params Vector3[] corners) => Chain(step, limit, corners, closed: false);

    /// <summary>A closed lane: its last point leads back to its first.</summary>
    public int[] Loop(float step, float limit, params Vector3[] corners) => Chain(step, limit, [.. corners, corners[0]], closed: true);

    int[] Chain(float step, float limit, Vector3[] corners, bool closed)
    {
        var made = new List<int>();
        for (int c = 0; c + 1 < corners.Length; c++)
        {
            var a = corners[c]; var b = corners[c + 1];
            int n = Math.Max(1, (int)MathF.Round(Vector3.Distance(a, b) / step));
            bool lastSegment = c + 2 == corners.Length;
            for (int k = c == 0 ? 0 : 1; k <= (closed && lastSegment ? n - 1 : n); k++) made.Add(Point(Vector3.Lerp(a, b, k / (float)n), limit));
        }
        for (int i = 0; i + 1 < made.Count; i++) Link(made[i], made[i + 1]);
        if (closed) Link(made[^1], made[0]);
        return made.ToArray();
    }

    public int Point(Vector3 at, float limit = 0)
    {
        points.Add((at, limit, new List<int>(), -1, -1));
        return points.Count - 1;
    }

    public void Link(int from, int to) => points[from].Next.Add(to);

    public void StopLine(int point, int crossing, int approach)
    {
        var p = points[point];
        points[point] = (p.Pos, p.Limit, p.Next, crossing, approach);
    }

    public TrafficLanePoint[] Build() =>
        points.Select(p => new TrafficLanePoint(p.Pos, p.Limit, p.Next.ToArray(), p.Crossing, p.Approach)).ToArray();
}
