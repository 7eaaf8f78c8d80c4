/*
 * Paints one rectangle through the render backend, as a flat colour or a texture, cut down to the
 * current fill. Draw first shrinks the rectangle if the sprite's proportions are to be kept, then
 * the fill method decides which part appears. Horizontal and vertical fills go through Emit, which
 * picks texture or flat box; the radial gauge draws its own small boxes.
 */
namespace Engine;

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A coloured or textured box. <see cref="FillAmount"/> below 1 shows only part of it (bars, gauges).</summary>
public sealed class Image : Graphic
{
    float fill = 1f;

    public Texture? Sprite { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public bool PreserveAspect { get; set; }
    /// <summary>Shows the picture left-right reversed (a mirror's view of a rear camera).</summary>
    public bool FlipX { get; set; }

    /// <summary>
    /// NaN or infinity leaves the last fill in place, so it can't reach the geometry in Draw.
    /// </summary>
    public float FillAmount { get => fill; set => fill = float.IsFinite(value) ? Mathf.Clamp01(value) : fill; }

    protected internal override void Draw(IRenderBackend backend, RectF r, float scale)
    {
        if (fill <= 0f || DrawColor.A <= 0f) return;
        var color = DrawColor;
        if (Sprite != null && PreserveAspect && Sprite.Height > 0)
        {
            // Takes the largest box of the sprite's proportions and centres it: a 200x100 sprite
            // in a 100x100 box has aspect 2, so w = 100, h = 50 and it moves down 25.
            float aspect = Sprite.Width / (float)Sprite.Height;
            float w = MathF.Min(r.W, r.H * aspect), h = w / aspect;
            r = new RectF(r.X + (r.W - w) / 2, r.Y + (r.H - h) / 2, w, h);
        }
        switch (FillMethod)
        {
            case FillMethod.Vertical: // fills from the bottom up
            {
                // Box and source shrink together, so the picture is uncovered rather than
                // squashed.
                var dest = new RectF(r.X, r.Bottom - r.H * fill, r.W, r.H * fill);
                Emit(backend, dest, new RectF(0, 1 - fill, 1, fill), color);
                break;
            }
            case FillMethod.Radial360: // drawn as stacked slices: enough for round gauges
            {
                const int slices = 24;
                // Rounding up shows at least one box for any fill above zero; 0.5 shows 12,
                // clockwise from the top.
                int shown = (int)MathF.Ceiling(fill * slices);
                for (int i = 0; i < shown; i++)
                {
                    float a = i / (float)slices * MathF.Tau;
                    float cx = r.Center.X + MathF.Sin(a) * r.W * 0.35f, cy = r.Center.Y - MathF.Cos(a) * r.H * 0.35f;
                    backend.DrawRect(new RectF(cx - r.W * 0.08f, cy - r.H * 0.08f, r.W * 0.16f, r.H * 0.16f), color);
                }
                break;
            }
            default:
                // The mirrored source starts at the right edge with a negative width: at fill 0.25
                // it runs from 1 back to 0.75.
                Emit(backend, new RectF(r.X, r.Y, r.W * fill, r.H), FlipX ? new RectF(1, 0, -fill, 1) : new RectF(0, 0, fill, 1), color);
                break;
        }
    }

    void Emit(IRenderBackend backend, RectF dest, RectF source, Color color)
    {
        if (Sprite != null) backend.DrawTexture(Sprite, dest, source, color);
        else backend.DrawRect(dest, color);
    }
}
