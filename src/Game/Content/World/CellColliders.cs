using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.World;

/// <summary>Keeps the ground and road colliders of the cells near the player switched on and the far ones off:
/// the physics world holds a few dozen cells instead of the whole map, and the load does not pay for building
/// every cell's triangle shapes. Checked four times a second; cells switch on well before a truck at full speed
/// reaches them, and off only far behind it (so nothing flickers at a border). The small things of the world
/// (windows, shop fronts, lamps, trees, fences, coffee rows) are 64 m tiles drawn only within the quality
/// level's detail distance of the camera.
/// Making a cell's colliders costs about a microsecond and a half a triangle, several milliseconds for a whole
/// cell, so a cell wanted on is cut into pieces of <see cref="PieceTriangles"/> (nearest the truck first) and each
/// frame switches on pieces of one cell, up to <see cref="TrianglesPerFrame"/>; switching off goes the same way.
/// Only a cell the truck is on or is about to reach switches on whole at once, whatever else is waiting.</summary>
public sealed partial class CellColliders : Component
{
    public const float OnRadius = 1000f, OffRadius = 1400f;
    /// <summary>How near a cell's edge the truck must be for its colliders to be needed at once.</summary>
    public const float UrgentReach = 200f;
    /// <summary>Triangles switched on (and as many off) a frame, beyond the cells needed at once: about a fifth of
    /// a millisecond, and still about as many cells a second as one a check.</summary>
    public const int TrianglesPerFrame = 128;

    sealed class Cell(Vector2 center, MeshCollider[] whole)
    {
        public readonly Vector2 Center = center;
        /// <summary>The cell's ground and road as built (never switched on): cut into <see cref="Pieces"/> the
        /// first time the cell is wanted.</summary>
        public readonly MeshCollider[] Whole = whole;
        public List<Piece>? Pieces;
        /// <summary>Pieces of each whole collider whose collider is still to be made.</summary>
        public int[] Unmade = [];
        public bool Want;
        /// <summary>The first pieces are on, the rest off.</summary>
        public int PiecesOn;
        public bool On => Pieces != null && PiecesOn == Pieces.Count;
        public bool Off => PiecesOn == 0;
        /// <summary>Squared, from the nearer of the truck and the camera at the last check.</summary>
        public float Distance;
    }

    readonly List<Cell> cells = new();
    /// <summary>Cells whose colliders are to be switched on (nearest first) and off (farthest first), made at each check.</summary>
    readonly List<Cell> toOn = new(), toOff = new();
    double nextCheck;

    public int CellsOn { get; private set; }

    /// <summary>Cells within reach whose colliders were still to be made at the last check.</summary>
    public int Waiting { get; private set; }

    /// <summary>Triangles switched on or off in the last frame, beyond those of cells needed at once.</summary>
    public int SwitchedLastFrame { get; private set; }

    readonly List<(Vector2 Center, MeshRenderer Renderer)> details = new();

    /// <summary>Takes over a detail tile's renderer (off until the camera comes near).</summary>
    public void AddDetail(Vector2 center, MeshRenderer renderer)
    {
        renderer.Enabled = false;
        details.Add((center, renderer));
    }

    /// <summary>Takes over a cell's mesh colliders, switching them on only when <paramref name="startOn"/>.</summary>
    public void Add(Vector2 center, MeshCollider[] colliders, bool startOn)
    {
        foreach (var c in colliders) c.Enabled = false;
        var cell = new Cell(center, colliders);
        cells.Add(cell);
        if (startOn) { cell.Want = true; SwitchWhole(cell, null); }
    }

    // Before the first physics step: the truck may start away from the start depot (its saved place).
    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (Time.UnscaledTime >= nextCheck)
        {
            nextCheck = Time.UnscaledTime + 0.25f;
            Refresh();
        }
        SwitchedLastFrame = SwitchSome(toOn) + SwitchSome(toOff);
    }

    /// <summary>Switches cells for where the player's truck and the camera are now.</summary>
    public void Refresh()
    {
        if (Camera.Main is { } cam)
        {
            var eye = cam.Transform.Position;
            // Half a tile's diagonal on top, so a tile shows as soon as any of it is within the distance.
            float reach = Host.Current.Rendering.Quality.LodDistance + CellMeshes.DetailTile * 0.71f;
            // Squared distances: thousands of tiles a check.
            float reach2 = reach * reach;
            var at = new Vector2(eye.X, eye.Z);
            foreach (var (center, r) in details)
            {
                bool want = Vector2.DistanceSquared(center, at) < reach2;
                if (r.Enabled != want) r.Enabled = want;
            }
        }
        Vector3? a = VehicleController.Player is { } v && !v.GameObject.Destroyed ? v.Transform.Position : null;
        Vector3? b = Camera.Main?.Transform.Position;
        if (a == null && b == null) return;
        toOn.Clear();
        toOff.Clear();
        foreach (var cell in cells)
        {
            cell.Distance = MathF.Min(Distance2(cell.Center, a), Distance2(cell.Center, b));
            // What drives on the cells is the truck (the camera stands in for it when there is none).
            if (!cell.On && EdgeDistance2(cell.Center, a ?? b) < UrgentReach * UrgentReach)
            {
                cell.Want = true;
                SwitchWhole(cell, a ?? b);
            }
            else if (cell.Distance < OnRadius * OnRadius) cell.Want = true;
            // Between the two radii a cell stays as it is; one not begun is not wanted there.
            else if (cell.Distance >= OffRadius * OffRadius || cell.Off) cell.Want = false;
            if (cell.Want && !cell.On) toOn.Add(cell);
            else if (!cell.Want && !cell.Off) toOff.Add(cell);
        }
        toOn.Sort((x, y) => x.Distance.CompareTo(y.Distance));
        toOff.Sort((x, y) => y.Distance.CompareTo(x.Distance));
        Waiting = toOn.Count;
    }

    /// <summary>This frame's share of one list: pieces of its first cell, up to the budget (at least one piece).</summary>
    int SwitchSome(List<Cell> pending)
    {
        while (pending.Count > 0 && (pending[0].Want ? pending[0].On : pending[0].Off)) pending.RemoveAt(0);
        if (pending.Count == 0) return 0;
        var cell = pending[0];
        var pieces = PiecesOf(cell, VehicleController.Player?.Transform.Position ?? Camera.Main?.Transform.Position);
        int switched = 0;
        while (cell.Want ? !cell.On : !cell.Off)
        {
            // On from the first piece (nearest the truck), off from the last.
            var piece = cell.Want ? pieces[cell.PiecesOn] : pieces[cell.PiecesOn - 1];
            int triangles = piece.Triangles.Length;
            if (switched > 0 && switched + triangles > TrianglesPerFrame) break;
            Switch(cell, piece, cell.Want);
            Count(cell, cell.Want ? 1 : -1);
            switched += triangles;
        }
        if (cell.Want ? cell.On : cell.Off)
        {
            pending.RemoveAt(0);
            if (cell.Want) Waiting = Math.Max(0, Waiting - 1);
        }
        return switched;
    }

    /// <summary>All of a cell's colliders on at once (the truck is on it or about to be).</summary>
    void SwitchWhole(Cell cell, Vector3? near)
    {
        var pieces = PiecesOf(cell, near);
        while (!cell.On)
        {
            Switch(cell, pieces[cell.PiecesOn], true);
            Count(cell, 1);
        }
    }

    /// <summary>Switches one piece, making its collider the first time it goes on.</summary>
    static void Switch(Cell cell, Piece piece, bool on)
    {
        if (piece.Collider is { } made) { made.Enabled = on; return; }
        if (!on) return;
        piece.Collider = Made(cell.Whole[piece.Source], piece, --cell.Unmade[piece.Source] == 0);
    }

    /// <summary>The cell's pieces, cut the first time it is wanted.</summary>
    static List<Piece> PiecesOf(Cell cell, Vector3? near)
    {
        if (cell.Pieces is { } cut) return cut;
        var pieces = cell.Pieces = Cut(cell.Whole, near);
        cell.Unmade = new int[cell.Whole.Length];
        foreach (var p in pieces) cell.Unmade[p.Source]++;
        return pieces;
    }

    void Count(Cell cell, int change)
    {
        bool wasOn = cell.On;
        cell.PiecesOn += change;
        if (!wasOn && cell.On) CellsOn++;
        if (wasOn && !cell.On) CellsOn--;
    }

    static float Distance2(Vector2 c, Vector3? p) => p is { } q ? Vector2.DistanceSquared(c, new Vector2(q.X, q.Z)) : float.MaxValue;

    /// <summary>From p to the nearest point of the cell (zero inside it), squared.</summary>
    static float EdgeDistance2(Vector2 c, Vector3? p)
    {
        if (p is not { } q) return float.MaxValue;
        var outside = Vector2.Max(Vector2.Abs(new Vector2(q.X, q.Z) - c) - new Vector2(Terrain.CellSize / 2), Vector2.Zero);
        return outside.LengthSquared();
    }
}
