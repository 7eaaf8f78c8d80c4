using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

/// <summary>One dashboard gauge: where its needle turns, how big it is, and its printed sweep (degrees clockwise
/// from straight up, seen by the driver, for the needle's zero and for the end of the scale).</summary>
public readonly record struct DashGauge(string Needle, Vector3 Center, float Radius, float Zero, float End, float RedFrom);

public sealed partial class TruckMeshes
{
    /// <summary>The needle objects the cab turns, by name.</summary>
    public const string RpmNeedle = "PonteiroRPM", SpeedNeedle = "PonteiroVelocidade", FuelNeedle = "PonteiroCombustivel";

    /// <summary>The three gauges in the binnacle: engine speed on the left and road speed on the right (the cab
    /// turns them 180° for full revs and 2° a km/h, so 0 to 120 km/h), the fuel gauge small between them (180°
    /// for a full tank). The needles turn clockwise for the driver: negative angles about their own z.</summary>
    public DashGauge[] DashGauges
    {
        get
        {
            var c = Binnacle + new Vector3(0, 0, 0.012f);
            return
            [
                new(RpmNeedle, c + new Vector3(-0.165f, 0, 0), 0.07f, -90f, 90f, 0.8f),
                new(SpeedNeedle, c + new Vector3(0.165f, 0, 0), 0.07f, -120f, 120f, 2f),
                new(FuelNeedle, c + new Vector3(0, -0.02f, 0), 0.042f, -90f, 90f, -1f),
            ];
        }
    }

    /// <summary>Dial faces with marks (light on black, red at the top of the rev range) on the binnacle.</summary>
    void Gauges(Vector3 binnacle)
    {
        foreach (var g in DashGauges)
        {
            var face = g.Center with { Z = binnacle.Z };
            Disc(detail, Palette.DarkGrey, face + new Vector3(0, 0, 0.004f), g.Radius + 0.012f);
            Disc(detail, Palette.Black, face + new Vector3(0, 0, 0.008f), g.Radius);
            int marks = g.Radius > 0.06f ? 12 : 4;
            for (int i = 0; i <= marks; i++)
            {
                float f = i / (float)marks, a = (g.Zero + (g.End - g.Zero) * f) * Mathf.Deg2Rad;
                var dir = new Vector3(MathF.Sin(a), MathF.Cos(a), 0);
                bool major = i % 2 == 0 || marks == 4;
                float l = major ? 0.018f : 0.01f;
                var color = g.RedFrom >= 0f && g.RedFrom <= 1f && f >= g.RedFrom ? Palette.TailRed : Palette.Chrome;
                var mid = face + new Vector3(0, 0, 0.0115f) + dir * (g.Radius - 0.006f - l / 2);
                detail.Push().Translate(mid).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -a));
                detail.Panel(color, Vector3.Zero, major ? 0.006f : 0.004f, l, Face.Back);
                detail.Pop();
            }
        }
    }

    /// <summary>A flat round face towards the driver (+z), as a fan of 14 triangles.</summary>
    static void Disc(MeshBuilder b, Color color, Vector3 center, float radius)
    {
        b.Color = color;
        const int n = 14;
        int c = b.Vertex(center, Vector3.UnitZ, new(0.5f, 0.5f)), first = -1, last = -1;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            int v = b.Vertex(center + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * radius, Vector3.UnitZ, Vector2.Zero);
            if (last >= 0) b.Triangle(c, last, v); else first = v;
            last = v;
        }
        b.Triangle(c, last, first);
    }

    static readonly Dictionary<float, Mesh> needles = new();

    /// <summary>A needle pointing straight up from its pivot (the template turns it to its gauge's zero), with a
    /// hub; drawn with the detail material.</summary>
    public static Mesh Needle(float radius)
    {
        lock (needles)
        {
            if (needles.TryGetValue(radius, out var m)) return m;
            var b = new MeshBuilder();
            b.WithColor(new Color(1f, 0.35f, 0.08f)).BoxBetween(new(-0.003f, -radius * 0.18f, 0f), new(0.003f, radius * 0.86f, 0.003f));
            b.WithColor(Palette.DarkGrey).Box(new(0, 0, 0.004f), new(radius * 0.26f, radius * 0.26f, 0.006f));
            needles[radius] = m = b.ToMesh($"ponteiro {radius:0.000}");
            return m;
        }
    }
}
