/*
 * Paints one 1280 by 720 picture from back to front and writes it to a file. Draw lays down sky,
 * building, yard and lamps in picture pixels, then sets a transform on the painter so that Rig can
 * work in metres, and saves last. Later shapes cover or tint earlier ones, so the order of calls
 * is the depth order. The picture has no random part, and the painter is the only state the two
 * methods share.
 */
using System.Numerics;

namespace LoadingPictures;

/// <summary>A carrier's depot at the end of the day: loading docks, floodlights, a rig crossing the yard.</summary>
static class DepotYard
{
    /// <summary>
    /// Dock is the row where wall and doors end; the kerb, stripes and yard below are placed from
    /// it, so moving it shifts them together.
    /// </summary>
    const float W = 1280, H = 720, Dock = 470;

    public static void Draw(string path)
    {
        var p = new Painter((int)W, (int)H);
        // The sky runs down to 200, past the roof band's lower edge at 185, so no gap can show
        // before the wall is painted over it.
        p.Rect(0, 0, W, 200, Painter.Vertical(0, 200, Rgba.Hex(0x5a6d88), Rgba.Hex(0xa99a8c), Rgba.Hex(0xe2b483)));

        // Warehouse: corrugated wall, roof band, five dock doors with lamps.
        p.Polygon([new(0, 150), new(W, 120), new(W, 185), new(0, 185)], Rgba.Hex(0x434b55));
        p.Rect(0, 185, W, Dock - 185, Painter.Vertical(185, Dock, Rgba.Hex(0xc7ccd2), Rgba.Hex(0x9ea6af)));
        // Black at 6% only darkens the wall, so its gradient still shows through the ribs.
        for (float x = 0; x < W; x += 14) p.Rect(x, 185, 5, Dock - 185, Rgba.Hex(0x000000, 0.06f));
        p.Rect(0, 185, W, 8, Rgba.Hex(0x2f353d));
        p.Rect(900, 205, 300, 60, Rgba.Hex(0x1f6b3a));
        p.Rect(915, 228, 270, 14, Rgba.Hex(0xf3efe6));
        for (int i = 0; i < 5; i++)
        {
            // Doors repeat every 165 pixels, at 60, 225, 390, 555 and 720. The last one ends at
            // 850, which leaves the green board at 900 clear.
            float x = 60 + i * 165;
            p.Rect(x - 8, 292, 146, Dock - 292, Rgba.Hex(0x3b4048));
            p.Rect(x, 300, 130, Dock - 300, Rgba.Hex(0x66707a));
            for (float y = 306; y < Dock; y += 9) p.Rect(x, y, 130, 2, Rgba.Hex(0x4f5760));
            p.Rect(x + 52, 270, 26, 10, Rgba.Hex(0x2a2d31));
            // Glow and light cone come after the slats because they are translucent and must
            // brighten the finished door.
            p.Glow(x + 65, 280, 60, Rgba.Hex(0xffe2a0, 0.55f));
            p.Polygon([new(x + 55, 280), new(x + 75, 280), new(x + 120, Dock), new(x + 10, Dock)], Rgba.Hex(0xffe7b0, 0.10f));
            // Offsets -10 and 132 put an 8 pixel block on each side of the 130 pixel door without
            // covering it.
            foreach (float dx in new[] { -10f, 132f }) p.Rect(x + dx, Dock - 40, 8, 40, Rgba.Hex(0x151515));
        }
        p.Rect(0, Dock, W, 26, Rgba.Hex(0x8c8e90));
        // Starting at -20 lets the first slanted stripe reach the left edge; from 0 the lower left
        // corner would stay bare.
        for (float x = -20; x < W; x += 40)
            p.Polygon([new(x, Dock + 26), new(x + 20, Dock + 26), new(x + 34, Dock + 34), new(x + 14, Dock + 34)], Rgba.Hex(0xf2c21b));
        p.Rect(0, Dock + 34, W, H - Dock - 34, Painter.Vertical(Dock + 34, H, Rgba.Hex(0x4a4b50), Rgba.Hex(0x2b2c30)));
        for (int i = 0; i <= 5; i++)
        {
            // 42 + i * 165 falls in the middle of the gaps between doors: the first gap runs from
            // 190 to 225 and the second line stands at 207.
            float x = 42 + i * 165;
            // Each line widens from 4 to 10 pixels and leans away from x = 640 to suggest depth.
            // At x = 867 the lower end is centred on 867 + 227 * 0.9 = 1071.3; the painter clips
            // ends that fall outside.
            p.Polygon([new(x - 2, Dock + 34), new(x + 2, Dock + 34), new(x + (x - 640) * 0.9f + 5, H), new(x + (x - 640) * 0.9f - 5, H)], Rgba.Hex(0xe8c23a, 0.8f));
        }

        // Pallets waiting by the first dock.
        for (int k = 0; k < 3; k++)
        {
            // The step equals the pallet height, so tops at 590, 556 and 522 make a stack without
            // gaps.
            float y = Dock + 120 - k * 34;
            p.Rect(40, y, 150, 34, Rgba.Hex(0xb3814f));
            for (float x = 45; x < 180; x += 29) p.Rect(x, y + 4, 24, 26, Rgba.Hex(0x8a5e36));
        }

        foreach (float x in new[] { 230f, 1150f })
        {
            // The mast ends at y = 680, on the yard; the lamp head and its light are then drawn
            // over its top.
            p.Rect(x - 5, 60, 10, H - 100, Rgba.Hex(0x2b2e33));
            p.Rect(x - 28, 52, 56, 16, Rgba.Hex(0x1d1f22));
            p.Glow(x, 66, 140, Rgba.Hex(0xfff0c0, 0.55f));
            p.Polygon([new(x - 26, 66), new(x + 26, 66), new(x + 220, H), new(x - 220, H)], Rgba.Hex(0xfff0c0, 0.07f));
        }

        // Scale comes first and the move second, so rig point (0, 0) lands on (820, 690) and one
        // metre is 33 pixels. Only points are transformed: gradients still receive picture
        // coordinates, which is why Rig repeats 690 and 33 for the trailer side. Change them
        // together.
        p.Transform = Matrix3x2.CreateScale(33) * Matrix3x2.CreateTranslation(820, 690);
        Rig(p);
        // The transform stays set until replaced, so shapes added after the rig need this reset to
        // be in pixels again.
        p.Transform = Matrix3x2.Identity;
        p.Save(path);
    }

    /// <summary>A long-nosed tractor with a curtain-sided trailer, facing left; metres, y down, road at 0.</summary>
    static void Rig(Painter p)
    {
        p.Ellipse(0.5f, 0, 10.5f, 0.35f, Rgba.Hex(0x000000, 0.4f));
        p.Rect(-8.8f, -1.4f, 17.5f, 0.4f, Rgba.Hex(0x18191b));
        // Trailer: curtain side in green with a white band, ribs between the curtain sections.
        p.Rect(-4.6f, -4.2f, 13.6f, 2.8f, Painter.Vertical(690 - 4.2f * 33, 690 - 1.4f * 33, Rgba.Hex(0x2f7d45), Rgba.Hex(0x1d5a30)));
        p.Rect(-4.6f, -3.2f, 13.6f, 0.45f, Rgba.Hex(0xeeeeea));
        // The 13.6 m side divided by 1.7 m gives eight curtain sections.
        for (float x = -4.6f; x <= 9.0f; x += 1.7f) p.Rect(x, -4.2f, 0.08f, 2.8f, Rgba.Hex(0x143d22));
        p.Rect(-4.6f, -4.3f, 13.6f, 0.12f, Rgba.Hex(0x9aa0a6));
        p.Rect(-4.6f, -1.45f, 13.6f, 0.12f, Rgba.Hex(0x9aa0a6));
        // Blocks of 0.4 m every 0.8 m leave equal gaps; with 17 of them the row starts and ends in
        // red.
        for (int i = 0; i < 17; i++) p.Rect(-4.4f + i * 0.8f, -1.4f, 0.4f, 0.1f, i % 2 == 0 ? Rgba.Hex(0xd8262a) : Rgba.Hex(0xf2ece4));
        p.Rect(-3.9f, -1.3f, 0.15f, 1.0f, Rgba.Hex(0x222427));

        // Tractor: long bonnet ahead of the cab.
        var blue = Rgba.Hex(0x1e4f91);
        p.Polygon([new(-5.6f, -3.9f), new(-3.3f, -3.9f), new(-3.1f, -1.1f), new(-6.1f, -1.1f), new(-6.1f, -2.7f)], blue);
        p.Polygon([new(-8.9f, -2.5f), new(-6.1f, -2.75f), new(-6.1f, -1.1f), new(-9.1f, -1.1f), new(-9.1f, -2.1f)], blue);
        p.Polygon([new(-5.45f, -3.7f), new(-4.3f, -3.7f), new(-4.3f, -2.8f), new(-6.0f, -2.8f)], Rgba.Hex(0x9fcbe6));
        p.Rect(-4.2f, -3.75f, 0.06f, 2.5f, Rgba.Hex(0x143768));
        p.Rect(-9.15f, -2.2f, 0.12f, 0.9f, Rgba.Hex(0xc0c6cc));
        p.Rect(-9.3f, -1.35f, 0.5f, 0.35f, Rgba.Hex(0x2a2b2e));
        p.Rect(-9.15f, -1.85f, 0.15f, 0.2f, Rgba.Hex(0xfff2c0));
        p.Rect(-3.25f, -4.6f, 0.16f, 3.2f, Rgba.Hex(0xb8bec4));
        p.RoundRect(-5.6f, -1.6f, 1.1f, 0.48f, 0.2f, Rgba.Hex(0xc6ccd2));

        foreach (float x in new[] { -8.0f, -3.9f, -2.6f, 5.2f, 6.5f, 7.8f })
        {
            // The centre lies one radius above 0, so the tyre just touches the road line.
            p.Circle(x, -0.52f, 0.52f, Rgba.Hex(0x131315));
            p.Circle(x, -0.52f, 0.26f, Rgba.Hex(0xa2a9b0));
        }
    }
}
