using System.Numerics;

namespace Engine;

public sealed partial class MeshBuilder
{
    /// <summary>Folds the mesh renderers of a subtree into one mesh per material, in the space of
    /// <paramref name="root"/>: a model assembled from many objects then costs one draw call per material.
    /// The merged renderers are switched off (not destroyed), so their objects can still serve as markers.
    /// Returns the new renderers, on one child of <paramref name="root"/> per material.</summary>
    public static List<MeshRenderer> MergeChildren(GameObject root, bool includeRoot = false)
    {
        var groups = new Dictionary<Material, MeshBuilder>();
        var order = new List<Material>();
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toRoot);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh == null || r.Material == null || !r.Enabled) continue;
            if (!includeRoot && r.GameObject == root) continue;
            if (!groups.TryGetValue(r.Material, out var b))
            {
                groups[r.Material] = b = new MeshBuilder();
                order.Add(r.Material);
            }
            b.Matrix = r.Transform.LocalToWorld * toRoot;
            b.Append(r.Mesh);
            r.Enabled = false;
        }
        var made = new List<MeshRenderer>();
        foreach (var m in order)
        {
            var go = new GameObject("merged " + m.Name, root.Transform);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = groups[m].ToMesh(root.Name + " " + m.Name);
            r.Material = m;
            made.Add(r);
        }
        return made;
    }
}
