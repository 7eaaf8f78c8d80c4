using Engine;

namespace Game;

/// <summary>The picture behind a round gauge, painted once per scale: dark face, light rim, marks along the
/// sweep (numbered ones longer) and the red band.</summary>
static class FaceMostrador
{
    const int Size = 256;
    static readonly Dictionary<string, Texture> painted = new();
    static readonly Lock gate = new();

    public static Texture For(EscalaMostrador e)
    {
        lock (gate)
        {
            if (!painted.TryGetValue(e.FaceKey, out var tex)) painted[e.FaceKey] = tex = Paint(e);
            return tex;
        }
    }

    static Texture Paint(EscalaMostrador e)
    {
        var px = new byte[Size * Size * 4];
        float minorStep = e.Step / (e.Minor + 1);
        float degPerUnit = e.Sweep / e.Max;
        for (int j = 0; j < Size; j++)
            for (int i = 0; i < Size; i++)
            {
                float x = (i + 0.5f) / Size - 0.5f, y = (j + 0.5f) / Size - 0.5f;
                float r = MathF.Sqrt(x * x + y * y);
                float ang = MathF.Atan2(x, -y) * Mathf.Rad2Deg; // clockwise from up
                float value = Unwrap(ang - e.Start, e.Sweep) / degPerUnit;
                bool onScale = value >= -0.02f * e.Max && value <= e.Max * 1.02f;
                // Face with a faint light ring near the rim.
                float alpha = Cover(r - 0.49f);
                float g = 0.07f + 0.05f * (1f - r * 2f);
                float red = g, green = g, blue = g + 0.015f;
                float rim = Cover(MathF.Abs(r - 0.475f) - 0.012f);
                Mix(ref red, ref green, ref blue, 0.78f, 0.8f, 0.84f, rim);
                if (onScale)
                {
                    float arcPx = r * MathF.Tau / 360f * degPerUnit; // picture units per scale unit at this radius
                    float major = MathF.Abs(value - MathF.Round(value / e.Step) * e.Step) * arcPx;
                    float minor = MathF.Abs(value - MathF.Round(value / minorStep) * minorStep) * arcPx;
                    float mark = MathF.Max(Cover(major - 0.006f) * Band(r, 0.36f, 0.445f), Cover(minor - 0.0035f) * Band(r, 0.40f, 0.445f));
                    if (value >= e.RedFrom && value <= e.Max)
                        Mix(ref red, ref green, ref blue, 0.85f, 0.12f, 0.1f, Band(r, 0.425f, 0.45f));
                    Mix(ref red, ref green, ref blue, 0.95f, 0.95f, 0.95f, mark);
                }
                int k = (j * Size + i) * 4;
                px[k] = Byte(red); px[k + 1] = Byte(green); px[k + 2] = Byte(blue); px[k + 3] = Byte(alpha * 0.92f);
            }
        return Texture.FromPixels(e.FaceKey, Size, Size, px);
    }

    /// <summary>Degrees past the start of the scale, 0..360, with the gap after the end counted as before the start.</summary>
    static float Unwrap(float deg, float sweep)
    {
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        return deg > sweep + (360f - sweep) * 0.5f ? deg - 360f : deg;
    }

    static float Cover(float d, float soft = 0.004f) => Math.Clamp(0.5f - d / soft, 0f, 1f);
    static float Band(float r, float from, float to) => Cover(from - r) * Cover(r - to);
    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f);

    static void Mix(ref float r, ref float g, ref float b, float tr, float tg, float tb, float f)
    {
        r += (tr - r) * f; g += (tg - g) * f; b += (tb - b) * f;
    }
}
