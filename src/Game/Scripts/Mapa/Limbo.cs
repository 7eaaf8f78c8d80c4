using Engine;

namespace Game;

/// <summary>A trigger volume where the truck must never be (off the edge of the world, under it): the truck
/// entering it calls the paid tow truck.</summary>
public sealed class Limbo : Component
{
    public InstantiateTruck? Controller;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) Controller?.ChamarReboque();
    }
}
