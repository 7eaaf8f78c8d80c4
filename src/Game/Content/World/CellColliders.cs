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
/// Making a cell's colliders is a stall of several milliseconds, so a check switches at most one cell on (the
/// nearest) and one off: the ring fills over a few seconds instead of in one frame. Only a cell the truck is on
/// or is about to reach switches on at once, whatever else is waiting.</summary>
public sealed class CellColliders : Component
{
    public const float OnRadius = 1000f, OffRadius = 1400f;
    /// <summary>How near a cell's edge the truck must be for its colliders to be needed at once.</summary>
    public const float UrgentReach = 200f;

    readonly List<(Vector2 Center, MeshCollider[] Colliders, bool On)> cells = new();
    double nextCheck;

    public int CellsOn { get; private set; }

    /// <summary>Cells within reach whose colliders were still to be made at the last check.</summary>
    public int Waiting { get; private set; }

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
        foreach (var c in colliders) c.Enabled = startOn;
        cells.Add((center, colliders, startOn));
        if (startOn) CellsOn++;
    }

    // Before the first physics step: the truck may start away from the start depot (its saved place).
    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (Time.UnscaledTime < nextCheck) return;
        nextCheck = Time.UnscaledTime + 0.25f;
        Refresh();
    }

    /// <summary>Switches cells for where the player's truck and the camera are now.</summary>
    public void Refresh()
    {
        if (Camera.Main is { } cam)
        {
            var eye = cam.Transform.Position;
            // Half a tile's diagonal on top, so a tile shows as soon as any of it is within the distance.
            float reach = Host.Current.Rendering.Quality.LodDistance + CellMeshes.DetailTile * 0.71f;
            foreach (var (center, r) in details)
            {
                bool want = Vector2.Distance(center, new Vector2(eye.X, eye.Z)) < reach;
                if (r.Enabled != want) r.Enabled = want;
            }
        }
        Vector3? a = VehicleController.Player is { } v && !v.GameObject.Destroyed ? v.Transform.Position : null;
        Vector3? b = Camera.Main?.Transform.Position;
        if (a == null && b == null) return;
        int nearestOn = -1, farthestOff = -1, waiting = 0;
        float nearestOnDistance = float.MaxValue, farthestOffDistance = 0f;
        for (int i = 0; i < cells.Count; i++)
        {
            var (center, _, on) = cells[i];
            float d = MathF.Min(Distance(center, a), Distance(center, b));
            // What drives on the cells is the truck (the camera stands in for it when there is none).
            if (!on && EdgeDistance(center, a ?? b) < UrgentReach) Switch(i, true);
            else if (!on && d < OnRadius)
            {
                waiting++;
                if (d < nearestOnDistance) (nearestOn, nearestOnDistance) = (i, d);
            }
            else if (on && d >= OffRadius && d > farthestOffDistance) (farthestOff, farthestOffDistance) = (i, d);
        }
        if (nearestOn >= 0) Switch(nearestOn, true);
        if (farthestOff >= 0) Switch(farthestOff, false);
        Waiting = Math.Max(0, waiting - 1);
    }

    void Switch(int i, bool on)
    {
        var (center, colliders, _) = cells[i];
        foreach (var c in colliders) c.Enabled = on;
        cells[i] = (center, colliders, on);
        CellsOn += on ? 1 : -1;
    }

    static float Distance(Vector2 c, Vector3? p) => p is { } q ? Vector2.Distance(c, new Vector2(q.X, q.Z)) : float.MaxValue;

    /// <summary>From p to the nearest point of the cell (zero inside it).</summary>
    static float EdgeDistance(Vector2 c, Vector3? p)
    {
        if (p is not { } q) return float.MaxValue;
        var outside = Vector2.Max(Vector2.Abs(new Vector2(q.X, q.Z) - c) - new Vector2(Terrain.CellSize / 2), Vector2.Zero);
        return outside.Length();
    }
}
