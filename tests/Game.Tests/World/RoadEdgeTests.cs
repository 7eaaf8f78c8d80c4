using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Tests.Harness;
using Vehicles;

namespace Game.Tests.World;

/// <summary>A wheel that leaves the asphalt finds ground it can roll down and climb back: across every road edge
/// near the start, the surface the physics sees (road and terrain colliders) has no step taller than a low kerb
/// from the asphalt's edge out to the land beyond the verge.</summary>
public sealed class RoadEdgeTests
{
    [Fact]
    public void Road_edges_near_the_start_have_no_drop_a_wheel_gets_caught_in()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(3);
        // Every cell round the start with its colliders (they come a few pieces a frame), so every edge is there to probe.
        var streamer = GameObject.FindObjectOfType<CellColliders>()!;
        game.Until(() => streamer.Waiting == 0, 3000, "the cells round the start");
        var site = game.Object("Mundo").GetComponent<Mundo>()!.Site!;
        var layout = site.Layout;
        var start = new Vector2(site.PosInicial.Position.X, site.PosInicial.Position.Z);
        int profiles = 0;
        float worst = 0f;
        string where = "";
        var bad = new List<string>();
        foreach (var s in layout.Roads)
        {
            var road = s.Road;
            for (int i = 1; i + 2 < s.Points.Length; i++)
            {
                if (s.Bridge[i] || s.Bridge[i + 1]) continue;
                var c = (s.Points[i] + s.Points[i + 1]) / 2;
                if (Vector2.Distance(c, start) > 800f) continue;
                // Clear of junctions, where another road's surface continues the ground.
                bool nearNode = false;
                foreach (var node in new[] { s.FromNode, s.ToNode })
                    if (Vector2.Distance(c, site.Network.Nodes[node].Position) < layout.NodeRadius[node] * 1.5f + road.HalfWidth + road.Shoulder + 6f) nearNode = true;
                if (nearNode) continue;
                float h = (s.Heights[i] + s.Heights[i + 1]) / 2;
                var right = RoadShape.RightOf(Vector2.Normalize(s.Points[i + 1] - s.Points[i]));
                foreach (float side in new[] { -1f, 1f })
                {
                    float last = float.NaN;
                    for (float o = road.HalfWidth - 0.17f; o < road.HalfWidth + road.Shoulder + 4f; o += 0.05f)
                    {
                        var p = c + right * side * o;
                        float y = Surface(new Vector3(p.X, h + 6f, p.Y));
                        if (float.IsNaN(y)) { last = float.NaN; continue; }
                        // Only what a wheel runs into: a step down (or up, coming back) between neighbouring samples.
                        if (!float.IsNaN(last) && MathF.Abs(y - last) > 0.2f && bad.Count < 8) bad.Add($"{road.Id} {road.Kind} o={o:0.00} hw={road.HalfWidth} {last - h:0.00}->{y - h:0.00}");
                        if (!float.IsNaN(last) && MathF.Abs(y - last) > worst)
                        {
                            worst = MathF.Abs(y - last);
                            where = $"{road.Id} ({road.Kind}) at {p} offset {o:0.00} m: {last:0.00} -> {y:0.00}";
                        }
                        last = y;
                    }
                    profiles++;
                }
            }
        }
        // Junctions: out from the middle in every direction, over the paving and the corners between the roads.
        var net = site.Network;
        for (int n = 0; n < net.Nodes.Count; n++)
        {
            var c = net.Nodes[n].Position;
            if (layout.RoadsAtNode[n].Count < 2 || Vector2.Distance(c, start) > 800f) continue;
            float reach = layout.NodeRadius[n] * 1.5f + 25f, h = layout.NodeHeights[n];
            for (int a = 0; a < 48; a++)
            {
                var dir = new Vector2(MathF.Cos((a + 0.37f) * MathF.Tau / 48), MathF.Sin((a + 0.37f) * MathF.Tau / 48));
                float last = float.NaN;
                for (float o = 0.03f; o < reach; o += 0.05f)
                {
                    var p = c + dir * o;
                    float y = Surface(new Vector3(p.X, h + 6f, p.Y));
                    if (!float.IsNaN(last) && !float.IsNaN(y) && MathF.Abs(y - last) > 0.2f && bad.Count < 8) bad.Add($"junction {net.Nodes[n].Id} at {p}: {last - h:0.00} -> {y - h:0.00}");
                    if (!float.IsNaN(last) && !float.IsNaN(y) && MathF.Abs(y - last) > worst) { worst = MathF.Abs(y - last); where = $"junction {net.Nodes[n].Id} at {p}"; }
                    last = y;
                }
                profiles++;
            }
        }
        Assert.True(profiles > 200, $"only {profiles} profiles sampled");
        Assert.True(worst < 0.2f, string.Join("\n", bad) + $"a step of {worst:0.00} m at {where}");
    }

    /// <summary>
    /// The truck is steered through its inputs and not by keys, so the test can aim at a point and
    /// correct each frame.
    /// </summary>
    [Fact]
    public void A_truck_with_its_right_wheels_off_a_highway_drives_back_onto_the_asphalt()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(3);
        var site = game.Object("Mundo").GetComponent<Mundo>()!.Site!;
        var start = new Vector2(site.PosInicial.Position.X, site.PosInicial.Position.Z);
        // The straight highway stretch near the start where the ground beside the shoulder lies lowest.
        RoadShape? best = null;
        int at = 0;
        float lowest = float.MaxValue;
        foreach (var s in site.Layout.Roads)
        {
            if (s.Road.Kind != RoadKind.Highway) continue;
            // The bounds leave room for the look-ahead: bridge flags from i - 1 to i + 4 and
            // points up to i + 5.
            for (int i = 4; i + 6 < s.Points.Length; i++)
            {
                if (Vector2.Distance(s.Points[i], start) > 700f || s.Bridge.Skip(i - 1).Take(6).Any(b => b)) continue;
                var t0 = Vector2.Normalize(s.Points[i + 1] - s.Points[i]);
                var t1 = Vector2.Normalize(s.Points[i + 5] - s.Points[i + 4]);
                // Directions at both ends of the stretch may differ by at most about 5.7 degrees,
                // as the aim below follows one straight line.
                if (Vector2.Dot(t0, t1) < 0.995f) continue;
                var p = s.Points[i] + RoadShape.RightOf(t0) * (s.Road.HalfWidth + s.Road.Shoulder + 1.8f);
                // Relative to the road, so negative means the ground lies below it. NaN is never
                // less than the lowest value, so places without ground are passed over.
                float y = Surface(new Vector3(p.X, s.Heights[i] + 6f, p.Y)) - s.Heights[i];
                if (y < lowest) { lowest = y; best = s; at = i; }
            }
        }
        Assert.NotNull(best);
        var road = best!.Road;
        var dir = Vector2.Normalize(best.Points[at + 1] - best.Points[at]);
        var right = RoadShape.RightOf(dir);
        // The truck's right wheels a metre and a half past the shoulder, its left ones on it.
        var pos = best.Points[at] + right * (road.HalfWidth + road.Shoulder + 0.4f);
        var truck = VehicleController.Player!;
        // Forward is negative Z, hence the negated parts: a road running towards negative Z gives
        // a yaw of 0, one towards positive X gives -90 degrees.
        var rot = Mathf.Euler(0f, MathF.Atan2(-dir.X, -dir.Y) * 180f / MathF.PI, 0f);
        var body = truck.Body!;
        body.Position = new Vector3(pos.X, best.Heights[at] + 1.2f, pos.Y);
        body.Rotation = rot;
        body.Velocity = body.AngularVelocity = Vector3.Zero;
        // Body and transform get the same pose, and the speeds are cleared, so the truck drops
        // from rest; the 1.5 s that follow let it settle on its wheels.
        truck.Transform.SetPositionAndRotation(body.Position, rot);
        game.Seconds(1.5f);
        Assert.True(Vector2.Dot(Flat(truck.Transform.Forward), dir) > 0.95f, "the truck does not face along the road");
        truck.EngineOn = true;
        // It stands on a slope: in first gear straight away, so it does not roll off in neutral.
        truck.Gearbox.SelectGear(1);
        float worstLean = 0f;
        for (int f = 0; f < 60 * 12; f++)
        {
            // Aim at the outer lane's middle twelve metres ahead.
            var p = Flat(truck.Transform.Position);
            // Distance already covered along the road line; the aim moves ahead with it, so the
            // truck approaches the lane at a shallow angle and never reaches the aim.
            float along = Vector2.Dot(p - best.Points[at], dir);
            var aim = best.Points[at] + dir * (along + 12f) + right * (road.HalfWidth - road.LaneWidth / 2);
            var fwd = Flat(truck.Transform.Forward);
            var to = Vector2.Normalize(aim - p);
            // The signed angle from heading to aim, doubled and clamped, positive to the right: a
            // target 0.25 rad to the right gives 0.5, and full steering is reached from 0.5 rad.
            truck.Inputs.Steering = Math.Clamp(MathF.Atan2(fwd.X * to.Y - fwd.Y * to.X, Vector2.Dot(fwd, to)) * 2f, -1f, 1f);
            truck.ControlsAreDigital = false;
            truck.Inputs.Handbrake = 0f;
            truck.Inputs.Brake = 0f;
            truck.Inputs.Throttle = truck.SpeedKmh < 15f ? 0.5f : 0f;
            game.Frames(1);
            // Angle between the truck's up and the world's. The clamp stops rounding just above 1
            // from turning the arc cosine into NaN.
            worstLean = MathF.Max(worstLean, MathF.Acos(Math.Clamp(Vector3.Dot(truck.Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI);
        }
        var end = Flat(truck.Transform.Position);
        // Signed distance to the right of the centre line. The truck began 0.4 m beyond the
        // shoulder and must end at least 0.5 m inside the asphalt.
        float offset = Vector2.Dot(end - best.Points[at], right);
        Assert.True(Vector2.Dot(end - best.Points[at], dir) > 25f, $"the truck only got {Vector2.Dot(end - best.Points[at], dir):0.0} m along the road (at {truck.Transform.Position}, leaning {worstLean:0} degrees)");
        Assert.True(offset < road.HalfWidth - 0.5f, $"the truck is still {offset - road.HalfWidth:0.00} m past the asphalt's edge (ground {lowest:0.00} m beside it)");
        Assert.True(worstLean < 25f, $"the truck leaned {worstLean:0} degrees getting back");
    }

    /// <summary>
    /// Map position of a world point: Z becomes the vector's Y, as in the road points.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Height of the first road or terrain collider straight below <paramref name="from"/>.</summary>
    static float Surface(Vector3 from)
    {
        // Hits on other objects, such as the truck itself, are passed over by name. The ray is 40
        // m long, so ground further down counts as none.
        foreach (var hit in Physics.RaycastAll(from, -Vector3.UnitY, 40f))
            if (hit.Collider.GameObject.Name is "Estrada" or "Terreno") return hit.Point.Y;
        return float.NaN;
    }
}
