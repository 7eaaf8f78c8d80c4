using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>Escape pauses a scene that has no driving HUD of its own (the test ground, the catalogue):
/// game time and sound stop under a panel with "Continuar" and "Menu principal", the way out to the main menu
/// through the loading screen (which starts time and sound again). Escape again, or "Continuar", resumes.</summary>
public sealed class PainelPausa : Component
{
    public GameObject? Painel;

    public bool Pausado { get; private set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Pausar();
    }

    /// <summary>Pauses, or resumes when paused.</summary>
    public void Pausar()
    {
        Pausado = !Pausado;
        Painel?.SetActive(Pausado);
        Time.TimeScale = Pausado ? 0f : 1f;
        AudioListener.FadeTo(Pausado ? 0f : 1f, 0.35f); // as the driving scene's pause: a fade, not a cut
    }

    public void Continuar() { if (Pausado) Pausar(); }

    public void MenuPrincipal() => Loader.Load(Loader.Scene.MenuInicial);

    // A scene left while paused must not leave the next one without time or sound.
    protected override void OnDestroy()
    {
        if (!Pausado) return;
        Time.TimeScale = 1f;
        AudioListener.Volume = 1f;
    }

    /// <summary>The panel, hidden, on top of everything else of <paramref name="canvas"/>.</summary>
    public static PainelPausa Criar(GameObject canvas)
    {
        var pausa = canvas.AddComponent<PainelPausa>();
        var dim = UiKit.Fill(canvas, "Pausa", new Color(0f, 0f, 0f, 0.45f));
        var box = UiKit.Panel(dim.GameObject, "Quadro", new(0.5f, 0.5f), Vector2.Zero, new(520, 300), UiKit.PanelColor).GameObject;
        UiKit.Text(box, "Titulo", "Jogo pausado", new(0.5f, 0f), new(0, 22), new(480, 50), 38, bold: true, color: UiKit.ButtonColor);
        UiKit.Button(box, "Continuar", "Continuar", new(0.5f, 0f), new(0, 110), new(360, 64), pausa, nameof(Continuar));
        UiKit.Button(box, "MenuPrincipal", "Menu principal", new(0.5f, 0f), new(0, 196), new(360, 64), pausa, nameof(MenuPrincipal),
            color: new Color(0.8f, 0.82f, 0.86f));
        dim.GameObject.SetActive(false);
        pausa.Painel = dim.GameObject;
        return pausa;
    }
}
