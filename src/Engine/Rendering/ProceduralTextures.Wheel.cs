using System.Numerics;

namespace Engine;

public static partial class ProceduralTextures
{
    // The wheel picture (256 x 384), drawn with the wheel's paint: its values multiply the vertex colours, so the
    // rubber stays dark and the rim takes the paint. The top third is a single tyre, u once round it, across from
    // one bead to the other; the middle third a twin tyre the same way (two treads, the gap between them dark);
    // the bottom third two wheel faces: pressed steel with hand holes, and a plain one.

    public const int WheelWidth = 256, WheelHeight = 384;

    /// <summary>Where a tyre's parts end across its band, from the bead (0) to the middle (0.5); the other side mirrors.</summary>
    public const float SingleSidewall = 0.16f, SingleShoulder = 0.19f, TwinSidewall = 0.13f, TwinShoulder = 0.16f;
    /// <summary>The wheel faces' ellipses in picture coordinates (round on the wheel).</summary>
    public static readonly Vector2 SteelFace = new(0.25f, 5f / 6f), PlainFace = new(0.75f, 5f / 6f);
    public static readonly Vector2 FaceRadius = new(0.235f, 0.235f * WheelWidth / WheelHeight);
    /// <summary>A plain white spot (outside both faces): what the rest of a wheel shows of the picture.</summary>
    public static readonly Vector2 WheelWhite = new(0.5f, 0.985f);
    /// <summary>Tread blocks round the tyre.</summary>
    public const int TreadPitches = 40;

    /// <summary>The picture position of a point <paramref name="across"/> a tyre's band (0 one bead, 1 the other)
    /// at <paramref name="round"/> (0..1) round it.</summary>
    public static Vector2 TyreAt(float round, float across, bool twin) => new(round, (across + (twin ? 1f : 0f)) / 3f);

    static Texture? wheel;

    /// <summary>The shared wheel picture (made on first use).</summary>
    public static Texture Wheel
    {
        get
        {
            lock (made) return wheel ??= MakeWheel();
        }
    }

    static Texture MakeWheel()
    {
        var px = new byte[WheelWidth * WheelHeight * 4];
        for (int y = 0; y < WheelHeight; y++)
            for (int x = 0; x < WheelWidth; x++)
            {
                float u = (x + 0.5f) / WheelWidth, v = (y + 0.5f) / WheelHeight;
                float k;
                if (v < 2f / 3f)
                {
                    bool twin = v >= 1f / 3f;
                    float t = v * 3f - (twin ? 1f : 0f);
                    k = TyreBand(u, MathF.Min(t, 1f - t), t < 0.5f, twin);
                }
                else k = Face(u, v);
                int i = (y * WheelWidth + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = ToByte(k);
                px[i + 3] = 255;
            }
        return Texture.FromPixels("Roda", WheelWidth, WheelHeight, px);
    }

    /// <summary>One side of a tyre band at <paramref name="s"/> (0 at the bead, 0.5 in the middle).</summary>
    static float TyreBand(float u, float s, bool near, bool twin)
    {
        float grain = (Noise.Value(u, s * 2, 64, 81) - 0.5f) * 0.05f;
        float sidewall = twin ? TwinSidewall : SingleSidewall, shoulder = twin ? TwinShoulder : SingleShoulder;
        if (s < sidewall) return Sidewall(u, s / sidewall, near) + grain;
        float b = u * TreadPitches, pitch = b - MathF.Floor(b);
        if (s < shoulder) return (pitch < 0.22f ? 0.45f : 0.8f) + grain; // the ends of the outer blocks, slotted
        // Across one tread, 0 at its shoulder and 1 at its other shoulder (or 0.5 in the middle of a single one).
        float across;
        if (!twin) across = (s - shoulder) / (1f - 2f * shoulder);
        else
        {
            // Twins: the tread of the outer tyre, then the dark gap with the inner sidewalls' curve in it.
            const float gap = 0.45f;
            if (s > gap) return 0.12f + 0.5f * MathF.Max(0f, 1f - (s - gap) / 0.03f) + grain;
            across = (s - shoulder) / (gap - shoulder);
            if (across > 0.5f) across = 1f - across;
        }
        return Tread(pitch, across * 2f) + grain;
    }

    /// <summary>The sidewall from the bead (0) to the shoulder (1): a rim guard ridge by the bead, smooth rubber and a
    /// band of raised lettering halfway up.</summary>
    static float Sidewall(float u, float t, bool near)
    {
        if (t < 0.1f) return 0.55f;
        if (t < 0.2f) return 0.95f;
        if (t < 0.24f) return 0.6f;
        float k = 0.78f + 0.1f * t;
        if (t > 0.5f && t < 0.68f)
        {
            // Short raised marks in words, read from a distance as the maker's lettering.
            float a = u * 36f, f = a - MathF.Floor(a);
            int word = (int)MathF.Floor(u * 6f);
            if (word % 3 != 2 && f > 0.15f && f < 0.75f && Noise.Hash((int)a, near ? 1 : 2, 82) > 0.25f) k = 0.98f;
        }
        return k;
    }

    /// <summary>Half a tread from its shoulder (0) to its middle (1): an outer rib cut into blocks, a zig-zag groove,
    /// an inner rib with sipes, and the centre groove.</summary>
    static float Tread(float pitch, float across)
    {
        float zig = MathF.Abs(pitch - 0.5f) * 0.16f;
        if (MathF.Abs(across - (0.42f + zig)) < 0.07f) return 0.3f;
        if (across > 0.95f) return 0.4f;
        if (across < 0.42f && pitch < 0.16f) return 0.42f;
        if (across > 0.42f && MathF.Abs(pitch - 0.5f) < 0.04f) return 0.6f;
        return 0.96f;
    }

    /// <summary>A wheel face: painted steel with hand holes, ten nuts round a hub and a rolled lip; the plain one
    /// the same without the holes, for rims whose spokes make their own openings.</summary>
    static float Face(float u, float v)
    {
        bool steel = u < 0.5f;
        var c = steel ? SteelFace : PlainFace;
        var d = (new Vector2(u, v) - c) / FaceRadius;
        float r = d.Length();
        if (r > 1.02f) return 1f;
        float ang = MathF.Atan2(d.Y, d.X);
        float k = steel ? 0.9f : 0.97f;
        if (r > 0.9f) k = r > 0.95f ? 1f : 0.62f; // the lip and the groove inside it
        else if (steel && r > 0.5f && r < 0.72f)
        {
            // Hand holes: ten rounded slots, dark where the brake drum shows through, with a pressed edge.
            float a = ang / MathF.Tau * 10f, f = a - MathF.Floor(a) - 0.5f;
            float q = MathF.Sqrt(f * f * 4.5f + MathF.Pow((r - 0.61f) / 0.1f, 2) * 0.25f);
            if (q < 0.5f) k = 0.08f;
            else if (q < 0.6f) k = 0.7f;
        }
        else if (!steel && r > 0.45f) k = 0.92f + 0.05f * MathF.Sin(r * 60f); // machined rings
        if (r < 0.44f)
        {
            // The hub: a darker ring with ten hexagon nuts lit from above, and the cap in the middle.
            k = r < 0.16f ? 0.8f + 0.15f * (1 - r / 0.16f) : 0.68f;
            float a = ang / MathF.Tau * 10f, at = (MathF.Floor(a) + 0.5f) / 10f * MathF.Tau;
            var off = (d - new Vector2(MathF.Cos(at), MathF.Sin(at)) * 0.3f) / 0.07f;
            float hex = Hexagon(off);
            if (hex < 1f) k = 0.72f + 0.28f * Math.Clamp(0.6f - off.Y * 0.5f, 0f, 1f);
            else if (hex < 1.3f) k = 0.32f; // the nut's shadow on the hub
        }
        return k;
    }

    /// <summary>Below 1 inside a hexagon of circumradius 1 with flat sides up and down.</summary>
    static float Hexagon(Vector2 p)
    {
        p = Vector2.Abs(p);
        return MathF.Max(p.Y, 0.866f * p.X + 0.5f * p.Y) / 0.866f;
    }
}
