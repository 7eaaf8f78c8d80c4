/*
 * Checks the world built from the default road file at three levels. One test loads the whole
 * driving scene and looks up objects by name and tag, one runs the world builder alone and
 * measures where things stand against the lane graph, and one feeds the scene a damaged road file
 * and follows the loader back to the menu. Each test owns its GameRun and disposes it.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Tests.Harness;
using Vehicles;

namespace Game.Tests.World;

/// <summary>The real driving scene, built headless: the objects the rest of the scene relies on are there and
/// stand on road the lanes reach.</summary>
public sealed class WorldSceneTests
{
    static GameRun Principal()
    {
        var game = new GameRun(seedPrefs: p => p.SetInt("Caminhao", 0));
        game.Load("Principal").Frames(2);
        return game;
    }

    [Fact]
    public void Every_depot_has_its_trigger_spawn_point_tag_and_tow_target_of_the_same_name()
    {
        using var game = Principal();
        var net = RoadNetwork.Load(RoadNetwork.DefaultPath);
        var lastPos = game.Object("LastPos").Transform;
        foreach (var d in net.Depots)
        {
            // Single throws unless exactly one object carries the depot's name as its tag, so both
            // a missing and a doubled depot fail here.
            var depot = GameObject.FindGameObjectsWithTag(d.Name).Single();
            Assert.Equal(d.Name, depot.Name);
            Assert.True(depot.GetComponent<BoxCollider>() is { IsTrigger: true });
            Assert.NotNull(depot.Transform.Find("SpawnCarga"));
            Assert.Contains(lastPos.Children, t => t.GameObject.Name == d.Name);
        }
        foreach (var g in net.GasStations) Assert.True(game.Object(g.Name).GetComponent<BoxCollider>() is { IsTrigger: true });
        Assert.True(game.Object("Oficina").GetComponent<BoxCollider>() is { IsTrigger: true });
        Assert.True(GameObject.FindObjectsOfType<BoxCollider>().Count(b => b.GameObject.Name == "Limbo" && b.IsTrigger) >= 5);
        Assert.NotNull(game.Object("AISystem"));
        Assert.NotNull(game.Object("PosInicial"));
    }
}

/// <summary>
/// Measures placement on a world built without loading a scene, taking the start position as the
/// origin for reachability.
/// </summary>
public sealed class WorldPlacementTests
{
    [Fact]
    public void Depots_stations_the_workshop_and_the_start_sit_on_level_ground_by_reachable_road()
    {
        using var game = new GameRun();
        var builder = WorldBuilder.ForFile(RoadNetwork.DefaultPath);
        WorldSite? site = null;
        // The build advances only as it is enumerated, so the empty loop runs it to the end; the
        // callback hands over the site on the way.
        foreach (var _ in builder.Build(w => site = w)) { }
        Assert.NotNull(site);
        game.Frames(2);
        var g = site.Lanes;
        // Holds one flag per lane point, indexed like g.Points, so the index from Nearest can be
        // looked up in it directly.
        var reachable = g.ReachableFrom(g.Nearest(site.PosInicial.Position));
        var places = site.Depots.Concat(site.GasStations).Append(site.WorkshopEntrance!).Select(o => o.Transform).Append(site.PosInicial).Concat(site.LastPos);
        foreach (var t in places)
        {
            var p = t.Position;
            int near = g.Nearest(p);
            Assert.True(Vector3.Distance(g.Points[near].Position, p) < 60f, $"{t.GameObject.Name} is {Vector3.Distance(g.Points[near].Position, p):0} m from the lanes");
            Assert.True(reachable[near], $"{t.GameObject.Name} is by a lane the start does not reach");
            // Height is relative to the ground at the same spot: 0.3 above passes, 0.6 above or
            // 0.3 below fails.
            Assert.InRange(p.Y - site.GroundHeight(p.X, p.Z), -0.2f, 0.5f);
        }
    }
}

public sealed class BrokenWorldTests
{
    [Fact]
    public void A_broken_road_file_is_refused_on_the_loading_screen_and_the_game_goes_back_to_the_menu()
    {
        string file = Path.Combine(Path.GetTempPath(), $"mundo-quebrado-{Guid.NewGuid()}.json");
        // Points a road at a Campinas corner that does not exist. Replace changes nothing if the
        // text is not found, so the default file must keep a road end written exactly like this.
        File.WriteAllText(file, File.ReadAllText(RoadNetwork.DefaultPath).Replace("\"to\": \"Campinas#1,3\"", "\"to\": \"Campinas#9,9\""));
        try
        {
            using var game = new GameRun(seedPrefs: p => p.SetInt("Caminhao", 0));
            // Registers the scene name again with the damaged file, so the loader takes its normal
            // path to it.
            game.Host.RegisterScene("Principal", scene => Game.Content.PrincipalScene.Build(scene, file));
            game.Load("MenuInicial").Frames(2);
            Loader.Load(Loader.Scene.Principal);
            game.Until(() => game.SceneName == "Loading" && game.TextOf("Carregando").Contains("Voltando ao menu"), 120, "the notice");
            // Checked while the notice is up and again in the menu: a refused file must leave no
            // world object behind.
            Assert.Null(GameObject.Find("Mundo"));
            game.UntilScene("MenuInicial", 400);
            Assert.Null(GameObject.Find("Mundo"));
        }
        finally { File.Delete(file); }
    }
}
