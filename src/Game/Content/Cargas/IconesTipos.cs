using Engine;

namespace Game.Content.Cargas;

/// <summary>Small side-view pictures of each kind of truck for the job board, drawn into pixels at start.</summary>
public static class IconesTipos
{
    const int W = 120, H = 60;
    static Texture[]? todos;

    /// <summary>
    /// Entries follow Enum.GetValues order, so an index equals the enum's number only while the
    /// values run from 0 without gaps.
    /// </summary>
    public static Texture?[] Todos() => todos ??= Enum.GetValues<TruckType>().Select(Desenhar).ToArray();

    static Texture Desenhar(TruckType tipo)
    {
        // Starts as zeros, so pixels no shape touches keep alpha 0 and stay transparent.
        var px = new byte[W * H * 4];
        var cab = (255, 190, 40);
        var corpo = tipo switch
        {
            TruckType.Baus => (235, 235, 235),
            TruckType.Cacambas => (230, 120, 30),
            TruckType.Tanque => (200, 205, 215),
            TruckType.Carrocerias => (160, 110, 60),
            TruckType.Carretas => (90, 160, 230),
            _ => (150, 150, 160),
        };
        // cab at the left, facing left
        Retangulo(px, 6, 16, 30, 44, cab);
        Retangulo(px, 9, 19, 22, 30, (60, 90, 120));
        switch (tipo)
        {
            case TruckType.Baus: Retangulo(px, 34, 8, 114, 44, corpo); break;
            case TruckType.Cacambas:
                // One-pixel rows slope both ends inward toward the top: row 20 spans x 42 to 108,
                // row 43 spans 34 to 114.
                for (int y = 20; y < 44; y++) Retangulo(px, 34 + (44 - y) / 3, y, 114 - (44 - y) / 4, y + 1, corpo);
                break;
            case TruckType.Tanque: Elipse(px, 74, 30, 40, 13, corpo); break;
            case TruckType.Carrocerias:
                Retangulo(px, 34, 30, 114, 44, corpo);
                for (int x = 36; x < 114; x += 12) Retangulo(px, x, 22, x + 3, 30, corpo);
                break;
            case TruckType.Carretas:
                Retangulo(px, 40, 10, 116, 40, corpo);
                Retangulo(px, 30, 38, 44, 44, (60, 60, 60));
                break;
            default: Retangulo(px, 34, 34, 114, 44, corpo); break;
        }
        Retangulo(px, 4, 42, 116, 46, (50, 50, 55));
        foreach (int x in tipo == TruckType.Carretas ? new[] { 18, 88, 104 } : new[] { 18, 84, 100 }) Elipse(px, x, 48, 7, 7, (25, 25, 25));
        return Texture.FromPixels("tipo-" + tipo, W, H, px);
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
