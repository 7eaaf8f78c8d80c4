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

    // The cab's plastics and fabrics (vertex colours under the interior paint and its grain).
    static readonly Color Lining = new(0.8f, 0.79f, 0.76f), Wall = new(0.62f, 0.62f, 0.6f), Dash = new(0.33f, 0.33f, 0.34f);
    static readonly Color DashTop = new(0.24f, 0.24f, 0.25f), TrimColor = new(0.17f, 0.17f, 0.18f), Fabric = new(0.3f, 0.32f, 0.36f);
    static readonly Color Floor = new(0.22f, 0.22f, 0.23f), Visor = new(0.7f, 0.68f, 0.62f);

    /// <summary>A steering wheel facing +z around the origin: a round rim, spokes to a hub with the horn pad.
    /// Style 4 has two spokes (sport), the others three, all below the middle so the dials show over the hub.</summary>
    public static void SteeringWheel(MeshBuilder b, Color rim, float radius, int style)
    {
        b.WithColor(rim).Torus(Vector3.Zero, radius, 0.022f, Axis.Z, 20, 5);
        b.WithColor(Palette.Black);
        // Spokes: angles clockwise from the top, seen by the driver.
        float[] spokes = style == 4 ? [100f, 260f] : [115f, 180f, 245f];
        foreach (float deg in spokes)
        {
            float len = radius - 0.065f;
            b.Push().Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -deg * Mathf.Deg2Rad));
            b.Box(new(0, 0.062f + len / 2, 0.004f), new(deg == 180f ? 0.03f : 0.045f, len, 0.016f));
            b.Pop();
        }
        b.Cylinder(new(0, 0, 0.012f), 0.072f, 0.05f, Axis.Z, 12);
        b.WithColor(Palette.DarkGrey).BevelBox(new(0, -0.005f, 0.04f), new(0.12f, 0.095f, 0.02f), 0.012f);
    }

    /// <summary>The inside of the cab, seen from the driver's seat: dashboard with the instrument binnacle, centre
    /// stack and console, door panels, roof lining with the sun visors, windscreen frame and A-pillars, seats.
    /// Every wall faces inward and leaves the windows open, so from the seat the road shows through the glass
    /// and nothing of the outer shell gets in the way. The needles and the wheel are objects of their own (they
    /// turn); the dials' printed faces are a mesh of their own (they are lit). All of it is on the interior mesh,
    /// which only the cab view draws: nothing here costs the outside views a triangle.</summary>
    void Interior()
    {
        // The lining hangs well under the roof: the sun's shadow map cannot tell surfaces a few centimetres under the
        // roof from the roof itself, and would light them in saw-teeth.
        float fy = TruckLayout.FloorY, fz = Fz, back = L.CabBack, roof = L.RoofY - 0.16f;
        float len = back - fz, iw = TruckModel.Width - 0.08f, x0 = iw / 2;
        var (g0, g1) = L.WindscreenGlass;

        // Floor, roof lining, back wall round its window, the strip under and over the windscreen.
        interior.Panel(Floor, new(0, fy + 0.02f, fz + len / 2), iw, len - 0.08f, Face.Up);
        interior.Panel(Lining, new(0, roof, fz + len / 2), iw, len - 0.08f, Face.Down);
        float bw = back - 0.04f, rw0 = 2.175f, rw1 = 2.525f;
        interior.Panel(Wall, new(0, (fy + rw0) / 2, bw), iw, rw0 - fy, Face.Front);
        interior.Panel(Wall, new(0, (rw1 + roof) / 2, bw), iw, roof - rw1, Face.Front);
        Sides(interior, b => b.Panel(Wall, new((0.45f + x0) / 2, (rw0 + rw1) / 2, bw), x0 - 0.45f, rw1 - rw0, Face.Front));
        if (roof > g1) interior.Panel(Lining, new(0, (g1 + roof) / 2, fz + 0.04f), iw, roof - g1, Face.Back);
        interior.Panel(Dash, new(0, (fy + g0) / 2, fz + 0.04f), iw, g0 - fy, Face.Back);
        Sides(interior, b => DoorPanel(b, x0, fy, fz, back, roof));

        Dashboard(x0, fy, fz);
        Seats(fy, fz);

        // Windscreen frame and A-pillars, trim over the edges of the glass; the sun visors folded up under the lining.
        float gw = 1.1f;
        Sides(interior, b =>
        {
            b.WithColor(Dash).BoxBetween(new(gw - 0.05f, g0 - 0.05f, fz + 0.02f), new(gw + 0.07f, g1 + 0.05f, fz + 0.09f));
            b.WithColor(Dash).BoxBetween(new(x0 - 0.06f, SideWindowBottom - 0.03f, fz + SideWindowTo - 0.02f), new(x0, SideWindowTop + 0.03f, fz + SideWindowTo + 0.06f));
            // Grab handle on the pillar, for climbing in.
            b.WithColor(TrimColor).BoxBetween(new(gw - 0.01f, g0 + 0.1f, fz + 0.1f), new(gw + 0.03f, g0 + 0.55f, fz + 0.13f));
            SunVisor(b, 0.55f, roof, fz);
        });
        Between(interior, Palette.Black, new(-gw, g1 - 0.04f, fz + 0.02f), new(gw, g1 + 0.01f, fz + 0.05f));
        Between(interior, Palette.Black, new(-x0, L.Dashboard.Y + 0.04f, fz + 0.02f), new(x0, L.Dashboard.Y + 0.08f, fz + 0.06f));
    }

    /// <summary>Dashboard: a bevelled body from wall to wall with an anti-glare top, the binnacle in front of the
    /// driver under its brow, the centre stack (vents, radio, switches, the parking brake's yellow knob), the
    /// glove box, the steering column, the console and the gear lever.</summary>
    void Dashboard(float x0, float fy, float fz)
    {
        float dz = L.Dashboard.Z + 0.11f, top = L.Dashboard.Y + 0.05f, depth = dz - fz - 0.04f;
        interior.WithColor(Dash).BevelBox(new(0, (fy + 0.45f + top) / 2, fz + 0.04f + depth / 2), new(2 * x0, top - fy - 0.45f, depth), 0.03f);
        interior.WithColor(DashTop).BevelBox(new(0, top + 0.005f, fz + 0.2f), new(2 * x0 - 0.02f, 0.03f, 0.34f), 0.012f);

        // Binnacle: the housing round the dials and a curved brow over them that keeps the sun off the glass.
        var b0 = Binnacle;
        interior.WithColor(TrimColor).BevelBox(new(b0.X, (top - 0.06f + b0.Y + 0.1f) / 2, b0.Z - 0.075f), new(0.6f, b0.Y + 0.16f - top, 0.15f), 0.02f);
        Brow(b0);
        Gauges(b0);

        // Centre stack on the dashboard's face: two vents, the radio, a row of switches.
        float face = dz + 0.002f;
        foreach (float x in new[] { -0.11f, 0.11f }) Vent(new(x, top - 0.07f, face), new(0.16f, 0.07f));
        interior.WithColor(TrimColor).BoxBetween(new(-0.17f, top - 0.24f, dz - 0.01f), new(0.17f, top - 0.14f, dz + 0.015f));
        Display(new(0f, top - 0.19f, dz + 0.016f), new(0.12f, 0.045f));
        for (int i = 0; i < 5; i++)
            Between(interior, i == 4 ? Palette.Yellow : Palette.Black, new(-0.13f + i * 0.06f, top - 0.31f, dz), new(-0.1f + i * 0.06f, top - 0.27f, dz + (i == 4 ? 0.05f : 0.02f)));
        // Round vents at the ends, the glove box on the passenger's side.
        Sides(interior, b => b.WithColor(TrimColor).Cylinder(new(x0 - 0.14f, top - 0.09f, face), 0.055f, 0.01f, Axis.Z, 10));
        interior.WithColor(new Color(0.24f, 0.24f, 0.25f)).BoxBetween(new(0.3f, top - 0.3f, dz), new(0.95f, top - 0.1f, dz + 0.006f));
        Between(interior, Palette.DarkGrey, new(0.57f, top - 0.14f, dz + 0.006f), new(0.68f, top - 0.12f, dz + 0.02f));

        // Console down to the floor between the seats and the gear lever on it.
        interior.WithColor(Dash).BevelBox(new(0, fy + 0.26f, dz + 0.15f), new(0.4f, 0.48f, 0.4f), 0.03f);
        Between(interior, Palette.Black, new(-0.02f, fy + 0.5f, dz + 0.2f), new(0.02f, fy + 0.82f, dz + 0.24f));
        interior.WithColor(Palette.DarkGrey).Sphere(new(0, fy + 0.85f, dz + 0.22f), 0.04f, 8, 4);

        // Steering column with its shroud and the indicator stalk; the wheel itself hangs on the steering point so it can turn.
        interior.Push().Translate(L.SteeringWheel).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, SteeringTilt));
        interior.WithColor(Palette.Black).Cylinder(new(0, 0, -0.25f), 0.045f, 0.45f, Axis.Z, 6);
        interior.WithColor(Palette.Black).BevelBox(new(0, -0.01f, -0.17f), new(0.12f, 0.12f, 0.18f), 0.03f);
        Between(interior, Palette.Black, new(-0.2f, 0.01f, -0.13f), new(-0.06f, 0.025f, -0.115f));
        Between(interior, Palette.Black, new(0.06f, 0.01f, -0.13f), new(0.17f, 0.025f, -0.115f));
        interior.Pop();
    }

    /// <summary>A flat arch over the dials, standing out from the binnacle towards the driver.</summary>
    void Brow(Vector3 b0)
    {
        const int steps = 8;
        float r = 0.72f, half = MathF.Asin(0.31f / r), cy = b0.Y + 0.13f - r;
        var pts = new List<Vector2>();
        for (int i = 0; i <= steps; i++) pts.Add(ArcPoint(-half + 2 * half * i / steps, r));
        for (int i = steps; i >= 0; i--) pts.Add(ArcPoint(-half + 2 * half * i / steps, r - 0.025f));
        interior.WithColor(TrimColor).Extrude(pts, 0.13f, Axis.Z, new(b0.X, cy, b0.Z - 0.045f));

        static Vector2 ArcPoint(float a, float radius) => new(MathF.Sin(a) * radius, MathF.Cos(a) * radius);
    }

    /// <summary>An air vent on the dashboard's face: a dark frame with three slats.</summary>
    void Vent(Vector3 c, Vector2 size)
    {
        interior.WithColor(TrimColor).BoxBetween(c - new Vector3(size.X / 2, size.Y / 2, 0.01f), c + new Vector3(size.X / 2, size.Y / 2, 0.012f));
        for (int i = 0; i < 3; i++)
            Between(interior, Palette.DarkGrey, new(c.X - size.X / 2 + 0.01f, c.Y - size.Y / 2 + 0.012f + i * 0.02f, c.Z + 0.012f),
                new(c.X + size.X / 2 - 0.01f, c.Y - size.Y / 2 + 0.018f + i * 0.02f, c.Z + 0.018f));
    }

    /// <summary>Inside of the right door and the wall round it (the left one mirrors it): the trim panel under the
    /// window, the walls over, ahead of and behind it, the window's sill, the armrest with its pull handle, the
    /// door lever and a speaker.</summary>
    static void DoorPanel(MeshBuilder b, float x0, float fy, float fz, float back, float roof)
    {
        float len = back - fz, w0 = fz + SideWindowFrom, w1 = fz + SideWindowTo;
        b.Panel(Wall, new(x0, (fy + SideWindowBottom) / 2, fz + len / 2), len, SideWindowBottom - fy, Face.Left);
        b.Panel(Lining, new(x0, (SideWindowTop + roof) / 2, fz + len / 2), len, roof - SideWindowTop, Face.Left);
        b.Panel(Wall, new(x0, (SideWindowBottom + SideWindowTop) / 2, (fz + w0) / 2), w0 - fz, SideWindowTop - SideWindowBottom, Face.Left);
        if (back - w1 > 0.02f)
            b.Panel(Wall, new(x0, (SideWindowBottom + SideWindowTop) / 2, (w1 + back) / 2), back - w1, SideWindowTop - SideWindowBottom, Face.Left);
        // Sill under the glass, the door's lower trim and the armrest with the pocket under it.
        b.WithColor(TrimColor).BoxBetween(new(x0 - 0.05f, SideWindowBottom - 0.04f, w0 - 0.1f), new(x0, SideWindowBottom, w1 + 0.05f));
        b.WithColor(Dash).BoxBetween(new(x0 - 0.03f, fy + 0.05f, w0 - 0.1f), new(x0, fy + 0.42f, w1 + 0.05f));
        b.WithColor(Dash).BevelBox(new(x0 - 0.05f, fy + 0.6f, (w0 + w1) / 2 + 0.05f), new(0.1f, 0.07f, w1 - w0 - 0.2f), 0.02f);
        b.WithColor(TrimColor).BoxBetween(new(x0 - 0.09f, fy + 0.67f, w0 + 0.45f), new(x0 - 0.06f, fy + 0.7f, w0 + 0.75f));
        b.WithColor(TrimColor).BoxBetween(new(x0 - 0.09f, fy + 0.63f, w0 + 0.45f), new(x0 - 0.05f, fy + 0.7f, w0 + 0.48f));
        b.WithColor(TrimColor).BoxBetween(new(x0 - 0.09f, fy + 0.63f, w0 + 0.72f), new(x0 - 0.05f, fy + 0.7f, w0 + 0.75f));
        b.WithColor(Palette.Chrome).BoxBetween(new(x0 - 0.035f, fy + 0.78f, w0 + 0.08f), new(x0 - 0.012f, fy + 0.82f, w0 + 0.22f));
        b.WithColor(TrimColor).Cylinder(new(x0 - 0.035f, fy + 0.25f, w0 + 0.35f), 0.08f, 0.012f, Axis.X, 10);
    }

    /// <summary>The sun visor over the right seat (the left one mirrors it), folded up against the lining on
    /// its hinge rod.</summary>
    static void SunVisor(MeshBuilder b, float x, float roof, float fz)
    {
        b.Push().Translate(new(x, roof - 0.035f, fz + 0.09f)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f));
        b.WithColor(Visor).BevelBox(new(0, 0, 0.1f), new(0.52f, 0.022f, 0.2f), 0.008f);
        b.WithColor(TrimColor).Box(new(0, 0.018f, 0), new(0.5f, 0.014f, 0.014f));
        b.WithColor(TrimColor).Box(new(0.22f, 0.018f, 0.19f), new(0.03f, 0.014f, 0.03f));
        b.Pop();
    }

    /// <summary>Two seats: cushion, reclined backrest with side bolsters, headrest, the pedestal, and a seat belt
    /// across the backrest from the door pillar.</summary>
    void Seats(float fy, float fz)
    {
        Sides(interior, b =>
        {
            const float x = 0.55f;
            b.WithColor(Dash).Box(new(x, fy + 0.18f, fz + 1.18f), new(0.3f, 0.33f, 0.3f));
            b.WithColor(Fabric).BevelBox(new(x, fy + 0.42f, fz + 1.18f), new(0.54f, 0.14f, 0.5f), 0.04f);
            b.Push().Translate(new(x, fy + 0.49f, fz + 1.42f)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f));
            b.BevelBox(new(0, 0.38f, 0), new(0.48f, 0.76f, 0.12f), 0.035f);
            foreach (float side in new[] { -0.24f, 0.24f }) b.BevelBox(new(side, 0.36f, -0.02f), new(0.07f, 0.68f, 0.16f), 0.025f);
            b.BevelBox(new(0, 0.9f, 0.01f), new(0.3f, 0.2f, 0.1f), 0.04f);
            b.WithColor(TrimColor).Box(new(0, 0.79f, 0.01f), new(0.03f, 0.06f, 0.03f));
            b.Push().Translate(new(0.02f, 0.4f, -0.065f)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.56f));
            b.WithColor(Palette.Black).Box(Vector3.Zero, new(0.05f, 0.8f, 0.006f));
            b.Pop();
            b.Pop();
        });
    }

    /// <summary>Middle of the instrument binnacle's face, in front of the driver behind the wheel. It stands a
    /// little proud of the dashboard's face, so the lower half of the dials is not hidden in it.</summary>
    public Vector3 Binnacle => new(-0.55f, L.Dashboard.Y + 0.1f, L.Dashboard.Z + 0.11f + BinnacleProud);

    const float BinnacleProud = 0.03f;
}
