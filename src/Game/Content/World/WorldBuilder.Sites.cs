using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class WorldBuilder
{
    public const float YardDepth = 70f, YardWidth = 64f;

    /// <summary>Where a site stands: the middle of its yard, and the direction one drives in along its driveway.</summary>
    (Vector2 Center, Vector2 Inward) SitePlace(Site s)
    {
        int n = net.NodeIndex(s.Node);
        var road = net.Roads.First(r => r.From == s.Node || r.To == s.Node);
        var pts = RoadLayout.ControlPoints(net, road);
        var before = road.To == s.Node ? pts[^2] : pts[1];
        var inward = Vector2.Normalize(net.Nodes[n].Position - before);
        float depth = s == net.Workshop ? 30f : net.GasStations.Contains(s) ? 40f : YardDepth;
        return (net.Nodes[n].Position + inward * depth / 2, inward);
    }

    float PadRadius(Site s) => s == net.Workshop ? 28f : net.GasStations.Contains(s) ? 34f : 50f;

    /// <summary>A rotation whose forward (-Z) points along <paramref name="dir"/> on the ground.</summary>
    public static Quaternion Facing(Vector2 dir) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-dir.X, -dir.Y));

    /// <summary>The yards, forecourts and the workshop drawn into their cells (once per geometry).</summary>
    void SiteMeshes()
    {
        foreach (var d in net.Depots) { var (c, inward) = SitePlace(d); DepotMeshes(d, c, inward, SiteHeight(d)); }
        foreach (var g in net.GasStations) { var (c, inward) = SitePlace(g); GasStationMeshes(g, c, inward, SiteHeight(g)); }
        if (net.Workshop is { } w) { var (c, inward) = SitePlace(w); WorkshopMeshes(w, c, inward, SiteHeight(w)); }
    }

    float SiteHeight(Site s) => layout.NodeHeights[net.NodeIndex(s.Node)];

    /// <summary>The objects the rest of the scene works with: depots, tow targets, the start, gas stations, the
    /// workshop entrance, Limbo volumes and the traffic root, under <paramref name="root"/>.</summary>
    WorldSite Sites(GameObject root)
    {
        var lastPosRoot = new GameObject("LastPos", root.Transform);
        var ai = new GameObject("AISystem", root.Transform);
        Transform? start = null;
        var depots = new List<GameObject>();
        var lastPos = new List<Transform>();
        foreach (var d in net.Depots)
        {
            var (c, inward) = SitePlace(d);
            float h = SiteHeight(d);
            depots.Add(DepotObject(d, c, inward, h, root.Transform));
            var tow = new GameObject(d.Name, lastPosRoot.Transform);
            // In the yard in line with the way out, facing the gate: the truck leaves the way it came.
            tow.Transform.SetPositionAndRotation(Local(c, inward, -1.8f, -8f, h + 0.1f), Facing(-inward));
            lastPos.Add(tow.Transform);
            if (d.Name == net.StartDepot)
            {
                var s = new GameObject("PosInicial", root.Transform);
                s.Transform.SetPositionAndRotation(Local(c, inward, -1.8f, -26f, h + 0.1f), Facing(-inward));
                start = s.Transform;
            }
        }
        var site = new WorldSite
        {
            Network = net, Layout = layout, Lanes = lanes, Terrain = terrain, Root = root, PosInicial = start!, AISystem = ai, Surface = surface,
        };
        site.Depots.AddRange(depots);
        site.LastPos.AddRange(lastPos);
        foreach (var g in net.GasStations)
        {
            var (c, inward) = SitePlace(g);
            site.GasStations.Add(GasStationObject(g, c, inward, SiteHeight(g), root.Transform));
        }
        if (net.Workshop is { } w)
        {
            var (c, inward) = SitePlace(w);
            site.WorkshopEntrance = WorkshopObject(w, c, inward, SiteHeight(w), root.Transform);
        }
        Limbo(site, root);
        return site;
    }

    /// <summary>A point of a site's frame: <paramref name="across"/> to the right of the way in, <paramref name="along"/> from the yard's middle toward its back.</summary>
    static Vector3 Local(Vector2 c, Vector2 inward, float across, float along, float y)
    {
        var r = RoadShape.RightOf(inward);
        var p = c + r * across + inward * along;
        return new Vector3(p.X, y, p.Y);
    }

    static GameObject Trigger(string name, Transform parent, Vector3 at, Quaternion rotation, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.SetPositionAndRotation(at, rotation);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2, 0f);
        return go;
    }

    /// <summary>Volumes where the truck must never be: under the whole world, past its four edges, and in the sea.</summary>
    void Limbo(WorldSite site, GameObject root)
    {
        var parent = new GameObject("Limbos", root.Transform).Transform;
        float w = terrain.MaxX - terrain.MinX, d = terrain.MaxZ - terrain.MinZ;
        var mid = new Vector3((terrain.MinX + terrain.MaxX) / 2, 0f, (terrain.MinZ + terrain.MaxZ) / 2);
        void Add(string name, Vector3 bottomCenter, Vector3 size) => site.Limbo.Add(Trigger(name, parent, bottomCenter, Quaternion.Identity, size));
        Add("Limbo", mid + new Vector3(0, -300f, 0), new Vector3(w + 400f, 240f, d + 400f));
        Add("Limbo", new Vector3(terrain.MinX - 100f, -100f, mid.Z), new Vector3(200f, 1000f, d + 400f));
        Add("Limbo", new Vector3(terrain.MaxX + 100f, -100f, mid.Z), new Vector3(200f, 1000f, d + 400f));
        Add("Limbo", new Vector3(mid.X, -100f, terrain.MinZ - 100f), new Vector3(w + 400f, 1000f, 200f));
        Add("Limbo", new Vector3(mid.X, -100f, terrain.MaxZ + 100f), new Vector3(w + 400f, 1000f, 200f));
        // The sea: deeper than a wheel, and not a road in sight.
        for (float x = terrain.MinX; x < terrain.MaxX; x += Terrain.CellSize)
        {
            float coast = Terrain.CoastZ(x + Terrain.CellSize / 2);
            var p = new Vector2(x + Terrain.CellSize / 2, coast + 300f);
            if (Terrain.Lowland(p) < 0.9f) continue;
            Add("Limbo", new Vector3(p.X, -40f, (coast + 220f + terrain.MaxZ) / 2), new Vector3(Terrain.CellSize, 38.5f, terrain.MaxZ - coast - 220f));
        }
    }
}
