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
        using var host = HeadlessHost.Create(null, width: w, height: h);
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

public sealed class CanvasOrderTests
{
    [Fact]
    public void Later_sort_orders_take_the_pointer_first_even_when_changed_after_start()
    {
        using var host = HeadlessHost.Create();
        Graphic Box(string name, int order)
        {
            var canvas = new GameObject(name);
            canvas.AddComponent<Canvas>().SortOrder = order;
            var box = new GameObject(name + "-box", canvas.Transform);
            box.AddComponent<UIRect>().Fill();
            return box.AddComponent<Image>();
        }
        var a = Box("a", 0);
        var b = Box("b", 0);   // same order: the later one is on top
        var c = Box("c", -5);
        Assert.Same(b, host.Ui.HitTest(new(10, 10))[0].Graphic);
        a.GetComponentInParent<Canvas>()!.SortOrder = 3;
        Assert.Same(a, host.Ui.HitTest(new(10, 10))[0].Graphic);
        Assert.Same(c, host.Ui.HitTest(new(10, 10))[^1].Graphic);
    }
}
