using Engine;
using Game;
using Game.Content;
using Vehicles;

namespace Bench;

/// <summary>`daynight fotos DIR [WxH]`: the closing pictures of the hour and the weather, in a window at "Médio"
/// with traffic. São Paulo's street outside the start depot at dawn, noon, dusk and night (the truck driven out of
/// the gate the same way each time); the Via Dutra in rain from the chase view with the truck at
/// speed (spray, wet road); the cab view at night in rain on the Via Dutra, wipers sweeping, headlights on.</summary>
public static class DayNightPhotos
{
    public static void Run(string[] args)
    {
        string dir = Path.GetFullPath(args.Length > 0 ? args[0] : ".");
        var (w, h) = args.Length > 1 && args[1].Split('x') is [var a, var b] ? (int.Parse(a), int.Parse(b)) : (1280, 720);
        Directory.CreateDirectory(dir);
        var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), DeleteDataDirectoryOnDispose = true, FixedFrameTime = 1f / 60f, Seed = 1, Fonts = GameFonts.Files };
        using var host = DesktopHost.Create(options, w, h, "Caminhão — fotos", new NullInputBackend(), new NullAudioBackend(), vsync: false);
        Log.ConsoleLevel = LogLevel.Warning;
        var p = host.Preferences;
        p.SetInt("Caminhao", 0); p.SetInt("Tutorial", 1); p.SetInt("AI", 1); p.SetInt("Saldo", 100000);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("MenuInicial");
        host.Run(3);
        host.Rendering.Quality.Level = 2;
        Loader.Load(Loader.Scene.Principal);
        for (int i = 0; i < 100000 && SceneManager.ActiveScene.Name != "Principal"; i++) host.RunFrame();
        host.Run(5);
        var drive = new WorldBench.Drive(host, loaded: true);
        var hud = CanvasConfig.instance!;
        for (int i = 0; i < 50 && !drive.Truck.EngineOn; i++) { hud.sounds.audioSource?.Stop(); hud.EngineStart(); }
        drive.Truck.EngineOn = true;
        drive.Truck.Headlights = Headlights.Dipped;

        // The same spot of São Paulo's streets each time: a street between two blocks of the middle of the town.
        void Street()
        {
            var site = GameObject.Find("Mundo")!.GetComponent<Game.Content.World.Mundo>()!.Site!;
            var roads = site.Network.Roads;
            var street = roads.FirstOrDefault(r => r.Id == "São Paulo:1,2-2,2") ?? roads.First(r => r.Id.StartsWith("São Paulo:", StringComparison.Ordinal));
            var (at, heading) = site.Layout.LanePose(street.Id, 0.25f);
            var body = drive.Truck.Body!;
            body.Position = at + new System.Numerics.Vector3(0f, 0.3f, 0f);
            body.Rotation = Game.Content.World.WorldBuilder.Facing(heading);
            body.Velocity = default;
            body.AngularVelocity = default;
            host.Run(30);
        }
        void Ignition()
        {
            for (int i = 0; i < 50 && !drive.Truck.EngineOn; i++) { hud.sounds.audioSource?.Stop(); hud.EngineStart(); }
            drive.Truck.EngineOn = true;
            drive.Truck.Headlights = Headlights.Dipped;
        }
        void Set(float hour, Tempo weather)
        {
            p.SetFloat(Clima.ChaveHoraFixa, hour);
            p.SetInt(Clima.ChaveClimaFixo, (int)weather);
            Clima.instance!.LerAjustes();
            Clima.instance.Assentar();
        }
        void Shot(string name)
        {
            string path = Path.Combine(dir, $"{name}-{w}x{h}.png");
            host.Renderer.SaveScreenshot(path);
            Console.WriteLine($"{path}: {host.Renderer.Stats.DrawCalls} draws, {host.Rendering.Lamps.Count} lamps lit, {Borrifos.instance?.Vivos ?? 0} puffs of spray");
        }

        foreach (var (name, hour) in new[] { ("rua-amanhecer", 6.5f), ("rua-meiodia", 12.25f), ("rua-entardecer", 18.25f), ("rua-noite", 21.25f) })
        {
            Set(hour, Tempo.Limpo);
            Street();
            Ignition();
            host.Run(90);
            Shot(name);
        }

        Set(15f, Tempo.Chuva);
        drive.Highway();
        Ignition();
        for (int i = 0; i < 60 * 14; i++) { drive.Step(); host.RunFrame(); }
        Shot("rodovia-chuva");

        Set(21.5f, Tempo.Chuva);
        hud.TrocarCam(); // from behind to the cab
        drive.Highway();
        Ignition();
        for (int i = 0; i < 60 * 12; i++) { drive.Step(); host.RunFrame(); }
        // The moment the blades are up over the glass.
        var wipers = drive.Truck.GetComponentInChildren<Limpadores>()!;
        for (int i = 0; i < 240 && wipers.Angulo is < 40f or > 60f; i++) { drive.Step(); host.RunFrame(); }
        Shot("cabine-noite-chuva");
    }
}
