using Engine;
using Game;
using Game.Content;
using Vehicles;

namespace Rendering.Tests;

/// <summary>The test ground under the driving world's clock and weather, drawn in a real window: each case draws
/// the same view twice, a plain picture and a changed one, and compares a region of the two.</summary>
public sealed class DayNightPictureTests
{
    public sealed record Look(float Hour, Tempo Weather, Headlights Lights);

    static readonly Look Noon = new(12f, Tempo.Limpo, Headlights.Off);
    static readonly Look Midnight = new(0f, Tempo.Limpo, Headlights.Off);

    static double Brightness(Picture p, int x, int y, int w, int h)
    {
        long sum = 0;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) { var c = p.At(i, j); sum += c.R + c.G + c.B; }
        return sum / (3.0 * w * h);
    }

    static bool GlowingRed((int R, int G, int B) c) => c.R > 170 && c.G < 90 && c.B < 90;

    public static TheoryData<string, Look, Look, CameraMode, (int X, int Y, int W, int H), double, double> Cases => new()
    {
        // case, plain, changed, camera, region, changed/plain brightness between min and max
        { "night is dark", Noon, Midnight, CameraMode.Chase, (0, 380, 1280, 300), 0.0, 0.3 },
        { "the night sky is dark", Noon, Midnight, CameraMode.Chase, (0, 40, 1280, 80), 0.0, 0.2 },
        { "rain darkens the road", Noon, Noon with { Weather = Tempo.Chuva }, CameraMode.Hood, (440, 420, 400, 120), 0.3, 0.85 },
        { "the headlights light the road ahead at night", Midnight, Midnight with { Lights = Headlights.Dipped }, CameraMode.Hood, (440, 400, 400, 140), 1.4, 50.0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hour_the_weather_and_the_lamps_show(string name, Look plain, Look changed, CameraMode mode, (int X, int Y, int W, int H) region, double min, double max)
    {
        using var host = VirtualScreen.Open();
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("TestGround");
        host.Run(30);
        // The ignition on: the lamps light only with it.
        VehicleController.Player!.EngineOn = true;
        host.Run(10);
        var camera = GameObject.FindObjectOfType<DrivingCamera>()!;
        camera.SetMode(mode);
        var a = Draw(host, plain, name + "-a");
        var b = Draw(host, changed, name + "-b");
        var (x, y, w, h) = region;
        double ratio = Brightness(b, x, y, w, h) / Math.Max(0.5, Brightness(a, x, y, w, h));
        Assert.True(ratio >= min && ratio <= max, $"{name}: brightness ratio {ratio:F2}, expected {min}..{max}");
        if (name == "night is dark")
        {
            // Even so, the truck's lit tail lamps glow in the dark behind it.
            VehicleController.Player!.Headlights = Headlights.Dipped;
            var lit = VirtualScreen.Capture(host, "night-lamps", frames: 4);
            Assert.True(lit.Count(400, 300, 480, 300, GlowingRed) > 20, "no lit tail lamps at night");
        }
        if (name == "rain darkens the road")
        {
            // And it falls: streaks paler than what lies behind them, all over the view.
            new GameObject("Chuva").AddComponent<Chuva>();
            var rain = VirtualScreen.Capture(host, "rain-drops", frames: 4);
            int streaks = 0;
            for (int j = 120; j < 520; j += 2)
                for (int i = 240; i < 1040; i += 2)
                {
                    var (p, q) = (rain.At(i, j), b.At(i, j));
                    if (p.R + p.G + p.B > q.R + q.G + q.B + 45) streaks++;
                }
            Assert.True(streaks > 150, $"only {streaks} pixels of rain");
        }
    }

    static int Changed(Picture a, Picture b, int x, int y, int w, int h, Func<int, int, bool> test)
    {
        int n = 0;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                var (p, q) = (a.At(i, j), b.At(i, j));
                if (test(p.R + p.G + p.B, q.R + q.G + q.B)) n++;
            }
        return n;
    }

    [Fact]
    public void The_cab_view_shows_the_wipers_and_the_rain_beading_the_glass()
    {
        using var host = VirtualScreen.Open();
        host.Preferences.SetInt(Limpadores.ChaveAutomatico, 0); // the blades stay where the test puts them
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("TestGround");
        host.Run(30);
        VehicleController.Player!.EngineOn = true;
        host.Run(10);
        GameObject.FindObjectOfType<DrivingCamera>()!.SetMode(CameraMode.Cab);
        var wipers = VehicleController.Player.GetComponentInChildren<Limpadores>()!;
        // The glass from the driver's seat, above the dashboard.
        const int x = 380, y = 180, w = 880, h = 270;

        var parked = Draw(host, Noon, "wipers-parked");
        foreach (var arm in wipers.bracos) arm.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -50f * Mathf.Deg2Rad);
        var up = VirtualScreen.Capture(host, "wipers-up", frames: 2);
        int blade = Changed(parked, up, x, y, w, h, (before, after) => after < before - 90);
        Assert.True(blade > 1500, $"only {blade} pixels of the wiper arms on the glass");

        foreach (var arm in wipers.bracos) arm.LocalRotation = System.Numerics.Quaternion.Identity;
        var rain = Draw(host, Noon with { Weather = Tempo.Chuva }, "drops-beaded", frames: 240);
        Assert.All(wipers.gotas, r => Assert.True(r!.Enabled));
        wipers.Enabled = false;
        foreach (var r in wipers.gotas) r!.Enabled = false;
        var clear = VirtualScreen.Capture(host, "drops-hidden", frames: 2);
        int drops = Changed(clear, rain, x, y, w, h, (without, with) => Math.Abs(with - without) > 24);
        Assert.True(drops > 1500, $"only {drops} pixels of drops on the glass");
    }

    /// <summary>A fresh clock with the hour and the weather fixed (so the sky and the road are as they settle, not
    /// on their way), and the truck's light switch.</summary>
    static Picture Draw(Host host, Look look, string name, int frames = 6)
    {
        GameObject.Destroy(GameObject.Find("Clima"));
        host.Preferences.SetFloat(Clima.ChaveHoraFixa, look.Hour);
        host.Preferences.SetInt(Clima.ChaveClimaFixo, (int)look.Weather);
        new GameObject("Clima").AddComponent<Clima>();
        VehicleController.Player!.Headlights = look.Lights;
        return VirtualScreen.Capture(host, name.Replace(' ', '-'), frames: frames);
    }
}
