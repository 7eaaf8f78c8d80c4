using System.Numerics;

namespace Engine;

/// <summary>A hue/saturation/value colour picker: a square (hue across, saturation up) beside a value bar, with
/// the picked colour shown in a swatch below the bar. Pressing or dragging in the square or the bar picks; a
/// drag that began in one stays in it. Every colour it reports is a valid one (finite, channels 0..1, opaque).</summary>
public sealed partial class ColorPicker : Selectable
{
    float hue, saturation, value = 1f;
    Region dragging;

    /// <summary>Reports every colour the player picks (not colours set from code).</summary>
    public UiEvent<Color> OnColorChanged { get; } = new();

    /// <summary>The colour a panel starts from; shown in the upper half of the swatch for comparison.</summary>
    public Color StartingColor { get; set; } = Color.White;

    public float Hue => hue;
    public float Saturation => saturation;
    public float Value => value;

    /// <summary>The picked colour. Setting it from code moves the markers and reports nothing.</summary>
    public Color CurrentColor
    {
        get => FromHsv(hue, saturation, value);
        set
        {
            var c = Sanitize(value);
            var (h, s, v) = ToHsv(c);
            // Grey and black have no hue of their own: keep the one the markers show.
            if (s > 0f && v > 0f) hue = h;
            if (v > 0f) saturation = s;
            this.value = v;
        }
    }

    /// <summary>Picks a colour as the player would, reporting it (keyboard shortcuts, swatches, scripts).</summary>
    public void Pick(float h, float s, float v)
    {
        hue = Clamp(h);
        saturation = Clamp(s);
        value = Clamp(v);
        OnColorChanged.Invoke(this, CurrentColor);
    }

    enum Region { None, Square, Bar }

    internal override void PointerDown(PointerEvent e)
    {
        var layout = Layout(e.TargetScreenRect);
        dragging = layout.Square.Contains(e.Position) ? Region.Square : layout.Bar.Contains(e.Position) ? Region.Bar : Region.None;
        Apply(layout, e.Position);
    }

    internal override void PointerDrag(PointerEvent e) => Apply(Layout(e.TargetScreenRect), e.Position);

    void Apply(in PickerLayout layout, Vector2 p)
    {
        switch (dragging)
        {
            case Region.Square:
                Pick((p.X - layout.Square.X) / layout.Square.W, 1f - (p.Y - layout.Square.Y) / layout.Square.H, value);
                break;
            case Region.Bar:
                Pick(hue, saturation, 1f - (p.Y - layout.Bar.Y) / layout.Bar.H);
                break;
        }
    }

    static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    /// <summary>The colour with every channel finite and within 0..1, and opaque.</summary>
    public static Color Sanitize(Color c) => new(Clamp(c.R), Clamp(c.G), Clamp(c.B), 1f);

    /// <summary>Hue, saturation and value (each 0..1) to an opaque colour.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        h = Clamp(h); s = Clamp(s); v = Clamp(v);
        float h6 = h * 6f;
        int sector = Math.Min((int)h6, 5);
        float f = h6 - sector;
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static (float H, float S, float V) ToHsv(Color c)
    {
        c = Sanitize(c);
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float d = max - min;
        float s = max <= 0f ? 0f : d / max;
        float h = 0f;
        if (d > 0f)
        {
            if (max == c.R) h = (c.G - c.B) / d;
            else if (max == c.G) h = 2f + (c.B - c.R) / d;
            else h = 4f + (c.R - c.G) / d;
            h /= 6f;
            if (h < 0f) h += 1f;
        }
        return (h, s, max);
    }
}
