using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Tests.Harness;
using Vehicles;

namespace Game.Tests.World;

/// <summary>A truck driven by a simple autopilot along the route from one town's depot to the next town's
/// stays on the road surface all the way: across cell borders, junctions and the serra, with no fall and no jolt.</summary>
public sealed class WorldDriveTests
{
    [Fact]
    public void A_drive_from_Sao_Paulo_to_Santos_stays_on_the_road_and_arrives()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(3);
        var site = game.Object("Mundo").GetComponent<Mundo>()!.Site!;
        var net = site.Network;
        var route = site.Route("São Paulo", "Santos");
        Assert.True(route.Count > 100);
        var truck = VehicleController.Player!;
        truck.EngineOn = true;
        var pilot = new Autopilot(route);
        var end = route[^1];
        int frames = 0, offRoad = 0;
        float worstDrop = 0f, worstDeviation = 0f;
        float lastVy = 0f;
        while (Vector2.Distance(Flat(truck.Transform.Position), Flat(end)) > 12f)
        {
            Assert.True(++frames < 60 * 60 * 6, $"did not arrive within 6 minutes; at {truck.Transform.Position}, {pilot.Index}/{route.Count}");
            pilot.Drive(truck);
            game.Frames(1);
            var p = truck.Body!.Position;
            float vy = truck.Body.Velocity.Y;
            worstDrop = MathF.Max(worstDrop, MathF.Abs(vy - lastVy));
            lastVy = vy;
            float ground = site.GroundHeight(p.X, p.Z);
            Assert.True(p.Y > ground - 1.5f, $"fell through the ground at {p} (ground {ground:0.00})");
            float deviation = pilot.Deviation(p);
            // The yards at both ends are off the lanes: the truck starts in one and parks in the other.
            bool inYard = pilot.Index < 1 || pilot.Index >= route.Count - 2;
            if (!inYard) worstDeviation = MathF.Max(worstDeviation, deviation);
            if (!inYard && !site.OnRoad(p.X, p.Z)) offRoad++;
        }
        Assert.True(offRoad == 0, $"off the road surface {offRoad} frames");
        Assert.True(worstDeviation < 6f, $"{worstDeviation:0.0} m from the lane");
        Assert.True(worstDrop < 2.5f, $"a jolt of {worstDrop:0.0} m/s in one frame");
        Assert.True(Vector3.Dot(truck.Transform.Up, Vector3.UnitY) > 0.9f, "the truck is not upright");
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Pure pursuit along the route's points with the speed held under the lanes' limits ahead.</summary>
    sealed class Autopilot(IReadOnlyList<Vector3> route)
    {
        public int Index;

        public void Drive(VehicleController v)
        {
            var p = Flat(v.Transform.Position);
            while (Index < route.Count - 1 && Vector2.Distance(Flat(route[Index + 1]), p) < Vector2.Distance(Flat(route[Index]), p)) Index++;
            float speed = v.SpeedKmh / 3.6f;
            float look = 4.5f + speed * 0.45f;
            int t = Index;
            while (t < route.Count - 1 && Vector2.Distance(Flat(route[t]), p) < look) t++;
            var fwd = Flat(v.Transform.Forward);
            var to = Vector2.Normalize(Flat(route[t]) - p);
            float angle = MathF.Atan2(fwd.X * to.Y - fwd.Y * to.X, Vector2.Dot(fwd, to));
            // Right of forward is positive steering; the cross product above is positive turning to the right (x east, z south).
            v.Inputs.Steering = Math.Clamp(angle * 2.2f, -1f, 1f);
            v.ControlsAreDigital = false;
            float target = 85f / 3.6f;
            for (int k = Index; k < route.Count - 1 && Vector2.Distance(Flat(route[k]), p) < 40f + speed * 2f; k++)
                target = MathF.Min(target, Turn(k));
            if (Index >= route.Count - 3) target = 3f;
            v.Inputs.Handbrake = 0f;
            v.Inputs.Throttle = speed < target - 1f ? Math.Clamp((target - speed) * 0.3f, 0.2f, 1f) : 0f;
            v.Inputs.Brake = speed > target + 1.5f ? Math.Clamp((speed - target) * 0.25f, 0.1f, 1f) : 0f;
        }

        /// <summary>A safe speed for the bend at point k (m/s).</summary>
        float Turn(int k)
        {
            if (k < 1 || k >= route.Count - 1) return 30f;
            var a = Vector2.Normalize(Flat(route[k]) - Flat(route[k - 1]));
            var b = Vector2.Normalize(Flat(route[k + 1]) - Flat(route[k]));
            float bend = MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f));
            float len = Vector2.Distance(Flat(route[k + 1]), Flat(route[k])) + 0.1f;
            float radius = len / MathF.Max(bend, 1e-3f);
            return Math.Clamp(MathF.Sqrt(1.8f * radius), 3.5f, 30f);
        }

        public float Deviation(Vector3 at)
        {
            var p = Flat(at);
            float best = float.MaxValue;
            for (int k = Math.Max(0, Index - 3); k < Math.Min(route.Count - 1, Index + 3); k++)
                best = MathF.Min(best, Terrain.DistanceToSegment(p, Flat(route[k]), Flat(route[k + 1]), out _));
            return best;
        }
    }
}
