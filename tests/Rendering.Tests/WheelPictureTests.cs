using System.Numerics;
using Engine;
using Game;
using Game.Content.Trucks;

namespace Rendering.Tests;

/// <summary>The truck wheels in a real window, drawn as the trucks draw them (their model with the wheel paint): the
/// tread is cut into blocks and grooves, and the face shows its nuts round the hub.</summary>
public sealed class WheelPictureTests
{
    static Picture Wheel(string name, bool dual, Vector3 eye, string shot)
    {
        using var host = VirtualScreen.Open();
        SceneKit.Camera(eye).Transform.LookAt(Vector3.Zero);
        SceneKit.Sun(new Vector3(0.4f, -1f, 0.6f));
        SceneKit.Renderer("Roda", WheelModels.Mesh(name, dual), TruckMaterials.Rodas("RodasTeste"), Vector3.Zero);
        return VirtualScreen.Capture(host, shot);
    }

    [Theory]
    [InlineData("Roda.Pesada.Aco", false)]
    [InlineData("Roda.Pesada.Cromada", true)]
    public void The_tread_is_cut_into_blocks_and_grooves(string name, bool dual)
    {
        // Straight at the tread from 1.6 m in front of the wheel, a little above the axle, the sun behind the camera.
        var p = Wheel(name, dual, new Vector3(0, 0.2f, -1.6f), $"roda-banda-{name}-{dual}");
        // Across the middle of the tread (1.1 m from the eye, 10 cm either side), on rows above and below the axle.
        int half = (int)(0.1f * 360f / (1.1f * MathF.Tan(MathF.PI / 6)));
        var rows = new List<int>();
        for (int y = 300; y <= 420; y += 40)
        {
            var line = new List<(int, int, int)>();
            for (int x = 640 - half; x <= 640 + half; x++) line.Add(p.At(x, y));
            rows.Add(Picture.Roughness(line));
        }
        Assert.True(rows.Min() > 150, $"{name}: the tread is smooth across ({string.Join(", ", rows)})");
    }

    [Fact]
    public void The_face_shows_its_nuts_round_the_hub()
    {
        var p = Wheel("Roda.Pesada.Aco", false, new Vector3(1.4f, 0, 0), "roda-face");
        float perMetre = 360f / (1.4f * MathF.Tan(MathF.PI / 6));
        // Round the outer edge of the nut circle (10 cm from the axle): nut, shadow, hub, nut...
        int rough = Picture.Roughness(p.Ring(0.1f * perMetre));
        Assert.True(rough > 3000, $"the nut circle is plain ({rough})");
    }
}
