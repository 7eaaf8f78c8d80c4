/*
 * Puts the Oficina component on the world's workshop entrance near the end of Build; without an
 * entrance it logs a warning and returns, so the scene still finishes.
 */
using Engine;
using Game.Content.World;

namespace Game.Content;

public static partial class PrincipalScene
{
    /// <summary>The workshop's door takes the player's truck into the workshop.</summary>
    static partial void BuildWorkshopEntrance(Scene scene, WorldSite world)
    {
        if (world.WorkshopEntrance is not { } door) { Log.Warning("Driving scene: the world has no workshop entrance"); return; }
        // Only a warning: the component is added all the same.
        if (door.GetComponent<Collider>() is not { IsTrigger: true }) Log.Warning($"Driving scene: the workshop entrance '{door.Name}' has no trigger volume");
        door.AddComponent<Oficina>();
    }
}
