using System.Numerics;
using Engine;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Content;

/// <summary>The main menu: the player's truck (or the free one) turning on a roadside at dusk, the title,
/// play, dealership, settings and quit, the game's pages, and the settings screen that slides in over it.</summary>
public static partial class MenuInicialScene
{
    static readonly Color Dusk = new(0.36f, 0.4f, 0.62f);

    public static void Build(Scene scene)
    {
        Roadside();
        var truck = ShowTruck();

        var canvas = UiKit.Canvas("Canvas");
        canvas.GetComponent<Canvas>()!.Navigation = true;
        var config = canvas.AddComponent<Configuracoes>();
        Migration(canvas);
        var shade = UiKit.Panel(canvas, "Sombra", new(0f, 0f), Vector2.Zero, new(620, 720), new Color(0.02f, 0.03f, 0.06f, 0.45f));
        shade.RaycastTarget = false;
        UiKit.Rect(shade.GameObject).AnchorMax = new Vector2(0f, 1f);
        UiKit.Rect(shade.GameObject).Size = new Vector2(620, 0);
        UiKit.Text(canvas, "Titulo", "CAMINHÃO BRASIL", new(0f, 0f), new(60, 44), new(760, 100), 76, TextAlign.MiddleLeft, bold: true, color: new Color(1f, 0.8f, 0.2f));
        UiKit.Text(canvas, "Subtitulo", "Fretes pelas estradas do Brasil", new(0f, 0f), new(64, 134), new(700, 44), 30, TextAlign.MiddleLeft, color: new Color(0.95f, 0.96f, 1f));

        var menu = UiKit.Panel(canvas, "Botoes", new(0f, 0.5f), new(60, 70), new(440, 380), UiKit.PanelColor).GameObject;
        UiKit.Button(menu, "Jogar", "JOGAR", new(0.5f, 0f), new(0, 26), new(380, 80), config, nameof(Configuracoes.Jogar), fontSize: 36);
        UiKit.Button(menu, "Loja", "CONCESSIONÁRIA", new(0.5f, 0f), new(0, 122), new(380, 70), config, nameof(Configuracoes.Loja));
        var abrir = UiKit.Button(menu, "AbrirConfiguracoes", "CONFIGURAÇÕES", new(0.5f, 0f), new(0, 208), new(380, 64), color: new Color(0.85f, 0.87f, 0.9f), fontSize: 26);
        UiKit.Button(menu, "Sair", "SAIR", new(0.5f, 0f), new(0, 288), new(380, 64), config, nameof(Configuracoes.Sair), color: new Color(0.62f, 0.65f, 0.7f), fontSize: 26);

        SocialLinks(canvas, config);
        if (truck != null)
            UiKit.Text(canvas, "CaminhaoAtual", "Seu caminhão: <b>" + truck.nome + "</b>", new(1f, 1f), new(-24, -50), new(520, 34), 24,
                TextAlign.LowerRight, color: new Color(1f, 1f, 1f, 0.92f));
        UiKit.Text(canvas, "Versao", "versão 0.1", new(1f, 1f), new(-24, -18), new(300, 26), 18, TextAlign.LowerRight, color: new Color(1, 1, 1, 0.6f));

        var settings = SettingsScreen(config);
        abrir.OnClick.AddListener(settings, nameof(AuxAnim.Funcao));
        config.painelConfiguracoes = settings;
        config.botaoConfiguracoes = abrir;
    }

    /// <summary>The game's pages, bottom left: each opens in the system browser.</summary>
    static void SocialLinks(GameObject canvas, Configuracoes config)
    {
        var row = new GameObject("RedesSociais", canvas.Transform);
        UiKit.Rect(row).Place(new(0f, 1f), new(60, -24), new(440, 76));
        UiKit.Text(row, "Siga", "Siga o jogo", new(0f, 0f), Vector2.Zero, new(440, 26), 18, TextAlign.MiddleLeft, color: new Color(1, 1, 1, 0.8f));
        (string Name, string Caption, Color Color, string Method)[] links =
        [
            ("Facebook", "Facebook", new Color(0.26f, 0.4f, 0.7f), nameof(Configuracoes.AbrirF)),
            ("Instagram", "Instagram", new Color(0.78f, 0.24f, 0.5f), nameof(Configuracoes.AbrirI)),
            ("YouTube", "YouTube", new Color(0.85f, 0.14f, 0.12f), nameof(Configuracoes.AbrirY)),
        ];
        for (int i = 0; i < links.Length; i++)
        {
            var b = UiKit.Button(row, links[i].Name, links[i].Caption, new(0f, 0f), new(i * 148, 32), new(140, 44), config, links[i].Method, links[i].Color, 19);
            b.GetComponentInChildren<Label>(true)!.Color = Color.White;
        }
    }

    /// <summary>The one-time discard of old driving state, before any driving scene reads it.</summary>
    static void Migration(GameObject canvas)
    {
        try { canvas.AddComponent<VersionController>().Caminhoes = TruckCatalogue.Default.Trucks.ToArray(); }
        catch (CatalogueException e) { Log.Error($"Saved-state migration skipped: {e.Message}"); }
    }

    /// <summary>Grass, a stretch of road with its centre line, a low warm sun, and a camera at the kerb.</summary>
    static void Roadside()
    {
        var sun = new GameObject("Sol");
        sun.Transform.Rotation = Mathf.Euler(-18f, -120f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.8f, 0.62f);
        light.Intensity = 1.15f;

        var ground = new MeshBuilder { Color = new Color(0.3f, 0.45f, 0.22f) }.Plane(new(0, -0.03f, 0), new(400, 400));
        ground.Color = new Color(0.22f, 0.22f, 0.24f);
        ground.Box(new(0, -0.02f, 0), new(9f, 0.02f, 400f));
        ground.Color = new Color(0.95f, 0.8f, 0.2f);
        for (int i = -20; i <= 20; i++) ground.Box(new(0, -0.005f, i * 9f), new(0.18f, 0.012f, 4f));
        var road = new GameObject("Estrada").AddComponent<MeshRenderer>();
        road.Mesh = ground.ToMesh("estrada");
        road.Material = new Material("Estrada", Color.White) { Gloss = 0.05f, Surface = SurfaceKind.Asphalt };

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.ClearColor = Dusk;
        cam.FieldOfView = 40f;
        cam.FarClip = 500f;
        camera.Transform.Position = new Vector3(-13.5f, 2.6f, -7.5f);
        // Looking past the truck, so it stands in the right half, clear of the buttons.
        camera.Transform.LookAt(new Vector3(2.6f, 1.9f, -3.0f));
        Sky(camera.Transform);
    }

    /// <summary>A tall painted backdrop far behind the truck: deep blue above, the glow of sunset at the horizon.</summary>
    static void Sky(Transform camera)
    {
        var top = new Color(0.2f, 0.26f, 0.52f);
        var glow = new Color(1f, 0.62f, 0.34f);
        var mesh = new Mesh("ceu")
        {
            Vertices = [new(-700, -20, 0), new(700, -20, 0), new(700, 40, 0), new(-700, 40, 0), new(700, 320, 0), new(-700, 320, 0)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Uvs = new Vector2[6],
            Colors = [glow, glow, Color.Lerp(glow, top, 0.45f), Color.Lerp(glow, top, 0.45f), top, top],
            Indices = [0, 1, 2, 0, 2, 3, 3, 2, 4, 3, 4, 5],
        };
        mesh.MarkChanged();
        var sky = new GameObject("Ceu");
        // Faces the camera from 350 m along its view, standing upright.
        var forward = Vector3.Normalize(camera.Forward with { Y = 0 });
        sky.Transform.Position = camera.Position + forward * 350f;
        sky.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-forward.X, -forward.Z));
        var renderer = sky.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("Ceu", Color.White) { Unlit = true };
        renderer.CastShadows = false;
    }

    /// <summary>The current truck, or the first free one for a new player, dressed as saved.</summary>
    static TruckDatabase? ShowTruck()
    {
        TruckDatabase? truck;
        try
        {
            var catalogue = TruckCatalogue.Default;
            truck = catalogue.ById(Prefs.GetInt("Caminhao")) ?? catalogue.Trucks.FirstOrDefault(t => t.Included);
        }
        catch (Exception e)
        {
            // A broken catalogue is reported where it is loaded; the menu still works without its truck.
            Log.Error($"Menu shows no truck: {e.Message}");
            return null;
        }
        if (truck == null) return null;
        var shown = GameObject.Instantiate(TruckTemplates.Garage(truck), new Vector3(0f, 0f, 0f), Mathf.Euler(0f, 35f, 0f));
        shown.AddComponent<Vitrine>();
        return truck;
    }
}
