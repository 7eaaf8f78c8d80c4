using Engine;

namespace Game;

/// <summary>Keeps a moving map mark (the truck's arrow, a trailer's mark) at the map's own height, whatever the
/// height of what it follows.</summary>
public sealed class NaAlturaDoMapa : Component
{
    public float Altura;

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        if (p.Y != Altura) Transform.Position = p with { Y = Altura };
    }
}
