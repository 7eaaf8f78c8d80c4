using System.Numerics;
using Engine;

namespace Game;

public static partial class PartModels
{
    // Roof parts: around the roof point, a little behind the cab's front edge, y = 0 on the roof.

    static void Defletor(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        paint.WithColor(Color.White).Push().Translate(new(0, 0.32f, 0.5f)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        paint.Wedge(Vector3.Zero, new(2.3f, 0.64f, 1.1f));
        paint.Pop();
        Sides(detail, b => b.Between(Palette.Black, new(0.9f, 0, 0.7f), new(0.96f, 0.35f, 0.9f)));
    }

    static void Giroflex(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        Sides(detail, b => b.Between(Palette.Black, new(0.5f, 0, -0.05f), new(0.6f, 0.05f, 0.05f)));
        detail.Between(Palette.Black, new(-0.7f, 0.05f, -0.12f), new(0.7f, 0.12f, 0.12f));
        for (int i = 0; i < 5; i++)
        {
            float x = -0.65f + i * 0.26f;
            detail.Between(i % 2 == 0 ? Palette.Amber : Palette.Headlight, new(x + 0.01f, 0.12f, -0.1f), new(x + 0.25f, 0.24f, 0.1f));
        }
    }

    static void FaroisTeto(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        detail.WithColor(Palette.Chrome).Cylinder(new(0, 0.22f, 0), 0.03f, 2.0f, Axis.X, 6);
        Sides(detail, b => b.Between(Palette.Chrome, new(0.95f, 0, -0.03f), new(1.0f, 0.22f, 0.03f)));
        foreach (float x in new[] { -0.75f, -0.25f, 0.25f, 0.75f })
        {
            detail.WithColor(Palette.Chrome).Cylinder(new(x, 0.3f, 0), 0.1f, 0.12f, Axis.Z, 10);
            detail.Panel(Palette.Headlight, new(x, 0.3f, -0.061f), 0.14f, 0.14f, Face.Front);
        }
    }

    static void BuzinaAr(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        float[] lengths = [0.5f, 0.65f, 0.8f];
        for (int i = 0; i < 3; i++)
            detail.WithColor(Palette.Chrome).Cone(new(0.3f + i * 0.2f, 0.1f, lengths[i] / 2 - 0.15f), 0.085f, 0.03f, lengths[i], Axis.Z, 8);
        detail.Between(Palette.Chassis, new(0.2f, 0, -0.05f), new(0.8f, 0.04f, 0.5f));
    }

    static void Antena(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        detail.Between(Palette.Black, new(1.0f, 0, -0.05f), new(1.1f, 0.06f, 0.05f));
        detail.WithColor(Palette.Black).Cylinder(new(1.05f, 0.66f, 0), 0.012f, 1.2f, Axis.Y, 4);
        detail.WithColor(Palette.TailRed).Sphere(new(1.05f, 1.27f, 0), 0.03f, 6, 3);
    }

    /// <summary>Behind the cab, right side, frame height. The twin pipe stands on the left side too.</summary>
    static void Escape(MeshBuilder detail, int pipes, bool curved)
    {
        for (int k = 0; k < pipes; k++)
        {
            float x = k == 0 ? 0 : -2 * (HW - 0.25f), h = curved ? 2.25f : 2.5f;
            detail.WithColor(Palette.Chrome).Cylinder(new(x, h / 2, 0.05f), 0.075f, h, Axis.Y, 8, caps: !curved);
            detail.WithColor(Palette.Aluminium).Cylinder(new(x, 1.4f, 0.05f), 0.1f, 0.8f, Axis.Y, 8);
            detail.Between(Palette.Chassis, new(x - 0.03f, 1.6f, -0.14f), new(x + 0.03f, 1.66f, 0.0f));
            if (curved)
            {
                detail.Push().Translate(new(x, h, 0.05f)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f));
                detail.WithColor(Palette.Chrome).Cylinder(new(0, 0.15f, 0), 0.075f, 0.35f, Axis.Y, 8);
                detail.Pop();
            }
            else
            {
                detail.Push().Translate(new(x, h + 0.05f, 0.05f)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f));
                detail.WithColor(Palette.Chrome).Cylinder(Vector3.Zero, 0.08f, 0.12f, Axis.Y, 8);
                detail.Pop();
            }
        }
    }

    static void Bandeira(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        float x = -0.3f, top = 3.2f;
        detail.WithColor(Palette.Chrome).Cylinder(new(x, top / 2, 0.1f), 0.02f, top, Axis.Y, 4);
        var c = new Vector3(x, top - 0.3f, 0.1f + 0.45f);
        foreach (var face in new[] { Face.Right, Face.Left })
        {
            float off = face == Face.Right ? 0.003f : -0.003f;
            detail.Panel(Palette.BrazilGreen, c, 0.8f, 0.56f, face);
            var d = c + new Vector3(off, 0, 0);
            detail.WithColor(Palette.BrazilYellow);
            if (face == Face.Right) detail.Quad(d + new Vector3(0, -0.22f, 0), d + new Vector3(0, 0, -0.33f), d + new Vector3(0, 0.22f, 0), d + new Vector3(0, 0, 0.33f));
            else detail.Quad(d + new Vector3(0, -0.22f, 0), d + new Vector3(0, 0, 0.33f), d + new Vector3(0, 0.22f, 0), d + new Vector3(0, 0, -0.33f));
            detail.Panel(Palette.BrazilBlue, c + new Vector3(off * 2, 0, 0), 0.2f, 0.2f, face);
        }
    }
}
