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
}
