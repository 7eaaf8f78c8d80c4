using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Tests.Freight;

/// <summary>A scripted driver: follows a list of points with the keyboard (W/S pedals, A/D steering) through the
/// real input pipeline, at a set pace, and stops at the end. Pure pursuit on a look-ahead point.</summary>
sealed class RouteDriver(Game.Tests.Vehicles.ScriptedInput input, VehicleController truck, IReadOnlyList<Vector3> route)
{
    public float Pace { get; set; } = 40f / 3.6f;
    public float LookAhead { get; set; } = 14f;
    int next;

    public bool Arrived { get; private set; }
    public float OffRoute { get; private set; }

    /// <summary>Sets the keys for this frame.</summary>
    public void Step()
    {
        input.Keys.Remove(Key.W); input.Keys.Remove(Key.S); input.Keys.Remove(Key.A); input.Keys.Remove(Key.D);
        var p = truck.Transform.Position;
        var pos = new Vector2(p.X, p.Z);
        while (next < route.Count - 1 && Vector2.Distance(pos, Flat(route[next])) < LookAhead) next++;
        OffRoute = DistanceToRoute(pos);
        float toEnd = Vector2.Distance(pos, Flat(route[^1]));
        if (toEnd < 6f || Arrived)
        {
            Arrived = true;
            if (truck.ForwardSpeed > 0.3f) input.Keys.Add(Key.S);
            return;
        }
        var f = truck.Transform.Forward;
        var heading = Vector2.Normalize(new Vector2(f.X, f.Z));
        var want = Vector2.Normalize(Flat(route[next]) - pos);
        float cross = heading.X * want.Y - heading.Y * want.X; // > 0: target is to the right (x east, z south)
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(heading, want), -1f, 1f)) * Mathf.Rad2Deg;
        if (angle > 1.5f) input.Keys.Add(cross > 0 ? Key.D : Key.A);
        float pace = MathF.Min(Pace, MathF.Max(3f, toEnd * 0.25f));
        if (truck.ForwardSpeed < pace - 0.5f) input.Keys.Add(Key.W);
        else if (truck.ForwardSpeed > pace + 1.5f) input.Keys.Add(Key.S);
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
