using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class WorldBuilder
{
    /// <summary>The white of the highways' marker posts and the iron of the town's manhole lids.</summary>
    public static readonly Color MarkerPost = new(0.92f, 0.92f, 0.9f), ManholeLid = new(0.17f, 0.17f, 0.18f);

    /// <summary>How worn a stretch of paint is: most of it a little faded toward the asphalt, some of it badly.</summary>
    static Color Worn(Color paint, int seed, int i)
    {
        float w = Noise.Unit(seed, i, 91);
        return Mix(paint, Palette.Asphalt, 0.08f + 0.5f * w * w * w);
    }

    /// <summary>A stretch of asphalt mended over the years: patches of fresher (darker) or older (greyer) asphalt
    /// across a lane now and then, and in town the iron lids of manholes and the drains by the kerb. Laid just
    /// above the road, under its paint; they are drawn with the road and do not collide.</summary>
    static void Repairs(MeshBuilder b, Road road, int seed, int i, Func<int, float, float, Vector3> P)
    {
        if (road.Kind == RoadKind.Driveway) return;
        float m = road.Median / 2;
        const float y = PaintHeight * 0.5f;
        float u = Noise.Unit(seed, i, 95);
        if (u < (road.Kind == RoadKind.Street ? 0.09f : 0.05f))
        {
            float side = Noise.Unit(seed, i, 96) < 0.5f ? -1f : 1f;
            int lane = (int)(Noise.Unit(seed, i, 97) * road.Lanes * 0.999f);
            float width = 1.2f + 2f * Noise.Unit(seed, i, 98);
            float o = side * (m + (lane + 0.5f) * road.LaneWidth + (Noise.Unit(seed, i, 99) - 0.5f) * (road.LaneWidth - width));
            float from = 0.1f * Noise.Unit(seed, i, 100), to = 0.5f + 0.5f * Noise.Unit(seed, i, 101);
            b.Color = u < 0.025f ? new Color(0.15f, 0.155f, 0.16f) : new Color(0.33f, 0.33f, 0.32f);
            Band(b, P, i, o - width / 2, o + width / 2, from, to, y);
        }
        if (road.Kind != RoadKind.Street) return;
        float v = Noise.Unit(seed, i, 103);
        if (v < 0.1f)
        {
            // A manhole in the middle of a lane.
            float side = v < 0.05f ? -1f : 1f;
            var c = Vector3.Lerp(P(i, side * road.LaneWidth * 0.5f, y + 0.002f), P(i + 1, side * road.LaneWidth * 0.5f, y + 0.002f), 0.5f);
            b.Color = new Color(0.36f, 0.35f, 0.33f);
            Disc(b, c, 0.48f, 8);
            b.Color = ManholeLid;
            Disc(b, c + new Vector3(0f, 0.002f, 0f), 0.36f, 8);
        }
        else if (v > 0.9f)
        {
            // A drain grate against the kerb.
            float side = v > 0.95f ? -1f : 1f, hw = road.HalfWidth;
            b.Color = new Color(0.12f, 0.12f, 0.12f);
            Band(b, P, i, side > 0 ? hw - 0.45f : -hw, side > 0 ? hw : -hw + 0.45f, 0.45f, 0.55f, y);
        }
    }

    /// <summary>A band across a road segment from offset o0 to o1, between fractions from and to along it.</summary>
    static void Band(MeshBuilder b, Func<int, float, float, Vector3> P, int i, float o0, float o1, float from, float to, float y)
    {
        Vector3 a0 = P(i, o0, y), a1 = P(i, o1, y), b0 = P(i + 1, o0, y), b1 = P(i + 1, o1, y);
        UpQuad(b, Vector3.Lerp(a0, b0, from), Vector3.Lerp(a1, b1, from), Vector3.Lerp(a1, b1, to), Vector3.Lerp(a0, b0, to));
    }

    /// <summary>A flat disc facing up.</summary>
    static void Disc(MeshBuilder b, Vector3 c, float r, int sides)
    {
        for (int k = 0; k < sides; k++)
        {
            float a0 = k * MathF.Tau / sides, a1 = (k + 1) * MathF.Tau / sides;
            UpTriangle(b, c, c + new Vector3(MathF.Cos(a0) * r, 0f, MathF.Sin(a0) * r), c + new Vector3(MathF.Cos(a1) * r, 0f, MathF.Sin(a1) * r));
        }
    }

    const float PostSpacing = 50f;

    /// <summary>Along a highway outside the towns: white marker posts with reflectors every 50 m on both sides
    /// (white on the right of the traffic, amber on the left) and a kilometre plate every kilometre.</summary>
    void HighwayPosts(RoadShape s)
    {
        var road = s.Road;
        float edge = road.HalfWidth + road.Shoulder + 0.7f;
        // The plates count from a kilometre of the road's own: the highway goes on before the map begins.
        int km0 = (int)(Noise.Unit(s.Index, 3, 107) * 300f);
        float along = 0f, nextPost = PostSpacing * 0.5f, nextKm = 1000f - (km0 * 37 % 1000);
        for (int i = 1; i + 1 < s.Points.Length; i++)
        {
            along += Vector2.Distance(s.Points[i - 1], s.Points[i]);
            bool post = along >= nextPost, plate = along >= nextKm;
            if (!post && !plate) continue;
            if (post) nextPost += PostSpacing;
            if (plate) nextKm += 1000f;
            if (s.Bridge[i] || i < 3 || i > s.Points.Length - 4) continue;
            var t = s.Tangent(i);
            var right = RoadShape.RightOf(t);
            foreach (float side in new[] { -1f, 1f })
            {
                var at = s.Points[i] + right * side * (plate ? edge + 0.6f : edge);
                if (!FenceAllowed(at)) continue;
                // Facing the traffic that drives on this side: forward on the right, the other way on the left.
                var toTraffic = side > 0 ? -t : t;
                var foot = new Vector3(at.X, s.Heights[i] - 0.2f, at.Y);
                var b = Detail(at);
                b.Push().Translate(foot).Rotate(Facing(toTraffic));
                if (plate) KmPlate(b, km0 + (int)(along / 1000f));
                else Marker(b, side > 0 ? Palette.White : new Color(1f, 0.68f, 0.1f));
                b.Pop();
            }
        }
    }

    /// <summary>A marker post in its own frame (-Z toward the traffic): white, a black band, a reflector.</summary>
    static void Marker(MeshBuilder b, Color reflector)
    {
        b.Color = MarkerPost;
        b.Box(new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f));
        b.Color = Palette.Black;
        Front(b, new Vector3(0f, 1.02f, -0.065f), 0.12f, 0.2f);
        b.Color = reflector;
        Front(b, new Vector3(0f, 1.02f, -0.07f), 0.07f, 0.12f);
    }

    /// <summary>A kilometre plate on two posts: "KM" over the number, black on white, facing the traffic.</summary>
    static void KmPlate(MeshBuilder b, int km)
    {
        b.Color = Palette.Steel;
        foreach (float x in new[] { -0.22f, 0.22f }) b.Box(new Vector3(x, 0.75f, 0.03f), new Vector3(0.06f, 1.5f, 0.06f));
        b.Color = Palette.Black;
        b.Box(new Vector3(0f, 1.35f, 0f), new Vector3(0.66f, 0.56f, 0.03f));
        b.Color = Palette.White;
        Front(b, new Vector3(0f, 1.35f, -0.016f), 0.6f, 0.5f);
        b.Push().Translate(new Vector3(0f, 1.44f, -0.02f)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        SignFont.Write(b, "KM", 0.022f, Palette.Black, depth: 0f);
        b.Pop();
        string number = km.ToString(System.Globalization.CultureInfo.InvariantCulture);
        b.Push().Translate(new Vector3(0f, 1.17f, -0.02f)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        SignFont.Write(b, number, MathF.Min(0.032f, 0.54f / SignFont.Cells(number)), Palette.Black, depth: 0f);
        b.Pop();
    }
}
