using Engine;

namespace Game.Content.World;

/// <summary>On the world's root object "Mundo": the built world, for the scene's parts and tools that find it
/// by object rather than being handed it (tests, benchmarks, a designer's overlay).</summary>
public sealed class Mundo : Component
{
    public WorldSite? Site;
}
