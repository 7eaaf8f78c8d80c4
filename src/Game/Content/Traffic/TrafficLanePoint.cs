using System.Numerics;

namespace Game.Content.Traffic;

/// <summary>One point of a lane, as the road data gives it: where it is (on the road surface), the lane's
/// speed limit from here (km/h, 0 for none), the indices of the points a vehicle may drive to next, and, on a
/// stop line before a lit crossing, the crossing and which of its approaches the lane comes in by.</summary>
public readonly record struct TrafficLanePoint(Vector3 Position, float SpeedLimit, int[] Next, int Crossing = -1, int Approach = -1)
{
    public bool IsStopLine => Crossing >= 0 && Approach >= 0;
}

/// <summary>The scene values of the traffic system.</summary>
public sealed class TrafficSettings
{
    public int MinDistance = AIController.DefaultMinDistance;
    public int DestroyDistance = AIController.DefaultDestroyDistance;
    public int SpawnPeriod = AIController.DefaultSpawnPeriod;
    /// <summary>Every free spawn point may add a vehicle between two checks of the cap: checked often, the
    /// count stays close to it (the search runs once a check, not every frame).</summary>
    public int CheckPeriod = AIController.DefaultCheckPeriod;
    public int MaxVehicles = AIController.DefaultMaxVehicles;
    /// <summary>Metres between two spawn points on one lane.</summary>
    public float SpawnSpacing = 110f;
    /// <summary>No spawn point this close to a stop line (the queue at a red light would block it).</summary>
    public float SpawnClearOfStops = 30f;
    /// <summary>Side of an area whose spawn points switch on together.</summary>
    public float AreaSize = 400f;
    /// <summary>How far beyond its area the player switches an area's spawn points on.</summary>
    public float AreaReach = 320f;
    public float LightPhase = 14f;
}
