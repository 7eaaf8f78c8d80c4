using Engine;

namespace Game.Content.Cargas;

/// <summary>Small side-view pictures of each kind of truck for the job board, drawn into pixels at start. Every
/// shape has a dark outline and its own details (van posts, tipper ribs, tank bands, stakes and sacks, the
/// semitrailer, the crane), so the kind reads at a glance on the board's dark panel.</summary>
public static class IconesTipos
{
    const int W = 120, H = 60;
    // Made once for every run in the process (tests run several side by side): one set, whoever asks first.
    static readonly Lazy<Texture?[]> todos = new(() => Enum.GetValues<TruckType>().Select(Desenhar).ToArray());
    static readonly (int, int, int) Contorno = (20, 22, 26), Vidro = (70, 110, 150), Pneu = (28, 28, 30), Cubo = (170, 170, 175);

    public static Texture?[] Todos() => todos.Value;

    /// <summary>The picture's pixels, rows from the top, four bytes (RGBA) a pixel.</summary>
    public static byte[] Pixels(TruckType tipo)
    {
        var px = new byte[W * H * 4];
        bool carreta = tipo == TruckType.Carretas;
        switch (tipo)
        {
            case TruckType.Baus:
                Caixa(px, 36, 8, 114, 44, (238, 238, 240));
                Retangulo(px, 38, 30, 112, 35, (40, 90, 170)); // the body-coloured band
                for (int x = 49; x < 112; x += 13) Retangulo(px, x, 10, x + 2, 42, (175, 178, 185)); // the box's posts
                break;
            case TruckType.Cacambas:
                for (int y = 18; y < 42; y++) Retangulo(px, 36 + (42 - y) / 4, y, 114 - (42 - y) / 3, y + 1, (230, 120, 30));
                Contornar(px, 34, 16, 116, 44, (230, 120, 30));
                Retangulo(px, 44, 13, 104, 19, (120, 110, 95)); // the gravel heaped over the rim
                for (int x = 52; x < 108; x += 14) Retangulo(px, x, 20, x + 3, 42, (180, 85, 20)); // the ribs
                break;
            case TruckType.Tanque:
                Elipse(px, 75, 28, 40, 15, Contorno);
                Elipse(px, 75, 28, 38, 13, (205, 210, 220));
                foreach (int x in new[] { 55, 95 }) Retangulo(px, x, 15, x + 3, 42, (120, 125, 135)); // the bands
                Retangulo(px, 60, 26, 90, 30, (200, 40, 40));
                Retangulo(px, 72, 10, 78, 14, Contorno); // the manhole
                Retangulo(px, 36, 40, 114, 44, Contorno);
                break;
            case TruckType.Carrocerias:
                Caixa(px, 36, 34, 114, 44, (160, 110, 60));
                for (int x = 37; x < 114; x += 12) Retangulo(px, x, 24, x + 3, 34, (90, 60, 30)); // the stakes
                foreach (int x in new[] { 44, 64, 84 }) Caixa(px, x, 22, x + 18, 34, (215, 195, 140)); // sacks on the bed
                break;
            case TruckType.Carretas:
                Caixa(px, 42, 8, 117, 38, (90, 160, 230)); // the semitrailer
                Retangulo(px, 44, 28, 115, 31, (40, 80, 140));
                Retangulo(px, 34, 38, 46, 42, Contorno); // the fifth wheel under its nose
                Retangulo(px, 56, 38, 60, 48, (90, 90, 95)); // landing legs
                break;
            default:
                Caixa(px, 36, 32, 114, 44, (150, 150, 160));
                // the crane: post and boom, in safety yellow
                Caixa(px, 40, 16, 48, 32, (240, 200, 30));
                for (int k = 0; k < 60; k++) Retangulo(px, 44 + k, 16 - k / 6, 48 + k, 21 - k / 6, (240, 200, 30));
                Retangulo(px, 104, 8, 106, 24, Contorno); // the hook's line
                break;
        }
        // The cab at the left, facing left: outline, door, window, headlight, bumper.
        Caixa(px, 5, 14, 33, 44, (255, 190, 40));
        Caixa(px, 8, 17, 24, 29, Vidro);
        Retangulo(px, 25, 31, 27, 42, (200, 140, 20));
        Retangulo(px, 3, 37, 7, 41, (255, 250, 210));
        Retangulo(px, 2, 41, 10, 45, (120, 120, 125));
        Retangulo(px, 4, 44, 116, 47, (50, 50, 55)); // the chassis
        foreach (int x in carreta ? new[] { 17, 28, 90, 106 } : new[] { 17, 84, 100 })
        {
            Elipse(px, x, 48, 7, 7, Pneu);
            Elipse(px, x, 48, 3, 3, Cubo);
        }
        return px;
    }

    static Texture Desenhar(TruckType tipo) => Texture.FromPixels("tipo-" + tipo, W, H, Pixels(tipo));

    /// <summary>A filled box with a dark edge.</summary>
    static void Caixa(byte[] px, int x0, int y0, int x1, int y1, (int R, int G, int B) c)
    {
        Retangulo(px, x0, y0, x1, y1, Contorno);
        Retangulo(px, x0 + 2, y0 + 2, x1 - 2, y1 - 2, c);
    }

    /// <summary>A dark edge round the pixels of colour <paramref name="c"/> inside the box.</summary>
    static void Contornar(byte[] px, int x0, int y0, int x1, int y1, (int R, int G, int B) c)
    {
        var edge = new List<(int, int)>();
        for (int y = Math.Max(0, y0); y < Math.Min(H, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(W, x1); x++)
            {
                if (Is(px, x, y, c)) continue;
                if (Is(px, x - 1, y, c) || Is(px, x + 1, y, c) || Is(px, x, y - 1, c) || Is(px, x, y + 1, c)) edge.Add((x, y));
            }
        foreach (var (x, y) in edge) Pixel(px, x, y, Contorno);
    }

    static bool Is(byte[] px, int x, int y, (int R, int G, int B) c)
    {
        if (x < 0 || y < 0 || x >= W || y >= H) return false;
        int i = (y * W + x) * 4;
        return px[i + 3] == 255 && px[i] == c.R && px[i + 1] == c.G && px[i + 2] == c.B;
    }

    /// <summary>
    /// x1 and y1 are exclusive; clamping matters because Pixel checks no bounds.
    /// </summary>
    static void Retangulo(byte[] px, int x0, int y0, int x1, int y1, (int R, int G, int B) c)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(H, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(W, x1); x++) Pixel(px, x, y, c);
    }

    /// <summary>
    /// Both ends are inclusive, so a radius of 7 covers 15 pixels.
    /// </summary>
    static void Elipse(byte[] px, int cx, int cy, int rx, int ry, (int R, int G, int B) c)
    {
        for (int y = cy - ry; y <= cy + ry; y++)
            for (int x = cx - rx; x <= cx + rx; x++)
            {
                float dx = (x - cx) / (float)rx, dy = (y - cy) / (float)ry;
                if (dx * dx + dy * dy <= 1f && x >= 0 && x < W && y >= 0 && y < H) Pixel(px, x, y, c);
            }
    }

    static void Pixel(byte[] px, int x, int y, (int R, int G, int B) c)
    {
        int i = (y * W + x) * 4;
        px[i] = (byte)c.R; px[i + 1] = (byte)c.G; px[i + 2] = (byte)c.B; px[i + 3] = 255;
    }
}
