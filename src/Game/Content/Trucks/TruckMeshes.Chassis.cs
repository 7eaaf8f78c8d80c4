/*
 * Builds the running gear under the cab and body: rails, axles, springs, tanks and the rear bar
 * with its lamps. Chassis appends it to the shared detail builder, calling FuelTank and passing
 * the frame's end to RearEnd, while RearFenders is called by the bodies that leave the wheels
 * open. Positions follow the layout L, so a longer wheelbase moves and resizes the parts between
 * the axles.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public sealed partial class TruckMeshes
{
    /// <summary>
    /// Distance from the truck's middle to a rail's centre; the bumper brackets and mudguards use
    /// it too, so changing it moves them as well.
    /// </summary>
    const float RailX = 0.45f;

    /// <summary>Frame rails, cross members, axles, fuel tank, battery box, rear light bar and underrun guard.</summary>
    void Chassis()
    {
        float bottom = TruckLayout.FrameBottom, top = TruckLayout.FrameTop, start = L.CabFront, end = L.FrameEnd; // the rails reach the bumper brackets
        Sides(detail, b => Between(b, Palette.Chassis, new(RailX - 0.05f, bottom, start), new(RailX + 0.05f, top, end)));
        // The third member lies midway between cab and first rear axle, so the layout must have at
        // least one rear axle.
        foreach (float z in new[] { start + 0.1f, L.CabBack + 0.2f, (L.CabBack + L.RearAxleZ[0]) / 2, end - 0.08f })
            Between(detail, Palette.Chassis, new(-RailX, bottom + 0.05f, z - 0.05f), new(RailX, top - 0.06f, z + 0.05f));
        float r = TruckModel.WheelRadius;
        for (int k = 0; k < L.AxleCount; k++)
        {
            // The axle stops 12 cm short of half the track on each side: a track of 2 m gives a
            // bar 1.76 m long.
            float z = L.AxleZ(k), half = L.Track(k) / 2 - 0.12f;
            detail.WithColor(Palette.Chassis).Cylinder(new(0, r, z), 0.08f, half * 2, Axis.X, 6);
            // Axle 0 gets no housing at its middle.
            if (k > 0) detail.Box(new(0, r, z + 0.05f), new(0.42f, 0.4f, 0.36f));
            // Leaf springs between axle and rail.
            Sides(detail, b => Between(b, Palette.DarkGrey, new(RailX - 0.04f, r + 0.08f, z - 0.6f), new(RailX + 0.06f, bottom, z + 0.6f)));
        }
        FuelTank();
        // Battery and air tanks on the right, under the frame behind the cab.
        float z0 = L.FrontAxleZ + 0.75f, room = L.RearAxleZ[0] - 0.65f - z0;
        // The box and the cylinder shrink when room is short. Room is the wheelbase less 1.4 m, so
        // the axles must be further apart than that.
        Between(detail, Palette.Black, new(HW - 0.6f, 0.55f, z0 + 0.1f), new(HW - 0.15f, 0.98f, z0 + 0.1f + MathF.Min(0.6f, room)));
        detail.WithColor(Palette.Grey).Cylinder(new(0.25f, 0.62f, z0 + room * 0.5f), 0.12f, MathF.Min(0.9f, room), Axis.Z, 8);
        RearEnd(end);
    }

    /// <summary>
    /// Lies on the left, opposite the battery box, and repeats Chassis's z0 and room; change both
    /// together.
    /// </summary>
    void FuelTank()
    {
        float z0 = L.FrontAxleZ + 0.75f, room = L.RearAxleZ[0] - 0.65f - z0;
        // With axles 3.6 m apart, room is 2.2 and the tank gets its longest, 1.5 m.
        float len = Math.Clamp(room, 0.5f, 1.5f), cz = z0 + len / 2, x = -(HW - 0.38f);
        detail.WithColor(Palette.Aluminium).Lathe(new(x, 0.72f, cz), Axis.Z,
            [new(0, -len / 2), new(0.28f, -len / 2), new(0.31f, -len / 2 + 0.05f), new(0.31f, len / 2 - 0.05f), new(0.28f, len / 2), new(0, len / 2)], 8, smooth: true);
        // The straps scale with the tank's length and share its eight sides, so they follow its
        // facets 8 mm out.
        foreach (float s in new[] { -0.3f, 0.3f })
            detail.WithColor(Palette.Black).Cylinder(new(x, 0.72f, cz + s * len), 0.318f, 0.05f, Axis.Z, 8, caps: false);
        Between(detail, Palette.Chrome, new(x - 0.08f, 1.02f, cz - 0.05f), new(x + 0.08f, 1.07f, cz + 0.05f));
        Between(detail, Palette.DarkGrey, new(x + 0.3f, 0.9f, cz - 0.35f), new(-RailX - 0.05f, 0.98f, cz + 0.35f));
    }

    /// <summary>
    /// Takes the z where the rails stop and builds backwards from it.
    /// </summary>
    void RearEnd(float end)
    {
        Between(detail, Palette.Chassis, new(-1.15f, 0.8f, end), new(1.15f, 0.98f, end + 0.08f));
        Sides(detail, b =>
        {
            b.Panel(Palette.TailRed, new(0.92f, 0.9f, end + 0.084f), 0.3f, 0.12f, Face.Back);
            b.Panel(Palette.Amber, new(0.66f, 0.9f, end + 0.084f), 0.14f, 0.12f, Face.Back);
            b.Panel(Palette.Headlight, new(0.5f, 0.9f, end + 0.084f), 0.1f, 0.1f, Face.Back);
            Between(b, Palette.Chassis, new(0.7f, 0.5f, end - 0.05f), new(0.76f, 0.8f, end + 0.02f));
        });
        // Underrun guard, striped red and white like the ones on the road.
        Between(detail, Palette.BoxWhite, new(-1.1f, 0.45f, end + 0.02f), new(1.1f, 0.57f, end + 0.1f));
        // The guard divides into eight parts of 0.275 m; red covers the first, third, fifth and
        // seventh, and the white bar shows between. The first is centred at x = -0.9625.
        for (int i = 0; i < 4; i++)
            detail.Panel(Palette.TailRed, new(-1.1f + (i * 2 + 0.5f) * 2.2f / 8, 0.51f, end + 0.101f), 2.2f / 8, 0.12f, Face.Back);
    }

    /// <summary>Black fenders curved over each rear axle's twin tyres (trucks whose body does not cover the wheels).</summary>
    void RearFenders()
    {
        // The wheels stand on y = 0, so their radius is also the height the arches are centred on.
        float r = TruckModel.WheelRadius;
        foreach (float z in L.RearAxleZ)
            Sides(detail, b => Arch(b.WithColor(Palette.Black), new(0.9f, r, z), r + 0.08f, r + 0.12f, r * 0.35f, 0.7f, 4));
    }
}
