using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class WorldBuilder
{
    readonly record struct Strip(float O0, float O1, float Y0, float Y1, Color Color);

    static List<Strip> CrossSection(Road road)
    {
        float hw = road.HalfWidth, m = road.Median / 2, sh = road.Shoulder;
        var half = new List<Strip>();
        Color paved = road.Kind == RoadKind.Highway ? Palette.Asphalt : Palette.StreetAsphalt;
        half.Add(new Strip(m, hw, 0f, 0f, paved));
        if (road.Kind == RoadKind.Street)
        {
            half.Add(new Strip(hw, hw + 0.3f, 0f, 0f, Palette.Shoulder));
            half.Add(new Strip(hw + 0.3f, hw + 0.3f, 0f, 0.15f, Palette.Kerb));
            half.Add(new Strip(hw + 0.3f, hw + sh, 0.15f, 0.15f, Palette.Sidewalk));
        }
        else half.Add(new Strip(hw, hw + sh, 0f, 0f, Palette.Shoulder));
        var all = new List<Strip>();
        if (road.Dual) all.Add(new Strip(-m, m, 0.02f, 0.02f, Palette.Grass));
        foreach (var st in half)
        {
            all.Add(st);
            all.Add(new Strip(-st.O1, -st.O0, st.Y1, st.Y0, st.Color));
        }
        return all;
    }

    /// <summary>A road: paved lanes, shoulders (kerbs and sidewalks in town), a verge that dips under the ground,
    /// the painted lines, bridges where a river is (the paved junction areas are made apart).</summary>
    void Road(RoadShape s)
    {
        var road = s.Road;
        var strips = CrossSection(road);
        int n = s.Points.Length;
        var right = new Vector2[n];
        for (int i = 0; i < n; i++) right[i] = RoadShape.RightOf(s.Tangent(i));
        Vector3 P(int i, float o, float dy) => new(s.Points[i].X + right[i].X * o, s.Heights[i] + dy, s.Points[i].Y + right[i].Y * o);
        float edge = road.HalfWidth + road.Shoulder, edgeY = VergeTop(road);
        var verges = new (float Width, float Y)[n, 2];
        for (int i = 0; i < n; i++)
            for (int k = 0; k < 2; k++)
            {
                var outward = right[i] * (k == 1 ? 1f : -1f);
                // A bridge's deck edge hangs free over the river: it keeps a short lip.
                verges[i, k] = s.Bridge[i] ? (1.2f, -0.5f) : Verge(s.Points[i] + outward * edge, outward, s.Heights[i], edgeY);
            }
        bool lit = net.Nodes[s.ToNode].Lights, litFrom = net.Nodes[s.FromNode].Lights;
        for (int i = 0; i + 1 < n; i++)
        {
            var mid = (s.Points[i] + s.Points[i + 1]) / 2;
            var cell = Cell(mid);
            var b = cell.Road;
            foreach (var st in strips)
            {
                Vector3 a0 = P(i, st.O0, st.Y0), a1 = P(i, st.O1, st.Y1), b1 = P(i + 1, st.O1, st.Y1), b0 = P(i + 1, st.O0, st.Y0);
                if (road.Dual && st.O0 == -road.Median / 2)
                {
                    // The median's grass is the land's own, lush or dry as the fields beside it.
                    bool bridge = s.Bridge[i];
                    Color G(Vector3 v) => bridge ? Palette.Grass : Mix(GroundColor(new Vector2(v.X, v.Z), v.Y, 1f), Palette.Grass, 0.15f);
                    VergeQuad(b, a0, a1, b1, b0, G(a0), G(a1), G(b1), G(b0));
                    continue;
                }
                b.Color = st.Color;
                UpQuad(b, a0, a1, b1, b0);
            }
            foreach (float side in new[] { -1f, 1f })
            {
                var (w0, y0) = verges[i, side > 0 ? 1 : 0];
                var (w1, y1) = verges[i + 1, side > 0 ? 1 : 0];
                var inner = road.Kind == RoadKind.Street ? Palette.Grass : Palette.Gravel;
                Vector3 o0 = P(i, side * (edge + w0), y0), o1 = P(i + 1, side * (edge + w1), y1);
                VergeQuad(b, P(i, side * edge, edgeY), o0, o1, P(i + 1, side * edge, edgeY), inner, VergeFoot(o0), VergeFoot(o1), inner);
            }
            Markings(cell.Marks, road, s.Index * 7919, i, P);
            if (!s.Bridge[i]) Repairs(cell.Marks, road, s.Index * 7919, i, P);
            if (s.Bridge[i] && s.Bridge[i + 1]) BridgePiece(cell, s, i, P);
        }
        if (lit) StopLine(Cell(s.Points[n - 1]).Marks, road, (o, dy) => P(n - 1, o, dy), P(n - 2, 0, 0), 1f);
        if (litFrom) StopLine(Cell(s.Points[0]).Marks, road, (o, dy) => P(0, o, dy), P(1, 0, 0), -1f);
    }

    /// <summary>Height of a road's outer edge above its asphalt: the sidewalk in town (a kerb a wheel climbs), the
    /// shoulder elsewhere.</summary>
    static float VergeTop(Road road) => road.Kind == RoadKind.Street ? 0.15f : 0f;

    /// <summary>How far below the terrain a verge ends, so the ground always closes over it (the terrain mesh
    /// sags between its vertices on crests and curves).</summary>
    const float VergeSink = 0.3f;
    static readonly float[] VergeProbes = { 0.5f, 1.5f, 3f, 5f, 8f, 12f };

    /// <summary>The verge beside a road's edge at <paramref name="at"/>: a slope of about 1 in 4 from the edge
    /// down to just under the lowest terrain it meets, so a wheel that runs off the paving rolls down onto the
    /// ground and can climb back (no sheer drop to get caught on). Width and bottom height, relative to the road.</summary>
    (float Width, float Y) Verge(Vector2 at, Vector2 outward, float roadHeight, float top)
    {
        float ground = top;
        foreach (float d in VergeProbes) ground = MathF.Min(ground, grid.HeightAt(at + outward * d) - roadHeight);
        float bottom = MathF.Max(ground, top - 3f) - VergeSink;
        return (Math.Clamp((top - bottom) * 4f, 1.2f, 13f), bottom);
    }

    /// <summary>The colour at a verge's foot: the ground it runs into, so the verge fades into the field or the
    /// grass beside it instead of ending in a band of its own colour.</summary>
    Color VergeFoot(Vector3 p) => GroundColor(new Vector2(p.X, p.Z), p.Y + VergeSink, 1f);

    /// <summary>A quad facing up with a colour of its own at each corner: a verge strip from the paving's edge
    /// (p0, p3) to its foot (p1, p2) in the ground's own colour there, or the median's grass.</summary>
    static void VergeQuad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color c0, Color c1, Color c2, Color c3)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        bool flip = n.Y < 0;
        if (flip) n = -n;
        b.Color = c0;
        int a = b.Vertex(p0, n, Vector2.Zero);
        b.Color = c1;
        int v1 = b.Vertex(p1, n, Vector2.UnitX);
        b.Color = c2;
        int v2 = b.Vertex(p2, n, Vector2.One);
        b.Color = c3;
        int v3 = b.Vertex(p3, n, Vector2.UnitY);
        if (flip) { b.Triangle(a, v2, v1); b.Triangle(a, v3, v2); }
        else { b.Triangle(a, v1, v2); b.Triangle(a, v2, v3); }
    }

    /// <summary>A quad turned so that it faces up (whatever order its corners came in).</summary>
    static void UpQuad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        if (Vector3.Cross(p1 - p0, p2 - p0).Y >= 0) b.Quad(p0, p1, p2, p3);
        else b.Quad(p3, p2, p1, p0);
    }

    const float PaintHeight = 0.03f;

    /// <summary>Continuous white edge lines, dashed lane lines, a double yellow centre line on two-way highways and a
    /// dashed one in town; the paint is worn, fainter in places and now and then gone for a few metres.</summary>
    static void Markings(MeshBuilder b, Road road, int seed, int i, Func<int, float, float, Vector3> P)
    {
        if (road.Kind == RoadKind.Driveway) return;
        float hw = road.HalfWidth, m = road.Median / 2;
        void Line(float o, float width, Color c, float from = 0f, float to = 1f)
        {
            int line = seed + (int)MathF.Round(o * 13f);
            b.Color = Worn(c, line, i);
            Vector3 a0 = P(i, o - width / 2, PaintHeight), a1 = P(i, o + width / 2, PaintHeight);
            Vector3 b0 = P(i + 1, o - width / 2, PaintHeight), b1 = P(i + 1, o + width / 2, PaintHeight);
            void Piece(float f, float t) => UpQuad(b, Vector3.Lerp(a0, b0, f), Vector3.Lerp(a1, b1, f), Vector3.Lerp(a1, b1, t), Vector3.Lerp(a0, b0, t));
            if (to - from > 0.9f && Noise.Unit(line, i, 93) < 0.06f) { Piece(from, 0.3f); Piece(0.7f, to); }
            else Piece(from, to);
        }
        bool dash = i % 3 == 0;
        foreach (float side in new[] { -1f, 1f })
        {
            if (road.Kind == RoadKind.Highway) Line(side * (hw - 0.3f), 0.15f, Palette.White);
            if (road.Dual) Line(side * (m + 0.3f), 0.15f, Palette.Yellow);
            for (int k = 1; k < road.Lanes; k++)
                if (dash) Line(side * (m + k * road.LaneWidth), 0.15f, Palette.White, 0f, 0.4f);
        }
        if (!road.Dual)
        {
            if (road.Kind == RoadKind.Highway) { Line(-0.12f, 0.1f, Palette.Yellow); Line(0.12f, 0.1f, Palette.Yellow); }
            else if (i % 2 == 0) Line(0f, 0.12f, Palette.Yellow, 0f, 0.5f);
        }
    }

    /// <summary>A white bar across the lanes that arrive at a crossing with lights.</summary>
    static void StopLine(MeshBuilder b, Road road, Func<float, float, Vector3> at, Vector3 back, float side)
    {
        float m = road.Median / 2, hw = road.HalfWidth;
        var p0 = at(side * m, PaintHeight + 0.005f);
        var p1 = at(side * hw, PaintHeight + 0.005f);
        var dir = Vector3.Normalize(back - at(0, 0)) * 0.5f;
        b.Color = Palette.White;
        UpQuad(b, p0, p1, p1 + dir, p0 + dir);
    }

    /// <summary>A paved area where roads meet: a fan over its outline (the outer corners of every road end, squared
    /// off on the outside of a corner), with a verge along each edge between two roads.</summary>
    void Junction(int n)
    {
        var roads = layout.RoadsAtNode[n];
        if (roads.Count < 2) return;
        var node = net.Nodes[n];
        float h = layout.NodeHeights[n];
        var c = node.Position;
        var outline = layout.JunctionOutline(n);
        var b = Cell(c).Road;
        Vector3 V(Vector2 p, float y) => new(p.X, h + y, p.Y);
        bool town = roads.All(r => net.Roads[r].Kind != RoadKind.Highway);
        for (int k = 0; k < outline.Count; k++)
        {
            var (p0, r0, out0) = outline[k];
            var (p1, r1, out1) = outline[(k + 1) % outline.Count];
            b.Color = Palette.StreetAsphalt;
            UpTriangle(b, V(c, 0f), V(p0, 0f), V(p1, 0f));
            // Between two roads the paving's edge gets a verge too, and a wedge at each corner closes it against
            // the road's own verge, so a wheel cutting the corner rolls off it instead of dropping.
            if (r0 == r1 && r0 >= 0) continue;
            var along = p1 - p0;
            if (along.LengthSquared() < 1e-4f) continue;
            var nrm = Vector2.Normalize(new Vector2(-along.Y, along.X));
            if (Vector2.Dot(nrm, (p0 + p1) / 2 - c) < 0) nrm = -nrm;
            var (w0, y0) = Verge(p0, nrm, h, 0f);
            var (w1, y1) = Verge(p1, nrm, h, 0f);
            var inner = town ? Palette.Grass : Palette.Gravel;
            VergeQuad(b, V(p0, 0f), V(p0 + nrm * w0, y0), V(p1 + nrm * w1, y1), V(p1, 0f), inner, VergeFoot(V(p0 + nrm * w0, y0)), VergeFoot(V(p1 + nrm * w1, y1)), inner);
            b.Color = inner;
            UpTriangle(b, V(p0, 0f), V(p0 + out0 * w0, y0), V(p0 + nrm * w0, y0));
            UpTriangle(b, V(p1, 0f), V(p1 + nrm * w1, y1), V(p1 + out1 * w1, y1));
        }
        b.Color = Palette.StreetAsphalt;
        // The aprons lie over the verge: their outer corner goes down with it, so there is no step off their edge.
        foreach (var (a0, a1, a2) in layout.JunctionAprons(n))
        {
            var outward = a2 - a0;
            float width = outward.Length();
            var (w, y) = Verge(a0, outward / MathF.Max(width, 1e-3f), h, 0f);
            float down = width >= w ? y : y * width / w;
            UpTriangle(b, V(a0, 0.01f), V(a1, 0.01f), V(a2, down + 0.01f));
        }
    }

    static void UpTriangle(MeshBuilder b, Vector3 t0, Vector3 t1, Vector3 t2)
    {
        if (Vector3.Cross(t1 - t0, t2 - t0).Y >= 0) b.FlatTriangle(t0, t1, t2);
        else b.FlatTriangle(t0, t2, t1);
    }

    /// <summary>Concrete parapets both sides (solid, part of the road), a deck edge and a pier every 30 m.</summary>
    void BridgePiece(CellMeshes cell, RoadShape s, int i, Func<int, float, float, Vector3> P)
    {
        float half = s.Road.HalfWidth + s.Road.Shoulder;
        var b = cell.Road;
        b.Color = Palette.Concrete;
        foreach (float side in new[] { -1f, 1f })
        {
            float inner = side * (half - 0.1f), outer = side * (half + 0.3f);
            // The parapet: inner face, top, outer face down past the deck.
            Wall(b, P(i, inner, 0f), P(i + 1, inner, 0f), 1.0f, side);
            UpQuad(b, P(i, inner, 1.0f), P(i, outer, 1.0f), P(i + 1, outer, 1.0f), P(i + 1, inner, 1.0f));
            Wall(b, P(i, outer, -1.4f), P(i + 1, outer, -1.4f), 2.4f, -side);
        }
        var props = cell.Props;
        props.Color = new Color(0.55f, 0.54f, 0.52f);
        UpQuad(props, P(i + 1, -half - 0.3f, -1.4f), P(i + 1, half + 0.3f, -1.4f), P(i, half + 0.3f, -1.4f), P(i, -half - 0.3f, -1.4f));
        if (i % 3 == 0)
        {
            var top = P(i, 0f, -1.4f);
            float bottom = terrain.Unfitted(s.Points[i]) - 2f;
            float height = top.Y - bottom;
            if (height > 1f)
                foreach (float o in new[] { -half * 0.6f, half * 0.6f })
                {
                    var at = P(i, o, 0f);
                    props.Box(new Vector3(at.X, bottom + height / 2, at.Z), new Vector3(1.6f, height, 1.6f));
                }
        }
    }

    /// <summary>A vertical wall from a to b, <paramref name="height"/> high, facing <paramref name="facing"/> times the right of a to b.</summary>
    static void Wall(MeshBuilder b, Vector3 a, Vector3 c, float height, float facing)
    {
        var up = new Vector3(0, height, 0);
        var q = new[] { a, c, c + up, a + up };
        var normal = Vector3.Cross(q[1] - q[0], q[2] - q[0]);
        var along = c - a;
        var right = new Vector3(-along.Z, 0, along.X);
        if (Vector3.Dot(normal, right) * facing < 0) b.Quad(q[3], q[2], q[1], q[0]);
        else b.Quad(q[0], q[1], q[2], q[3]);
    }

    /// <summary>River surfaces a little below the banks, and the sea off the coast.</summary>
    void Rivers()
    {
        foreach (var (pts, width) in terrain.Rivers)
        {
            var dense = new List<Vector2>();
            for (int i = 0; i + 1 < pts.Length; i++)
            {
                int steps = Math.Max(1, (int)(Vector2.Distance(pts[i], pts[i + 1]) / 25f));
                for (int k = 0; k < steps; k++) dense.Add(Vector2.Lerp(pts[i], pts[i + 1], k / (float)steps));
            }
            dense.Add(pts[^1]);
            for (int i = 0; i + 1 < dense.Count; i++)
            {
                var d = Vector2.Normalize(dense[i + 1] - dense[i]);
                var r = RoadShape.RightOf(d) * (width / 2 + 14f);
                float h0 = terrain.RiverWater(dense[i]), h1 = terrain.RiverWater(dense[i + 1]);
                Vector3 V(Vector2 p, float h) => new(p.X, h, p.Y);
                UpQuad(Cell((dense[i] + dense[i + 1]) / 2).Water, V(dense[i] - r, h0), V(dense[i] + r, h0), V(dense[i + 1] + r, h1), V(dense[i + 1] - r, h1));
            }
        }
        for (float x = terrain.MinX; x < terrain.MaxX; x += Terrain.CellSize)
            for (float z = terrain.MinZ; z < terrain.MaxZ; z += Terrain.CellSize)
            {
                var center = new Vector2(x + Terrain.CellSize / 2, z + Terrain.CellSize / 2);
                if (Terrain.Lowland(center) < 0.4f || center.Y < Terrain.CoastZ(center.X) - 700f) continue;
                Cell(center).Water.Plane(new Vector3(center.X, Terrain.SeaLevel, center.Y), new Vector2(Terrain.CellSize, Terrain.CellSize));
            }
    }
}
