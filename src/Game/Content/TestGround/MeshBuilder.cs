using System.Numerics;
using Engine;

namespace Game.Content.TestGround;

/// <summary>Collects boxes, cylinders and quads into one mesh (one draw call per material on the desktop),
/// counter-clockwise seen from outside.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> indices = new();

    public int VertexCount => vertices.Count;

    /// <summary>A quad from four corners given counter-clockwise seen from its front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Cross(c - a, d - b); // the diagonals: fine even when one corner pair meets
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = vertices.Count;
        vertices.AddRange([a, b, c, d]);
        normals.AddRange([n, n, n, n]);
        uvs.AddRange([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        return this;
    }

    /// <summary>An axis-aligned box of <paramref name="size"/> centred at <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size / 2;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));     // +Z
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1)); // -Z
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));     // +X
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1)); // -X
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));     // top
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1)); // bottom
        return this;
    }

    /// <summary>A cylinder lying along X (a wheel), <paramref name="segments"/> sides.</summary>
    public MeshBuilder Wheel(Vector3 center, float radius, float width, int segments = 12)
    {
        float hw = width / 2;
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            Vector3 R(float a, float x) => center + new Vector3(x, MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            Quad(R(a0, hw), R(a0, -hw), R(a1, -hw), R(a1, hw));
            Tri(center + new Vector3(hw, 0, 0), R(a0, hw), R(a1, hw));
            Tri(center + new Vector3(-hw, 0, 0), R(a1, -hw), R(a0, -hw));
        }
        return this;
    }

    public MeshBuilder Tri(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = vertices.Count;
        vertices.AddRange([a, b, c]);
        normals.AddRange([n, n, n]);
        uvs.AddRange([new(0, 0), new(1, 0), new(0, 1)]);
        indices.AddRange([i, i + 1, i + 2]);
        return this;
    }

    /// <summary>Turns everything added so far about the origin.</summary>
    public MeshBuilder Rotate(Quaternion q)
    {
        for (int i = 0; i < vertices.Count; i++)
        {
            vertices[i] = Vector3.Transform(vertices[i], q);
            normals[i] = Vector3.Transform(normals[i], q);
        }
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name) { Vertices = vertices.ToArray(), Normals = normals.ToArray(), Uvs = uvs.ToArray(), Indices = indices.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }
}
