/*
 * Drives buttons, toggles and sliders in a headless host by faking the mouse. A test writes a
 * position and a button state to the shared Pointer, and a press or release reaches the controls
 * only when host.RunFrame polls it. xUnit builds a new instance for each case, so host, canvas and
 * pointer are fresh each time and Dispose ends the host.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Clicks and drags enter through the input back end, as a player's would.</summary>
public sealed class UiInputTests : IDisposable
{
    sealed class Pointer : IInputBackend
    {
        public Vector2 At; public bool Down;
        public void Poll(InputFrame f) { f.MousePosition = At; f.MouseButtons[0] = Down; }
    }

    readonly Pointer pointer = new();
    readonly Host host;
    readonly GameObject canvas;

    public UiInputTests()
    {
        host = HeadlessHost.Create(null, input: pointer);
        canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Position counts from the zero anchor and the last argument centres the rectangle on it: the
    /// slider at 600 with width 200 spans x 500 to 700.
    /// </summary>
    T Control<T>(string name, Vector2 center, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name, canvas.Transform);
        go.AddComponent<UIRect>().Place(Vector2.Zero, center, size, new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>();
        return go.AddComponent<T>();
    }

    void Press(Vector2 at) { pointer.At = at; pointer.Down = true; host.RunFrame(); }
    /// <summary>
    /// With a point given, the move and the release arrive in the same frame, so the control never
    /// sees a held pointer there; with null the pointer stays where it was pressed.
    /// </summary>
    void Release(Vector2? at = null) { if (at is { } p) pointer.At = p; pointer.Down = false; host.RunFrame(); }
    void Tap(Vector2 at) { Press(at); Release(); }

    [Theory]
    [InlineData(true, 100, 100, 100, 100, 1)]   // press and release on it
    [InlineData(false, 100, 100, 100, 100, 0)]  // not interactable
    [InlineData(true, 100, 100, 400, 400, 0)]   // released elsewhere: no click
    [InlineData(true, 300, 300, 100, 100, 0)]   // pressed elsewhere, released on it
    public void A_button_clicks_only_when_pressed_and_released_over_it_while_interactable(
        bool interactable, float downX, float downY, float upX, float upY, int clicks)
    {
        // Covers x 60 to 140 and y 80 to 120, so 300 and 400 in the cases are well outside.
        var button = Control<Button>("b", new(100, 100), new(80, 40));
        button.Interactable = interactable;
        int n = 0;
        button.OnClick.AddListener(() => n++);
        Press(new(downX, downY));
        Release(new(upX, upY));
        Assert.Equal(clicks, n);
    }

    [Fact]
    public void The_topmost_control_takes_the_click()
    {
        var under = Control<Button>("under", new(640, 360), new(200, 200));
        var over = Control<Button>("over", new(640, 360), new(100, 100));
        int u = 0, o = 0;
        under.OnClick.AddListener(() => u++);
        over.OnClick.AddListener(() => o++);
        Tap(new(640, 360));
        Assert.Equal((0, 1), (u, o));
        // x 560 lies on the larger button (540 to 740) but left of the smaller one (590 to 690),
        // so the covered control must count too.
        Assert.True(host.Ui.IsPointerOverUI(new Vector2(560, 360)));
        Assert.False(host.Ui.IsPointerOverUI(new Vector2(10, 10)));
    }

    [Fact]
    public void A_toggle_flips_and_a_slider_follows_the_drag()
    {
        var toggle = Control<Toggle>("t", new(100, 100), new(40, 40));
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);
        Tap(new(100, 100));
        Tap(new(100, 100));
        Assert.Equal([true, false], states);

        var slider = Control<Slider>("s", new(600, 300), new(200, 20));
        slider.MinValue = 0; slider.MaxValue = 10; slider.WholeNumbers = true;
        Press(new(510, 300));           // 5% along: rounds to 0... then the drag
        // 75% of 0 to 10 is 7.5, which WholeNumbers turns into the 8 expected below.
        pointer.At = new(650, 300);     // 75% along
        host.RunFrame();
        Release();
        Assert.Equal(8f, slider.Value);
        // NaN must be refused and leave the last value in place.
        slider.Value = float.NaN;
        Assert.Equal(8f, slider.Value);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var button = Control<Button>("b", new(100, 100), new(80, 40));
        int after = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.OnClick.AddListener(() => after++);
        var errors = new List<string>();
        void OnLog(LogLevel l, string m) { if (l == LogLevel.Error) errors.Add(m); }
        // Log.Written outlives the test, so the handler is taken off in finally even when the tap
        // throws.
        Log.Written += OnLog;
        try { Tap(new(100, 100)); }
        finally { Log.Written -= OnLog; }
        Assert.Equal(1, after);
        Assert.Contains(errors, e => e.Contains("listener broke"));
    }
}
