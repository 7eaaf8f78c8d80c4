/*
 * Builds a farm road scene from back to front and saves it as a picture. Road turns a sideways
 * position and a depth into pixels, and the rows, road, wheel tracks and fence all go through it,
 * so they meet at one vanishing point. Dust comes next and GrainTruck after it, which puts the
 * truck in front of its own cloud. The truck's size is worked out from the same depth as its
 * position, so both must change together.
 */
using System.Numerics;

namespace LoadingPictures;

/// <summary>A grain truck coming down a red-earth farm road between soy fields, dust behind it, late afternoon.</summary>
static class DirtRoadHarvest
{
    /// <summary>
    /// Horizon is the row where sky and field meet, and also the height of the vanishing point.
    /// </summary>
    const float W = 1280, H = 720, Horizon = 380;

    /// <summary>
    /// Depth t is 0 at the horizon and 1 at the bottom edge. Sideways distance shrinks with t, so
    /// every x meets at (600, 380) when t = 0, while x = 1 at t = 1 gives (1020, 720).
    /// </summary>
    static Vector2 Road(float x, float t) => new(600 + x * t * 420, Horizon + t * (H - Horizon));

    public static void Draw(string path)
    {
        var p = new Painter((int)W, (int)H);
        p.Rect(0, 0, W, Horizon + 2, Painter.Vertical(0, Horizon, Rgba.Hex(0x6fa3d2), Rgba.Hex(0xe9d5a8), Rgba.Hex(0xf6b768)));
        p.Glow(180, Horizon - 40, 380, Rgba.Hex(0xfff0b8, 0.7f));
        p.Circle(180, Horizon - 40, 34, Rgba.Hex(0xfff7dc));
        p.Polygon(Shapes.Ridge(W, Horizon + 4, x => Horizon - 18 - 14 * MathF.Sin(x / 160f + 1) - 6 * MathF.Sin(x / 37f)), Rgba.Hex(0x7f9a52));
        // Painted after the hills, so it hides whatever part of them falls below the horizon.
        p.Rect(0, Horizon, W, H - Horizon, Painter.Vertical(Horizon, H, Rgba.Hex(0x6d9a3c), Rgba.Hex(0x3f7424)));

        // Crop rows running to the horizon.
        for (float x = -12; x <= 12; x += 0.34f)
            p.Polygon([Road(x, 0), Road(x + 0.12f, 0), Road(x + 0.12f, 1.05f), Road(x, 1.05f)], Rgba.Hex(0x2f5c1b, 0.45f));
        // Covers the crop rows that were also drawn where the road goes. Depth 1.05 ends at y =
        // 737, below the picture, so the surface is cut by the edge and not by its own end.
        p.Polygon([Road(-1.05f, 0), Road(1.05f, 0), Road(1.05f, 1.05f), Road(-1.05f, 1.05f)], Painter.Vertical(Horizon, H, Rgba.Hex(0xc47a4e), Rgba.Hex(0xa5492a)));
        foreach (float track in new[] { -0.62f, -0.28f, 0.28f, 0.62f })
            p.Polygon([Road(track - 0.06f, 0), Road(track + 0.06f, 0), Road(track + 0.06f, 1.05f), Road(track - 0.06f, 1.05f)], Rgba.Hex(0x7d331b, 0.35f));
        // z is a distance and 1 / z its depth on the road. Multiplying by 1.35 sets the posts ever
        // closer together on the picture; height and thickness also shrink with z, from about 67
        // pixels at 1.05 to 49 at the next post.
        for (float z = 1.05f; z < 30; z *= 1.35f)
        {
            var foot = Road(-1.35f, 1 / z);
            p.Line(foot.X, foot.Y, foot.X, foot.Y - 70 / z, MathF.Max(1, 7 / z), Rgba.Hex(0x4a3222));
        }
        // Foot position and post height both change in proportion to 1 / z, so one straight line
        // from the nearest depth to the farthest crosses every post at the same fraction k of its
        // height.
        var a = Road(-1.35f, 1 / 1.05f); var b = Road(-1.35f, 1 / 30f);
        foreach (float k in new[] { 0.45f, 0.75f }) p.Line(a.X, a.Y - 70 / 1.05f * k, b.X, b.Y - 70 / 30f * k, 1.4f, Rgba.Hex(0x4a3222, 0.8f));

        // The fixed seed keeps the cloud the same on each run. Adding or reordering NextSingle
        // calls changes every puff after that point.
        var rng = new Random(11);
        var ground = Road(0.35f, 0.5f);
        for (int i = 0; i < 60; i++)
        {
            // d is the puff's height: at 0 it sits 30 pixels above the ground within a 300 pixel
            // spread, at 1 it is 180 up within 120.
            float d = rng.NextSingle();
            p.Glow(ground.X + (rng.NextSingle() - 0.5f) * 300 * (1 - d * 0.6f), ground.Y - 30 - d * 150, 50 + rng.NextSingle() * 60 * (1 - d * 0.5f), Rgba.Hex(0xd9a77c, 0.35f));
        }
        // Takes one road unit as 3.5 m. At depth 0.5 that unit is 210 pixels, so the scale is 60
        // pixels per metre; 0.5 must match the depth used for ground.
        GrainTruck(p, ground, 0.5f * 420 / 3.5f);
        p.Save(path);
    }

    /// <summary>Front view, <paramref name="m"/> pixels per metre, standing at <paramref name="g"/>.</summary>
    static void GrainTruck(Painter p, Vector2 g, float m)
    {
        // x is the left side of the 2.5 m cab, and later dx values are metres from it; heights are
        // metres up from g.Y.
        float x = g.X - 1.25f * m, w = 2.5f * m;
        p.Ellipse(g.X, g.Y, 1.6f * m, 0.16f * m, Rgba.Hex(0x000000, 0.35f));
        p.Rect(g.X - 1.3f * m, g.Y - 4.0f * m, 2.6f * m, 1.2f * m, Rgba.Hex(0x3c6a31));
        p.Rect(g.X - 1.3f * m, g.Y - 4.05f * m, 2.6f * m, 0.12f * m, Rgba.Hex(0x27481f));
        // Drawn before the cab, whose lower edge at 0.75 m hides the tyre tops.
        foreach (float dx in new[] { 0.05f, 2.05f }) p.RoundRect(x + dx * m, g.Y - 1.05f * m, 0.4f * m, 1.05f * m, 0.08f * m, Rgba.Hex(0x141416));
        p.RoundRect(x, g.Y - 3.3f * m, w, 2.55f * m, 0.18f * m, Painter.Horizontal(x, x + w, Rgba.Hex(0xd38f12), Rgba.Hex(0xf2b52a), Rgba.Hex(0xc9820f)));
        p.Polygon([new(x + 0.15f * m, g.Y - 3.1f * m), new(x + w - 0.15f * m, g.Y - 3.1f * m), new(x + w - 0.2f * m, g.Y - 2.2f * m), new(x + 0.2f * m, g.Y - 2.2f * m)],
            Painter.Vertical(g.Y - 3.1f * m, g.Y - 2.2f * m, Rgba.Hex(0x2d3f55), Rgba.Hex(0x58708a)));
        p.Polygon([new(x + 0.5f * m, g.Y - 3.1f * m), new(x + 0.85f * m, g.Y - 3.1f * m), new(x + 0.55f * m, g.Y - 2.2f * m), new(x + 0.25f * m, g.Y - 2.2f * m)], Rgba.Hex(0xffffff, 0.18f));
        p.Rect(x + w / 2 - 0.02f * m, g.Y - 3.1f * m, 0.04f * m, 0.9f * m, Rgba.Hex(0x1c2634));
        p.Rect(x - 0.05f * m, g.Y - 3.45f * m, w + 0.1f * m, 0.18f * m, Rgba.Hex(0x2a2b2e));
        p.Rect(x + 0.65f * m, g.Y - 2.0f * m, 1.2f * m, 0.75f * m, Rgba.Hex(0xaab2ba));
        // Slats run from 1.95 m down to 1.35 m, inside the grille that spans 2.0 to 1.25 m.
        for (int i = 0; i < 6; i++) p.Rect(x + 0.68f * m, g.Y - (1.95f - i * 0.12f) * m, 1.14f * m, 0.05f * m, Rgba.Hex(0x3a3f45));
        foreach (float dx in new[] { 0.12f, 1.98f })
        {
            p.Glow(x + (dx + 0.2f) * m, g.Y - 1.55f * m, 0.7f * m, Rgba.Hex(0xfff6d0, 0.55f));
            p.RoundRect(x + dx * m, g.Y - 1.7f * m, 0.4f * m, 0.28f * m, 0.06f * m, Rgba.Hex(0xfffbea));
        }
        p.Rect(x - 0.05f * m, g.Y - 1.2f * m, w + 0.1f * m, 0.35f * m, Rgba.Hex(0x2c2d30));
        foreach (float side in new[] { -1f, 1f })
        {
            float ax = g.X + side * 1.25f * m, bx = g.X + side * 1.62f * m;
            p.Line(ax, g.Y - 2.9f * m, bx, g.Y - 2.9f * m, 0.05f * m, Rgba.Hex(0x1e1e20));
            // The smaller value is the left edge on either side: bx itself on the left, bx less
            // the mirror's width on the right. The mirror therefore hangs inward from the end of
            // its arm.
            p.Rect(MathF.Min(bx, bx - side * 0.18f * m) - (side > 0 ? 0 : 0), g.Y - 3.1f * m, 0.18f * m, 0.6f * m, Rgba.Hex(0x1e1e20));
        }
    }
}
