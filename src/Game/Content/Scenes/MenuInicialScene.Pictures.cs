/*
 * Paints four white 120 by 80 textures at run time, one per control scheme. Each scheme is a
 * yes/no test on a point, built from the box, disc and triangle helpers, and the painter turns the
 * share of points inside into alpha. The lazy array paints all four on the first request and hands
 * out the same textures afterwards; its order is the scheme number that callers pass in.
 */
using System.Numerics;
using Engine;

namespace Game.Content;

public static partial class MenuInicialScene
{
    /// <summary>White pictures of the four control schemes (tinted by their image): steering wheel,
    /// on-screen buttons, keyboard, gamepad. Painted once per run from simple shapes.</summary>
    public static Texture EsquemaFigura(int esquema) => Figuras.Value[Math.Clamp(esquema, 0, 3)];

    /// <summary>
    /// The scheme tests are written in these pixel coordinates, with y growing downwards, so
    /// changing the size crops or pads the drawings instead of scaling them.
    /// </summary>
    const int FigW = 120, FigH = 80;

    static readonly Lazy<Texture[]> Figuras = new(() =>
    [
        Pintar("EsquemaVolante", Volante),
        Pintar("EsquemaBotoes", Botoes),
        Pintar("EsquemaTeclado", Teclado),
        Pintar("EsquemaControle", Controle),
    ]);

    /// <summary>Coverage 0..1 at a point (pixel centres, 4x4 samples for soft edges).</summary>
    static Texture Pintar(string name, Func<Vector2, bool> inside)
    {
        var px = new byte[FigW * FigH * 4];
        for (int y = 0; y < FigH; y++)
            for (int x = 0; x < FigW; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                        if (inside(new Vector2(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f))) hits++;
                int i = (y * FigW + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                // Colour stays white and only alpha varies: 16 hits give 255, 8 give 127 by
                // integer division, and 0 leaves the pixel clear.
                px[i + 3] = (byte)(hits * 255 / 16);
            }
        return Texture.FromPixels(name, FigW, FigH, px);
    }

    /// <summary>
    /// Clamps the point to the rectangle shrunk by r and accepts it within r of that, which rounds
    /// the corners. Twice r must not exceed w or h, or Math.Clamp throws because its minimum passes
    /// its maximum.
    /// </summary>
    static bool Box(Vector2 p, float x, float y, float w, float h, float r = 0f)
    {
        float cx = Math.Clamp(p.X, x + r, x + w - r), cy = Math.Clamp(p.Y, y + r, y + h - r);
        return p.X >= x && p.X <= x + w && p.Y >= y && p.Y <= y + h && Vector2.DistanceSquared(p, new(cx, cy)) <= r * r + 1e-3f;
    }

    static bool Disc(Vector2 p, Vector2 c, float r) => Vector2.DistanceSquared(p, c) <= r * r;

    static bool Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        // Mixed signs mean the point is outside. The corners may be given in either winding, and a
        // point on an edge counts as inside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    static bool Volante(Vector2 p)
    {
        var c = new Vector2(60, 40);
        float d = Vector2.Distance(p, c);
        if (d is >= 27f and <= 35f) return true; // rim
        if (d <= 8f) return true;                // hub
        // three spokes: left, right and down
        if (d < 30f && MathF.Abs(p.Y - 42f) < 3.5f) return true;
        return d < 30f && p.Y > 40f && MathF.Abs(p.X - 60f) < 3.5f;
    }

    static bool Botoes(Vector2 p)
    {
        bool left = Box(p, 6, 26, 30, 30, 5) && !Triangle(p, new(13, 41), new(27, 32), new(27, 50));
        bool right = Box(p, 42, 26, 30, 30, 5) && !Triangle(p, new(65, 41), new(51, 32), new(51, 50));
        bool brake = Box(p, 82, 36, 14, 22, 3);
        bool pedal = Box(p, 100, 18, 14, 40, 3);
        return left || right || brake || pedal;
    }

    static bool Teclado(Vector2 p)
    {
        if (!Box(p, 4, 14, 112, 54, 6)) return false;
        // keys are the holes in the board
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 8; col++)
                if (Box(p, 10 + col * 13f, 19 + row * 13f, 10, 10, 2)) return false;
        // The space bar is one more hole, below the key rows, which end at y = 55.
        return !Box(p, 30, 58, 60, 6, 2);
    }

    static bool Controle(Vector2 p)
    {
        bool body = Box(p, 18, 20, 84, 32, 14) || Disc(p, new(30, 52), 13) || Disc(p, new(90, 52), 13);
        if (!body) return false;
        bool cross = Box(p, 24, 32, 16, 5) || Box(p, 29.5f, 26.5f, 5, 16);
        bool buttons = Disc(p, new(88, 29), 3.2f) || Disc(p, new(88, 43), 3.2f) || Disc(p, new(81, 36), 3.2f) || Disc(p, new(95, 36), 3.2f);
        return !cross && !buttons;
    }
}
