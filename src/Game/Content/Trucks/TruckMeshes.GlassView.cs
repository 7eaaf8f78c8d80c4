using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public sealed partial class TruckMeshes
{
    // From outside the cab's interior is not drawn (its layer is left out of the outside views), and the glass is
    // an opaque dark mirror. What lies behind each pane is laid on it instead, straight through along the pane's
    // normal, a tint of the glass towards the colour there: the dashboard and the wheel's rim low in the
    // windscreen, the seats and their headrests, the far window's light through the side and rear panes.
    static Color Through(Color inside, float k = 0.35f) =>
        new(Palette.Glass.R + (inside.R - Palette.Glass.R) * k, Palette.Glass.G + (inside.G - Palette.Glass.G) * k, Palette.Glass.B + (inside.B - Palette.Glass.B) * k);

    static readonly Color DashSeen = Through(DashTop), SeatSeen = Through(Fabric), WheelSeen = Through(Palette.Black, 0.5f);
    static readonly Color BeyondSeen = Through(new Color(0.62f, 0.7f, 0.8f), 0.3f), LiningSeen = Through(Lining, 0.25f);

    /// <summary>The glass tints above shine like the glass they lie on.</summary>
    public static float? GlassViewGlossOf(Color c) =>
        c == DashSeen || c == SeatSeen || c == WheelSeen || c == BeyondSeen || c == LiningSeen ? 0.9f : null;

    void GlassView()
    {
        var (g0, g1) = L.WindscreenGlass;
        float fy = TruckLayout.FloorY, top = L.Dashboard.Y + 0.05f, wheelY = L.SteeringWheel.Y;
        float seatTop = fy + 0.49f + 0.76f * MathF.Cos(0.2f), headBottom = seatTop + 0.05f, headTop = headBottom + 0.2f;

        // Windscreen (facing forward, a hair in front of its glass): lining along the top, dashboard along the
        // bottom with the binnacle's brow, the upper half of the wheel's rim, the seat backs and headrests.
        float z = Fz - 0.006f, zz = Fz - 0.007f;
        Span(detail, LiningSeen, -1.1f, 1.1f, g1 - 0.07f, g1, z, Face.Front);
        Span(detail, DashSeen, -1.1f, 1.1f, g0, top + 0.02f, z, Face.Front);
        Span(detail, DashSeen, Binnacle.X - 0.3f, Binnacle.X + 0.3f, top, Binnacle.Y + 0.12f, z, Face.Front);
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            Span(detail, SeatSeen, x - 0.27f, x + 0.27f, top + 0.02f, seatTop, z, Face.Front);
            Span(detail, SeatSeen, x - 0.15f, x + 0.15f, headBottom, Math.Min(headTop, g1 - 0.07f), z, Face.Front);
        }
        const int arcs = 6;
        float rx = 0.21f, ry = 0.21f * MathF.Cos(SteeringTilt);
        for (int i = 0; i < arcs; i++)
        {
            // The rim's upper half, left to right, as a band of six pieces in front of the seat.
            float a0 = MathF.PI * i / arcs, a1 = MathF.PI * (i + 1) / arcs;
            Vector3 P(float a, float r) => new(L.SteeringWheel.X - MathF.Cos(a) * rx * r, wheelY + MathF.Sin(a) * ry * r, zz);
            detail.Color = WheelSeen;
            detail.Quad(P(a0, 1.12f), P(a1, 1.12f), P(a1, 0.88f), P(a0, 0.88f));
        }

        // Side windows (facing out): the far window's light with the dashboard, the binnacle and the wheel before it.
        float w0 = Fz + SideWindowFrom, w1 = Fz + SideWindowTo, dz = L.Dashboard.Z + 0.11f;
        Sides(detail, b =>
        {
            float x = HW + 0.006f;
            b.Panel(BeyondSeen, new(x, (SideWindowBottom + SideWindowTop) / 2, (w0 + w1) / 2), w1 - w0, SideWindowTop - SideWindowBottom, Face.Right);
            x += 0.001f;
            b.Panel(DashSeen, new(x, (SideWindowBottom + top) / 2, (w0 + dz) / 2), dz - w0, top - SideWindowBottom, Face.Right);
            b.Panel(DashSeen, new(x, (top + Binnacle.Y + 0.12f) / 2, Binnacle.Z - 0.06f), 0.16f, Binnacle.Y + 0.12f - top, Face.Right);
            // The wheel edge on: a slanted bar through its centre, its top leaning forward with the column.
            var c = L.SteeringWheel;
            var along = new Vector3(0, MathF.Cos(SteeringTilt), MathF.Sin(SteeringTilt)) * 0.21f;
            var across = new Vector3(0, -MathF.Sin(SteeringTilt), MathF.Cos(SteeringTilt)) * 0.03f;
            var mid = new Vector3(x + 0.001f, c.Y, c.Z);
            b.Color = WheelSeen;
            b.Quad(mid - along - across, mid + along - across, mid + along + across, mid - along + across);
        });

        // Rear window (facing back): the windscreen's light between the backs of the seats and the headrests.
        float rz = L.CabBack + 0.006f;
        Span(detail, BeyondSeen, -0.45f, 0.45f, 2.175f, 2.525f, rz, Face.Back);
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            Span(detail, SeatSeen, x - 0.25f, x + 0.25f, 2.175f, Math.Min(seatTop, 2.525f), rz + 0.001f, Face.Back, clipX: 0.45f);
            Span(detail, SeatSeen, x - 0.15f, x + 0.15f, headBottom, Math.Min(headTop, 2.525f), rz + 0.001f, Face.Back, clipX: 0.45f);
        }
    }

    /// <summary>A flat rectangle from x0 to x1 and y0 to y1 on the plane z, facing forward or back; cut to
    /// |x| ≤ clipX (nothing when none of it is left).</summary>
    static void Span(MeshBuilder b, Color c, float x0, float x1, float y0, float y1, float z, Face face, float clipX = float.MaxValue)
    {
        x0 = Math.Max(x0, -clipX);
        x1 = Math.Min(x1, clipX);
        if (x1 - x0 < 0.005f || y1 - y0 < 0.005f) return;
        b.Panel(c, new((x0 + x1) / 2, (y0 + y1) / 2, z), x1 - x0, y1 - y0, face);
    }
}
