using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Tests.Freight;

/// <summary>A scripted driver: follows a list of points with the keyboard (W/S pedals, A/D steering) through the
/// real input pipeline, at a set pace, and stops at the end. Pure pursuit on a look-ahead point.</summary>
sealed class RouteDriver(HashSet<Key> keys, VehicleController truck, IReadOnlyList<Vector3> route)
{
    public float Pace { get; set; } = 40f / 3.6f;
    public float LookAhead { get; set; } = 14f;
    /// <summary>The nearest it looks, at a standstill: a long rig looks nearer, so it cuts town corners less.</summary>
    public float NearLook { get; set; } = 5f;
    /// <summary>Speed through bends, m/s: a semitrailer rig takes them slower, or the loaded tractor runs wide.</summary>
    public float BendPace { get; set; } = 18f / 3.6f;
    int next;
    float duty;

    public bool Arrived { get; private set; }
    public float OffRoute { get; private set; }

    /// <summary>Sets the keys for this frame.</summary>
    public void Step()
    {
        keys.Remove(Key.W); keys.Remove(Key.S); keys.Remove(Key.A); keys.Remove(Key.D);
        var p = truck.Transform.Position;
        var pos = new Vector2(p.X, p.Z);
        // look nearer at low speed, so town corners are taken round rather than cut across the kerb
        float look = MathF.Min(LookAhead, NearLook + MathF.Abs(truck.ForwardSpeed) * 0.6f);
        while (next < route.Count - 1 && Vector2.Distance(pos, Flat(route[next])) < look) next++;
        OffRoute = DistanceToRoute(pos);
        float toEnd = Vector2.Distance(pos, Flat(route[^1]));
        if (toEnd < 6f || Arrived)
        {
            Arrived = true;
            if (truck.ForwardSpeed > 0.3f) keys.Add(Key.S);
            return;
        }
        var f = truck.Transform.Forward;
        var heading = Vector2.Normalize(new Vector2(f.X, f.Z));
        var want = Vector2.Normalize(Flat(route[next]) - pos);
        float cross = heading.X * want.Y - heading.Y * want.X; // > 0: target is to the right (x east, z south)
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(heading, want), -1f, 1f)) * Mathf.Rad2Deg;
        // A key is all or nothing: hold it for a share of the frames in proportion to the error, which the
        // controls' steering ramp smooths into a steady lock.
        duty += Math.Clamp(angle / 12f, 0f, 1f);
        if (duty >= 1f) { duty -= 1f; keys.Add(cross > 0 ? Key.D : Key.A); }
        float pace = MathF.Min(Pace, MathF.Max(3f, toEnd * 0.25f));
        // slow for bends ahead (and while the truck still points away from where it must go)
        if (next + 4 < route.Count)
        {
            var a = Vector2.Normalize(Flat(route[next + 2]) - Flat(route[next]));
            var b = Vector2.Normalize(Flat(route[next + 4]) - Flat(route[next + 2]));
            float bend = MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * Mathf.Rad2Deg;
            if (bend > 15f || angle > 15f) pace = MathF.Min(pace, BendPace);
        }
        if (truck.ForwardSpeed < pace - 0.5f) keys.Add(Key.W);
        else if (truck.ForwardSpeed > pace + 1.5f) keys.Add(Key.S);
    }

    float DistanceToRoute(Vector2 pos)
    {
        float best = float.MaxValue;
        for (int i = Math.Max(1, next - 3); i < Math.Min(route.Count, next + 3); i++)
        {
            var a = Flat(route[i - 1]);
            var ab = Flat(route[i]) - a;
            float t = Math.Clamp(Vector2.Dot(pos - a, ab) / MathF.Max(1e-4f, ab.LengthSquared()), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(pos, a + ab * t));
        }
        return best;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
