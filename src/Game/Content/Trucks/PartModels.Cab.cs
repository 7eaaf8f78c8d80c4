using System.Numerics;
using Engine;

namespace Game;

public static partial class PartModels
{
    // Sun visors: on the top edge of the windscreen, reaching forward (-z).

    static void ParaSol(MeshBuilder paint, MeshBuilder detail, bool lights, bool smoked)
    {
        var plate = smoked ? detail.WithColor(Palette.Glass) : paint.WithColor(Color.White);
        plate.Push().Translate(new(0, 0.02f, -0.24f)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.26f));
        plate.BevelBox(Vector3.Zero, new(2.4f, 0.04f, 0.5f), 0.015f);
        plate.Pop();
        Sides(detail, b => b.Between(Palette.Chassis, new(1.1f, -0.05f, -0.08f), new(1.14f, 0.06f, 0.02f)));
        if (!lights) return;
        for (int i = 0; i < 5; i++)
            detail.Between(Palette.Amber, new(-0.86f + i * 0.4f, 0.06f, -0.5f), new(-0.74f + i * 0.4f, 0.12f, -0.42f));
    }

    // Side skirts: centred between the wheels, under the frame; both sides.

    static void Saia(MeshBuilder paint, MeshBuilder detail, bool chrome)
    {
        var b = chrome ? detail.WithColor(Palette.Chrome) : paint.WithColor(Color.White);
        Sides(b, s => s.BevelBox(new(HW - 0.06f, 0.2f, 0), new(0.05f, 0.52f, 2.0f), 0.02f));
        Sides(detail, s =>
        {
            s.Between(Palette.Chassis, new(0.5f, 0.38f, -0.7f), new(HW - 0.08f, 0.42f, -0.6f));
            s.Between(Palette.Chassis, new(0.5f, 0.38f, 0.6f), new(HW - 0.08f, 0.42f, 0.7f));
            if (chrome)
                for (int i = -1; i <= 1; i++) s.Panel(Palette.Amber, new(HW - 0.034f, 0.0f, i * 0.8f), 0.08f, 0.05f, Face.Right);
        });
    }

    static void CaixaFerramentas(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        detail.WithColor(Palette.Aluminium).BevelBox(new(HW - 0.4f, 0.12f, 0), new(0.5f, 0.45f, 0.7f), 0.03f);
        detail.Between(Palette.Chrome, new(HW - 0.15f, 0.25f, -0.15f), new(HW - 0.14f, 0.28f, 0.15f));
        detail.Between(Palette.Chassis, new(0.5f, 0.32f, -0.3f), new(HW - 0.6f, 0.36f, 0.3f));
    }

    // Interior parts: on the dashboard point, just below the top of the dashboard (its top is at y = +0.05,
    // its driver-side face at z = +0.11, the windscreen at about z = -0.45).

    static void Cortina(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        interior.WithColor(Color.White);
        interior.BoxBetween(new(-1.12f, 0.56f, -0.4f), new(1.12f, 0.7f, -0.37f));
        Sides(interior, b => b.BoxBetween(new(0.85f, -0.05f, -0.3f), new(1.12f, 0.7f, -0.27f)));
        for (int i = 0; i < 9; i++)
            detail.Between(Palette.BrazilYellow, new(-1.0f + i * 0.25f, 0.5f, -0.39f), new(-0.96f + i * 0.25f, 0.56f, -0.37f));
    }

    static void Bonequinho(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        var at = new Vector3(0.35f, 0.05f, -0.15f);
        detail.Between(Palette.BrazilBlue, at + new Vector3(-0.04f, 0, -0.03f), at + new Vector3(0.04f, 0.12f, 0.03f));
        detail.Between(Palette.BrazilGreen, at + new Vector3(-0.045f, 0.07f, -0.035f), at + new Vector3(0.045f, 0.15f, 0.035f));
        detail.WithColor(Palette.BrazilYellow).Sphere(at + new Vector3(0, 0.2f, 0), 0.05f, 8, 4);
    }

    static void TapeteFranja(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        interior.WithColor(Color.White).BoxBetween(new(-1.05f, 0.05f, -0.36f), new(1.05f, 0.07f, 0.11f));
        detail.Panel(Palette.BrazilYellow, new(0, 0.0f, 0.112f), 2.1f, 0.1f, Face.Back);
        for (int i = 0; i < 14; i++)
            detail.Panel(Palette.TailRed, new(-0.98f + i * 0.15f, -0.07f, 0.113f), 0.05f, 0.06f, Face.Back);
    }

    static void Gps(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        var at = new Vector3(0.1f, 0.05f, -0.05f);
        detail.Between(Palette.Black, at + new Vector3(-0.02f, 0, -0.02f), at + new Vector3(0.02f, 0.08f, 0.02f));
        detail.Between(Palette.Black, at + new Vector3(-0.14f, 0.08f, -0.02f), at + new Vector3(0.14f, 0.25f, 0.01f));
        detail.Panel(new Color(0.2f, 0.55f, 0.85f), at + new Vector3(0, 0.165f, 0.0105f), 0.24f, 0.13f, Face.Back);
    }
}
