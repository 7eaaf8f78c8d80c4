using System.Numerics;

namespace Engine;

/// <summary>Draws the canvases (by sort order, each tree depth first: later siblings on top) and turns
/// touches into presses, drags and clicks on the topmost raycast target under the finger.</summary>
public sealed partial class UiSystem
{
    readonly Host host;
    readonly List<Canvas> canvases = new();
    readonly List<(Graphic Graphic, RectF Screen)> hits = new();

    internal UiSystem(Host host) => this.host = host;

    /// <summary>A control was pressed by a click, a touch or Enter / South (after its own handlers ran).</summary>
    public event Action<Selectable>? Clicked;

    /// <summary>Keeps canvases by sort order; equal orders draw in the order they were switched on.</summary>
    internal void Add(Canvas c)
    {
        int at = canvases.Count;
        while (at > 0 && canvases[at - 1].SortOrder > c.SortOrder) at--;
        canvases.Insert(at, c);
    }
    internal void Remove(Canvas c)
    {
        canvases.Remove(c);
        CancelPresses(c);
    }

    public void Draw(IRenderBackend backend)
    {
        foreach (var canvas in canvases)
        {
            var size = canvas.CanvasSize;
            DrawTree(backend, canvas.GameObject, new RectF(0, 0, size.X, size.Y), canvas.Scale);
        }
        DrawFocus(backend);
    }

    // Each element's rectangle comes from its parent's, passed down the walk.
    static void DrawTree(IRenderBackend backend, GameObject go, RectF parent, float scale)
    {
        if (!go.ActiveInHierarchy) return;
        float alphaBefore = Graphic.GroupAlpha;
        if (go.GetComponent<UiGroup>() is { Enabled: true } group)
        {
            if (group.Alpha <= 0f) return; // nothing of it shows
            Graphic.GroupAlpha *= group.Alpha;
        }
        var rect = go.GetComponent<UIRect>()?.Resolve(parent) ?? parent;
        foreach (var c in go.Components)
            if (c is Graphic g && g.Enabled && !g.Destroyed) g.Draw(backend, rect.Scaled(scale), scale);
        foreach (var child in go.Transform.Children) DrawTree(backend, child.GameObject, rect, scale);
        Graphic.GroupAlpha = alphaBefore;
    }

    /// <summary>The raycast targets under the screen point, topmost first.</summary>
    public List<(Graphic Graphic, RectF Screen)> HitTest(Vector2 screenPoint)
    {
        hits.Clear();
        foreach (var canvas in canvases)
        {
            var size = canvas.CanvasSize;
            Collect(canvas.GameObject, new RectF(0, 0, size.X, size.Y), canvas.Scale, screenPoint);
        }
        hits.Reverse();
        return hits;
    }

    void Collect(GameObject go, RectF parent, float scale, Vector2 p)
    {
        if (!go.ActiveInHierarchy) return;
        var rect = go.GetComponent<UIRect>()?.Resolve(parent) ?? parent;
        var screen = rect.Scaled(scale);
        foreach (var c in go.Components)
            if (c is Graphic { RaycastTarget: true, Enabled: true } g && !g.Destroyed && screen.Contains(p)) hits.Add((g, screen));
        foreach (var child in go.Transform.Children) Collect(child.GameObject, rect, scale, p);
    }

    public bool IsPointerOverUI(Vector2 screenPoint) => HitTest(screenPoint).Count > 0;

    /// <summary>Is the mouse, or the given finger, over a UI element?</summary>
    public bool IsPointerOverUI(int fingerId = -1)
    {
        foreach (var t in Input.Touches)
            if (fingerId < 0 || t.FingerId == fingerId) return IsPointerOverUI(t.Position);
        return fingerId < 0 && IsPointerOverUI(Input.MousePosition);
    }

    /// <summary>Centre in screen pixels of the active UI object with that name (scripts click by name).</summary>
    public Vector2? ScreenCenterOf(string objectName)
    {
        foreach (var canvas in canvases)
        {
            var found = Find(canvas.GameObject, objectName);
            if (found != null) return found.ScreenRect.Center;
        }
        return null;
    }

    static UIRect? Find(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name && go.GetComponent<UIRect>() is { } r) return r;
        foreach (var child in go.Transform.Children)
        {
            var f = Find(child.GameObject, name);
            if (f != null) return f;
        }
        return null;
    }
}
