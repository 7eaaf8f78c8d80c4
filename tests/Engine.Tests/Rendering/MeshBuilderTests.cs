using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>Closed primitives must wind outward (the back end culls back faces) and enclose the volume they claim.
/// The signed volume from the triangles is positive only when every face points out.</summary>
public sealed class MeshBuilderTests
{
    static readonly Color Tyre = new(0.1f, 0.1f, 0.1f);

    public static TheoryData<string, float, float> Shapes => new()
    {
        // shape, expected volume, tolerance (round shapes are polygons)
        { "box", 2f * 3f * 4f, 1e-3f },
        // box minus the edge prisms (b²/2 per unit of inner edge length) and the eight corners (5b³/6 each), b = 0.2
        { "bevel box", 24f - 0.02f * (36f - 24f * 0.2f) - 8f * 5f * 0.008f / 6f, 1e-3f },
        { "wedge", 2f * 3f * 4f / 2f, 1e-3f },
        // inner box grown by a ball of r = 0.2: V + S r + pi r^2 (edge lengths) + 4/3 pi r^3; two chords per rounded edge
        { "round box", 1.6f * 2.6f * 3.6f + 38.56f * 0.2f + MathF.PI * 0.04f * 7.8f + 4f / 3f * MathF.PI * 0.008f, 0.15f },
        { "cylinder x", MathF.PI * 0.5f * 0.5f * 2f, 0.06f },
        { "cylinder y", MathF.PI * 0.5f * 0.5f * 2f, 0.06f },
        { "cylinder z", MathF.PI * 0.5f * 0.5f * 2f, 0.06f },
        { "sphere", 4f / 3f * MathF.PI, 0.25f },
        { "torus", 2f * MathF.PI * MathF.PI * 1f * 0.25f * 0.25f, 0.08f },
        { "extruded L", (2f * 1f + 1f * 1f) * 0.5f, 1e-3f },
        { "mirrored box", 2f * 3f * 4f, 1e-3f },
    };

    static MeshBuilder Build(string shape)
    {
        var b = new MeshBuilder();
        var c = new Vector3(1, 2, 3);
        switch (shape)
        {
            case "box": b.Box(c, new(2, 3, 4)); break;
            case "bevel box": b.BevelBox(c, new(2, 3, 4), 0.2f); break;
            case "wedge": b.Wedge(c, new(2, 3, 4)); break;
            case "round box": b.RoundBox(c, new(2, 3, 4), 0.2f); break;
            case "cylinder x": b.Cylinder(c, 0.5f, 2f, Axis.X, 24); break;
            case "cylinder y": b.Cylinder(c, 0.5f, 2f, Axis.Y, 24); break;
            case "cylinder z": b.Cylinder(c, 0.5f, 2f, Axis.Z, 24); break;
            case "sphere": b.Sphere(c, 1f, 24, 12); break;
            case "torus": b.Torus(c, 1f, 0.25f, Axis.Z, 32, 12); break;
            case "extruded L": b.Extrude([new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)], 0.5f, Axis.X, c); break;
            case "mirrored box": b.MirrorX().Translate(new(3, 0, 0)).Box(c, new(2, 3, 4)); break;
        }
        return b;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_primitives_wind_outward_and_hold_their_volume(string shape, float volume, float tolerance)
    {
        var mesh = Build(shape).ToMesh();
        Assert.Equal(volume, SignedVolume(mesh), tolerance);
        // Stored normals agree with the winding on every triangle.
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            // The cross product of two edges points to the side the winding faces, and its length
            // is twice the triangle's area.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // A triangle collapsed to almost no area has no usable direction, so it is skipped.
            if (face.LengthSquared() < 1e-10f) continue;
            // The three normals are summed because on round shapes each one may lean away from the
            // flat face.
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0, $"{shape}: triangle {i / 3} faces in");
        }
    }

    [Theory]
    [InlineData(false, 12)]
    [InlineData(true, 14)]
    public void Tyre_is_closed_keeps_its_triangle_budget_and_colours_rim_and_tread_apart(bool dual, int perSegment)
    {
        var b = new MeshBuilder { Color = Color.White };
        b.Tyre(Vector3.Zero, 0.5f, 0.3f, 0.3f, Axis.X, Tyre, dish: 0.05f, segments: 12, dual: dual);
        var mesh = b.ToMesh();
        // With 12 segments the budget is 144 triangles for a single tyre and 168 for a dual one.
        Assert.Equal(perSegment * 12, mesh.TriangleCount);
        Assert.True(SignedVolume(mesh) > 0);
        // The outermost vertices are tread (tyre colour), the ones on the axis are rim (current colour).
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            // The tyre's axis is X, so the distance from the axis uses only Y and Z.
            float r = new Vector2(mesh.Vertices[i].Y, mesh.Vertices[i].Z).Length();
            if (r > 0.499f) Assert.Equal(Tyre, mesh.Colors![i]);
            if (r < 0.001f) Assert.Equal(Color.White, mesh.Colors![i]);
        }
    }

    [Fact]
    public void Append_places_a_mesh_through_the_transform_and_tints_it()
    {
        var part = new MeshBuilder { Color = new Color(0.5f, 1, 1) }.Box(Vector3.Zero, Vector3.One).ToMesh();
        var body = new MeshBuilder();
        // Pop must restore both position and colour, or the next box would land at x = 10 and be
        // tinted.
        body.Push().Translate(new(10, 0, 0)).WithColor(new Color(1, 0.5f, 1)).Append(part).Pop();
        body.Box(Vector3.Zero, Vector3.One);
        var mesh = body.ToMesh();
        Assert.Equal(24, mesh.TriangleCount);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), mesh.Bounds.Max);
        // The tint multiplies the part's own colour channel by channel: (0.5, 1, 1) times (1, 0.5,
        // 1).
        Assert.Equal(new Color(0.5f, 0.5f, 1), mesh.Colors![0]);
        Assert.Equal(Color.White, mesh.Colors![^1]);
        Assert.Equal(2f, SignedVolume(mesh), 1e-4f);
    }

    /// <summary>
    /// Adds up the tetrahedra between the origin and each triangle; faces turned toward the origin
    /// count as negative. For a unit box centred at x = 10 the far face gives 3.5, the near one
    /// -3.167 and the four sides 0.667, which makes 1. The result does not depend on position as
    /// long as the mesh is closed.
    /// </summary>
    static float SignedVolume(Mesh m)
    {
        double v = 0;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Vertices[m.Indices[i]];
            var b = m.Vertices[m.Indices[i + 1]];
            var c = m.Vertices[m.Indices[i + 2]];
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)v;
    }
}
