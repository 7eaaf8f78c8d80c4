/*
 * Builds the graph of lane points that vehicles' routes follow from a road layout. Build first
 * lays a chain of points for each lane of each road in both directions (LaneChain) and files it
 * under the nodes where it starts and ends. It then gives nodes with lights a crossing, and last
 * joins each arriving chain to the leaving chains that Allowed and LaneMatches let through, with a
 * curve from Turn. The chains must all exist before the joining, since a curve needs the points at
 * both its ends. Points refer to each other by index through Successors.
 */
using System.Numerics;

namespace Game.Content.World;

public sealed partial class LaneGraph
{
    /// <summary>A chain of one lane of one road in one direction: first and last point.</summary>
    readonly record struct Chain(int Road, bool Forward, int Lane, int First, int Last, Vector2 EndHeading, Vector2 StartHeading);

    public static LaneGraph Build(RoadLayout layout)
    {
        var g = new LaneGraph();
        var net = layout.Network;
        int nodes = net.Nodes.Count;
        g.Arrivals = new List<int>[nodes];
        g.Departures = new List<int>[nodes];
        for (int i = 0; i < nodes; i++) { g.Arrivals[i] = new(); g.Departures[i] = new(); }
        var arriving = new List<Chain>[nodes];
        var leaving = new List<Chain>[nodes];
        for (int i = 0; i < nodes; i++) { arriving[i] = new(); leaving[i] = new(); }

        foreach (var shape in layout.Roads)
            for (int dir = 0; dir < 2; dir++)
                for (int lane = 0; lane < shape.Road.Lanes; lane++)
                {
                    // The forward chain runs from FromNode to ToNode and the other the opposite
                    // way, so the ends swap with the direction.
                    var c = g.LaneChain(shape, dir == 0, lane);
                    int start = c.Forward ? shape.FromNode : shape.ToNode, end = c.Forward ? shape.ToNode : shape.FromNode;
                    arriving[end].Add(c);
                    leaving[start].Add(c);
                    g.Arrivals[end].Add(c.Last);
                    g.Departures[start].Add(c.First);
                }

        var crossingOf = new int[nodes];
        for (int n = 0; n < nodes; n++)
        {
            // Stays -1 at a node without lights; otherwise it is the index into Crossings that the
            // node's stop lines and turn points carry.
            crossingOf[n] = -1;
            if (!net.Nodes[n].Lights) continue;
            crossingOf[n] = g.Crossings.Count;
            g.Crossings.Add(new Crossing { Node = net.Nodes[n].Id, Position = new Vector3(net.Nodes[n].X, layout.NodeHeights[n], net.Nodes[n].Z) });
        }

        for (int n = 0; n < nodes; n++)
        {
            // Turn links name nodes and roads by Id, while the arrays here go by position in the
            // network's lists.
            var links = net.Turns.Where(t => t.Node == net.Nodes[n].Id).ToList();
            float h = layout.NodeHeights[n];
            foreach (var inc in arriving[n])
            {
                var succ = new List<int>();
                foreach (var outc in leaving[n])
                {
                    if (!Allowed(net, links, inc, outc, layout.RoadsAtNode[n].Count)) continue;
                    // From 2 lanes into 3, lane 0 goes to 0 and lane 1 to both 1 and 2; from 3
                    // lanes into 1, all three go to lane 0.
                    if (!LaneMatches(inc.Lane, net.Roads[inc.Road].Lanes, outc.Lane, net.Roads[outc.Road].Lanes)) continue;
                    succ.Add(g.Turn(inc, outc, h, crossingOf[n], Math.Min(net.Roads[inc.Road].Speed, net.Roads[outc.Road].Speed)));
                }
                var last = g.points[inc.Last];
                // Empty when no leaving lane matched: a path then ends at this point.
                last.Successors = succ.ToArray();
                if (crossingOf[n] >= 0)
                {
                    last.StopLine = true;
                    last.Crossing = crossingOf[n];
                    var approaches = g.Crossings[crossingOf[n]].Approaches;
                    // Lanes arriving by the same road share one approach, so their stop lines are
                    // kept together.
                    int k = approaches.FindIndex(a => a.Road == inc.Road);
                    if (k < 0) approaches.Add((inc.Road, new List<int> { inc.Last }));
                    else approaches[k].StopLines.Add(inc.Last);
                }
            }
        }
        return g;
    }

    /// <summary>Turns the file lists for this node; with none listed, every turn but going back the way one came,
    /// which is only allowed at a dead end.</summary>
    static bool Allowed(RoadNetwork net, List<TurnLink> links, Chain inc, Chain outc, int roadsHere)
    {
        // Once a node has links, only listed pairs pass: even at a dead end, turning back needs a
        // link from the road to itself.
        if (links.Count > 0)
            return links.Any(l => l.From == net.Roads[inc.Road].Id && l.To == net.Roads[outc.Road].Id)
                   || (inc.Road == outc.Road && inc.Forward != outc.Forward && links.Any(l => l.From == l.To && l.From == net.Roads[inc.Road].Id));
        // The direction is compared too, because a road that loops back to its own node may be
        // driven round again without turning back.
        bool uTurn = inc.Road == outc.Road && inc.Forward != outc.Forward;
        return !uTurn || roadsHere == 1;
    }

    /// <summary>Lane k goes on in lane k; the outer lane of a narrower road also feeds the extra lanes of a wider one.</summary>
    static bool LaneMatches(int inLane, int inLanes, int outLane, int outLanes) =>
        outLane == Math.Min(inLane, outLanes - 1) || (inLane == inLanes - 1 && outLane > inLane);

    Chain LaneChain(RoadShape shape, bool forward, int lane)
    {
        var road = shape.Road;
        // Distance from the centre line to the middle of the lane: with a median of 2 and lanes 4
        // wide, lane 0 lies at 3 and lane 1 at 7.
        float offset = road.Median / 2 + (lane + 0.5f) * road.LaneWidth;
        int n = shape.Points.Length;
        int stride = Math.Max(1, (int)(PointSpacing / RoadLayout.SampleStep));
        var idx = new List<int>();
        for (int i = 0; i < n; i += stride) idx.Add(i);
        // The last sample is kept whatever the stride, so the chain reaches the road's end: 10
        // samples at stride 4 give 0, 4, 8 and 9.
        if (idx[^1] != n - 1) idx.Add(n - 1);
        if (!forward) idx.Reverse();
        int first = -1, prev = -1;
        foreach (int i in idx)
        {
            var t = shape.Tangent(i);
            // The tangent follows the shape's own direction, so the opposite lanes take the
            // negative offset to fall on the other side.
            var side = RoadShape.RightOf(t) * (forward ? offset : -offset);
            var p = shape.Points[i] + side;
            int id = Add(new LanePoint { Position = new Vector3(p.X, shape.Heights[i], p.Y), SpeedLimit = road.Speed, Road = shape.Index, Lane = lane, Forward = forward });
            if (prev >= 0) points[prev].Successors = [id];
            else first = id;
            prev = id;
        }
        // Headings point the way the lane is driven: a backward chain starts at the last sample
        // with its tangent reversed.
        var startT = shape.Tangent(forward ? 0 : n - 1) * (forward ? 1 : -1);
        var endT = shape.Tangent(forward ? n - 1 : 0) * (forward ? 1 : -1);
        return new Chain(shape.Index, forward, lane, first, prev, endT, startT);
    }

    /// <summary>A short curve from the end of one lane to the start of the next; returns its first point. Where the
    /// two lane lines meet ahead, the curve is a circular arc tangent to both (after a straight run on the longer
    /// side), which keeps the same radius all the way round: a rig on it turns no tighter than it must. Otherwise
    /// (lanes nearly in line) a quadratic through their midpoint.</summary>
    int Turn(Chain inc, Chain outc, float height, int crossing, float roadSpeed)
    {
        var a = points[inc.Last].Position;
        var b = points[outc.First].Position;
        Vector2 pa = new(a.X, a.Z), pb = new(b.X, b.Z);
        var path = new List<Vector2>();
        // With unit headings this is the sine of the turn, signed by its side; below 0.05 (about 3
        // degrees) the lines are too near parallel to intersect reliably.
        float cross = inc.EndHeading.X * outc.StartHeading.Y - inc.EndHeading.Y * outc.StartHeading.X;
        float dot = Vector2.Dot(inc.EndHeading, outc.StartHeading);
        bool arc = false;
        if (MathF.Abs(cross) > 0.05f)
        {
            var d = pb - pa;
            // Distance along the incoming heading to where the lane lines meet. From (0,0) heading
            // (1,0) to (10,10) heading (0,1), t is 10, the corner (10,0) and back 10.
            float t = (d.X * outc.StartHeading.Y - d.Y * outc.StartHeading.X) / cross;
            var corner = pa + inc.EndHeading * t;
            float back = Vector2.Dot(pb - corner, outc.StartHeading);
            // The corner must lie ahead of the incoming end and before the outgoing start. Turns
            // beyond about 154 degrees are left out, as the tangent below would shrink the radius
            // towards nothing.
            if (t > 0f && t < 60f && back > 0f && dot > -0.9f)
            {
                // Tangent points at the same distance l from the corner; the longer side runs straight to its own.
                float l = MathF.Min(t, back);
                float turn = MathF.Acos(Math.Clamp(dot, -1f, 1f));
                // In the example above l is 10 and the turn 90 degrees, so the radius is 10 and
                // the centre (0,10).
                float r = l / MathF.Tan(turn / 2f);
                var t0 = corner - inc.EndHeading * l;
                var t1 = corner + outc.StartHeading * l;
                var normal = new Vector2(-inc.EndHeading.Y, inc.EndHeading.X) * MathF.Sign(cross);
                var centre = t0 + normal * r;
                float from = MathF.Atan2(t0.Y - centre.Y, t0.X - centre.X), to = MathF.Atan2(t1.Y - centre.Y, t1.X - centre.X);
                // Atan2 jumps at half a turn: from 170 to -170 degrees gives -340, which the loops
                // bring to 20, the short way round.
                float sweep = to - from;
                while (sweep > MathF.PI) sweep -= 2f * MathF.PI;
                while (sweep < -MathF.PI) sweep += 2f * MathF.PI;
                float straightIn = t - l, straightOut = back - l, arcLength = MathF.Abs(sweep) * r;
                // Starts at 6 because the lane end is already a point. As l is the shorter side,
                // at most one of the two straight runs has any length.
                for (float s = 6f; s < straightIn; s += 6f) path.Add(pa + inc.EndHeading * s);
                int arcSteps = Math.Clamp((int)MathF.Ceiling(arcLength / 3f), 2, 12);
                for (int k = 0; k <= arcSteps; k++)
                {
                    float ang = from + sweep * k / arcSteps;
                    path.Add(centre + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * r);
                }
                for (float s = 6f; s < straightOut; s += 6f) path.Add(t1 + outc.StartHeading * s);
                arc = true;
            }
        }
        if (!arc)
        {
            // With the midpoint as control the quadratic is simply the straight line between the
            // ends; a corner ahead within 60 bends it.
            Vector2 control = (pa + pb) / 2;
            if (MathF.Abs(cross) > 0.05f)
            {
                var d = pb - pa;
                float t = (d.X * outc.StartHeading.Y - d.Y * outc.StartHeading.X) / cross;
                if (t > 0f && t < 60f) control = pa + inc.EndHeading * t;
            }
            float length = Vector2.Distance(pa, control) + Vector2.Distance(control, pb);
            // A length of 20 gives 3 points, at 1/4, 1/2 and 3/4: the ends are left out, being
            // lane points already.
            int steps = Math.Clamp((int)(length / 6f), 1, 6);
            for (int s = 1; s <= steps; s++)
            {
                float t = s / (steps + 1f);
                path.Add((1 - t) * (1 - t) * pa + 2 * (1 - t) * t * control + t * t * pb);
            }
        }
        // Drop points on top of the lane ends (an arc starting or ending right at them).
        path.RemoveAll(p => Vector2.Distance(p, pa) < 0.5f || Vector2.Distance(p, pb) < 0.5f);
        // A turn needs at least one point of its own, or there would be no index to return and
        // none to link onwards.
        if (path.Count == 0) path.Add((pa + pb) / 2);
        // Up to about 26 degrees the road speed holds, up to 120 it is capped at 30, and anything
        // sharper gets 15.
        float speed = dot > 0.9f ? roadSpeed : dot > -0.5f ? MathF.Min(roadSpeed, 30f) : 15f;
        float total = 0f;
        var prevP = pa;
        foreach (var p in path) { total += Vector2.Distance(prevP, p); prevP = p; }
        total += Vector2.Distance(prevP, pb);
        int first = -1, prev = -1;
        float run = 0f;
        prevP = pa;
        foreach (var p in path)
        {
            run += Vector2.Distance(prevP, p);
            prevP = p;
            float f = total > 0f ? run / total : 0.5f;
            // Height follows the share of the way driven, pulled towards the node's height without
            // reaching it: ends at 10 and a node at 12 give 11 halfway.
            float y = (1 - f) * (1 - f) * a.Y + 2 * (1 - f) * f * height + f * f * b.Y;
            int id = Add(new LanePoint { Position = new Vector3(p.X, y, p.Y), SpeedLimit = speed, Crossing = crossing });
            if (prev >= 0) points[prev].Successors = [id];
            else first = id;
            prev = id;
        }
        // Joins the curve to the outgoing lane; its other end is joined by Build, which puts the
        // returned index among the incoming lane's successors.
        points[prev].Successors = [outc.First];
        return first;
    }
}
