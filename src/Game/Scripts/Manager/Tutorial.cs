using Engine;

namespace Game;

/// <summary>Shows the tutorial panel until the player has dismissed it once.</summary>
public sealed class Tutorial : Component
{
    public GameObject? TutorialPanel;

    protected override void Start()
    {
        // Only the key's presence counts: a stored 0 is dismissed too.
        if (!Prefs.HasKey("Tutorial")) TutorialPanel?.SetActive(true);
    }

    /// <summary>The panel's close button.</summary>
    public void Salvar()
    {
        Prefs.SetInt("Tutorial", 1);
        TutorialPanel?.SetActive(false);
    }
}
