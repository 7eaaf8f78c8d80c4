/*
 * Builds the shop pages of the workshop, each method filling one hidden panel, or two for paint,
 * and returning it. A builder makes the controls, stores them in the fields of the component that
 * runs the shop, and connects the clicks to that component's methods. Parts and wheels go from a
 * choice page to a list page, and paint from a group page to a colour page, while suspension and
 * the mudguard and bumper adjustment have a single page. Positions are fixed numbers that must fit
 * the shared panel, 390 by 604.
 */
using System.Numerics;
using Engine;

namespace Game.Content;

public static partial class OficinaScene
{
    /// <summary>List buttons per shop page: more than the longest list of the catalogue (8 extras).</summary>
    const int MaxBotoes = 12;

    /// <summary>
    /// Builds the first page of the parts shop, where a slot or the extras are chosen. The position
    /// in botoesSlots is the slot number passed to SelecionarSlot, so the array must keep its
    /// order.
    /// </summary>
    static GameObject PartsSlots(GameObject canvas, MainOficina main, MainPartes partes)
    {
        var panel = Panel(canvas, "CanvasSlots", "Peças e extras");
        var slots = new GameObject[PartesData.MaxSlots];
        // Two columns of slot buttons; a slot without parts leaves its place empty.
        for (int i = 0; i < slots.Length; i++)
        {
            // Copied so that each click passes its own slot; the lambdas would otherwise share i
            // and pass the final count.
            int index = i;
            // Lines are 58 apart, so slot 3 lands at (198, 122). The extras button begins at 472,
            // which leaves room for seven lines, or 14 slots.
            var b = UiKit.Button(panel, "Slot" + i, "", new(0, 0), new(20 + (i % 2) * 178, 64 + (i / 2) * 58), new(172, 50), fontSize: 22);
            b.OnClick.AddListener(() => partes.SelecionarSlot(index));
            slots[i] = b.GameObject;
        }
        // Sits 80 above the panel's bottom edge, clear of the back button, which takes up 16 to
        // 68.
        var extras = UiKit.Button(panel, "Extras", "EXTRAS", new(0.5f, 1), new(0, -80), new(350, 52), fontSize: 26, color: new Color(0.35f, 0.65f, 0.95f));
        extras.OnClick.AddListener(partes.SelecionarSlotExt);
        BackButton(panel, main.FecharLoja);
        partes.botoesSlots = slots;
        partes.CanvasSlots = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the list page of the parts shop: a grid of up to 12 parts with three boxes beneath
    /// it, for buying, fitting and removing. The boxes share one spot and start hidden, so partes
    /// must show no more than one at a time.
    /// </summary>
    static GameObject PartsList(GameObject canvas, MainOficina main, MainPartes partes)
    {
        var panel = Panel(canvas, "CanvasPartes", "");
        partes.tituloLista = panel.Transform.Find("Titulo")!.GameObject.GetComponent<Label>();
        partes.botoesParts = Grid(panel, "Parte", MaxBotoes, 64, partes.SelecionarParte);
        // The sixth line of the grid ends at 364, so the boxes start just below it.
        const float boxTop = 380;
        var (buy, price, buyButton) = BuyBox(panel, "ComprarPanel", boxTop, "COMPRAR", partes.Cobrar);
        partes.ComprarPanel = buy;
        partes.precoTxt = price;
        partes.ComprarBtn = buyButton;
        var buyRect = UiKit.Rect(buyButton.GameObject);
        // Taken before VideoOffer narrows the button, which gives the full-width layout: (0, -8)
        // and 330 by 52.
        partes.ComprarSemVideo = (buyRect.Position, buyRect.Size);
        var video = VideoOffer(buyButton, main, TiposRecompensa.parte);
        // The same rectangle after VideoOffer has changed it: (-62, -8) and 206 by 52. Swapping
        // these reads around the call would mix up the two layouts partes can switch between.
        partes.ComprarComVideo = (buyRect.Position, buyRect.Size);
        partes.AnuncioBtn = video.GameObject;

        var fit = UiKit.Panel(panel, "InstalarPanel", new(0.5f, 0), new(0, boxTop), new(350, 112), new Color(1, 1, 1, 0.06f)).GameObject;
        UiKit.Text(fit, "Nota", "Você já tem esta peça.", new(0.5f, 0), new(0, 8), new(330, 40), 24, color: Quiet);
        UiKit.Button(fit, "Instalar", "INSTALAR", new(0.5f, 1), new(0, -8), new(330, 52), partes, nameof(MainPartes.Instalar), fontSize: 26);
        partes.InstalarPanel = fit;

        var fitted = UiKit.Panel(panel, "InstaladoPanel", new(0.5f, 0), new(0, boxTop), new(350, 112), new Color(1, 1, 1, 0.06f)).GameObject;
        UiKit.Text(fitted, "Nota", "Instalada no caminhão", new(0.5f, 0), new(0, 8), new(330, 40), 24, bold: true, color: Done);
        // Bound by method name on partes; nameof makes a rename of Remover show up when compiling.
        var remove = UiKit.Button(fitted, "Remover", "REMOVER", new(0.5f, 1), new(0, -8), new(330, 52), partes, nameof(MainPartes.Remover),
            color: new Color(0.85f, 0.3f, 0.25f), fontSize: 26);
        partes.RemoverBtn = remove.GameObject;
        partes.InstaladoPanel = fitted;
        buy.SetActive(false); fit.SetActive(false); fitted.SetActive(false);

        BackButton(panel, partes.Voltar);
        partes.CanvasPartes = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the first page of the wheel shop, where front or rear is chosen. The enum value goes
    /// to SelecionarTipo as an int.
    /// </summary>
    static GameObject WheelKinds(GameObject canvas, MainOficina main, MainRodas rodas)
    {
        var panel = Panel(canvas, "CanvasTipo", "Rodas");
        float y = 64;
        Row(panel, "Dianteiras", "DIANTEIRAS", ref y).OnClick.AddListener(() => rodas.SelecionarTipo((int)TiposRodas.Frente));
        Row(panel, "Traseiras", "TRASEIRAS", ref y).OnClick.AddListener(() => rodas.SelecionarTipo((int)TiposRodas.Tras));
        // The two rows have moved y to 188, so the note starts at 194.
        UiKit.Text(panel, "Nota", "As rodas escolhidas vão em todos os eixos do mesmo tipo.", new(0.5f, 0), new(0, y + 6), new(350, 70), 22, color: Quiet);
        BackButton(panel, main.FecharLoja);
        rodas.CanvasTipo = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the list page of the wheel shop on the same plan as the parts list, with a grid and
    /// three boxes that share one spot. It has no video offer, so its buy button keeps the full
    /// width of 330.
    /// </summary>
    static GameObject WheelList(GameObject canvas, MainOficina main, MainRodas rodas)
    {
        var panel = Panel(canvas, "CanvasRodas", "");
        rodas.tituloLista = panel.Transform.Find("Titulo")!.GameObject.GetComponent<Label>();
        rodas.botoesRodas = Grid(panel, "Roda", MaxBotoes, 64, rodas.SelecionarRoda);
        const float boxTop = 380;
        var (buy, price, buyButton) = BuyBox(panel, "ComprarPanel", boxTop, "COMPRAR", rodas.Comprar);
        rodas.ComprarPanel = buy; rodas.precoTxt = price; rodas.ComprarBtn = buyButton;
        var select = UiKit.Panel(panel, "SelecionarPanel", new(0.5f, 0), new(0, boxTop), new(350, 112), new Color(1, 1, 1, 0.06f)).GameObject;
        UiKit.Text(select, "Nota", "Você já tem estas rodas.", new(0.5f, 0), new(0, 8), new(330, 40), 24, color: Quiet);
        UiKit.Button(select, "Selecionar", "USAR ESTAS", new(0.5f, 1), new(0, -8), new(330, 52), rodas, nameof(MainRodas.Selecionar), fontSize: 26);
        rodas.SelecionarPanel = select;
        // Holds a text and no button: wheels in use can be replaced by others but not removed from
        // here.
        var selected = UiKit.Panel(panel, "SelecionadoPanel", new(0.5f, 0), new(0, boxTop), new(350, 112), new Color(1, 1, 1, 0.06f)).GameObject;
        UiKit.Text(selected, "Nota", "Em uso no caminhão", new(0.5f, 0.5f), Vector2.Zero, new(330, 40), 26, bold: true, color: Done);
        rodas.SelecionadoPanel = selected;
        buy.SetActive(false); select.SetActive(false); selected.SetActive(false);
        BackButton(panel, rodas.Voltar);
        rodas.CanvasRodas = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the suspension page with one label and one slider per axle. The entries of linhas and
    /// sliders at the same index belong to the same axle, with index 0 for the front.
    /// </summary>
    static GameObject Heights(GameObject canvas, MainOficina main, GameObject hubPanel)
    {
        var panel = Panel(canvas, "MainAltura", "Suspensão");
        // The eighth row starts at 374 and ends at 410, just above the purchase box at 418. A
        // ninth would overlap it.
        const int rows = 8;
        var sliders = new Slider[rows];
        var labels = new GameObject[rows];
        for (int k = 0; k < rows; k++)
        {
            float y = 66 + k * 44;
            // The number shown is the index plus one: k = 1 reads "Eixo 2" and k = 7 reads "Eixo
            // 8".
            labels[k] = UiKit.Text(panel, "Eixo" + k, k == 0 ? "Dianteiro" : "Eixo " + (k + 1), new(0, 0), new(20, y), new(120, 36), 22, TextAlign.MiddleLeft).GameObject;
            // Moved down by 8 to centre the 20-high track on the 36-high label.
            sliders[k] = Slider(panel, "Altura" + k, new(0, 0), new(150, y + 8), new(214, 20), 0.2f, 0.8f);
        }
        var buy = UiKit.Panel(panel, "PanelCompra", new(0.5f, 0), new(0, 418), new(350, 60), new Color(1, 1, 1, 0.06f)).GameObject;
        UiKit.Text(buy, "Preco", ShowInfo.Dinheiro2Text(ComandosDeAltura.Preco), new(0, 0.5f), new(12, 0), new(104, 40), 24, TextAlign.MiddleLeft, bold: true, color: new Color(1f, 0.85f, 0.3f));
        var apply = UiKit.Button(buy, "Aplicar", "APLICAR", new(1, 0.5f), new(-6, 0), new(120, 48), fontSize: 24, color: new Color(0.3f, 0.75f, 0.35f));
        // Placed by hand, because the price shares this row: the button ends 6 short of the
        // 120-wide apply button. The name must stay "Anuncio", as Panels collects the video
        // buttons by it.
        var video = UiKit.Button(buy, "Anuncio", "VÍDEO", new(1, 0.5f), new(-132, 0), new(92, 48), fontSize: 20, color: VideoColor);
        video.OnClick.AddListener(() => main.AplicarAd((int)TiposRecompensa.altura));
        var reset = UiKit.Button(panel, "Padrao", "ALTURA PADRÃO", new(0.5f, 1), new(0, -76), new(350, 44), fontSize: 22, color: new Color(0.55f, 0.6f, 0.68f));
        // Created after the buttons it is given, and before the listeners below, which bind to
        // this instance.
        var c = panel.AddComponent<ComandosDeAltura>();
        c.Main = hubPanel;
        c.MainAltura = panel;
        c.mainOficina = main;
        c.sliders = sliders;
        c.linhas = labels;
        c.AplicarAltura = apply;
        c.PanelCompra = buy;
        apply.OnClick.AddListener(c.Cobrar);
        reset.OnClick.AddListener(c.Resetar);
        BackButton(panel, c.Voltar);
        main.ComandosAltura = c;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the single page that serves both mudguard and bumper. Heading, value and price start
    /// empty, since they depend on which of the two r was entered with.
    /// </summary>
    static GameObject Adjustments(GameObject canvas, MainOficina main, MainRegulagens r, GameObject hubPanel)
    {
        var panel = Panel(canvas, "MainRegulagem", "");
        r.titulo = panel.Transform.Find("Titulo")!.GameObject.GetComponent<Label>();
        UiKit.Text(panel, "Nota", "Arraste para esticar ou encolher.", new(0.5f, 0), new(0, 64), new(350, 36), 22, color: Quiet);
        // Runs from 0 to 1 for either item, so r has to convert between this range and real sizes.
        r.slider = Slider(panel, "Tamanho", new(0.5f, 0), new(0, 120), new(330, 24), 0f, 1f);
        r.valorTxt = UiKit.Text(panel, "Valor", "", new(0.5f, 0), new(0, 150), new(330, 28), 22, bold: true);
        var undo = UiKit.Button(panel, "Desfazer", "DESFAZER", new(0.5f, 0), new(0, 186), new(350, 46), r, nameof(MainRegulagens.Reset), fontSize: 22, color: new Color(0.55f, 0.6f, 0.68f));
        r.ResetButton = undo.GameObject;
        UiKit.Text(panel, "RotuloPreco", "Preço da mudança", new(0, 0), new(20, 240), new(200, 40), 24, TextAlign.MiddleLeft, color: Quiet);
        r.priceTxt = UiKit.Text(panel, "PrecoRegulagem", "", new(1, 0), new(-20, 240), new(150, 40), 30, TextAlign.MiddleRight, bold: true, color: new Color(1f, 0.85f, 0.3f));
        var buy = UiKit.Panel(panel, "BuyPanel", new(0.5f, 0), new(0, 290), new(350, 68), new Color(1, 1, 1, 0.06f)).GameObject;
        var apply = UiKit.Button(buy, "Comprar", "APLICAR", new(0.5f, 0.5f), Vector2.Zero, new(330, 52), fontSize: 26, color: new Color(0.3f, 0.75f, 0.35f));
        apply.OnClick.AddListener(r.Buy);
        // The returned button needs no field here, because Panels finds it by name. The apply
        // button is centred in its box, so it moves to (-62, 0) and the video button goes to (107,
        // 0).
        VideoOffer(apply, main, TiposRecompensa.regulagem);
        r.BuyPanel = buy; r.ApplyButton = apply;
        BackButton(panel, r.Back);
        r.main = hubPanel;
        r.mainRegulagem = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds both pages of the paint shop: the group page, which goes back to the hub through
    /// main, and the colour page, which carries the Cor component.
    /// </summary>
    static (GameObject Groups, Cor Cor) Paint(GameObject canvas, MainOficina main, GameObject hubPanel)
    {
        var groups = Panel(canvas, "MainPintura", "Pintura");
        var paint = Panel(canvas, "MainCor", "");
        // Added before the group rows because their clicks capture it. They pass 0 to 3 to
        // Iniciar: cab, interior, wheels, trailer.
        var cor = paint.AddComponent<Cor>();
        float y = 64;
        Row(groups, "Cabine", "CABINE", ref y).OnClick.AddListener(() => cor.Iniciar(0));
        Row(groups, "Interior", "INTERIOR", ref y).OnClick.AddListener(() => cor.Iniciar(1));
        Row(groups, "RodasCor", "RODAS", ref y).OnClick.AddListener(() => cor.Iniciar(2));
        var extra = Row(groups, "Extra", "CARRETA", ref y);
        extra.OnClick.AddListener(() => cor.Iniciar(3));
        UiKit.Text(groups, "Preco", "Cada pintura: " + ShowInfo.Dinheiro2Text(Cor.Preco), new(0.5f, 0), new(0, y + 4), new(350, 40), 24, color: Quiet);
        BackButton(groups, main.FecharLoja);
        groups.SetActive(false);

        cor.titulo = paint.Transform.Find("Titulo")!.GameObject.GetComponent<Label>();
        var pickerGo = new GameObject("SeletorCor", paint.Transform);
        UiKit.Rect(pickerGo).Place(new(0.5f, 0), new(0, 64), new(350, 190));
        cor.colorPicker = pickerGo.AddComponent<ColorPicker>();
        // Six swatches to a line: number 7 lands at (79, 340).
        for (int i = 0; i < Amostras.Length; i++)
        {
            var swatch = UiKit.Panel(paint, "Amostra" + i, new(0, 0), new(20 + (i % 6) * 59, 290 + (i / 6) * 50), new(52, 42), Amostras[i]);
            var button = swatch.GameObject.AddComponent<Button>();
            // The swatch carries its own component with a reference to cor, so the click needs no
            // index and no copy of i.
            var botao = swatch.GameObject.AddComponent<BotaoCor>();
            botao.cor = cor;
            button.OnClick.AddListener(botao, nameof(BotaoCor.Clicou));
        }
        var (buy, _, apply) = BuyBox(paint, "PanelCompra", 400, "PINTAR", cor.Cobrar);
        // Written once at build time, as the price is the same for the four groups.
        buy.Transform.Find("Preco")!.GameObject.GetComponent<Label>()!.Text = ShowInfo.Dinheiro2Text(Cor.Preco);
        VideoOffer(apply, main, TiposRecompensa.cor);
        cor.PanelCompra = buy;
        cor.AplicarCor = apply;
        BackButton(paint, cor.Voltar);
        // Here Main is the group page, whereas the suspension component gets the hub panel in its
        // field of that name.
        cor.Main = groups;
        cor.MainCor = paint;
        cor.MainOficina = main;
        cor.ButtonExtra = extra.GameObject;
        paint.SetActive(false);
        return (groups, cor);
    }
}
