using System.Numerics;
using Engine;

namespace Game;

/// <summary>A waypoint (a trigger volume on a lane). A traffic vehicle that reaches the waypoint it heads for
/// is handed one of the successors at random, so the lanes make a directed graph with random turns at
/// junctions. A waypoint with no successor ends its lane: the vehicle that reaches it leaves the road.</summary>
public sealed class AIWaypoint : Component
{
    public Transform[] nextWaypoint = [];
    public bool autoPath;
    public bool autoHeight;
    public bool invert;
    /// <summary>Speed limit of the lane from here on, km/h; 0 for none (vehicles keep their own top speed).</summary>
    public float velocidadeLimite;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("AI")) return;
        var vehicle = other.GameObject.GetComponent<AIVehicle>();
        if (vehicle == null || !ReferenceEquals(vehicle.LookAt, Transform)) return;
        if (nextWaypoint.Length == 0) { vehicle.LaneEnded(); return; }
        vehicle.LookAt = nextWaypoint[GameRandom.Range(0, nextWaypoint.Length)];
    }

    /// <summary>Authoring aids, applied when a road is laid out: <see cref="autoPath"/> links the waypoint to
    /// its next sibling (the previous one with <see cref="invert"/>; none at the end of the list);
    /// <see cref="autoHeight"/> drops it onto the ground below. Both clear themselves.</summary>
    public void OnValidate()
    {
        if (autoPath)
        {
            var parent = Transform.Parent;
            int index = parent == null ? -1 : IndexIn(parent);
            int next = invert ? index - 1 : index + 1;
            nextWaypoint = parent != null && index >= 0 && next >= 0 && next < parent.Children.Count ? [parent.Children[next]] : [];
            autoPath = false;
        }
        if (autoHeight)
        {
            SnapToGround(Transform);
            autoHeight = false;
        }
    }

    int IndexIn(Transform parent)
    {
        for (int i = 0; i < parent.Children.Count; i++) if (parent.Children[i] == Transform) return i;
        return -1;
    }

    /// <summary>From 25 m above, at most 50 m down: onto whatever is hit.</summary>
    internal static void SnapToGround(Transform t)
    {
        if (Physics.Raycast(t.Position + new Vector3(0, 25f, 0), -Vector3.UnitY, out var hit, 50f)) t.Position = hit.Point;
    }
}
