using System.Numerics;

namespace Engine;

/// <summary>Keyboard and gamepad work the menus: arrows, the d-pad or the left stick move a focus between
/// the controls of the topmost canvas that asks for it (<see cref="Canvas.Navigation"/>), Enter or the
/// pad's South button presses the focused control, and Left/Right move a focused slider. Held directions
/// repeat. The focus is framed once the keys are used and hidden again by the next touch or click.</summary>
public sealed partial class UiSystem
{
    const float RepeatDelay = 0.4f, RepeatRate = 0.11f, StickDeadZone = 0.5f;
    static readonly Color FocusColor = new(1f, 0.95f, 0.55f);

    readonly List<(Selectable Control, RectF Screen)> navigable = new();
    Selectable? selected;
    Vector2 heldDirection;
    double repeatAt;

    /// <summary>The control the keys act on; null until a key picks one or a scene sets it.</summary>
    public Selectable? Selected
    {
        get => selected is { Destroyed: false } s && s.GameObject.ActiveInHierarchy ? s : null;
        set => selected = value;
    }

    /// <summary>The focus frame is drawn (the player last used keys or a pad).</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Keys and the pad leave the focus alone (a screen waiting for the key to bind).</summary>
    public bool NavigationSuspended { get; set; }

    int padOnPanelFrame = -1;
    bool padOnPanel;

    /// <summary>A gamepad is connected and a screen that the pad works (a menu, the job board, the pause) has
    /// controls showing: the pad's stick and buttons belong to it, not to the truck.</summary>
    public bool PadOnPanel
    {
        get
        {
            if (!Input.GamepadConnected) return false;
            if (padOnPanelFrame != Time.FrameCount)
            {
                padOnPanelFrame = Time.FrameCount;
                padOnPanel = GatherNavigable();
            }
            return padOnPanel;
        }
    }

    void ProcessNavigation()
    {
        if (NavigationSuspended) { heldDirection = Vector2.Zero; return; }
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == TouchPhase.Began) FocusVisible = false;

        var direction = NavigationDirection();
        bool submit = Input.GetKeyDown(Key.Enter) || Input.GetGamepadButtonDown(GamepadButton.South);
        if (direction == Vector2.Zero && !submit) return;
        if (!GatherNavigable()) return;

        int current = IndexOf(Selected);
        if (current < 0)
        {
            // The first key only shows where the focus is: on the top-left control of the screen in front.
            selected = TopLeft();
            FocusVisible = true;
            return;
        }
        FocusVisible = true;
        var (control, rect) = navigable[current];
        if (submit)
        {
            control.Click();
            Clicked?.Invoke(control);
            return;
        }
        if (control is Slider slider && direction.Y == 0)
        {
            float step = (slider.MaxValue - slider.MinValue) / 20f;
            if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
            slider.Value += direction.X * step;
            return;
        }
        if (Neighbour(rect.Center, direction) is { } next) selected = next;
    }

    /// <summary>A direction on the frame it is pressed, then again while it is held (after a pause).</summary>
    Vector2 NavigationDirection()
    {
        var held = Vector2.Zero;
        if (Input.GetKey(Key.Up) || Input.GetGamepadButton(GamepadButton.DpadUp) || Input.GetGamepadAxis(GamepadAxis.LeftY) < -StickDeadZone) held = -Vector2.UnitY;
        else if (Input.GetKey(Key.Down) || Input.GetGamepadButton(GamepadButton.DpadDown) || Input.GetGamepadAxis(GamepadAxis.LeftY) > StickDeadZone) held = Vector2.UnitY;
        else if (Input.GetKey(Key.Left) || Input.GetGamepadButton(GamepadButton.DpadLeft) || Input.GetGamepadAxis(GamepadAxis.LeftX) < -StickDeadZone) held = -Vector2.UnitX;
        else if (Input.GetKey(Key.Right) || Input.GetGamepadButton(GamepadButton.DpadRight) || Input.GetGamepadAxis(GamepadAxis.LeftX) > StickDeadZone) held = Vector2.UnitX;
        double now = Time.UnscaledTime;
        if (held != heldDirection)
        {
            heldDirection = held;
            repeatAt = now + RepeatDelay;
            return held;
        }
        if (held == Vector2.Zero || now < repeatAt) return Vector2.Zero;
        repeatAt = now + RepeatRate;
        return held;
    }

    /// <summary>The controls of the topmost navigable canvas that has any on screen; false when none has.</summary>
    bool GatherNavigable()
    {
        navigable.Clear();
        var screen = new RectF(0, 0, host.Renderer.Width, host.Renderer.Height);
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.Navigation || !canvas.IsActiveAndEnabled) continue;
            var size = canvas.CanvasSize;
            CollectNavigable(canvas.GameObject, new RectF(0, 0, size.X, size.Y), canvas.Scale, screen);
            if (navigable.Count > 0) return true;
        }
        return false;
    }

    void CollectNavigable(GameObject go, RectF parent, float scale, RectF screen)
    {
        if (!go.ActiveInHierarchy) return;
        var rect = go.GetComponent<UIRect>()?.Resolve(parent) ?? parent;
        var onScreen = rect.Scaled(scale);
        if (go.GetComponent<Selectable>() is { Interactable: true, IsActiveAndEnabled: true } s && screen.Contains(onScreen.Center))
            navigable.Add((s, onScreen));
        foreach (var child in go.Transform.Children) CollectNavigable(child.GameObject, rect, scale, screen);
    }

    int IndexOf(Selectable? s)
    {
        if (s == null) return -1;
        for (int i = 0; i < navigable.Count; i++) if (navigable[i].Control == s) return i;
        return -1;
    }

    Selectable TopLeft()
    {
        var best = navigable[0];
        foreach (var n in navigable)
            if (n.Screen.Y < best.Screen.Y - 1f || MathF.Abs(n.Screen.Y - best.Screen.Y) <= 1f && n.Screen.X < best.Screen.X) best = n;
        return best.Control;
    }

    /// <summary>The nearest control whose centre lies ahead in <paramref name="direction"/>, preferring ones
    /// in line with the focus over ones off to the side.</summary>
    Selectable? Neighbour(Vector2 from, Vector2 direction)
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var (control, rect) in navigable)
        {
            var d = rect.Center - from;
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = ahead + aside * 2.5f;
            if (score < bestScore) { bestScore = score; best = control; }
        }
        return best;
    }

    void DrawFocus(IRenderBackend backend)
    {
        if (!FocusVisible || Selected is not { } s || s.GameObject.GetComponent<UIRect>() is not { } rect) return;
        var canvas = s.GameObject.GetComponentInParent<Canvas>();
        if (canvas is not { Navigation: true }) return;
        var r = rect.ScreenRect;
        float w = MathF.Max(2f, 3f * canvas.Scale), o = w + 1f;
        backend.DrawRect(new RectF(r.X - o, r.Y - o, r.W + 2 * o, w), FocusColor);
        backend.DrawRect(new RectF(r.X - o, r.Bottom + o - w, r.W + 2 * o, w), FocusColor);
        backend.DrawRect(new RectF(r.X - o, r.Y - o, w, r.H + 2 * o), FocusColor);
        backend.DrawRect(new RectF(r.Right + o - w, r.Y - o, w, r.H + 2 * o), FocusColor);
    }
}
