using System.Numerics;
using Engine;

namespace Game;

public sealed partial class AIController
{
    // Vehicles that left the road, parked (inactive) by kind: a spawn takes one of its kind before it builds a
    // new one, so driving round town builds no objects once every kind has been seen. A kind never holds more
    // than the most of it ever on the road at once.
    readonly Dictionary<Vehicles, Stack<AIVehicle>> parked = new();

    /// <summary>Vehicles of <paramref name="kind"/> waiting in the pool.</summary>
    public int ParkedCount(Vehicles kind) => parked.TryGetValue(kind, out var s) ? s.Count : 0;

    /// <summary>A vehicle of <paramref name="kind"/> at the pose: one from the pool, woken there (its components
    /// start it afresh when it is enabled), or a new one built from the template.</summary>
    internal GameObject? Take(Vehicles kind, Vector3 position, Quaternion rotation)
    {
        if (parked.TryGetValue(kind, out var stack))
            while (stack.Count > 0)
            {
                var v = stack.Pop();
                if (v.GameObject.Destroyed) continue; // went with something else (a test, a scene change)
                v.GameObject.Transform.SetPositionAndRotation(position, rotation);
                v.GameObject.SetActive(true);
                return v.GameObject;
            }
        if (kind.vehicleTemplate == null) return null;
        var made = kind.vehicleTemplate.Instantiate(position, rotation);
        if (made.GetComponent<AIVehicle>() is { } ai) ai.home = (this, kind);
        return made;
    }

    /// <summary>Takes a vehicle off the road into its kind's pool.</summary>
    internal void Park(AIVehicle v, Vehicles kind)
    {
        v.GameObject.SetActive(false);
        if (!parked.TryGetValue(kind, out var stack)) parked[kind] = stack = new Stack<AIVehicle>();
        stack.Push(v);
    }
}
