/*
 * Turns the text of a road file into a network that has passed the validator. Load reads the file
 * and hands its text to Parse, which deserializes it, expands the towns and then checks the
 * result. Expansion has to come before the check, because town lights, road ends and sites are
 * looked up among the expanded nodes. Unreadable files, malformed JSON and broken rules come out
 * as a RoadNetworkException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content.World;

/// <summary>The road file breaks a rule; <see cref="Problems"/> lists every one, the message too.</summary>
public sealed class RoadNetworkException(string path, IReadOnlyList<string> problems)
    : Exception($"road network {path}: {problems.Count} problem(s):\n  " + string.Join("\n  ", problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}

public sealed partial class RoadNetwork
{
    public const string DefaultRelativePath = "Content/World/mundo.json";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, DefaultRelativePath);

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    /// <summary>Reads, expands and checks a road file; a file that breaks any rule is refused whole.</summary>
    public static RoadNetwork Load(string path)
    {
        string json;
        try { json = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RoadNetworkException(path, [$"cannot be read ({e.Message})"]);
        }
        return Parse(json, path);
    }

    public static RoadNetwork Parse(string json, string path = "(text)")
    {
        RoadNetwork? net;
        try { net = JsonSerializer.Deserialize<RoadNetwork>(json, Options); }
        catch (JsonException e) { throw new RoadNetworkException(path, [$"not valid JSON: {e.Message}"]); }
        // Deserialize gives null for the JSON literal null; a text with nothing in it throws
        // JsonException and is reported above.
        if (net == null) throw new RoadNetworkException(path, ["empty file"]);
        net.ExpandTowns();
        var problems = RoadNetworkValidator.Check(net);
        if (problems.Count > 0) throw new RoadNetworkException(path, problems);
        return net;
    }

    /// <summary>Each town's street grid becomes nodes and two-way streets; crossings named in its lights get marked.</summary>
    void ExpandTowns()
    {
        foreach (var t in Towns)
        {
            // Skipping a bad grid bounds the work to at most 81 nodes per town; the negated
            // comparison also catches NaN.
            if (t.Blocks is < 1 or > 8 || !(t.Block > 20f)) continue; // the validator names it
            float x0 = t.X - t.HalfExtent, z0 = t.Z - t.HalfExtent;
            for (int j = 0; j <= t.Blocks; j++)
                for (int i = 0; i <= t.Blocks; i++)
                    Nodes.Add(new RoadNode { Id = t.GridNode(i, j), X = x0 + i * t.Block, Z = z0 + j * t.Block, Lights = t.Lights.Contains($"{i},{j}") });
            for (int j = 0; j <= t.Blocks; j++)
                for (int i = 0; i <= t.Blocks; i++)
                {
                    // Each node links only east and south, so no street is made twice: 2 blocks
                    // give 9 nodes and 12 streets.
                    if (i < t.Blocks) Roads.Add(Street(t, (i, j), (i + 1, j)));
                    if (j < t.Blocks) Roads.Add(Street(t, (i, j), (i, j + 1)));
                }
        }
        // Indexed last so the grid nodes are included.
        IndexNodes();
    }

    static Road Street(Town t, (int I, int J) a, (int I, int J) b) => new()
    {
        Id = $"{t.Name}:{a.I},{a.J}-{b.I},{b.J}", From = t.GridNode(a.I, a.J), To = t.GridNode(b.I, b.J),
        Kind = RoadKind.Street, Speed = 50f, Lanes = 1, LaneWidth = 3.4f,
    };
}
