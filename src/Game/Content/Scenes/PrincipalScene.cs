using System.Numerics;
using Engine;
using Vehicles;
using Game.Content.World;

namespace Game.Content;

/// <summary>The driving scene "Principal". Its builder reports progress to the loading screen while the world
/// is built from the road file (<see cref="WorldBuilder"/>); as soon as the world's layout is known (while its
/// cells are still being built) it hands the <see cref="WorldSite"/> to the parts of the scene that live in their
/// own files, in this order:
/// <list type="number">
/// <item>the truck (PrincipalScene.Truck.cs, <see cref="BuildTruck(TruckSite)"/>): the player's truck at its saved
/// pose or <c>PosInicial</c>, camera, HUD with the wallet, on foot, gas stations, <c>Limbo</c> and <c>lastPos</c>;</item>
/// <item><c>BuildTraffic</c> (PrincipalScene.Traffic.cs): spawn points, waypoints and lights under <c>AISystem</c>
/// along <see cref="WorldSite.Lanes"/> and <see cref="WorldSite.Crossings"/>;</item>
/// <item><c>BuildFreight</c> (PrincipalScene.Freight.cs, gets the HUD too): job board, the depots' components,
/// GPS lines (<see cref="WorldSite.Route"/>), maps;</item>
/// <item><c>BuildWorkshopEntrance</c> (PrincipalScene.Workshop.cs): the component of the "Oficina" trigger;</item>
/// </list>
/// then the tutorial panel. A hook without a file compiles away. A road file that breaks a rule stops the
/// build: the loading screen says so and goes back to the menu.</summary>
public static partial class PrincipalScene
{
    public static IEnumerable<float> Build(Scene scene) => Build(scene, RoadNetwork.DefaultPath);

    /// <summary>The same from another road file (tests feed their own).</summary>
    public static IEnumerable<float> Build(Scene scene, string roadFile)
    {
        var builder = WorldBuilder.ForFile(roadFile, scene.Host.Options.DataDirectory);
        yield return 0.02f;
        // The truck, traffic and freight need only the world's layout: they are made while its cells are built.
        foreach (float p in builder.Build(_ => { }, step => scene.LoadingStep = step, world => AroundTheWorld(scene, world))) yield return 0.02f + p * 0.97f;
        yield return 0.99f;
    }

    static IEnumerable<float> AroundTheWorld(Scene scene, WorldSite world)
    {
        scene.LoadingStep = "preparando o caminhão";
        // The GPS routes need only the lanes: they are found on other threads while the truck and traffic are made.
        world.FindRoutesAhead();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var hud = BuildTruck(new TruckSite
        {
            PosInicial = world.PosInicial,
            LastPos = world.LastPos,
            Postos = world.GasStations,
            Limbos = world.Limbo,
            AISystem = world.AISystem,
            AlturaDoChao = world.GroundHeightInside,
        });
        world.Ui = hud.GameObject;
        BuildWeather(hud);
        double truck = clock.Elapsed.TotalMilliseconds;
        yield return 0.1f;
        clock.Restart();
        BuildTraffic(scene, world);
        double traffic = clock.Elapsed.TotalMilliseconds;
        yield return 0.6f;
        clock.Restart();
        BuildFreight(scene, world, hud);
        double freight = clock.Elapsed.TotalMilliseconds;
        yield return 0.9f;
        BuildWorkshopEntrance(scene, world);
        BuildAmbience(world);
        Log.Info($"Driving scene built around the world: truck and HUD {truck:0} ms, traffic {traffic:0} ms, freight {freight:0} ms");
        var tutorial = UiKit.Canvas("CanvasTutorial", 20);
        tutorial.GetComponent<Canvas>()!.Navigation = true;
        TutorialPanel(tutorial);
        yield return 1f;
    }

    static partial void BuildTraffic(Scene scene, WorldSite world);
    static partial void BuildFreight(Scene scene, WorldSite world, CanvasConfig hud);
    static partial void BuildWorkshopEntrance(Scene scene, WorldSite world);

    // Made once per run: every visit to the driving scene reuses the same clips.
    static readonly Lazy<AudioClip> AddSound = new(() => Synth.Chime("addSound"));
    static readonly Lazy<AudioClip> RemoveSound = new(() => Synth.Buzz("removeSound"));

    /// <summary>The balance in the top-right corner, and the sounds of money coming and going.</summary>
    public static ShowInfo Wallet(GameObject canvas)
    {
        var box = UiKit.Panel(canvas, "Carteira", new(1f, 0f), new(-20, 20), new(320, 64), UiKit.PanelColor).GameObject;
        var label = UiKit.Text(box, "Dinheiro", "", new(0.5f, 0.5f), Vector2.Zero, new(300, 56), 34, bold: true);
        var audio = box.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        var info = box.AddComponent<ShowInfo>();
        info.Dinheiro = label;
        info.audioPlay = audio;
        info.addSound = AddSound.Value;
        info.removeSound = RemoveSound.Value;
        return info;
    }

    static string Tecla(DriveAction a) => ControlBindings.KeyCaption(a);

    static void TutorialPanel(GameObject canvas)
    {
        var tutorial = canvas.AddComponent<Tutorial>();
        var panel = UiKit.Panel(canvas, "TutorialPanel", new(0.5f, 0.5f), Vector2.Zero, new(900, 440), new Color(0.05f, 0.07f, 0.1f, 0.95f)).GameObject;
        UiKit.Text(panel, "TituloTutorial", "Como jogar", new(0.5f, 0f), new(0, 20), new(840, 56), 44, bold: true, color: new Color(1f, 0.8f, 0.2f));
        var texto = UiKit.Text(panel, "TextoTutorial", "", new(0.5f, 0f), new(0, 88), new(840, 250), 24, TextAlign.UpperLeft);
        // The keys named are the player's bindings (with the game's own layout it reads as it always did).
        DicaTecla.Em(texto, () =>
            "Ligue o motor com <b>" + Tecla(DriveAction.Engine) + "</b>, acelere com <b>" + Tecla(DriveAction.Throttle) + "</b>"
            + (ControlBindings.Of(DriveAction.Throttle).Alt == Key.Up ? " ou a seta para cima" : "") + ", freie com <b>" + Tecla(DriveAction.Brake)
            + "</b>, vire com <b>" + Tecla(DriveAction.SteerLeft) + "</b> e <b>" + Tecla(DriveAction.SteerRight) + "</b>.\n" +
            "<b>" + Tecla(DriveAction.Camera) + "</b> troca a câmera (de trás, da cabine, do capô), <b>" + Tecla(DriveAction.Map)
            + "</b> abre o mapa, <b>O</b> esconde ou mostra os controles na tela e <b>" + Tecla(DriveAction.Help) + "</b> lista todas as teclas.\n" +
            "Atrás deste aviso está o quadro de cargas da transportadora: escolha um frete e siga a linha do GPS até o destino.\n" +
            "Cuidado com o <color=#FF4040>sinal vermelho</color>: a multa sai do seu saldo.");
        UiKit.Button(panel, "Fechar", "ENTENDI", new(0.5f, 1f), new(0, -28), new(280, 64), tutorial, nameof(Tutorial.Salvar));
        tutorial.TutorialPanel = panel;
        panel.SetActive(false);
    }

    static readonly Lazy<AudioClip[]> AmbienceClips = new(() =>
        [AmbienceSounds.Town(), AmbienceSounds.Highway(), AmbienceSounds.Fields(), AmbienceSounds.Sea()]);

    /// <summary>The beds of sound under the drive, one quiet loop per kind of place.</summary>
    static void BuildAmbience(WorldSite world)
    {
        var go = new GameObject("Ambiente");
        var ambience = go.AddComponent<WorldAmbience>();
        ambience.Site = world;
        var clips = AmbienceClips.Value;
        for (int i = 0; i < WorldAmbience.BedCount; i++)
        {
            var source = go.AddComponent<AudioSource>();
            source.Clip = clips[i];
            source.Loop = true;
            source.PlayOnAwake = false;
            source.Volume = 0f;
            ambience.SetSource((WorldAmbience.Bed)i, source);
        }
    }
}
