using System.Numerics;
using Engine;

namespace Game;

/// <summary>A gauge needle on the screen: a tapered bar from the middle of its rectangle outward, drawn as a run
/// of soft overlapping dots (the UI draws no rotated boxes), with a hub cap on top.</summary>
public sealed class PonteiroTela : Graphic
{
    public PonteiroTela() => RaycastTarget = false;

    /// <summary>Degrees clockwise from straight up.</summary>
    public float Angle { get; set; }
    /// <summary>Length as a fraction of half the rectangle's width.</summary>
    public float Length { get; set; } = 0.78f;
    public Color HubColor { get; set; } = new(0.12f, 0.12f, 0.13f);

    protected override void Draw(IRenderBackend backend, RectF r, float scale)
    {
        var dot = Vehicles.ControlArt.Knob;
        float half = r.W * 0.5f, len = half * Length, thick = MathF.Max(3f, r.W * 0.05f);
        float a = Angle * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var c = r.Center;
        var color = DrawColor;
        // From a short tail behind the hub to the tip, thinning out; dots a third of their size apart.
        float s = -len * 0.18f;
        while (s < len)
        {
            float t = Math.Clamp(s / len, 0f, 1f);
            float d = thick * (1f - 0.55f * t);
            var p = c + dir * s;
            backend.DrawTexture(dot, new RectF(p.X - d * 0.5f, p.Y - d * 0.5f, d, d), new RectF(0, 0, 1, 1), color);
            s += MathF.Max(1f, d * 0.3f);
        }
        float hub = thick * 2.2f;
        backend.DrawTexture(dot, new RectF(c.X - hub * 0.5f, c.Y - hub * 0.5f, hub, hub), new RectF(0, 0, 1, 1), HubColor);
    }
}
