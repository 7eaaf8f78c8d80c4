using Raylib_cs;

namespace Bench;

/// <summary>`diff A.png B.png`: how many pixels of two pictures differ by more than 4 in a channel, the largest
/// difference and the box that holds them (to show that a change left the picture as it was).</summary>
public static class PictureDiff
{
    public static unsafe void Run(string a, string b)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            if (ia.Width != ib.Width || ia.Height != ib.Height) { Console.WriteLine($"sizes differ: {ia.Width}x{ia.Height} and {ib.Width}x{ib.Height}"); return; }
            var ca = Raylib.LoadImageColors(ia);
            var cb = Raylib.LoadImageColors(ib);
            int n = 0, max = 0, x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
            for (int y = 0; y < ia.Height; y++)
                for (int x = 0; x < ia.Width; x++)
                {
                    var p = ca[y * ia.Width + x];
                    var q = cb[y * ia.Width + x];
                    int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                    max = Math.Max(max, d);
                    if (d <= 4) continue;
                    n++;
                    (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
                }
            Raylib.UnloadImageColors(ca);
            Raylib.UnloadImageColors(cb);
            Console.WriteLine($"{Path.GetFileName(a)} / {Path.GetFileName(b)}: {n} of {ia.Width * ia.Height} pixels differ by more than 4 (largest {max})" +
                              (n > 0 ? $", inside x {x0}..{x1}, y {y0}..{y1}" : ""));
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
