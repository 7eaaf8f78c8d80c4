/*
 * Holds the built world's shared look and grip as static fields: render materials, physics
 * materials and a table of plain colours. Four render materials have a white base and leave the
 * tint to the vertices, while water and lamps carry their own. Each field is one instance for all
 * its users, so editing a value here changes every surface built with it.
 */
using Engine;

namespace Game.Content.World;

/// <summary>The world's few shared materials; colours ride in the vertices, so a whole cell of ground, of road or
/// of scenery is one draw call each.</summary>
static class WorldMaterials
{
    /// <summary>
    /// Gloss 0 keeps the ground fully matt; the values below rise from 0.06 for the road to 0.9 for
    /// water.
    /// </summary>
    public static readonly Material Ground = new Material("Terreno", Color.White) { Gloss = 0f, Surface = SurfaceKind.Grass, SurfaceScale = 7f }.ReadOnly();
    public static readonly Material Road = new Material("Estrada", Color.White) { Gloss = 0.06f, Surface = SurfaceKind.Asphalt }.ReadOnly();
    public static readonly Material Props = new Material("Cenario", Color.White) { Gloss = 0.12f, Surface = SurfaceKind.Plaster, SurfaceScale = 3f }.ReadOnly();
    public static readonly Material Glass = new Material("Vidro", Color.White) { Gloss = 0.8f }.ReadOnly();
    public static readonly Material Water = new Material("Agua", new Color(0.22f, 0.42f, 0.55f)) { Gloss = 0.9f }.ReadOnly();
    /// <summary>
    /// Unlit, so the lamps show this warm colour whatever the scene's lighting.
    /// </summary>
    public static readonly Material Lamps = new Material("Lampadas", new Color(1f, 0.95f, 0.8f)) { Unlit = true }.ReadOnly();

    /// <summary>
    /// Friction falls from asphalt (0.8) to soil (0.6) to walls (0.5), so leaving the road costs
    /// grip.
    /// </summary>
    public static readonly PhysicsMaterial Asphalt = new("Asfalto", friction: 0.8f);
    public static readonly PhysicsMaterial Soil = new("Terra", friction: 0.6f);
    public static readonly PhysicsMaterial Walls = new("Concreto", friction: 0.5f);
}

/// <summary>The colours of the world, in one place.</summary>
static class Palette
{
    public static readonly Color Asphalt = new(0.23f, 0.235f, 0.245f), Shoulder = new(0.33f, 0.33f, 0.33f), Gravel = new(0.52f, 0.47f, 0.38f), StreetAsphalt = new(0.27f, 0.27f, 0.28f);
    /// <summary>
    /// Slightly off-white, unlike the pure Color.White the materials use as their base.
    /// </summary>
    public static readonly Color White = new(0.93f, 0.93f, 0.9f), Yellow = new(0.95f, 0.75f, 0.1f);
    public static readonly Color Kerb = new(0.72f, 0.71f, 0.68f), Sidewalk = new(0.62f, 0.6f, 0.57f), Concrete = new(0.66f, 0.65f, 0.62f), Yard = new(0.47f, 0.46f, 0.38f);
    public static readonly Color Grass = new(0.36f, 0.5f, 0.22f), DryGrass = new(0.55f, 0.56f, 0.3f), RedSoil = new(0.62f, 0.32f, 0.2f);
    public static readonly Color Sand = new(0.86f, 0.8f, 0.62f), Mud = new(0.42f, 0.36f, 0.26f), TownGround = new(0.5f, 0.5f, 0.4f);
    public static readonly Color Steel = new(0.62f, 0.64f, 0.66f), DarkSteel = new(0.3f, 0.31f, 0.33f);
    public static readonly Color SignGreen = new(0.05f, 0.4f, 0.22f), SignBlue = new(0.08f, 0.25f, 0.6f), SignRed = new(0.8f, 0.1f, 0.08f);
    public static readonly Color Black = new(0.07f, 0.07f, 0.07f), Window = new(0.18f, 0.24f, 0.3f), Tile = new(0.7f, 0.33f, 0.2f);
}
