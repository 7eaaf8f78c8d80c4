/*
 * Builds the load-carrying part of a truck as geometry appended to two shared mesh builders:
 * detail, whose parts bring their own colours, and paint, whose parts are white because the shared
 * paint material colours them. Positions come from the layout L, in metres, with y up and z
 * growing towards the rear, so bodies stretch between BodyStart and BodyEnd. Side parts are
 * written once at positive x and passed to Sides. Flat markings stand a few millimetres off the
 * surface beneath, since coinciding faces would flicker. A pushed transform must be popped before
 * further parts are added in truck coordinates.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public sealed partial class TruckMeshes
{
    /// <summary>
    /// Floor height of the box van; the tipper, stake and service bodies set their own y0.
    /// </summary>
    const float BedY = 1.25f;

    /// <summary>
    /// Starts 2 cm below the frame's top so it sinks into the rails and leaves no gap; height is
    /// how far it rises above them towards the body's floor.
    /// </summary>
    void Subframe(float height = 0.2f) =>
        Between(detail, Palette.Chassis, new(-0.5f, TruckLayout.FrameTop - 0.02f, L.BodyStart), new(0.5f, TruckLayout.FrameTop + height, L.BodyEnd));

    /// <summary>Closed box van: white aluminium box with rails and posts, a body-coloured band, rear doors.</summary>
    void BoxBody()
    {
        // The default 0.2 applies here; other bodies pass their own height to suit their floor.
        Subframe();
        float s = L.BodyStart, e = L.BodyEnd, top = 3.7f, len = e - s;
        detail.WithColor(Palette.BoxWhite).BevelBox(new(0, (BedY + top) / 2, (s + e) / 2), new(TruckModel.Width, top - BedY, len), 0.04f);
        // The lower and upper rails stand 1 cm outside HW and 1 cm behind the doors, and the
        // marker lamps and posts below are spaced against that offset.
        Between(detail, Palette.DarkGrey, new(-HW - 0.01f, BedY - 0.02f, s), new(HW + 0.01f, BedY + 0.12f, e + 0.01f));
        Between(detail, Palette.Aluminium, new(-HW - 0.01f, top - 0.06f, s), new(HW + 0.01f, top + 0.005f, e + 0.01f));
        Sides(detail, b =>
        {
            Between(b, Palette.Aluminium, new(HW - 0.05f, BedY, e - 0.05f), new(HW + 0.012f, top, e + 0.012f));
            Between(b, Palette.Aluminium, new(HW - 0.05f, BedY, s - 0.012f), new(HW + 0.012f, top, s + 0.05f));
            // Dividing by 4 puts three lamps at the quarter points: a 6 m box has them 1.5, 3 and
            // 4.5 m from its front. They sit 2 mm outside the lower rail.
            for (int i = 0; i < 3; i++) b.Panel(Palette.Amber, new(HW + 0.012f, BedY + 0.05f, s + len * (i + 1) / 4), 0.08f, 0.05f, Face.Right);
            // Posts of the box's frame, so the side reads as panels rather than one flat sheet.
            int posts = (int)(len / 1.2f);
            // The count is cut to a whole number and both ends are skipped, as corner posts stand
            // there. A 6.5 m box gives 5 bays, so four posts 1.3 m apart; under 2.4 m there are
            // none. At 6 mm out, their ends tuck behind the rails.
            for (int i = 1; i < posts; i++) b.Panel(Palette.Grey, new(HW + 0.006f, (BedY + top) / 2, s + len * i / posts), 0.05f, top - BedY - 0.1f, Face.Right);
        });
        // One millimetre further out than the posts, so the coloured band runs unbroken across
        // them; it stops 0.35 m short of both ends.
        Sides(paint, b => b.Panel(Color.White, new(HW + 0.007f, 2.3f, (s + e) / 2), len - 0.7f, 0.3f, Face.Right));
        // Rear doors: centre seam, two lock bars each, hinges.
        Between(detail, Palette.DarkGrey, new(-0.015f, BedY + 0.12f, e), new(0.015f, top - 0.06f, e + 0.015f));
        foreach (float x in new[] { -0.75f, -0.3f, 0.3f, 0.75f })
            Between(detail, Palette.Chrome, new(x - 0.02f, BedY + 0.2f, e + 0.005f), new(x + 0.02f, top - 0.15f, e + 0.03f));
        Sides(detail, b => b.Panel(Palette.TailRed, new(1.0f, BedY + 0.05f, e + 0.012f), 0.3f, 0.08f, Face.Back));
    }

    /// <summary>Tipper: a body-coloured open bucket with ribs, a cab guard reaching over the roof, and its ram.</summary>
    void TipperBody()
    {
        Subframe(0.28f);
        // w leaves 3 cm free per side for the ribs and rim added outside the walls. t is the wall
        // thickness, which also insets the gravel so it stays within the bucket.
        float s = L.BodyStart, e = L.BodyEnd, y0 = 1.32f, top = 2.55f, w = TruckModel.Width - 0.06f, t = 0.07f;
        // The colour stays set on the builder, and the bucket's boxes below rely on it.
        paint.WithColor(Color.White);
        paint.BoxBetween(new(-w / 2, y0, s), new(w / 2, y0 + 0.1f, e));
        Sides(paint, b => b.BoxBetween(new(w / 2 - t, y0, s), new(w / 2, top, e)));
        paint.BoxBetween(new(-w / 2, y0, s), new(w / 2, top + 0.25f, s + t));
        paint.BoxBetween(new(-w / 2, y0, e - t), new(w / 2, top, e));
        // The guard spans heights 2.75 to 2.81 while the headboard ends at 2.80, so the two
        // overlap and join without a gap. It reaches 0.75 m forward of the bucket.
        paint.BoxBetween(new(-w / 2, top + 0.2f, s - 0.75f), new(w / 2, top + 0.26f, s + t));
        Sides(paint, b =>
        {
            for (int i = 1; i < 4; i++)
            {
                float z = s + (e - s) * i / 4;
                // Ribs stand out 5 cm and the rim below 6 cm, so their outer faces do not coincide
                // where they cross.
                b.BoxBetween(new(w / 2, y0 + 0.1f, z - 0.05f), new(w / 2 + 0.05f, top, z + 0.05f));
            }
            b.BoxBetween(new(w / 2, top - 0.1f, s), new(w / 2 + 0.06f, top, e));
        });
        // The load inside: a low mound of gravel.
        detail.WithColor(Palette.Grey).BoxBetween(new(-w / 2 + t, y0 + 0.1f, s + t), new(w / 2 - t, y0 + 0.55f, e - t));
        // The ram stands 15 cm ahead of the headboard, which leaves 5 cm clear of its 10 cm
        // radius, and ends at 2.25, under the guard.
        detail.WithColor(Palette.Chrome).Cylinder(new(0, 1.7f, s - 0.15f), 0.1f, 1.1f, Axis.Y, 8);
        Sides(detail, b => Between(b, Palette.Black, new(0.4f, TruckLayout.FrameTop, e - 0.2f), new(0.55f, y0, e)));
        Sides(detail, b => b.Panel(Palette.TailRed, new(1.0f, y0 + 0.1f, e + 0.003f), 0.25f, 0.1f, Face.Back));
    }

    /// <summary>Tanker: a polished elliptic barrel on saddles, manholes and walkway on top, a body-coloured band, a ladder.</summary>
    void TankBody()
    {
        Subframe(0.12f);
        // The barrel stays under the cab's roof line and starts clear of the cab, its front dished.
        float s = L.BodyStart + 0.15f, e = L.BodyEnd, len = e - s, h = len / 2, cz = (s + e) / 2, rx = 1.15f, sy = 0.66f, cy = 1.3f + rx * sy;
        // Points pair a radius with a position along z, from front to rear. Zero radius at both
        // ends closes the barrel. The full radius begins 0.32 m in from each end, so the tank must
        // be longer than 0.64 m for the points to stay in order.
        ProfilePoint[] barrel = [new(0, -h), new(rx * 0.6f, -h + 0.05f), new(rx * 0.92f, -h + 0.16f), new(rx, -h + 0.32f), new(rx, h - 0.32f), new(rx * 0.92f, h - 0.16f), new(rx * 0.6f, h - 0.05f), new(0, h)];
        // The barrel is turned as a circle about its own centre and squashed to 0.66 of its
        // height. With cy at 2.059 and a half height of 0.759, it reaches from 1.3 to about 2.82.
        detail.Push().Translate(new(0, cy, cz)).Scale(new(1, sy, 1));
        detail.WithColor(Palette.Steel).Lathe(Vector3.Zero, Axis.Z, barrel, 16);
        foreach (float z in new[] { -h * 0.6f, h * 0.6f })
            detail.WithColor(Palette.DarkGrey).Cylinder(new(0, 0, z), rx + 0.012f, 0.07f, Axis.Z, 16, caps: false);
        detail.Pop();
        // The paint builder has its own transform, so the same squash is repeated here; otherwise
        // the band would not follow the barrel.
        paint.Push().Translate(new(0, cy, cz)).Scale(new(1, sy, 1));
        paint.WithColor(Color.White).Cylinder(Vector3.Zero, rx + 0.01f, 0.9f, Axis.Z, 16, caps: false);
        paint.Pop();
        float topY = cy + rx * sy;
        Between(detail, Palette.Aluminium, new(-0.3f, topY - 0.02f, s + 0.6f), new(0.3f, topY + 0.03f, e - 0.6f));
        // The manholes' undersides lie 1 cm below the walkway's top, so they do not float above
        // it.
        foreach (float z in new[] { cz - len * 0.25f, cz + len * 0.25f })
            detail.WithColor(Palette.DarkGrey).Cylinder(new(0, topY + 0.08f, z), 0.24f, 0.12f, Axis.Y, 6);
        // The saddles rise to 1.45, into the barrel whose lowest point is 1.3; at their outer
        // edge, x = 0.7, its curve is at about 1.46. The end ones start 0.32 m in, just where the
        // barrel reaches full radius.
        foreach (float z in new[] { s + 0.4f, cz, e - 0.4f })
            Between(detail, Palette.Chassis, new(-0.7f, TruckLayout.FrameTop, z - 0.08f), new(0.7f, 1.45f, z + 0.08f));
        Sides(detail, b => Between(b, Palette.Chrome, new(0.22f, 1.2f, e + 0.02f), new(0.26f, topY + 0.1f, e + 0.06f)));
        // Rungs climb from 1.4 to 2.8 in 0.35 m steps, and their ends lie inside the ladder's
        // rails.
        for (int i = 0; i < 5; i++)
            Between(detail, Palette.Chrome, new(-0.24f, 1.4f + i * 0.35f, e + 0.03f), new(0.24f, 1.43f + i * 0.35f, e + 0.05f));
        Between(detail, Palette.DarkGrey, new(-0.5f, 0.9f, e - 0.5f), new(0.5f, 1.2f, e - 0.1f));
        RearFenders();
    }

    /// <summary>Stake body: wooden bed, side boards between body-coloured stakes, a tall headboard.</summary>
    void StakeBody()
    {
        Subframe(0.1f);
        float s = L.BodyStart, e = L.BodyEnd, y0 = 1.2f, len = e - s;
        Between(detail, Palette.Wood, new(-HW, y0, s), new(HW, y0 + 0.12f, e));
        Sides(detail, b =>
        {
            foreach (float y in new[] { y0 + 0.16f, y0 + 0.48f })
                Between(b, Palette.Wood, new(HW - 0.05f, y, s + 0.05f), new(HW, y + 0.28f, e - 0.05f));
            // A dark sheet 1 cm behind the boards' outer face shows through the 4 cm gap between
            // them.
            Between(b, Palette.WoodDark, new(HW - 0.04f, y0 + 0.12f, s), new(HW - 0.01f, y0 + 0.9f, e));
        });
        Sides(paint, b =>
        {
            // Five stakes for four bays, hence the inclusive bound; the 5 cm inset makes the end
            // stakes finish flush with the bed.
            for (int i = 0; i <= 4; i++)
            {
                float z = s + 0.05f + (len - 0.1f) * i / 4;
                b.WithColor(Color.White).BoxBetween(new(HW - 0.07f, y0 + 0.1f, z - 0.05f), new(HW + 0.02f, y0 + 0.85f, z + 0.05f));
            }
        });
        paint.WithColor(Color.White).BoxBetween(new(-HW, y0 + 0.12f, s), new(HW, y0 + 1.6f, s + 0.08f));
        for (int i = 0; i < 4; i++)
            Between(detail, Palette.WoodDark, new(-HW + 0.1f, y0 + 0.3f + i * 0.32f, s + 0.08f), new(HW - 0.1f, y0 + 0.42f + i * 0.32f, s + 0.1f));
        Between(detail, Palette.Wood, new(-HW, y0 + 0.12f, e - 0.06f), new(HW, y0 + 0.72f, e));
        Sides(detail, b => b.Panel(Palette.TailRed, new(1.0f, y0 + 0.05f, e + 0.003f), 0.3f, 0.08f, Face.Back));
    }

    /// <summary>Tractor unit: fifth wheel for the semitrailer, a deck plate behind the cab, quarter fenders.</summary>
    void TractorDeck()
    {
        // The coupling parts are placed from z5, so they move together with the layout's fifth
        // wheel.
        float top = TruckLayout.FrameTop, z5 = L.FifthWheel.Z;
        Between(detail, Palette.Aluminium, new(-0.6f, top, L.CabBack + 0.05f), new(0.6f, top + 0.04f, L.CabBack + 0.6f));
        Between(detail, Palette.Chassis, new(-0.55f, top, z5 - 0.45f), new(0.55f, top + 0.12f, z5 + 0.45f));
        detail.WithColor(Palette.DarkGrey).Cylinder(new(0, top + 0.18f, z5), 0.5f, 0.08f, Axis.Y, 14);
        // The slot is a dark strip 1 cm above the plate, running from its centre to just past its
        // rear edge.
        Between(detail, Palette.Black, new(-0.1f, top + 0.2f, z5), new(0.1f, top + 0.23f, z5 + 0.52f));
        // These blocks bridge the 2 cm gap between the base and the round plate.
        Sides(detail, b => Between(b, Palette.Chassis, new(0.35f, top + 0.1f, z5 - 0.1f), new(0.55f, top + 0.3f, z5 + 0.1f)));
        // Air and electric lines hanging from a post behind the cab.
        Between(detail, Palette.Chassis, new(-0.05f, top, L.CabBack + 0.25f), new(0.05f, 2.1f, L.CabBack + 0.32f));
        Between(detail, Palette.TailRed, new(0.05f, 1.3f, L.CabBack + 0.26f), new(0.1f, 2.0f, L.CabBack + 0.3f));
        Between(detail, Palette.Yellow, new(-0.1f, 1.3f, L.CabBack + 0.26f), new(-0.05f, 2.0f, L.CabBack + 0.3f));
        RearFenders();
    }

    /// <summary>Service truck: body-coloured lockers each side, a deck between them and a folded yellow crane.</summary>
    void UtilityBody()
    {
        Subframe(0.1f);
        float s = L.BodyStart, e = L.BodyEnd, y0 = 1.2f, top = 2.25f, len = e - s;
        Sides(paint, b => b.WithColor(Color.White).BevelBox(new(HW - 0.3f, (y0 + top) / 2, (s + e) / 2), new(0.6f, top - y0, len), 0.05f));
        Sides(detail, b =>
        {
            // Seams fall at the thirds and handles at the middle of each third: on a 3 m body,
            // seams at 1 and 2 m, handles at 0.5, 1.5 and 2.5 m.
            for (int i = 1; i < 3; i++)
                Between(b, Palette.Black, new(HW - 0.002f, y0 + 0.1f, s + len * i / 3 - 0.01f), new(HW + 0.004f, top - 0.1f, s + len * i / 3 + 0.01f));
            for (int i = 0; i < 3; i++)
                Between(b, Palette.Chrome, new(HW, top - 0.3f, s + len * (i + 0.5f) / 3 - 0.08f), new(HW + 0.02f, top - 0.26f, s + len * (i + 0.5f) / 3 + 0.08f));
        });
        Between(detail, Palette.DarkGrey, new(-HW + 0.6f, y0, s), new(HW - 0.6f, y0 + 0.08f, e));
        float cz = s + 0.45f;
        detail.WithColor(Palette.Yellow).Cylinder(new(0, y0 + 0.55f, cz), 0.2f, 0.9f, Axis.Y, 10);
        // From here z is measured from the crane's column. The negative angle about x lifts the
        // boom's rear end, by about 6 cm per metre.
        detail.Push().Translate(new(0, y0 + 1.1f, cz)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.06f));
        detail.WithColor(Palette.Yellow).BevelBox(new(0, 0, len * 0.45f), new(0.28f, 0.3f, len * 0.95f), 0.04f);
        // The hook's top reaches 2.5 cm into the boom, so it hangs from it without a gap.
        detail.WithColor(Palette.Black).Box(new(0, -0.25f, len * 0.9f), new(0.1f, 0.25f, 0.1f));
        detail.Pop();
        Between(detail, Palette.Amber, new(-0.08f, y0 + 1.25f, cz - 0.08f), new(0.08f, y0 + 1.4f, cz + 0.08f));
        Sides(detail, b => b.Panel(Palette.TailRed, new(HW - 0.3f, y0 + 0.2f, e + 0.003f), 0.3f, 0.1f, Face.Back));
        RearFenders();
    }
}
