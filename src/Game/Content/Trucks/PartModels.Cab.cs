using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public static partial class PartModels
{
    /// <summary>Sun visor on the top edge of the windscreen, reaching forward: 0 short, 1 long, 2 long with lamps.</summary>
    static void Viseira(PartContext c, int style)
    {
        float depth = style == 0 ? 0.32f : 0.5f;
        var p = c.Paint.WithColor(Color.White);
        p.Push().Translate(new(0, 0.02f, -depth / 2)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.26f));
        p.BevelBox(Vector3.Zero, new(2.4f, 0.04f, depth), 0.015f);
        p.Pop();
        Sides(p, b => b.Between(Palette.Black, new(1.1f, -0.05f, -0.08f), new(1.14f, 0.06f, 0.02f)));
        if (style != 2) return;
        for (int i = 0; i < 5; i++)
            c.Detail.Between(Palette.Amber, new(-0.86f + i * 0.4f, 0.08f, -0.5f), new(-0.74f + i * 0.4f, 0.14f, -0.42f));
    }

    /// <summary>Steering wheels facing the driver (+z) around the wheel point; the template leans them with the
    /// column. Plain, sport (smaller, red), wooden.</summary>
    static void Volante(PartContext c, int style)
    {
        var d = c.Detail;
        var rim = style switch { 1 => Palette.TailRed, 2 => Palette.Wood, _ => Palette.Black };
        TruckMeshes.SteeringWheel(d, rim, style == 1 ? 0.18f : 0.21f, style == 1 ? 4 : 3);
        if (style == 2) d.WithColor(Palette.Chrome).Cylinder(new(0, 0, 0.03f), 0.05f, 0.02f, Axis.Z, 6);
    }

    /// <summary>Chrome covers on the mirrors, trims along the cab sides and under the windscreen. Built on the
    /// truck's own axes (its point is the origin).</summary>
    static void Cromados(PartContext c)
    {
        var d = c.Detail;
        float fz = c.L.WindscreenFace, hw = c.L.HalfWidth;
        Sides(d, b =>
        {
            b.Between(Palette.Chrome, new(hw + 0.19f, 1.94f, fz - 0.06f), new(hw + 0.43f, 2.63f, fz + 0.14f));
            b.Between(Palette.Chrome, new(hw, TruckLayout.FloorY + 0.06f, fz + 0.1f), new(hw + 0.015f, TruckLayout.FloorY + 0.11f, c.L.CabBack - 0.1f));
        });
        d.Between(Palette.Chrome, new(-1.1f, 1.81f, fz - 0.02f), new(1.1f, 1.85f, fz));
    }

    // Interior extras: on the dashboard point, just below the top of the dashboard (its top is at y = +0.05,
    // its driver-side face at z = +0.11, the windscreen at about z = -0.45).

    static void Cortina(PartContext c)
    {
        var i = c.Interior.WithColor(Color.White);
        i.BoxBetween(new(-1.12f, 0.56f, -0.4f), new(1.12f, 0.7f, -0.37f));
        Sides(i, b => b.BoxBetween(new(0.85f, -0.05f, -0.3f), new(1.12f, 0.7f, -0.27f)));
        for (int k = 0; k < 9; k++)
            c.Detail.Between(Palette.BrazilYellow, new(-1.0f + k * 0.25f, 0.5f, -0.39f), new(-0.96f + k * 0.25f, 0.56f, -0.37f));
    }

    static void Bonequinho(PartContext c)
    {
        var d = c.Detail;
        var at = new Vector3(0.35f, 0.05f, -0.15f);
        d.Between(Palette.BrazilBlue, at + new Vector3(-0.04f, 0, -0.03f), at + new Vector3(0.04f, 0.12f, 0.03f));
        d.Between(Palette.BrazilGreen, at + new Vector3(-0.045f, 0.07f, -0.035f), at + new Vector3(0.045f, 0.15f, 0.035f));
        d.WithColor(Palette.BrazilYellow).Sphere(at + new Vector3(0, 0.2f, 0), 0.05f, 8, 4);
    }

    // Body extras: side skirts and toolbox between the axles, rear bumper and lamps at the end of the frame.

    static void Saia(PartContext c, bool chrome)
    {
        var b = chrome ? c.Detail.WithColor(Palette.Chrome) : c.Paint.WithColor(Color.White);
        float len = Math.Clamp(c.L.RearAxleZ[0] - c.L.FrontAxleZ - 1.3f, 1.0f, 3.0f);
        Sides(b, s => s.BevelBox(new(HW - 0.06f, 0.2f, 0), new(0.05f, 0.52f, len), 0.02f));
        Sides(c.Detail, s =>
        {
            s.Between(Palette.Chassis, new(0.5f, 0.38f, -len / 3 - 0.05f), new(HW - 0.08f, 0.42f, -len / 3 + 0.05f));
            s.Between(Palette.Chassis, new(0.5f, 0.38f, len / 3 - 0.05f), new(HW - 0.08f, 0.42f, len / 3 + 0.05f));
            if (chrome)
                for (int k = -1; k <= 1; k++) s.Panel(Palette.Amber, new(HW - 0.034f, 0.0f, k * len / 3), 0.08f, 0.05f, Face.Right);
        });
    }

    static void CaixaFerramentas(PartContext c)
    {
        var d = c.Detail;
        // Hung under the frame, its lid clear of the cab's side skirt above it.
        d.WithColor(Palette.Aluminium).BevelBox(new(HW - 0.4f, 0.04f, 0), new(0.5f, 0.45f, 0.7f), 0.03f);
        d.Between(Palette.Chrome, new(HW - 0.15f, 0.17f, -0.15f), new(HW - 0.14f, 0.2f, 0.15f));
        d.Between(Palette.Chassis, new(0.5f, 0.24f, -0.3f), new(HW - 0.6f, 0.28f, 0.3f));
    }

    static void ParachoqueTraseiro(PartContext c)
    {
        var d = c.Detail;
        d.Between(Palette.Chrome, new(-1.2f, -0.62f, 0.12f), new(1.2f, -0.45f, 0.2f));
        Sides(d, b =>
        {
            b.Between(Palette.Chrome, new(0.7f, -0.45f, 0.05f), new(0.78f, -0.2f, 0.16f));
            for (int k = 0; k < 3; k++) b.Panel(k == 2 ? Palette.Amber : Palette.TailRed, new(0.3f + k * 0.3f, -0.535f, 0.201f), 0.16f, 0.1f, Face.Back);
        });
    }

    static void LanternasTraseiras(PartContext c)
    {
        var d = c.Detail;
        d.Between(Palette.Chassis, new(-1.2f, -0.04f, 0.08f), new(1.2f, 0.06f, 0.12f));
        for (int k = 0; k < 8; k++)
            d.Panel(k is 0 or 7 ? Palette.Amber : Palette.TailRed, new(-1.05f + k * 0.3f, 0.01f, 0.121f), 0.16f, 0.07f, Face.Back);
    }
}
