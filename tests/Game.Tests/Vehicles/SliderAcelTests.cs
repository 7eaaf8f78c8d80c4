/*
 * Drags a Slider to its end by a scripted touch, lifts the finger and follows the value as
 * SliderAcel brings it back to zero.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Vehicles;

public class SliderAcelTests
{
    [Fact]
    public void Released_slider_glides_back_to_zero_and_a_held_one_stays()
    {
        using var t = new TestHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Acelerador", canvas.Transform);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 60));
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        var acel = go.AddComponent<SliderAcel>();
        t.Frames(1);

        // the finger pulls it to full travel and rests there
        t.Input.Touches.Add((0, new Vector2(840, 360)));
        t.Frames(1);
        // The slider is 400 wide around x = 640, so it ends at 840; 860 lies beyond and the value
        // must stay at 1.
        t.Input.Touches[0] = (0, new Vector2(860, 360));
        t.Frames(30);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, acel.Output);

        t.Input.Touches.Clear();
        t.Frames(1);
        // The first frame takes off 8/60, leaving 0.8667. Keeping that share on each of 33 frames
        // leaves about 0.009, just under the limit below.
        Assert.Equal(1f - 8f / 60f, slider.Value, 4);
        t.Frames(32);
        Assert.True(slider.Value < 0.01f, $"still at {slider.Value}");
        Assert.Equal(slider.Value, acel.Output, 5);
    }
}
