/*
 * Builds the signs, rails and toll plazas of the highways into the Props mesh of the cell each
 * stands in. Signs drives it: it gets a distance table per town from TownDistances, then walks
 * each highway in both directions to place boards, and adds rails once per road. The sign methods
 * take their pose from SignSpot and draw nothing when it returns null. Signs and plazas are
 * modelled around a local origin between Push and Pop, which must stay paired, while rails use
 * world coordinates.
 */
using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class WorldBuilder
{
    /// <summary>Road furniture of the highways: green direction boards with the next towns and their distance
    /// by road, the speed limit, a blue board with the town's name at each way into a town, guard rails along
    /// high embankments and in the medians, and the toll plazas.</summary>
    void Signs()
    {
        var toTown = net.Towns.Select(t => TownDistances(t)).ToArray();
        foreach (var s in layout.Roads)
        {
            if (s.Road.Kind != RoadKind.Highway) continue;
            foreach (bool forward in new[] { true, false })
            {
                int from = forward ? s.FromNode : s.ToNode, to = forward ? s.ToNode : s.FromNode;
                var ahead = new List<(string Name, float Km)>();
                for (int t = 0; t < net.Towns.Count; t++)
                {
                    // A town is ahead when this road lies on the shortest way to it: the far
                    // node's distance plus this road must match the near node's own distance
                    // within 5 m. The sum has to include the junction radii as TownDistances does,
                    // or boards would vanish. Unreachable towns are infinite and drop out at
                    // IsFinite.
                    float viaHere = s.Length + layout.NodeRadius[from] + layout.NodeRadius[to] + toTown[t][to];
                    // The 150 m already driven at the board come off the figure: 12,400 m from the
                    // node gives 12.25 km.
                    if (float.IsFinite(viaHere) && MathF.Abs(toTown[t][from] - viaHere) < 5f && toTown[t][from] > 400f)
                        ahead.Add((net.Towns[t].Name, (toTown[t][from] - 150f) / 1000f));
                }
                ahead.Sort((a, b) => a.Km.CompareTo(b.Km));
                if (ahead.Count > 0) DirectionBoard(s, forward, 150f, ahead.Take(2).ToList());
                SpeedSign(s, forward, 260f);
                int town = TownAt(net.Nodes[to].Position);
                // On more than 600 m of road this board stands over 340 m in, past the speed sign
                // at 260 m.
                if (town >= 0 && s.Length > 600f) TownBoard(s, forward, s.Length - 260f, net.Towns[town].Name);
            }
            GuardRails(s);
        }
        foreach (var toll in net.Tolls) TollPlaza(layout.Roads[net.RoadIndex(toll.Road)], toll);
    }

    /// <summary>
    /// The metre of slack takes in crossings right on the town's border; the first match wins, and
    /// -1 means no town.
    /// </summary>
    int TownAt(Vector2 p)
    {
        for (int t = 0; t < net.Towns.Count; t++)
        {
            var town = net.Towns[t];
            if (MathF.Abs(p.X - town.X) <= town.HalfExtent + 1f && MathF.Abs(p.Y - town.Z) <= town.HalfExtent + 1f) return t;
        }
        return -1;
    }

    /// <summary>Road distance from every node to the town's central crossing.</summary>
    float[] TownDistances(Town town)
    {
        int target = net.NodeIndex(town.GridNode(town.Blocks / 2, town.Blocks / 2));
        var dist = new float[net.Nodes.Count];
        Array.Fill(dist, float.PositiveInfinity);
        dist[target] = 0f;
        var queue = new PriorityQueue<int, float>();
        queue.Enqueue(target, 0f);
        while (queue.TryDequeue(out int n, out float d))
        {
            // A node is queued again whenever a shorter way to it turns up, so an older, longer
            // entry can still come out and is dropped here.
            if (d > dist[n]) continue;
            foreach (int r in layout.RoadsAtNode[n])
            {
                var s = layout.Roads[r];
                int other = s.FromNode == n ? s.ToNode : s.FromNode;
                float nd = d + s.Length + layout.NodeRadius[n] + layout.NodeRadius[other];
                if (nd < dist[other]) { dist[other] = nd; queue.Enqueue(other, nd); }
            }
        }
        return dist;
    }

    /// <summary>The frame of a roadside sign <paramref name="along"/> metres into the drive, on the right of the
    /// lane, facing the driver; null when the road is too short.</summary>
    (Vector3 At, Quaternion Facing, CellMeshes Cell)? SignSpot(RoadShape s, bool forward, float along, float extra = 3f)
    {
        if (along < 0 || along > s.Length - 20f) return null;
        // The sign snaps to the sample at or before its distance. For the way back the index
        // counts from the other end: with 101 samples, 15 becomes 85.
        int i = Math.Clamp((int)(along / RoadLayout.SampleStep), 0, s.Points.Length - 1);
        if (!forward) i = s.Points.Length - 1 - i;
        if (s.Bridge[i]) return null;
        // Reversing the tangent for the way back makes RightOf give that driver's right, the
        // road's other side.
        var dir = s.Tangent(i) * (forward ? 1 : -1);
        var p = s.Points[i] + RoadShape.RightOf(dir) * (s.Road.HalfWidth + s.Road.Shoulder + extra);
        return (new Vector3(p.X, surface.Height(p), p.Y), Facing(dir), Cell(p));
    }

    /// <summary>
    /// The list must hold at least one town, since Max throws on an empty sequence; Signs checks
    /// that first.
    /// </summary>
    void DirectionBoard(RoadShape s, bool forward, float along, List<(string Name, float Km)> towns)
    {
        if (SignSpot(s, forward, along) is not var (at, q, cell)) return;
        const float cellSize = 0.075f;
        // Distances round to whole kilometres but never show 0: 0.25 km reads as 1 km.
        var lines = towns.Select(t => $"{t.Name} {Math.Max(1, (int)MathF.Round(t.Km))} km").ToList();
        float width = lines.Max(l => SignFont.Cells(l)) * cellSize + 1.2f;
        float height = lines.Count * 0.95f + 0.9f;
        var b = cell.Props;
        b.Push().Translate(at).Rotate(q);
        b.Color = Palette.Steel;
        foreach (float x in new[] { -width / 2 + 0.5f, width / 2 - 0.5f }) b.Box(new Vector3(x, 2.6f, -0.1f), new Vector3(0.18f, 5.2f, 0.18f));
        b.Color = Palette.White;
        // The white box is 0.12 m larger and the green one 0.02 m further forward, which leaves a
        // white rim and keeps their front faces from coinciding.
        b.Box(new Vector3(0f, 3.2f + height / 2, 0f), new Vector3(width + 0.12f, height + 0.12f, 0.06f));
        b.Color = Palette.SignGreen;
        b.Box(new Vector3(0f, 3.2f + height / 2, 0.02f), new Vector3(width, height, 0.06f));
        // The highway's number on a small white plate, then a line per town.
        b.Color = Palette.White;
        float top = 3.2f + height;
        b.Box(new Vector3(-width / 2 + 0.9f, top - 0.35f, 0.06f), new Vector3(1.5f, 0.5f, 0.02f));
        b.Push().Translate(new Vector3(-width / 2 + 0.9f, top - 0.35f - 3.5f * 0.04f, 0.08f));
        SignFont.Write(b, s.Road.Name, 0.04f, Palette.Black);
        b.Pop();
        for (int k = 0; k < lines.Count; k++)
        {
            // The first line starts below the number plate, which ends 0.6 m under the top. Height
            // grows by the same 0.95 m per line, so the last line starts 0.55 m above the lower
            // edge whatever the count.
            b.Push().Translate(new Vector3(0f, top - 1.3f - k * 0.95f, 0.06f));
            SignFont.Write(b, lines[k], cellSize, Palette.White);
            b.Pop();
        }
        // Two lamps on brackets over the top edge light the board's face at night.
        b.Color = Palette.DarkSteel;
        foreach (float x in new[] { -width / 4f, width / 4f }) b.Box(new Vector3(x, top + 0.12f, 0.3f), new Vector3(0.08f, 0.08f, 0.6f));
        b.Pop();
        LampsAt(cell, at, q, new Vector3(0.45f, 0.07f, 0.2f), new(-width / 4f, top + 0.1f, 0.62f), new(width / 4f, top + 0.1f, 0.62f));
    }

    void SpeedSign(RoadShape s, bool forward, float along)
    {
        if (SignSpot(s, forward, along, 1.5f) is not var (at, q, cell)) return;
        var b = cell.Props;
        b.Push().Translate(at).Rotate(q);
        b.Color = Palette.Steel;
        b.Box(new Vector3(0f, 1.3f, -0.05f), new Vector3(0.1f, 2.6f, 0.1f));
        b.Color = Palette.SignRed;
        b.Cylinder(new Vector3(0f, 2.9f, 0f), 0.5f, 0.04f, Axis.Z, 14);
        b.Color = Palette.White;
        b.Cylinder(new Vector3(0f, 2.9f, 0.02f), 0.39f, 0.03f, Axis.Z, 14);
        string limit = ((int)s.Road.Speed).ToString();
        // Keeps the figure within 0.6 m so it fits the white disc, 0.78 m across: 13 cells still
        // get the full 0.045, while 20 would shrink to 0.03.
        float c = MathF.Min(0.045f, 0.6f / SignFont.Cells(limit));
        b.Push().Translate(new Vector3(0f, 2.9f - 3.5f * c, 0.04f));
        SignFont.Write(b, limit, c, Palette.Black);
        b.Pop();
        b.Pop();
    }

    void TownBoard(RoadShape s, bool forward, float along, string name)
    {
        if (SignSpot(s, forward, along) is not var (at, q, cell)) return;
        const float c = 0.1f;
        float width = SignFont.Cells(name) * c + 1.2f;
        var b = cell.Props;
        b.Push().Translate(at).Rotate(q);
        b.Color = Palette.Steel;
        foreach (float x in new[] { -width / 2 + 0.4f, width / 2 - 0.4f }) b.Box(new Vector3(x, 1.5f, -0.1f), new Vector3(0.14f, 3f, 0.14f));
        b.Color = Palette.White;
        b.Box(new Vector3(0f, 3.1f, 0f), new Vector3(width + 0.12f, 1.5f, 0.06f));
        b.Color = Palette.SignBlue;
        b.Box(new Vector3(0f, 3.1f, 0.02f), new Vector3(width, 1.38f, 0.06f));
        b.Push().Translate(new Vector3(0f, 3.1f - 3.5f * c, 0.06f));
        SignFont.Write(b, name, c, Palette.White);
        b.Pop();
        b.Pop();
    }

    /// <summary>Steel rails on posts: in the median of a dual carriageway, and on the outer edge where the road
    /// stands high on an embankment.</summary>
    void GuardRails(RoadShape s)
    {
        var road = s.Road;
        float edge = road.HalfWidth + road.Shoulder - 0.3f;
        for (int i = 0; i + 1 < s.Points.Length; i++)
        {
            // BridgePiece builds parapets along bridges, so a segment that touches a bridge sample
            // gets no rail.
            if (s.Bridge[i] || s.Bridge[i + 1]) continue;
            var r0 = RoadShape.RightOf(s.Tangent(i));
            var r1 = RoadShape.RightOf(s.Tangent(i + 1));
            var cell = Cell(s.Points[i]).Props;
            if (road.Dual)
                foreach (float side in new[] { -1f, 1f }) Rail(cell, s, i, r0, r1, side * (road.Median / 2 - 0.6f), i % 2 == 0);
            foreach (float side in new[] { -1f, 1f })
            {
                // The ground is probed 14 m beyond the rail line, at the segment's start only: a
                // road at 20 m gets a rail over land at 16 m but not at 17 m.
                var outside = s.Points[i] + r0 * side * (edge + 14f);
                if (terrain.Unfitted(outside) < s.Heights[i] - 3.5f) Rail(cell, s, i, r0, r1, side * edge, i % 2 == 0);
            }
        }
    }

    static void Rail(MeshBuilder b, RoadShape s, int i, Vector2 r0, Vector2 r1, float offset, bool post)
    {
        var p0 = s.Points[i] + r0 * offset;
        var p1 = s.Points[i + 1] + r1 * offset;
        var a = new Vector3(p0.X, s.Heights[i] + 0.55f, p0.Y);
        var c = new Vector3(p1.X, s.Heights[i + 1] + 0.55f, p1.Y);
        var up = new Vector3(0f, 0.32f, 0f);
        b.Color = Palette.Steel;
        // The strip is drawn twice with opposite winding so that it shows from both sides.
        b.Quad(a, c, c + up, a + up);
        b.Quad(a + up, c + up, c, a);
        if (post)
        {
            b.Color = Palette.DarkSteel;
            b.Box(new Vector3(p0.X, s.Heights[i] + 0.4f, p0.Y), new Vector3(0.12f, 0.8f, 0.12f));
        }
    }

    /// <summary>A toll plaza across the road: a canopy on pillars over every lane with its name, booths on the shoulders.</summary>
    void TollPlaza(RoadShape s, Toll toll)
    {
        // At works as a fraction of the road's length: 0.5 with 101 samples gives sample 50. The
        // clamp keeps the plaza off both end samples and needs at least three, as Math.Clamp
        // throws when its minimum exceeds its maximum.
        int i = Math.Clamp((int)(toll.At * (s.Points.Length - 1)), 1, s.Points.Length - 2);
        var dir = s.Tangent(i);
        var q = Facing(dir);
        var at = s.Point3(i);
        var cell = Cell(s.Points[i]);
        float half = s.Road.HalfWidth + s.Road.Shoulder;
        var b = cell.Props;
        b.Push().Translate(at).Rotate(q);
        b.Color = Palette.White;
        b.Box(new Vector3(0f, 6.6f, 0f), new Vector3(2 * half + 2f, 1f, 12f));
        var blue = new Color(0.1f, 0.3f, 0.65f);
        b.Color = blue;
        foreach (float z in new[] { -6.02f, 6.02f }) b.Box(new Vector3(0f, 6.6f, z), new Vector3(2 * half + 2.1f, 0.6f, 0.05f));
        foreach (float z in new[] { 6.1f, -6.1f })
        {
            b.Push().Translate(new Vector3(0f, 6.6f - 3.5f * 0.07f, z));
            // The name at the back gets a half turn so that it reads correctly for traffic from
            // the other side.
            if (z < 0) b.Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            SignFont.Write(b, toll.Name, 0.07f, Palette.White);
            b.Pop();
        }
        foreach (float x in new[] { -half - 0.5f, half + 0.5f, -s.Road.Median / 2 + 0.4f, s.Road.Median / 2 - 0.4f })
        {
            // The last two positions are the median's pillars; without a dual carriageway, those
            // within 1 m of the centre line are left out.
            if (!s.Road.Dual && MathF.Abs(x) < 1f) continue;
            b.Color = Palette.Concrete;
            b.Box(new Vector3(x, 3.3f, 0f), new Vector3(0.8f, 6.6f, 0.8f));
        }
        // Each booth is 2.2 m wide, so its inner wall stands 1.1 m past the shoulder and clears
        // the outer pillar, which ends at 0.9 m.
        foreach (float x in new[] { -half - 2.2f, half + 2.2f })
        {
            b.Color = new Color(0.92f, 0.92f, 0.9f);
            b.Box(new Vector3(x, 1.3f, 0f), new Vector3(2.2f, 2.6f, 3.2f));
            b.Color = Palette.Window;
            b.Box(new Vector3(x, 1.6f, 1.62f), new Vector3(1.6f, 1f, 0.04f));
        }
        b.Pop();
    }
}
