using System.Numerics;
using Engine;

namespace Game.Content.Cargas;

/// <summary>The minimap in the HUD's corner and the full map screen, both drawn by top-down cameras that also
/// see the map layer (route, depots, stations, the truck's arrow).</summary>
public static class Mapas
{
    public const string TagCameraMapa = "CameraMapa";
    static readonly Color Moldura = new(0.05f, 0.06f, 0.08f, 0.95f);
    // The full map's top bar hides the balance under it, so it lets nothing show through.
    static readonly Color Barra = new(0.05f, 0.06f, 0.08f, 1f);
    static readonly Color Fundo = new(0.32f, 0.42f, 0.28f);

    public static (MiniMapa, MiniMapaP, MapaTela, LugarDoMiniMapa) Construir(FreteMundo mundo, Vector2[] marcas)
    {
        var rig = new GameObject("MiniMapa");
        var mini = rig.AddComponent<MiniMapa>();
        mini.Inclinacao(-90f, 0f);
        rig.Transform.Rotation = Mathf.Euler(-90f, 0f, 0f);
        var cam = rig.AddComponent<Camera>();
        rig.Tag = TagCameraMapa;
        cam.Orthographic = true;
        cam.OrthographicSize = 110f;
        cam.NearClip = 1f;
        cam.FarClip = 3000f; // down to the map's drawing, far under the ground
        cam.CullingMask = IconesMapa.MascaraPerto;
        cam.Depth = 10;
        cam.ClearColor = Fundo;
        var seta = IconesMapa.Seguindo("IconeCaminhao", rig.Transform, IconesMapa.Seta.Value, IconesMapa.Caminhao, IconesMapa.Jogador);
        seta.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f); // flat on the map, pointing up the screen

        // drawn into a picture of its own, shown in the HUD's corner; a map needs no more than 20 pictures a second
        cam.TargetTexture = new RenderTexture(300, 300, "minimapa");
        cam.UpdateInterval = 3;
        var canvas = UiKit.Canvas("CanvasMiniMapa", sortOrder: 2);
        // under the balance on the right; the frame is the button that opens the full map
        var frame = UiKit.Panel(canvas, "MolduraMiniMapa", new(1f, 0f), new(-20, LugarDoMiniMapa.Alto), new(212, 212), Moldura);
        var lugar = canvas.AddComponent<LugarDoMiniMapa>();
        lugar.Moldura = frame.GameObject;
        var janela = UiKit.Panel(frame.GameObject, "JanelaMiniMapa", new(0.5f, 0.5f), Vector2.Zero, new(200, 200), Color.White);
        janela.Sprite = cam.TargetTexture;
        janela.RaycastTarget = false;
        lugar.Janela = janela.Rect;
        var vista = rig.AddComponent<CamadaDoMapa>();
        vista.CamadasDoMapa = IconesMapa.Mascara;
        var abrir = frame.GameObject.AddComponent<Button>();
        abrir.TargetGraphic = frame;

        var (grande, tela) = MapaCompleto(mundo, rig.Transform, marcas);
        lugar.Ocultam = [tela.MapaCompleto];
        abrir.OnClick.AddListener(tela.Abrir);
        return (mini, grande, tela, lugar);
    }

    /// <summary>A coloured square and a word for each kind of mark.</summary>
    static void Legenda(GameObject barra)
    {
        (Material Cor, string Texto)[] itens = [(IconesMapa.Deposito, "Transportadora"), (IconesMapa.Posto, "Posto"),
            (IconesMapa.Oficina, "Oficina"), (IconesMapa.DestinoCor, "Destino"), (IconesMapa.Linha, "Rota"), (IconesMapa.Caminhao, "Você")];
        float x = 250f;
        foreach (var (cor, texto) in itens)
        {
            UiKit.Panel(barra, "Cor" + texto, new(0f, 0.5f), new(x, 0), new(18, 18), cor.Color).RaycastTarget = false;
            UiKit.Text(barra, "Legenda" + texto, texto, new(0f, 0.5f), new(x + 26, 0), new(180, 40), 22, TextAlign.MiddleLeft);
            x += 40 + texto.Length * 12f;
        }
    }

    static (MiniMapaP, MapaTela) MapaCompleto(FreteMundo mundo, Transform miniRig, Vector2[] marcas)
    {
        var root = new GameObject("MapaCompleto");
        var camGo = new GameObject("CamGrande", root.Transform) { Tag = TagCameraMapa };
        camGo.Transform.Rotation = Mathf.Euler(-90f, 0f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.NearClip = 1f;
        // Far enough that the distance fog (which counts from the camera) stays off even at the map's corners.
        cam.FarClip = 60000f;
        cam.CullingMask = IconesMapa.MascaraPerto;
        cam.Depth = 20;
        cam.ClearColor = Fundo;
        var mapa = root.AddComponent<MiniMapaP>();
        mapa.CamMiniMapa = miniRig;
        mapa.CamGrande = camGo.Transform;
        mapa.min = mundo.Min;
        mapa.max = mundo.Max;
        float lado = MathF.Max(mundo.Max.X - mundo.Min.X, mundo.Max.Y - mundo.Min.Y);
        mapa.minZoom = 80;
        mapa.maxZoom = Math.Max(400, (int)(lado * 0.6f));
        mapa.ZoomPadrao = Math.Clamp((int)(lado * 0.25f), mapa.minZoom, mapa.maxZoom);
        mapa.MascaraPerto = IconesMapa.MascaraPerto;
        mapa.MascaraLonge = IconesMapa.MascaraLonge;

        var canvas = UiKit.Canvas("CanvasMapa", sortOrder: 30);
        canvas.Transform.SetParent(root.Transform, false);
        // tall enough to cover the balance in the corner
        var barra = UiKit.Panel(canvas, "BarraMapa", new(0.5f, 0f), Vector2.Zero, new(1280, 96), Barra);
        UiKit.Rect(barra.GameObject).AnchorMin = new(0f, 0f);
        UiKit.Rect(barra.GameObject).AnchorMax = new(1f, 0f);
        UiKit.Rect(barra.GameObject).Size = new(0, 96);
        UiKit.Rect(barra.GameObject).Pivot = new(0.5f, 0f);
        UiKit.Text(barra.GameObject, "TituloMapa", "Mapa", new(0f, 0.5f), new(24, 0), new(200, 56), 34, TextAlign.MiddleLeft, bold: true, color: new Color(1f, 0.78f, 0.2f));
        Legenda(barra.GameObject);
        UiKit.Text(canvas, "DicaMapa", "Arraste para mover · roda do mouse ou pinça para o zoom", new(0.5f, 1f), new(0, -20), new(700, 36), 22,
            color: new Color(0.9f, 0.92f, 0.95f));
        var nomes = canvas.AddComponent<NomesNoMapa>();
        nomes.Camera = cam;
        nomes.Marcas = marcas;
        nomes.Nomes = mundo.Cidades.Select(c =>
        {
            var label = UiKit.Text(canvas, "Cidade", c.Nome, new(0f, 0f), Vector2.Zero, new(260, 40), 26, bold: true, color: new Color(0.12f, 0.14f, 0.18f));
            label.RaycastTarget = false;
            return (c.Centro, label);
        }).ToArray();
        var fechar = UiKit.Button(barra.GameObject, "FecharMapa", "FECHAR", new(1f, 0.5f), new(-16, 0), new(180, 48), fontSize: 24);
        UiKit.Rect(fechar.GameObject).Pivot = new(1f, 0.5f);

        var holder = new GameObject("TelaMapa");
        var tela = holder.AddComponent<MapaTela>();
        tela.MapaCompleto = root;
        fechar.OnClick.AddListener(tela.Fechar);
        root.SetActive(false);
        return (mapa, tela);
    }
}
