/*
 * Drives whole scenes through GameRun with key presses and clicks, and reads the results from the
 * pause panel, the global time scale and the listener volume. The first test walks one scene
 * through pause, resume and the return to the main menu; the second checks that catalogue keys are
 * ignored during a pause.
 */
using Engine;
using Game.Tests.Harness;

namespace Game.Tests.Flow;

/// <summary>The scenes without a driving HUD pause on Escape and have a way back to the main menu.</summary>
public class PauseTests
{
    [Theory]
    [InlineData("TestGround")]
    [InlineData("Catalogo")]
    public void Escape_pauses_Continuar_resumes_and_Menu_principal_goes_through_the_loading_screen(string scene)
    {
        using var game = new GameRun();
        game.Load(scene).Frames(3);
        var panel = GameObject.FindObjectOfType<global::Game.Content.PainelPausa>()!.Painel!;
        Assert.False(panel.ActiveInHierarchy);

        game.Press(Key.Escape);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.Volume));
        Assert.Equal("Continuar", game.TextOf("Continuar"));
        Assert.Equal("Menu principal", game.TextOf("MenuPrincipal"));

        game.Click("Continuar");
        Assert.False(panel.ActiveInHierarchy);
        Assert.Equal((1f, 1f), (Time.TimeScale, AudioListener.Volume));

        game.Press(Key.Escape).Press(Key.Escape); // Escape again resumes too
        Assert.Equal(1f, Time.TimeScale);

        game.Press(Key.Escape).Click("MenuPrincipal");
        var seen = new List<string>();
        // The condition records the scene name each time it is evaluated, so the passing Loading
        // scene is caught on the way.
        game.Until(() => { seen.Add(game.SceneName); return game.SceneName == "MenuInicial"; }, 300, "the main menu");
        Assert.Contains("Loading", seen);
        // Both values are static and were 0 when the menu was clicked; left so, the main menu
        // would be frozen and silent.
        Assert.Equal((1f, 1f), (Time.TimeScale, AudioListener.Volume));
    }

    [Fact]
    public void The_catalogue_keys_leave_the_truck_alone_while_paused()
    {
        using var game = new GameRun();
        game.Load("Catalogo").Frames(3);
        var viewer = GameObject.FindObjectOfType<global::Game.Content.VisualizadorCatalogo>()!;
        game.Press(Key.Escape).Press(Key.Right);
        Assert.Equal(0, viewer.Atual);
        game.Press(Key.Escape).Press(Key.Right);
        // One step, not two: the Right pressed during the pause was dropped, not held back until
        // the game resumed.
        Assert.Equal(1, viewer.Atual);
    }
}
