using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

/// <summary>The printed faces of the binnacle's dials, painted by code into one picture: rev counter (hundreds of
/// rpm, red at the top), speedometer (km/h) and fuel gauge (red when nearly empty), each with its chrome bezel on
/// a black plate. They draw unlit, like backlit gauges: readable in the cab's shade and glowing at night.</summary>
public static class DashDials
{
    public const int Size = 512;

    /// <summary>Where each dial lies in the picture, in pixels: top-left corner and side.</summary>
    public static readonly (int X, int Y, int Side) Rpm = (0, 0, 256), Speed = (256, 0, 256), Fuel = (0, 256, 128);

    /// <summary>The radio's display: a green strip with the station.</summary>
    public static readonly (int X, int Y, int W, int H) Display = (128, 256, 128, 48);

    /// <summary>The top of the rev counter's scale (where its needle stands at full revs).</summary>
    public static readonly float RpmScale = new Vehicles.VehicleEngine().MaxRpm;

    /// <summary>A printed scale: where its zero and its top stand (degrees clockwise from up, seen by the driver)
    /// and the value at the top.</summary>
    public readonly record struct Scale(float Zero, float End, float Full)
    {
        /// <summary>Where the scale prints <paramref name="value"/> (held at its ends).</summary>
        public float AngleOf(float value) => Zero + (End - Zero) * Math.Clamp(value / Full, 0f, 1f);
    }

    /// <summary>Revs over half a turn; km/h from 0 to 120 over two thirds of one; the tank (0 to 1) over half a turn.</summary>
    public static readonly Scale RpmPrinted = new(-90f, 90f, RpmScale), SpeedPrinted = new(-120f, 120f, 120f), FuelPrinted = new(-90f, 90f, 1f);

    static readonly Lazy<Texture> picture = new(Paint);

    public static Texture Picture => picture.Value;

    /// <summary>The dial faces' material: the picture, unlit.</summary>
    public static Material Faces => faces.Value;

    static readonly Lazy<Material> faces = new(() => new Material("Mostradores", Color.White) { Unlit = true, Texture = Picture }.ReadOnly());

    /// <summary>The needles: unlit orange, so they stand out on the dial at any hour.</summary>
    public static readonly Material Needles = new Material("Ponteiros", Color.White) { Unlit = true }.ReadOnly();

    static readonly Color Plate = new(0.035f, 0.035f, 0.04f), Bezel = new(0.55f, 0.56f, 0.58f), Face = new(0.06f, 0.065f, 0.075f);
    static readonly Color Mark = new(0.9f, 0.9f, 0.86f), Red = new(0.9f, 0.12f, 0.08f);

    static Texture Paint()
    {
        var c = new Canvas(Size, Plate);
        // Rev counter: 0 to full revs over half a turn, a mark each 100 rpm, numbers each 500, red over the top fifth.
        var g = DialGeometry(Rpm, RpmPrinted);
        Frame(c, g);
        float full = RpmScale;
        c.Arc(g.Cx, g.Cy, g.R * 0.8f, g.R * 0.9f, g.Angle(0.8f), g.Angle(1f), Red);
        for (int rpm = 0; rpm <= full; rpm += 100)
        {
            bool major = rpm % 500 == 0;
            float f = rpm / full;
            Tick(c, g, f, major, f >= 0.8f ? Red : Mark);
            if (major) Number(c, g, f, (rpm / 100).ToString(), 3.2f);
        }
        c.Text(g.Cx, g.Cy + g.R * 0.42f, 2.4f, "x100 rpm", Mark);

        // Speedometer: 0 to 120 km/h over two thirds of a turn, a mark each 5 km/h, numbers each 20.
        g = DialGeometry(Speed, SpeedPrinted);
        Frame(c, g);
        for (int kmh = 0; kmh <= SpeedPrinted.Full; kmh += 5)
        {
            float f = kmh / SpeedPrinted.Full;
            Tick(c, g, f, kmh % 10 == 0, Mark);
            if (kmh % 20 == 0) Number(c, g, f, kmh.ToString(), 3.2f);
        }
        c.Text(g.Cx, g.Cy + g.R * 0.42f, 2.6f, "km/h", Mark);

        // Fuel: empty to full over half a turn, quarters marked, the last eighth red.
        g = DialGeometry(Fuel, FuelPrinted);
        Frame(c, g);
        c.Arc(g.Cx, g.Cy, g.R * 0.74f, g.R * 0.9f, g.Angle(0f), g.Angle(0.125f), Red);
        for (int q = 0; q <= 4; q++) Tick(c, g, q / 4f, q % 2 == 0, Mark);
        c.Text(g.Cx - g.R * 0.62f, g.Cy + g.R * 0.2f, 2.4f, "0", Mark);
        c.Text(g.Cx + g.R * 0.62f, g.Cy + g.R * 0.2f, 2.4f, "1", Mark);

        var (dx, dy, dw, dh) = Display;
        c.Box(dx, dy, dx + dw, dy + dh, new Color(0.05f, 0.16f, 0.1f));
        c.Text(dx + dw / 2f, dy + dh / 2f, 4f, "FM 98.5", new Color(0.45f, 1f, 0.55f));
        return Texture.FromPixels("mostradores", Size, Size, c.ToRgba());
    }

    /// <summary>A dial's centre and radius in pixels and its sweep (degrees clockwise from up).</summary>
    readonly record struct Geometry(float Cx, float Cy, float R, float Zero, float End)
    {
        public float Angle(float f) => (Zero + (End - Zero) * f) * Mathf.Deg2Rad;
        public Vector2 At(float f, float radius) => new(Cx + MathF.Sin(Angle(f)) * radius, Cy - MathF.Cos(Angle(f)) * radius);
    }

    // The printed face fills the dial's square up to its bezel; the gauge radius the needles are cut for is its
    // inner edge (DashGauge.Radius), the bezel the 12 mm round it.
    static Geometry DialGeometry((int X, int Y, int Side) at, Scale scale)
    {
        float half = at.Side / 2f;
        return new(at.X + half, at.Y + half, half * InnerFraction, scale.Zero, scale.End);
    }

    /// <summary>Fraction of the printed face's square the dial's inner edge takes (the bezel is outside it).</summary>
    public const float InnerFraction = 0.86f;

    static void Frame(Canvas c, Geometry g)
    {
        float outer = g.R / InnerFraction;
        c.Ring(g.Cx, g.Cy, g.R, outer * 0.985f, Bezel);
        c.Ring(g.Cx, g.Cy, g.R * 0.985f, g.R, new Color(0.25f, 0.25f, 0.27f));
        c.Disc(g.Cx, g.Cy, g.R * 0.985f, Face);
    }

    static void Tick(Canvas c, Geometry g, float f, bool major, Color color)
    {
        float r1 = g.R * 0.93f, r0 = g.R * (major ? 0.78f : 0.85f), w = g.R * (major ? 0.045f : 0.025f);
        var a = g.At(f, r0);
        var b = g.At(f, r1);
        c.Line(a.X, a.Y, b.X, b.Y, w, color);
    }

    static void Number(Canvas c, Geometry g, float f, string text, float scale)
    {
        var p = g.At(f, g.R * 0.62f);
        c.Text(p.X, p.Y, scale * g.R / 110f, text, Mark);
    }

    /// <summary>A picture with smooth-edged shapes: every shape covers a pixel by how much of it lies inside.</summary>
    sealed class Canvas(int size, Color background)
    {
        readonly Vector3[] px = Fill(size, background);

        static Vector3[] Fill(int size, Color c)
        {
            var a = new Vector3[size * size];
            Array.Fill(a, new Vector3(c.R, c.G, c.B));
            return a;
        }

        void Blend(int x, int y, float cover, Color c)
        {
            if (x < 0 || y < 0 || x >= size || y >= size || cover <= 0f) return;
            ref var p = ref px[y * size + x];
            p = Vector3.Lerp(p, new Vector3(c.R, c.G, c.B), Math.Min(cover, 1f));
        }

        /// <summary>Every pixel in the box round a shape, covered by how far inside it its middle lies (a signed
        /// distance in pixels, negative inside).</summary>
        void Shape(float x0, float y0, float x1, float y1, Func<float, float, float> distance, Color c)
        {
            for (int y = (int)MathF.Floor(y0) - 1; y <= (int)MathF.Ceiling(y1) + 1; y++)
                for (int x = (int)MathF.Floor(x0) - 1; x <= (int)MathF.Ceiling(x1) + 1; x++)
                    Blend(x, y, 0.5f - distance(x + 0.5f, y + 0.5f), c);
        }

        public void Disc(float cx, float cy, float r, Color c) =>
            Shape(cx - r, cy - r, cx + r, cy + r, (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, c);

        public void Ring(float cx, float cy, float r0, float r1, Color c) =>
            Shape(cx - r1, cy - r1, cx + r1, cy + r1, (x, y) =>
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                return MathF.Max(r0 - d, d - r1);
            }, c);

        /// <summary>A band between two radii from angle a0 to a1 (radians clockwise from up).</summary>
        public void Arc(float cx, float cy, float r0, float r1, float a0, float a1, Color c) =>
            Shape(cx - r1, cy - r1, cx + r1, cy + r1, (x, y) =>
            {
                float dx = x - cx, dy = y - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathF.Atan2(dx, -dy);
                float outside = MathF.Max(a0 - a, a - a1) * d;
                return MathF.Max(MathF.Max(r0 - d, d - r1), outside);
            }, c);

        public void Box(float x0, float y0, float x1, float y1, Color c) =>
            Shape(x0, y0, x1, y1, (x, y) => MathF.Max(MathF.Max(x0 - x, x - x1), MathF.Max(y0 - y, y - y1)), c);

        public void Line(float ax, float ay, float bx, float by, float width, Color c)
        {
            float h = width / 2;
            Shape(MathF.Min(ax, bx) - h, MathF.Min(ay, by) - h, MathF.Max(ax, bx) + h, MathF.Max(ay, by) + h, (x, y) =>
            {
                var p = new Vector2(x - ax, y - ay);
                var d = new Vector2(bx - ax, by - ay);
                float t = Math.Clamp(Vector2.Dot(p, d) / d.LengthSquared(), 0f, 1f);
                return (p - d * t).Length() - h;
            }, c);
        }

        /// <summary>Text centred on (cx, cy) in the small block letters below, <paramref name="scale"/> pixels a cell.</summary>
        public void Text(float cx, float cy, float scale, string text, Color c)
        {
            float w = (text.Length * 4 - 1) * scale, x0 = cx - w / 2, y0 = cy - 2.5f * scale;
            for (int i = 0; i < text.Length; i++)
            {
                if (!Glyphs.TryGetValue(text[i], out var rows)) continue;
                for (int row = 0; row < 5; row++)
                    for (int col = 0; col < 3; col++)
                    {
                        if (rows[row][col] != '#') continue;
                        float x = x0 + (i * 4 + col) * scale, y = y0 + row * scale;
                        Shape(x, y, x + scale, y + scale, (px, py) => MathF.Max(MathF.Max(x - px, px - x - scale), MathF.Max(y - py, py - y - scale)), c);
                    }
            }
        }

        public byte[] ToRgba()
        {
            var bytes = new byte[size * size * 4];
            for (int i = 0; i < px.Length; i++)
            {
                bytes[i * 4] = ToByte(px[i].X);
                bytes[i * 4 + 1] = ToByte(px[i].Y);
                bytes[i * 4 + 2] = ToByte(px[i].Z);
                bytes[i * 4 + 3] = 255;
            }
            return bytes;
        }

        static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
    }

    // Three by five block letters: the digits and the few letters the dials print.
    static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = ["###", "#.#", "#.#", "#.#", "###"],
        ['1'] = [".#.", "##.", ".#.", ".#.", "###"],
        ['2'] = ["###", "..#", "###", "#..", "###"],
        ['3'] = ["###", "..#", ".##", "..#", "###"],
        ['4'] = ["#.#", "#.#", "###", "..#", "..#"],
        ['5'] = ["###", "#..", "###", "..#", "###"],
        ['6'] = ["###", "#..", "###", "#.#", "###"],
        ['7'] = ["###", "..#", ".#.", ".#.", ".#."],
        ['8'] = ["###", "#.#", "###", "#.#", "###"],
        ['9'] = ["###", "#.#", "###", "..#", "###"],
        ['k'] = ["#..", "#.#", "##.", "#.#", "#.#"],
        ['m'] = ["...", "...", "###", "###", "#.#"],
        ['h'] = ["#..", "#..", "###", "#.#", "#.#"],
        ['/'] = ["..#", "..#", ".#.", "#..", "#.."],
        ['x'] = ["...", "...", "#.#", ".#.", "#.#"],
        ['r'] = ["...", "...", "##.", "#..", "#.."],
        ['p'] = ["...", "##.", "#.#", "##.", "#.."],
        ['F'] = ["###", "#..", "##.", "#..", "#.."],
        ['M'] = ["#.#", "###", "###", "#.#", "#.#"],
        ['.'] = ["...", "...", "...", "...", ".#."],
        [' '] = ["...", "...", "...", "...", "..."],
    };
}
