/*
 * Checks where a press lands and how it ends when the controls under it change. Tests set the
 * shared Pointer through Press and Release, which each run one frame, and read the result from the
 * clicks counter that MakeButton wires into its buttons. Where the end of a press matters without
 * a click, a Pedal on the same object records whether it is still held. Several tests change the
 * canvas or the button between the two frames or inside a listener.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Presses on stretched controls, controls that vanish under the finger, and the canvas going away mid-press.</summary>
public sealed class UiPointerEdgeTests : IDisposable
{
    sealed class Pointer : IInputBackend
    {
        public Vector2 At; public bool Down;
        public void Poll(InputFrame f) { f.MousePosition = At; f.MouseButtons[0] = Down; }
    }

    /// <summary>A pedal or joystick: it must hear about every press ending.</summary>
    sealed class Pedal : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public bool Held;
        /// <summary>
        /// Runs inside the press, after Held is set, so a test can change the scene while the
        /// handlers are being called.
        /// </summary>
        public Action? OnDown;
        public void OnPointerDown(PointerEvent e) { Held = true; OnDown?.Invoke(); }
        public void OnPointerUp(PointerEvent e) => Held = false;
        public void OnDrag(PointerEvent e) { }
    }

    readonly Pointer pointer = new();
    readonly Host host;
    readonly GameObject canvas;
    /// <summary>
    /// Shared by the buttons of a test; one that must tell two buttons apart adds a second counter
    /// of its own.
    /// </summary>
    int clicks;

    public UiPointerEdgeTests()
    {
        host = HeadlessHost.Create(null, input: pointer);
        canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The caller sets the rectangle through place before Image and Button are added, and the click
    /// listener registered here runs ahead of those a test adds later.
    /// </summary>
    Button MakeButton(string name, Transform parent, Action<UIRect> place)
    {
        var go = new GameObject(name, parent);
        place(go.AddComponent<UIRect>());
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        b.OnClick.AddListener(() => clicks++);
        return b;
    }

    void Press(Vector2 at) { pointer.At = at; pointer.Down = true; host.RunFrame(); }
    void Release() { pointer.Down = false; host.RunFrame(); }

    [Theory]
    // anchors stretched across the lower half of a panel inset 100 px from the screen's edges
    [InlineData(false, 640, 500, 1)]
    [InlineData(false, 640, 300, 0)]   // upper half of the panel
    [InlineData(false, 150, 600, 1)]   // near the panel's left edge, inset 20
    [InlineData(false, 110, 600, 0)]   // inside the panel but in the button's inset
    [InlineData(true, 640, 500, 1)]    // the same with a plain grouping object (no rectangle) in between
    [InlineData(true, 110, 600, 0)]
    public void A_stretched_control_catches_presses_exactly_over_itself(bool throughGroup, float x, float y, int expected)
    {
        var panel = new GameObject("panel", canvas.Transform);
        panel.AddComponent<UIRect>().Fill(100);
        var parent = throughGroup ? new GameObject("group", panel.Transform).Transform : panel.Transform;
        // The panel spans 100 to 1180 by 100 to 620. Its lower half starts at y 360, and a size of
        // -40 takes 20 off each side, which leaves 120 to 1160 by 380 to 600, the rectangle
        // asserted below. The cases at y 600 sit right on the bottom edge, which counts as inside:
        // x 150 hits, x 110 misses only because of the left inset.
        var button = MakeButton("b", parent, r => { r.AnchorMin = new(0, 0.5f); r.AnchorMax = new(1, 1); r.Size = new(-40, -40); });
        Press(new(x, y));
        Release();
        Assert.Equal(expected, clicks);
        Assert.Equal(new RectF(120, 380, 1040, 220), button.GetComponent<UIRect>()!.ScreenRect);
        Assert.Equal(new Vector2(640, 490), host.Ui.ScreenCenterOf("b"));
    }

    [Fact]
    public void A_control_under_an_inactive_parent_lets_the_press_through_to_what_is_below()
    {
        var below = MakeButton("below", canvas.Transform, r => r.Place(Vector2.Zero, new(200, 200), new(100, 100)));
        // Created after the other button and at the same place, so its child would take the press
        // if the panel were active.
        var panel = new GameObject("panel", canvas.Transform);
        int aboveClicks = 0;
        MakeButton("above", panel.Transform, r => r.Place(Vector2.Zero, new(200, 200), new(100, 100))).OnClick.AddListener(() => aboveClicks++);
        panel.SetActive(false);
        Press(new(200, 200));
        Release();
        // Both buttons add to clicks, so a click on the upper one would give (1, 1); the second
        // number shows who was hit.
        Assert.Equal((1, 0), (clicks, aboveClicks));
        Assert.Null(host.Ui.ScreenCenterOf("above"));
    }

    [Fact]
    public void A_button_destroyed_by_its_own_click_finishes_its_listeners_and_is_gone()
    {
        var button = MakeButton("b", canvas.Transform, r => r.Place(Vector2.Zero, new(200, 200), new(100, 100)));
        button.OnClick.AddListener(() => GameObject.Destroy(button.GameObject));
        // Registered after the listener that destroys the button, so 1 + 10 = 11 proves that the
        // round went on to its end. A later press on the same spot must add nothing.
        button.OnClick.AddListener(() => clicks += 10);
        Press(new(200, 200));
        Release();
        Assert.Equal(11, clicks);
        Press(new(200, 200));
        Release();
        Assert.Equal(11, clicks);
        Assert.True(button.GameObject.Destroyed);
    }

    [Fact]
    public void A_listener_that_rebinds_its_button_takes_effect_from_the_next_click()
    {
        var button = MakeButton("Comprar", canvas.Transform, r => r.Place(Vector2.Zero, new(200, 200), new(100, 100)));
        var done = new List<string>();
        button.OnClick.AddListener(() =>
        {
            done.Add("comprar");
            // Clearing the list in the middle of a round must neither stop "after", which is still
            // due, nor run the two new listeners before the next click.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => done.Add("usar"));
            button.OnClick.AddListener(() => done.Add("usar 2"));
        });
        button.OnClick.AddListener(() => done.Add("after"));
        Press(new(200, 200)); Release();
        Assert.Equal(["comprar", "after"], done);
        Press(new(200, 200)); Release();
        Assert.Equal(["comprar", "after", "usar", "usar 2"], done);
    }

    [Theory]
    [InlineData("canvas disabled")]
    [InlineData("canvas object deactivated")]
    [InlineData("canvas destroyed")]
    public void A_press_ends_without_a_click_when_its_canvas_goes(string how)
    {
        var button = MakeButton("b", canvas.Transform, r => r.Place(Vector2.Zero, new(200, 200), new(100, 100)));
        var pedal = button.GameObject.AddComponent<Pedal>();
        Press(new(200, 200));
        Assert.True(pedal.Held);
        switch (how)
        {
            case "canvas disabled": canvas.GetComponent<Canvas>()!.Enabled = false; break;
            case "canvas object deactivated": canvas.SetActive(false); break;
            // Needs a frame of its own so that the destruction has been carried out before the
            // pointer is released.
            default: GameObject.Destroy(canvas); host.RunFrame(); break;
        }
        // No frame has run since the canvas was disabled or deactivated, so the pedal must hear of
        // the release at once and not at the next poll.
        if (how != "canvas destroyed") Assert.False(pedal.Held); // a destroyed pedal has no state left to keep
        // The pointer still lies where the button was, so only the earlier end of the press keeps
        // this from counting as a click.
        Release();
        Assert.Equal(0, clicks);
        if (how != "canvas destroyed") Assert.False(button.Pressed);
    }

    [Fact]
    public void A_handler_that_adds_components_while_pressed_does_not_break_the_frame()
    {
        var button = MakeButton("b", canvas.Transform, r => r.Place(Vector2.Zero, new(200, 200), new(100, 100)));
        var pedal = button.GameObject.AddComponent<Pedal>();
        // Changes the object's component list while its press handlers are being called. The new
        // pedal has no OnDown, so it adds no further ones.
        pedal.OnDown = () => button.GameObject.AddComponent<Pedal>();
        var errors = new List<string>();
        void OnLog(LogLevel l, string m) { if (l == LogLevel.Error) errors.Add(m); }
        // A handler failure that the engine catches would show only in the log, so errors are
        // gathered here besides counting the click.
        Log.Written += OnLog;
        try { Press(new(200, 200)); Release(); }
        finally { Log.Written -= OnLog; }
        Assert.Empty(errors);
        Assert.Equal(1, clicks);
    }
}
