/*
 * Builds the settings screen of the main menu from code, as a hidden panel that rests off to the
 * right. SettingsScreen makes the canvas and panel, lets Controls, Switches and Graphics fill it,
 * then adds the controls, sound and weather screens as children on top. The widgets are stored in
 * fields of the Configuracoes component passed in, or of a PauseMenu added beside it, and their
 * callbacks are methods of those same components. The returned AuxAnim is what Build connects to
 * the menu's settings button, so nothing here opens the panel.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Content;

public static partial class MenuInicialScene
{
    /// <summary>
    /// The index is the scheme number: it picks the caption here, the picture from EsquemaFigura
    /// and the argument of SelectControl, so reordering the names alone would mislabel the tiles.
    /// Four tiles end at 24 + 3 * 148 + 136 = 604; a fifth would end at 752, over the graphics
    /// column that starts at 636.
    /// </summary>
    static readonly string[] Esquemas = ["Volante", "Botões", "Teclado", "Controle"];

    /// <summary>The settings screen: controls and game switches on the left, graphics on the right. It slides
    /// in from the right over the menu and starts closed; returns its slide.</summary>
    static AuxAnim SettingsScreen(Configuracoes config)
    {
        var canvas = UiKit.Canvas("CanvasConfiguracoes", sortOrder: 10);
        canvas.GetComponent<Canvas>()!.Navigation = true;
        var panel = UiKit.Panel(canvas, "Configuracoes", new(0.5f, 0.5f), Vector2.Zero, new(1240, 680), new Color(0.06f, 0.08f, 0.11f)).GameObject;
        var slide = panel.AddComponent<AuxAnim>();
        slide.posicaoAberto = Vector2.Zero;
        // At 1400 the left edge of the 1240-wide panel lies 1400 - 620 = 780 units right of the
        // canvas centre. The panel is also put there by hand below, because it starts closed
        // without any slide having run.
        slide.posicaoFechado = new Vector2(1400, 0);
        UiKit.Rect(panel).Position = slide.posicaoFechado;
        panel.SetActive(false);

        UiKit.Text(panel, "TituloConfiguracoes", "CONFIGURAÇÕES", new(0, 0), new(24, 14), new(600, 52), 40, TextAlign.MiddleLeft, bold: true, color: MenuKit.Accent);
        UiKit.Button(panel, "VoltarConfiguracoes", "VOLTAR", new(1, 0), new(-24, 14), new(180, 52), config, nameof(Configuracoes.FecharConfiguracoes), fontSize: 24);

        Controls(panel, config);
        Switches(panel, config);
        Graphics(panel, config);

        // These three get no click target yet, since their screens do not exist until the end of
        // the method. Each offset is the previous one plus that button's width plus a gap of 16:
        // 24 + 180 + 16 = 220, then 220 + 150 + 16 = 386, then 386 + 200 + 16 = 602.
        var abrirControles = UiKit.Button(panel, "AbrirControles", "CONTROLES", new(1, 0), new(-386, 14), new(200, 52), color: new Color(0.85f, 0.87f, 0.9f), fontSize: 22);
        var abrirSom = UiKit.Button(panel, "AbrirSom", "SOM", new(1, 0), new(-220, 14), new(150, 52), color: new Color(0.85f, 0.87f, 0.9f), fontSize: 22);
        var abrirTempo = UiKit.Button(panel, "AbrirTempo", "HORA E CLIMA", new(1, 0), new(-602, 14), new(200, 52), color: new Color(0.85f, 0.87f, 0.9f), fontSize: 22);

        var erase = UiKit.Button(panel, "DeletarTudo", Configuracoes.Apagar, new(1, 1), new(-24, -22), new(300, 52), config,
            nameof(Configuracoes.Restaurar), new Color(0.75f, 0.16f, 0.14f), 22);
        // The field takes the label inside the button, not the button itself.
        config.DeletarTudo = erase.GetComponentInChildren<Label>(true);
        config.DeletarTudo!.Color = Color.White;
        // Two short lines, clear of the last row of switches however the text is measured.
        UiKit.Text(panel, "AvisoApagar", "Apaga o dinheiro, os caminhões e as peças", new(1, 1), new(-340, -22), new(250, 52), 17,
            TextAlign.MiddleRight, color: MenuKit.Soft);

        // Built last, so they draw over everything of the settings screen.
        config.telaControles = ControlsScreen(panel);
        // Each of the three screens is wired both ways: it receives the button that opens it, and
        // the button gets the screen's Abrir as its listener, looked up by method name.
        config.telaControles.botaoAbrir = abrirControles;
        abrirControles.OnClick.AddListener(config.telaControles, nameof(TelaControles.Abrir));
        config.telaSom = SoundScreen(panel);
        config.telaSom.botaoAbrir = abrirSom;
        abrirSom.OnClick.AddListener(config.telaSom, nameof(TelaSom.Abrir));
        config.telaTempo = WeatherScreen(panel);
        config.telaTempo.botaoAbrir = abrirTempo;
        abrirTempo.OnClick.AddListener(config.telaTempo, nameof(TelaTempo.Abrir));
        return slide;
    }

    static void Controls(GameObject panel, Configuracoes config)
    {
        MenuKit.Heading(panel, "TituloControles", "Controles", new(24, 78), 580);
        config.controllers = new Image[Esquemas.Length];
        for (int i = 0; i < Esquemas.Length; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy every tile
            // would call SelectControl(4), the value of i after the loop.
            int esquema = i;
            var tile = UiKit.Button(panel, "Controle" + i, "", new(0, 0), new(24 + i * 148, 114), new(136, 116), color: new Color(0.16f, 0.18f, 0.23f));
            tile.OnClick.AddListener(() => config.SelectControl(esquema));
            var picture = UiKit.Panel(tile.GameObject, "Figura", new(0.5f, 0f), new(0, 6), new(120, 80), Color.White);
            picture.Sprite = EsquemaFigura(i);
            // The picture covers most of the tile, so it must let the pointer through for the
            // tile's button to get the click.
            picture.RaycastTarget = false;
            // Configuracoes receives the pictures, not the tiles, in scheme order.
            config.controllers[i] = picture;
            var caption = tile.GetComponentInChildren<Label>(true)!;
            caption.Text = Esquemas[i];
            caption.Color = Color.White;
            caption.FontSize = 19;
            // Moves the button's own label to the foot of the tile: 116 - 4 - 26 = 86, exactly
            // where the picture ends (6 + 80).
            UiKit.Rect(caption.GameObject).Place(new(0.5f, 1f), new(0, -4), new(130, 26));
        }
        // Formatting with the invariant culture and then swapping the point gives a decimal comma
        // on any system: 12.5 shows as "12,5".
        config.sliderSensibility = MenuKit.Slider(panel, "Sensibility", "Sensibilidade da direção", new(24, 242), 580, 2f, 30f,
            v => v.ToString("0.0", CultureInfo.InvariantCulture).Replace('.', ','), config.ChangeSensibility);
        // The slider holds a factor, not metres; the text multiplies it by 400, so the range 0.25
        // to 1.5 reads "100 m" to "600 m".
        config.DistanciaCam = MenuKit.Slider(panel, "DistanciaCam", "Distância de visão", new(24, 316), 580, 0.25f, 1.5f,
            v => (v * 400f).ToString("0", CultureInfo.InvariantCulture) + " m", config.SetCamFar);
    }

    static void Switches(GameObject panel, Configuracoes config)
    {
        MenuKit.Heading(panel, "TituloJogo", "Jogo", new(24, 392), 580);
        // Places switch i in a grid of two columns, filled row by row. For i = 5 the column is 5 %
        // 2 = 1 and the row 5 / 2 = 2, giving x = 24 + 296 = 320 and y = 430 + 104 = 534. The
        // numbers passed below must stay distinct or two switches land on each other.
        Toggle At(string name, string caption, int i, Action changed) =>
            MenuKit.Switch(panel, name, caption, new(24 + i % 2 * 296, 430 + i / 2 * 52), new(284, 44), changed);
        config.AI = At("AI", "Trânsito", 0, config.TrafficOn);
        config.AutomaticGear = At("AutomaticGear", "Câmbio automático", 1, config.AutomaticGearOn);
        config.Mirrors = At("Mirror", "Retrovisores", 2, config.MirrorsOn);
        config.ShowMirror = At("ShowMirror", "Retrovisor na tela", 3, config.ShowMirrorsOn);
        config.TurbineSound = At("TurbineSound", "Assobio do turbo", 4, config.TurbineSoundOn);
        config.AceleradorTradicional = At("AcelOriginal", "Acelerador clássico", 5, config.OldAccelOn);
        config.Motorista = At("ExibirMotorista", "Motorista na cabine", 6, config.ExibirMotoristaOn);
        config.PostProcessing = At("PostProcessing", "Efeitos de imagem", 7, config.PostProcessingOn);
    }

    static void Graphics(GameObject panel, Configuracoes config)
    {
        // Added to the object that holds config, not to the panel, so hiding the panel does not
        // deactivate it. It has to exist before the rows, whose callbacks are its methods.
        var menu = config.GameObject.AddComponent<PauseMenu>();
        const float x = 636, w = 580;
        MenuKit.Heading(panel, "TituloGraficos", "Gráficos", new(x, 78), w);
        // In each row the button's position is the number handed to the callback, so the order of
        // the labels is part of the contract with PauseMenu. Rows are 72 high and 76 apart.
        menu.btns_quality = MenuKit.Choices(panel, "Qualidade", "Qualidade", new(x, 114), w, EngineTexts.QualityLevels.ToArray(), menu.btn_Quality);
        menu.btns_shadow = MenuKit.Choices(panel, "Sombra", "Sombras", new(x, 190), w, ["Sem", "Simples", "Todas"], menu.btn_Sombra);
        menu.btns_antialiasing = MenuKit.Choices(panel, "Antialiasing", "Suavização de bordas", new(x, 266), w, ["Não", "2x", "4x", "8x"], menu.btn_Antialiasing);
        menu.btns_anisotropic = MenuKit.Choices(panel, "Anisotropico", "Filtro anisotrópico", new(x, 342), w, ["Não", "Sim", "Forçado"], menu.btn_AntrostopicFilter);
        // The blank captions still matter: their count makes four buttons, each (580 - 28 - 3 * 8)
        // / 4 = 132 wide.
        menu.btns_resolucao = MenuKit.Choices(panel, "Resolucao", "Resolução da imagem 3D", new(x, 418), w, ["", "", "", ""], menu.btn_Resolucao);
        menu.btns_fps = MenuKit.Choices(panel, "LimiteQuadros", "Limite de quadros", new(x, 494), w, ["30", "60", "120", "Sem limite"], menu.btn_Fps);
        // The vertical sync switch shares the frame-rate row, on its caption line.
        var row = menu.btns_fps[0].Transform.Parent!.GameObject;
        // Relies on how MenuKit.Choices builds a row: buttons sit directly under the box and its
        // caption is named "Texto". The caption shrinks to 580 - 28 - 314 = 238, so it ends at
        // 252, before the switch that starts at 266.
        UiKit.Rect(row.Transform.Find("Texto")!.GameObject).Size = new(w - 28 - 314, 28);
        menu.vsync = MenuKit.Switch(row, "VSync", "Sincronia vertical", new(w - 314, 0), new(300, 30), menu.VSyncOn);
        // The switch brings its own translucent background; over the row's identical one it would
        // show as a lighter patch.
        menu.vsync.GetComponent<Image>()!.Color = Color.Clear;
        menu.notaResolucao = UiKit.Text(panel, "NotaResolucao", "", new(0, 0), new(x, 570), new(w, 28), 16, TextAlign.MiddleLeft, color: MenuKit.Soft);
        menu.notaResolucao.BestFit = true;
        var restart = UiKit.Text(panel, "AvisoReinicio", "Reinicie o jogo para aplicar todas as mudanças.", new(0, 0), new(x, 568), new(w, 30), 19,
            TextAlign.MiddleLeft, bold: true, color: new Color(1f, 0.55f, 0.3f));
        // Hidden at first because it occupies the same strip as the resolution note above.
        restart.GameObject.SetActive(false);
        menu.avisoReinicio = restart.GameObject;
    }
}
