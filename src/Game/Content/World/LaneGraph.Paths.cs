using System.Numerics;

namespace Game.Content.World;

public sealed partial class LaneGraph
{
    /// <summary>The shortest chain of lane points from <paramref name="from"/> to <paramref name="to"/> (both
    /// included), by distance driven; empty when <paramref name="to"/> cannot be reached.</summary>
    public List<int> ShortestPath(int from, int to)
    {
        // Borrowed: the freight's routes run hundreds of these over the whole graph while the world loads, and
        // arrays this long would each be a large-object allocation, which the collector pays for on every thread.
        // A borrowed array may be longer than the graph: a point off it must not be read from the spare end.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)from, (uint)points.Count, nameof(from));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)to, (uint)points.Count, nameof(to));
        var dist = System.Buffers.ArrayPool<float>.Shared.Rent(points.Count);
        var prev = System.Buffers.ArrayPool<int>.Shared.Rent(points.Count);
        try { return ShortestPath(from, to, dist, prev); }
        finally
        {
            System.Buffers.ArrayPool<float>.Shared.Return(dist);
            System.Buffers.ArrayPool<int>.Shared.Return(prev);
        }
    }

    List<int> ShortestPath(int from, int to, float[] dist, int[] prev)
    {
        Array.Fill(dist, float.PositiveInfinity, 0, points.Count);
        Array.Fill(prev, -1, 0, points.Count);
        var queue = new PriorityQueue<int, float>();
        dist[from] = 0f;
        queue.Enqueue(from, 0f);
        while (queue.TryDequeue(out int p, out float d))
        {
            if (d > dist[p]) continue;
            if (p == to) break;
            foreach (int s in points[p].Successors)
            {
                float nd = d + Vector3.Distance(points[p].Position, points[s].Position);
                if (nd >= dist[s]) continue;
                dist[s] = nd;
                prev[s] = p;
                queue.Enqueue(s, nd);
            }
        }
        var path = new List<int>();
        if (float.IsPositiveInfinity(dist[to])) return path;
        for (int p = to; p >= 0; p = prev[p]) path.Add(p);
        path.Reverse();
        return path;
    }

    /// <summary>The shortest drive from node <paramref name="fromNode"/> to node <paramref name="toNode"/> as lane
    /// point indices (leaving by any lane, arriving by any); empty when there is none.</summary>
    public List<int> ShortestPathBetweenNodes(int fromNode, int toNode)
    {
        List<int> best = new();
        float bestLength = float.PositiveInfinity;
        foreach (int start in Departures[fromNode])
            foreach (int end in Arrivals[toNode])
            {
                var path = ShortestPath(start, end);
                if (path.Count == 0) continue;
                float length = PathLength(path);
                if (length < bestLength) { bestLength = length; best = path; }
            }
        return best;
    }

    public float PathLength(List<int> path)
    {
        float sum = 0f;
        for (int i = 1; i < path.Count; i++) sum += Vector3.Distance(points[path[i - 1]].Position, points[path[i]].Position);
        return sum;
    }

    /// <summary>Every point reachable from <paramref name="start"/> along successors.</summary>
    public bool[] ReachableFrom(int start)
    {
        var seen = new bool[points.Count];
        var stack = new Stack<int>();
        stack.Push(start);
        seen[start] = true;
        while (stack.Count > 0)
            foreach (int s in points[stack.Pop()].Successors)
                if (!seen[s]) { seen[s] = true; stack.Push(s); }
        return seen;
    }

    /// <summary>The lane point nearest to a place (straight-line), for snapping things onto the network.</summary>
    public int Nearest(Vector3 at)
    {
        int best = -1;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < points.Count; i++)
        {
            float d = Vector3.DistanceSquared(points[i].Position, at);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }
}
