using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

/// <summary>Wheel models: a tyre with its rim in one mesh, turning about x, drawn with the truck's wheel paint
/// (the rim takes the colour, the near-black tyre stays dark). Front wheels are single, rear wheels twin.
/// Each style has its own face so the wheels shop shows a visible change.</summary>
public static class WheelModels
{
    public const int Segments = 16;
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
        float width = (dual ? 0.62f : 0.32f) * (tyre == Tyre.Leve ? 0.88f : tyre == Tyre.Fora ? 1.08f : 1f);
        float dish = rim == Rim.Lama ? Dish * 1.6f : Dish;
        float face = width / 2 - dish + 0.003f, radius = tyre == Tyre.Fora ? Radius - 0.03f : Radius;
        // Two builders: the tyre band and the wheel faces keep their places in the wheel picture; everything else
        // (spokes, hubs, lips) shows the picture's plain white, or skips it by its own finish.
        var pictured = new MeshBuilder();
        var plain = new MeshBuilder { Color = Color.White };
        TyreBand(pictured, radius, width, dual);
        var picture = rim is Rim.Aco or Rim.Lama ? ProceduralTextures.SteelFace : ProceduralTextures.PlainFace;
        float faceAt = width / 2 - dish;
        // The picture's circle sits inside the many-sided disc, so the lip stays whole at its flats.
        var faceRadius = ProceduralTextures.FaceRadius / MathF.Cos(MathF.PI / Segments);
        pictured.WithColor(Color.White).Disc(new(faceAt, 0, 0), RimRadius, Axis.X, Segments, picture, faceRadius);
        pictured.Push().MirrorX();
        pictured.Disc(new(faceAt, 0, 0), RimRadius, Axis.X, Segments, picture, faceRadius);
        pictured.Pop();
        // The rim's wall between its face and the bead, inside the tyre.
        var lip = rim is Rim.Cromada or Rim.Super ? Palette.RimChrome : Color.White;
        plain.WithColor(lip).Lathe(Vector3.Zero, Axis.X, [new(RimRadius, -width / 2), new(RimRadius, -faceAt)], Segments);
        plain.Lathe(Vector3.Zero, Axis.X, [new(RimRadius, faceAt), new(RimRadius, width / 2)], Segments);
        if (tyre == Tyre.Fora) Lugs(plain, radius, width, 6, rim == Rim.Lama ? 0.05f : 0.03f);
        // The face at +x, then the same mirrored onto the face at -x.
        if (rim == Rim.Lama) face -= Dish * 0.6f;
        DrawFace(plain, rim, face);
        plain.Push().MirrorX();
        DrawFace(plain, rim, face);
        plain.Pop();

        var band = SurfaceFinish.WithPictureWhere(pictured.ToMesh(), c => c == Palette.Tread ? 0.05f : null);
        var rest = SurfaceFinish.Apply(plain.ToMesh(), Palette.WheelGlossOf);
        PaintWhite(rest);
        var all = new MeshBuilder().Append(band).Append(rest).ToMesh(name + (dual ? " dupla" : ""));
        return all;
    }

    /// <summary>The tyre from bead to bead, smooth shaded: a sidewall up to the shoulder, the tread (a twin's two treads
    /// and the gap between them are in the picture), the other sidewall.</summary>
    static void TyreBand(MeshBuilder b, float radius, float width, bool dual, float rimRadius = RimRadius, int segments = Segments)
    {
        float h = width / 2, shoulder = dual ? ProceduralTextures.TwinShoulder : ProceduralTextures.SingleShoulder;
        float tread = dual ? 0.86f : 0.72f;
        ProfilePoint[] profile = [new(rimRadius, -h), new(radius, -h * tread), new(radius, h * tread), new(rimRadius, h)];
        // Picture v per profile segment: across the band from one bead to the other.
        Vector2 V(float from, float to) => new(ProceduralTextures.TyreAt(0, from, dual).Y, ProceduralTextures.TyreAt(0, to, dual).Y);
        Vector2[] bands = [V(0, shoulder), V(shoulder, 1 - shoulder), V(1 - shoulder, 1)];
        b.WithColor(Palette.Tread).Band(Vector3.Zero, Axis.X, profile, bands, segments, smooth: true);
    }

    /// <summary>Plain pressed-steel wheels for the vehicles outside the garage (traffic, trailers), one at each x in
    /// <paramref name="xs"/>, in one mesh drawn with a wheel paint (<see cref="TruckMaterials.Rodas"/>): the same tyre
    /// band and steel face picture as the trucks' wheels, the face in <paramref name="rim"/>. A wheel with no
    /// <paramref name="dish"/> has its face flush with the tyre's side and no wall, for the small wheels seen by the dozen.</summary>
    public static Mesh Plain(string name, float radius, float width, float rimRadius, bool dual, int segments, Color rim, float dish, params float[] xs)
    {
        var b = new MeshBuilder();
        var walls = new MeshBuilder();
        float faceAt = width / 2 - dish;
        var faceRadius = ProceduralTextures.FaceRadius / MathF.Cos(MathF.PI / segments);
        foreach (float x in xs)
        {
            b.Push().Translate(new(x, 0, 0));
            walls.Push().Translate(new(x, 0, 0));
            TyreBand(b, radius, width, dual, rimRadius, segments);
            for (int side = 0; side < 2; side++)
            {
                if (side == 1) { b.Push().MirrorX(); walls.Push().MirrorX(); }
                b.WithColor(rim).Disc(new(faceAt, 0, 0), rimRadius, Axis.X, segments, ProceduralTextures.SteelFace, faceRadius);
                if (dish > 0) walls.WithColor(rim).Lathe(Vector3.Zero, Axis.X, [new(rimRadius, faceAt), new(rimRadius, width / 2)], segments);
                if (side == 1) { b.Pop(); walls.Pop(); }
            }
            b.Pop();
            walls.Pop();
        }
        // The walls show the picture's plain white, so they take the face's colour.
        if (!walls.IsEmpty)
        {
            var wall = walls.ToMesh();
            Array.Fill(wall.Uvs, ProceduralTextures.WheelWhite);
            b.WithColor(Color.White).Append(wall);
        }
        // The rubber matt; the face shines as its colour does (polished alloy, or the paint's own gloss).
        return SurfaceFinish.WithPictureWhere(b.ToMesh(name), c => c == Palette.Tread ? 0.05f : Palette.GlossOf(c));
    }

    /// <summary>Points every vertex that has no finish of its own at the picture's plain white, so the wheel paint
    /// shows true on spokes and hubs.</summary>
    static void PaintWhite(Mesh mesh)
    {
        var uvs = mesh.Uvs;
        for (int i = 0; i < uvs.Length; i++)
            if (SurfaceFinish.Read(uvs[i]).Picture != null) uvs[i] = ProceduralTextures.WheelWhite;
        mesh.MarkChanged();
    }

    /// <summary>What each rim style adds on its face: the picture under it already has the lip, the hub and its nuts
    /// (and on pressed steel the hand holes).</summary>
    static void DrawFace(MeshBuilder b, Rim style, float x)
    {
        var dark = Palette.Black;
        switch (style)
        {
            case Rim.Aco: // pressed steel: all of it in the picture
                break;
            case Rim.Raiada: // spoked: dark between six painted spokes, the nuts inside them
                b.WithColor(dark).Ring(new(x, 0, 0), 0.15f, RimRadius - 0.02f, Axis.X, Segments);
                for (int i = 0; i < 6; i++) Spoke(b, Color.White, x + 0.002f, i * MathF.Tau / 6, 0.21f, 0.13f, 0.045f);
                Hub(b, Color.White, x, 0.06f, 0.045f, 0.04f, 6);
                break;
            case Rim.Cromada: // polished: a raised outer ring and a tall hub cap inside the nuts
                b.WithColor(Palette.RimChrome).Lathe(new(x + 0.012f, 0, 0), Axis.X, [new(RimRadius - 0.005f, -0.012f), new(RimRadius - 0.05f, 0.012f), new(RimRadius - 0.06f, 0.012f)], Segments);
                Hub(b, Palette.RimChrome, x, 0.07f, 0.04f, 0.1f, 6);
                break;
            case Rim.Esportiva: // sport: five wide spokes on black, round the nuts
                b.WithColor(Palette.Black).Ring(new(x, 0, 0), 0.15f, RimRadius - 0.02f, Axis.X, Segments);
                for (int i = 0; i < 5; i++) Spoke(b, Color.White, x + 0.002f, i * MathF.Tau / 5, 0.21f, 0.13f, 0.09f);
                Hub(b, Palette.Black, x, 0.05f, 0.035f, 0.04f, 6);
                break;
            case Rim.Aluminio: // polished aluminium: a domed cap over the hub, the nuts round it
                b.WithColor(Palette.RimChrome).Lathe(new(x, 0, 0), Axis.X, [new(0.065f, 0), new(0.05f, 0.05f), new(0, 0.07f)], 8);
                break;
            case Rim.Super: // polished ring with eight thin spokes
                b.WithColor(Palette.Black).Ring(new(x + 0.001f, 0, 0), 0.15f, RimRadius - 0.02f, Axis.X, Segments);
                for (int i = 0; i < 8; i++) Spoke(b, Color.White, x + 0.003f, i * MathF.Tau / 8, 0.2f, 0.11f, 0.03f);
                Hub(b, Palette.RimChrome, x, 0.06f, 0.03f, 0.08f, 6);
                break;
            default: // mud: deep dish, big nuts on a dark hub ring
                b.WithColor(Palette.DarkGrey).Ring(new(x, 0, 0), 0.14f, 0.2f, Axis.X, 8);
                for (int i = 0; i < 6; i++) Spoke(b, Color.White, x + 0.002f, i * MathF.Tau / 6, 0.17f, 0.05f, 0.05f);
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
            b.WithColor(Palette.Rubber).Box(new(x, radius + height / 2 - 0.01f, 0), new(width * 0.55f, height, 0.1f));
            b.Pop();
        }
    }
}
