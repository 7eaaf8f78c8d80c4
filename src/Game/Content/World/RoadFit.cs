using System.Numerics;

namespace Game.Content.World;

/// <summary>Pulls the ground to the roads: level just under the road surface out to one and a half terrain
/// steps beyond the shoulder (so no terrain triangle can rise through the road), then a bank at about 1 in 2
/// back to the land, a cutting where the land is higher, an embankment where it is lower. Bridges leave the
/// land alone.</summary>
sealed class RoadFit
{
    const float HashCell = 64f;
    public const float MaxBank = 130f;

    readonly record struct Piece(Vector2 A, Vector2 B, float Ha, float Hb, float Flat, float Clearance);

    readonly Dictionary<(int, int), List<int>> cells = new();
    readonly List<Piece> pieces = new();

    public RoadFit(RoadLayout layout)
    {
        foreach (var s in layout.Roads)
        {
            float flat = s.Road.HalfWidth + s.Road.Shoulder + 1.5f * Terrain.FineStep;
            // Town streets run level, so the ground beside them can come up flush (a truck cutting a corner
            // rolls onto it instead of dropping into a pit).
            float clearance = s.Road.Kind == RoadKind.Street ? Terrain.StreetClearance : Terrain.RoadClearance;
            for (int i = 0; i + 1 < s.Points.Length; i++)
                if (!(s.Bridge[i] && s.Bridge[i + 1]))
                    Insert(new Piece(s.Points[i], s.Points[i + 1], s.Heights[i], s.Heights[i + 1], flat, clearance));
        }
        var net = layout.Network;
        for (int n = 0; n < net.Nodes.Count; n++)
        {
            if (layout.RoadsAtNode[n].Count < 2) continue;
            float widest = 0f;
            foreach (int r in layout.RoadsAtNode[n]) widest = MathF.Max(widest, net.Roads[r].HalfWidth + net.Roads[r].Shoulder);
            var p = net.Nodes[n].Position;
            bool town = layout.RoadsAtNode[n].All(r => net.Roads[r].Kind != RoadKind.Highway);
            Insert(new Piece(p, p, layout.NodeHeights[n], layout.NodeHeights[n], layout.NodeRadius[n] * 1.5f + widest * 0.5f + 1.5f * Terrain.FineStep,
                town ? Terrain.StreetClearance : Terrain.RoadClearance));
        }
    }

    void Insert(Piece piece)
    {
        int id = pieces.Count;
        pieces.Add(piece);
        float reach = piece.Flat + MaxBank;
        var min = Vector2.Min(piece.A, piece.B) - new Vector2(reach);
        var max = Vector2.Max(piece.A, piece.B) + new Vector2(reach);
        for (int cx = (int)MathF.Floor(min.X / HashCell); cx <= (int)MathF.Floor(max.X / HashCell); cx++)
            for (int cz = (int)MathF.Floor(min.Y / HashCell); cz <= (int)MathF.Floor(max.Y / HashCell); cz++)
            {
                if (!cells.TryGetValue((cx, cz), out var list)) cells[(cx, cz)] = list = new List<int>();
                list.Add(id);
            }
    }

    /// <summary>True when a point lies within the reach of any road (the terrain there needs the fine grid).</summary>
    public bool Near(Vector2 p) => cells.ContainsKey(((int)MathF.Floor(p.X / HashCell), (int)MathF.Floor(p.Y / HashCell)));

    public float Clearance(Vector2 p)
    {
        if (!cells.TryGetValue(((int)MathF.Floor(p.X / HashCell), (int)MathF.Floor(p.Y / HashCell)), out var list)) return float.MaxValue;
        float best = float.MaxValue;
        foreach (int id in list)
        {
            var piece = pieces[id];
            best = MathF.Min(best, MathF.Max(0f, Terrain.DistanceToSegment(p, piece.A, piece.B, out _) - piece.Flat));
        }
        return best;
    }

    public float Apply(Vector2 p, float land)
    {
        if (!cells.TryGetValue(((int)MathF.Floor(p.X / HashCell), (int)MathF.Floor(p.Y / HashCell)), out var list)) return land;
        float bestU = 1f, best = land;
        foreach (int id in list)
        {
            var piece = pieces[id];
            float d = Terrain.DistanceToSegment(p, piece.A, piece.B, out float t);
            float road = piece.Ha + (piece.Hb - piece.Ha) * t - piece.Clearance;
            float u, target;
            if (d <= piece.Flat) { u = 0f; target = road; }
            else
            {
                float bank = Math.Clamp(MathF.Abs(land - road) * 2f, 4f, MaxBank);
                u = (d - piece.Flat) / bank;
                if (u >= 1f) continue;
                target = road + (land - road) * Terrain.Smooth(u);
            }
            if (u < bestU || (u == bestU && target < best)) { bestU = u; best = target; }
        }
        return best;
    }
}
