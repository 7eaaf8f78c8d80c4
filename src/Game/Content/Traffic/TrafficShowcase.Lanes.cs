/*
 * Lays out the showcase's roads twice, first as data and then as scenery. Lanes builds a flat list
 * of points joined by list indices; Ground then draws grass, asphalt and markings and adds the
 * floor collider. Ground takes just the stop lines from the points and works out the rest again
 * from the shared constants and the 2.2 m median offset, so a lane moved in one method must be
 * moved in the other.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Traffic;

public static partial class TrafficShowcase
{
    const float Lane = 3.5f, Arm = 125f, StopAt = 11f, HighwayZ = -150f, HighwayHalf = 700f;

    /// <summary>Four arms around a lit crossing at the origin, one lane each way; a highway with two lanes each
    /// way along x. Lanes keep to the right.</summary>
    static List<TrafficLanePoint> Lanes()
    {
        // Next holds indices into this list, so points may only be appended: inserting or removing
        // one would shift the links.
        var pts = new List<(Vector3 Pos, float Limit, List<int> Next, int Crossing, int Approach)>();
        int[] Chain(Vector3 a, Vector3 b, float limit)
        {
            // Steps come out near 15 m: an arm's 114 m gives 7.6, rounded to 8 steps and 9 points
            // 14.25 m apart. The minimum of 1 keeps k / n valid for short stretches.
            int n = Math.Max(1, (int)MathF.Round(Vector3.Distance(a, b) / 15f));
            var made = new int[n + 1];
            for (int k = 0; k <= n; k++)
            {
                pts.Add((Vector3.Lerp(a, b, k / (float)n), limit, new List<int>(), -1, -1));
                made[k] = pts.Count - 1;
                if (k > 0) pts[made[k - 1]].Next.Add(made[k]);
            }
            return made;
        }
        Vector3[] arms = [Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitZ];
        var ins = new int[4][];
        var outs = new int[4][];
        for (int a = 0; a < 4; a++)
        {
            var d = arms[a];
            // For the arm along +x this is +z, the right hand of a car driving out. Cars driving
            // in face the other way, so their lane takes the minus sign.
            var right = Vector3.Cross(d, Vector3.UnitY);
            ins[a] = Chain(d * Arm - right * (Lane / 2), d * StopAt - right * (Lane / 2), 50f);
            outs[a] = Chain(d * StopAt + right * (Lane / 2), d * Arm + right * (Lane / 2), 50f);
        }
        for (int a = 0; a < 4; a++)
        {
            int stop = ins[a][^1];
            pts[stop] = (pts[stop].Pos, pts[stop].Limit, pts[stop].Next, 0, a);
            // Three ways out, none back up the arm the car came from.
            for (int b = 0; b < 4; b++) if (b != a) pts[stop].Next.Add(outs[b][0]);
        }
        foreach (float side in new[] { 1f, -1f })
            for (int l = 0; l < 2; l++)
            {
                // Eastbound south of the median (+z is its right), westbound north of it.
                float z = HighwayZ + side * (2.2f + l * Lane);
                var from = new Vector3(-side * HighwayHalf, 0, z);
                // The returned indices are dropped because no other chain joins a highway lane;
                // its last point keeps an empty Next.
                Chain(from, new Vector3(side * HighwayHalf, 0, z), l == 0 ? 0f : 80f);
            }
        return pts.Select(p => new TrafficLanePoint(p.Pos, p.Limit, p.Next.ToArray(), p.Crossing, p.Approach)).ToList();
    }

    /// <summary>Grass, the asphalt of every lane with a painted centre line, and a collider to stand on.</summary>
    static void Ground(Scene scene, IReadOnlyList<TrafficLanePoint> points)
    {
        var ground = new GameObject(scene, "Chao");
        var b = new MeshBuilder { Color = new Color(0.32f, 0.5f, 0.24f) }.Plane(Vector3.Zero, new(2 * HighwayHalf + 200, 2 * HighwayHalf));
        var asphalt = new Color(0.22f, 0.23f, 0.24f);
        var paint = new Color(0.95f, 0.93f, 0.85f);
        b.Color = asphalt;
        b.Box(new(0, 0.01f, 0), new(2 * Arm, 0.02f, 2 * Lane + 1f));
        // Raised 1 mm over the other street, so the two tops don't flicker in one plane where they
        // cross.
        b.Box(new(0, 0.011f, 0), new(2 * Lane + 1f, 0.02f, 2 * Arm));
        b.Box(new(0, 0.01f, HighwayZ), new(2 * HighwayHalf, 0.02f, 4 * Lane + 5f));
        b.Color = paint;
        for (float s = StopAt + 2; s < Arm; s += 8f)
        {
            b.Box(new(s, 0.025f, 0), new(3f, 0.01f, 0.14f));
            b.Box(new(-s, 0.025f, 0), new(3f, 0.01f, 0.14f));
            b.Box(new(0, 0.025f, s), new(0.14f, 0.01f, 3f));
            b.Box(new(0, 0.025f, -s), new(0.14f, 0.01f, 3f));
        }
        // The bar lies across its lane: at (11, 0, -1.75) X is the larger, so the 3.5 m side runs
        // along z.
        foreach (var p in points)
            if (p.IsStopLine) b.Box(p.Position + new Vector3(0, 0.026f, 0), MathF.Abs(p.Position.X) > MathF.Abs(p.Position.Z) ? new(0.4f, 0.01f, Lane) : new(Lane, 0.01f, 0.4f));
        b.Color = new Color(0.95f, 0.8f, 0.15f);
        b.Box(new(0, 0.025f, HighwayZ - 0.25f), new(2 * HighwayHalf, 0.01f, 0.12f));
        b.Box(new(0, 0.025f, HighwayZ + 0.25f), new(2 * HighwayHalf, 0.01f, 0.12f));
        b.Color = paint;
        // The dashes lie 3.95 m from the middle, halfway between the lane centres at 2.2 and 5.7
        // m.
        for (float x = -HighwayHalf; x < HighwayHalf; x += 12f)
            foreach (float z in new[] { HighwayZ - 2.2f - Lane / 2, HighwayZ + 2.2f + Lane / 2 })
                b.Box(new(x, 0.025f, z), new(4f, 0.01f, 0.14f));
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("chao trafego");
        r.Material = new Material("Chao", Color.White) { Gloss = 0.05f };
        var floor = ground.AddComponent<BoxCollider>();
        // One metre thick and centred half a metre down, so its top is at y = 0, level with the
        // grass.
        floor.Center = new Vector3(0, -0.5f, 0);
        floor.Size = new Vector3(2 * HighwayHalf + 200, 1f, 2 * HighwayHalf);
    }
}
