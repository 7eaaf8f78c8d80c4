using System.Numerics;
using Engine;

namespace Game;

public static partial class PartModels
{
    // Grilles: on the grille point, the cab's (or bonnet's) front face; they stand a few centimetres proud of it.

    static void GradeCromada(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        float w = 1.5f, h = 0.5f;
        detail.Between(Palette.Chrome, new(-w / 2 - 0.06f, h / 2, -0.05f), new(w / 2 + 0.06f, h / 2 + 0.06f, 0));
        detail.Between(Palette.Chrome, new(-w / 2 - 0.06f, -h / 2 - 0.06f, -0.05f), new(w / 2 + 0.06f, -h / 2, 0));
        Sides(detail, b => b.Between(Palette.Chrome, new(w / 2, -h / 2, -0.05f), new(w / 2 + 0.06f, h / 2, 0)));
        for (int i = 0; i < 5; i++)
        {
            float y = -h / 2 + h * (i + 0.5f) / 5;
            detail.Between(Palette.Chrome, new(-w / 2, y - 0.02f, -0.04f), new(w / 2, y + 0.02f, 0));
        }
    }

    static void GradeColmeia(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        float w = 1.5f, h = 0.5f;
        detail.Panel(Palette.Black, new(0, 0, -0.02f), w, h, Face.Front);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 9; col++)
            {
                float x = -w / 2 + w * (col + (row % 2 == 0 ? 0.5f : 0.9f)) / 9.4f, y = -h / 2 + h * (row + 0.5f) / 4;
                detail.Panel(Palette.DarkGrey, new(x, y, -0.025f), 0.1f, 0.07f, Face.Front);
            }
        detail.Between(Palette.Grey, new(-w / 2 - 0.04f, -h / 2 - 0.04f, -0.04f), new(w / 2 + 0.04f, -h / 2, 0));
        detail.Between(Palette.Grey, new(-w / 2 - 0.04f, h / 2, -0.04f), new(w / 2 + 0.04f, h / 2 + 0.04f, 0));
    }

    static void GradeEsportiva(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        float w = 1.6f, h = 0.55f;
        paint.WithColor(Color.White).BevelBox(new(0, h / 2 + 0.04f, -0.03f), new(w + 0.16f, 0.08f, 0.06f), 0.02f);
        paint.BevelBox(new(0, -h / 2 - 0.04f, -0.03f), new(w + 0.16f, 0.08f, 0.06f), 0.02f);
        Sides(paint, b => b.BevelBox(new(w / 2 + 0.04f, 0, -0.03f), new(0.08f, h, 0.06f), 0.02f));
        detail.Panel(Palette.Black, new(0, 0, -0.01f), w, h, Face.Front);
        for (int i = 0; i < 3; i++)
            detail.Between(Palette.TailRed, new(-w / 2, -0.1f + i * 0.1f, -0.035f), new(w / 2, -0.08f + i * 0.1f, 0));
    }

    // Front bumper parts: on the bumper point, in front of the bar at the bumper's standard size.

    static void QuebraMato(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        detail.WithColor(Palette.Chrome);
        foreach (float x in new[] { -0.6f, 0.6f })
            detail.Cylinder(new(x, 0.35f, -0.12f), 0.045f, 1.1f, Axis.Y, 8);
        detail.Cylinder(new(0, 0.9f, -0.12f), 0.045f, 1.3f, Axis.X, 8);
        detail.Cylinder(new(0, 0.45f, -0.12f), 0.04f, 1.3f, Axis.X, 8);
        Sides(detail, b => b.Between(Palette.Chrome, new(0.55f, -0.12f, -0.14f), new(0.65f, -0.02f, 0.02f)));
    }

    static void FaroisAuxiliares(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        detail.Between(Palette.Chassis, new(-0.95f, 0.17f, -0.06f), new(0.95f, 0.2f, 0.02f));
        foreach (float x in new[] { -0.75f, -0.3f, 0.3f, 0.75f })
        {
            detail.WithColor(Palette.Chrome).Cylinder(new(x, 0.3f, -0.05f), 0.1f, 0.12f, Axis.Z, 10);
            detail.Panel(x is > -0.5f and < 0.5f ? Palette.Amber : Palette.Headlight, new(x, 0.3f, -0.111f), 0.14f, 0.14f, Face.Front);
        }
    }

    static void SpoilerDianteiro(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        paint.WithColor(Color.White).Push().Translate(new(0, -0.25f, 0.12f)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f));
        paint.BevelBox(Vector3.Zero, new(2.4f, 0.12f, 0.3f), 0.04f);
        paint.Pop();
    }

    // Rear parts: on the rear point, the end of the frame at frame-top height.

    static void ParachoqueTraseiro(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        detail.Between(Palette.Chrome, new(-1.2f, -0.62f, 0.12f), new(1.2f, -0.45f, 0.2f));
        Sides(detail, b =>
        {
            b.Between(Palette.Chrome, new(0.7f, -0.45f, 0.05f), new(0.78f, -0.2f, 0.16f));
            for (int i = 0; i < 3; i++) b.Panel(i == 2 ? Palette.Amber : Palette.TailRed, new(0.3f + i * 0.3f, -0.535f, 0.201f), 0.16f, 0.1f, Face.Back);
        });
    }

    static void LanternasExtras(MeshBuilder paint, MeshBuilder detail, MeshBuilder interior)
    {
        detail.Between(Palette.Chassis, new(-1.2f, -0.04f, 0.08f), new(1.2f, 0.06f, 0.12f));
        for (int i = 0; i < 8; i++)
            detail.Panel(i is 0 or 7 ? Palette.Amber : Palette.TailRed, new(-1.05f + i * 0.3f, 0.01f, 0.121f), 0.16f, 0.07f, Face.Back);
    }
}
