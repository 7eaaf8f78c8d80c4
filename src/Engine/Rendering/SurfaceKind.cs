namespace Engine;

/// <summary>The ground and building surfaces the renderer has patterns for. A lit material without a texture
/// that names one (<see cref="Material.Surface"/>) gets its pattern mapped in world space (so any mesh, with or
/// without uvs, shows it), tinted by the material's colour.</summary>
public enum SurfaceKind { None, Asphalt, Grass, Dirt, Concrete, Brick, RoofTiles, Tarp, Plaster }
