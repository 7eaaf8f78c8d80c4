using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Tests.Freight;
using Game.Tests.Harness;
using Vehicles;
using Xunit.Abstractions;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Tests.World;

/// <summary>The longest rig of the catalogue (the tractor with the longest wheelbase and a semitrailer of a job)
/// driven on the keys round the start town, along the lanes past every corner of its grid, once each way: no
/// wheel of tractor or trailer leaves the paving at a corner.</summary>
public sealed class TownCornerDriveTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_longest_rig_keeps_its_wheels_on_the_paving_round_every_corner_of_the_start_town(bool clockwise)
    {
        var tractor = TruckCatalogue.Default.OfType(TruckType.Carretas)
            .MaxBy(t => { var l = TruckMeshes.For(TruckTemplates.Model(t)).Layout; return l.RearCenterZ - l.FrontAxleZ; })!;
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", tractor.ID); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(2);
        var site = game.Object("Mundo").GetComponent<Mundo>()!.Site!;
        var town = site.Network.Towns.First(t => t.Name == site.Network.StartDepot);
        int n = town.Blocks;
        string Node(int i, int j) => $"{town.Name}#{i},{j}";
        var corners = new List<string> { Node(0, 0), Node(n, 0), Node(n, n), Node(0, n) };
        if (clockwise) corners.Reverse();
        corners.Add(corners[0]);
        // Round the grid, starting half-way along its first side so every corner is driven through.
        var lanes = site.Lanes;
        var chain = new List<int>();
        for (int k = 0; k + 1 < corners.Count; k++)
        {
            var side = lanes.ShortestPathBetweenNodes(site.Network.NodeIndex(corners[k]), site.Network.NodeIndex(corners[k + 1]));
            Assert.NotEmpty(side);
            // through the corner along its turn's lane points, from the lane arriving to the one leaving
            if (chain.Count > 0) chain.AddRange(lanes.ShortestPath(chain[^1], side[0]).Skip(1).SkipLast(1));
            chain.AddRange(side);
        }
        var route = new List<Vector3>();
        foreach (int i in chain)
            if (route.Count == 0 || Vector3.Distance(route[^1], lanes.Points[i].Position) > 0.5f) route.Add(lanes.Points[i].Position);
        int startAt = route.FindIndex(p => Vector3.Distance(p, route[0]) > town.Block / 2f);
        route = route.Skip(startAt).Concat(route.Take(startAt - 1)).ToList(); // ends just behind where it starts

        // A restart with the job trailer coupled behind the tractor, standing in the lane.
        var dir = Vector3.Normalize(route[1] - route[0]);
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-dir.X, -dir.Z));
        var pos = route[0] + new Vector3(0f, 0.3f, 0f);
        string name = tractor.truckPlayer;
        var prefs = game.Host.Preferences;
        prefs.SetFloat(name + "PosX", pos.X); prefs.SetFloat(name + "PosY", pos.Y); prefs.SetFloat(name + "PosZ", pos.Z);
        prefs.SetFloat(name + "RotX", q.X); prefs.SetFloat(name + "RotY", q.Y); prefs.SetFloat(name + "RotZ", q.Z); prefs.SetFloat(name + "RotW", q.W);
        prefs.SetString(name + "Destino", "Santos"); prefs.SetInt(name + "Lucro", 9000); prefs.SetInt(name + "Var", 0);
        game.Load("Principal").Frames(3);
        GameObject.FindObjectOfType<CentralCargas>()?.Voltar();
        var truck = VehicleController.Player!;
        var trailer = Trailer.CoupledToPlayer;
        Assert.True(trailer != null, "the job trailer did not come back coupled");
        game.Seconds(2f).Press(Key.E).Seconds(truck.Drivetrain.Engine.StartDelay + 0.5f);
        Assert.True(truck.EngineOn, "the engine did not start");

        var driver = new RouteDriver(game.Keys, truck, route) { Pace = 30f / 3.6f, LookAhead = 12f, BendPace = 10f / 3.6f, NearLook = 3f };
        var off = new List<string>();
        int frames = 0;
        for (; frames < 60 * 60 * 8 && !driver.Arrived; frames++)
        {
            driver.Step();
            game.Frames(1);
            foreach (var w in truck.Wheels.Concat(trailer!.Wheels))
            {
                if (!w.Collider.GetGroundHit(out var hit)) continue;
                if (!site.Paved(hit.Point.X, hit.Point.Z) && off.Count < 12)
                    off.Add($"{w.Collider.GameObject.Name} of the {(trailer.Wheels.Contains(w) ? "trailer" : "tractor")} at ({hit.Point.X:0.0}, {hit.Point.Z:0.0})");
            }
            Assert.True(truck.AttachedTrailer == trailer, $"the trailer came off at {truck.Transform.Position}");
            if (frames % 1200 == 0) output.WriteLine($"{frames / 60} s: at {truck.Transform.Position}, {truck.SpeedKmh:0} km/h, gear {truck.CurrentGear}, {driver.OffRoute:0.0} m off, engine {truck.EngineOn}");
        }
        output.WriteLine($"{tractor} round {town.Name} {(clockwise ? "clockwise" : "anticlockwise")} in {frames / 60f:0} s");
        Assert.True(driver.Arrived, $"the rig did not get round: at {truck.Transform.Position}, {driver.OffRoute:0.0} m off the route, trailer at {trailer!.Transform.Position}; {string.Join("; ", off)}");
        Assert.True(off.Count == 0, "wheels off the paving: " + string.Join("; ", off));
    }
}
