using System.Numerics;
using Engine;
using Game;
using Game.Content;
using Game.Content.World;
using Vehicles;

namespace Bench;

/// <summary>Pictures of the driving world from the chase camera at a few fixed places, for looking at the
/// scenery: `world-shots WxH DIR [HH:MM] [LEVEL]` writes DIR/world-PLACE-HHMM-WxH.png for a São Paulo street, a
/// field highway, the Via Dutra and an open stretch toward the horizon. Traffic off. Needs a display.</summary>
public static class WorldShotsBench
{
    public static void Run(string[] args)
    {
        var size = args[0].Split('x');
        int w = int.Parse(size[0]), h = int.Parse(size[1]);
        string dir = args[1];
        float hour = args.Length > 2 && CicloDoDia.TryParse(args[2], out float t) ? t : 10.5f;
        int level = args.Length > 3 ? int.Parse(args[3]) : 2;
        Directory.CreateDirectory(dir);
        var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), DeleteDataDirectoryOnDispose = true, FixedFrameTime = 1f / 60f, Seed = 1, Fonts = GameFonts.Files };
        using var host = DesktopHost.Create(options, w, h, "Caminhão — mundo", new NullInputBackend(), new NullAudioBackend(), vsync: false);
        var p = host.Preferences;
        p.SetInt("Caminhao", 0);
        p.SetInt("Tutorial", 1);
        p.SetInt("AI", 0);
        p.SetFloat(Clima.ChaveHoraFixa, hour);
        Clima.Preparar(p, hour, Tempo.Limpo);
        GameScenes.RegisterAll(host);
        host.Rendering.Quality.Level = level;
        SceneManager.LoadScene("Principal");
        host.Run(10);
        var site = GameObject.Find("Mundo")!.GetComponent<Mundo>()!.Site!;
        var street = site.Layout.Roads.First(r => r.Road.Kind == RoadKind.Street && Vector2.Distance(r.Points[0], Vector2.Zero) < 200f);
        var places = new List<(string Name, (Vector3 At, Vector2 Heading) Pose)>
        {
            ("rua", Pose(site, street.Road.Id, 0.35f, 0)),
            ("campo", Pose(site, "fernao-1", 0.45f, 0)),
            ("dutra", Pose(site, "dutra-1", 0.3f, 1)),
            ("horizonte", Pose(site, "castello", 0.5f, 0)),
        };
        if (Plantation(site) is { } stand) places.Add(("eucalipto", stand));
        var truck = VehicleController.Player!;
        foreach (var (name, (at, heading)) in places)
        {
            var body = truck.Body!;
            body.Position = at + new Vector3(0, 0.3f, 0);
            body.Rotation = WorldBuilder.Facing(heading);
            body.Velocity = default;
            body.AngularVelocity = default;
            host.Run(150);
            string path = Path.Combine(dir, $"world-{name}-{CicloDoDia.Texto(hour).Replace(":", "")}-{w}x{h}.png");
            host.Renderer.SaveScreenshot(path);
            var near = GameObject.FindObjectsOfType<MeshRenderer>().Where(r => r.GameObject.Name == "Detalhe" && r.Enabled).ToList();
            int details = near.Count;
            Console.WriteLine($"{path}: {host.Renderer.Stats.DrawCalls} draws, {host.Renderer.Stats.Triangles} triangles, {details} detail tiles near");
        }
    }

    /// <summary>The first place along a country road with a eucalyptus plantation ahead and to the side of it,
    /// to look at the stand's edge.</summary>
    static (Vector3, Vector2)? Plantation(WorldSite site)
    {
        foreach (var r in site.Layout.Roads)
        {
            if (r.Road.Kind == RoadKind.Street) continue;
            for (float f = 0.02f; f < 0.98f; f += 0.01f)
            {
                var (at, heading) = site.Layout.LanePose(r.Road.Id, f);
                var side = new Vector2(heading.Y, -heading.X);
                var ahead = new Vector2(at.X, at.Z) + heading * 50f;
                if (WorldBuilder.FieldAt(ahead + side * 40f) == Field.Eucalipto && WorldBuilder.FieldAt(ahead + side * 120f) == Field.Eucalipto
                    && WorldBuilder.FieldAt(ahead + heading * 120f + side * 40f) == Field.Eucalipto)
                    return (at, Vector2.Normalize(heading * 80f + side * 50f)); // the truck turned to face the stand's edge
            }
        }
        return null;
    }

    static (Vector3, Vector2) Pose(WorldSite site, string road, float fraction, int lane) => site.Layout.LanePose(road, fraction, lane: lane);
}
