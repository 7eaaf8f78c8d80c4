using Engine;

namespace Game;

/// <summary>Shows one of its object's children, chosen at random, when the object starts (a roof rack, a load
/// in the bed...). The other children keep whatever state they had.</summary>
public sealed class SpawnExtra : Component
{
    protected override void Start()
    {
        var children = Transform.Children;
        if (children.Count == 0) return;
        shown = children[GameRandom.Range(0, children.Count)].GameObject;
        shown.SetActive(true);
    }

    GameObject? shown;

    /// <summary>A vehicle back from its pool: the child this component showed goes, and a new one is drawn.</summary>
    public void PickAgain()
    {
        shown?.SetActive(false);
        shown = null;
        Start();
    }
}
