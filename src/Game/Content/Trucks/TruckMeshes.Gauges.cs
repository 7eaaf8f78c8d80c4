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

    /// <summary>The three gauges in the binnacle: engine speed on the left and road speed on the right, the fuel
    /// gauge small between them, each swept as its dial is printed (<see cref="DashDials"/>; the cab turns the
    /// needles 180° for full revs or a full tank and 2° a km/h). The needles turn clockwise for the driver:
    /// negative angles about their own z.</summary>
    public DashGauge[] DashGauges
    {
        get
        {
            var c = Binnacle + new Vector3(0, 0, 0.012f);
            var (rpm, speed, fuel) = (DashDials.RpmPrinted, DashDials.SpeedPrinted, DashDials.FuelPrinted);
            return
            [
                new(RpmNeedle, c + new Vector3(-0.165f, 0, 0), 0.07f, rpm.Zero, rpm.End, 0.8f),
                new(SpeedNeedle, c + new Vector3(0.165f, 0, 0), 0.07f, speed.Zero, speed.End, 2f),
                new(FuelNeedle, c + new Vector3(0, -0.02f, 0), 0.042f, fuel.Zero, fuel.End, -1f),
            ];
        }
    }

    /// <summary>The dials' printed faces (scale, numbers, bezel) as flat squares on the binnacle, one picture for
    /// all three; the needles turn just in front of them.</summary>
    void Gauges(Vector3 binnacle)
    {
        var regions = new[] { DashDials.Rpm, DashDials.Speed, DashDials.Fuel };
        var gauges = DashGauges;
        for (int i = 0; i < gauges.Length; i++)
        {
            var g = gauges[i];
            var (x, y, side) = regions[i];
            float half = g.Radius / DashDials.InnerFraction;
            Printed(g.Center with { Z = binnacle.Z + 0.004f }, new(half, half), new(x, y, side, side));
        }
    }

    /// <summary>The radio's lit display, a strip of the dials' picture.</summary>
    void Display(Vector3 center, Vector2 size)
    {
        var (x, y, w, h) = DashDials.Display;
        Printed(center, size / 2, new(x, y, w, h));
    }

    /// <summary>A square facing the driver (+z) around <paramref name="c"/> showing one region (pixels) of the dials' picture.</summary>
    void Printed(Vector3 c, Vector2 half, Vector4 region)
    {
        float s = DashDials.Size, u0 = region.X / s, v0 = region.Y / s, u1 = (region.X + region.Z) / s, v1 = (region.Y + region.W) / s;
        var n = Vector3.UnitZ;
        int a = dials.Vertex(c + new Vector3(-half.X, -half.Y, 0), n, new(u0, v1));
        int b = dials.Vertex(c + new Vector3(half.X, -half.Y, 0), n, new(u1, v1));
        int d = dials.Vertex(c + new Vector3(half.X, half.Y, 0), n, new(u1, v0));
        int e = dials.Vertex(c + new Vector3(-half.X, half.Y, 0), n, new(u0, v0));
        dials.Triangle(a, b, d);
        dials.Triangle(a, d, e);
    }

    static readonly Dictionary<float, Mesh> needles = new();

    /// <summary>A needle pointing straight up from its pivot (the template turns it to its gauge's zero), with a
    /// hub; drawn unlit, like the dials.</summary>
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
