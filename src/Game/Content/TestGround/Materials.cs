/*
 * Holds the test ground's drawing materials and, apart from them, the two physics materials that
 * carry friction, all made once as static fields and shared by whatever uses them.
 */
using Engine;

namespace Game.Content.TestGround;

/// <summary>The test ground's few materials (shared, so each is one draw state on the desktop).</summary>
static class Materials
{
    /// <summary>
    /// The initializer's braces run before ReadOnly(), so gloss and surface are already set when it
    /// is called; keep that order when adding a material.
    /// </summary>
    public static readonly Material Paint = new Material("Pintura", new Color(0.85f, 0.2f, 0.12f)) { Gloss = 0.7f }.ReadOnly();
    public static readonly Material Dark = new Material("Escuro", new Color(0.12f, 0.12f, 0.13f)).ReadOnly();
    public static readonly Material Tyre = new Material("Pneu", new Color(0.06f, 0.06f, 0.06f)) { Gloss = 0.1f }.ReadOnly();
    public static readonly Material TrailerBody = new Material("Bau", new Color(0.85f, 0.86f, 0.88f)) { Gloss = 0.4f }.ReadOnly();
    public static readonly Material Asphalt = new Material("Asfalto", new Color(0.24f, 0.25f, 0.26f)) { Gloss = 0.05f, Surface = SurfaceKind.Asphalt }.ReadOnly();
    public static readonly Material Grass = new Material("Grama", new Color(0.3f, 0.48f, 0.24f)) { Gloss = 0f, Surface = SurfaceKind.Grass }.ReadOnly();
    public static readonly Material Concrete = new Material("Concreto", new Color(0.62f, 0.6f, 0.56f)) { Surface = SurfaceKind.Concrete }.ReadOnly();
    public static readonly Material Marking = new Material("Faixa", new Color(0.95f, 0.85f, 0.25f)).ReadOnly();
    public static readonly Material Cone = new Material("Cone", new Color(1f, 0.45f, 0.05f)).ReadOnly();
    /// <summary>Markings, signs, trees and the shed: white, their colours are in the vertices.</summary>
    public static readonly Material Scenery = new Material("Cenario", Color.White) { Gloss = 0.1f }.ReadOnly();

    /// <summary>
    /// Grip is separate from looks: this shares the name "Asfalto" with the drawn Asphalt, yet
    /// changing one leaves the other alone. At 0.8 against the wall's 0.5, the road has the higher
    /// friction.
    /// </summary>
    public static readonly PhysicsMaterial Road = new("Asfalto", friction: 0.8f);
    public static readonly PhysicsMaterial Wall = new("Concreto", friction: 0.5f);
}
