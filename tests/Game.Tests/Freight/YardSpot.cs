using System.Numerics;
using Engine;
using Vehicles;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Freight;

/// <summary>Checks on a job trailer standing in a depot yard, and the moves of a tractor backing under it.</summary>
static class YardSpot
{
    /// <summary>How far ahead of the trailer's nose the yard must be clear for the tractor to line up, metres.</summary>
    public const float Approach = 14f;

    /// <summary>The trailer stands where the depot put it, upright, on its wheels and legs, at rest, and nothing
    /// of the world (walls, docks, fences, other objects) stands in its footprint or in the lane ahead of it.</summary>
    public static void AssertStandsFree(Trailer trailer, Transform spawn, VehicleController truck, ITestOutputHelper? log = null)
    {
        var t = trailer.Transform;
        var flat = new Vector2(t.Position.X - spawn.Position.X, t.Position.Z - spawn.Position.Z);
        Assert.True(flat.Length() < 0.6f, $"the trailer moved {flat.Length():0.00} m from its spot");
        Assert.True(Tilt(t) < 2f, $"the trailer leans {Tilt(t):0.0}°");
        Assert.True(trailer.Body!.Velocity.Length() < 0.1f, $"the trailer still moves at {trailer.Body.Velocity.Length():0.00} m/s");
        foreach (var w in trailer.Wheels) Assert.True(w.Collider.IsGrounded, $"wheel {w.Collider.Name} is off the ground");

        var fwd = Vector3.Normalize(new Vector3(t.Forward.X, 0f, t.Forward.Z));
        var right = new Vector3(-fwd.Z, 0f, fwd.X);
        float ground = t.Position.Y;
        var blocked = new List<string>();
        // rays straight down over the footprint (13.6 m x 2.5 m, with half a metre each side) and the lane ahead
        for (float along = -7.3f; along <= 6.8f + Approach; along += 0.5f)
            for (float across = -1.75f; across <= 1.75f; across += 0.5f)
            {
                var from = t.Position + fwd * along + right * across + new Vector3(0f, 30f, 0f);
                var hit = Physics.RaycastAll(from, -Vector3.UnitY, 40f)
                    .FirstOrDefault(h => !Of(h.Collider, trailer.Transform) && !Of(h.Collider, truck.Transform));
                if (hit.Collider == null) blocked.Add($"nothing under ({along:0.0}, {across:0.0})");
                else if (hit.Point.Y > ground + 0.35f || hit.Point.Y < ground - 0.35f)
                    blocked.Add($"{Path(hit.Collider.Transform)} at ({along:0.0}, {across:0.0}) {hit.Point.Y - ground:0.00} m");
            }
        log?.WriteLine($"trailer at {t.Position}, heading {fwd}; {blocked.Count} blocked samples");
        Assert.True(blocked.Count == 0, "in the trailer's spot or its approach: " + string.Join("; ", blocked.Distinct().Take(8)));
    }

    /// <summary>Sets the tractor at rest in line ahead of the trailer, its fifth wheel <paramref name="gap"/> metres
    /// ahead of the kingpin, facing away from it.</summary>
    public static void PlaceAhead(Trailer trailer, VehicleController truck, float gap)
    {
        var t = trailer.Transform;
        var fwd = Vector3.Normalize(new Vector3(t.Forward.X, 0f, t.Forward.Z));
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-fwd.X, -fwd.Z));
        var hitch = Vector3.Transform(truck.Hitch!.LocalPoint with { Y = 0f }, yaw);
        var pin = trailer.AttachWorldPoint;
        var body = truck.Body!;
        body.Position = new Vector3(pin.X, t.Position.Y + 0.1f, pin.Z) + fwd * gap - hitch;
        body.Rotation = yaw;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>One frame of backing up: S held while slower than walking pace, A/D to keep the fifth wheel on
    /// the kingpin's line.</summary>
    public static void Reverse(HashSet<Key> keys, VehicleController truck, Trailer trailer)
    {
        keys.Remove(Key.S); keys.Remove(Key.A); keys.Remove(Key.D);
        if (-truck.ForwardSpeed < 1.2f) keys.Add(Key.S);
        var toPin = trailer.AttachWorldPoint - truck.Hitch!.WorldPoint;
        float side = Vector3.Dot(toPin, truck.Transform.Right);
        // backing up, the tail goes the way the wheels are not turned
        if (side > 0.15f) keys.Add(Key.A);
        else if (side < -0.15f) keys.Add(Key.D);
    }

    public static float Tilt(Transform t) => MathF.Acos(Math.Clamp(t.Up.Y, -1f, 1f)) * Mathf.Rad2Deg;

    static bool Of(Collider c, Transform root)
    {
        for (var x = c.Transform; x != null; x = x.Parent) if (x == root) return true;
        return false;
    }

    static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
