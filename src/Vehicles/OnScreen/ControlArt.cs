using Engine;

namespace Vehicles;

/// <summary>The pictures of the on-screen controls, drawn once in code: a ribbed pedal, a steering wheel with
/// three spokes, a round button and its arrows. Dark see-through bodies with light rims, smooth edges; the
/// image tint colours them (the rim turns amber while pressed).</summary>
public static class ControlArt
{
    static readonly Lazy<Texture> pedal = new(() => Paint("PedalTela", 96, 160, PedalShape));
    static readonly Lazy<Texture> wheel = new(() => Paint("VolanteTela", 192, 192, WheelShape));
    static readonly Lazy<Texture> disc = new(() => Paint("BotaoTela", 96, 96, DiscShape));
    static readonly Lazy<Texture> dot = new(() => Paint("PontoTela", 32, 32, (x, y) => Shade(Circle(x, y, 0.5f, 0.5f, 0.44f), Light, 1f)));
    static readonly Lazy<Texture> left = new(() => Paint("SetaEsquerda", 64, 64, (x, y) => Arrow(1 - x, y)));
    static readonly Lazy<Texture> right = new(() => Paint("SetaDireita", 64, 64, Arrow));

    public static Texture Pedal => pedal.Value;
    public static Texture SteeringWheel => wheel.Value;
    public static Texture RoundButton => disc.Value;
    public static Texture Knob => dot.Value;
    public static Texture ArrowLeft => left.Value;
    public static Texture ArrowRight => right.Value;

    const float Body = 0.16f, Rim = 0.92f, Light = 1f;
    const float BodyAlpha = 0.5f, RimAlpha = 0.85f;

    /// <summary>One pixel: grey level and opacity, from coordinates 0..1 across and down the picture.</summary>
    delegate (float Grey, float Alpha) Shader(float x, float y);

    static Texture Paint(string name, int w, int h, Shader shader)
    {
        var px = new byte[w * h * 4];
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
            {
                var (g, a) = shader((i + 0.5f) / w, (j + 0.5f) / h);
                int k = (j * w + i) * 4;
                px[k] = px[k + 1] = px[k + 2] = (byte)(Math.Clamp(g, 0f, 1f) * 255f);
                px[k + 3] = (byte)(Math.Clamp(a, 0f, 1f) * 255f);
            }
        return Texture.FromPixels(name, w, h, px);
    }

    /// <summary>Coverage of a shape whose signed distance (negative inside, in picture units) is <paramref name="d"/>.</summary>
    static float Cover(float d, float soft = 0.012f) => Math.Clamp(0.5f - d / soft, 0f, 1f);

    static float Circle(float x, float y, float cx, float cy, float r) => Cover(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r);

    static (float, float) Shade(float cover, float grey, float alpha) => (grey, cover * alpha);

    /// <summary>A rounded plate with a light rim and rubber ribs across it; the pedal's aspect is 3 by 5.</summary>
    static (float, float) PedalShape(float x, float y)
    {
        // Rounded rectangle distance, in x units (the picture is 0.6 times as wide as it is tall).
        float px = (x - 0.5f) * 0.6f, py = y - 0.5f;
        float hx = 0.27f, hy = 0.47f, r = 0.1f;
        float qx = MathF.Abs(px) - hx + r, qy = MathF.Abs(py) - hy + r;
        float d = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        float outside = Cover(d, 0.008f);
        if (outside <= 0f) return (0f, 0f);
        float rim = Cover(d + 0.028f, 0.008f); // 1 inside the rim's inner edge
        bool rib = y > 0.2f && y < 0.86f && ((int)((y - 0.2f) * 24f) % 2 == 0) && MathF.Abs(px) < hx - 0.07f;
        float grey = rim * (rib ? 0.36f : Body) + (1 - rim) * Rim;
        float alpha = rim * (rib ? 0.62f : BodyAlpha) + (1 - rim) * RimAlpha;
        return (grey, alpha * outside);
    }

    /// <summary>A rim, three spokes and a hub, open between them so the road shows through.</summary>
    static (float, float) WheelShape(float x, float y)
    {
        float dx = x - 0.5f, dy = y - 0.5f, r = MathF.Sqrt(dx * dx + dy * dy);
        float ring = Cover(MathF.Abs(r - 0.4f) - 0.07f);
        float hub = Cover(r - 0.11f);
        // Spokes at 9, 3 and 6 o'clock: bands from the hub to the rim.
        float spoke = 0f;
        if (r < 0.4f)
        {
            if (dy > -0.02f) spoke = Math.Max(spoke, Cover(MathF.Abs(dy) - 0.035f)); // left and right
            if (dy > 0f) spoke = Math.Max(spoke, Cover(MathF.Abs(dx) - 0.045f));     // down
        }
        float rimEdge = Cover(MathF.Abs(MathF.Abs(r - 0.4f) - 0.07f) - 0.012f) * ring;
        float body = Math.Max(ring, Math.Max(hub, spoke));
        float grey = rimEdge * Rim + (1 - rimEdge) * (hub > 0.5f ? 0.3f : Body);
        float alpha = Math.Max(body * BodyAlpha, rimEdge * RimAlpha);
        return (grey, alpha);
    }

    static (float, float) DiscShape(float x, float y)
    {
        float dx = x - 0.5f, dy = y - 0.5f, r = MathF.Sqrt(dx * dx + dy * dy);
        float body = Cover(r - 0.47f), rim = Cover(MathF.Abs(r - 0.44f) - 0.025f);
        return (rim * Rim + (1 - rim) * Body, Math.Max(body * BodyAlpha, rim * RimAlpha));
    }

    /// <summary>A solid triangle pointing right, white.</summary>
    static (float, float) Arrow(float x, float y)
    {
        // Inside when left of both slanted edges and right of the back edge.
        float back = 0.3f - x, top = (y - 0.5f) - (0.78f - x) * 0.9f, bottom = (0.5f - y) - (0.78f - x) * 0.9f;
        float d = MathF.Max(back, MathF.Max(top, bottom) * 0.74f);
        return (Light, Cover(d));
    }
}
