/*
 * Plays a text script against a headless host and records the scenes it passes through. Play does
 * one run from start to end; the test calls it twice with the same seed and compares the results.
 */
using Engine;
using Game.Content;

namespace Game.Tests.Flow;

/// <summary>The game driven by a script through the real input pipeline, the way --script runs it.</summary>
public sealed class ScriptedRunTests
{
    const string Tour = """
        wait 0.2
        click Loja
        click Sair
        click Jogar       # no truck yet: the dealership again
        wait 0.5
        """;

    static (string Scene, List<string> Scenes, int Frames) Play(string script, int seed)
    {
        var input = new ScriptedInput(script);
        using var host = HeadlessHost.Create(HeadlessHost.TempDataDirectory(), seed, input);
        GameScenes.RegisterAll(host);
        var seen = new List<string>();
        SceneManager.LoadScene(GameScenes.First);
        int frames = 0;
        // The limit ends the loop when a script never finishes.
        while (!input.Finished && frames < 2000)
        {
            host.RunFrame();
            frames++;
            // Adds a name only when the scene changes, so a long stay gives one entry and a return
            // gives a new one.
            if (seen.Count == 0 || seen[^1] != SceneManager.ActiveScene.Name) seen.Add(SceneManager.ActiveScene.Name);
        }
        return (SceneManager.ActiveScene.Name, seen, frames);
    }

    [Fact]
    public void A_script_clicks_through_the_menus_and_repeats_exactly()
    {
        var first = Play(Tour, seed: 5);
        Assert.Equal("MenuCompra", first.Scene);
        Assert.Equal(["MenuInicial", "Loading", "MenuCompra", "Loading", "MenuInicial", "Loading", "MenuCompra"], first.Scenes);
        // Each run has its own new data directory, so nothing saved by the first can alter the
        // second.
        var again = Play(Tour, seed: 5);
        Assert.Equal(first.Frames, again.Frames);
        Assert.Equal(first.Scenes, again.Scenes);
    }
}
