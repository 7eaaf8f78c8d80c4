using System.Numerics;
using Engine;
using Game;
using Game.Content.Traffic;
using Game.Content.Trailers;

namespace Rendering.Tests;

/// <summary>The wheels of the traffic and of the semitrailers in a real window, drawn as the game draws them: their
/// steel face shows its nuts round the hub, like the trucks' wheels.</summary>
public sealed class RoadWheelPictureTests
{
    /// <summary>The light round a circle a third of the rim's radius about the hub (where the nuts sit), seen straight
    /// on from <paramref name="distance"/>.</summary>
    static int NutCircle(Picture p, float rimRadius, float distance)
    {
        float perMetre = 360f / (distance * MathF.Tan(MathF.PI / 6));
        return Picture.Roughness(p.Ring(rimRadius / 3f * perMetre));
    }

    [Theory]
    [InlineData(TrafficKind.Sedan)]
    [InlineData(TrafficKind.Onibus)]
    public void A_traffic_wheel_shows_its_nuts(TrafficKind kind)
    {
        var model = TrafficModel.For(kind);
        var s = model.Spec;
        // The right-hand wheel of the front axle, from a little more than a metre out, straight at its face.
        float x = s.HalfWidth - 0.04f - (kind == TrafficKind.Onibus ? 0.15f : 0.1f), d = 4.5f * s.WheelRadius;
        using var host = VirtualScreen.Open();
        SceneKit.Camera(new Vector3(x + d, 0, 0)).Transform.LookAt(new Vector3(x, 0, 0));
        SceneKit.Sun(new Vector3(0.4f, -1f, 0.6f));
        SceneKit.Renderer("Eixo", model.Axles[0].Wheels, TrafficModel.WheelPaint, Vector3.Zero);
        var p = VirtualScreen.Capture(host, $"trafego-roda-{kind}");
        int rough = NutCircle(p, s.WheelRadius * 0.62f, d - 0.1f);
        Assert.True(rough > 1500, $"{kind}: the wheel face is plain round its hub ({rough})");
    }

    [Fact]
    public void A_trailer_wheel_shows_its_nuts()
    {
        using var host = VirtualScreen.Open();
        var trailer = new GameObject("Carreta");
        Semitrailer.Build(trailer, Semitrailer.Body.Box, new Material("Pintura", Color.White));
        var camera = SceneKit.Camera(new Vector3(3f, 0.5f, 0f));
        SceneKit.Sun(new Vector3(0.4f, -1f, 0.6f));
        // Off the ground the wheels hang at the end of their travel: look at where the middle right-hand one is.
        host.Run(3);
        var hub = GameObject.Find("Roda1DModelo")!.Transform.Position;
        camera.Transform.Position = hub + new Vector3(1.6f, 0, 0);
        camera.Transform.LookAt(hub);
        var p = VirtualScreen.Capture(host, "carreta-roda");
        int rough = NutCircle(p, 0.3f, 1.6f - 0.31f);
        Assert.True(rough > 1500, $"the trailer's wheel face is plain round its hub ({rough})");
    }
}
