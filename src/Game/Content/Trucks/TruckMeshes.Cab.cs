using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public sealed partial class TruckMeshes
{
    float Fz => L.WindscreenFace;
    /// <summary>How round the cab-over shell's edges are: the windscreen (2.2 m of the 2.5 m front) stays on the flat.</summary>
    const float CabRounding = 0.14f;

    void CabOver()
    {
        float fy = TruckLayout.FloorY, fa = L.FrontAxleZ;
        // The cab shell with rounded edges (its flat faces hold the windscreen and the side windows).
        paint.WithColor(Color.White).RoundBox(new(0, (fy + L.RoofY) / 2, (L.CabFront + L.CabBack) / 2),
            new(TruckModel.Width, L.RoofY - fy, L.CabBack - L.CabFront), CabRounding);
        // Lower front panel ahead of the front wheels, where the grille and the headlights sit. Its rounding stays
        // small so the flat of its face holds the whole lamp row and the livery on it, none standing off a curve.
        paint.RoundBox(new(0, (0.88f + fy + 0.05f) / 2, (L.CabFront + fa - 0.58f) / 2),
            new(TruckModel.Width - 0.04f, fy + 0.05f - 0.88f, fa - 0.58f - L.CabFront), 0.05f);
        if (L.CabBack - (fa + 0.58f) > 0.1f)
            paint.BevelBox(new(0, (0.95f + fy + 0.05f) / 2, (fa + 0.58f + L.CabBack) / 2),
                new(TruckModel.Width, fy + 0.05f - 0.95f, L.CabBack - fa - 0.58f), 0.05f);
        // Wheel well liner: closes the gap between the tyre tops and the cab floor.
        Sides(detail, b => Between(b, Palette.Black, new(HW - 0.58f, 1.06f, fa - 0.6f), new(HW - 0.03f, fy + 0.01f, fa + 0.6f)));
        if (L.Model.Sleeper) HighRoof(L.CabFront + 0.35f);
        Grille(new Vector3(0, 1.55f, L.CabFront - 0.005f), 1.6f, 0.45f);
        Sides(detail, b =>
        {
            b.Panel(Palette.DarkGrey, new(0.85f, 1.06f, L.CabFront - 0.004f), 0.42f, 0.2f, Face.Front);
            b.Panel(Palette.Amber, new(1.12f, 1.06f, L.CabFront - 0.004f), 0.12f, 0.16f, Face.Front);
        });
        detail.Panel(Palette.Glass, new(0, 2.3f, L.CabFront - 0.004f), 2.2f, 0.9f, Face.Front);
    }

    void Bonneted()
    {
        float fy = TruckLayout.FloorY, fa = L.FrontAxleZ, wz = L.WindscreenZ;
        paint.WithColor(Color.White).RoundBox(new(0, (1.08f + 1.78f) / 2, (L.CabFront + wz) / 2), new(2.16f, 0.7f, wz - L.CabFront), 0.16f, bottom: false);
        // Front wings over the wheels, as round at their edges as the bonnet between them.
        Sides(paint, b => b.RoundBox(new(HW - 0.23f, (1.06f + 1.45f) / 2, fa - 0.03f), new(0.46f, 0.39f, 1.3f), 0.12f, bottom: false));
        paint.RoundBox(new(0, (fy + L.RoofY) / 2, (wz + L.CabBack) / 2), new(TruckModel.Width, L.RoofY - fy, L.CabBack - wz), 0.12f);
        float skirtFrom = fa + 0.62f;
        if (L.CabBack - skirtFrom > 0.1f)
            paint.BevelBox(new(0, (0.95f + fy + 0.05f) / 2, (skirtFrom + L.CabBack) / 2),
                new(TruckModel.Width, fy + 0.05f - 0.95f, L.CabBack - skirtFrom), 0.05f);
        Sides(detail, b => Between(b, Palette.Black, new(HW - 0.44f, 1.05f, fa - 0.6f), new(HW - 0.04f, 1.08f, fa + 0.55f)));
        if (L.Model.Sleeper) HighRoof(wz + 0.6f);
        Grille(new Vector3(0, 1.4f, L.CabFront - 0.005f), 1.3f, 0.6f);
        Sides(detail, b =>
        {
            b.Panel(Palette.DarkGrey, new(HW - 0.23f, 1.3f, fa - 0.684f), 0.32f, 0.2f, Face.Front);
            b.Panel(Palette.Amber, new(HW - 0.23f, 1.15f, fa - 0.684f), 0.3f, 0.07f, Face.Front);
        });
        detail.Panel(Palette.Glass, new(0, 2.32f, wz - 0.004f), 2.2f, 0.8f, Face.Front);
    }

    /// <summary>The right mirror's head (the left one mirrors it).</summary>
    public (Vector3 Min, Vector3 Max) MirrorHead => (new(HW + 0.2f, 1.95f, Fz - 0.05f), new(HW + 0.42f, 2.62f, Fz + 0.15f));

    /// <summary>Middle of the right mirror's glass, just behind the head; it faces back (+z).</summary>
    public Vector3 MirrorGlass => new(HW + 0.31f, 2.285f, Fz + 0.153f);
    public static readonly Vector2 MirrorGlassSize = new(0.18f, 0.6f);

    /// <summary>The raised sleeper roof, its front sloped from <paramref name="from"/>.</summary>
    void HighRoof(float from)
    {
        float h = L.HighRoofY - L.RoofY + 0.05f, y = L.RoofY - 0.05f + h / 2, slope = 0.5f;
        paint.WithColor(Color.White).RoundBox(new(0, y, (from + slope + L.CabBack - 0.02f) / 2),
            new(TruckModel.Width - 0.08f, h, L.CabBack - 0.02f - from - slope), 0.12f, bottom: false);
        paint.Push().Translate(new(0, y, from + slope / 2)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        paint.Wedge(Vector3.Zero, new(TruckModel.Width - 0.08f, h, slope));
        paint.Pop();
    }

    /// <summary>Three grilles, picked by the model: horizontal chrome bars, vertical slats, a chrome frame.
    /// Flat panels a little proud of the grille: two triangles each.</summary>
    void Grille(Vector3 c, float w, float h)
    {
        detail.Panel(Palette.Black, c, w, h, Face.Front);
        var front = c with { Z = c.Z - 0.01f };
        switch (L.Model.Grille)
        {
            case 0:
                for (int i = 0; i < 3; i++)
                    detail.Panel(Palette.Chrome, front with { Y = c.Y - h / 2 + h * (i + 0.7f) / 3.4f }, w, 0.035f, Face.Front);
                break;
            case 1:
                for (int i = 0; i < 7; i++)
                    detail.Panel(Palette.DarkGrey, front with { X = -w / 2 + w * (i + 0.5f) / 7 }, 0.06f, h, Face.Front);
                break;
            default:
                detail.Panel(Palette.Chrome, front with { Y = c.Y + h / 2 - 0.025f }, w, 0.05f, Face.Front);
                detail.Panel(Palette.Chrome, front with { Y = c.Y - h / 2 + 0.025f }, w, 0.05f, Face.Front);
                Sides(detail, b => b.Panel(Palette.Chrome, front with { X = w / 2 - 0.025f }, 0.05f, h, Face.Front));
                detail.Panel(Palette.Chrome, front with { Z = front.Z - 0.005f }, 0.3f, 0.12f, Face.Front);
                break;
        }
    }

    /// <summary>What both cab styles share: windows, doors, mirrors, steps, rear window, roof markers.</summary>
    void CabCommon()
    {
        float fz = Fz;
        Sides(detail, b =>
        {
            float w0 = fz + SideWindowFrom, w1 = fz + SideWindowTo;
            b.Panel(Palette.Glass, new(HW + 0.004f, (SideWindowBottom + SideWindowTop) / 2, (w0 + w1) / 2), w1 - w0, SideWindowTop - SideWindowBottom, Face.Right);
            if (L.Model.Sleeper) b.Panel(Palette.Glass, new(HW + 0.004f, 2.35f, L.CabBack - 0.3f), 0.3f, 0.3f, Face.Right);
            b.Panel(Palette.Black, new(HW + 0.004f, 2.0f, w1 + 0.05f), 0.025f, 1.5f, Face.Right);
            b.Panel(Palette.Chrome, new(HW + 0.004f, 1.9f, w1 - 0.1f), 0.18f, 0.04f, Face.Right);
            // Mirror: two chrome arms out to the head ahead of the door (MirrorHousings); its glass (an object of its own) looks back.
            Between(b, Palette.Chrome, new(HW, 2.55f, fz + 0.02f), new(HW + 0.22f, 2.59f, fz + 0.06f));
            Between(b, Palette.Chrome, new(HW, 2.0f, fz + 0.02f), new(HW + 0.22f, 2.04f, fz + 0.06f));
            // Two steps under the door: aluminium treads between black brackets.
            float s0 = fz + 0.18f, s1 = fz + 0.72f;
            foreach (float y in new[] { 0.56f, 0.88f })
                Between(b, Palette.Aluminium, new(HW - 0.3f, y, s0), new(HW - 0.03f, y + 0.04f, s1));
            Between(b, Palette.Black, new(HW - 0.32f, 0.5f, s0 - 0.03f), new(HW - 0.01f, 1.0f, s0));
            Between(b, Palette.Black, new(HW - 0.32f, 0.5f, s1), new(HW - 0.01f, 1.0f, s1 + 0.03f));
        });
        detail.Panel(Palette.Glass, new(0, 2.35f, L.CabBack + 0.004f), 0.9f, 0.35f, Face.Back);
        for (int i = -1; i <= 1; i++)
            detail.Panel(Palette.Amber, new(i * 0.3f, L.RoofY - 0.12f, fz - 0.005f), 0.1f, 0.05f, Face.Front);
    }
}
