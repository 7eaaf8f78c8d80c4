using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Static level geometry from a mesh's triangles (counter-clockwise seen from the side that collides;
/// rays and bodies pass through the back faces). Meant for colliders without a body, or kinematic ones.</summary>
public sealed class MeshCollider : Collider
{
    Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; ShapeChanged(); }
    }

    // A cell's mesh is thousands of triangles: not kept while the cell is switched off.
    internal override bool KeepsShapes => false;

    internal override void BuildShapes(List<RigidBodyShape> into, Matrix4x4 localToBody)
    {
        if (mesh == null || mesh.Indices.Length < 3) return;
        var vertices = new JVector[mesh.Vertices.Length];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = Vector3.Transform(mesh.Vertices[i], localToBody);
        int[] indices = DropDegenerate(mesh.Indices, vertices);
        if (indices.Length == 0) return;
        var triangles = new TriangleMesh(vertices, indices);
        into.AddRange(TriangleShape.CreateAllShapes(triangles));
    }

    // The library refuses zero-area triangles; a level mesh may have a few.
    static int[] DropDegenerate(int[] source, JVector[] v)
    {
        var kept = new List<int>(source.Length);
        for (int i = 0; i + 2 < source.Length; i += 3)
        {
            int a = source[i], b = source[i + 1], c = source[i + 2];
            if ((uint)a >= v.Length || (uint)b >= v.Length || (uint)c >= v.Length) continue;
            Vector3 pa = v[a], pb = v[b], pc = v[c];
            if (Vector3.Cross(pb - pa, pc - pa).LengthSquared() < 1e-12f) continue;
            kept.Add(a); kept.Add(b); kept.Add(c);
        }
        return kept.ToArray();
    }
}
