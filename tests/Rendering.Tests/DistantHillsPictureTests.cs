using System.Numerics;
using Engine;

namespace Rendering.Tests;

/// <summary>The sky's distant hills, drawn in a real window over an empty scene under a sun: a band just above
/// the horizon darkens where a scene asks for them, and stays sky where it does not or where fog hides them.</summary>
public sealed class DistantHillsPictureTests
{
    static double Brightness(Picture p, int y0, int y1)
    {
        long sum = 0;
        for (int y = y0; y < y1; y++) for (int x = 0; x < p.Width; x += 2) { var c = p.At(x, y); sum += c.R + c.G + c.B; }
        return sum / (3.0 * (y1 - y0) * (p.Width / 2));
    }

    public static TheoryData<string, float, float, bool> Cases => new()
    {
        // case, hills asked for, haze, hills seen
        { "asked for on a clear day", 1f, 0f, true },
        { "not asked for", 0f, 0f, false },
        { "hidden by fog", 1f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Distant_hills_show_above_the_horizon(string name, float hills, float haze, bool seen)
    {
        using var host = VirtualScreen.Open();
        var cam = SceneKit.Camera(new Vector3(0f, 2f, 0f));
        cam.Transform.LookAt(new Vector3(0f, 2f, -100f));
        SceneKit.Sun(new Vector3(-0.3f, -0.8f, -0.5f));
        var plain = VirtualScreen.Capture(host, $"colinas-{name}-sem", frames: 3);
        host.Rendering.Horizon = hills;
        host.Rendering.Atmosphere = new Atmosphere(Haze: haze);
        var asked = VirtualScreen.Capture(host, $"colinas-{name}", frames: 3);
        // Level with the eye the horizon is the picture's middle row: the hills rise a degree or two above it.
        double below = Brightness(asked, 330, 358) / Brightness(plain, 330, 358);
        double high = Brightness(asked, 40, 140) / Brightness(plain, 40, 140);
        if (seen) Assert.True(below < 0.93, $"{name}: the band above the horizon is {below:F3} of the plain sky's brightness");
        else Assert.InRange(below, 0.98, 1.02);
        Assert.InRange(high, 0.98, 1.02);
    }
}
