/*
 * Turns touches into presses, drags, releases and clicks on UI objects. ProcessPointer sends each
 * touch to Down, Drag or Up by its phase. Down binds the finger to the topmost object hit, and
 * pressedBy keeps that binding, so later moves and the release go to the same object even when the
 * finger has left it. Notify runs the matching handler interfaces, and CancelPresses ends the
 * bindings of a canvas being removed.
 */
namespace Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// Finger id to the object that took its press; an entry lives from Down until Up or
    /// CancelPresses removes it.
    /// </summary>
    readonly Dictionary<int, GameObject> pressedBy = new();
    /// <summary>
    /// Used as a stack by nested Notify calls, each trimming only what it added.
    /// </summary>
    readonly List<Component> handlers = new();
    readonly List<int> cancelled = new();

    internal void ProcessPointer()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began: Down(touch); break;
                case TouchPhase.Moved: Drag(touch); break;
                case TouchPhase.Ended or TouchPhase.Canceled: Up(touch); break;
            }
        }
        ProcessNavigation();
    }

    void Down(Touch t)
    {
        // HitTest returns a shared list that the next call clears, so the first entry is copied
        // out before any handler runs.
        var top = HitTest(t.Position);
        if (top.Count == 0) return;
        var (graphic, rect) = top[0];
        var target = graphic.GameObject;
        var e = new PointerEvent(t.FingerId, t.Position, t.DeltaPosition, rect);
        // A hit on a child graphic goes to the Selectable above it; with no usable one, the
        // graphic's own object takes the press.
        if (target.GetComponentInParent<Selectable>() is { Interactable: true } s && s.IsActiveAndEnabled)
        {
            s.Pressed = true; s.Refresh();
            // Recorded before any handler runs, so one that removes the canvas still finds this
            // press to cancel.
            pressedBy[t.FingerId] = target = s.GameObject;
            s.PointerDown(e with { TargetScreenRect = s.GameObject.GetComponent<UIRect>()?.ScreenRect ?? rect });
        }
        else pressedBy[t.FingerId] = target;
        Notify(target, e, Phase.Down);
    }

    void Drag(Touch t)
    {
        if (!pressedBy.TryGetValue(t.FingerId, out var go) || go.Destroyed) return;
        var rect = go.GetComponent<UIRect>()?.ScreenRect ?? default;
        var e = new PointerEvent(t.FingerId, t.Position, t.DeltaPosition, rect);
        if (go.GetComponent<Selectable>() is { Interactable: true } s) s.PointerDrag(e);
        Notify(go, e, Phase.Drag);
    }

    void Up(Touch t)
    {
        // The entry goes first: a handler that removes the canvas during this release cannot cause
        // a second pointer-up.
        if (!pressedBy.Remove(t.FingerId, out var go) || go.Destroyed) return;
        var rect = go.GetComponent<UIRect>()?.ScreenRect ?? default;
        var e = new PointerEvent(t.FingerId, t.Position, t.DeltaPosition, rect);
        Notify(go, e, Phase.Up);
        if (go.GetComponent<Selectable>() is not { } s) return;
        s.Pressed = false; s.Refresh();
        // Checked after the up handlers, so one that disables or hides the control prevents the
        // click; so does releasing outside its rectangle.
        if (s.Interactable && s.IsActiveAndEnabled && go.ActiveInHierarchy && rect.Contains(t.Position))
        {
            s.Click();
            Clicked?.Invoke(s);
        }
    }

    /// <summary>A canvas that goes away ends the presses on it at once, with no click: a held pedal or
    /// joystick hears its pointer-up now rather than staying held while hidden.</summary>
    void CancelPresses(Canvas canvas)
    {
        cancelled.Clear();
        foreach (var (finger, go) in pressedBy)
            if (go.Destroyed || go.Transform.IsChildOf(canvas.Transform)) cancelled.Add(finger);
        foreach (int finger in cancelled)
        {
            pressedBy.Remove(finger, out var go);
            if (go!.Destroyed) continue;
            if (go.GetComponent<Selectable>() is { } s) { s.Pressed = false; s.Refresh(); }
            // The mouse position stands in when the finger is no longer among the touches.
            var at = Input.MousePosition;
            foreach (var touch in Input.Touches) if (touch.FingerId == finger) at = touch.Position;
            Notify(go, new PointerEvent(finger, at, default, go.GetComponent<UIRect>()?.ScreenRect ?? default), Phase.Up);
        }
    }

    enum Phase { Down, Drag, Up }

    // The handlers are gathered first: one of them may add or remove components of the object.
    void Notify(GameObject go, PointerEvent e, Phase phase)
    {
        int from = handlers.Count; // a handler may press another control: the outer call's list stays below
        foreach (var c in go.Components)
            if (!c.Destroyed && phase switch { Phase.Down => c is IPointerDownHandler, Phase.Drag => c is IDragHandler, _ => c is IPointerUpHandler })
                handlers.Add(c);
        // If an outer call holds 3 handlers, a nested one starts at 3 and trims back to 3, so the
        // outer loop goes on unharmed.
        for (int i = from; i < handlers.Count; i++)
        {
            var c = handlers[i];
            if (c.Destroyed) continue;
            // Caught per handler, so one failure neither stops the rest nor skips the trim below.
            try
            {
                switch (phase)
                {
                    case Phase.Down: ((IPointerDownHandler)c).OnPointerDown(e); break;
                    case Phase.Drag: ((IDragHandler)c).OnDrag(e); break;
                    default: ((IPointerUpHandler)c).OnPointerUp(e); break;
                }
            }
            catch (Exception ex) { Lifecycle.Report(c, phase switch { Phase.Down => "OnPointerDown", Phase.Drag => "OnDrag", _ => "OnPointerUp" }, ex); }
        }
        handlers.RemoveRange(from, handlers.Count - from);
    }
}
