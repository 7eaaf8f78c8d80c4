namespace Engine;

/// <summary>A gloss carried by each vertex, so one mesh in one draw can hold matt rubber, glossy paint, dark
/// reflective glass and chrome. A vertex marked here keeps its gloss in its first texture coordinate and the
/// marker in the second; the lit shader then takes that gloss instead of the material's. Meant for untextured
/// meshes only (a marked vertex has no texture position left).</summary>
public static class SurfaceFinish
{
    /// <summary>The second texture coordinate of a marked vertex: far outside any real texture position.</summary>
    public const float Marker = -1000f;

    /// <summary>Above this gloss a surface is polished metal: it reflects the sky tinted by its own colour.</summary>
    public const float Metal = 0.9f;

    /// <summary>Marks every vertex whose colour <paramref name="glossOf"/> knows; the others keep their uvs and
    /// take the material's gloss.</summary>
    public static Mesh Apply(Mesh mesh, Func<Color, float?> glossOf)
    {
        var colors = mesh.Colors;
        if (colors == null || colors.Length != mesh.Vertices.Length) return mesh;
        var uvs = mesh.Uvs.Length == colors.Length ? mesh.Uvs : new System.Numerics.Vector2[colors.Length];
        for (int i = 0; i < colors.Length; i++)
            if (glossOf(colors[i]) is float g) uvs[i] = new(Math.Clamp(g, 0f, 1f), Marker);
        mesh.Uvs = uvs;
        mesh.MarkChanged();
        return mesh;
    }

    public static bool IsMarked(System.Numerics.Vector2 uv) => uv.Y < Marker / 2;
}
