namespace Engine;

/// <summary>The ground and building surfaces the renderer has patterns for. A lit material without a texture
/// gets its surface's pattern mapped in world space (so any mesh, with or without uvs, shows it), tinted by the
/// material's colour. <see cref="Auto"/> picks the surface from the material's name.</summary>
public enum SurfaceKind { Auto, None, Asphalt, Grass, Dirt, Concrete, Brick, RoofTiles, Tarp }

static class SurfaceNames
{
    static readonly (string Word, SurfaceKind Kind)[] Words =
    [
        ("asfalto", SurfaceKind.Asphalt), ("asphalt", SurfaceKind.Asphalt), ("estrada", SurfaceKind.Asphalt), ("rodovia", SurfaceKind.Asphalt), ("road", SurfaceKind.Asphalt),
        ("grama", SurfaceKind.Grass), ("gramado", SurfaceKind.Grass), ("grass", SurfaceKind.Grass), ("campo", SurfaceKind.Grass), ("pasto", SurfaceKind.Grass),
        ("terra", SurfaceKind.Dirt), ("barro", SurfaceKind.Dirt), ("dirt", SurfaceKind.Dirt), ("cascalho", SurfaceKind.Dirt), ("acostamento", SurfaceKind.Dirt),
        ("concreto", SurfaceKind.Concrete), ("concrete", SurfaceKind.Concrete), ("cimento", SurfaceKind.Concrete), ("calçada", SurfaceKind.Concrete), ("calcada", SurfaceKind.Concrete), ("patio", SurfaceKind.Concrete), ("pátio", SurfaceKind.Concrete),
        ("tijolo", SurfaceKind.Brick), ("brick", SurfaceKind.Brick),
        ("telha", SurfaceKind.RoofTiles), ("telhado", SurfaceKind.RoofTiles), ("roof", SurfaceKind.RoofTiles),
        ("lona", SurfaceKind.Tarp), ("tarp", SurfaceKind.Tarp),
    ];

    public static SurfaceKind FromName(string name)
    {
        foreach (var (word, kind) in Words)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return kind;
        return SurfaceKind.None;
    }
}
