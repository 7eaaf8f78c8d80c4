using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>The main menu: the player's truck (or the free one) turning on a roadside at dusk, the title,
/// and the play, dealership and quit buttons.</summary>
public static class MenuInicialScene
{
    static readonly Color Dusk = new(0.36f, 0.4f, 0.62f);

    public static void Build(Scene scene)
    {
        Roadside();
        ShowTruck();

        var canvas = UiKit.Canvas("Canvas");
        var config = canvas.AddComponent<Configuracoes>();
        Migration(canvas);
        UiKit.Text(canvas, "Titulo", "CAMINHÃO BRASIL", new(0f, 0f), new(60, 50), new(760, 100), 76, TextAlign.MiddleLeft, bold: true, color: new Color(1f, 0.8f, 0.2f));
        UiKit.Text(canvas, "Subtitulo", "Fretes pelas estradas do Brasil", new(0f, 0f), new(64, 140), new(700, 44), 30, TextAlign.MiddleLeft, color: new Color(0.95f, 0.96f, 1f));

        var menu = UiKit.Panel(canvas, "Botoes", new(0f, 0.5f), new(60, 80), new(440, 330), UiKit.PanelColor).GameObject;
        UiKit.Button(menu, "Jogar", "JOGAR", new(0.5f, 0f), new(0, 30), new(380, 80), config, nameof(Configuracoes.Jogar), fontSize: 36);
        UiKit.Button(menu, "Loja", "CONCESSIONÁRIA", new(0.5f, 0f), new(0, 130), new(380, 80), config, nameof(Configuracoes.Loja));
        UiKit.Button(menu, "Sair", "SAIR", new(0.5f, 0f), new(0, 230), new(380, 70), config, nameof(Configuracoes.Sair), color: new Color(0.75f, 0.78f, 0.82f));

        UiKit.Text(canvas, "Versao", "versão 0.1", new(1f, 1f), new(-20, -16), new(300, 30), 20, TextAlign.LowerRight, color: new Color(1, 1, 1, 0.6f));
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
        road.Material = new Material("Estrada", Color.White) { Gloss = 0.05f };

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
    static void ShowTruck()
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
            return;
        }
        if (truck == null) return;
        var shown = GameObject.Instantiate(TruckTemplates.Garage(truck), new Vector3(0f, 0f, 0f), Mathf.Euler(0f, 35f, 0f));
        shown.AddComponent<Vitrine>();
    }
}
