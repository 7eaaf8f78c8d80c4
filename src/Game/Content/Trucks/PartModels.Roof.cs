using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public static partial class PartModels
{
    // Roof parts: around the roof point, a little behind the cab's front edge, y = 0 on the (low) roof.

    /// <summary>Air deflector: a fairing whose face curves up from a rounded nose to the top at the back, across
    /// the cab's width, on black feet; on a sleeper it stands on the raised roof.</summary>
    static void Defletor(PartContext c, float height)
    {
        float lift = c.L.HighRoofY - c.L.RoofY, from = c.L.Model.Sleeper ? 0.35f : 0.05f, len = 1.1f;
        // Side view (forward, up) for the extrusion across the cab: the face as a quarter curve, then the back.
        var profile = new List<Vector2> { new(-from, lift) };
        for (int i = 1; i <= 5; i++)
        {
            float t = i / 5f, a = t * MathF.PI / 2;
            profile.Add(new(-(from + len * (1 - MathF.Cos(a))), lift + height * MathF.Sin(a)));
        }
        profile.Add(new(-(from + len), lift));
        c.Paint.WithColor(Color.White).Extrude(profile, 2.3f, Axis.X, Vector3.Zero);
        // Its feet: a black bracket each side along the roof.
        Sides(c.Detail, b => b.Between(Palette.Black, new(0.9f, lift - 0.02f, from - 0.02f), new(1.0f, lift + 0.03f, from + len + 0.02f)));
    }

    static void Giroflex(PartContext c)
    {
        var d = c.Detail;
        Sides(d, b => b.Between(Palette.Black, new(0.5f, 0, -0.05f), new(0.6f, 0.05f, 0.05f)));
        d.Between(Palette.Black, new(-0.7f, 0.05f, -0.12f), new(0.7f, 0.12f, 0.12f));
        for (int i = 0; i < 5; i++)
        {
            float x = -0.65f + i * 0.26f;
            d.Between(i % 2 == 0 ? Palette.Amber : Palette.Headlight, new(x + 0.01f, 0.12f, -0.1f), new(x + 0.25f, 0.24f, 0.1f));
        }
    }

    /// <summary>Four round lamps on a bar above the windscreen, a little higher than a beacon bar.</summary>
    static void LuzesTeto(PartContext c)
    {
        var d = c.Detail;
        d.WithColor(Palette.Chrome).Cylinder(new(0, 0.32f, -0.12f), 0.03f, 2.1f, Axis.X, 6);
        Sides(d, b => b.Between(Palette.Chrome, new(1.0f, 0, -0.15f), new(1.05f, 0.32f, -0.09f)));
        foreach (float x in new[] { -0.75f, -0.25f, 0.25f, 0.75f })
        {
            d.WithColor(Palette.Chrome).Cylinder(new(x, 0.42f, -0.12f), 0.1f, 0.12f, Axis.Z, 8);
            d.Panel(Palette.Headlight, new(x, 0.42f, -0.181f), 0.14f, 0.14f, Face.Front);
        }
    }

    static void Antena(PartContext c)
    {
        var d = c.Detail;
        d.Between(Palette.Black, new(1.0f, 0, -0.05f), new(1.1f, 0.06f, 0.05f));
        d.WithColor(Palette.Black).Cylinder(new(1.05f, 0.66f, 0), 0.012f, 1.2f, Axis.Y, 4);
        d.WithColor(Palette.TailRed).Sphere(new(1.05f, 1.27f, 0), 0.03f, 6, 3);
    }

    /// <summary>Three chrome trumpets pointing forward, on the middle of the roof.</summary>
    static void BuzinaAr(PartContext c)
    {
        float[] lengths = [0.5f, 0.65f, 0.8f];
        for (int i = 0; i < 3; i++)
            c.Detail.WithColor(Palette.Chrome).Cone(new(0.3f + i * 0.2f, 0.1f, -lengths[i] / 2 + 0.35f), 0.085f, 0.03f, lengths[i], Axis.Z, 8);
        c.Detail.Between(Palette.Chassis, new(0.2f, 0, -0.1f), new(0.8f, 0.04f, 0.4f));
    }

    /// <summary>Warning lights of a tow truck: one beacon bar with a speaker, or two tall beacons.</summary>
    static void Sirene(PartContext c, bool twin)
    {
        var d = c.Detail;
        if (!twin)
        {
            d.Between(Palette.Black, new(-0.5f, 0, -0.1f), new(0.5f, 0.06f, 0.1f));
            d.Between(Palette.Amber, new(-0.48f, 0.06f, -0.09f), new(-0.06f, 0.2f, 0.09f));
            d.Between(Palette.Amber, new(0.06f, 0.06f, -0.09f), new(0.48f, 0.2f, 0.09f));
            d.WithColor(Palette.Chrome).Cone(new(0, 0.13f, -0.05f), 0.07f, 0.03f, 0.14f, Axis.Z, 8);
            return;
        }
        Sides(d, b =>
        {
            b.Between(Palette.Black, new(0.7f, 0, -0.08f), new(0.86f, 0.08f, 0.08f));
            b.WithColor(Palette.Amber).Cylinder(new(0.78f, 0.2f, 0), 0.08f, 0.24f, Axis.Y, 8);
        });
    }

    /// <summary>Behind the cab, right side, frame height: plain, twin (the second on the left), chrome with a
    /// heat shield, or a tall wide stack with a bent top.</summary>
    static void Escape(PartContext c, int style)
    {
        var d = c.Detail;
        int pipes = style == 1 ? 2 : 1;
        float h = style == 3 ? 2.75f : 2.5f, r = style == 3 ? 0.11f : 0.075f;
        var metal = style == 0 ? Palette.DarkGrey : Palette.Chrome;
        for (int k = 0; k < pipes; k++)
        {
            float x = k == 0 ? 0 : -2 * (HW - 0.25f);
            d.WithColor(metal).Cylinder(new(x, h / 2, 0.05f), r, h, Axis.Y, 8, caps: style != 3);
            if (style != 0) d.WithColor(Palette.Aluminium).Cylinder(new(x, 1.4f, 0.05f), r + 0.03f, 0.8f, Axis.Y, 8);
            d.Between(Palette.Chassis, new(x - 0.03f, 1.6f, -0.14f), new(x + 0.03f, 1.66f, 0.0f));
            d.Push().Translate(new(x, h, 0.05f)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, style == 3 ? 0.9f : 0.5f));
            d.WithColor(metal).Cylinder(new(0, style == 3 ? 0.15f : 0f, 0), r + 0.005f, style == 3 ? 0.35f : 0.12f, Axis.Y, 8);
            d.Pop();
        }
    }

    /// <summary>A Brazilian flag on a pole between the cab and the body.</summary>
    static void Bandeira(PartContext c)
    {
        var d = c.Detail;
        float x = -0.3f, top = 3.2f;
        d.WithColor(Palette.Chrome).Cylinder(new(x, top / 2, 0.1f), 0.02f, top, Axis.Y, 4);
        // Two clamps hold the pole to the back of the cab.
        foreach (float y in new[] { 0.5f, 1.5f }) d.Between(Palette.Chassis, new(x - 0.03f, y, -0.13f), new(x + 0.03f, y + 0.05f, 0.1f));
        var at = new Vector3(x, top - 0.3f, 0.1f + 0.45f);
        foreach (var face in new[] { Face.Right, Face.Left })
        {
            float off = face == Face.Right ? 0.003f : -0.003f;
            d.Panel(Palette.BrazilGreen, at, 0.8f, 0.56f, face);
            var q = at + new Vector3(off, 0, 0);
            d.WithColor(Palette.BrazilYellow);
            if (face == Face.Right) d.Quad(q + new Vector3(0, -0.22f, 0), q + new Vector3(0, 0, -0.33f), q + new Vector3(0, 0.22f, 0), q + new Vector3(0, 0, 0.33f));
            else d.Quad(q + new Vector3(0, -0.22f, 0), q + new Vector3(0, 0, 0.33f), q + new Vector3(0, 0.22f, 0), q + new Vector3(0, 0, -0.33f));
            d.Panel(Palette.BrazilBlue, at + new Vector3(off * 2, 0, 0), 0.2f, 0.2f, face);
        }
    }
}
