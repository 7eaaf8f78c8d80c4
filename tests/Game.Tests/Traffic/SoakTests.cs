using System.Numerics;
using Engine;
using Game.Content.Traffic;
using Game.Tests.Partes;

namespace Game.Tests.Traffic;

public sealed class SoakTests
{
    /// <summary>Corners of a 1600 × 800 m highway ring with cut corners, at <paramref name="inset"/> metres in
    /// from the middle line; counter-clockwise seen from above, or the other way round.</summary>
    static Vector3[] Ring(float inset, bool reverse)
    {
        float hx = 800 - inset, hz = 400 - inset, cut = 120 - inset * 0.4f;
        Vector3[] c =
        [
            new(-hx + cut, 0, -hz), new(hx - cut, 0, -hz), new(hx, 0, -hz + cut), new(hx, 0, hz - cut),
            new(hx - cut, 0, hz), new(-hx + cut, 0, hz), new(-hx, 0, hz - cut), new(-hx, 0, -hz + cut),
        ];
        if (reverse) Array.Reverse(c);
        return c;
    }

    [Fact]
    public void Ten_minutes_on_a_highway_ring_traffic_keeps_to_its_lanes_never_sticks_and_stays_near_the_cap()
    {
        var lanes = new LaneSketch();
        // Two lanes each way, keeping right: going counter-clockwise the lanes are outside the middle line.
        foreach (bool reverse in new[] { false, true })
            for (int lane = 0; lane < 2; lane++)
                lanes.Loop(20f, lane == 0 ? 0f : 90f, Ring((reverse ? 1 : -1) * (2.2f + lane * 3.5f), reverse));
        // The lane lines, by 50 m cell (a line is shorter than a cell, so a point's neighbours hold every line near it).
        var cells = new Dictionary<(int, int), List<(Vector3 A, Vector3 B)>>();
        (int, int) Cell(Vector3 p) => ((int)MathF.Floor(p.X / 50f), (int)MathF.Floor(p.Z / 50f));
        var points = lanes.Build();
        for (int i = 0; i < points.Length; i++)
            foreach (int j in points[i].Next)
            {
                var key = Cell(points[i].Position);
                if (!cells.TryGetValue(key, out var list)) cells[key] = list = new();
                list.Add((points[i].Position, points[j].Position));
            }
        float OffLane(Vector3 p)
        {
            var (cx, cz) = Cell(p);
            float best = float.MaxValue;
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                    if (cells.TryGetValue((cx + dx, cz + dz), out var list))
                        foreach (var (a, b) in list) best = MathF.Min(best, DistanceToSegment(p, a, b));
            return best;
        }

        const int cap = 30;
        using var log = new LogCapture();
        using var run = new TrafficRun(lanes, new TrafficSettings { MaxVehicles = cap }, playerAt: new Vector3(0, 0, -400));
        // The player drives round the middle line at 80 km/h; a narrow stand-in so the lanes' sensors do not see it.
        ((BoxCollider)run.Player.GetComponent<Collider>()!).Size = new Vector3(0.3f, 3f, 8f);
        var path = Ring(0f, reverse: false);
        float along = 0f, perimeter = 0f;
        for (int k = 0; k < path.Length; k++) perimeter += Vector3.Distance(path[k], path[(k + 1) % path.Length]);
        Vector3 PathAt(float s)
        {
            s %= perimeter;
            for (int k = 0; ; k = (k + 1) % path.Length)
            {
                float len = Vector3.Distance(path[k], path[(k + 1) % path.Length]);
                if (s <= len) return Vector3.Lerp(path[k], path[(k + 1) % path.Length], s / len);
                s -= len;
            }
        }

        var counts = new List<int>();
        float worstOffRoad = 0f, worstStuck = 0f;
        int frame = 0;
        run.Seconds(600f, () =>
        {
            along += 80f / 3.6f * HeadlessHost.FrameTime;
            run.Player.Transform.Position = PathAt(along);
            if (++frame % 30 != 0) return;
            var cars = run.Vehicles();
            if (frame > 60 * 60) counts.Add(cars.Count);
            foreach (var v in cars)
            {
                if (v.GameObject.Destroyed) continue;
                var p = v.Transform.Position;
                float off = OffLane(p);
                worstOffRoad = MathF.Max(worstOffRoad, off);
                worstStuck = MathF.Max(worstStuck, v.StuckSeconds);
                Assert.InRange(p.Y, -0.05f, 0.05f);
            }
        });
        // On the carriageway: the middle of every vehicle within a lane's width of its lane's line (the 18 m rig
        // cuts the cut corners by some 2.5 m, as a real one does).
        Assert.InRange(worstOffRoad, 0f, 3.0f);
        Assert.InRange(worstStuck, 0f, 15f);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("stood still"));
        Assert.InRange(counts.Average(), cap * 0.7, cap + 5);
        Assert.InRange(counts.Max(), cap - 5, cap + 12); // the cap is only as fresh as its last check
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
