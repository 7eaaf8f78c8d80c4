using Engine;
using Vehicles;

namespace Game;

/// <summary>A text that names an action's key ("MOTOR [E]", "F1 ajuda"): it is written again whenever the
/// player binds another key, so every hint on screen shows the key that works.</summary>
public sealed class DicaTecla : Component
{
    public DriveAction acao;
    /// <summary>The text with "{0}" where the key goes.</summary>
    public string modelo = "{0}";
    /// <summary>A text that names several keys, written whole (instead of <see cref="modelo"/>).</summary>
    public Func<string>? texto;
    Label? label;
    int shown = -1;

    protected override void Awake() => label = GetComponent<Label>();

    protected override void Start() => Escrever();

    protected override void Update()
    {
        if (shown != ControlBindings.Version) Escrever();
    }

    void Escrever()
    {
        shown = ControlBindings.Version;
        if (label != null) label.Text = texto?.Invoke() ?? string.Format(System.Globalization.CultureInfo.InvariantCulture, modelo, ControlBindings.KeyCaption(acao));
    }

    public static void Em(Label label, Func<string> texto)
    {
        var d = label.GameObject.AddComponent<DicaTecla>();
        d.texto = texto;
        label.Text = texto();
    }

    public static void Em(Label label, DriveAction acao, string modelo)
    {
        var d = label.GameObject.AddComponent<DicaTecla>();
        d.acao = acao;
        d.modelo = modelo;
        label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, modelo, ControlBindings.KeyCaption(acao));
    }
}
