/*
 * Builds the controls screen laid over the settings and returns its TelaControles component. One
 * row is made per entry of DriveActions.All, with a key button and a pad button that ask the
 * component to wait for a new binding. Their labels go into its teclas and pads arrays, indexed by
 * the action's enum value. The four analog sliders follow below the rows and report changes to the
 * same component. The panel is closed once everything is in place.
 */
using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content;

public static partial class MenuInicialScene
{
    /// <summary>The controls screen over the settings: two columns of actions, each with its key and its pad
    /// button, and the analog settings under them. Starts closed.</summary>
    static TelaControles ControlsScreen(GameObject settings)
    {
        var panel = UiKit.Fill(settings, "TelaControles", new Color(0.06f, 0.08f, 0.11f)).GameObject;
        var screen = panel.AddComponent<TelaControles>();
        UiKit.Text(panel, "TituloControles2", "CONTROLES", new(0, 0), new(24, 14), new(400, 52), 40, TextAlign.MiddleLeft, bold: true, color: MenuKit.Accent);
        UiKit.Button(panel, "VoltarControles", "VOLTAR", new(1, 0), new(-24, 14), new(180, 52), screen, nameof(TelaControles.Fechar), fontSize: 24);
        UiKit.Button(panel, "RestaurarPadrao", "RESTAURAR PADRÃO", new(1, 0), new(-220, 14), new(280, 52), screen, nameof(TelaControles.RestaurarPadrao),
            new Color(0.85f, 0.87f, 0.9f), 22);
        screen.aviso = UiKit.Text(panel, "AvisoControles", TelaControles.Ajuda, new(0, 0), new(24, 72), new(1192, 30), 18, TextAlign.MiddleLeft, color: MenuKit.Soft);
        screen.aviso.BestFit = true;

        const float top = 128, step = 38, rowH = 34, colW = 580;
        // Rounds up, so an odd count puts the extra row on the left: 15 actions give 8 and 7.
        int perColumn = (DriveActions.All.Length + 1) / 2;
        for (int col = 0; col < 2; col++)
        {
            // The columns span 24 to 604 and 636 to 1216; the slider pairs below reuse the same
            // two left edges.
            float x = 24 + col * 612;
            UiKit.Text(panel, "ColunaAcao" + col, "Ação", new(0, 0), new(x + 10, 102), new(220, 24), 17, TextAlign.MiddleLeft, bold: true, color: MenuKit.Soft);
            UiKit.Text(panel, "ColunaTecla" + col, "Teclado", new(0, 0), new(x + 250, 102), new(150, 24), 17, bold: true, color: MenuKit.Soft);
            UiKit.Text(panel, "ColunaPad" + col, "Controle", new(0, 0), new(x + 408, 102), new(166, 24), 17, bold: true, color: MenuKit.Soft);
        }
        foreach (var a in DriveActions.All)
        {
            // The enum value decides both the place and the array slot, so the values must run
            // from 0 without gaps. With 8 rows per column, action 9 lands in column 1, row 1, at
            // (636, 166). Declared inside the loop, i is also a fresh variable for each row's
            // click handlers.
            int i = (int)a, col = i / perColumn, row = i % perColumn;
            float x = 24 + col * 612, y = top + row * step;
            string name = DriveActions.StoreName(a);
            var line = UiKit.Panel(panel, "Linha" + name, new(0, 0), new(x, y), new(colW, rowH), MenuKit.RowColor).GameObject;
            var caption = UiKit.Text(line, "Texto", DriveActions.Caption(a), new(0, 0.5f), new(10, 0), new(236, rowH), 19, TextAlign.MiddleLeft);
            // Makes the offset of 10 count from the caption's left edge; the two buttons below
            // need the same for their offsets to line up with the headings at 250 and 408.
            UiKit.Rect(caption.GameObject).Pivot = new(0, 0.5f);
            caption.BestFit = true;
            var key = UiKit.Button(line, "Tecla" + name, "", new(0, 0.5f), new(250, 0), new(150, rowH - 4), color: MenuKit.SwitchOff, fontSize: 18);
            UiKit.Rect(key.GameObject).Pivot = new(0, 0.5f);
            key.OnClick.AddListener(() => screen.EsperarTecla(i));
            // The arrays are not created here: TelaControles must already hold a slot for each
            // action.
            screen.teclas[i] = Caption(key);
            var pad = UiKit.Button(line, "Pad" + name, "", new(0, 0.5f), new(408, 0), new(166, rowH - 4), color: MenuKit.SwitchOff, fontSize: 18);
            UiKit.Rect(pad.GameObject).Pivot = new(0, 0.5f);
            pad.OnClick.AddListener(() => screen.EsperarPad(i));
            screen.pads[i] = Caption(pad);
        }

        // Starts 8 below the left column, which is never the shorter one: 8 rows give 128 + 304 +
        // 8 = 440.
        float ay = top + perColumn * step + 8;
        // The two steering sliders share one change handler and the two pedal sliders another.
        // Dead zones run from 0 to 50, sensitivities from 0.5 to 3.
        screen.zonaMortaDirecao = MenuKit.SliderRow(panel, "ZonaMortaDirecao", "Direção analógica: zona morta", new(24, ay), colW, 0f, 50f, TelaControles.Porcento, screen.MudouDirecao);
        screen.sensibilidadeDirecao = MenuKit.SliderRow(panel, "SensibilidadeDirecao", "Direção analógica: sensibilidade", new(636, ay), colW, 0.5f, 3f, TelaControles.Vezes, screen.MudouDirecao);
        screen.zonaMortaPedais = MenuKit.SliderRow(panel, "ZonaMortaPedais", "Pedais analógicos: zona morta", new(24, ay + 50), colW, 0f, 50f, TelaControles.Porcento, screen.MudouPedais);
        screen.sensibilidadePedais = MenuKit.SliderRow(panel, "SensibilidadePedais", "Pedais analógicos: sensibilidade", new(636, ay + 50), colW, 0.5f, 3f, TelaControles.Vezes, screen.MudouPedais);
        panel.SetActive(false);
        return screen;

        // Styles the label a button already has and returns it, so the caller can store it;
        // BestFit leaves room for long key names.
        static Label Caption(Button b)
        {
            var label = b.GetComponentInChildren<Label>(true)!;
            label.Color = Color.White;
            label.BestFit = true;
            return label;
        }
    }
}
