using System.Numerics;
using Engine;

namespace Game.Content.Cargas;

/// <summary>The minimap in the HUD's corner and the full map screen, both drawn by top-down cameras that also
/// see the map layer (route, depots, stations, the truck's arrow).</summary>
public static class Mapas
{
    public const string TagCameraMapa = "CameraMapa";
    static readonly Color Moldura = new(0.05f, 0.06f, 0.08f, 0.95f);
    static readonly Color Fundo = new(0.32f, 0.42f, 0.28f);

    public static (MiniMapa, MiniMapaP, MapaTela) Construir(FreteMundo mundo)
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
        cam.FarClip = MiniMapa.Altura + 80f;
        cam.Depth = 10;
        cam.ClearColor = Fundo;
        var seta = IconesMapa.Criar("IconeCaminhao", rig.Transform, new Vector3(0f, 0f, -(MiniMapa.Altura - IconesMapa.Altura - 4f)), IconesMapa.Seta.Value, IconesMapa.Caminhao);
        seta.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f); // flat on the map, pointing up the screen

        // drawn into a picture of its own, at the quality level's extra-view rate, shown in the HUD's corner
        cam.TargetTexture = new RenderTexture(300, 300, "minimapa");
        cam.LodScale = 0.5f; // from 100 m up the far versions of trucks and towns will do
        var canvas = UiKit.Canvas("CanvasMiniMapa", sortOrder: 2);
        var frame = UiKit.Panel(canvas, "MolduraMiniMapa", new(0f, 0f), new(228, 16), new(212, 212), Moldura);
        var janela = UiKit.Panel(frame.GameObject, "JanelaMiniMapa", new(0.5f, 0.5f), Vector2.Zero, new(200, 200), Color.White);
        janela.Sprite = cam.TargetTexture;
        janela.RaycastTarget = false;
        var vista = rig.AddComponent<CamadaDoMapa>();
        vista.CamadasDoMapa = IconesMapa.Mascara;
        var abrir = UiKit.Button(frame.GameObject, "AbrirMapa", "MAPA (M)", new(0.5f, 1f), new(0, 6), new(140, 32), fontSize: 18);
        abrir.GetComponent<UIRect>()!.Pivot = new(0.5f, 0f);

        var (grande, tela) = MapaCompleto(mundo, rig.Transform);
        abrir.OnClick.AddListener(tela.Abrir);
        return (mini, grande, tela);
    }

    static (MiniMapaP, MapaTela) MapaCompleto(FreteMundo mundo, Transform miniRig)
    {
        var root = new GameObject("MapaCompleto");
        var camGo = new GameObject("CamGrande", root.Transform) { Tag = TagCameraMapa };
        camGo.Transform.Rotation = Mathf.Euler(-90f, 0f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.NearClip = 1f;
        cam.FarClip = MiniMapaP.Altura + 200f;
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

        var canvas = UiKit.Canvas("CanvasMapa", sortOrder: 30);
        canvas.Transform.SetParent(root.Transform, false);
        var barra = UiKit.Panel(canvas, "BarraMapa", new(0.5f, 0f), Vector2.Zero, new(1280, 64), Moldura);
        UiKit.Rect(barra.GameObject).AnchorMin = new(0f, 0f);
        UiKit.Rect(barra.GameObject).AnchorMax = new(1f, 0f);
        UiKit.Rect(barra.GameObject).Size = new(0, 64);
        UiKit.Rect(barra.GameObject).Pivot = new(0.5f, 0f);
        UiKit.Text(barra.GameObject, "TituloMapa", "Mapa", new(0f, 0.5f), new(24, 0), new(200, 56), 34, TextAlign.MiddleLeft, bold: true, color: new Color(1f, 0.78f, 0.2f));
        UiKit.Text(barra.GameObject, "Legenda", "<color=#F07020>●</color> Transportadora   <color=#26C04C>●</color> Posto   <color=#9966F2>●</color> Oficina   <color=#E0202A>◎</color> Destino   <color=#FFD81A>▲</color> Você",
            new(0.5f, 0.5f), Vector2.Zero, new(760, 56), 22);
        UiKit.Text(canvas, "DicaMapa", "Arraste para mover · roda do mouse ou pinça para o zoom", new(0.5f, 1f), new(0, -20), new(700, 36), 22,
            color: new Color(0.9f, 0.92f, 0.95f));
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
