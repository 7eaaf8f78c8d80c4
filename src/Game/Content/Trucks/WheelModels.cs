using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

/// <summary>Wheel models: a tyre with its rim in one mesh, turning about x, drawn with the truck's wheel paint
/// (the rim takes the colour, the near-black tyre stays dark). Front wheels are single, rear wheels twin.
/// Each style has its own face so the wheels shop shows a visible change.</summary>
public static class WheelModels
{
    public const int Segments = 10;
    public const float Radius = TruckModel.WheelRadius, RimRadius = 0.3f, Dish = 0.06f;

    public enum Rim { Aco, Raiada, Cromada, Esportiva, Aluminio, Super, Lama }
    public enum Tyre { Leve, Pesada, Fora }

    static readonly Dictionary<(Rim, Tyre, bool), Mesh> cache = new();

    /// <summary>Reads a wheel template name, "Roda.&lt;set&gt;.&lt;style&gt;": the set picks the tyre (light, heavy,
    /// off-road with lugs), the style the rim. Unknown parts of a name get the heavy tyre and the steel rim, with a
    /// warning, so a truck never loses its wheels.</summary>
    public static (Rim Rim, Tyre Tyre) Parse(string name)
    {
        var bits = name.Split('.');
        Tyre tyre = Tyre.Pesada;
        Rim rim = Rim.Aco;
        bool known = bits.Length == 3 && bits[0] == "Roda" && Enum.TryParse(bits[1], out tyre);
        if (known)
        {
            if (bits[2] == "Cravo") rim = Rim.Aco;
            else known = Enum.TryParse(bits[2], out rim) && Enum.IsDefined(rim);
        }
        if (!known || !Enum.IsDefined(tyre))
        {
            Log.Warning($"Wheel '{name}' has no model: using the steel wheel");
            return (Rim.Aco, Tyre.Pesada);
        }
        return (rim, tyre);
    }

    public static Mesh Mesh(string name, bool dual)
    {
        var (rim, tyre) = Parse(name);
        // Shared by every running game (tests run several side by side).
        lock (cache)
        {
            if (!cache.TryGetValue((rim, tyre, dual), out var m)) cache[(rim, tyre, dual)] = m = Build(rim, tyre, dual, name);
            return m;
        }
    }

    static Mesh Build(Rim rim, Tyre tyre, bool dual, string name)
    {
        var b = new MeshBuilder { Color = Color.White };
        float width = (dual ? 0.62f : 0.32f) * (tyre == Tyre.Leve ? 0.88f : tyre == Tyre.Fora ? 1.08f : 1f);
        float face = width / 2 - Dish + 0.003f, radius = tyre == Tyre.Fora ? Radius - 0.03f : Radius;
        b.Tyre(Vector3.Zero, radius, width, RimRadius, Axis.X, Palette.Tyre, rim == Rim.Lama ? Dish * 1.6f : Dish, Segments, dual);
        if (tyre == Tyre.Fora) Lugs(b, radius, width, 6, rim == Rim.Lama ? 0.05f : 0.03f);
        // The face at +x, then the same mirrored onto the face at -x.
        if (rim == Rim.Lama) face -= Dish * 0.6f;
        DrawFace(b, rim, face);
        b.Push().MirrorX();
        DrawFace(b, rim, face);
        b.Pop();
        return SurfaceFinish.Apply(b.ToMesh(name + (dual ? " dupla" : "")), Palette.WheelGlossOf);
    }

    static void DrawFace(MeshBuilder b, Rim style, float x)
    {
        var dark = Palette.Tyre;
        switch (style)
        {
            case Rim.Aco: // steel disc: a ring of holes and a dark hub
                for (int i = 0; i < 6; i++) Spoke(b, dark, x, i * MathF.Tau / 6, 0.19f, 0.05f, 0.05f);
                Hub(b, Palette.DarkGrey, x, 0.09f, 0.05f, 0.04f, 6);
                break;
            case Rim.Raiada: // spoked: dark centre with six painted spokes
                b.WithColor(dark).Ring(new(x, 0, 0), 0.07f, RimRadius - 0.02f, Axis.X, Segments);
                for (int i = 0; i < 6; i++) Spoke(b, Color.White, x + 0.002f, i * MathF.Tau / 6, 0.17f, 0.2f, 0.045f);
                Hub(b, Color.White, x, 0.08f, 0.06f, 0.04f, 6);
                break;
            case Rim.Cromada: // polished: a raised outer ring and a tall hub cap
                b.WithColor(Palette.RimChrome).Lathe(new(x + 0.012f, 0, 0), Axis.X, [new(RimRadius - 0.005f, -0.012f), new(RimRadius - 0.05f, 0.012f), new(RimRadius - 0.06f, 0.012f)], Segments);
                Hub(b, Palette.Grey, x, 0.12f, 0.05f, 0.1f, 6);
                break;
            case Rim.Esportiva: // sport: five wide spokes on black
                b.WithColor(Palette.Black).Ring(new(x, 0, 0), 0.06f, RimRadius - 0.02f, Axis.X, Segments);
                for (int i = 0; i < 5; i++) Spoke(b, Color.White, x + 0.002f, i * MathF.Tau / 5, 0.17f, 0.22f, 0.09f);
                Hub(b, Palette.Black, x, 0.07f, 0.04f, 0.04f, 6);
                break;
            case Rim.Aluminio: // aluminium: domed hub cap with a ring of nuts
                b.WithColor(Color.White).Lathe(new(x, 0, 0), Axis.X, [new(0.2f, 0), new(0.15f, 0.06f), new(0, 0.09f)], 8);
                for (int i = 0; i < 8; i++) Spoke(b, Palette.Grey, x + 0.001f, i * MathF.Tau / 8, 0.24f, 0.035f, 0.035f);
                break;
            case Rim.Super: // polished ring with eight thin spokes
                b.WithColor(Palette.Black).Ring(new(x + 0.001f, 0, 0), 0.07f, RimRadius - 0.02f, Axis.X, Segments);
                for (int i = 0; i < 8; i++) Spoke(b, Color.White, x + 0.003f, i * MathF.Tau / 8, 0.16f, 0.19f, 0.03f);
                Hub(b, Palette.RimChrome, x, 0.09f, 0.03f, 0.08f, 6);
                break;
            default: // mud: deep dish, dark face, big nuts
                b.WithColor(Palette.DarkGrey).Ring(new(x, 0, 0), 0.05f, 0.2f, Axis.X, 8);
                for (int i = 0; i < 6; i++) Spoke(b, Color.White, x + 0.002f, i * MathF.Tau / 6, 0.14f, 0.05f, 0.05f);
                break;
        }
    }

    /// <summary>A hub sitting on the wheel face: a truncated cone with its top, no base.</summary>
    static void Hub(MeshBuilder b, Color c, float x, float r0, float r1, float length, int segments) =>
        b.WithColor(c).Lathe(new(x + length / 2, 0, 0), Axis.X, [new(r0, -length / 2), new(r1, length / 2), new(0, length / 2)], segments);

    /// <summary>A flat mark on the wheel face (a spoke, a hole, a nut), radial at <paramref name="angle"/>.</summary>
    static void Spoke(MeshBuilder b, Color c, float x, float angle, float at, float length, float width)
    {
        b.Push().Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle));
        b.Panel(c, new(x, at, 0), width, length, Face.Right);
        b.Pop();
    }

    /// <summary>Chunky tread blocks for the off-road tyres, staggered left and right.</summary>
    static void Lugs(MeshBuilder b, float radius, float width, int count, float height)
    {
        for (int i = 0; i < count; i++)
        {
            b.Push().Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * MathF.Tau / count));
            float x = (i % 2 == 0 ? 0.18f : -0.18f) * width;
            b.WithColor(Palette.Tyre).Box(new(x, radius + height / 2 - 0.01f, 0), new(width * 0.55f, height, 0.1f));
            b.Pop();
        }
    }
}
