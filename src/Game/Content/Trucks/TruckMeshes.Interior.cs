using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public sealed partial class TruckMeshes
{
    /// <summary>The wheel leans back towards the driver by this many radians about x.</summary>
    public const float SteeringTilt = -0.5f;

    // The side windows, on the model's axes relative to the windscreen face: the driver sits beside their back
    // half, so the mirror out front shows through them.
    public const float SideWindowFrom = 0.2f, SideWindowTo = 1.25f, SideWindowBottom = 1.95f, SideWindowTop = 2.65f;

    /// <summary>A steering wheel facing +z around the origin: a round rim, three spokes and a hub.</summary>
    public static void SteeringWheel(MeshBuilder b, Color rim, float radius, int style)
    {
        b.WithColor(rim).Torus(Vector3.Zero, radius, 0.02f, Axis.Z, 16, 4);
        b.WithColor(Palette.Black);
        b.Box(new(0, -0.012f, 0), new(radius * 1.9f, 0.035f, 0.025f));
        if (style != 4) b.Box(new(0, -radius * 0.5f, 0), new(0.04f, radius, 0.025f));
        b.Cylinder(new(0, 0, 0.01f), 0.07f, 0.05f, Axis.Z, 8);
    }

    /// <summary>The inside of the cab, seen from the driver's seat: dashboard with the instrument binnacle, inner
    /// walls, roof lining, windscreen frame and A-pillars, seats. Every wall faces inward and leaves the windows
    /// open, so from the seat the road shows through the glass and nothing of the outer shell gets in the way.
    /// The needles and the wheel are objects of their own (they turn).</summary>
    void Interior()
    {
        // The lining hangs well under the roof: the sun's shadow map cannot tell surfaces a few centimetres under the
        // roof from the roof itself, and would light them in saw-teeth.
        float fy = TruckLayout.FloorY, fz = Fz, back = L.CabBack, roof = L.RoofY - 0.16f;
        float len = back - fz, iw = TruckModel.Width - 0.08f, x0 = iw / 2;
        var (g0, g1) = WindscreenGlass;
        var lining = new Color(0.82f, 0.82f, 0.8f);
        var wall = new Color(0.7f, 0.7f, 0.68f);
        var dash = new Color(0.3f, 0.3f, 0.31f);

        // Floor, roof lining, back wall round its window, the strip under and over the windscreen.
        interior.Panel(new Color(0.35f, 0.35f, 0.36f), new(0, fy + 0.02f, fz + len / 2), iw, len - 0.08f, Face.Up);
        interior.Panel(lining, new(0, roof, fz + len / 2), iw, len - 0.08f, Face.Down);
        float bw = back - 0.04f, rw0 = 2.175f, rw1 = 2.525f;
        interior.Panel(wall, new(0, (fy + rw0) / 2, bw), iw, rw0 - fy, Face.Front);
        interior.Panel(wall, new(0, (rw1 + roof) / 2, bw), iw, roof - rw1, Face.Front);
        Sides(interior, b => b.Panel(wall, new((0.45f + x0) / 2, (rw0 + rw1) / 2, bw), x0 - 0.45f, rw1 - rw0, Face.Front));
        interior.Panel(lining, new(0, (g1 + roof) / 2, fz + 0.04f), iw, roof - g1, Face.Back);
        interior.Panel(dash, new(0, (fy + g0) / 2, fz + 0.04f), iw, g0 - fy, Face.Back);
        // Side walls: under the window, over it, ahead of it and behind it.
        float w0 = fz + SideWindowFrom, w1 = fz + SideWindowTo;
        Sides(interior, b =>
        {
            b.Panel(wall, new(x0, (fy + SideWindowBottom) / 2, fz + len / 2), len, SideWindowBottom - fy, Face.Left);
            b.Panel(lining, new(x0, (SideWindowTop + roof) / 2, fz + len / 2), len, roof - SideWindowTop, Face.Left);
            b.Panel(wall, new(x0, (SideWindowBottom + SideWindowTop) / 2, (fz + w0) / 2), w0 - fz, SideWindowTop - SideWindowBottom, Face.Left);
            if (back - w1 > 0.02f)
                b.Panel(wall, new(x0, (SideWindowBottom + SideWindowTop) / 2, (w1 + back) / 2), back - w1, SideWindowTop - SideWindowBottom, Face.Left);
            // Door pocket and armrest under the window.
            b.WithColor(dash).BoxBetween(new(x0 - 0.08f, fy + 0.55f, w0 + 0.15f), new(x0, fy + 0.62f, w1 - 0.1f));
        });

        // Dashboard: a dark top from wall to wall, its driver-side face at the dashboard point's face, a raised
        // binnacle in front of the driver for the gauges, a centre console and the gear lever.
        float dz = L.Dashboard.Z + 0.11f, top = L.Dashboard.Y + 0.05f;
        interior.WithColor(dash).BoxBetween(new(-x0, fy + 0.45f, fz + 0.04f), new(x0, top, dz));
        interior.WithColor(new Color(0.24f, 0.24f, 0.25f)).BoxBetween(new(-x0, top - 0.02f, fz + 0.04f), new(x0, top + 0.02f, fz + 0.3f));
        var b0 = Binnacle;
        interior.WithColor(dash).BoxBetween(new(b0.X - 0.29f, top - 0.05f, dz - 0.16f), new(b0.X + 0.29f, b0.Y + 0.09f, dz - 0.01f));
        interior.WithColor(new Color(0.2f, 0.2f, 0.21f)).BoxBetween(new(b0.X - 0.3f, b0.Y + 0.09f, dz - 0.1f), new(b0.X + 0.3f, b0.Y + 0.11f, dz + 0.04f));
        interior.WithColor(dash).BoxBetween(new(-0.2f, fy + 0.02f, dz - 0.05f), new(0.2f, fy + 0.5f, dz + 0.35f));
        Between(detail, Palette.Black, new(-0.02f, fy + 0.5f, dz + 0.2f), new(0.02f, fy + 0.82f, dz + 0.24f));
        Between(detail, Palette.DarkGrey, new(-0.035f, fy + 0.8f, dz + 0.185f), new(0.035f, fy + 0.87f, dz + 0.255f));
        Gauges(b0);

        // Seats: cushion, backrest, headrest.
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            interior.WithColor(wall).Box(new(x, fy + 0.42f, fz + 1.18f), new(0.54f, 0.14f, 0.5f));
            interior.Box(new(x, fy + 0.85f, fz + 1.44f), new(0.54f, 0.75f, 0.12f));
            interior.Box(new(x, fy + 1.32f, fz + 1.46f), new(0.3f, 0.2f, 0.1f));
            interior.WithColor(dash).Box(new(x, fy + 0.18f, fz + 1.18f), new(0.3f, 0.33f, 0.3f));
        }

        // Windscreen frame and A-pillars, trim over the edges of the glass.
        float gw = 1.1f;
        Sides(interior, b =>
        {
            b.WithColor(dash).BoxBetween(new(gw - 0.05f, g0 - 0.05f, fz + 0.02f), new(gw + 0.07f, g1 + 0.05f, fz + 0.09f));
            b.WithColor(dash).BoxBetween(new(x0 - 0.06f, SideWindowBottom - 0.03f, w1 - 0.02f), new(x0, SideWindowTop + 0.03f, w1 + 0.06f));
        });
        Between(detail, Palette.Black, new(-gw, g1 - 0.04f, fz + 0.02f), new(gw, g1 + 0.01f, fz + 0.05f));
        Between(detail, Palette.Black, new(-x0, top - 0.01f, fz + 0.02f), new(x0, top + 0.03f, fz + 0.06f));

        // Steering column (driver on the left); the wheel itself hangs on the steering point so it can turn.
        detail.Push().Translate(L.SteeringWheel).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, SteeringTilt));
        detail.WithColor(Palette.Black).Cylinder(new(0, 0, -0.25f), 0.045f, 0.45f, Axis.Z, 6);
        detail.Pop();
    }

    /// <summary>Bottom and top of the windscreen glass.</summary>
    (float Bottom, float Top) WindscreenGlass => L.Model.Cab == CabStyle.CabOver ? (1.85f, 2.75f) : (1.92f, 2.72f);

    /// <summary>Middle of the instrument binnacle's face, in front of the driver behind the wheel.</summary>
    public Vector3 Binnacle => new(-0.55f, L.Dashboard.Y + 0.1f, L.Dashboard.Z + 0.11f - 0.01f);
}
