using System.Runtime.InteropServices;

namespace Engine;

public sealed partial class MeshBuilder
{
    /// <summary>One mesh of several builders' content, in order, as if it had all gone into the first: builders
    /// filled side by side on several threads become the mesh one builder would have made, in a single copy.</summary>
    public static Mesh Join(string name, IReadOnlyList<MeshBuilder> parts)
    {
        if (parts.Count == 1) return parts[0].ToMesh(name);
        int v = 0, t = 0;
        foreach (var p in parts) { v += p.vertices.Count; t += p.indices.Count; }
        var mesh = new Mesh(name)
        {
            Vertices = new System.Numerics.Vector3[v], Normals = new System.Numerics.Vector3[v],
            Uvs = new System.Numerics.Vector2[v], Colors = new Color[v], Indices = new int[t],
        };
        int vo = 0, to = 0;
        foreach (var p in parts)
        {
            CollectionsMarshal.AsSpan(p.vertices).CopyTo(mesh.Vertices.AsSpan(vo));
            CollectionsMarshal.AsSpan(p.normals).CopyTo(mesh.Normals.AsSpan(vo));
            CollectionsMarshal.AsSpan(p.uvs).CopyTo(mesh.Uvs.AsSpan(vo));
            CollectionsMarshal.AsSpan(p.colors).CopyTo(mesh.Colors.AsSpan(vo));
            var src = CollectionsMarshal.AsSpan(p.indices);
            var dst = mesh.Indices.AsSpan(to, src.Length);
            for (int i = 0; i < src.Length; i++) dst[i] = src[i] + vo;
            vo += p.vertices.Count;
            to += src.Length;
        }
        mesh.MarkChanged();
        return mesh;
    }
}
