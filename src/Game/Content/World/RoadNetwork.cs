using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content.World;

/// <summary>The road network of the driving world as a designer writes it (mundo.json): nodes, roads between
/// them with lanes and speed limits, the turns allowed at junctions, the towns with their street grids, the
/// depots, gas stations and the workshop at the ends of their driveways, the rivers and the toll plazas.
/// Everything road-related in the world is generated from this: meshes, lane chains, routes, the map.</summary>
public sealed partial class RoadNetwork
{
    /// <summary>Keys the file has and this entry does not know (a misspelt "sped"); the validator lists them.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }

    public List<RoadNode> Nodes { get; set; } = new();
    public List<Road> Roads { get; set; } = new();
    /// <summary>Allowed turns; a node with none listed allows every turn but the U-turn (a dead end turns back).</summary>
    public List<TurnLink> Turns { get; set; } = new();
    public List<Town> Towns { get; set; } = new();
    public List<Site> Depots { get; set; } = new();
    public List<Site> GasStations { get; set; } = new();
    public Site? Workshop { get; set; }
    /// <summary>The depot the start point stands in front of.</summary>
    public string StartDepot { get; set; } = "";
    public List<River> Rivers { get; set; } = new();
    public List<Toll> Tolls { get; set; } = new();

    /// <summary>Index of a node by id, or -1.</summary>
    public int NodeIndex(string id) => nodeIndex != null && nodeIndex.TryGetValue(id, out int i) ? i : Nodes.FindIndex(n => n.Id == id);

    public int RoadIndex(string id) => Roads.FindIndex(r => r.Id == id);

    Dictionary<string, int>? nodeIndex;

    internal void IndexNodes()
    {
        nodeIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < Nodes.Count; i++) nodeIndex.TryAdd(Nodes[i].Id, i);
    }
}

/// <summary>A point where roads meet or end. <see cref="Lights"/> marks a crossing that gets traffic lights.</summary>
public sealed class RoadNode
{
    /// <summary>Keys the file has and this entry does not know (a misspelt "sped"); the validator lists them.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }

    public string Id { get; set; } = "";
    public float X { get; set; }
    public float Z { get; set; }
    public bool Lights { get; set; }
    public Vector2 Position => new(X, Z);
}

public enum RoadKind { Highway, Street, Driveway }

/// <summary>A road from one node to another through optional shape points. <see cref="Lanes"/> counts the lanes
/// of each direction; a dual carriageway has a grass median between its two directions.</summary>
public sealed class Road
{
    /// <summary>Keys the file has and this entry does not know (a misspelt "sped"); the validator lists them.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }

    public string Id { get; set; } = "";
    /// <summary>The number on the signs ("SP-330"); empty for streets.</summary>
    public string Name { get; set; } = "";
    public string From { get; set; } = "";
    public string To { get; set; } = "";
    public List<float[]> Via { get; set; } = new();
    public int Lanes { get; set; } = 1;
    public bool Dual { get; set; }
    public float LaneWidth { get; set; } = 3.6f;
    /// <summary>Speed limit in km/h.</summary>
    public float Speed { get; set; } = 80f;
    public RoadKind Kind { get; set; } = RoadKind.Highway;

    /// <summary>Half the paved width between the outer lane edges (shoulders not included).</summary>
    public float HalfWidth => Lanes * LaneWidth + (Dual ? Median / 2 : 0f);
    public float Median => Dual ? 8f : 0f;
    public float Shoulder => Kind == RoadKind.Highway ? 2.5f : Kind == RoadKind.Street ? StreetShoulder : 2.2f;
    /// <summary>A town street's paved edge each side: room for a semitrailer's rear wheels, which run inside the tractor's
    /// path for a while after a corner.</summary>
    public const float StreetShoulder = 1.8f;
}

/// <summary>A turn allowed at a node from one road onto another.</summary>
public sealed class TurnLink
{
    /// <summary>Keys the file has and this entry does not know (a misspelt "sped"); the validator lists them.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }

    public string Node { get; set; } = "";
    public string From { get; set; } = "";
    public string To { get; set; } = "";
}

/// <summary>A town: a grid of streets around its centre, expanded into nodes "Name#i,j" (i east, j south,
/// from 0 to Blocks) and streets between neighbours when the file is loaded.</summary>
public sealed class Town
{
    /// <summary>Keys the file has and this entry does not know (a misspelt "sped"); the validator lists them.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }

    public string Name { get; set; } = "";
    public float X { get; set; }
    public float Z { get; set; }
    public int Blocks { get; set; } = 2;
    public float Block { get; set; } = 120f;
    /// <summary>Grid nodes ("i,j") whose crossings get traffic lights.</summary>
    public List<string> Lights { get; set; } = new();
    /// <summary>How built up: 1 small town, 3 a big city with towers.</summary>
    public int Size { get; set; } = 1;
    public Vector2 Center => new(X, Z);
    public float HalfExtent => Blocks * Block / 2;
    public string GridNode(int i, int j) => $"{Name}#{i},{j}";
}

/// <summary>A depot, gas station or the workshop: it stands at the end of a driveway, at node <see cref="Node"/>.</summary>
public sealed class Site
{
    /// <summary>Keys the file has and this entry does not know (a misspelt "sped"); the validator lists them.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }

    public string Name { get; set; } = "";
    public string Node { get; set; } = "";
    public string Town { get; set; } = "";
}

public sealed class River
{
    /// <summary>Keys the file has and this entry does not know (a misspelt "sped"); the validator lists them.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }

    public string Name { get; set; } = "";
    public List<float[]> Points { get; set; } = new();
    public float Width { get; set; } = 30f;
}

/// <summary>A toll plaza across a road, at a fraction of its length.</summary>
public sealed class Toll
{
    /// <summary>Keys the file has and this entry does not know (a misspelt "sped"); the validator lists them.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }

    public string Road { get; set; } = "";
    public float At { get; set; } = 0.5f;
    public string Name { get; set; } = "Pedágio";
}
