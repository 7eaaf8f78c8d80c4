using Engine;
using Game.Content.Trailers;

namespace Game.Content.TestGround;

/// <summary>The test ground's box semitrailer, laden to 25 t: the game's semitrailer in the ground's trailer
/// paint, with no job on it. It stands on its legs until a truck takes its kingpin.</summary>
public static class PrototypeTrailer
{
    public const string Name = "Carreta";
    public const float Mass = 25000f;

    public static Template Template() => new(Name, Build);

    static GameObject Build()
    {
        var root = new GameObject(Name);
        Semitrailer.Build(root, Semitrailer.Body.Box, Materials.TrailerBody, Mass);
        return root;
    }
}
