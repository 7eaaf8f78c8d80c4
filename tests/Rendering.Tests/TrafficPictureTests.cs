using Engine;
using Game;
using Game.Content.Traffic;

namespace Rendering.Tests;

/// <summary>The traffic showcase drawn on the virtual screen: the lit lamps of the crossing's lights stand out
/// whatever the lighting (they are drawn unlit), and the vehicles are on the road.</summary>
public sealed class TrafficPictureTests
{
    static bool LampRed((int R, int G, int B) c) => c.R > 200 && c.G < 90 && c.B < 90;

    [Fact]
    public void The_lights_show_bright_red_lamps_and_the_vehicles_are_drawn()
    {
        using var host = VirtualScreen.Open();
        TrafficShowcase.Register(host);
        SceneManager.LoadScene(TrafficShowcase.Name);
        var lit = VirtualScreen.Capture(host, "traffic-lit", frames: 30);
        Assert.True(lit.DistinctColors() > 500, "the frame looks empty");

        // The same view with the red lamps switched off and no vehicles: what went is what they drew.
        var lamps = GameObject.FindObjectsOfType<TrafficLights>().SelectMany(g => g.trafficLights).Select(l => l.red!).Where(r => r.ActiveInHierarchy).ToList();
        Assert.NotEmpty(lamps);
        foreach (var r in lamps) r.SetActive(false);
        var dark = VirtualScreen.Capture(host, "traffic-dark", frames: 1);
        int lampPixels = lit.Count(0, 0, lit.Width, lit.Height, LampRed) - dark.Count(0, 0, dark.Width, dark.Height, LampRed);
        Assert.True(lampPixels > 40, $"red lamps cover {lampPixels} pixels");

        Time.TimeScale = 0f; // hold everything still for the comparison
        foreach (var v in GameObject.FindObjectsOfType<AIVehicle>()) v.GameObject.SetActive(false);
        var empty = VirtualScreen.Capture(host, "traffic-empty", frames: 1);
        int changed = 0;
        for (int y = 0; y < empty.Height; y += 2)
            for (int x = 0; x < empty.Width; x += 2)
                if (!Picture.Near(dark.At(x, y), empty.At(x, y), 12)) changed++;
        Assert.True(changed > 2000, $"vehicles cover {changed * 4} pixels");
        Time.TimeScale = 1f;
    }
}
