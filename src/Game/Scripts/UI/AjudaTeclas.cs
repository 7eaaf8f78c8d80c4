/*
 * Fills a column of labels with key and pad help, row i of the built text going to label i. Each
 * frame compares the bindings' version number with the one last written, so the strings are built
 * and assigned only after a change. The row builder is static and reads the current bindings
 * directly, through small helpers that turn an action into its caption.
 */
using Engine;
using Vehicles;

namespace Game;

/// <summary>The help overlay's lines, written from the player's bindings (with the game's own layout they read
/// as they always did); written again when a binding changes.</summary>
public sealed class AjudaTeclas : Component
{
    public Label[] linhas = [];
    /// <summary>
    /// Bindings version the labels were last written from; -1 stands for nothing written yet.
    /// </summary>
    int shown = -1;

    protected override void Update()
    {
        if (shown == ControlBindings.Version) return;
        shown = ControlBindings.Version;
        var rows = Linhas();
        // Stops at the shorter array: surplus rows are dropped silently and surplus labels keep
        // their text.
        for (int i = 0; i < linhas.Length && i < rows.Length; i++) linhas[i].Text = rows[i];
    }

    static string K(DriveAction a) => KeyNames.Caption(ControlBindings.Of(a).Key);
    static string P(DriveAction a) => ControlBindings.Of(a).Pad.Caption;

    /// <summary>Two keys of one action as the help writes them ("W/S"), or with the arrows when both have them.</summary>
    static string Pedais()
    {
        var t = ControlBindings.Of(DriveAction.Throttle);
        var b = ControlBindings.Of(DriveAction.Brake);
        string keys = K(DriveAction.Throttle) + "/" + K(DriveAction.Brake);
        // The arrows are mentioned only when Up is the throttle's alternate and Down the brake's;
        // with just one of them, "ou setas" would promise a key that does something else.
        return t.Alt == Key.Up && b.Alt == Key.Down ? keys + " ou setas" : keys;
    }

    static string Pausa()
    {
        var p = ControlBindings.Of(DriveAction.Pause);
        // Esc is already in the text, so the other key is named: Escape with alternate P, or P as
        // the main key, both give "Esc ou P".
        return "Esc ou " + KeyNames.Caption(p.Key == Key.Escape ? p.Alt : p.Key);
    }

    /// <summary>
    /// Order matters, since a row's position picks its label. Keys typed as plain text here, such
    /// as O, Enter, W/A/S/D and the pause letters, do not follow the bindings.
    /// </summary>
    public static string[] Linhas() =>
    [
        "<b>Dirigindo</b>",
        Pedais() + ": acelerar e frear (freio parado engata a ré) · " + K(DriveAction.SteerLeft) + "/" + K(DriveAction.SteerRight) + ": virar · "
            + K(DriveAction.Handbrake) + ": freio de mão",
        K(DriveAction.Engine) + ": motor · " + K(DriveAction.Camera) + ": câmera · " + K(DriveAction.Cab) + ": sair do caminhão · " + K(DriveAction.Map)
            + ": mapa · " + Pausa() + ": pausa",
        K(DriveAction.GearUp) + "/" + K(DriveAction.GearDown) + ": trocar marcha (câmbio manual) · " + K(DriveAction.Couple) + ": engatar a carreta · "
            + K(DriveAction.Mend) + ": consertar a lataria",
        K(DriveAction.Refuel) + " (segurar): abastecer no posto · Enter: sair do posto",
        K(DriveAction.Horn) + " (segurar): buzina · " + K(DriveAction.IndicatorLeft) + "/" + K(DriveAction.IndicatorRight) + ": seta esquerda/direita · "
            + K(DriveAction.Hazard) + ": pisca-alerta",
        K(DriveAction.Headlights) + ": faróis (baixo, alto, apagados) · "
            + K(DriveAction.Wipers) + ": limpador (lento, rápido, desligado)",
        "O: esconder ou mostrar os controles na tela · " + K(DriveAction.Help) + ": esta ajuda",
        "<b>A pé</b>",
        "W/A/S/D: andar · setas ou arrastar na tela: olhar · " + K(DriveAction.Cab) + " perto da porta: entrar",
        "<b>Pausa</b>",
        "Esc: continuar · R: desvirar · H: reboque · X: desistir da carga · Q: menu inicial",
        "<b>Controle</b>",
        P(DriveAction.Engine) + ": motor · " + P(DriveAction.Camera) + ": câmera · " + P(DriveAction.Handbrake) + ": freio de mão · "
            + P(DriveAction.Couple) + ": engatar",
        P(DriveAction.Pause) + ": pausa · " + P(DriveAction.Map) + ": mapa · " + P(DriveAction.Cab) + ": sair e entrar · " + P(DriveAction.Refuel)
            + " (segurar): abastecer · R3: sair do posto",
        "Na pausa: Esquerda desvira · Direita chama o reboque · Leste volta ao menu inicial",
    ];
}
