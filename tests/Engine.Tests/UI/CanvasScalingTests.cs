using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Screens are laid out on a 1280x720 canvas; the window scales it by the smaller ratio and the
/// spare length widens (or heightens) the canvas, so anchored controls keep to their edges.</summary>
public sealed class CanvasScalingTests
{
    [Theory]
    // window       scale  centre box (canvas 640,360)  right-anchored box (20 from the right edge)
    [InlineData(1280, 720, 1f, 640, 360, 1260)]
    [InlineData(2560, 1440, 2f, 1280, 720, 2520)]
    [InlineData(1920, 720, 1f, 960, 360, 1900)]   // wider: the canvas is 1920 wide
    [InlineData(640, 720, 0.5f, 320, 360, 630)]    // narrower: half scale, the canvas grows taller
    public void Controls_scale_with_the_window_and_keep_to_their_anchors(int w, int h, float scale, float cx, float cy, float rightEdge)
    {
        using var host = HeadlessHost.Create(HeadlessHost.TempDataDirectory(), width: w, height: h);
        var canvas = new GameObject("canvas");
        var c = canvas.AddComponent<Canvas>();
        var centre = new GameObject("centre", canvas.Transform).AddComponent<UIRect>().Place(new(0.5f, 0.5f), Vector2.Zero, new(100, 50));
        var right = new GameObject("right", canvas.Transform).AddComponent<UIRect>().Place(new(1f, 0.5f), new(-20, 0), new(100, 50));
        Assert.Equal(scale, c.Scale, 3);
        Assert.Equal(new Vector2(cx, cy), centre.ScreenRect.Center);
        Assert.Equal(new Vector2(100 * scale, 50 * scale), new Vector2(centre.ScreenRect.W, centre.ScreenRect.H));
        Assert.Equal(rightEdge, right.ScreenRect.Right, 2);
    }
}
