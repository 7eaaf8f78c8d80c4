using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public static partial class PartModels
{
    // Bumper faces: on the bumper point, the front of the bumper's bar; they reach forward (-z) from it.

    /// <summary>0 straight painted bumper, 1 tall bumper with a lower grille, 2 chrome bar with a bull bar.</summary>
    static void Parachoque(PartContext c, int style)
    {
        var d = c.Detail;
        float w = TruckModel.Width;
        // A beam behind the face, as deep as the bar it takes the place of, so the face meets the brackets.
        float back = TruckMeshes.BarDepth + 0.01f;
        (style == 2 ? d : c.Paint).Between(Palette.Chassis, new(-1.1f, -0.11f, -0.02f), new(1.1f, 0.11f, back));
        if (style == 2)
        {
            d.Between(Palette.Chrome, new(-w / 2, -0.14f, -0.16f), new(w / 2, 0.14f, 0));
            float up = c.L.Grille.Y - TruckLayout.BumperY + 0.25f;
            foreach (float x in new[] { -0.6f, 0.6f })
                d.WithColor(Palette.Chrome).Cylinder(new(x, up / 2, -0.2f), 0.045f, up, Axis.Y, 8);
            d.WithColor(Palette.Chrome).Cylinder(new(0, up, -0.2f), 0.045f, 1.3f, Axis.X, 8);
            d.Cylinder(new(0, up * 0.55f, -0.2f), 0.04f, 1.3f, Axis.X, 8);
        }
        else
        {
            // All in the body paint: the black lip and grille are near-black vertex colours, dark whatever the paint.
            float h = style == 0 ? 0.32f : 0.55f, y = style == 0 ? 0 : -0.1f;
            var p = c.Paint;
            p.WithColor(Color.White).BevelBox(new(0, y, -0.1f), new(w, h, 0.2f), 0.07f);
            p.Between(Palette.Black, new(-w / 2 + 0.05f, y - h / 2 - 0.04f, -0.18f), new(w / 2 - 0.05f, y - h / 2 + 0.02f, -0.02f));
            if (style == 1) p.Panel(Palette.Black, new(0, y - 0.1f, -0.201f), 1.2f, 0.16f, Face.Front);
            Sides(p, b => b.Panel(Palette.Black, new(0.8f, -0.04f, -0.201f), 0.3f, 0.12f, Face.Front));
            return;
        }
        Sides(d, b =>
        {
            b.Panel(Palette.Headlight, new(0.8f, -0.04f, -0.161f), 0.22f, 0.1f, Face.Front);
            b.Panel(Palette.Amber, new(1.1f, -0.04f, -0.161f), 0.14f, 0.1f, Face.Front);
        });
    }

    /// <summary>Headlights on both sides of the headlight point: 0 twin round, 1 square, 2 round with driving
    /// lamps, 3 LED strips. They fill the dark housing the cab leaves for them.</summary>
    static void Farol(PartContext c, int style)
    {
        var d = c.Detail;
        float s = c.L.HeadlightSpread, w = c.L.Model.Cab == CabStyle.CabOver ? 0.42f : 0.32f;
        Sides(d, b =>
        {
            switch (style)
            {
                case 1:
                    b.Between(Palette.Chrome, new(s - w / 2, -0.1f, -0.04f), new(s + w / 2, 0.1f, 0));
                    b.Panel(Palette.Headlight, new(s, 0, -0.041f), w - 0.05f, 0.15f, Face.Front);
                    break;
                case 3:
                    b.Between(Palette.Black, new(s - w / 2, -0.09f, -0.03f), new(s + w / 2, 0.09f, 0));
                    b.Panel(Palette.Headlight, new(s, 0.04f, -0.031f), w - 0.04f, 0.035f, Face.Front);
                    b.Panel(Palette.Headlight, new(s, -0.02f, -0.031f), w - 0.04f, 0.035f, Face.Front);
                    b.Panel(new Color(0.55f, 0.75f, 1f), new(s, -0.065f, -0.031f), w - 0.04f, 0.02f, Face.Front);
                    break;
                default:
                    foreach (float dx in new[] { -w / 4, w / 4 })
                    {
                        b.WithColor(Palette.Chrome).Cylinder(new(s + dx, 0, -0.03f), 0.085f, 0.06f, Axis.Z, 6);
                        b.Panel(Palette.Headlight, new(s + dx, 0, -0.061f), 0.12f, 0.12f, Face.Front);
                    }
                    if (style == 2)
                    {
                        // Driving lamps under the headlights; on a bonneted truck below the bonnet's edge.
                        float ly = c.L.Model.Cab == CabStyle.CabOver ? -0.2f : -0.27f;
                        b.WithColor(Palette.Chrome).Cylinder(new(s - w * 0.1f, ly, -0.05f), 0.06f, 0.08f, Axis.Z, 6);
                        b.Panel(Palette.Amber, new(s - w * 0.1f, ly, -0.091f), 0.08f, 0.08f, Face.Front);
                    }
                    break;
            }
        });
    }

    /// <summary>Five grilles sized to the cab: chrome bars, honeycomb, painted sport frame, vertical chrome
    /// slats with a badge, chrome frame with marker lamps.</summary>
    static void Grade(PartContext c, int n)
    {
        var d = c.Detail;
        var size = c.L.GrilleSize;
        float w = size.X, h = size.Y;
        void Frame(Color col, float t)
        {
            d.Between(col, new(-w / 2 - t, h / 2, -0.05f), new(w / 2 + t, h / 2 + t, 0));
            d.Between(col, new(-w / 2 - t, -h / 2 - t, -0.05f), new(w / 2 + t, -h / 2, 0));
            Sides(d, b => b.Between(col, new(w / 2, -h / 2, -0.05f), new(w / 2 + t, h / 2, 0)));
        }
        switch (n)
        {
            case 1:
                Frame(Palette.Chrome, 0.06f);
                for (int i = 0; i < 5; i++)
                {
                    float y = -h / 2 + h * (i + 0.5f) / 5;
                    d.Between(Palette.Chrome, new(-w / 2, y - 0.02f, -0.04f), new(w / 2, y + 0.02f, 0));
                }
                break;
            case 2:
                d.Panel(Palette.Black, new(0, 0, -0.02f), w, h, Face.Front);
                for (int row = 0; row < 4; row++)
                    for (int col = 0; col < 9; col++)
                    {
                        float x = -w / 2 + w * (col + (row % 2 == 0 ? 0.5f : 0.9f)) / 9.4f, y = -h / 2 + h * (row + 0.5f) / 4;
                        d.Panel(Palette.DarkGrey, new(x, y, -0.025f), w / 15, h / 7, Face.Front);
                    }
                Frame(Palette.Grey, 0.04f);
                break;
            case 3:
                c.Paint.WithColor(Color.White).BevelBox(new(0, h / 2 + 0.04f, -0.03f), new(w + 0.16f, 0.08f, 0.06f), 0.02f);
                c.Paint.BevelBox(new(0, -h / 2 - 0.04f, -0.03f), new(w + 0.16f, 0.08f, 0.06f), 0.02f);
                Sides(c.Paint, b => b.BevelBox(new(w / 2 + 0.04f, 0, -0.03f), new(0.08f, h, 0.06f), 0.02f));
                d.Panel(Palette.Black, new(0, 0, -0.01f), w, h, Face.Front);
                for (int i = 0; i < 3; i++)
                    d.Between(Palette.TailRed, new(-w / 2, -0.1f + i * 0.1f, -0.035f), new(w / 2, -0.08f + i * 0.1f, 0));
                break;
            case 4:
                d.Panel(Palette.Black, new(0, 0, -0.01f), w, h, Face.Front);
                for (int i = 0; i < 9; i++)
                {
                    float x = -w / 2 + w * (i + 0.5f) / 9;
                    d.Between(Palette.Chrome, new(x - 0.025f, -h / 2, -0.04f), new(x + 0.025f, h / 2, 0));
                }
                d.WithColor(Palette.Chrome).Cylinder(new(0, 0, -0.05f), 0.1f, 0.04f, Axis.Z, 10);
                break;
            default:
                Frame(Palette.Chrome, 0.08f);
                d.Panel(Palette.DarkGrey, new(0, 0, -0.02f), w, h, Face.Front);
                for (int i = 0; i < 5; i++)
                    d.Between(Palette.Amber, new(-w / 2 + w * i / 4 - 0.04f, h / 2 + 0.08f, -0.06f), new(-w / 2 + w * i / 4 + 0.04f, h / 2 + 0.13f, -0.01f));
                break;
        }
    }
}
