/*
 * Paints a 1280 by 720 scene from back to front, so each layer hides part of what came before: sky
 * and clouds, ridges, hillside, trees, road, nearer trees, then the truck. RoadY is the shared
 * reference: hillside, rock cut, rail, trees and truck are placed relative to it. The landscape is
 * drawn in pixels, but the truck is drawn in metres under a temporary transform that is reset
 * before saving.
 */
using System.Numerics;

namespace LoadingPictures;

/// <summary>A fuel tanker climbing a mountain road in the southern highlands, araucarias on the slopes.</summary>
static class TankerInTheHills
{
    const float W = 1280, H = 720;

    /// <summary>
    /// Smaller y is higher, so the road climbs to the right, from 590 at x 0 to about 461 at x
    /// 1280. The sine adds a gentle wave whose slope, at most 12/170 or 0.07, never outweighs the
    /// 0.11 climb.
    /// </summary>
    static float RoadY(float x) => 590 - 0.11f * x + 12 * MathF.Sin(x / 170f);

    public static void Draw(string path)
    {
        var p = new Painter((int)W, (int)H);
        p.Rect(0, 0, W, H, Painter.Vertical(0, 430, Rgba.Hex(0x4f8fd0), Rgba.Hex(0x93c1ea), Rgba.Hex(0xdcedf7)));
        // The fixed seed repeats the same layout on each run. Clouds, far trees and near trees
        // draw from this one sequence in turn, so adding or removing a call moves everything
        // placed after it.
        var rng = new Random(3);
        foreach (var (cx, cy, s) in new[] { (180f, 90f, 1f), (620f, 60f, 1.3f), (1050f, 120f, 0.9f), (860f, 200f, 0.6f) })
            for (int i = 0; i < 9; i++)
                p.Circle(cx + (rng.NextSingle() - 0.5f) * 170 * s, cy + (rng.NextSingle() - 0.3f) * 30 * s, (26 + rng.NextSingle() * 26) * s, Rgba.Hex(0xffffff, 0.85f));

        // The absolute sine gives rounded summits with sharp notches between them; the second sine
        // breaks up the regularity.
        p.Polygon(Shapes.Ridge(W, H, x => 300 - 110 * MathF.Abs(MathF.Sin(x / 250f + 0.4f)) - 30 * MathF.Sin(x / 70f)), Rgba.Hex(0x8ea6c2));
        p.Polygon(Shapes.Ridge(W, H, x => 370 - 70 * MathF.Abs(MathF.Sin(x / 190f + 1.7f)) - 18 * MathF.Sin(x / 41f)), Rgba.Hex(0x5e8a72));
        // The slope the road is cut into: hillside above, rock cut, road, then the drop to the valley.
        p.Polygon(Shapes.Ridge(W, H, x => RoadY(x) - 150 - 40 * MathF.Sin(x / 130f + 0.5f)), Rgba.Hex(0x4d8a3c));
        for (int i = 0; i < 26; i++)
        {
            float x = rng.NextSingle() * W;
            Araucaria(p, x, RoadY(x) - 60 - rng.NextSingle() * 120, 0.5f + rng.NextSingle() * 0.4f);
        }
        // 129 points at 10 pixel steps reach x 1280 exactly, so the road has no gap at the right
        // edge.
        var path2 = Enumerable.Range(0, 129).Select(i => new Vector2(i * 10f, RoadY(i * 10f))).ToArray();
        // This band spans 61 to 27 pixels above the road's centre line and the lower slope starts
        // 28 below it. The road, drawn later and reaching 30 each way, covers both seams.
        p.Polygon(Shapes.Band(path2.Select(v => v - new Vector2(0, 44)).ToArray(), _ => 34), Rgba.Hex(0x8b7b68));
        p.Polygon([.. path2.Select(v => v + new Vector2(0, 28)), new(W, H), new(0, H)], Painter.Vertical(400, H, Rgba.Hex(0x3f7a31), Rgba.Hex(0x24511f)));
        p.Polygon(Shapes.Band(path2, _ => 60), Rgba.Hex(0x56575c));
        // Two steps of every five are painted, giving dashes 20 pixels long in x with 30 pixel
        // gaps; the bound keeps i + 2 inside the array.
        for (int i = 0; i + 2 < path2.Length; i += 5)
            p.Line(path2[i].X, path2[i].Y, path2[i + 2].X, path2[i + 2].Y, 3, Rgba.Hex(0xf2c230));
        // Guard rail on the valley side.
        p.Polygon(Shapes.Band(path2.Select(v => v + new Vector2(0, 30)).ToArray(), _ => 7), Rgba.Hex(0xc9cdd2));
        for (int i = 0; i < path2.Length; i += 4) p.Rect(path2[i].X - 2, path2[i].Y + 30, 4, 16, Rgba.Hex(0x8f959c));
        for (int i = 0; i < 14; i++)
        {
            float x = rng.NextSingle() * W;
            Araucaria(p, x, RoadY(x) + 120 + rng.NextSingle() * 140, 0.9f + rng.NextSingle() * 0.5f);
        }

        // Takes the slope from the points one pixel either side. At x 600 it is about -0.175, or
        // -10 degrees, and with y down a negative angle lifts the truck's nose.
        float px = 600, angle = MathF.Atan((RoadY(px + 1) - RoadY(px - 1)) / 2);
        // Order matters: scale to 30 pixels per metre, rotate about the truck's origin, then move.
        // Translating earlier would scale and rotate the position as well.
        p.Transform = Matrix3x2.CreateScale(30) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(px, RoadY(px) + 8);
        Tanker(p, RoadY(px) + 8);
        p.Transform = Matrix3x2.Identity;
        p.Save(path);
    }

    static void Araucaria(Painter p, float x, float ground, float s)
    {
        var dark = Rgba.Hex(0x1f3d1c);
        p.Line(x, ground, x, ground - 120 * s, 5 * s, Rgba.Hex(0x3b2a1e));
        for (int k = 0; k < 3; k++)
        {
            // Tiers shrink going down: for s = 1 the top one is 120 above ground with radius 46,
            // the lowest 88 above with radius 26.
            float y = ground - (120 - k * 16) * s, r = (46 - k * 10) * s;
            p.Ellipse(x, y, r, 9 * s, k == 0 ? dark : Rgba.Hex(0x2c5426));
        }
    }

    /// <summary>Side view facing right, in metres: x along the truck (cab at +x), y down, the road at y = 0.</summary>
    static void Tanker(Painter p, float groundY)
    {
        // The gradient limits are worked out in canvas pixels although the shapes are in metres,
        // so the 30 here must match the scale set in Draw, and groundY the translation.
        float top = groundY - 4.0f * 30, bottom = groundY - 1.2f * 30;
        p.Rect(-8.6f, -1.35f, 17.8f, 0.45f, Rgba.Hex(0x1a1a1c));
        p.RoundRect(-8.3f, -3.95f, 13.8f, 2.65f, 1.25f, Painter.Vertical(top, bottom, Rgba.Hex(0xaeb6bf), Rgba.Hex(0xf4f7fa), Rgba.Hex(0xb9c1c9), Rgba.Hex(0x6d747c)));
        foreach (float x in new[] { -5.2f, -1.8f, 1.6f }) p.Rect(x, -3.95f, 0.12f, 2.65f, Rgba.Hex(0x8c949d, 0.8f));
        foreach (float x in new[] { -6.5f, -3.5f, -0.2f, 3.0f }) p.Rect(x, -4.2f, 0.9f, 0.28f, Rgba.Hex(0x70777f));
        p.Rect(-7.9f, -4.05f, 12.6f, 0.08f, Rgba.Hex(0x5a6068));
        // Hazard placard: orange, split in two.
        p.Rect(-7.8f, -2.9f, 1.0f, 0.75f, Rgba.Hex(0xf08a1c));
        p.Rect(-7.8f, -2.55f, 1.0f, 0.05f, Rgba.Hex(0x1a1a1a));
        p.Rect(-8.25f, -2.0f, 0.12f, 0.9f, Rgba.Hex(0x3a3d42));

        // Tractor: a cab-over with a high roof.
        var red = Rgba.Hex(0xb8231c);
        p.Polygon([new(6.0f, -3.7f), new(8.7f, -3.7f), new(9.05f, -3.2f), new(9.15f, -1.0f), new(6.0f, -1.0f)], red);
        p.Polygon([new(6.1f, -4.25f), new(8.4f, -4.25f), new(8.7f, -3.7f), new(6.0f, -3.7f)], Rgba.Hex(0x9c1d17));
        p.Polygon([new(7.55f, -3.45f), new(8.75f, -3.45f), new(9.0f, -2.9f), new(9.0f, -2.45f), new(7.55f, -2.45f)], Rgba.Hex(0x9fd0ec));
        // Half-transparent, so it has to follow the window pane it brightens.
        p.Polygon([new(7.8f, -3.4f), new(8.3f, -3.4f), new(7.9f, -2.5f), new(7.6f, -2.5f)], Rgba.Hex(0xe8f6ff, 0.5f));
        p.Rect(7.4f, -3.5f, 0.06f, 2.4f, Rgba.Hex(0x7d1712));
        p.Rect(9.0f, -3.3f, 0.09f, 0.6f, Rgba.Hex(0x222222));
        p.Rect(8.85f, -1.5f, 0.35f, 0.5f, Rgba.Hex(0x2a2a2c));
        p.Rect(9.0f, -1.85f, 0.2f, 0.22f, Rgba.Hex(0xffe9a8));
        p.RoundRect(6.4f, -1.55f, 1.0f, 0.5f, 0.2f, Rgba.Hex(0xc6ccd2));
        p.Rect(5.6f, -4.0f, 0.14f, 3.0f, Rgba.Hex(0x303236));

        // Centre height equals tyre radius, 0.52, so the wheels rest on y = 0; change both
        // together.
        foreach (float x in new[] { -7.3f, -6.05f, -4.8f, 3.9f, 5.15f, 8.0f })
        {
            p.Circle(x, -0.52f, 0.52f, Rgba.Hex(0x141416));
            p.Circle(x, -0.52f, 0.27f, Rgba.Hex(0x9aa1a8));
            p.Circle(x, -0.52f, 0.08f, Rgba.Hex(0x3a3d42));
        }
        // These strips start just ahead of a tyre's edge (-4.8 + 0.52 = -4.28, and 5.15 + 0.52 =
        // 5.67) and end 0.35 above the road.
        foreach (float x in new[] { -4.1f, 5.8f }) p.Rect(x, -1.0f, 0.1f, 0.65f, Rgba.Hex(0x111111));
    }
}
