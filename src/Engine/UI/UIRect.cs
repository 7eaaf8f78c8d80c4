using System.Numerics;

namespace Engine;

/// <summary>Where a UI element sits inside its parent's rectangle, in canvas units (y down).
/// Anchors are fractions of the parent (0,0 top-left); equal anchors place a fixed-size box,
/// different anchors stretch with the parent.</summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor point.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Size for equal anchors; for stretched anchors, how much larger than the anchored area.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>A box of a fixed size whose pivot sits at <paramref name="anchor"/> of the parent, shifted by <paramref name="position"/>.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public UIRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>The rectangle in canvas units, from the parent chain up to the canvas. Objects without a
    /// rectangle in between pass their parent's on, as they do when the canvas is drawn and hit-tested.</summary>
    public RectF CanvasRect => Resolve(ParentRect());

    RectF ParentRect()
    {
        if (GetComponent<Canvas>() is { } own) return Whole(own);
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UIRect>() is { } rect) return rect.CanvasRect;
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) return Whole(canvas);
        }
        return new RectF(0, 0, 1280, 720);

        static RectF Whole(Canvas c) { var size = c.CanvasSize; return new RectF(0, 0, size.X, size.Y); }
    }

    /// <summary>The rectangle inside a parent rectangle (same units).</summary>
    public RectF Resolve(RectF p)
    {
        float ax0 = p.X + AnchorMin.X * p.W, ay0 = p.Y + AnchorMin.Y * p.H;
        float ax1 = p.X + AnchorMax.X * p.W, ay1 = p.Y + AnchorMax.Y * p.H;
        float w = ax1 - ax0 + Size.X, h = ay1 - ay0 + Size.Y;
        float px = ax0 + (ax1 - ax0) * Pivot.X + Position.X, py = ay0 + (ay1 - ay0) * Pivot.Y + Position.Y;
        return new RectF(px - Pivot.X * w, py - Pivot.Y * h, w, h);
    }

    /// <summary>The rectangle in screen pixels.</summary>
    public RectF ScreenRect => CanvasRect.Scaled(GetComponentInParent<Canvas>()?.Scale ?? 1f);
}
