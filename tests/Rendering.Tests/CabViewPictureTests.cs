using System.Numerics;
using Engine;
using Game;
using Game.Content;
using Game.Content.TestGround;
using Vehicles;
using Game.Content.Trucks;

namespace Rendering.Tests;

/// <summary>The driving camera's inside views on a cab-over and on a bonneted truck of the catalogue: the middle
/// of the picture is the road through the glass, not a wall, the roof, the wheel or the dashboard. The truck's
/// paint, interior and detail materials are tinted magenta so that any of its surfaces gives itself away.</summary>
public sealed class CabViewPictureTests
{
    static readonly Color Tell = new(1f, 0f, 1f);

    static bool Magenta((int R, int G, int B) c) => c.R > c.G + 40 && c.B > c.G + 40;
    static bool Asphalt((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 18 && c.G is > 35 and < 130;

    [Theory]
    [InlineData(4, CameraMode.Cab)]    // cab-over tractor
    [InlineData(2, CameraMode.Cab)]    // bonneted tanker
    [InlineData(4, CameraMode.Hood)]
    [InlineData(2, CameraMode.Hood)]
    public void The_middle_of_the_inside_views_is_the_road(int truck, CameraMode mode)
    {
        using var host = VirtualScreen.Open();
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene(TestGroundScene.SceneName);
        host.Run(2);
        var trucks = GameObject.FindObjectOfType<TestGroundTrucks>()!;
        trucks.Show(truck);
        var db = trucks.Current!;
        host.Run(60); // the paint is fitted as the truck starts; it settles on its springs
        Assert.Equal(truck == 2 ? CabStyle.Bonneted : CabStyle.CabOver, TruckTemplates.Model(db).Cab);
        foreach (var m in new[] { TruckMaterials.Get(db.CorPrincipal), TruckMaterials.Get(db.CorInterior), TruckMaterials.Detalhe }) m.Color = Tell;
        GameObject.FindObjectOfType<DrivingCamera>()!.SetMode(mode);
        var picture = VirtualScreen.Capture(host, $"vista-{mode}-{truck}", frames: 12);

        // Just under the middle: road ahead, neither truck nor anything dark of it.
        int x = 610, y = 365, w = 60, h = 45;
        int tinted = picture.Count(x, y, w, h, Magenta), road = picture.Count(x, y, w, h, Asphalt);
        Assert.True(tinted == 0, $"{tinted} pixels of the truck in the middle of the {mode} view");
        Assert.True(road > w * h / 2, $"only {road} of {w * h} pixels of road in the middle of the {mode} view");
        if (mode == CameraMode.Cab)
        {
            // Through the windscreen above the road: open sky, no lining or slab hanging into it.
            Assert.Equal(0, picture.Count(440, 200, 400, 80, Magenta));
            Assert.True(picture.Count(440, 200, 400, 80, Picture.Skyish) > 400 * 80 * 6 / 10, "no sky through the windscreen");
            // From the seat the cab is around the view: dashboard and wheel below, the roof lining above.
            // (in the cab roof's shadow it is a dark magenta)
            Assert.True(picture.Count(0, 620, 1280, 100, c => Magenta(c) || c.R + c.G + c.B < 90) > 1280 * 100 / 3, "no dashboard under the road");
            Assert.True(picture.Count(0, 0, 1280, 90, Magenta) > 1280 * 90 / 3, "no roof over the windscreen");
        }
        else
        {
            // The hood view shows a strip of the truck at the bottom and only a strip.
            int bottom = picture.Count(0, 600, 1280, 120, Magenta);
            Assert.InRange(bottom, 1280 * 120 / 10, 1280 * 120 * 9 / 10);
        }
    }

    static bool Mark((int R, int G, int B) c) => Math.Min(c.R, Math.Min(c.G, c.B)) > 165 && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 45;
    static bool Dark((int R, int G, int B) c) => c.R + c.G + c.B < 110;

    static double Brightness(Picture p, (int X, int Y, int W, int H) r)
    {
        long sum = 0;
        for (int j = r.Y; j < r.Y + r.H; j++)
            for (int i = r.X; i < r.X + r.W; i++) { var c = p.At(i, j); sum += c.R + c.G + c.B; }
        return sum / (3.0 * r.W * r.H);
    }

    /// <summary>Where a point of the world lands in a 1280x720 picture drawn by <paramref name="camera"/>.</summary>
    static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var t = camera.Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float f = 1f / MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad / 2f), depth = -local.Z;
        return new(640f + local.X / depth * f * 360f, 360f - local.Y / depth * f * 360f);
    }

    /// <summary>A fresh clock at a fixed hour of clear weather (so the sky is as it settles).</summary>
    static Picture AtHour(Host host, float hour, string name)
    {
        GameObject.Destroy(GameObject.Find("Clima"));
        host.Preferences.SetFloat(Clima.ChaveHoraFixa, hour);
        host.Preferences.SetInt(Clima.ChaveClimaFixo, (int)Tempo.Limpo);
        new GameObject("Clima").AddComponent<Clima>();
        return VirtualScreen.Capture(host, name, frames: 8);
    }

    [Theory]
    [InlineData(4)]    // cab-over tractor
    [InlineData(2)]    // bonneted tanker
    public void From_the_seat_the_dials_are_printed_and_lit_and_the_wheel_turns_over_the_dashboard(int truck)
    {
        var input = new ScriptedInput();
        using var host = VirtualScreen.Open(input);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene(TestGroundScene.SceneName);
        host.Run(2);
        GameObject.FindObjectOfType<TestGroundTrucks>()!.Show(truck);
        host.Run(60);
        var driving = GameObject.FindObjectOfType<DrivingCamera>()!;
        driving.SetMode(CameraMode.Cab);
        var noon = AtHour(host, 12f, $"painel-dia-{truck}");
        var camera = driving.Camera!;
        var root = VehicleController.Player!.Transform;

        // Each big dial: a dark face with light marks and numbers printed on it, round the needle's pivot.
        var dials = new[] { TruckMeshes.RpmNeedle, TruckMeshes.SpeedNeedle }.Select(name =>
        {
            var needle = root.FindDeep(name)!;
            var c = OnScreen(camera, needle.Position);
            float r = Vector2.Distance(c, OnScreen(camera, needle.Position + root.Up * 0.065f));
            return (Name: name, Box: ((int)(c.X - r), (int)(c.Y - r), (int)(2 * r), (int)(2 * r)));
        }).ToArray();
        var dayMarks = new Dictionary<string, int>();
        foreach (var (name, (x, y, w, h)) in dials)
        {
            Assert.True(w > 40 && x > 0 && y > 0 && x + w < 1280 && y + h < 720, $"the {name} dial is not in sight ({x}, {y}, {w})");
            dayMarks[name] = noon.Count(x, y, w, h, Mark);
            Assert.True(dayMarks[name] > w * h / 60, $"{dayMarks[name]} pixels of marks on the {name} dial");
            Assert.True(noon.Count(x, y, w, h, Dark) > w * h / 4, $"no dark face under the {name} marks");
        }
        // The dashboard under the windscreen is not the view through it.
        var sky = (440, 200, 400, 80);
        var (bx, by, bw, bh) = dials[0].Box;
        var dash = (bx, by, dials[1].Box.Item1 + dials[1].Box.Item3 - bx, bh);
        Assert.True(Brightness(noon, dash) < Brightness(noon, sky) * 0.6, $"the dashboard ({Brightness(noon, dash):0}) is as bright as the sky ({Brightness(noon, sky):0})");

        // At night the dials glow on as before while the road and the sky go dark.
        var night = AtHour(host, 0f, $"painel-noite-{truck}");
        Assert.True(Brightness(night, sky) < Brightness(noon, sky) * 0.3, "the night is not dark");
        foreach (var (name, (x, y, w, h)) in dials)
        {
            int lit = night.Count(x, y, w, h, Mark);
            Assert.True(lit > dayMarks[name] * 7 / 10, $"the {name} dial goes dark at night: {lit} pixels of marks against {dayMarks[name]} at noon");
        }

        // Steering turns the wheel over the dashboard; the view through the windscreen stays as it was.
        var still = AtHour(host, 12f, $"painel-dia2-{truck}");
        input.Held.Add(Key.D);
        var turned = VirtualScreen.Capture(host, $"painel-volante-{truck}", frames: 40);
        input.Held.Remove(Key.D);
        int Changed(int x, int y, int w, int h)
        {
            int n = 0;
            for (int j = y; j < y + h; j++)
                for (int i = x; i < x + w; i++)
                {
                    var (a, b) = (still.At(i, j), turned.At(i, j));
                    if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60) n++;
                }
            return n;
        }
        Assert.True(Changed(240, 420, 800, 300) > 4000, "the wheel did not turn in the picture");
        Assert.True(Changed(440, 200, 400, 80) < 400, "the view through the windscreen moved with the wheel");
    }
}
