using System.Numerics;
using Engine;

namespace Game;

/// <summary>A warning strip for trouble the player should know of and cannot fix on the spot (a saved-game file
/// that cannot be read or written, a video that could not be shown, a page that could not be opened). It lasts across scene changes, shows each text once per run and goes after
/// <see cref="Duracao"/> seconds of real time (a paused game still shows it).</summary>
public sealed class AvisoTela : Component
{
    public const string ObjectName = "AvisoTela";
    public const float Duracao = 10f;

    /// <summary>The run's texts already shown, so a repeated problem does not keep covering the screen.</summary>
    sealed class Mostrados : HashSet<string> { }

    public Label? Texto;
    float restante;

    /// <summary>Shows <paramref name="texto"/> unless this run has shown it already. True when it was shown.</summary>
    public static bool Mostrar(string texto)
    {
        if (!Host.HasCurrent || !Host.Current.RunState<Mostrados>().Add(texto)) return false;
        var aviso = GameObject.FindObjectOfType<AvisoTela>(includeInactive: true) ?? Criar();
        aviso.Texto!.Text = aviso.restante > 0f ? aviso.Texto.Text + "\n" + texto : texto;
        aviso.restante = Duracao;
        aviso.GameObject.SetActive(true);
        return true;
    }

    static AvisoTela Criar()
    {
        var root = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortOrder = 1000; // above every screen of the game
        var box = new GameObject("Faixa", root.Transform);
        // High in the middle: clear of the corner panels and of the controls and gauges along the bottom.
        box.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(960, 96));
        var strip = box.AddComponent<Image>();
        strip.Color = new Color(0.45f, 0.08f, 0.05f, 1f);
        strip.RaycastTarget = false; // the controls under it keep working
        var text = new GameObject("Texto", box.Transform);
        text.AddComponent<UIRect>().Fill();
        var label = text.AddComponent<Label>();
        label.FontSize = 24;
        label.Color = Color.White;
        label.Alignment = TextAlign.MiddleCenter;
        label.RaycastTarget = false;
        var aviso = root.AddComponent<AvisoTela>();
        aviso.Texto = label;
        return aviso;
    }

    protected override void Update()
    {
        restante -= Time.UnscaledDeltaTime;
        if (restante <= 0f) GameObject.SetActive(false);
    }
}
