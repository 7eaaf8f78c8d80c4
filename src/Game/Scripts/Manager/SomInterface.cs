using Engine;

namespace Game;

/// <summary>The click of a pressed button, in the interface group of the game's mixer (the sound settings'
/// "Interface" volume). Its source lasts across scenes.</summary>
public static class SomInterface
{
    static readonly Lazy<AudioClip> Clique = new(() => Synth.Click("clique"));
    public const float Volume = 0.5f;

    /// <summary>Buttons and switches click; the driving controls (pedals, wheel, sliders) do not.</summary>
    public static void Ligar(Host host) => host.Ui.Clicked += s => { if (s is Button or Toggle) Tocar(); };

    static void Tocar()
    {
        var go = GameObject.Find("SomInterface");
        if (go == null)
        {
            go = new GameObject("SomInterface");
            GameObject.DontDestroyOnLoad(go);
            var nova = go.AddComponent<AudioSource>();
            nova.PlayOnAwake = false;
            nova.OutputGroup = GameAudio.Interface;
        }
        go.GetComponent<AudioSource>()?.PlayOneShot(Clique.Value, Volume);
    }
}
