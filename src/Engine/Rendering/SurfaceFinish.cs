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

    /// <summary>The second texture coordinate of a vertex that keeps its place in the material's picture and
    /// carries its own gloss as well: <see cref="Pictured"/> minus four times the gloss in hundredths, minus v.</summary>
    public const float Pictured = -2000f;

    /// <summary>A vertex at (u, v) of the picture (v from 0 to 1) with its own gloss: a tyre's tread shows its
    /// pattern and stays matt on a wheel whose paint is glossy. A marked vertex without a picture position
    /// (<see cref="Apply"/>) is drawn without the material's picture.</summary>
    public static System.Numerics.Vector2 WithPicture(System.Numerics.Vector2 uv, float gloss) =>
        new(uv.X, Pictured - 4f * MathF.Round(Math.Clamp(gloss, 0f, 1f) * 100f) - Math.Clamp(uv.Y, 0f, 1f));

    /// <summary>Gives every vertex whose colour <paramref name="glossOf"/> knows its own gloss while it keeps its
    /// place in the picture (<see cref="WithPicture"/>); the others are left as they are.</summary>
    public static Mesh WithPictureWhere(Mesh mesh, Func<Color, float?> glossOf)
    {
        var colors = mesh.Colors;
        if (colors == null || colors.Length != mesh.Vertices.Length || mesh.Uvs.Length != colors.Length) return mesh;
        for (int i = 0; i < colors.Length; i++)
            if (glossOf(colors[i]) is float g) mesh.Uvs[i] = WithPicture(mesh.Uvs[i], g);
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>What the lit shader reads from a vertex's second texture coordinate: its own gloss (null: the
    /// material's) and its picture position (null: no picture).</summary>
    public static (float? Gloss, System.Numerics.Vector2? Picture) Read(System.Numerics.Vector2 uv)
    {
        if (uv.Y < (Marker + Pictured) / 2)
        {
            float code = Pictured - uv.Y, step = MathF.Floor((code + 0.05f) / 4f);
            return (step / 100f, new(uv.X, code - 4f * step));
        }
        return IsMarked(uv) ? (uv.X, null) : (null, uv);
    }
}
