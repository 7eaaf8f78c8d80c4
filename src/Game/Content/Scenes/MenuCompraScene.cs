/*
 * Builds the truck dealership's interface over the showroom: a screen to choose a type, a screen
 * to browse and buy trucks, and a balance box shown over both. Build creates one CaminhoesLoja and
 * gives it the trucks grouped by type before TypeScreen reads those groups. TypeScreen and
 * TruckScreen then create the widgets, store the changing ones in the shop's fields and route
 * clicks back to its methods. Only the type screen starts visible. The position of a type in Tipos
 * is the index shared by the groups, the buttons and the selection call.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Content.Catalogue;

namespace Game.Content;

/// <summary>The dealership: a lit showroom hall with a turntable floor, the orbit camera, the type screen
/// and the truck screen, and the two follow panels.</summary>
public static partial class MenuCompraScene
{
    /// <summary>
    /// The order of this list matters: the same index picks the label, the truck group and the
    /// entry in botoesTipo.
    /// </summary>
    static IReadOnlyList<string> Tipos => TruckTypeNames.All;

    /// <summary>
    /// Uses the default catalogue and drops the returned shop; call the other overload to supply
    /// trucks or keep the shop.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, TruckCatalogue.Default.Trucks);

    /// <summary>
    /// The list may lack trucks of some type: that type still gets a button, but a disabled one.
    /// </summary>
    public static CaminhoesLoja Build(Scene scene, IReadOnlyList<TruckDatabase> trucks)
    {
        var orbit = Showroom();
        var root = new GameObject("Loja");
        var loja = root.AddComponent<CaminhoesLoja>();
        // Must come before TypeScreen, which reads each group to write its model count and lowest
        // price.
        loja.Caminhoes = CaminhoesLoja.TruckTypes.From(trucks);
        loja.orbita = orbit;

        var tipos = UiKit.Canvas("CanvasTipos");
        tipos.GetComponent<Canvas>()!.Navigation = true;
        TypeScreen(tipos, loja);
        loja.CanvasTipos = tipos;

        var caminhoes = UiKit.Canvas("CanvasCaminhoes");
        caminhoes.GetComponent<Canvas>()!.Navigation = true;
        TruckScreen(caminhoes, loja);
        loja.CanvasCaminhoes = caminhoes;
        // Hidden only after TruckScreen has stored its widgets in the shop, so the shop can fill
        // them while the canvas is off.
        caminhoes.SetActive(false);

        // The balance shows on both screens.
        var saldoCanvas = UiKit.Canvas("CanvasSaldo", sortOrder: 5);
        var box = UiKit.Panel(saldoCanvas, "QuadroSaldo", new(1, 0), new(-24, 24), new(300, 84), UiKit.PanelColor).GameObject;
        // The box is display only and must not take the pointer from what lies beneath it.
        box.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Text(box, "TextoSaldo", "Seu saldo", new(0, 0), new(18, 8), new(260, 26), 20, TextAlign.MiddleLeft, color: MenuKit.Soft);
        loja.Saldo = UiKit.Text(box, nameof(CaminhoesLoja.Saldo), "", new(0, 0), new(18, 34), new(264, 42), 34, TextAlign.MiddleLeft, bold: true, color: new Color(0.45f, 0.95f, 0.5f));
        // The balance box ends at 24 + 84 = 108, so an offset of 116 leaves 8 between them.
        Ads.BotaoVideo.Criar(saldoCanvas, new(1, 0), new(-24, 116), new(300, 48));
        return loja;
    }

    static void TypeScreen(GameObject canvas, CaminhoesLoja loja)
    {
        loja.botoesTipo = new Button[Tipos.Count];
        var shade = UiKit.Fill(canvas, "Fundo", new Color(0.03f, 0.04f, 0.07f, 0.55f));
        // The shade covers the whole canvas, so it must not take pointer input.
        shade.RaycastTarget = false;
        UiKit.Text(canvas, "Titulo", "CONCESSIONÁRIA", new(0, 0), new(60, 34), new(800, 80), 60, TextAlign.MiddleLeft, bold: true, color: MenuKit.Accent);
        UiKit.Text(canvas, "Subtitulo", "Escolha o tipo de caminhão", new(0, 0), new(64, 112), new(800, 40), 28, TextAlign.MiddleLeft);
        for (int i = 0; i < Tipos.Count; i++)
        {
            // A for loop has a single i shared by its lambdas; without this copy each button would
            // pass the final value, Tipos.Count, to SelecionarTipo.
            int tipo = i;
            // Relies on Of giving a list for each index in Tipos; an empty list is fine, a null
            // one would fail at list.Length.
            var list = loja.Caminhoes.Of(i)!;
            // Fills three columns from left to right, then the next row: i = 4 gives column 1, row
            // 1, so the position is (0, 180). Steps of 370 and 190 leave gaps of 30 and 20 between
            // buttons.
            var b = UiKit.Button(canvas, "Tipo" + i, "", new(0.5f, 0.5f), new(-370 + i % 3 * 370, -10 + i / 3 * 190), new(340, 170),
                color: new Color(0.12f, 0.14f, 0.19f, 0.94f));
            b.OnClick.AddListener(() => loja.SelecionarTipo(tipo));
            loja.botoesTipo[i] = b;
            var caption = b.GetComponentInChildren<Label>(true)!;
            caption.Text = Tipos[i];
            caption.Color = MenuKit.Accent;
            caption.FontSize = 32;
            caption.BestFit = true;
            // Moves the button's own caption to the top, from 28 to 78, which leaves the lower
            // part of the 170-high button for the detail text.
            UiKit.Rect(caption.GameObject).Place(new(0.5f, 0f), new(0, 28), new(310, 50));
            // The empty case is settled first because Faixa cannot take an empty list. Three
            // trucks give "3 modelos" with the price line below.
            string detail = list.Length == 0 ? "Nenhum modelo"
                : (list.Length == 1 ? "1 modelo" : list.Length + " modelos") + "\n" + Faixa(list);
            UiKit.Text(b.GameObject, "Detalhe", detail, new(0.5f, 1f), new(0, -22), new(310, 70), 21, color: MenuKit.Soft);
            b.Interactable = list.Length > 0;
        }
        // Low enough to keep clear of the bottom row of types on a 16:9 window.
        UiKit.Button(canvas, "Sair", "MENU", new(0, 1), new(60, -24), new(220, 60), loja, nameof(CaminhoesLoja.Sair), new Color(0.85f, 0.87f, 0.9f), 26);
    }

    /// <summary>
    /// One included or zero-priced truck is enough to replace the price: 0 and 50000 give "um deles
    /// já é seu", 80000 and 50000 give "a partir de R$ 50000". The list must not be empty, since
    /// Min throws then. The invariant culture keeps the number the same on each machine.
    /// </summary>
    static string Faixa(TruckDatabase[] list) => list.Any(t => t.Included || t.Price == 0)
        ? "um deles já é seu"
        : "a partir de R$ " + list.Min(t => t.Price).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The name, position and price labels start empty and are kept on the shop, which holds what
    /// it needs to show another truck without rebuilding the screen.
    /// </summary>
    static void TruckScreen(GameObject canvas, CaminhoesLoja loja)
    {
        var info = UiKit.Panel(canvas, "Ficha", new(0, 0), new(24, 24), new(470, 206), UiKit.PanelColor).GameObject;
        info.GetComponent<Image>()!.RaycastTarget = false;
        loja.Nome = UiKit.Text(info, "NomeCaminhao", "", new(0, 0), new(20, 10), new(430, 52), 38, TextAlign.MiddleLeft, bold: true, color: MenuKit.Accent);
        loja.Nome.BestFit = true;
        loja.Posicao = UiKit.Text(info, "Posicao", "", new(0, 0), new(20, 60), new(430, 28), 20, TextAlign.MiddleLeft, color: MenuKit.Soft);
        loja.Preco = UiKit.Text(info, "Preco", "", new(0, 0), new(20, 92), new(430, 40), 30, TextAlign.MiddleLeft, bold: true);
        UiKit.Text(info, "TextoCapacidade", "Capacidade de carga", new(0, 0), new(20, 138), new(430, 24), 18, TextAlign.MiddleLeft, color: MenuKit.Soft);
        CapacityBar(info, loja);

        UiKit.Text(canvas, "Ajuda", "Arraste para girar  ·  roda do mouse: zoom", new(0.5f, 1f), new(0, -120), new(700, 30), 19,
            color: new Color(1, 1, 1, 0.75f));
        // The footer groups the three buttons: 110 + 500 + 110 in a width of 760 leaves 20 on each
        // side of the buy button.
        var bottom = new GameObject("Rodape", canvas.Transform);
        UiKit.Rect(bottom).Place(new(0.5f, 1f), new(0, -24), new(760, 84));
        UiKit.Button(bottom, "Anterior", "<", new(0, 0.5f), Vector2.Zero, new(110, 84), loja, nameof(CaminhoesLoja.Anterior), new Color(0.85f, 0.87f, 0.9f), 40);
        var buy = loja.botaoComprar = UiKit.Button(bottom, "Comprar", CaminhoesLoja.Comprar, new(0.5f, 0.5f), Vector2.Zero, new(500, 84), loja, nameof(CaminhoesLoja.AcaoLoja), fontSize: 36);
        loja.TextoBotaoComprar = buy.GetComponentInChildren<Label>(true);
        // Lets captions of different lengths fit the same button.
        loja.TextoBotaoComprar!.BestFit = true;
        UiKit.Button(bottom, "Proximo", ">", new(1, 0.5f), Vector2.Zero, new(110, 84), loja, nameof(CaminhoesLoja.Proximo), new Color(0.85f, 0.87f, 0.9f), 40);

        UiKit.Button(canvas, "Voltar", "TIPOS", new(0, 1), new(24, -24), new(180, 60), loja, nameof(CaminhoesLoja.Voltar), new Color(0.85f, 0.87f, 0.9f), 24);
        UiKit.Button(canvas, "Sair", "MENU", new(1, 1), new(-24, -24), new(180, 60), loja, nameof(CaminhoesLoja.Sair), new Color(0.62f, 0.65f, 0.7f), 24);

        // Both panels take the same place on this canvas, so showing them together would make them
        // overlap. Being its children, they also vanish with it.
        loja.instagram = FollowPanel<CampanhaInsta>(canvas, loja, "instagram", "CurtirInsta", "Siga o jogo no Instagram", new Color(0.78f, 0.24f, 0.5f));
        loja.youtube = FollowPanel<CampanhaYoutube>(canvas, loja, "youtube", "CurtirYoutube", "Inscreva-se no canal do YouTube", new Color(0.85f, 0.14f, 0.12f));
    }

    /// <summary>The bar shows the load capacity (display only: no pointer, no keys).</summary>
    static void CapacityBar(GameObject info, CaminhoesLoja loja)
    {
        var holder = new GameObject("Capacidade", info.Transform);
        UiKit.Rect(holder).Place(new(0, 0), new(20, 166), new(430, 22));
        var back = UiKit.Fill(holder, "Fundo", MenuKit.SwitchOff);
        back.RaycastTarget = false;
        var fill = UiKit.Fill(holder, "Preenchimento", Color.White);
        fill.RaycastTarget = false;
        var bar = holder.AddComponent<Slider>();
        bar.MinValue = 0;
        // Sets the scale of the bar: a capacity of 4 fills half of it.
        bar.MaxValue = 8;
        bar.Fill = fill;
        bar.Interactable = false;
        loja.Capacidade = bar;
        // The fill image is kept apart from the slider, so its look can change independently of
        // the value.
        loja.CapacidadeFill = fill;
    }

    /// <summary>
    /// T selects the campaign component placed on the panel. Its CampanhaSocial base supplies the
    /// loja field and the Curtir method wired to the button, so one body serves both networks.
    /// </summary>
    static GameObject FollowPanel<T>(GameObject canvas, CaminhoesLoja loja, string name, string button, string text, Color color) where T : CampanhaSocial, new()
    {
        // Under the truck's card, clear of the truck on wide and narrow screens alike.
        var panel = UiKit.Panel(canvas, name, new(0, 0), new(24, 246), new(300, 196), UiKit.PanelColor).GameObject;
        UiKit.Text(panel, "Ganhe", "Ganhe este caminhão!", new(0.5f, 0), new(0, 14), new(276, 36), 25, bold: true, color: MenuKit.Accent);
        UiKit.Text(panel, "Texto", text + " e ele é seu, de graça.", new(0.5f, 0), new(0, 52), new(276, 60), 19);
        var campaign = panel.AddComponent<T>();
        campaign.loja = loja;
        var b = UiKit.Button(panel, button, "SEGUIR", new(0.5f, 1), new(0, -18), new(240, 56), campaign, nameof(CampanhaSocial.Curtir), color, 26);
        b.GetComponentInChildren<Label>(true)!.Color = Color.White;
        // Starts closed; the returned object is the caller's only handle for showing it.
        panel.SetActive(false);
        return panel;
    }
}
