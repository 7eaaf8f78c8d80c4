/*
 * Checks that the road network parser accepts one small well-formed JSON text and refuses altered
 * copies of it with a RoadNetworkException. The tests share the constant Valid, which holds
 * comment-style markers where extra entries can go. With fills those markers, while a few cases
 * edit Valid by plain text replacement. The text then goes to RoadNetwork.Parse, and the
 * assertions look for fragments in the exception's Problems or Message. Only the missing-file test
 * goes through RoadNetwork.Load.
 */
using Game.Content.World;

namespace Game.Tests.World;

/// <summary>A broken road file is refused whole, with every problem named.</summary>
public sealed class RoadNetworkValidationTests
{
    // Two small towns joined by a highway, each with a depot at the end of its driveway.
    const string Valid = """
    {
      "startDepot": "A",
      "towns": [ { "name": "Alfa", "x": 0, "z": 0, "blocks": 1, "block": 100 }, { "name": "Beta", "x": 2000, "z": 0, "blocks": 1, "block": 100 } ],
      "nodes": [ { "id": "da", "x": -50, "z": 120 }, { "id": "db", "x": 2050, "z": 120 } ],
      "roads": [
        { "id": "h", "from": "Alfa#1,0", "to": "Beta#0,0", "via": [[1000, -200]] },
        { "id": "ca", "from": "Alfa#0,1", "to": "da", "kind": "driveway" },
        { "id": "cb", "from": "Beta#1,1", "to": "db", "kind": "driveway" }
        /*EXTRA_ROADS*/
      ],
      "turns": [ /*TURNS*/ ],
      "depots": [ { "name": "A", "node": "da" }, { "name": "B", "node": "db" } /*EXTRA_DEPOTS*/ ]
    }
    """;

    /// <summary>
    /// Commas are the caller's job: roads and depots follow existing entries, so their snippets
    /// start with a comma; nodes go in front of the first entry, so theirs end with one; a single
    /// turn fills an empty array and needs none. A default argument just clears its marker.
    /// </summary>
    static string With(string roads = "", string turns = "", string depots = "", string nodes = "") =>
        Valid.Replace("/*EXTRA_ROADS*/", roads).Replace("/*TURNS*/", turns).Replace("/*EXTRA_DEPOTS*/", depots)
             .Replace("\"nodes\": [ ", "\"nodes\": [ " + nodes);

    /// <summary>
    /// The broken cases rest on this one: Valid must parse cleanly for a refusal to come from the
    /// edit made to it.
    /// </summary>
    [Fact]
    public void The_fixture_itself_is_valid_and_joins_its_depots()
    {
        var net = RoadNetwork.Parse(With());
        // The function returns 0 everywhere, so the layout can be built without a world.
        var graph = LaneGraph.Build(RoadLayout.Build(net, _ => 0f));
        // No road in the text joins Alfa#0,1 to Alfa#1,0, so a path from da to the highway also
        // needs the streets generated inside the town.
        var path = graph.ShortestPathBetweenNodes(net.NodeIndex("da"), net.NodeIndex("db"));
        Assert.NotEmpty(path);
        // One block has 2 x 2 corners, so two towns give 8 nodes with '#' in their id; da and db
        // have none.
        Assert.Equal(8, net.Nodes.Count(n => n.Id.Contains('#')));
    }

    /// <summary>
    /// Each row pairs a whole file with a fragment of one expected problem. In 'laco' the last leg
    /// runs along z = 450 and cuts the leg at x = 800, which spans z 300 to 600. Rows made from
    /// Valid directly keep unfilled markers, so the parser has to skip comments to reach the named
    /// problem.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { With(nodes: """{ "id": "solto", "x": 500, "z": 500 }, """), "node 'solto' is dangling" },
        { With(roads: """, { "id": "x", "from": "Alfa#1,1", "to": "nada" }"""), "road 'x' ends at node 'nada', which does not exist" },
        { With(roads: """, { "id": "z", "from": "Alfa#1,1", "to": "Beta#0,1", "via": [[50, 50.4], [900, 300]] }"""), "road 'z': zero-length segment" },
        { With(roads: """, { "id": "z2", "from": "Alfa#1,1", "to": "Alfa#1,1" }"""), "road 'z2': zero-length segment" },
        { With(roads: """, { "id": "laco", "from": "Alfa#1,1", "to": "Beta#0,1", "via": [[800, 300], [800, 600], [500, 450], [1200, 450]] }"""), "road 'laco' crosses itself" },
        { With(turns: """{ "node": "Alfa#1,0", "from": "h", "to": "ca" }"""), "links to nowhere: road 'ca' does not touch the node" },
        { With(turns: """{ "node": "Alfa#1,0", "from": "h", "to": "fantasma" }"""), "links to nowhere: road 'fantasma' does not exist" },
        { With(depots: """, { "name": "C", "node": "longe" }"""), "depot 'C' is off the network: node 'longe' does not exist" },
        { With(depots: """, { "name": "D", "node": "Alfa#0,0" }"""), "depot 'D': node 'Alfa#0,0' must be the dead end of one driveway" },
        { With(roads: """, { "id": "ilha", "from": "i1", "to": "i2", "kind": "driveway" }""", nodes: """{ "id": "i1", "x": 5000, "z": 0 }, { "id": "i2", "x": 5100, "z": 0 }, """,
               depots: """, { "name": "Ilha", "node": "i2" }"""), "depot 'Ilha' cannot be reached from depot 'A'" },
        { With(roads: """, { "id": "h", "from": "Alfa#1,1", "to": "Beta#0,1" }"""), "road 'h' is defined twice" },
        { With(roads: """, { "id": "lenta", "from": "Alfa#1,1", "to": "Beta#0,1", "speed": 0, "lanes": 0 }"""), "road 'lenta': 0 lanes per direction" },
        { Valid.Replace("\"startDepot\": \"A\"", "\"startDepot\": \"Q\""), "start depot 'Q' is not a depot" },
        { With(roads: """, { "id": "rapida", "from": "Alfa#1,1", "to": "Beta#0,1", "sped": 110 }"""), "road 'rapida': unknown key 'sped'" },
        { With(depots: """, { "name": "C", "node": "da", "cidade": "Alfa" }"""), "depot 'C': unknown key 'cidade'" },
        { Valid.Replace("\"startDepot\"", "\"inicio\": 1, \"startDepot\""), "the file: unknown key 'inicio'" },
        { Valid.Replace("\"blocks\": 1, \"block\": 100 }, { \"name\": \"Beta\"", "\"blocks\": 1, \"blocks2\": 3, \"block\": 100 }, { \"name\": \"Beta\""), "town 'Alfa': unknown key 'blocks2'" },
        { Valid.Replace("\"roads\": [", "\"roads\": [[").Replace("/*EXTRA_ROADS*/", ""), "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_naming_the_problem(string json, string expected)
    {
        var e = Assert.Throws<RoadNetworkException>(() => RoadNetwork.Parse(json));
        // A substring match on any entry lets a file report further problems, as 'lenta' may with
        // its speed of 0.
        Assert.Contains(e.Problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_problem_of_a_file_is_listed_not_only_the_first()
    {
        // Four unrelated faults sit in four different sections, so stopping at the first would
        // lose the other three.
        string json = With(roads: """, { "id": "z", "from": "Alfa#1,1", "to": "Alfa#1,1" }""", turns: """{ "node": "Alfa#1,0", "from": "h", "to": "fantasma" }""",
            depots: """, { "name": "C", "node": "longe" }""", nodes: """{ "id": "solto", "x": 500, "z": 500 }, """);
        var e = Assert.Throws<RoadNetworkException>(() => RoadNetwork.Parse(json));
        foreach (var expected in new[] { "zero-length", "fantasma", "off the network", "dangling" })
            Assert.Contains(e.Problems, p => p.Contains(expected, StringComparison.Ordinal));
        Assert.Contains("fantasma", e.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_path()
    {
        // The fresh GUID keeps the path from matching an existing file, and nothing is written
        // that needs cleaning up.
        string path = Path.Combine(Path.GetTempPath(), "sem-mundo-" + Guid.NewGuid() + ".json");
        // Throws accepts only this exact type, so a plain file-not-found exception escaping from
        // Load would fail the test.
        var e = Assert.Throws<RoadNetworkException>(() => RoadNetwork.Load(path));
        Assert.Contains(path, e.Message);
    }
}
