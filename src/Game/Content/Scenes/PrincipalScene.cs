using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>The driving world. For now a flat stretch of country with a gas station, the player's truck with
/// its HUD and the tutorial panel; the open world and the freight come with their own work.</summary>
public static partial class PrincipalScene
{
    public static void Build(Scene scene)
    {
        var hud = BuildTruck(FlatSite());
        TutorialPanel(UiKit.Canvas("CanvasTutorial", 20));
    }

    // Made once per run: every visit to the driving scene reuses the same clips.
    static readonly Lazy<AudioClip> AddSound = new(() => Synth.Chime("addSound"));
    static readonly Lazy<AudioClip> RemoveSound = new(() => Synth.Buzz("removeSound"));

    /// <summary>The balance in the top-right corner, and the sounds of money coming and going.</summary>
    public static ShowInfo Wallet(GameObject canvas)
    {
        var box = UiKit.Panel(canvas, "Carteira", new(1f, 0f), new(-20, 20), new(320, 64), UiKit.PanelColor).GameObject;
        var label = UiKit.Text(box, "Dinheiro", "", new(0.5f, 0.5f), Vector2.Zero, new(300, 56), 34, bold: true);
        var audio = box.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        var info = box.AddComponent<ShowInfo>();
        info.Dinheiro = label;
        info.audioPlay = audio;
        info.addSound = AddSound.Value;
        info.removeSound = RemoveSound.Value;
        return info;
    }

    static void TutorialPanel(GameObject canvas)
    {
        var tutorial = canvas.AddComponent<Tutorial>();
        var panel = UiKit.Panel(canvas, "TutorialPanel", new(0.5f, 0.5f), Vector2.Zero, new(820, 420), new Color(0.05f, 0.07f, 0.1f, 0.95f)).GameObject;
        UiKit.Text(panel, "TituloTutorial", "Como jogar", new(0.5f, 0f), new(0, 24), new(760, 60), 44, bold: true, color: new Color(1f, 0.8f, 0.2f));
        UiKit.Text(panel, "TextoTutorial",
            "Ligue o motor, acelere com <b>W</b> ou a seta para cima, freie com <b>S</b>, vire com <b>A</b> e <b>D</b>.\n" +
            "Entre numa transportadora para pegar um frete e siga a linha do GPS até o destino.\n" +
            "Cuidado com o <color=#FF4040>sinal vermelho</color>: a multa sai do seu saldo.",
            new(0.5f, 0f), new(0, 100), new(760, 200), 26, TextAlign.UpperLeft);
        UiKit.Button(panel, "Fechar", "ENTENDI", new(0.5f, 1f), new(0, -30), new(280, 64), tutorial, nameof(Tutorial.Salvar));
        tutorial.TutorialPanel = panel;
        panel.SetActive(false);
    }
}
