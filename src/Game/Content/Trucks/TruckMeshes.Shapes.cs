using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public sealed partial class TruckMeshes
{
    /// <summary>Body-coloured arches round the front wheels' openings and a chrome housing round each headlight pair,
    /// so the cab's face and sides read as pressed panels rather than boxes.</summary>
    void Trim()
    {
        float r = TruckModel.WheelRadius, fa = L.FrontAxleZ;
        bool over = L.Model.Cab == CabStyle.CabOver;
        // The arch stands just proud of the side it closes (the cab on a cab-over, the front wing on a bonneted truck) and closes the opening over the dark wheel well.
        float low = over ? 0.88f : 1.0f;
        Sides(paint, b => Arch(b.WithColor(Color.White), new(HW - 0.01f, r, fa), r + 0.1f, r + 0.2f, low - r));

        var head = L.Headlights;
        float s = L.HeadlightSpread, w = over ? 0.42f : 0.32f, h = 0.2f;
        Sides(detail, b =>
        {
            var c = new Vector3(s, head.Y, head.Z - 0.012f);
            Between(b, Palette.Chrome, c - new Vector3(w / 2 + 0.025f, h / 2 + 0.025f, 0.012f), c + new Vector3(w / 2 + 0.025f, h / 2 + 0.025f, 0.012f));
            // Two lenses in the dark reflector, a shade off white until the lamps light them.
            foreach (float dx in new[] { -w / 4, w / 4 })
                b.Panel(Palette.Headlight, new(s + dx, head.Y, head.Z - 0.03f), w / 2 - 0.04f, h - 0.05f, Face.Front);
        });
    }

    /// <summary>An arch of <paramref name="inner"/> to <paramref name="outer"/> radius over a wheel at <paramref name="c"/>,
    /// from the height <paramref name="from"/> above its centre on one side over the top to the other, <paramref name="depth"/>
    /// wide across the truck: flat as a panel's edge, or as wide as the tyres for a fender.</summary>
    static void Arch(MeshBuilder b, Vector3 c, float inner, float outer, float from, float depth = 0.06f, int steps = 7)
    {
        float a0 = MathF.Asin(Math.Clamp(from / outer, -1f, 1f));
        var pts = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float a = a0 + (MathF.PI - 2 * a0) * i / steps;
            pts.Add(new(MathF.Cos(a) * outer, MathF.Sin(a) * outer));
        }
        for (int i = steps; i >= 0; i--)
        {
            float a = a0 + (MathF.PI - 2 * a0) * i / steps;
            pts.Add(new(MathF.Cos(a) * inner, MathF.Sin(a) * inner));
        }
        b.Extrude(pts, depth, Axis.X, c);
    }
}
