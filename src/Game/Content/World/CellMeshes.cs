using System.Numerics;
using Engine;

namespace Game.Content.World;

/// <summary>What one 500 m cell holds while the world is built, and the objects it becomes: ground and road as
/// static mesh colliders (the road's paint is drawn but does not collide), scenery drawn as one mesh, solid
/// buildings as boxes.</summary>
sealed partial class CellMeshes
{
    public MeshBuilder Road = new(), Marks = new(), Props = new(), Water = new(), Lamps = new();
    /// <summary>Town windows that are lit at night: copies of some windows, drawn only after dusk (<see cref="LitWindows"/>).</summary>
    public MeshBuilder Windows = new();
    /// <summary>Small things (windows, shop fronts, lamps, trees, fences, coffee rows, cattle) by 64 m tile, each
    /// drawn only near the camera (<see cref="CellColliders"/> switches them).</summary>
    readonly Dictionary<(int, int), MeshBuilder> detail = new();
    public const float DetailTile = 64f;

    public MeshBuilder DetailAt(Vector2 p)
    {
        var key = ((int)MathF.Floor(p.X / DetailTile), (int)MathF.Floor(p.Y / DetailTile));
        if (!detail.TryGetValue(key, out var b)) detail[key] = b = new MeshBuilder();
        return b;
    }

    readonly List<(Vector2 Center, Mesh Mesh)> detailMeshes = new();
    public readonly List<(Vector3 Center, Vector3 Size)> Solids = new();

    /// <summary>The terrain of the cell, made straight from its height grid.</summary>
    public Mesh? GroundMesh;


    Mesh? road, roadSolid, props, water, lamps, windows;
    /// <summary>The road's paint alone, kept for the cache: the painted road is the solid road with it appended.</summary>
    Mesh? marks;

    /// <summary>What other builders of the world made in this cell on other threads, in the order it comes after
    /// this one's (<see cref="Finish"/> joins it on as if it had all been built here).</summary>
    List<CellMeshes>? later;

    public void Follow(CellMeshes part) => (later ??= new()).Add(part);

    /// <summary>Turns the builders into meshes, once; the builders are emptied.</summary>
    public void Finish()
    {
        var parts = later is null ? [this] : later.Prepend(this).ToArray();
        Mesh? Joined(Func<CellMeshes, MeshBuilder> kind, string name)
        {
            var filled = parts.Select(kind).Where(b => !b.IsEmpty).ToList();
            return filled.Count == 0 ? null : MeshBuilder.Join(name, filled);
        }
        roadSolid = road = Joined(c => c.Road, "estrada");
        if (roadSolid != null && (marks = Joined(c => c.Marks, "mesh")) != null) road = Painted(roadSolid, marks);
        props = Joined(c => c.Props, "cenario");
        water = Joined(c => c.Water, "agua");
        lamps = Joined(c => c.Lamps, "luzes");
        windows = Joined(c => c.Windows, "janelas");
        // The tiles in the order they were first built into, each with its builders in order.
        var tiles = new Dictionary<(int, int), List<MeshBuilder>>();
        foreach (var part in parts)
            foreach (var (key, b) in part.detail)
            {
                if (!tiles.TryGetValue(key, out var list)) tiles[key] = list = new();
                if (!b.IsEmpty) list.Add(b);
            }
        foreach (var ((tx, tz), list) in tiles)
            if (list.Count > 0) detailMeshes.Add((new Vector2((tx + 0.5f) * DetailTile, (tz + 0.5f) * DetailTile), Glossy(MeshBuilder.Join($"detalhe {tx},{tz}", list))));
        foreach (var part in parts.Skip(1)) Solids.AddRange(part.Solids);
        // The builders keep their capacity when cleared: let them go instead.
        foreach (var part in parts)
        {
            part.detail.Clear();
            part.Road = part.Marks = part.Props = part.Water = part.Lamps = part.Windows = null!;
        }
        later = null;
    }

    static Mesh Painted(Mesh solid, Mesh paint)
    {
        var b = new MeshBuilder();
        b.Append(solid);
        b.Append(paint);
        return b.ToMesh("estrada-pintada");
    }

    /// <summary>Triangles and vertices of the finished meshes (what the world keeps in memory).</summary>
    public (int Triangles, int Vertices) Size()
    {
        int t = 0, v = 0;
        foreach (var m in new[] { GroundMesh, road, roadSolid == road ? null : roadSolid, props, water, lamps, windows }.Concat(detailMeshes.Select(d => d.Mesh)))
            if (m != null) { t += m.TriangleCount; v += m.Vertices.Length; }
        return (t, v);
    }

    /// <summary>Window glass in the detail meshes shines and mirrors the sky (a gloss of its own per vertex).</summary>
    static Mesh Glossy(Mesh m) => SurfaceFinish.Apply(m, c => c == WorldBuilder.Glass ? 0.7f : null);

    /// <summary>The cell's objects under <paramref name="root"/>, sharing the finished meshes; returns the ground
    /// and road colliders (switched by distance, <see cref="CellColliders"/>). The night windows go under
    /// <paramref name="nightWindows"/>' object, which switches them with the hour.</summary>
    public MeshCollider[] Emit(GameObject root, int cx, int cz, GameObject details, CellColliders streamer, LitWindows? nightWindows = null)
    {
        var cell = new GameObject($"Celula {cx},{cz}", root.Transform) { IsStatic = true };
        var colliders = new List<MeshCollider>(2);
        // A cell's meshes are 500 m across: in the shadow pass each would be drawn whole, so they cast none (the
        // trucks and traffic still do).
        if (GroundMesh != null) colliders.Add(Solid(cell, "Terreno", GroundMesh, null, WorldMaterials.Ground, WorldMaterials.Soil));
        if (road != null) colliders.Add(Solid(cell, "Estrada", road, roadSolid, WorldMaterials.Road, WorldMaterials.Asphalt));
        if (props != null) Draw(cell, "Cenario", props, WorldMaterials.Props);
        if (water != null) Draw(cell, "Agua", water, WorldMaterials.Water);
        foreach (var r in cell.GetComponentsInChildren<MeshRenderer>()) r.CastShadows = false;
        if (lamps != null)
        {
            Draw(cell, "Luzes", lamps, WorldMaterials.Lamps).CastShadows = false;
            StreetLamps(cell, lamps);
        }
        if (windows != null && nightWindows != null) nightWindows.Add(Draw(nightWindows.GameObject, "Janelas", windows, nightWindows.Material));
        // Not static: they come and go with the camera, so the renderer's static batches would be rebuilt each time.
        foreach (var (center, m) in detailMeshes)
        {
            // A 64 m tile is small enough to cast: trees, fences and shop fronts shadow the road near the camera.
            var r = Draw(details, "Detalhe", m, WorldMaterials.Props);
            streamer.AddDetail(center, r);
        }
        if (Solids.Count > 0)
        {
            var walls = new GameObject("Paredes", cell.Transform);
            foreach (var (c, s) in Solids)
            {
                var box = walls.AddComponent<BoxCollider>();
                box.Center = c;
                box.Size = s;
                box.Material = WorldMaterials.Walls;
            }
        }
        return colliders.ToArray();
    }

    static MeshRenderer Draw(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    static MeshCollider Solid(GameObject parent, string name, Mesh drawn, Mesh? collide, Material material, PhysicsMaterial friction)
    {
        var r = Draw(parent, name, drawn, material);
        var c = r.GameObject.AddComponent<MeshCollider>();
        c.Mesh = collide ?? drawn;
        c.Material = friction;
        return c;
    }

    /// <summary>A light under each lamp head of the cell (the heads are the lamp mesh's boxes, one run of vertices
    /// each): at night the nearest of them light the street.</summary>
    static void StreetLamps(GameObject cell, Mesh lamps)
    {
        var v = lamps.Vertices;
        int start = 0;
        for (int i = 1; i <= v.Length; i++)
        {
            if (i < v.Length && Vector3.DistanceSquared(v[i], v[start]) < 1f) continue;
            var sum = Vector3.Zero;
            for (int k = start; k < i; k++) sum += v[k];
            var go = new GameObject("Poste", cell.Transform);
            go.Transform.Position = sum / (i - start) - new Vector3(0f, 0.3f, 0f);
            var light = go.AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Color = StreetLampColor;
            light.Range = 21f;
            start = i;
        }
    }

    static readonly Color StreetLampColor = new(2.2f, 1.8f, 1.15f);
}
