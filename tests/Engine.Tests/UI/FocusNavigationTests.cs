/*
 * Drives UI focus with simulated keys, gamepad and mouse, then checks host.Ui.Selected,
 * host.Ui.FocusVisible and what the controls did. A test builds canvases with NewCanvas and fills
 * them through Control or Grid, then runs a frame before its first input. Press changes the shared
 * Pad and runs the frames in which the host polls it. Focus carries over from one press to the
 * next, so the expected result depends on the whole sequence of presses.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Keys and a gamepad move a focus through the controls of a navigable canvas, as a player's would:
/// every press goes in through the input back end.</summary>
public sealed class FocusNavigationTests : IDisposable
{
    sealed class Pad : IInputBackend
    {
        public readonly HashSet<Key> Keys = new();
        public readonly HashSet<GamepadButton> Buttons = new();
        public float StickY;
        public bool Mouse;
        public void Poll(InputFrame f)
        {
            f.MouseButtons[0] = Mouse;
            // Clear of the controls placed in these tests, so a click here lands on none of them.
            f.MousePosition = new Vector2(900, 650);
            // The sets hold what is down now, so the frame is rebuilt at each poll; without
            // clearing, a released key or button would stay down.
            f.KeysDown.Clear();
            foreach (var k in Keys) f.KeysDown.Add(k);
            Array.Clear(f.GamepadButtons);
            foreach (var b in Buttons) f.GamepadButtons[(int)b] = true;
            f.GamepadAxes[(int)GamepadAxis.LeftY] = StickY;
        }
    }

    readonly Pad pad = new();
    readonly Host host;

    public FocusNavigationTests()
    {
        host = HeadlessHost.Create(input: pad);
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    GameObject NewCanvas(string name, bool navigation, int order = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.Navigation = navigation;
        canvas.SortOrder = order;
        return go;
    }

    static T Control<T>(GameObject canvas, string name, float x, float y) where T : Selectable, new()
    {
        var go = new GameObject(name, canvas.Transform);
        // With the pivot in the middle, x and y give the control's centre, measured from the
        // canvas's top-left corner.
        go.AddComponent<UIRect>().Place(Vector2.Zero, new(x, y), new(120, 40), new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>();
        return go.AddComponent<T>();
    }

    /// <summary>
    /// One frame down and one frame up, so that pressing the same key twice counts as two presses
    /// and not as one held key.
    /// </summary>
    void Press(Key key) { pad.Keys.Add(key); host.RunFrame(); pad.Keys.Remove(key); host.RunFrame(); }
    void Press(GamepadButton b) { pad.Buttons.Add(b); host.RunFrame(); pad.Buttons.Remove(b); host.RunFrame(); }

    /// <summary>A 2x2 grid: a b / c d.</summary>
    (Button A, Button B, Button C, Button D) Grid(GameObject canvas) =>
        (Control<Button>(canvas, "a", 200, 200), Control<Button>(canvas, "b", 500, 210), Control<Button>(canvas, "c", 210, 400), Control<Button>(canvas, "d", 500, 400));

    [Theory]
    [InlineData(new[] { Key.Down }, "a")]                     // the first key only shows the focus, on the top-left control
    [InlineData(new[] { Key.Down, Key.Down }, "c")]
    [InlineData(new[] { Key.Down, Key.Right }, "b")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Down }, "d")]
    [InlineData(new[] { Key.Down, Key.Up }, "a")]             // nothing above: stays
    [InlineData(new[] { Key.Down, Key.Down, Key.Right, Key.Up, Key.Left }, "a")]
    public void Arrows_move_the_focus_to_the_nearest_control_in_their_direction(Key[] keys, string expected)
    {
        var canvas = NewCanvas("c", navigation: true);
        Grid(canvas);
        host.RunFrame();
        // Down, Down, Right, Up, Left goes a (shown only), c, d, b, a. The grid's rows and columns
        // are 10 units out of line, so a move must not need exact alignment.
        foreach (var k in keys) Press(k);
        Assert.Equal(expected, host.Ui.Selected?.Name);
        Assert.True(host.Ui.FocusVisible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_or_the_pads_south_button_presses_the_focused_control_once(bool gamepad)
    {
        var canvas = NewCanvas("c", navigation: true);
        var (a, _, c, _) = Grid(canvas);
        int clicksA = 0, clicksC = 0;
        a.OnClick.AddListener(() => clicksA++);
        c.OnClick.AddListener(() => clicksC++);
        host.RunFrame();
        // The first press only shows the focus on a and the second moves it to c, so c alone gets
        // the click. The confirming press includes its release, so a click fired on both would
        // count 2.
        if (gamepad) { Press(GamepadButton.DpadDown); Press(GamepadButton.DpadDown); Press(GamepadButton.South); }
        else { Press(Key.Down); Press(Key.Down); Press(Key.Enter); }
        Assert.Equal((0, 1), (clicksA, clicksC));
    }

    [Fact]
    public void A_focused_toggle_flips_and_a_focused_slider_moves_with_left_and_right()
    {
        var canvas = NewCanvas("c", navigation: true);
        var toggle = Control<Toggle>(canvas, "t", 200, 200);
        var slider = Control<Slider>(canvas, "s", 200, 300);
        slider.MinValue = 0; slider.MaxValue = 20;
        host.RunFrame();
        Press(Key.Down);
        Press(Key.Enter);
        Assert.True(toggle.IsOn);
        Press(Key.Down);
        // Two steps up and one down leave one step, which is 1 on this 0 to 20 slider. Left and
        // right must change the value without taking the focus away.
        Press(Key.Right); Press(Key.Right); Press(Key.Left);
        Assert.Equal(1f, slider.Value);
        Assert.Same(slider, host.Ui.Selected);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause_in_real_time()
    {
        var canvas = NewCanvas("c", navigation: true);
        for (int i = 0; i < 8; i++) Control<Button>(canvas, "b" + i, 200, 60 + i * 80);
        host.RunFrame();
        Press(Key.Down); // focus on b0
        // A positive LeftY moves the focus down the screen. It is set directly because Press would
        // release it after one frame.
        pad.StickY = 1f;  // the stick held down
        for (int i = 0; i < 12; i++) host.RunFrame(); // 0.2 s: one step only
        Assert.Equal("b1", host.Ui.Selected?.Name);
        // 42 frames make 0.7 s in all: the first step to b1, then three repeats to b4.
        for (int i = 0; i < 30; i++) host.RunFrame(); // past the pause, then a step every ~0.11 s
        Assert.Equal("b4", host.Ui.Selected?.Name);
        pad.StickY = 0f;
    }

    [Fact]
    public void Only_the_topmost_navigable_canvas_with_controls_on_screen_is_worked_and_canvases_that_do_not_ask_are_left_alone()
    {
        var back = NewCanvas("back", navigation: true);
        var behind = Control<Button>(back, "behind", 200, 200);
        // Has the highest order and a button nearer the top-left corner than the others, so it
        // would win the focus if canvases without Navigation were considered.
        var hud = NewCanvas("hud", navigation: false, order: 20);
        int hudClicks = 0;
        Control<Button>(hud, "hudButton", 100, 100).OnClick.AddListener(() => hudClicks++);
        var front = NewCanvas("front", navigation: true, order: 10);
        var offScreen = Control<Button>(front, "offScreen", 3000, 200);
        host.RunFrame();
        Press(Key.Down);
        Assert.Same(behind, host.Ui.Selected); // the front canvas's only control is off screen
        // On screen now, the control makes the front canvas (order 10) the one to work, and the
        // next press must take the focus from the back canvas.
        offScreen.GetComponent<UIRect>()!.Position = new Vector2(600, 300);
        Press(Key.Down);
        Assert.Same(offScreen, host.Ui.Selected);
        // Enter must go to the focused control and not to the HUD button drawn above it in sort
        // order.
        Press(Key.Enter);
        Assert.Equal(0, hudClicks);
    }

    [Fact]
    public void A_click_hides_the_focus_frame_and_the_next_key_shows_it_where_it_was()
    {
        var canvas = NewCanvas("c", navigation: true);
        Grid(canvas);
        host.RunFrame();
        Press(Key.Down);
        Press(Key.Right);
        Assert.True(host.Ui.FocusVisible);
        // The click hits no control, so it hides the frame but leaves the selection on b.
        pad.Mouse = true; host.RunFrame(); pad.Mouse = false; host.RunFrame();
        Assert.False(host.Ui.FocusVisible);
        // Unlike the very first key, this one shows the focus and moves it in one press: from the
        // remembered b down to d. Had the selection been lost, the focus would start again at a.
        Press(Key.Down);
        Assert.True(host.Ui.FocusVisible);
        Assert.Equal("d", host.Ui.Selected?.Name);
    }
}
