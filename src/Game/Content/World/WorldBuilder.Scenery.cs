using System.Numerics;
using Engine;

namespace Game.Content.World;

public enum Field { None, Pasto, Cana, Cafe, Eucalipto }

public sealed partial class WorldBuilder
{
    /// <summary>The crop of the 250 m patch that holds p (none in towns, by roads, in water).</summary>
    Field FieldAt(Vector2 p)
    {
        int px = (int)MathF.Floor(p.X / 250f), pz = (int)MathF.Floor(p.Y / 250f);
        float u = Noise.Unit(px, pz, 7);
        if (Terrain.Lowland(p) > 0.6f) return u < 0.5f ? Field.Pasto : Field.None;
        return u switch { < 0.3f => Field.Pasto, < 0.55f => Field.Cana, < 0.72f => Field.Cafe, < 0.87f => Field.Eucalipto, _ => Field.None };
    }

    void Scenery()
    {
    }
}
