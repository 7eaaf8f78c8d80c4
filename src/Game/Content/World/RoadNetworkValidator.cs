/*
 * Checks a loaded road network and returns its faults as plain lines, where an empty list means it
 * passed. Check gathers the ids of nodes first, since the rules for roads, turns and sites look
 * them up, and roads then mark the nodes they use so that dangling ones show. CheckKeys,
 * CheckTowns and CheckShape append to the same list and nothing stops at the first fault.
 * CheckReachable comes last and needs a network without faults, because it builds the real layout
 * and lane graph from it.
 */
using System.Numerics;

namespace Game.Content.World;

/// <summary>What the world builder and everything driving on the network take for granted: nodes and roads
/// named once, every road between existing nodes with a sane shape and sane lanes, every turn between roads
/// that meet there, every depot, station and the workshop at the end of a driveway, and every depot reachable
/// from every other. Each broken rule is one line.</summary>
public static class RoadNetworkValidator
{
    /// <summary>
    /// The least distance between neighbouring control points of a road; exactly 1 still passes.
    /// </summary>
    public const float MinSegment = 1f;

    public static List<string> Check(RoadNetwork net)
    {
        var problems = new List<string>();
        // Runs first so that a misspelled key is listed above any range error its default value
        // causes further down.
        CheckKeys(net, problems);
        // Ordinal, so 'a1' and 'A1' are two nodes. A blank id is not added, and a road ending at
        // one is reported as well.
        var nodeIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var n in net.Nodes)
        {
            if (string.IsNullOrWhiteSpace(n.Id)) problems.Add("a node has no id");
            else if (!nodeIds.Add(n.Id)) problems.Add($"node '{n.Id}' is defined twice");
            if (!float.IsFinite(n.X) || !float.IsFinite(n.Z)) problems.Add($"node '{n.Id}' has no finite position");
        }
        CheckTowns(net, problems);

        var used = new HashSet<string>(StringComparer.Ordinal);
        var roadIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in net.Roads)
        {
            string label = $"road '{r.Id}'";
            if (string.IsNullOrWhiteSpace(r.Id)) problems.Add($"a road from '{r.From}' to '{r.To}' has no id");
            else if (!roadIds.Add(r.Id)) problems.Add($"{label} is defined twice");
            // Each end is judged alone: a road with one missing end still counts as reaching the
            // other, which is then not called dangling.
            foreach (var end in new[] { r.From, r.To })
                if (!nodeIds.Contains(end)) problems.Add($"{label} ends at node '{end}', which does not exist");
                else used.Add(end);
            if (r.Lanes is < 1 or > 3) problems.Add($"{label}: {r.Lanes} lanes per direction (1 to 3)");
            // Written as a negated range because every comparison with NaN is false: NaN fails
            // here, but would slip through "below 2.5 or above 5". The speed, block and toll rules
            // use the same form.
            if (!(r.LaneWidth >= 2.5f && r.LaneWidth <= 5f)) problems.Add($"{label}: lane width {r.LaneWidth} m (2.5 to 5)");
            if (!(r.Speed >= 10f && r.Speed <= 130f)) problems.Add($"{label}: speed limit {r.Speed} km/h (10 to 130)");
            foreach (var v in r.Via)
                if (v is not { Length: 2 } || !float.IsFinite(v[0]) || !float.IsFinite(v[1])) problems.Add($"{label}: a shape point is not [x, z]");
            CheckShape(net, r, label, problems);
        }
        foreach (var n in net.Nodes)
            if (!string.IsNullOrWhiteSpace(n.Id) && !used.Contains(n.Id)) problems.Add($"node '{n.Id}' is dangling: no road reaches it");

        foreach (var t in net.Turns)
        {
            string label = $"turn at '{t.Node}' from '{t.From}' to '{t.To}'";
            // Without its node a turn cannot be matched to roads, so the two road checks are
            // skipped rather than adding lines that follow from this one.
            if (!nodeIds.Contains(t.Node)) { problems.Add($"{label}: node does not exist"); continue; }
            foreach (var id in new[] { t.From, t.To })
            {
                var road = net.Roads.Find(r => r.Id == id);
                if (road == null) problems.Add($"{label} links to nowhere: road '{id}' does not exist");
                else if (road.From != t.Node && road.To != t.Node) problems.Add($"{label} links to nowhere: road '{id}' does not touch the node");
            }
        }

        var sites = new List<(string Kind, Site Site)>();
        sites.AddRange(net.Depots.Select(d => ("depot", d)));
        sites.AddRange(net.GasStations.Select(d => ("gas station", d)));
        if (net.Workshop != null) sites.Add(("workshop", net.Workshop));
        // Only depot names enter this set, since the kind is tested before Add. Gas stations may
        // share a name with each other or with a depot, while depots must be unique because
        // StartDepot picks one by name.
        var siteNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (kind, s) in sites)
        {
            string label = $"{kind} '{s.Name}'";
            if (string.IsNullOrWhiteSpace(s.Name)) problems.Add($"a {kind} has no name");
            else if (kind == "depot" && !siteNames.Add(s.Name)) problems.Add($"{label} is defined twice");
            int roads = net.Roads.Count(r => r.From == s.Node || r.To == s.Node);
            // Existence is tested before the count: a road naming the same missing node would make
            // the count 1 and the site would look properly connected.
            if (!nodeIds.Contains(s.Node)) problems.Add($"{label} is off the network: node '{s.Node}' does not exist");
            else if (roads == 0) problems.Add($"{label} is off the network: no road reaches node '{s.Node}'");
            else if (roads > 1) problems.Add($"{label}: node '{s.Node}' must be the dead end of one driveway, {roads} roads meet there");
            // An empty town is allowed and means no check; only a name that matches no town is
            // reported.
            if (!string.IsNullOrEmpty(s.Town) && !net.Towns.Any(t => t.Name == s.Town)) problems.Add($"{label}: town '{s.Town}' does not exist");
        }
        if (net.Depots.Count == 0) problems.Add("there is no depot");
        else if (!net.Depots.Any(d => d.Name == net.StartDepot)) problems.Add($"start depot '{net.StartDepot}' is not a depot");

        foreach (var river in net.Rivers)
            if (river.Points.Count < 2 || river.Points.Any(p => p is not { Length: 2 })) problems.Add($"river '{river.Name}' needs two or more [x, z] points");
        foreach (var toll in net.Tolls)
        {
            if (!roadIds.Contains(toll.Road)) problems.Add($"toll '{toll.Name}' is on road '{toll.Road}', which does not exist");
            // At is a fraction of the road's length, and both bounds are excluded.
            if (!(toll.At > 0.05f && toll.At < 0.95f)) problems.Add($"toll '{toll.Name}' at {toll.At} (0.05 to 0.95 of the road)");
        }

        // One fault of any kind skips this, so unreachable depots may appear only once the other
        // lines are gone.
        if (problems.Count == 0) CheckReachable(net, problems);
        return problems;
    }

    /// <summary>A key the loader does not know would be dropped silently and its entry built with the default.</summary>
    static void CheckKeys(RoadNetwork net, List<string> problems)
    {
        void Report(string label, Dictionary<string, System.Text.Json.JsonElement>? unknown)
        {
            if (unknown == null) return;
            foreach (var key in unknown.Keys) problems.Add($"{label}: unknown key '{key}'");
        }
        Report("the file", net.Unknown);
        foreach (var n in net.Nodes) Report($"node '{n.Id}'", n.Unknown);
        foreach (var r in net.Roads) Report($"road '{r.Id}'", r.Unknown);
        // Turns have no id, so two turns at one node give the same label here.
        foreach (var t in net.Turns) Report($"turn at '{t.Node}'", t.Unknown);
        foreach (var t in net.Towns) Report($"town '{t.Name}'", t.Unknown);
        foreach (var d in net.Depots) Report($"depot '{d.Name}'", d.Unknown);
        foreach (var g in net.GasStations) Report($"gas station '{g.Name}'", g.Unknown);
        if (net.Workshop != null) Report($"workshop '{net.Workshop.Name}'", net.Workshop.Unknown);
        foreach (var r in net.Rivers) Report($"river '{r.Name}'", r.Unknown);
        foreach (var t in net.Tolls) Report($"toll '{t.Name}'", t.Unknown);
    }

    static void CheckTowns(RoadNetwork net, List<string> problems)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in net.Towns)
        {
            if (string.IsNullOrWhiteSpace(t.Name)) problems.Add("a town has no name");
            else if (!names.Add(t.Name)) problems.Add($"town '{t.Name}' is defined twice");
            if (t.Blocks is < 1 or > 8) problems.Add($"town '{t.Name}': {t.Blocks} blocks (1 to 8)");
            if (!(t.Block > 20f && t.Block < 400f)) problems.Add($"town '{t.Name}': block of {t.Block} m (20 to 400)");
            // A light 'a' in town 'T' must match a node with the id 'T#a', so the nodes of the
            // town grids have to be in net.Nodes before Check runs.
            foreach (var l in t.Lights)
                if (!net.Nodes.Any(n => n.Id == $"{t.Name}#{l}")) problems.Add($"town '{t.Name}': lights at '{l}', which is not a crossing of its grid");
        }
    }

    /// <summary>Zero-length pieces and a road that crosses itself.</summary>
    static void CheckShape(RoadNetwork net, Road r, string label, List<string> problems)
    {
        var pts = RoadLayout.ControlPoints(net, r);
        if (pts.Count < 2) return;
        // Reports the first short piece and leaves, so a road gets at most one line about its
        // shape.
        for (int i = 0; i + 1 < pts.Count; i++)
            if (Vector2.Distance(pts[i], pts[i + 1]) < MinSegment)
            {
                problems.Add($"{label}: zero-length segment at ({pts[i].X:0.#}, {pts[i].Y:0.#})");
                return;
            }
        // Starts two pieces on, as neighbours share a point. With four points only pieces 1 and 3
        // are compared.
        for (int i = 0; i + 1 < pts.Count; i++)
            for (int j = i + 2; j + 1 < pts.Count; j++)
                if (Intersects(pts[i], pts[i + 1], pts[j], pts[j + 1]))
                {
                    problems.Add($"{label} crosses itself (piece {i + 1} and piece {j + 1})");
                    return;
                }
    }

    /// <summary>
    /// Two pieces cross when each has its ends on opposite sides of the other. For (0,0)-(2,2) and
    /// (0,2)-(2,0) the values are -4, 4, 4, -4: both pairs differ in sign, so they cross. A zero
    /// means an end lies on the other's line, and mere touching, as in a closed loop, does not
    /// count.
    /// </summary>
    static bool Intersects(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Cross(Vector2 o, Vector2 p, Vector2 q) => (p.X - o.X) * (q.Y - o.Y) - (p.Y - o.Y) * (q.X - o.X);
        float d1 = Cross(c, d, a), d2 = Cross(c, d, b), d3 = Cross(a, b, c), d4 = Cross(a, b, d);
        return (d1 > 0) != (d2 > 0) && (d3 > 0) != (d4 > 0) && d1 != 0 && d2 != 0 && d3 != 0 && d4 != 0;
    }

    /// <summary>Lays the network out flat and follows the lanes: every depot must be reachable from the first.
    /// With one strongly connected network that also means from every other.</summary>
    static void CheckReachable(RoadNetwork net, List<string> problems)
    {
        var graph = LaneGraph.Build(RoadLayout.Build(net, _ => 0f));
        // Stops at the first dead end, so further ones show only on the next run. A negative Road
        // has no entry in net.Roads and prints as "?".
        foreach (var p in graph.Points)
            if (p.Successors.Length == 0) { problems.Add($"a lane of road '{(p.Road >= 0 ? net.Roads[p.Road].Id : "?")}' ends with nowhere to go"); break; }
        // Kept in the order of net.Depots, so one index serves for both the node and the name.
        var depots = net.Depots.Select(d => net.NodeIndex(d.Node)).ToArray();
        for (int a = 0; a < depots.Length; a++)
        {
            // A depot without departures has no point to start from and is skipped here, but is
            // still tested as a destination. Each ordered pair is checked, so a one-way connection
            // gives a line for the failing direction only.
            if (graph.Departures[depots[a]].Count == 0) continue;
            var seen = graph.ReachableFrom(graph.Departures[depots[a]][0]);
            for (int b = 0; b < depots.Length; b++)
                if (b != a && !graph.Arrivals[depots[b]].Any(i => seen[i]))
                    problems.Add($"depot '{net.Depots[b].Name}' cannot be reached from depot '{net.Depots[a].Name}'");
        }
    }
}
