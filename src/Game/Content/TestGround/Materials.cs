/*
 * Keeps one shared instance of each drawn look and each friction setting for the builders to hand
 * to renderers and colliders, so a value edited here changes everything built with it.
 */
using Engine;

namespace Game.Content.TestGround;

/// <summary>The test ground's few materials (shared, so each is one draw state on the desktop).</summary>
static class Materials
{
    public static readonly Material Paint = new("Pintura", new Color(0.85f, 0.2f, 0.12f)) { Gloss = 0.7f };
    public static readonly Material Dark = new("Escuro", new Color(0.12f, 0.12f, 0.13f));
    public static readonly Material Tyre = new("Pneu", new Color(0.06f, 0.06f, 0.06f)) { Gloss = 0.1f };
    public static readonly Material TrailerBody = new("Bau", new Color(0.85f, 0.86f, 0.88f)) { Gloss = 0.4f };
    public static readonly Material Asphalt = new("Asfalto", new Color(0.24f, 0.25f, 0.26f)) { Gloss = 0.05f };
    public static readonly Material Grass = new("Grama", new Color(0.3f, 0.48f, 0.24f)) { Gloss = 0f };
    public static readonly Material Concrete = new("Concreto", new Color(0.62f, 0.6f, 0.56f));
    public static readonly Material Marking = new("Faixa", new Color(0.95f, 0.85f, 0.25f));
    public static readonly Material Cone = new("Cone", new Color(1f, 0.45f, 0.05f));

    /// <summary>
    /// Friction is separate from the drawn look: these two go to colliders, and they share the
    /// names of Asphalt and Concrete without being linked to them.
    /// </summary>
    public static readonly PhysicsMaterial Road = new("Asfalto", friction: 0.8f);
    public static readonly PhysicsMaterial Wall = new("Concreto", friction: 0.5f);
}
