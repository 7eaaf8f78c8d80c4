/*
 * Tests a ColorPicker through its static conversions, its properties and Pick, and simulated mouse
 * input. The constructor builds a host with one picker on a canvas and runs a frame, so the picker
 * is placed before a test aims at it. For pointer tests, a test sets At and Down on the fake back
 * end and runs a frame, in which the host polls them. The reported list collects what
 * OnColorChanged sends, which separates changes by the user or Pick from colours set in code.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>The hue/saturation/value picker: conversions both ways, only valid colours out, and picking by
/// pressing and dragging in the square and the value bar through the real pointer.</summary>
public sealed class ColorPickerTests : IDisposable
{
    sealed class Pointer : IInputBackend
    {
        public Vector2 At; public bool Down;
        public void Poll(InputFrame f) { f.MousePosition = At; f.MouseButtons[0] = Down; }
    }

    readonly Pointer pointer = new();
    readonly Host host;
    readonly ColorPicker picker;
    readonly List<Color> reported = new();

    public ColorPickerTests()
    {
        host = HeadlessHost.Create(HeadlessHost.TempDataDirectory(), input: pointer);
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("picker", canvas.Transform);
        go.AddComponent<UIRect>().Place(Vector2.Zero, new(100, 100), new(400, 200), Vector2.Zero);
        picker = go.AddComponent<ColorPicker>();
        picker.OnColorChanged.AddListener(reported.Add);
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Worked out from the current screen rectangle at each use, so the tests aim at fractions of
    /// the square and bar instead of fixed pixels.
    /// </summary>
    ColorPicker.PickerLayout Layout => ColorPicker.Layout(picker.GetComponent<UIRect>()!.ScreenRect);

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.2f, 0.4f, 0.6f)]
    [InlineData(0.9f, 0.1f, 0.55f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    public void A_colour_survives_the_trip_through_hue_saturation_and_value(float r, float g, float b)
    {
        // Greys have no hue of their own and black no saturation either, so only the colour that
        // comes back is compared, not h, s and v.
        var (h, s, v) = ColorPicker.ToHsv(new Color(r, g, b));
        var back = ColorPicker.FromHsv(h, s, v);
        Assert.Equal(r, back.R, 4);
        Assert.Equal(g, back.G, 4);
        Assert.Equal(b, back.B, 4);
        picker.CurrentColor = new Color(r, g, b);
        Assert.Equal(r, picker.CurrentColor.R, 4);
        Assert.Empty(reported); // set from code: nothing reported
    }

    [Theory]
    [InlineData(float.NaN, 0.5f, 0.5f)]
    [InlineData(2f, -1f, 0.5f)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity, 0.3f)]
    public void Whatever_comes_in_only_valid_colours_go_out(float a, float b, float c)
    {
        foreach (var col in new[] { ColorPicker.FromHsv(a, b, c), ColorPicker.Sanitize(new Color(a, b, c, a)), Set(new Color(a, b, c)) })
            foreach (float ch in new[] { col.R, col.G, col.B, col.A })
                Assert.True(float.IsFinite(ch) && ch is >= 0f and <= 1f, $"channel {ch} of {col}");
        // Unlike the CurrentColor setter, Pick must report, or the read of reported[^1] throws.
        // One NaN or infinite channel makes the sum below non-finite, so a single check covers all
        // three.
        picker.Pick(a, b, c);
        var last = reported[^1];
        Assert.True(float.IsFinite(last.R + last.G + last.B) && last.A == 1f);
    }

    Color Set(Color c) { picker.CurrentColor = c; return picker.CurrentColor; }

    [Fact]
    public void Pressing_the_square_picks_hue_and_saturation_and_dragging_the_bar_sets_the_value()
    {
        var sq = Layout.Square;
        // Hue runs left to right and saturation from bottom to top: two thirds across gives hue
        // 0.667, a quarter of the way down gives saturation 0.75.
        pointer.At = new Vector2(sq.X + sq.W * 2 / 3f, sq.Y + sq.H * 0.25f);
        pointer.Down = true;
        host.RunFrame();
        Assert.Equal(2 / 3f, picker.Hue, 2);
        Assert.Equal(0.75f, picker.Saturation, 2);
        Assert.Equal(1f, picker.Value);
        // A drag that began in the square stays in it, clamped, even past the bar.
        pointer.At = new Vector2(sq.Right + 300, sq.Bottom + 50);
        // Down is still true, so this is the same drag and not a new press: hue clamps to 1,
        // saturation to 0, and the value stays 1.
        host.RunFrame();
        // The release needs a frame of its own, or the press on the bar would be read as more of
        // the drag in the square.
        pointer.Down = false;
        host.RunFrame();
        Assert.Equal(1f, picker.Hue);
        Assert.Equal(0f, picker.Saturation);
        Assert.Equal(1f, picker.Value);

        picker.CurrentColor = new Color(0f, 0f, 1f);
        var bar = Layout.Bar;
        pointer.At = new Vector2(bar.Center.X, bar.Y + 2);
        pointer.Down = true;
        host.RunFrame();
        // Only the height counts in a bar drag, however far left the pointer strays: 0.6 of the
        // way down leaves a value of 0.4, and pure blue becomes (0, 0, 0.4).
        pointer.At = new Vector2(bar.Center.X - 200, bar.Y + bar.H * 0.6f);
        host.RunFrame();
        pointer.Down = false;
        host.RunFrame();
        Assert.Equal(0.4f, picker.Value, 2);
        var c = reported[^1];
        Assert.Equal(0f, c.R, 3);
        Assert.Equal(0.4f, c.B, 2);
        // Two reports from the square, press and drag, and two from the bar.
        Assert.True(reported.Count >= 4);
    }

    [Fact]
    public void Grey_keeps_the_hue_the_markers_show_and_a_switched_off_picker_ignores_the_pointer()
    {
        picker.Pick(0.3f, 0.8f, 0.9f);
        // Grey carries no hue, so the picker must keep the 0.3 picked before while saturation
        // drops to 0.
        picker.CurrentColor = new Color(0.5f, 0.5f, 0.5f);
        Assert.Equal(0.3f, picker.Hue, 3);
        Assert.Equal(0f, picker.Saturation);
        int before = reported.Count;
        picker.Interactable = false;
        pointer.At = Layout.Square.Center;
        pointer.Down = true;
        host.RunFrame();
        pointer.Down = false;
        host.RunFrame();
        Assert.Equal(before, reported.Count);
    }
}
