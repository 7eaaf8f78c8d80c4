using System.Numerics;
using Engine;

namespace Game;

/// <summary>Wheel models: a tyre with its rim in one mesh, turning about x, drawn with the truck's wheel paint
/// (the rim takes the colour, the near-black tyre stays dark). Front wheels are single, rear wheels twin.
/// Each style has its own face so the wheels shop shows a visible change.</summary>
public static class WheelModels
{
    public const int Segments = 12;
    public const float Radius = TruckModel.WheelRadius, RimRadius = 0.3f, Dish = 0.06f;

    /// <summary>The wheel styles by template name; the index is the style.</summary>
    public static readonly string[] Styles = ["RodaAco", "RodaRaiada", "RodaCromada", "RodaEsportiva", "RodaClassica", "RodaOffRoad"];

    static readonly Dictionary<(int, bool), Mesh> cache = new();
    static readonly Lock gate = new();

    /// <summary>The style of a template name; unknown names get the steel wheel, so a truck never loses its wheels.</summary>
    public static int StyleOf(string name)
    {
        int i = Array.IndexOf(Styles, name);
        if (i >= 0) return i;
        Log.Warning($"Roda '{name}' sem modelo: usando a roda de aço");
        return 0;
    }

    public static Mesh Mesh(int style, bool dual)
    {
        lock (gate)
        {
            if (!cache.TryGetValue((style, dual), out var m)) cache[(style, dual)] = m = Build(style, dual);
            return m;
        }
    }

    static Mesh Build(int style, bool dual)
    {
        var b = new MeshBuilder { Color = Color.White };
        float width = dual ? 0.62f : 0.32f, face = width / 2 - Dish + 0.003f;
        float radius = style == 5 ? Radius - 0.03f : Radius;
        b.Tyre(Vector3.Zero, radius, width, RimRadius, Axis.X, Palette.Tyre, Dish, Segments, dual);
        if (style == 5) Lugs(b, radius, width);
        // The face at +x, then the same mirrored onto the face at -x.
        Face(b, style, face);
        b.Push().MirrorX();
        Face(b, style, face);
        b.Pop();
        return b.ToMesh(Styles[style] + (dual ? " dupla" : ""));
    }

    static void Face(MeshBuilder b, int style, float x)
    {
        var dark = Palette.Tyre;
        switch (style)
        {
            case 0: // steel disc: a ring of holes and a dark hub
                for (int i = 0; i < 8; i++) Spoke(b, dark, x, i * MathF.Tau / 8, 0.19f, 0.05f, 0.05f);
                b.WithColor(Palette.DarkGrey).Cone(new(x + 0.02f, 0, 0), 0.09f, 0.05f, 0.04f, Axis.X, 8);
                break;
            case 1: // spoked: dark centre with six painted spokes
                b.WithColor(dark).Ring(new(x, 0, 0), 0.07f, RimRadius - 0.02f, Axis.X, Segments);
                for (int i = 0; i < 6; i++) Spoke(b, Color.White, x + 0.002f, i * MathF.Tau / 6, 0.17f, 0.2f, 0.045f);
                b.WithColor(Color.White).Cone(new(x + 0.02f, 0, 0), 0.08f, 0.06f, 0.04f, Axis.X, 8);
                break;
            case 2: // polished: a raised outer ring and a tall hub cap
                b.WithColor(Color.White).Cone(new(x + 0.012f, 0, 0), RimRadius - 0.005f, RimRadius - 0.05f, 0.025f, Axis.X, Segments);
                b.WithColor(Palette.Grey).Cone(new(x + 0.06f, 0, 0), 0.12f, 0.05f, 0.1f, Axis.X, 8);
                break;
            case 3: // sport: five wide spokes on black
                b.WithColor(Palette.Black).Ring(new(x, 0, 0), 0.06f, RimRadius - 0.02f, Axis.X, Segments);
                for (int i = 0; i < 5; i++) Spoke(b, Color.White, x + 0.002f, i * MathF.Tau / 5, 0.17f, 0.22f, 0.09f);
                b.WithColor(Palette.Black).Cone(new(x + 0.02f, 0, 0), 0.07f, 0.04f, 0.04f, Axis.X, 6);
                break;
            case 4: // classic: domed hub cap with a ring of nuts
                b.WithColor(Color.White).Lathe(new(x, 0, 0), Axis.X, [new(0.2f, 0), new(0.17f, 0.05f), new(0.1f, 0.08f), new(0, 0.09f)], 10);
                for (int i = 0; i < 10; i++) Spoke(b, Palette.Grey, x + 0.001f, i * MathF.Tau / 10, 0.24f, 0.035f, 0.035f);
                break;
            default: // off-road: deep dish, dark face, big nuts
                b.WithColor(Palette.DarkGrey).Ring(new(x, 0, 0), 0.05f, 0.2f, Axis.X, 8);
                for (int i = 0; i < 6; i++) Spoke(b, Color.White, x + 0.002f, i * MathF.Tau / 6, 0.14f, 0.05f, 0.05f);
                break;
        }
    }

    /// <summary>A flat mark on the wheel face (a spoke, a hole, a nut), radial at <paramref name="angle"/>.</summary>
    static void Spoke(MeshBuilder b, Color c, float x, float angle, float at, float length, float width)
    {
        b.Push().Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle));
        b.Panel(c, new(x, at, 0), width, length, Face.Right);
        b.Pop();
    }

    /// <summary>Chunky tread blocks for the off-road tyre.</summary>
    static void Lugs(MeshBuilder b, float radius, float width)
    {
        for (int i = 0; i < 10; i++)
        {
            b.Push().Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * MathF.Tau / 10));
            float x = (i % 2 == 0 ? 0.18f : -0.18f) * width;
            b.WithColor(Palette.Tyre).Box(new(x, radius + 0.012f, 0), new(width * 0.55f, 0.04f, 0.1f));
            b.Pop();
        }
    }
}
