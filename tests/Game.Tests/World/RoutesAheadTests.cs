using System.Numerics;
using Game.Content.World;
using Game.Tests.Harness;

namespace Game.Tests.World;

/// <summary>The routes between depots are found on other threads while the driving scene is built; the freight's
/// GPS lines and distances must get the very routes a search on its own finds.</summary>
public sealed class RoutesAheadTests
{
    [Fact]
    public void The_routes_found_while_the_scene_is_built_are_the_shortest_drives_between_the_depots()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(2);
        var site = game.Object("Mundo").GetComponent<Mundo>()!.Site!;
        var names = site.Depots.Select(d => d.Name).ToArray();
        Assert.True(names.Length > 2);
        for (int a = 0; a < names.Length; a++)
            for (int b = a + 1; b < names.Length; b++)
            {
                var from = site.Network.Depots.Single(d => d.Name == names[a]);
                var to = site.Network.Depots.Single(d => d.Name == names[b]);
                var alone = site.Lanes.ShortestPathBetweenNodes(site.Network.NodeIndex(from.Node), site.Network.NodeIndex(to.Node))
                    .Select(i => site.Lanes.Points[i].Position).ToArray();
                Assert.NotEmpty(alone);
                Assert.Equal<Vector3>(alone, site.Route(names[a], names[b]));
            }
    }
}
