/*
 * Builds the driving HUD's pause, give-up, out-of-fuel, gas-station and key-help panels. Build
 * calls the panel methods once each, after the CanvasConfig (and the truck spawner) they wire into
 * exists. Each method creates its objects on the shared canvas, hands the panel root and the parts
 * that change later to fields of hud or spawner, and leaves the panel hidden. Window is the common
 * shell of the three centred dialogs, while the station and help panels sit at screen edges and
 * lay out their own. Buttons reach their actions by method name on hud or spawner, so nothing here
 * holds game state.
 */
using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content;

public static partial class DrivingHud
{
    /// <summary>
    /// The tint of Glass, but at 0.94 opacity instead of 0.72, so panel text stands on an almost
    /// solid ground.
    /// </summary>
    static readonly Color PanelDark = new(0.05f, 0.07f, 0.1f, 0.94f);

    /// <summary>
    /// Centred dialog with an amber title, 20 units clear at each side (760 wide gives a 720
    /// title). The caller fills the returned object and must keep it in a field, because it comes
    /// back inactive.
    /// </summary>
    static GameObject Window(GameObject canvas, string name, string title, Vector2 size)
    {
        var panel = UiKit.Panel(canvas, name, new(0.5f, 0.5f), Vector2.Zero, size, PanelDark).GameObject;
        UiKit.Text(panel, "Titulo", title, new(0.5f, 0f), new(0, 18), new(size.X - 40, 56), 40, bold: true, color: Amber);
        // Switched off before the callers add their content, so a half-built dialog is not shown.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Buttons form two columns at -175 and 175: with a width of 330 that leaves a gap of 20, and
    /// rows 74 apart leave 14 between buttons 60 high. A new row has to end above the tow note at
    /// the bottom.
    /// </summary>
    static void PausePanel(GameObject canvas, CanvasConfig hud, InstantiateTruck spawner)
    {
        // 540 high: on a 720-line screen it ends below the balance in the top right corner.
        var panel = Window(canvas, "Pause", "JOGO PAUSADO", new(760, 540));
        hud.Pause = panel;
        // These three lines start empty; hud holds the labels so that their text can be set later.
        hud.ShowDestiny = UiKit.Text(panel, "ShowDestiny", "", new(0.5f, 0f), new(0, 80), new(700, 36), 26);
        hud.ShowPrice = UiKit.Text(panel, "ShowPrice", "", new(0.5f, 0f), new(0, 118), new(700, 36), 26);
        hud.ShowLastPos = UiKit.Text(panel, "ShowLastPos", "", new(0.5f, 0f), new(0, 156), new(700, 36), 22, color: new Color(1, 1, 1, 0.8f));
        var size = new Vector2(330, 60);
        // Passing a DriveAction makes the caption follow a rebinding. The letters on the other
        // buttons are only printed in the caption: HudButton binds no key to them.
        HudButton(panel, "Continuar", "CONTINUAR", DriveAction.Pause, new(0.5f, 0f), new(-175, 210), size, hud, nameof(CanvasConfig.Pausar), color: OnPanel);
        HudButton(panel, "Desvirar", "DESVIRAR", "R", new(0.5f, 0f), new(175, 210), size, hud, nameof(CanvasConfig.Desvirar), color: OnPanel);
        // The tow belongs to the spawner, not to hud, and its price is joined into the caption
        // once, when the panel is built.
        HudButton(panel, "Reboque", "REBOQUE R$ " + InstantiateTruck.PrecoReboque, "H", new(0.5f, 0f), new(-175, 284), size, spawner, nameof(InstantiateTruck.ChamarReboque), color: OnPanel);
        HudButton(panel, "MenuInicial", "MENU INICIAL", "Q", new(0.5f, 0f), new(175, 284), size, hud, nameof(CanvasConfig.MenuInicial), color: OnPanel);
        hud.BotaoDesistir = HudButton(panel, "Desistir", "DESISTIR DA CARGA", "X", new(0.5f, 0f), new(0, 358), size, hud, nameof(CanvasConfig.PerguntarDesistir), color: OnPanel);
        UiKit.Text(panel, "NotaReboque", "O reboque leva o caminhão à última transportadora visitada (ou ao ponto de partida).",
            new(0.5f, 1f), new(0, -16), new(700, 60), 20, color: new Color(1, 1, 1, 0.7f));
    }

    /// <summary>Asked before a job is given up, in place of the pause panel.</summary>
    static void GiveUpPanel(GameObject canvas, CanvasConfig hud)
    {
        var panel = Window(canvas, "ConfirmarDesistir", "DESISTIR DA CARGA?", new(720, 330));
        hud.ConfirmarDesistir = panel;
        UiKit.Text(panel, "Pergunta", CanvasConfig.PerguntaDesistir, new(0.5f, 0f), new(0, 96), new(660, 80), 24);
        var size = new Vector2(300, 60);
        HudButton(panel, "SimDesistir", "SIM, DESISTIR", "Enter", new(0.5f, 0f), new(-160, 220), size, hud, nameof(CanvasConfig.ConfirmarDesistencia), color: OnPanel);
        HudButton(panel, "NaoDesistir", "NÃO", "Esc", new(0.5f, 0f), new(160, 220), size, hud, nameof(CanvasConfig.CancelarDesistir), color: OnPanel);
    }

    /// <summary>
    /// Both tow buttons act on the spawner, which also keeps the video one; hud keeps only the
    /// panel itself.
    /// </summary>
    static void FuelPanel(GameObject canvas, CanvasConfig hud, InstantiateTruck spawner)
    {
        var panel = Window(canvas, "AvisoCombustivel", "ACABOU O COMBUSTÍVEL", new(720, 380));
        hud.AvisoCombustivel = panel;
        // The 40 litres are plain text, not read from the spawner, so a change to that amount must
        // be repeated here.
        UiKit.Text(panel, "Texto", "O caminhão parou. Chame o reboque: ele traz você de volta com 40 litros no tanque.",
            new(0.5f, 0f), new(0, 90), new(660, 80), 24);
        var size = new Vector2(560, 60);
        HudButton(panel, "ReboqueCombustivel", "REBOQUE COM COMBUSTÍVEL R$ " + InstantiateTruck.PrecoReboqueCombustivel, "H",
            new(0.5f, 0f), new(0, 190), size, spawner, nameof(InstantiateTruck.ChamarReboqueCombustivelPago), color: OnPanel);
        // An empty key makes HudButton leave out the bracketed hint.
        var video = HudButton(panel, "ReboqueVideo", "REBOQUE GRÁTIS COM VÍDEO", "", new(0.5f, 0f), new(0, 270), size, spawner, nameof(InstantiateTruck.AdsReboque), color: OnPanel);
        spawner.AdsReboqueBtn = video;
    }

    /// <summary>
    /// Docked 20 above the bottom edge, so it cannot use Window, which centres its panel.
    /// </summary>
    static void StationPanel(GameObject canvas, CanvasConfig hud)
    {
        var panel = UiKit.Panel(canvas, "PostoPanel", new(0.5f, 1f), new(0, -20), new(700, 250), PanelDark).GameObject;
        UiKit.Text(panel, "Titulo", "POSTO DE COMBUSTÍVEL", new(0.5f, 0f), new(0, 12), new(660, 44), 32, bold: true, color: Amber);
        UiKit.Text(panel, "Preco", $"R$ {Posto.PrecoLitro} por litro · segure para abastecer", new(0.5f, 0f), new(0, 56), new(660, 30), 22, color: new Color(1, 1, 1, 0.85f));
        var back = UiKit.Panel(panel, "FundoTanque", new(0.5f, 0f), new(0, 98), new(600, 26), new Color(0, 0, 0, 0.6f));
        back.RaycastTarget = false;
        // As large as the trough behind it (600 by 26), so a full tank covers the trough exactly.
        var fill = UiKit.Panel(back.GameObject, "TanquePosto", new(0f, 0.5f), Vector2.Zero, new(600, 26), Amber);
        fill.RaycastTarget = false;
        hud.TanquePosto = fill;
        var size = new Vector2(210, 64);
        // HudButton needs a method name, but the click handler it wires is dropped on the next
        // line; holding the button calls hud.AbastecerBtn through BotaoSegurar instead.
        var pump = HudButton(panel, "Abastecer", "ABASTECER", DriveAction.Refuel, new(0.5f, 1f), new(-225, -24), size, hud, nameof(CanvasConfig.AbastecerInicio), color: OnPanel);
        pump.OnClick.RemoveAllListeners(); // it acts while held, not on a click
        pump.GameObject.AddComponent<BotaoSegurar>().OnHold = hud.AbastecerBtn;
        var video = HudButton(panel, "AbastecerVideo", "COMPLETAR (VÍDEO)", "", new(0.5f, 1f), new(0, -24), size, hud, nameof(CanvasConfig.AbastecerAdBtn), 20, color: OnPanel);
        hud.AdFuelBtn = video;
        HudButton(panel, "Seguir", "SEGUIR", "Enter", new(0.5f, 1f), new(225, -24), size, hud, nameof(CanvasConfig.SeguirViagem), color: OnPanel);
        hud.PostoPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>The key help, on the left of the screen: the balance and the minimap on the right stay in sight.</summary>
    static void HelpOverlay(GameObject canvas, CanvasConfig hud)
    {
        var size = new Vector2(880, 640);
        var panel = UiKit.Panel(canvas, "Ajuda", new(0f, 0.5f), new(20, 0), size, PanelDark).GameObject;
        // Makes the offset of 20 count from the panel's left edge. With a centred pivot the
        // 880-wide panel would start at -420, mostly off the screen.
        UiKit.Rect(panel).Pivot = new(0f, 0.5f);
        UiKit.Text(panel, "Titulo", "COMANDOS", new(0.5f, 0f), new(0, 12), new(size.X - 40, 50), 36, bold: true, color: Amber);
        panel.SetActive(false);
        var rows = AjudaTeclas.Linhas();
        var labels = new Label[rows.Length];
        // With sixteen rows the last one (i = 15) starts at 66 + 15 * 33 = 561 and ends at 593 of
        // the 640 available; more rows need a smaller step or a taller panel.
        for (int i = 0; i < rows.Length; i++)
        {
            // A row counts as a heading only if its text begins with the bold tag, which then
            // selects the larger amber style.
            bool heading = rows[i].StartsWith("<b>", StringComparison.Ordinal);
            // 33 apart, so the sixteen lines end clear of the closing hint at the bottom.
            labels[i] = UiKit.Text(panel, "Linha" + i, rows[i], new(0.5f, 0f), new(0, 66 + i * 33), new(size.X - 30, 32), heading ? 23 : 19,
                TextAlign.MiddleLeft, color: heading ? Amber : Color.White);
            labels[i].BestFit = true;
        }
        // The labels go over in row order, so index i still matches entry i of Linhas().
        panel.AddComponent<AjudaTeclas>().linhas = labels;
        var close = UiKit.Text(panel, "Fechar", "F1 fecha", new(0.5f, 1f), new(0, -8), new(300, 28), 19, color: new Color(1, 1, 1, 0.6f));
        // Replaces the fixed F1 text with the key bound to Help.
        DicaTecla.Em(close, DriveAction.Help, "{0} fecha");
        hud.Ajuda = panel;
    }
}
