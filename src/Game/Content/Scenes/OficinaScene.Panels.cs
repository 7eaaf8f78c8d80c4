/*
 * Lays out the workshop's interface and wires it to the components that run it. Panels is the
 * entry point: it makes the header, the wallet and the hub panel, calls the shop builders, then
 * adds the hub rows whose clicks open what those builders returned. The other methods are shared
 * pieces that the shop builders call to make headings, rows, grids, buy boxes, video offers and
 * sliders. Order matters in Panels: shop panels must exist before the hub rows capture them, and
 * the video buttons before they are collected by name.
 */
using System.Numerics;
using Engine;

namespace Game.Content;

public static partial class OficinaScene
{
    /// <summary>
    /// The hub and the shop panels share this one place and size, so two visible at once would
    /// cover each other. Controls 350 wide leave 20 on either side of the 390.
    /// </summary>
    static readonly Vector2 PanelAt = new(20, 96), PanelSize = new(390, 604);
    static readonly Color Title = new(1f, 0.8f, 0.2f);
    static readonly Color Quiet = new(0.72f, 0.76f, 0.82f);
    static readonly Color Done = new(0.35f, 0.8f, 0.4f);
    /// <summary>
    /// Paint lays these out six to a row, giving two rows that end at 382, above its buy box at
    /// 400. A thirteenth colour would start a third row at 390 and run into that box.
    /// </summary>
    public static readonly Color[] Amostras =
    [
        new(0.95f, 0.95f, 0.95f), new(0.08f, 0.08f, 0.09f), new(0.55f, 0.57f, 0.6f), new(0.78f, 0.1f, 0.08f),
        new(0.95f, 0.45f, 0.05f), new(0.98f, 0.8f, 0.1f), new(0.1f, 0.5f, 0.2f), new(0.05f, 0.25f, 0.6f),
        new(0.35f, 0.65f, 0.9f), new(0.45f, 0.12f, 0.5f), new(0.45f, 0.28f, 0.14f), new(0.0f, 0.45f, 0.45f),
    ];

    static void Panels(GameObject canvas, InstantiateOficina instantiate, MainOficina main, CameraAlt orbit)
    {
        var head = UiKit.Panel(canvas, "Cabecalho", new(0, 0), new(20, 20), new(620, 64), UiKit.PanelColor).GameObject;
        UiKit.Text(head, "Titulo", "OFICINA", new(0, 0.5f), new(18, 0), new(200, 56), 40, TextAlign.MiddleLeft, bold: true, color: Title);
        instantiate.nomeTxt = UiKit.Text(head, "NomeCaminhao", "", new(0, 0.5f), new(210, 2), new(400, 56), 28, TextAlign.MiddleLeft);
        var money = UiKit.Panel(canvas, "Carteira", new(1, 0), new(-20, 20), new(300, 64), UiKit.PanelColor).GameObject;
        main.dinheiroText = UiKit.Text(money, "Dinheiro", "", new(0.5f, 0.5f), Vector2.Zero, new(290, 56), 34, bold: true);

        var hubPanel = Panel(canvas, "Main", "Serviços");
        main.Main = hubPanel;
        // These three sit on main's own object rather than on the panels they drive, so switching
        // a panel off does not switch them off. The height and paint components are added to their
        // panels instead.
        var partes = main.GameObject.AddComponent<MainPartes>();
        var rodas = main.GameObject.AddComponent<MainRodas>();
        var regulagens = main.GameObject.AddComponent<MainRegulagens>();
        main.mainPartes = partes;
        main.mainRegulagens = regulagens;

        var slotsPanel = PartsSlots(canvas, main, partes);
        var partsPanel = PartsList(canvas, main, partes);
        var tipoPanel = WheelKinds(canvas, main, rodas);
        var rodasPanel = WheelList(canvas, main, rodas);
        var altura = Heights(canvas, main, hubPanel);
        var regulagem = Adjustments(canvas, main, regulagens, hubPanel);
        var (pintura, cor) = Paint(canvas, main, hubPanel);
        instantiate.MainCor = cor;
        main.ControleCor = cor;
        // The parts, wheels and paint shops contribute two pages each; the hub is kept apart in
        // main.Main. Paint has to run first, since it is what sets cor.MainCor.
        main.Lojas = [slotsPanel, partsPanel, tipoPanel, rodasPanel, altura, regulagem, pintura, cor.MainCor!];

        float y = 64;
        var column = hubPanel.AddComponent<ButtonColumn>();
        // Takes y before the Row calls advance it, so the column starts at 64 and uses the same
        // step as the rows below. The two must agree on both numbers.
        column.Top = y;
        column.Step = RowStep;
        Row(hubPanel, "BotaoPecas", "PEÇAS E EXTRAS", ref y).OnClick.AddListener(() => main.Abrir(slotsPanel));
        var wheels = Row(hubPanel, "BotaoRodas", "RODAS", ref y);
        wheels.OnClick.AddListener(() => main.Abrir(tipoPanel));
        instantiate.Rodas = wheels;
        Row(hubPanel, "BotaoSuspensao", "SUSPENSÃO", ref y).OnClick.AddListener(() => main.Abrir(altura));
        var lameiro = Row(hubPanel, "BotaoLameiro", "LAMEIRO", ref y);
        // Mudguard and bumper share one adjustment panel, so their clicks pass 0 or 1 to Enter to
        // say which is meant, where the other rows pass a panel to main.Abrir.
        lameiro.OnClick.AddListener(() => regulagens.Enter(0));
        var parachoque = Row(hubPanel, "BotaoParachoque", "PARA-CHOQUE", ref y);
        parachoque.OnClick.AddListener(() => regulagens.Enter(1));
        Row(hubPanel, "BotaoPintura", "PINTURA", ref y).OnClick.AddListener(() => main.Abrir(pintura));
        // Finds the rows again by object name, listed from top to bottom. A name that matches no
        // Row call above would make Find come back empty and the build fail here.
        foreach (var name in new[] { "BotaoPecas", "BotaoRodas", "BotaoSuspensao", "BotaoLameiro", "BotaoParachoque", "BotaoPintura" })
            column.Rows.Add(hubPanel.Transform.Find(name)!.GameObject.GetComponent<UIRect>()!);
        regulagens.buttonLameiro = lameiro.GameObject;
        regulagens.buttonsParachoque = parachoque.GameObject;
        // Shrinks to its box rather than wrapping onto a third line.
        UiKit.Text(hubPanel, "Dica", "Arraste a tela para girar a câmera;\na roda do mouse aproxima.", new(0.5f, 1f), new(0, -24), new(350, 64), 20, color: Quiet).BestFit = true;

        partes.instantiate = rodas.instantiate = regulagens.instantiate = instantiate;
        partes.mainOficina = rodas.mainOficina = regulagens.mainOficina = main;

        var camera = UiKit.Button(canvas, "BotaoCamera", "CÂMERA", new(1, 1), new(-20, -96), new(240, 60), main, nameof(MainOficina.TrocarCamera), color: new Color(0.75f, 0.78f, 0.82f));
        main.CameraBtn = camera.GameObject;
        main.BotaoSair = UiKit.Button(canvas, "BotaoSair", "VOLTAR À ESTRADA", new(1, 1), new(-20, -20), new(320, 64), main, nameof(MainOficina.Voltar)).GameObject;
        // Must follow the shop builders, as a video button made later would be missing from the
        // array. The shop panels are already switched off, so the search has to include inactive
        // objects. It matches the exact name "Anuncio".
        main.AdButtons = canvas.GetComponentsInChildren<Button>(true).Where(b => b.Name == "Anuncio").ToArray();
        Ads.BotaoVideo.Criar(canvas, new(1, 0), new(-20, 96), new(300, 48));
    }

    /// <summary>A shop panel on the left with its heading; hidden unless it is the hub's own.</summary>
    static GameObject Panel(GameObject canvas, string name, string title)
    {
        // Comes back active; the shop builders switch their panels off once they are filled.
        var panel = UiKit.Panel(canvas, name, new(0, 0), PanelAt, PanelSize, UiKit.PanelColor).GameObject;
        // Builders that pass an empty title look this label up by the name "Titulo" and hand it to
        // their component.
        UiKit.Text(panel, "Titulo", title, new(0.5f, 0), new(0, 10), new(360, 46), 32, bold: true, color: Title);
        return panel;
    }

    /// <summary>
    /// Rows are 54 tall, so this step leaves a gap of 8 between them.
    /// </summary>
    const float RowStep = 62;

    /// <summary>
    /// Places a button at y and moves y on by one step, so successive calls stack downwards. From
    /// 64, six rows land at 64, 126, 188, 250, 312 and 374, and y ends at 436, ready for whatever
    /// comes below.
    /// </summary>
    static Button Row(GameObject panel, string name, string caption, ref float y, Color? color = null)
    {
        var b = UiKit.Button(panel, name, caption, new(0.5f, 0), new(0, y), new(350, 54), color: color, fontSize: 26);
        y += RowStep;
        return b;
    }

    static Button BackButton(GameObject panel, Action onClick)
    {
        var b = UiKit.Button(panel, "Voltar", "VOLTAR", new(0.5f, 1), new(0, -16), new(350, 52), color: new Color(0.75f, 0.78f, 0.82f), fontSize: 26);
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A grid of buttons (2 across, 6 down) that each call <paramref name="pick"/> with their index.</summary>
    static GameObject[] Grid(GameObject panel, string prefix, int count, float top, Action<int> pick)
    {
        var buttons = new GameObject[count];
        for (int k = 0; k < count; k++)
        {
            // A copy per turn: the lambda would otherwise share k and pass count for every button
            // once the loop has ended.
            int index = k;
            // Even indexes go in the left column and odd ones in the right, while k / 2 picks the
            // line. With top at 64, button 5 lands at (198, 166).
            var b = UiKit.Button(panel, prefix + k, "", new(0, 0), new(20 + (k % 2) * 178, top + (k / 2) * 51), new(172, 45),
                color: new Color(0.86f, 0.88f, 0.9f), fontSize: 22);
            b.OnClick.AddListener(() => pick(index));
            buttons[k] = b.GameObject;
        }
        return buttons;
    }

    /// <summary>Price line and buy button; the panel the shops show for something not yet owned.</summary>
    static (GameObject Panel, Label Price, Button Buy) BuyBox(GameObject parent, string name, float top, string caption, Action onBuy)
    {
        var box = UiKit.Panel(parent, name, new(0.5f, 0), new(0, top), new(350, 112), new Color(1, 1, 1, 0.06f)).GameObject;
        UiKit.Text(box, "Rotulo", "Preço", new(0, 0), new(14, 8), new(120, 40), 24, TextAlign.MiddleLeft, color: Quiet);
        // Starts empty; the caller passes the label on or writes a fixed price into it.
        var price = UiKit.Text(box, "Preco", "", new(1, 0), new(-14, 8), new(200, 40), 30, TextAlign.MiddleRight, bold: true, color: new Color(1f, 0.85f, 0.3f));
        var buy = UiKit.Button(box, "Comprar", caption, new(0.5f, 1), new(0, -8), new(330, 52), fontSize: 26, color: new Color(0.3f, 0.75f, 0.35f));
        buy.OnClick.AddListener(onBuy);
        return (box, price, buy);
    }

    static readonly Color VideoColor = new(0.95f, 0.62f, 0.12f);

    /// <summary>The video offer of a shop: a "VÍDEO" button that applies the shop's item for a watched video,
    /// beside the shop's own buy button (which gives it the right end of its row). Named "Anuncio" so the hub
    /// hands every one of them to the video offers.</summary>
    static Button VideoOffer(Button buy, MainOficina main, TiposRecompensa item)
    {
        const float width = 116f, gap = 8f;
        var rect = UiKit.Rect(buy.GameObject);
        // Read before the resize, because both buttons are worked out from the original rectangle.
        var (at, size) = (rect.Position, rect.Size);
        // the buy buttons are centred on their anchor: shrink from the right, keep the left edge
        rect.Size = new(size.X - width - gap, size.Y);
        // For a button 330 wide at x 0, the width becomes 206 and x becomes -62, so the left edge
        // stays at -165. The video button is then centred on 107 and spans 49 to 165, which leaves
        // the gap of 8.
        rect.Position = at - new Vector2((width + gap) / 2f, 0f);
        // Made a sibling of the buy button, so hiding their common box hides both.
        var video = UiKit.Button(buy.GameObject.Transform.Parent!.GameObject, "Anuncio", "VÍDEO", rect.AnchorMin,
            at + new Vector2((size.X - width) / 2f, 0f), new(width, size.Y), fontSize: 22, color: VideoColor);
        video.OnClick.AddListener(() => main.AplicarAd((int)item));
        return video;
    }

    static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max)
    {
        var track = UiKit.Panel(parent, name, anchor, position, size, new Color(0.25f, 0.28f, 0.33f));
        var fill = UiKit.Fill(track.GameObject, "Preenchimento", UiKit.ButtonColor);
        // Fill and handle ignore the pointer, so a press on either reaches the track, which
        // carries the Slider component.
        fill.RaycastTarget = false;
        var handle = UiKit.Panel(track.GameObject, "Pegador", new(0, 0.5f), Vector2.Zero, new(22, size.Y + 14), Color.White);
        handle.RaycastTarget = false;
        // Centres the handle on its own position, so it straddles the track, standing out 7 above
        // and below.
        UiKit.Rect(handle.GameObject).Pivot = new(0.5f, 0.5f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Fill = fill;
        slider.Handle = UiKit.Rect(handle.GameObject);
        return slider;
    }
}
