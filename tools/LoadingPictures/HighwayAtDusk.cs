/*
 * Paints a road scene from far to near and saves it as a picture. Road maps a sideways position
 * and a depth to pixels, and the carriageway, markings, poles and headlights share it, so they run
 * to the same vanishing point. Pole tops are collected while the poles are drawn, then joined by
 * wires. Trailer comes last, over the road, with a scale taken from the depth at which it stands.
 */
using System.Numerics;

namespace LoadingPictures;

/// <summary>A divided highway running to the horizon at dusk, a semitrailer ahead of us in the right lane.</summary>
static class HighwayAtDusk
{
    const float Horizon = 430, W = 1280, H = 720;

    // Road in perspective: lateral position X (-1..1 is the carriageway), depth t (0 at the horizon, 1 at the bottom edge).
    static Vector2 Road(float x, float t) => new(640 + x * t * 600, Horizon + t * (H - Horizon));

    /// <summary>
    /// Sky, sun, ridges and ground must keep this order, since each covers part of the one before.
    /// </summary>
    public static void Draw(string path)
    {
        var p = new Painter((int)W, (int)H);
        p.Rect(0, 0, W, Horizon + 2, Painter.Vertical(0, Horizon, Rgba.Hex(0x141233), Rgba.Hex(0x3b2350), Rgba.Hex(0x8e3b55), Rgba.Hex(0xe8743c), Rgba.Hex(0xffb35c)));
        // A fixed seed gives the same stars on each run, as long as the four draws per star keep
        // their order: x, y, radius, alpha.
        var rng = new Random(7);
        for (int i = 0; i < 70; i++) p.Circle(rng.NextSingle() * W, rng.NextSingle() * 170, 0.6f + rng.NextSingle() * 1.1f, Rgba.Hex(0xfff4e0, 0.35f + rng.NextSingle() * 0.5f));
        p.Glow(380, Horizon - 50, 420, Rgba.Hex(0xffc070, 0.55f));
        p.Circle(380, Horizon - 50, 40, Rgba.Hex(0xffe2a0));

        p.Polygon(Shapes.Ridge(W, Horizon + 4, x => Horizon - 34 - 22 * MathF.Sin(x / 140f) - 14 * MathF.Sin(x / 47f + 1)), Rgba.Hex(0x55304d));
        // The farther ridge is at about y = 382 below the sun's centre at 380, so it hides the
        // sun's lower half; this darker, lower one then stands in front of it.
        p.Polygon(Shapes.Ridge(W, Horizon + 4, x => Horizon - 12 - 16 * MathF.Sin(x / 90f + 2) - 6 * MathF.Sin(x / 23f)), Rgba.Hex(0x2c1a2e));
        p.Rect(0, Horizon, W, H - Horizon, Painter.Vertical(Horizon, H, Rgba.Hex(0x2a1c24), Rgba.Hex(0x120d12)));

        // Carriageway, shoulders, the white edge lines and the lane dashes.
        p.Polygon([Road(-1.25f, 0), Road(1.25f, 0), Road(1.25f, 1.05f), Road(-1.25f, 1.05f)], Rgba.Hex(0x3a3236));
        // Laid over the wider shoulder polygon, leaving 0.25 units of it visible on each side.
        // Depth 1.05 runs past the bottom edge, where the painter clips it.
        p.Polygon([Road(-1, 0), Road(1, 0), Road(1, 1.05f), Road(-1, 1.05f)], Painter.Vertical(Horizon, H, Rgba.Hex(0x5a4a4e), Rgba.Hex(0x262024)));
        foreach (float edge in new[] { -0.97f, 0.97f })
            p.Polygon([Road(edge - 0.012f, 0), Road(edge + 0.012f, 0), Road(edge + 0.012f, 1.05f), Road(edge - 0.012f, 1.05f)], Rgba.Hex(0xe8e0d8, 0.85f));
        for (float z = 1.1f; z < 60; z *= 1.32f)
        {
            // A dash covers distances z to 1.14 z and the next starts at 1.32 z, so dashes and
            // gaps shrink towards the horizon. For z = 1.1 the depths are 0.909 and 0.797, or rows
            // 694 down to 661.
            float t0 = 1 / z, t1 = 1 / (z * 1.14f);
            p.Polygon([Road(-0.012f, t1), Road(0.012f, t1), Road(0.012f, t0), Road(-0.012f, t0)], Rgba.Hex(0xf0e6da, 0.9f));
        }

        // Poles and wires on the right, receding.
        var tops = new List<Vector2>();
        for (float z = 1.3f; z < 40; z *= 1.45f)
        {
            // The first pole, at z = 1.3, stands at x = 1332, outside the picture. It is still
            // needed, because the wires from it enter at the right edge.
            var foot = Road(1.5f, 1 / z); float hgt = 420 / z;
            p.Line(foot.X, foot.Y, foot.X, foot.Y - hgt, MathF.Max(1.2f, 14 / z), Rgba.Hex(0x100a10));
            p.Line(foot.X - 40 / z, foot.Y - hgt * 0.92f, foot.X + 40 / z, foot.Y - hgt * 0.92f, MathF.Max(1, 8 / z), Rgba.Hex(0x100a10));
            // Stores the middle of the crossarm, not the pole's tip, because the wires hang from
            // the arm.
            tops.Add(new Vector2(foot.X, foot.Y - hgt * 0.92f));
        }
        // Joins neighbours only, so n poles give n - 1 spans and a list of one or none draws
        // nothing.
        for (int i = 0; i + 1 < tops.Count; i++)
            foreach (float side in new[] { -30f, 30f })
            {
                // Rebuilds each pole's distance as 1.3 * 1.45^i, giving an offset of 30 / z
                // against the arm's half length of 40 / z. The wire thus meets the arm three
                // quarters of the way out. Both numbers must follow the pole loop above, or wires
                // and arms drift apart.
                float k0 = side / 1.3f / MathF.Pow(1.45f, i), k1 = side / 1.3f / MathF.Pow(1.45f, i + 1);
                p.Line(tops[i].X + k0, tops[i].Y, tops[i + 1].X + k1, tops[i + 1].Y, 1.6f, Rgba.Hex(0x100a10, 0.8f));
            }

        // Far oncoming headlights on the other side of the median.
        p.Glow(Road(-0.55f, 0.05f).X, Road(-0.55f, 0.05f).Y - 3, 16, Rgba.Hex(0xfff2c8, 0.9f));
        // At depth 0.05 the two lamps are only 4.5 pixels apart, so their 16 pixel glows merge
        // into one light.
        p.Glow(Road(-0.4f, 0.05f).X, Road(-0.4f, 0.05f).Y - 3, 16, Rgba.Hex(0xfff2c8, 0.9f));

        // Position 0.5 is the middle of the right lane. One road unit counts as 3.5 m, so depth
        // 0.42 gives 252 / 3.5 = 72 pixels per metre; the depth appears twice and must stay equal.
        Trailer(p, Road(0.5f, 0.42f), 0.42f * 600 / 3.5f);
        p.Save(path);
    }

    /// <summary>The back of a semitrailer: <paramref name="m"/> pixels per metre, standing on <paramref name="ground"/>.</summary>
    static void Trailer(Painter p, Vector2 ground, float m)
    {
        // x and top are the upper left corner of a body 2.6 m wide whose roof is 4.1 m above the
        // road. Later offsets are metres from that corner.
        float x = ground.X - 1.3f * m, top = ground.Y - 4.1f * m, w = 2.6f * m;
        p.Ellipse(ground.X, ground.Y, 1.7f * m, 0.18f * m, Rgba.Hex(0x000000, 0.5f));
        foreach (float dx in new[] { 0.15f, 0.55f, 1.75f, 2.15f }) p.RoundRect(x + dx * m, ground.Y - 1.05f * m, 0.36f * m, 1.05f * m, 0.08f * m, Rgba.Hex(0x0b0a0c));
        // The body is 3 m high and so ends 1.1 m above the road, just clear of the 1.05 m tyres.
        p.Rect(x, top, w, 3.0f * m, Painter.Horizontal(x, x + w, Rgba.Hex(0x2a2430), Rgba.Hex(0x3c3342), Rgba.Hex(0x6a4a48)));
        p.Rect(x + w / 2 - 0.02f * m, top + 0.1f * m, 0.04f * m, 2.8f * m, Rgba.Hex(0x17131a));
        foreach (float dx in new[] { 0.62f, 1.98f })
            p.Rect(x + dx * m, top + 0.2f * m, 0.05f * m, 2.6f * m, Rgba.Hex(0x201a24));
        p.Rect(x + 0.05f * m, top + 3.0f * m, w - 0.1f * m, 0.25f * m, Rgba.Hex(0x121014));
        // Reflective tape along the bottom edge: red and white blocks.
        int blocks = 10;
        // Width is divided by the block count, so the tape always fills the whole edge; even
        // blocks are red.
        for (int i = 0; i < blocks; i++)
            p.Rect(x + i * w / blocks, top + 2.86f * m, w / blocks, 0.12f * m, i % 2 == 0 ? Rgba.Hex(0xd8262a) : Rgba.Hex(0xf2ece4));
        p.Rect(x + 0.1f * m, top + 3.45f * m, w - 0.2f * m, 0.12f * m, Rgba.Hex(0x1c1a1e));
        p.Rect(ground.X - 0.2f * m, top + 3.28f * m, 0.4f * m, 0.14f * m, Rgba.Hex(0xc9c2a8));
        foreach (float side in new[] { 0.22f, 2.38f })
        {
            var c = new Vector2(x + side * m, top + 3.12f * m);
            // The glow goes first so that the lens stays crisp on top of it.
            p.Glow(c.X, c.Y, 0.9f * m, Rgba.Hex(0xff2a1a, 0.6f));
            p.RoundRect(c.X - 0.16f * m, c.Y - 0.07f * m, 0.32f * m, 0.14f * m, 0.04f * m, Rgba.Hex(0xff5a40));
        }
        // Painted last to cover part of the tyres, stopping 0.1 m above the road.
        foreach (float dx in new[] { 0.12f, 2.18f }) p.Rect(x + dx * m, ground.Y - 0.6f * m, 0.3f * m, 0.5f * m, Rgba.Hex(0x070607));
    }
}
