using System.Numerics;
using Engine;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Content;

/// <summary>A showroom for people who build the game: every catalogue truck in turn on a turntable, with the
/// orbit camera, its name, kind, price and capacity, and keys to try parts, wheels and paint at random.
/// Nothing here is saved (a truck shown for the first time gets its first-use parts file, as anywhere).</summary>
public static class CatalogoScene
{
    public const string Name = "Catalogo";

    public static void Register(Host host) => host.RegisterScene(Name, Build);

    public static void Build(Scene scene) => Build(scene, TruckCatalogue.Default.Trucks);

    public static VisualizadorCatalogo Build(Scene scene, IReadOnlyList<TruckDatabase> trucks)
    {
        var sun = new GameObject(scene, "Sol");
        sun.Transform.Rotation = Mathf.Euler(50f, 150f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var floor = new GameObject(scene, "Piso");
        var ground = floor.AddComponent<MeshRenderer>();
        ground.Mesh = new MeshBuilder { Color = new Color(0.55f, 0.57f, 0.52f) }.Plane(new(0, -0.02f, 0), new(80, 80)).ToMesh("piso");
        ground.Material = new Material("Piso", Color.White) { Gloss = 0.05f };

        var turntable = new GameObject(scene, "Plataforma");
        var disc = turntable.AddComponent<MeshRenderer>();
        disc.Mesh = new MeshBuilder { Color = new Color(0.7f, 0.7f, 0.72f) }.Cylinder(new(0, -0.01f, 0), 8.5f, 0.04f, Axis.Y, 32).ToMesh("plataforma");
        disc.Material = TruckMaterials.Detalhe;
        var target = new GameObject("Alvo", turntable.Transform);
        target.Transform.LocalPosition = new(0, 1.6f, 0);

        var cameraObject = new GameObject(scene, "Main Camera") { Tag = "MainCamera" };
        var cam = cameraObject.AddComponent<Camera>();
        cam.ClearColor = new Color(0.55f, 0.7f, 0.86f);
        cam.FarClip = 400f;
        var orbit = cameraObject.AddComponent<CameraAlt>();
        orbit.car = target.Transform;
        orbit.distance = 15f;
        orbit.minZoom = 6f;
        orbit.maxZoom = 28f;
        orbit.NoLimitX = true;

        var canvas = UiKit.Canvas("Canvas");
        var box = UiKit.Panel(canvas, "Quadro", new(0, 0), new(20, 20), new(560, 160), UiKit.PanelColor).GameObject;
        var info = UiKit.Text(box, "Info", "", new(0, 0), new(20, 14), new(520, 132), 26, TextAlign.UpperLeft);
        UiKit.Text(canvas, "Ajuda", "←/→ caminhão   P peças   R rodas   C pintura   Esc pausa", new(0.5f, 1f), new(0, -30), new(1000, 40), 24,
            color: new Color(1f, 1f, 1f, 0.9f));

        var viewer = turntable.AddComponent<VisualizadorCatalogo>();
        viewer.caminhoes = trucks.ToArray();
        viewer.info = info;
        viewer.orbita = orbit;
        viewer.pausa = PainelPausa.Criar(UiKit.Canvas("CanvasPausa", 50));
        return viewer;
    }
}
