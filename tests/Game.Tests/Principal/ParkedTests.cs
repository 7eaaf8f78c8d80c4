/*
 * Checks that a parked truck with its engine off does not creep downhill. A first run only reads
 * the road from the world and picks its steepest segment; a second one starts with the truck's
 * saved pose on that segment, lets it settle and measures how far it moves in ten seconds.
 */
using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Tests.Harness;
using Vehicles;
using Game.Content.Catalogue;

namespace Game.Tests.Principal;

public sealed class ParkedTests
{
    [Fact]
    public void A_truck_saved_on_the_steepest_stretch_of_the_serra_stays_where_it_was_left()
    {
        // find the steepest 20 m of the road down to Santos with a first run
        Vector3 at, toward;
        using (var look = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); }))
        {
            look.Load("Principal").Frames(2);
            var route = look.Object("Mundo").GetComponent<Mundo>()!.Site!.Route("São Paulo", "Santos");
            // Holds the index of a segment's end point, so it starts at 1 and its start point is
            // one less.
            int steepest = 1;
            for (int i = 1; i < route.Count; i++)
                if (Grade(route[i - 1], route[i]) > Grade(route[steepest - 1], route[steepest])) steepest = i;
            Assert.True(Grade(route[steepest - 1], route[steepest]) > 0.04f, "the serra has a real slope");
            (at, toward) = (route[steepest - 1], route[steepest] - route[steepest - 1]);
        }
        // Forward is -Z, hence both signs: a road running towards -Z gives a yaw of 0.
        float yaw = MathF.Atan2(-toward.X, -toward.Z) * Mathf.Rad2Deg;
        var rotation = Mathf.Euler(0f, yaw, 0f);
        using var game = new GameRun(seedPrefs: p =>
        {
            p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1);
            string k = TruckCatalogue.Default.Trucks[0].truckPlayer;
            p.SetFloat(k + "PosX", at.X); p.SetFloat(k + "PosY", at.Y + 0.3f); p.SetFloat(k + "PosZ", at.Z);
            p.SetFloat(k + "RotX", rotation.X); p.SetFloat(k + "RotY", rotation.Y); p.SetFloat(k + "RotZ", rotation.Z); p.SetFloat(k + "RotW", rotation.W);
        });
        game.Load("Principal").Frames(30);
        var truck = VehicleController.Player!;
        // Taken after 30 frames, so the drop from 0.3 above the road does not count as rolling.
        var settled = truck.Transform.Position;
        Assert.False(truck.EngineOn);
        Assert.Equal(1f, truck.Inputs.Handbrake);
        game.Seconds(10f);
        Assert.True(Vector3.Distance(settled, truck.Transform.Position) < 0.5f, $"rolled {Vector3.Distance(settled, truck.Transform.Position):0.0} m downhill");
    }

    /// <summary>
    /// Height change over level distance, uphill or downhill alike: 1 m in 20 m gives 0.05. The
    /// floor of 0.1 avoids dividing by zero.
    /// </summary>
    static float Grade(Vector3 a, Vector3 b) => MathF.Abs(b.Y - a.Y) / MathF.Max(0.1f, Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z)));
}
