using System.Numerics;

namespace Engine;

public enum Axis { X, Y, Z }

/// <summary>Builds low-poly meshes in code: primitives placed through a transform stack, each with a vertex
/// colour, merged into one <see cref="Mesh"/>. One builder per material keeps a whole model in a few draw calls.
/// Flat faces get their own vertices (hard edges); round shapes share vertices along the curve.</summary>
public sealed partial class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();
    readonly Stack<(Matrix4x4, Color)> saved = new();
    Matrix4x4 matrix = Matrix4x4.Identity;
    Matrix4x4 normalMatrix = Matrix4x4.Identity;
    bool mirrored;

    /// <summary>Colour given to the vertices added from now on (multiplied with the material colour when drawn).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where added geometry goes: local primitive coordinates to mesh coordinates.</summary>
    public Matrix4x4 Matrix
    {
        get => matrix;
        set
        {
            matrix = value;
            Matrix4x4.Invert(value, out var inv);
            normalMatrix = Matrix4x4.Transpose(inv);
            mirrored = value.GetDeterminant() < 0; // a mirror turns the winding inside out
        }
    }

    public int VertexCount => vertices.Count;
    public int TriangleCount => indices.Count / 3;

    /// <summary>Saves the matrix and colour; <see cref="Pop"/> restores them.</summary>
    public MeshBuilder Push()
    {
        saved.Push((matrix, Color));
        return this;
    }

    public MeshBuilder Pop()
    {
        if (saved.Count == 0) { Log.Warning("MeshBuilder.Pop without a Push"); return this; }
        var (m, c) = saved.Pop();
        Matrix = m;
        Color = c;
        return this;
    }

    /// <summary>Applies a local transform in front of the current one (children inside parents).</summary>
    public MeshBuilder Apply(Matrix4x4 local)
    {
        Matrix = local * matrix;
        return this;
    }

    public MeshBuilder Translate(Vector3 offset) => Apply(Matrix4x4.CreateTranslation(offset));
    public MeshBuilder Rotate(Quaternion rotation) => Apply(Matrix4x4.CreateFromQuaternion(rotation));
    public MeshBuilder Scale(Vector3 scale) => Apply(Matrix4x4.CreateScale(scale));

    /// <summary>Mirror across the plane x = 0 (left and right sides of a vehicle from one recipe).</summary>
    public MeshBuilder MirrorX() => Apply(Matrix4x4.CreateScale(-1, 1, 1));

    public MeshBuilder WithColor(Color color)
    {
        Color = color;
        return this;
    }

    /// <summary>Adds one vertex through the current transform; returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(Vector3.Transform(position, matrix));
        var n = Vector3.TransformNormal(normal, normalMatrix);
        normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(Color);
        return vertices.Count - 1;
    }

    /// <summary>A triangle of existing vertices, counter-clockwise seen from the front in local coordinates.</summary>
    public void Triangle(int a, int b, int c)
    {
        if (mirrored) (b, c) = (c, b);
        indices.Add(a); indices.Add(b); indices.Add(c);
    }

    /// <summary>A flat quad p0 p1 p2 p3, counter-clockwise seen from its front side.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-14f) n = Vector3.Cross(p2 - p0, p3 - p0);
        int a = Vertex(p0, n, new Vector2(0, 0)), b = Vertex(p1, n, new Vector2(1, 0));
        int c = Vertex(p2, n, new Vector2(1, 1)), d = Vertex(p3, n, new Vector2(0, 1));
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat triangle, counter-clockwise seen from its front side.</summary>
    public void FlatTriangle(Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        Triangle(Vertex(p0, n, Vector2.Zero), Vertex(p1, n, Vector2.UnitX), Vertex(p2, n, Vector2.One));
    }

    /// <summary>Copies another mesh in through the current transform, tinting its vertices with the current colour.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        int start = vertices.Count;
        var src = mesh.Vertices;
        bool hasNormals = mesh.Normals.Length == src.Length, hasUvs = mesh.Uvs.Length == src.Length;
        var srcColors = mesh.Colors is { } cs && cs.Length == src.Length ? cs : null;
        var tint = Color;
        for (int i = 0; i < src.Length; i++)
        {
            Color = srcColors == null ? tint : Multiply(srcColors[i], tint);
            Vertex(src[i], hasNormals ? mesh.Normals[i] : Vector3.UnitY, hasUvs ? mesh.Uvs[i] : Vector2.Zero);
        }
        Color = tint;
        var idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3) Triangle(start + idx[i], start + idx[i + 1], start + idx[i + 2]);
        return this;
    }

    public MeshBuilder Append(MeshBuilder other) => Append(other.ToMesh());

    public bool IsEmpty => indices.Count == 0;

    public void Clear()
    {
        vertices.Clear(); normals.Clear(); uvs.Clear(); colors.Clear(); indices.Clear();
        saved.Clear();
        Matrix = Matrix4x4.Identity;
        Color = Color.White;
    }

    /// <summary>The mesh so far (the builder keeps its content and can go on).</summary>
    public Mesh ToMesh(string name = "mesh")
    {
        var mesh = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Colors = colors.ToArray(),
            Indices = indices.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
