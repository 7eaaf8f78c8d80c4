using Engine;

namespace Game;

/// <summary>An activation volume: its objects (the spawn points and lights of an area) are on only while the
/// player, in the truck or on foot, is inside. It does not count: the first of them to leave switches the
/// group off.</summary>
public sealed class AIOtimization : Component
{
    public GameObject[] objects = [];

    protected override void OnTriggerEnter(Collider other) { if (IsPlayer(other)) Switch(true); }
    protected override void OnTriggerExit(Collider other) { if (IsPlayer(other)) Switch(false); }

    static bool IsPlayer(Collider c) => c.CompareTag("Player") || c.CompareTag("Jogador");

    void Switch(bool on)
    {
        foreach (var o in objects) o?.SetActive(on);
    }
}
