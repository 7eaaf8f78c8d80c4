/*
 * Checks the look of the touch controls in two ways. The first two tests put up a DrivingRun,
 * choose a scheme, let it run briefly and read position, size, caption and colour from the live
 * Image components. The last one needs no scene: it samples single pixels of the ControlArt
 * textures through At, at points given as fractions of the picture, so it holds at whatever size
 * they are drawn.
 */
using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>How the on-screen controls look: drawn from pictures with see-through bodies, kept in the lower
/// corners away from the road ahead, the pedals labelled, a held control lit, none of it on screen for the
/// keyboard and the gamepad.</summary>
public class OnScreenControlsLookTests
{
    /// <summary>
    /// Object names in the scene, with both accelerators listed because either may be the one in
    /// use. The steering wheel scheme therefore counts three: the wheel, the brake and one
    /// accelerator.
    /// </summary>
    static readonly string[] Controls = ["VolanteTela", "Esquerda", "Direita", "Freio", "Acelerador", "AceleradorGradual"];

    /// <summary>
    /// The pattern drops names that are not found as well as objects that are inactive, so the
    /// result holds what is really on screen.
    /// </summary>
    static List<Image> Shown() => Controls.Select(GameObject.Find).Where(g => g is { ActiveInHierarchy: true })
        .Select(g => g!.GetComponent<Image>()!).ToList();

    [Theory]
    [InlineData(ControlScheme.SteeringWheel, 3)]
    [InlineData(ControlScheme.Buttons, 4)]
    [InlineData(ControlScheme.Keyboard, 0)]
    [InlineData(ControlScheme.Gamepad, 0)]
    public void Controls_are_pictures_in_the_lower_corners_and_only_for_the_touch_schemes(ControlScheme scheme, int count)
    {
        using var run = new DrivingRun();
        VehicleSettings.SetControlScheme((int)scheme);
        run.Run(0.1f);
        var shown = Shown();
        Assert.Equal(count, shown.Count);
        foreach (var image in shown)
        {
            var r = image.Rect.CanvasRect;
            string name = image.GameObject.Name;
            Assert.True(image.Sprite != null, $"{name} is a flat box");
            // The canvas is 1280 by 720 units with Y growing downwards: 360 is half way down, and
            // 690 leaves a strip of 30 units free at the bottom.
            Assert.True(r.Y >= 360f && r.Bottom <= 690f, $"{name} at {r}: the lower half, above the key help");
            // The two corners are mirror images, since 1280 - 400 = 880. Whatever reaches into the
            // 480 units between them fails.
            Assert.True(r.Right <= 400f || r.X >= 880f, $"{name} at {r}: in a corner, clear of the road ahead");
        }
        float area = shown.Sum(i => i.Rect.CanvasRect.W * i.Rect.CanvasRect.H);
        // All shown controls together may cover 12 % of the canvas, 0.12 * 921600 = 110592 square
        // units. Rectangles are summed whole, see-through parts included.
        Assert.True(area <= 0.12f * 1280 * 720, $"{area} square units");
        // Captions are checked only for pedals that are shown, so the keyboard and gamepad rows
        // pass through here without a check.
        foreach (var (pedal, caption) in new[] { ("Freio", "FREIO"), ("AceleradorGradual", "ACELERADOR") })
            if (shown.Any(i => i.GameObject.Name == pedal))
                Assert.Equal(caption, GameObject.Find(pedal)!.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void A_held_pedal_lights_up_and_goes_back_when_let_go_and_still_brakes()
    {
        using var run = new DrivingRun();
        VehicleSettings.SetControlScheme((int)ControlScheme.SteeringWheel);
        run.StartEngine();
        var brake = GameObject.Find("Freio")!;
        var image = brake.GetComponent<Image>()!;
        Assert.Equal(OnScreenControls.Idle, image.Color);

        run.Input.Touches.Add((0, brake.GetComponent<UIRect>()!.ScreenRect.Center));
        run.Run(0.2f);
        Assert.Equal(OnScreenControls.Pressed, image.Color);
        Assert.Equal(1f, run.Truck.Inputs.Brake);
        // The wheel must stay idle while the brake is held, which shows that lighting goes by
        // control and not for the whole set.
        Assert.Equal(OnScreenControls.Idle, GameObject.Find("VolanteTela")!.GetComponent<Image>()!.Color);

        run.Input.Touches.Clear();
        run.Run(0.2f);
        Assert.Equal(OnScreenControls.Idle, image.Color);
        Assert.Equal(0f, run.Truck.Inputs.Brake);
    }

    /// <summary>Grey level and opacity of a picture at (x, y) across and down, 0..1.</summary>
    static (float Grey, float Alpha) At(Texture t, float x, float y)
    {
        // Turns fractions into a column and a row. The clamp is for the far edge: in a picture 100
        // wide, 1.0 gives column 100, which is brought back to 99.
        int i = Math.Clamp((int)(x * t.Width), 0, t.Width - 1), j = Math.Clamp((int)(y * t.Height), 0, t.Height - 1);
        // Pixels lie row by row, four bytes each, so at width 100 column 50 of row 10 starts at
        // (10 * 100 + 50) * 4 = 4200. Grey is the first byte alone, which suffices for a picture
        // without colour; opacity is the fourth.
        int k = (j * t.Width + i) * 4;
        return (t.Pixels![k] / 255f, t.Pixels[k + 3] / 255f);
    }

    [Fact]
    public void The_pictures_are_see_through_where_the_road_should_show()
    {
        var pedal = ControlArt.Pedal;
        Assert.Equal(0f, At(pedal, 0.01f, 0.01f).Alpha);                       // rounded corner
        var body = At(pedal, 0.5f, 0.1f);
        Assert.InRange(body.Alpha, 0.3f, 0.7f);                                 // dark, half see-through
        Assert.True(body.Grey < 0.3f);
        Assert.True(At(pedal, 0.5f, 0.01f).Alpha < At(pedal, 0.5f, 0.04f).Alpha);  // outside the edge...
        Assert.True(At(pedal, 0.5f, 0.04f).Grey > 0.8f);                         // ...and a light rim inside it

        var wheel = ControlArt.SteeringWheel;
        Assert.Equal(0f, At(wheel, 0.5f, 0.25f).Alpha);                         // open between hub and rim at the top
        Assert.True(At(wheel, 0.5f, 0.1f).Alpha > 0.4f);                        // the rim
        Assert.True(At(wheel, 0.5f, 0.5f).Alpha > 0.4f);                        // the hub
        // Both points lie a quarter of the picture from the centre, just as far as the open point
        // above the hub, so it is the spokes that make them solid.
        Assert.True(At(wheel, 0.25f, 0.5f).Alpha > 0.4f && At(wheel, 0.5f, 0.75f).Alpha > 0.4f); // spokes
        Assert.Equal(0f, At(wheel, 0.02f, 0.02f).Alpha);

        Assert.True(At(ControlArt.ArrowRight, 0.7f, 0.5f).Alpha > 0.9f && At(ControlArt.ArrowRight, 0.2f, 0.5f).Alpha == 0f);
        // The same two points as for the right arrow, mirrored: 0.7 becomes 0.3 and 0.2 becomes
        // 0.8.
        Assert.True(At(ControlArt.ArrowLeft, 0.3f, 0.5f).Alpha > 0.9f && At(ControlArt.ArrowLeft, 0.8f, 0.5f).Alpha == 0f);
        Assert.Equal(0f, At(ControlArt.RoundButton, 0.03f, 0.03f).Alpha);
    }
}
