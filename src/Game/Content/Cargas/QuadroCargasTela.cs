using System.Numerics;
using Engine;

namespace Game.Content.Cargas;

/// <summary>The job board's screens: the board panel (title, truck-kind picture, one row per job with cargo,
/// destination, distance and pay, a take button per row, and the way back), the screen fade, and the notice
/// shown while a trailer waits in the yard.</summary>
public static class QuadroCargasTela
{
    /// <summary>
    /// The layout and the hint text both assume six rows: the last starts at 136 + 5 * 64 = 456 and
    /// ends at 514, just above the back button, whose top is at 600 - 20 - 56 = 524. A seventh row
    /// would overlap it.
    /// </summary>
    public const int Linhas = 6;
    static readonly Color Fundo = new(0.06f, 0.08f, 0.11f, 0.94f);
    static readonly Color Faixa = new(0.12f, 0.15f, 0.2f, 1f);
    static readonly Color FaixaAlt = new(0.1f, 0.12f, 0.16f, 1f);
    static readonly Color Dourado = new(1f, 0.78f, 0.2f);
    static readonly Color Verde = new(0.45f, 0.9f, 0.45f);

    public static void Construir(CentralCargas central)
    {
        var canvas = UiKit.Canvas("CanvasMissoes", sortOrder: 15); // under the tutorial, which a first run shows over it
        canvas.GetComponent<Canvas>()!.Navigation = true; // the d-pad or stick moves between the rows, South takes a job
        var quadro = canvas.AddComponent<QuadroCargas>();
        // below the balance, which stays in sight
        var panel = UiKit.Panel(canvas, "QuadroCargas", new(0.5f, 0.5f), new(0, 40), new(1000, 600), Fundo).GameObject;
        quadro.Titulo = UiKit.Text(panel, "Titulo", "Transportadora", new(0.5f, 0f), new(40, 20), new(840, 56), 40, TextAlign.MiddleLeft, bold: true, color: Dourado);
        var icon = UiKit.Panel(panel, "IconeTipo", new(0f, 0f), new(30, 18), new(120, 60), Color.White);
        icon.Rect.Pivot = new(0f, 0f);
        quadro.Titulo.Rect.Position = new(170, 20);
        quadro.Titulo.Rect.Pivot = new(0.5f, 0f);
        central.iconeImage = icon;
        central.IconesTipos = IconesTipos.Todos();

        // Columns end where the next begins; the pay ends short of the row's take button (R$ 100000 fits).
        float[] col = [40, 330, 535, 645, RowWidth - 12 - TakeWidth + 30 - 8];
        string[] head = ["Carga", "Destino", "Distância", "Pagamento"];
        for (int c = 0; c < head.Length; c++)
            Coluna(panel, "Cabecalho" + c, head[c], col[c], 76, col[c + 1] - col[c], 24, new Color(0.7f, 0.75f, 0.8f));

        var nomes = new Label[Linhas];
        var destinos = new Label[Linhas];
        var lucros = new Label[Linhas];
        quadro.Linhas = new GameObject[Linhas];
        quadro.DistanciaTxt = new Label[Linhas];
        for (int i = 0; i < Linhas; i++)
        {
            float y = 136 + i * 64;
            var row = UiKit.Panel(panel, "Linha" + i, new(0.5f, 0f), new(0, y), new(RowWidth, 58), i % 2 == 0 ? Faixa : FaixaAlt).GameObject;
            UiKit.Rect(row).Pivot = new(0.5f, 0f);
            nomes[i] = Coluna(row, "Nome", "", col[0] - 30, 0, col[1] - col[0], 28, Color.White, bold: true);
            destinos[i] = Coluna(row, "Destino", "", col[1] - 30, 0, col[2] - col[1], 28, Color.White);
            quadro.DistanciaTxt[i] = Coluna(row, "Distancia", "", col[2] - 30, 0, col[3] - col[2], 26, new Color(0.75f, 0.8f, 0.85f));
            lucros[i] = Coluna(row, "Lucro", "", col[3] - 30, 0, col[4] - col[3], 26, Verde, bold: true);
            int index = i;
            var take = UiKit.Button(row, "Aceitar" + i, $"ACEITAR [{i + 1}]", new(1f, 0.5f), new(-12, 0), new(TakeWidth, 46), fontSize: 22);
            take.GetComponent<UIRect>()!.Pivot = new(1f, 0.5f);
            take.OnClick.AddListener(() => central.Missao(index));
            quadro.Linhas[i] = row;
        }
        central.NomesTxt = nomes;
        central.DestinoTxt = destinos;
        central.LucroTxt = lucros;
        UiKit.Text(panel, "Dica", "Escolha uma carga (teclas 1 a 6, Backspace volta). O pagamento sai na entrega.", new(0f, 1f), new(40, -34), new(640, 40), 22,
            TextAlign.MiddleLeft, color: new Color(0.65f, 0.7f, 0.75f));
        var back = UiKit.Button(panel, "Voltar", "VOLTAR", new(1f, 1f), new(-30, -20), new(200, 56), central, nameof(CentralCargas.Voltar));
        back.GetComponent<UIRect>()!.Pivot = new(1f, 1f);
        central.CanvasMissoes = canvas;
        central.Quadro = quadro;
        canvas.SetActive(false);

        central.AvisoCarreta = Aviso();
        central.CanvasFade = Fade();
    }

    const float RowWidth = 940, TakeWidth = 150;

    /// <summary>One cell: a long name shrinks to its column rather than running into the next.</summary>
    static Label Coluna(GameObject parent, string name, string text, float x, float y, float width, float size, Color color, bool bold = false)
    {
        var label = UiKit.Text(parent, name, text, new(0f, 0f), new(x, y), new(width - 8, 58), size, TextAlign.MiddleLeft, bold, color);
        label.Rect.Pivot = new(0f, 0f);
        label.Wrap = false;
        label.BestFit = true;
        return label;
    }

    static GameObject Aviso()
    {
        var canvas = UiKit.Canvas("AvisoCarreta", sortOrder: 5);
        var box = UiKit.Panel(canvas, "Aviso", new(0.5f, 0f), new(0, 90), new(760, 64), new Color(0.05f, 0.07f, 0.1f, 0.85f));
        box.Rect.Pivot = new(0.5f, 0f);
        UiKit.Text(box.GameObject, "TextoAviso", "Sua carreta espera no pátio: dê ré com o cavalo e engate (T).",
            new(0.5f, 0.5f), Vector2.Zero, new(740, 60), 26, color: Dourado);
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// The canvas stays active because it carries the FadeTela component; just the full-screen
    /// image starts switched off. That image takes no raycasts, so it does not block clicks on the
    /// screens below it.
    /// </summary>
    static FadeTela Fade()
    {
        var canvas = UiKit.Canvas("CanvasFade", sortOrder: 90);
        var fade = canvas.AddComponent<FadeTela>();
        var tela = UiKit.Fill(canvas, "Tela", new Color(0f, 0f, 0f, 0f));
        tela.RaycastTarget = false;
        tela.GameObject.SetActive(false);
        fade.Tela = tela;
        return fade;
    }
}
