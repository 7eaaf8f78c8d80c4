using System.Numerics;
using Engine;
using Game;
using Game.Content;
using Game.Content.World;
using Game.Content.Catalogue;

namespace Rendering.Tests;

/// <summary>The open world drawn in a real window: a truck on a highway sees sky above, asphalt with its paint
/// ahead, and varied ground on both sides, not flat colour. With WORLD_SHOTS set to a folder, the pictures of a
/// highway, a town and a gas station are kept there.</summary>
public sealed class WorldPictureTests
{
    static readonly Lazy<RoadLayout> Layout = new(() =>
    {
        var net = RoadNetwork.Load(RoadNetwork.DefaultPath);
        var terrain = new Terrain(net);
        return RoadLayout.Build(net, terrain.Natural, terrain.OnRiver);
    });

    /// <summary>The driving scene with the current truck saved at a pose (so the spawner puts it there).</summary>
    static Host At(Vector3 position, Vector2 heading, int width = 1280, int height = 720)
    {
        var host = VirtualScreen.Open(width: width, height: height);
        host.Preferences.SetInt("Tutorial", 1);
        host.Preferences.SetInt("Caminhao", 0);
        // Pictures of the world itself: traffic has its own picture test, and here it would only hold up the
        // first frames while it spreads out.
        host.Preferences.SetInt("AI", 0);
        string prefix = TruckCatalogue.Default.Trucks[0].truckPlayer;
        var q = WorldBuilder.Facing(heading);
        host.Preferences.SetFloat(prefix + "PosX", position.X);
        host.Preferences.SetFloat(prefix + "PosY", position.Y + 0.3f);
        host.Preferences.SetFloat(prefix + "PosZ", position.Z);
        host.Preferences.SetFloat(prefix + "RotX", q.X);
        host.Preferences.SetFloat(prefix + "RotY", q.Y);
        host.Preferences.SetFloat(prefix + "RotZ", q.Z);
        host.Preferences.SetFloat(prefix + "RotW", q.W);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("Principal");
        return host;
    }

    static Picture Shot(Host host, string name, int frames = 40)
    {
        var picture = VirtualScreen.Capture(host, name, frames);
        if (Environment.GetEnvironmentVariable("WORLD_SHOTS") is { Length: > 0 } dir)
        {
            Directory.CreateDirectory(dir);
            File.Copy(picture.Path, Path.Combine(dir, $"i10-{name}-{host.Renderer.Width}x{host.Renderer.Height}.png"), true);
        }
        return picture;
    }

    [Fact]
    public void On_a_highway_the_picture_shows_sky_road_with_paint_and_varied_ground()
    {
        var (p, heading) = Layout.Value.LanePose("dutra-1", 0.45f, lane: 1);
        using var host = At(p, heading);
        var picture = Shot(host, "rodovia");
        var sky = Picture.Bytes(Camera.Main!.ClearColor);
        int w = picture.Width, h = picture.Height;
        Assert.True(picture.Count(0, h / 8, w, h / 10, c => Picture.Near(c, sky, 40)) > w * h / 10 / 3, "no sky above the horizon");
        // Grey asphalt and bright paint in the band below the horizon, left of the truck (the other lanes, the median).
        static bool Asphalt((int R, int G, int B) c) => Math.Abs(c.R - c.G) < 12 && Math.Abs(c.G - c.B) < 14 && c.R is > 35 and < 130;
        Assert.True(picture.Count(0, h / 2, w, h / 4, Asphalt) > w * h / 4 / 12, "no road surface");
        Assert.True(picture.Count(0, h / 2, w, h / 2, c => c.R > 190 && c.G > 150 && c.B < 120) + picture.Count(0, h / 2, w, h / 2, c => c.R > 200 && c.G > 200 && c.B > 190) > 80, "no paint on the road");
        // Green or earthy ground with many shades (fields, verges, hills), not one flat colour.
        Assert.True(picture.Count(0, h / 3, w, h / 3, c => c.G > c.B + 15 && c.G >= c.R - 40) > w * h / 3 / 10, "no ground beside the road");
        Assert.True(picture.DistinctColors() > 800, "the picture looks flat");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Pictures_of_a_town_and_a_gas_station(int width, int height)
    {
        var layout = Layout.Value;
        var (town, heading) = layout.LanePose("São Paulo:1,2-2,2", 0.1f);
        using (var host = At(town, heading, width, height))
            Assert.True(Shot(host, "cidade").DistinctColors() > 800, "the town looks flat");
        var (station, inward) = layout.LanePose("acesso:posto:Campinas", 0.1f);
        using (var host = At(station, inward, width, height))
            Assert.True(Shot(host, "posto").DistinctColors() > 500, "the gas station looks flat");
        if (width != 1280) return;
        var (road, dir) = layout.LanePose("anhanguera", 0.3f, lane: 1);
        using (var host = At(road, dir, width, height)) Shot(host, "rodovia-anhanguera");
        var (board, toward) = layout.LanePose("castello", 0.021f, lane: 1);
        using (var host = At(board, toward, width, height)) Shot(host, "placa");
        var (toll, toToll) = layout.LanePose("dutra-2", 0.33f, lane: 1);
        using (var host = At(toll, toToll, width, height)) Shot(host, "pedagio");
        var river = layout.Roads[layout.Network.RoadIndex("sp065")];
        int bridge = Array.IndexOf(river.Bridge, true);
        var (span, across) = layout.LanePose("sp065", (bridge - 7) / (float)(river.Points.Length - 1));
        using (var host = At(span, across, width, height)) Shot(host, "ponte");
    }
}
