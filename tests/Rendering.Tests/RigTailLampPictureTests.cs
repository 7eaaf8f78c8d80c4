using System.Numerics;
using Engine;
using Game;
using Game.Content.Traffic;

namespace Rendering.Tests;

/// <summary>A traffic rig at night seen from behind, drawn as the game draws it: with its semitrailer swung out of
/// line, as in a turn, the lit tail lamps stay on the trailer's back.</summary>
public sealed class RigTailLampPictureTests
{
    static bool LitRed((int R, int G, int B) c) => c.R > 230 && c.G < 70 && c.B < 70;

    static float RedCentreX(Picture p)
    {
        float sum = 0f;
        int n = 0;
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                if (LitRed(p.At(x, y))) { sum += x; n++; }
        Assert.True(n > 20, $"{n} lit red pixels: the tail lamps are not drawn");
        return sum / n;
    }

    [Fact]
    public void The_lit_tail_lamps_swing_out_with_the_semitrailer()
    {
        using var host = VirtualScreen.Open();
        var rig = TrafficTemplates.Build(TrafficKind.Carreta);
        // Held in place: no driving, no trailing, lamps on as after dusk.
        rig.GetComponent<AIVehicle>()!.Enabled = false;
        rig.GetComponent<ClimaDoVeiculo>()!.Enabled = false;
        var trailer = rig.Transform.Find("Semirreboque")!;
        trailer.GameObject.GetComponent<Semirreboque>()!.Enabled = false;
        rig.Transform.Find("Luzes")!.GameObject.GetComponent<MeshRenderer>()!.Enabled = true;
        SceneKit.Camera(new Vector3(2f, 3f, 21f), new Engine.Color(0.02f, 0.03f, 0.06f)).Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        SceneKit.Sun(new Vector3(0.3f, -1f, -0.4f)).Intensity = 0.15f;

        var inLine = VirtualScreen.Capture(host, "carreta-lanternas-alinhada", frames: 5);
        float straight = RedCentreX(inLine);
        trailer.Rotation = Mathf.Euler(0f, 20f, 0f);
        var swung = VirtualScreen.Capture(host, "carreta-lanternas-virando", frames: 5);
        float turned = RedCentreX(swung);
        // 13 m behind the kingpin at 20 degrees: the trailer's back stands about 4.4 m aside, some 200 pixels here.
        Assert.True(MathF.Abs(turned - straight) > 100f, $"the lamps moved {turned - straight:0} pixels with the trailer");
    }
}
