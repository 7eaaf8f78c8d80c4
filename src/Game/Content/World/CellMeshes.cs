using System.Numerics;
using Engine;

namespace Game.Content.World;

/// <summary>What one 500 m cell holds while the world is built, and the objects it becomes: ground and road as
/// static mesh colliders (the road's paint is drawn but does not collide), scenery drawn as one mesh, solid
/// buildings as boxes.</summary>
sealed class CellMeshes
{
    public readonly MeshBuilder Road = new(), Marks = new(), Props = new(), Water = new(), Lamps = new();
    public readonly List<(Vector3 Center, Vector3 Size)> Solids = new();

    /// <summary>The terrain of the cell, made straight from its height grid.</summary>
    public Mesh? GroundMesh;

    public GameObject? Object { get; private set; }
    /// <summary>The ground and road colliders, switched by distance (<see cref="CellColliders"/>).</summary>
    public readonly List<MeshCollider> Colliders = new();

    public void Emit(GameObject root, int cx, int cz)
    {
        var cell = new GameObject($"Celula {cx},{cz}", root.Transform);
        Object = cell;
        if (GroundMesh != null) Solid(cell, "Terreno", GroundMesh, null, WorldMaterials.Ground, WorldMaterials.Soil);
        if (!Road.IsEmpty)
        {
            var solid = Road.ToMesh("estrada");
            Mesh drawn = solid;
            if (!Marks.IsEmpty) { var b = new MeshBuilder(); b.Append(solid); b.Append(Marks.ToMesh()); drawn = b.ToMesh("estrada-pintada"); }
            Solid(cell, "Estrada", drawn, solid, WorldMaterials.Road, WorldMaterials.Asphalt);
        }
        if (!Props.IsEmpty) Draw(cell, "Cenario", Props.ToMesh("cenario"), WorldMaterials.Props);
        if (!Water.IsEmpty) Draw(cell, "Agua", Water.ToMesh("agua"), WorldMaterials.Water);
        if (!Lamps.IsEmpty) Draw(cell, "Luzes", Lamps.ToMesh("luzes"), WorldMaterials.Lamps).CastShadows = false;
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
    }

    static MeshRenderer Draw(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    void Solid(GameObject parent, string name, Mesh drawn, Mesh? collide, Material material, PhysicsMaterial friction)
    {
        var r = Draw(parent, name, drawn, material);
        var c = r.GameObject.AddComponent<MeshCollider>();
        c.Mesh = collide ?? drawn;
        c.Material = friction;
        Colliders.Add(c);
    }
}
