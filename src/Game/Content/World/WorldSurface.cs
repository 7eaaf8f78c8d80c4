/*
 * Indexes road segments and junctions once, in the constructor, as pieces in a grid of square
 * cells, then answers point queries from the single cell that holds the point. Road interpolates
 * the height of the nearest piece, Height falls back to the terrain grid where Road gives NaN, and
 * Paved tests junctions against their real shape. In each Vector2 here, Y holds the world's z.
 */
using System.Numerics;

namespace Game.Content.World;

/// <summary>Answers "how high is what I stand on here": the road surface (roads, junctions, bridges) where there
/// is one, else the terrain as its mesh is made (the same triangles).</summary>
sealed class WorldSurface
{
    const float HashCell = 32f;
    /// <summary>
    /// Ha and Hb are the heights at A and B. Junction indexes both junctions and aprons, which must
    /// grow together; -1 marks a road segment.
    /// </summary>
    readonly record struct Piece(Vector2 A, Vector2 B, float Ha, float Hb, float HalfWidth, int Junction = -1);

    readonly Terrain terrain;
    readonly TerrainGrid grid;
    readonly List<Piece> pieces = new();
    readonly Dictionary<(int, int), List<int>> cells = new();
    readonly List<List<RoadLayout.OutlinePoint>> junctions = new();
    readonly List<List<(Vector2 A, Vector2 B, Vector2 C)>> aprons = new();

    public WorldSurface(Terrain terrain, TerrainGrid grid, RoadLayout layout)
    {
        this.terrain = terrain;
        this.grid = grid;
        foreach (var s in layout.Roads)
        {
            float half = s.Road.HalfWidth + s.Road.Shoulder;
            for (int i = 0; i + 1 < s.Points.Length; i++) Insert(new Piece(s.Points[i], s.Points[i + 1], s.Heights[i], s.Heights[i + 1], half));
        }
        for (int n = 0; n < layout.Network.Nodes.Count; n++)
        {
            // A node with fewer than two roads gets no junction piece; the road's own segments
            // cover it.
            if (layout.RoadsAtNode[n].Count < 2) continue;
            var p = layout.Network.Nodes[n].Position;
            junctions.Add(layout.JunctionOutline(n));
            aprons.Add(layout.JunctionAprons(n));
            // Starts from the node's radius with a margin (radius 10 gives 14), then grows to the
            // farthest outline or apron corner, so Paved's distance test can't cut off part of the
            // junction.
            float reach = layout.NodeRadius[n] * 1.2f + 2f;
            foreach (var o in junctions[^1]) reach = MathF.Max(reach, Vector2.Distance(o.P, p));
            foreach (var (a, b, c) in aprons[^1]) reach = MathF.Max(reach, MathF.Max(Vector2.Distance(a, p), MathF.Max(Vector2.Distance(b, p), Vector2.Distance(c, p))));
            Insert(new Piece(p, p, layout.NodeHeights[n], layout.NodeHeights[n], reach, junctions.Count - 1));
        }
    }

    /// <summary>
    /// Lists the piece in every cell its widened bounding box touches, which is why a query needs
    /// only one cell. From (10, 10) to (50, 10) with half width 5, the box spans x 5 to 55, so
    /// cells 0 and 1.
    /// </summary>
    void Insert(Piece piece)
    {
        int id = pieces.Count;
        pieces.Add(piece);
        var min = Vector2.Min(piece.A, piece.B) - new Vector2(piece.HalfWidth);
        var max = Vector2.Max(piece.A, piece.B) + new Vector2(piece.HalfWidth);
        for (int cx = (int)MathF.Floor(min.X / HashCell); cx <= (int)MathF.Floor(max.X / HashCell); cx++)
            for (int cz = (int)MathF.Floor(min.Y / HashCell); cz <= (int)MathF.Floor(max.Y / HashCell); cz++)
            {
                if (!cells.TryGetValue((cx, cz), out var list)) cells[(cx, cz)] = list = new List<int>();
                list.Add(id);
            }
    }

    /// <summary>The road surface height at p, or NaN off the roads.</summary>
    public float Road(Vector2 p)
    {
        // Floor, not a plain cast, keeps negative positions apart: x = -5 falls in cell -1, not 0.
        if (!cells.TryGetValue(((int)MathF.Floor(p.X / HashCell), (int)MathF.Floor(p.Y / HashCell)), out var list)) return float.NaN;
        float best = float.NaN, bestD = float.MaxValue;
        foreach (int id in list)
        {
            var piece = pieces[id];
            float d = Terrain.DistanceToSegment(p, piece.A, piece.B, out float t);
            // Nearest means nearest to the centre line or node, not the edge; on a tie the piece
            // inserted first stays.
            if (d > piece.HalfWidth || d >= bestD) continue;
            bestD = d;
            // With Ha 10, Hb 14 and t 0.25 the height is 11.
            best = piece.Ha + (piece.Hb - piece.Ha) * t;
        }
        return best;
    }

    /// <summary>True on the paving of a road (its lanes and shoulders) or of a junction; false on verges, kerbs,
    /// lots and open ground.</summary>
    public bool Paved(Vector2 p)
    {
        if (!cells.TryGetValue(((int)MathF.Floor(p.X / HashCell), (int)MathF.Floor(p.Y / HashCell)), out var list)) return false;
        foreach (int id in list)
        {
            var piece = pieces[id];
            if (piece.Junction >= 0)
            {
                // Only a cheap rejection; the outline and apron triangles decide.
                if (Vector2.Distance(p, piece.A) > piece.HalfWidth) continue;
                if (RoadLayout.Inside(junctions[piece.Junction], p)) return true;
                foreach (var (a, b, c) in aprons[piece.Junction]) if (RoadLayout.InTriangle(p, a, b, c)) return true;
            }
            else if (Terrain.DistanceToSegment(p, piece.A, piece.B, out _) <= piece.HalfWidth) return true;
        }
        return false;
    }

    /// <summary>
    /// A road's height wins even where the terrain is higher.
    /// </summary>
    public float Height(Vector2 p)
    {
        float road = Road(p);
        return float.IsNaN(road) ? grid.HeightAt(p) : road;
    }

    public Terrain Terrain => terrain;
}
